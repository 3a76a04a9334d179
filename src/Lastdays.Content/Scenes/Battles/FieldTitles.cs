using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>The fight's panels are shared by the fight maps: as a map opens it writes its boss's name on the boss
/// panel and its own words on the defeat panel, and starts the count of the seconds until its boss comes (game time,
/// so it stands still with the field).</summary>
sealed class FieldTitles : Component
{
    public Text? BossLabel;
    public string Boss = "";
    public Text? DefeatLabel;
    public string Defeat = "";
    public DownTime? Countdown;
    public float BossTime;

    protected override void OnActivate()
    {
        if (BossLabel != null) BossLabel.Value = Boss;
        if (DefeatLabel != null) DefeatLabel.Value = Defeat;
        if (Countdown == null) return;
        Countdown.TimeDown = BossTime;
        if (Countdown.Object.Children.Count > 0 && Countdown.Object.Children[0].GetComponent<Text>() is { } label)
            label.Value = DownTime.Label(BossTime);
        Countdown.Object.SetActive(true);
    }
}
