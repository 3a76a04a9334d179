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

    public const float PixelsADay = 100f;

    /// <summary>The mark the opening leaves for the run's first press, the reveal of the roads from where it starts,
    /// which costs no days (every later press of the point one stands on pays its days again).</summary>
    public const string FirstRevealFree = "首程;";

    public static string NameOf(string site) => All.First(s => s.Site == site).Name;

    /// <summary>Days a journey to the point at a city's gate costs (a city map's name, as <see cref="All"/> gives it), or
    /// to a site of open country (its site's name, for a battle fought there).</summary>
    public static float DaysToCity(string city) => DaysTo(All.First(s => s.City == city || (s.City == null && s.Site == city)).Site);

    /// <summary>Days a journey to a point costs: about one for every <see cref="PixelsADay"/> pixels of the longest road
    /// leading there. Tuned with the battles' days so that the main thread alone takes about half the hundred days and
    /// the side threads together do not fit in the rest.</summary>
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
        return MathF.Max(1, MathF.Round(longest / PixelsADay));
    }
}
