using Lastdays.Game.State;

namespace Lastdays.Content.Scenes.Maps;

/// <summary>
/// The things the story gives and asks for, with the words and the icon the bag shows them by (行囊 · 持有), and how a
/// run saved before they were marks shows it holds one. Conversations give, test and take them as marks
/// (<c>AddAT("持有:旧钥匙;")</c>), the three field battles give their proofs with the victory.
/// </summary>
static class StoryPossessions
{
    public sealed record Thing(string Name, string Icon, string Words, string GivenBy, params string[] SpentBy);

    public static readonly Thing[] All =
    [
        new("商队账簿", "Ledger", "父亲的账簿，记着港口远洋商人的旧账。", "出身商队"),
        new("驼铃", "Bell", "商队的驼铃，走一步响一声。", "出身商队"),
        new("猎弓", "Bow", "亲手做的猎弓，箭囊里剩七支箭。", "出身猎户"),
        new("兽皮", "Pelt", "山里带出来的一张兽皮。", "出身猎户"),
        new("药箱", "MedicineBox", "针包齐全，草药只剩一把。", "出身郎中"),
        new("药水", "Potion", "一瓶救急的药水。", ""),
        new("旧钥匙", "Key", "铁匠给的王宫地窖钥匙。", "铁匠赠钥", "地窖宝箱"),
        new("古地图", "Scroll", "地窖宝箱里的古地图，画满水手的记号。", "地窖宝箱", "海图卖出"),
        new("草药", "Herb", "一包治热病的草药。", "求得草药", "山村病愈"),
        new(Battles.FirstFightMap.Item, "Sword", "黑甲骑士的剑：第一件信物。", Battles.FirstFightMap.VictoryFlag),
        new(Battles.RuinsFightMap.Item, "StarShard", "裂隙守卫胸口的星星：第二件信物。", Battles.RuinsFightMap.VictoryFlag),
        new(Battles.PierFightMap.Item, "Pearl", "深海巨妖腹中的明珠：第三件信物。", Battles.PierFightMap.VictoryFlag),
        new("旧护甲", "Armour", "民兵队长穿过的旧护甲。", "北路已开"),
        new("短刀", "Knife", "村长年轻时的短刀。", "山村病愈"),
        // An old save that won the hunt took the pelt; a wolf let go, or still waiting for the player's word, gave none.
        new("狼王皮", "WolfPelt", "密林狼王的皮，能换个好价钱。", Battles.WolfFightMap.VictoryFlag, Battles.WolfFightMap.Spared, Battles.WolfFightMap.Awaits),
        new("碎星屑", "Gem", "拾荒人分你的一袋星屑。", "拾荒所得"),
    ];

    /// <summary>The three proofs the tower keeper asks for.</summary>
    public static readonly string[] Proofs = [Battles.FirstFightMap.Item, Battles.RuinsFightMap.Item, Battles.PierFightMap.Item];

    public static Thing? Find(string name) => All.FirstOrDefault(t => t.Name == name);

    public static string IconPath(Thing thing) => "Picture/Icon/" + thing.Icon;

    /// <summary>The carry-over table for runs saved before possessions were marks.</summary>
    public static CarriedPossession[] Carried() => [.. All.Select(t => new CarriedPossession(t.Name, t.GivenBy, t.SpentBy))];
}
