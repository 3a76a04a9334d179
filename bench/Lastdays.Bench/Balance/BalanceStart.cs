using Lastdays.Content.Scenes.Maps;
using Lastdays.Engine;
using Lastdays.Game.Persistence;

namespace Lastdays.Bench.Balance;

/// <summary>
/// The run a later battle's script continues (继续旅程): standing at a city's site on the big map with the gold, the
/// victories and the defence towers it would have by then, the barracks and the dash chosen. The earlier battles are
/// other rows, so each row is played on its own. Written with a fight map, the run stands in that battle at the city
/// whose gate leads to it (or on the big map, for a battle of open country), as a run quit in the middle of the battle
/// does: the city scene started on it opens the battle.
/// </summary>
public sealed record BalanceStart(string Site, float Gold, string Flags, string[] DefTowers)
{
    public void WriteInto(string dataDir, string fight = "")
    {
        Directory.CreateDirectory(dataDir);
        var records = MapPanels.FirstRecords();
        records[0].CityPos = Site;
        // A battle of open country (the wolf king's forest) is fought from the big map: no city stands behind it.
        string city = fight == "" ? BigMapSites.MapName : BigMapSites.All.First(s => s.Name == Site).City ?? BigMapSites.MapName;
        string[] fit = ["兵营", "", ""], skills = ["疾行", "", ""];
        File.WriteAllText(Path.Combine(dataDir, "mydate.json"), JsonRecords.Serialize(new MyDateStructure
        {
            MyNowMap = city, MyFightMapTo = fight, MyEnergy = 6, MyEnergyMax = 6, MyTimeMax = 70, MyGold = Gold, AT = "UnderGo启程" + Flags,
            MySaveCitys = records, MyFriends = MapPanels.NoFriends(), MyThings = new string[10],
            MyDefTowers = [.. DefTowers, "", "", ""], ChosedDefTowers = [.. DefTowers, .. Enumerable.Repeat("", 3 - DefTowers.Length)], MyFitTowers = fit, ChosedFitTowers = fit,
            MySkills = skills, ChosedSkills = skills, MyWeapons = ["长剑", "猎弓", ""], ChosedWeapons = ["长剑"],
        }));
    }
}
