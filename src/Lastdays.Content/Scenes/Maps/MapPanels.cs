using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Scenes.Maps;

/// <summary>The interface every map of a scene shares, and what each map is given of it.</summary>
sealed class MapPanels
{
    public required SceneObject UIFightMap, UISmallMap, UIThingMap, UIBigMap;
    public required SceneObject Introduce;
    public required Text IntroduceText;
    /// <summary>A friend's picture (child 0) and description (child 1).</summary>
    public required SceneObject FriendPanel;
    public NextDayButton? NextDay;
    public Attributes? Character;
    public Prop? Run;

    public void Give(SmallMapControl m)
    {
        m.UIFightMap = UIFightMap; m.UISmallMap = UISmallMap; m.UIThingMap = UIThingMap; m.UIBigMap = UIBigMap;
        m.nextDayButton = NextDay;
        m.attributes = Character;
        m.prop = Run;
    }

    /// <summary>The run's first city records: every map of the game that keeps a day counter and a point.</summary>
    public static SaveCitys[] FirstRecords() =>
        [.. new[] { BigMapSites.MapName, CityLayouts.Castle, CityLayouts.Harbour.Name, CityLayouts.Frontier.Name, CityLayouts.Cellar }
            .Select(n => new SaveCitys { CityName = n, CityDays = 1, CityStable = 50 })];

    /// <summary>Six free places for friends met on the way.</summary>
    public static string[] NoFriends() => ["", "", "", "", "", ""];
}
