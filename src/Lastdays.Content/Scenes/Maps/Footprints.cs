using Lastdays.Engine;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Scenes.Maps;

/// <summary>
/// The places a run has been to, as the bag and the ending both count them: every site of the big map the avatar
/// arrived at, every city walked in and the palace cellar, each once (王都 the site and 王都 the city are one place).
/// They come from the marks "足迹:" that arriving leaves in the flags, and, for a run saved before the marks, from the
/// city records that still hold a point or a night slept there.
/// </summary>
static class Footprints
{
    /// <summary>Every place there is, in the order the bag lists them.</summary>
    public static readonly string[] All =
        [.. BigMapSites.All.Select(s => s.Name), SmallMapFightTestScene.CellarPlace];

    public static IReadOnlyList<string> Places(string? at, IEnumerable<SaveCitys?>? records)
    {
        var text = at ?? "";
        var cities = (records ?? []).Where(r => r != null && (r.CityPos != "" || r.CityDays > 1)).Select(r => r!.CityName).ToHashSet();
        return All.Where(place => text.Contains(VisitMark.MarkOf(place), StringComparison.Ordinal) || cities.Contains(RecordOf(place))).ToArray();
    }

    /// <summary>The city record a place keeps, or none for open country.</summary>
    static string RecordOf(string place) =>
        place == SmallMapFightTestScene.CellarPlace ? CityLayouts.Cellar
        : CityLayouts.All.FirstOrDefault(c => c.Title == place)?.Name ?? "";

    public static string Words(IReadOnlyList<string> places) =>
        places.Count == 0 ? "足迹：还哪儿都没去过。" : $"足迹 {places.Count} 处：{string.Join("、", places)}";
}
