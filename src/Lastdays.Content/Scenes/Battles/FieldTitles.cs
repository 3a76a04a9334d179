using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>The fight's panels are shared by the fight maps: as a map opens it writes its boss's name on the boss
/// panel, its own words on the defeat panel and where its victory leads on the victory panel's control (back into a
/// city, or back to the big map for a battle entered from there), and starts the count of the seconds until its boss
/// comes (game time, so it stands still with the field).</summary>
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
    public DownTime? Countdown;
    public float BossTime;

    protected override void OnActivate()
    {
        if (BossLabel != null) BossLabel.Value = Boss;
        if (DefeatLabel != null) DefeatLabel.Value = Defeat;
        if (VictoryLabel != null) VictoryLabel.Value = Victory;
        if (VictoryExit != null) VictoryExit.isToBigMap = VictoryToBigMap;
        if (Countdown == null) return;
        Countdown.TimeDown = BossTime;
        if (Countdown.Object.Children.Count > 0 && Countdown.Object.Children[0].GetComponent<Text>() is { } label)
            label.Value = DownTime.Label(BossTime);
        Countdown.Object.SetActive(true);
    }
}
