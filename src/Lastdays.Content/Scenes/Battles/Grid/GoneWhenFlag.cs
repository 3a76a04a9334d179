using Lastdays.Engine;
using Lastdays.Game.State;

namespace Lastdays.Content.Scenes.Battles.Grid;

/// <summary>A way into a battle that is over once won: it puts itself away whenever its map opens with the victory's
/// flag held.</summary>
sealed class GoneWhenFlag : Component
{
    public string Flag = "";

    protected override void OnActivate()
    {
        if (Flag != "" && OverAll.Get<Attributes>(Scene)?.ATHave(Flag) == true) Object.SetActive(false);
    }
}
