using Lastdays.Engine;
using Lastdays.Engine.UI;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>The fight's panels are shared by the fight maps: as a map opens it writes its boss's name on the boss
/// panel and its own words on the defeat panel.</summary>
sealed class FieldTitles : Component
{
    public Text? BossLabel;
    public string Boss = "";
    public Text? DefeatLabel;
    public string Defeat = "";

    protected override void OnActivate()
    {
        if (BossLabel != null) BossLabel.Value = Boss;
        if (DefeatLabel != null) DefeatLabel.Value = Defeat;
    }
}
