using Lastdays.Engine;
using Lastdays.Game.State;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>A way into a battle gated by the run's flags: it puts itself away whenever its map opens before the
/// earlier victory it waits for (<see cref="ShownAfter"/>), or once its own battle is won (<see cref="GoneAfter"/>).
/// Each victory's way home loads the city scene afresh, so the check at opening sees the new flag.</summary>
sealed class FlagGate : Component
{
    public string ShownAfter = "";
    public string GoneAfter = "";
    /// <summary>A second flag that also puts it away.</summary>
    public string AlsoGoneAfter = "";

    protected override void OnActivate()
    {
        var character = OverAll.Get<Attributes>(Scene);
        bool waiting = ShownAfter != "" && character?.ATHave(ShownAfter) != true;
        bool won = (GoneAfter != "" && character?.ATHave(GoneAfter) == true) || (AlsoGoneAfter != "" && character?.ATHave(AlsoGoneAfter) == true);
        if (waiting || won) Object.SetActive(false);
    }
}
