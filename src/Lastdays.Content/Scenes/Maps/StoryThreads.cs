using Lastdays.Game.State;

namespace Lastdays.Content.Scenes.Maps;

/// <summary>
/// The story's threads as the bag's 目标 and the ending tell them: the main thread's next step, each side thread once
/// begun (what to do next, or at the end what became of it), the origin and the companions. All read from the run's
/// flags and possessions.
/// </summary>
static class StoryThreads
{
    /// <summary>A side thread: begun by a flag, done by another, its next step while under way, and its last line.</summary>
    public sealed record Thread(string Name, string Begun, Func<string, bool> Done, Func<string, string> Next,
        Func<string, string> Finished, string Left);

    static bool Has(string at, string flag) => at.Contains(flag, StringComparison.Ordinal);
    static bool Holds(string at, string thing) => Possessions.Holds(at, thing);

    public static readonly Thread[] Side =
    [
        // Beaten, the wolf king waits for the player's word; let go, it lives on in the wood.
        new("狼王", "识得猎人", at => Has(at, Battles.WolfFightMap.VictoryFlag) && !Has(at, Battles.WolfFightMap.Awaits),
            at => Has(at, Battles.WolfFightMap.Awaits) ? "回密林，决定倒在溪边的狼王的去留。"
                : Has(at, Companions.HunterFlag) || Has(at, "出身猎户") ? "去密林找狼王的脚印。" : "山村外的老猎人想与你结伴。",
            at => Has(at, Battles.WolfFightMap.Spared) ? "密林的狼王被你放回了林子，夜里还能听见它的嚎声。"
                : "密林的狼王倒在溪边，它的皮跟着你走到了最后。", "密林的狼王还在林子深处游荡。"),
        new("地窖", "铁匠赠钥", at => Has(at, "海图卖出") || Has(at, "星图在心"),
            at => Holds(at, "旧钥匙") ? "用旧钥匙打开王宫地窖的宝箱。" : "把古地图拿给港口的老水手看，他常在第三夜来。",
            at => Has(at, "星图在心") ? "古地图上的星位记在了你心里。" : "地窖里的古地图卖了六十金，进了港口收藏家的柜子。",
            "王宫地窖的秘密，到最后也没有解开。"),
        new("山村", "山村求医", at => Has(at, "山村病愈"),
            at => Holds(at, "草药") ? "把草药送到山村。"
                : Has(at, "出身郎中") ? "去山村给病人看病。" : "给山村找草药：古寺的老僧和王都东市的药铺都有。",
            _ => "山村的热病退了，孩子们在门口晒太阳。", "山村的热病没有人治，那里后来没了炊烟。"),
        new("旧账", "出身商队", at => Has(at, "商人旧账"),
            _ => "去港口等远洋商人，讨回父亲的旧账。",
            _ => "远洋商人还清了欠父亲的旧账。", "远洋商人欠父亲的那笔账，到最后也没讨回来。"),
    ];

    /// <summary>The main thread's next step.</summary>
    public static string MainNext(string? flags)
    {
        var at = flags ?? "";
        if (StoryPossessions.Proofs.All(p => Holds(at, p))) return "带着三件信物去高塔找守塔人。";
        if (!Has(at, Battles.FirstFightMap.VictoryFlag))
            return Has(at, "星官指路") ? "出王都城门，击败荒原上的黑甲骑士。" : "进王都，到王宫边找星官。";
        if (!Has(at, StoryFlags.EastFieldVictory)) return "到边镇东田剿匪。";
        if (!Has(at, StoryFlags.RuinsVictory))
            return Has(at, "北路已开") ? "从边镇北门北上废墟，击倒裂隙守卫。" : "找边镇的民兵队长打开北门。";
        if (!Has(at, StoryFlags.MarketVictory)) return "到港口的渔市赶走海盗。";
        return "死守港口码头，击退深海巨妖。";
    }

    /// <summary>The bag's 目标: the main thread's step, then each side thread under way.</summary>
    public static string Objectives(string? flags)
    {
        var at = flags ?? "";
        var lines = new List<string> { "主线：" + MainNext(at) };
        foreach (var t in Side)
            if (Has(at, t.Begun) && !t.Done(at)) lines.Add("支线：" + t.Next(at));
        return string.Join("\n", lines);
    }

    /// <summary>The ending's lines: the main thread, the origin, the companions, and each side thread begun.</summary>
    public static string[] Ending(string? flags, IEnumerable<string?> friends, bool riftClosed)
    {
        var at = flags ?? "";
        var lines = new List<string>();
        int proofs = StoryPossessions.Proofs.Count(p => Holds(at, p));
        lines.Add(riftClosed ? "主线：三件信物在塔顶亮起，裂缝合上了。" : $"主线：三件信物只找到 {proofs} 件，裂缝没能合上。");
        if (Origin(at) is { } origin) lines.Add(origin);
        var along = friends.Where(f => !string.IsNullOrEmpty(f)).ToArray();
        if (along.Length == 0) lines.Add("同伴：这一路你独自走完。");
        foreach (var f in along)
            lines.Add(f == Companions.Hunter && Has(at, "猎得狼王")
                ? $"同伴：{f}与你走到了最后，狼王的故事够他在火堆边讲一辈子。"
                : $"同伴：{f}与你走到了最后。");
        foreach (var t in Side)
            if (Has(at, t.Begun)) lines.Add((t.Done(at) ? "已了：" : "未了：") + (t.Done(at) ? t.Finished(at) : t.Left));
        return [.. lines];
    }

    static string? Origin(string at) =>
        Has(at, "出身商队") ? "商队遗孤：" + (Has(at, "商人旧账") ? "父亲的账清了，驼铃一路响到了最后。" : "账簿一路揣在怀里，驼铃响到了最后。")
        : Has(at, "出身猎户") ? "山中猎户：" + (Has(at, "狼王放生") ? "你打赢了密林的狼王，又放它回了林子，山里人会传这个故事。"
            : Has(at, "猎得狼王") ? "你猎下了密林的狼王，山里人会传这个故事。" : "猎弓一路背着，山里的野兽再没有回来。")
        : Has(at, "出身郎中") ? "逃难郎中：" + (Has(at, "山村病愈") || Has(at, "伤兵得救") ? "药箱没有白背，你救下的人记得你。" : "药箱一路背着，该救的人没能等到你。")
        : null;
}
