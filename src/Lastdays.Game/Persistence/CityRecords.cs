using Lastdays.Engine;

namespace Lastdays.Game.Persistence;

/// <summary>Brings the run's city records up to date from the city maps under "SmallMap" that bear their names.</summary>
public static class CityRecords
{
    public static void CopyFromMaps(SaveCitys?[]? records, SceneObject? smallMap)
    {
        if (records == null || smallMap == null) return;
        foreach (var city in records)
        {
            if (city == null) continue;
            foreach (var child in smallMap.Children)
            {
                if (!child.IsAlive() || child.Name != city.CityName || child.GetComponent<ICityMap>() is not { } map) continue;
                city.CityDays = map.SmallDays;
                if (map.PlayerPos.IsAlive()) city.CityPos = map.PlayerPos!.Name;
                city.CityStable = map.Stable;
            }
        }
    }
}
