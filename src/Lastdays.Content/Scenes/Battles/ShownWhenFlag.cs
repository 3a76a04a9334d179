using Lastdays.Engine;
using Lastdays.Game.State;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>A way into a battle that opens only once an earlier one is won: it puts itself away whenever its map
/// opens without that victory's flag. The flags come with victories, and each victory's way home loads the city
/// scene afresh, so the check at opening sees them.</summary>
sealed class ShownWhenFlag : Component
{
    public string Flag = "";

    protected override void OnActivate()
    {
        if (Flag != "" && OverAll.Get<Attributes>(Scene)?.ATHave(Flag) != true) Object.SetActive(false);
    }
}
