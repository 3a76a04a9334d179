using Lastdays.Content.Scenes.Battles;
using Lastdays.Content.Scenes.Battles.Grid;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Scenes.Endings;

/// <summary>What a finished run comes to, read from its save: where the traveller stood, and the figures the ending
/// screen lists.</summary>
sealed record RunFigures(string Place, float Days, int Places, float Gold, int Companions, int Battles, int Deeds)
{
    /// <summary>The flags that the main thread's won battles leave in the run.</summary>
    public static string[] MainVictories => BattleRegistry.MainVictories;

    /// <summary>The flags that every won battle leaves in the run: the main thread's, then the side threads'.</summary>
    public static string[] Victories => BattleRegistry.Victories;

    public static RunFigures Of(MyDateStructure run) => new(
        PlaceOf(run),
        Math.Clamp(Endings.WorldDays - Attributes.DaysShown(run.MyTimeMax), 0, Endings.WorldDays),
        PlacesOf(run),
        run.MyGold,
        run.MyFriends.Count(f => !string.IsNullOrEmpty(f)),
        Victories.Count(v => run.AT.Contains(v, StringComparison.Ordinal)),
        StoryFlags.Told(run.AT).Count());

    /// <summary>The rows of the ending screen: a label and its figure.</summary>
    public (string Label, string Figure)[] Rows =>
    [
        ("走过的日子", LabelNumber.Format(Days) + " 天"),
        ("到过的地方", Places + " 处"),
        ("金币", LabelNumber.Format(Gold)),
        ("同伴", Companions + " 人"),
        ("打赢的仗", Battles + " 场"),
        ("经历的事", Deeds + " 件"),
    ];

    /// <summary>The places been to, counted as the bag counts them (<see cref="Footprints"/>).</summary>
    static int PlacesOf(MyDateStructure run) => Footprints.Places(run.AT, run.MySaveCitys).Count;

    static string PlaceOf(MyDateStructure run)
    {
        if (run.MyNowMap == BigMapSites.MapName)
        {
            var point = run.MySaveCitys.FirstOrDefault(c => c.CityName == BigMapSites.MapName)?.CityPos;
            // The avatar stands at a site of the big map: it is there, not near it.
            return string.IsNullOrEmpty(point) ? "荒野的路上" : point;
        }
        if (run.MyNowMap == CityLayouts.Cellar) return "王宫的地窖里";
        return CityLayouts.All.FirstOrDefault(c => c.Name == run.MyNowMap)?.Title ?? "荒野的路上";
    }
}
