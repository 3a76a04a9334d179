using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>The fight's panels are shared by the fight maps: as a map opens it writes its boss's name on the boss
/// panel, its own words on the defeat panel, and where its victory leads on the victory panel's control (back into a
/// city, or back to the big map for a battle entered from there).</summary>
sealed class FieldTitles : Component
{
    public Text? BossLabel;
    public string Boss = "";
    public Text? DefeatLabel;
    public string Defeat = "";
    public Text? VictoryLabel;
    public string Victory = "";
    public ThingLeavePos? VictoryExit;
    public bool VictoryToBigMap;

    protected override void OnActivate()
    {
        if (BossLabel != null) BossLabel.Value = Boss;
        if (DefeatLabel != null) DefeatLabel.Value = Defeat;
        if (VictoryLabel != null) VictoryLabel.Value = Victory;
        if (VictoryExit != null) VictoryExit.isToBigMap = VictoryToBigMap;
    }
}
