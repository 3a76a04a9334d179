using Lastdays.Content.Art;

namespace Lastdays.Content.Scenes.Maps;

/// <summary>The travel points of the big map, one on each painted site, and the days each road takes.</summary>
static class BigMapSites
{
    public const string MapName = "BigMap";
    public const string Start = "王都";

    /// <summary>Site of the picture, point name, and the city it is the gate of (none for open country).</summary>
    public static readonly (string Site, string Name, string? City)[] All =
    [
        ("Capital", "王都", CityLayouts.Castle), ("Harbour", "港口", CityLayouts.Harbour.Name), ("Frontier", "边镇", CityLayouts.Frontier.Name),
        ("Village", "山村", null), ("Temple", "古寺", null), ("Forest", "密林", null), ("Camp", "营地", null),
        ("Ruins", "废墟", null), ("Tower", "高塔", null),
    ];

    public static string NameOf(string site) => All.First(s => s.Site == site).Name;

    /// <summary>Days a journey to the point at a city's gate costs (a city map's name, as <see cref="All"/> gives it).</summary>
    public static float DaysToCity(string city) => DaysTo(All.First(s => s.City == city).Site);

    /// <summary>Days a journey to a point costs: about one for every 250 pixels of the longest road leading there.</summary>
    public static float DaysTo(string site)
    {
        var s = BigMapArt.Site(site);
        float longest = 0;
        foreach (var (a, b) in BigMapArt.Roads)
        {
            if (a != site && b != site) continue;
            var o = BigMapArt.Site(a == site ? b : a);
            longest = MathF.Max(longest, MathF.Sqrt((o.X - s.X) * (o.X - s.X) + (o.Y - s.Y) * (o.Y - s.Y)));
        }
        return MathF.Max(1, MathF.Round(longest / 250f));
    }
}
