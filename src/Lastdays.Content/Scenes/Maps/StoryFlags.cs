namespace Lastdays.Content.Scenes.Maps;

/// <summary>
/// What the flags set by the conversations mean to the player, in the words the bag tells them with. A flag not in
/// the table (the map's own "UnderGo") is bookkeeping and stays out of sight.
/// </summary>
static class StoryFlags
{
    public static readonly (string Flag, string Words)[] All =
    [
        ("启程", "你离开王都，踏上了最后一百天的旅程。"),
        ("出身商队", "带着父亲的商队账簿上路。"),
        ("出身猎户", "背着亲手做的猎弓走出了大山。"),
        ("出身郎中", "背着药箱，一路给人看病。"),
        ("星官指路", "星官讲了裂缝与三个先驱的事：打倒它们，去高塔。"),
        ("星官嘉奖", "星官为荒原一战赏了你五十金。"),
        ("北路已开", "边镇的民兵队长为你打开了去废墟的北门。"),
        ("港务托付", "港务官托你死守码头。"),
        ("港务谢礼", "收下了港务官的谢礼。"),
        (LostCompass.Found, "在北码头边的沙滩上捡到一只铜罗盘。"),
        (LostCompass.Returned, "把铜罗盘还给了船老大。"),
        (LostCompass.Thanked, "船老大为找回的罗盘谢了你二十五金。"),
        (Battles.Grid.EastFieldGrid.CartFlag, "砸开山匪的粮车，夺回了边镇的粮食。"),
        ("塔下相见", "在高塔下见过守塔人。"),
        (Game.Frontend.RunOver.Mark + Endings.Endings.Rift + ";", "在高塔顶上合上了天边的裂缝。"),
        ("识得猎人", "在山村外遇见了一位老猎人。"),
        (Companions.HunterFlag, "老猎人答应与你结伴同行。"),
        (Battles.WolfFightMap.Killed, "结果了狼王，剥下了它那身银灰的皮。"),
        (Battles.WolfFightMap.Spared, "放走了受伤的狼王，它一瘸一拐地回了林子。"),
        ("觐见", "到王宫求见陛下，见到的只有总管。"),
        ("领饷", "从王宫总管那里预支了五十金的饷银。"),
        ("赏金", "收下了传令官送来的赏金。"),
        ("铁匠赠钥", "铁匠送了你一把王宫地窖的旧钥匙。"),
        ("地窖宝箱", "打开了王宫地窖里的宝箱，找到一卷古地图。"),
        ("海图卖出", "老水手替你把古地图卖了六十金。"),
        ("星图在心", "老水手教你读懂了古地图上的星位。"),
        ("求得草药", "买到了一包救命的草药。"),
        ("古寺求药", "向古寺的老僧买了一包草药。"),
        ("药铺求药", "买下了王都药铺的最后一包草药。"),
        ("山村求医", "山村闹起了热病，村长求你救人。"),
        ("山村病愈", "治好了山村的热病。"),
        ("古寺祈福", "古寺的老僧为你诵经祈福。"),
        ("营地练武", "营地的老兵教了你几手保命的本事。"),
        ("拾荒所得", "废墟的拾荒人分给你一袋星屑换的金子。"),
        ("听诗", "听吟游诗人唱完了高塔的歌。"),
        ("接济难民", "接济过从东边逃来的难民。"),
        ("守夜", "替边镇守过一夜，成了边镇的朋友。"),
        ("磨坊谢礼", "边镇的磨坊主送了你一袋面。"),
        ("伤兵得救", "救下了边镇的伤兵。"),
        ("买鱼", "在港口吃过渔夫的烤鱼。"),
        ("海的尽头", "听老水手讲过海的尽头。"),
        ("商人旧账", "远洋商人还清了欠你父亲的旧账。"),
        // Each battle's victory, in the words its registry line gives it.
        .. Battles.BattleRegistry.All.Select(b => (b.VictoryFlag, b.Words)),
    ];

    /// <summary>The victories of the battles at the east fields, the ruins, the fish market and the pier, as the battles
    /// leave them in the run: the story gates on them.</summary>
    public const string EastFieldVictory = Battles.Grid.EastFieldGrid.VictoryFlag, RuinsVictory = Battles.RuinsFightMap.VictoryFlag,
        MarketVictory = Battles.Grid.HarbourGrid.VictoryFlag, PierVictory = Battles.PierFightMap.VictoryFlag;

    /// <summary>Marks a conversation leaves for the rules rather than the journal: a possession held (told under 持有), a
    /// night asked for, the opening's free first reveal, a battle called (gone once it is opened).</summary>
    public static bool IsMark(string flag) =>
        flag.StartsWith(Game.State.Possessions.Prefix, StringComparison.Ordinal) || flag == Game.WorldMap.StoryNight.Mark
        || flag == BigMapSites.FirstRevealFree || flag == Game.Persistence.PossessionCarryOver.Done
        || flag.StartsWith(Game.WorldMap.BattleCall.Prefix, StringComparison.Ordinal);

    /// <summary>The words of every known flag the text holds, in the order the run came by them.</summary>
    public static IEnumerable<string> Told(string? at)
    {
        var text = at ?? "";
        return All.Select(f => (f.Words, At: text.IndexOf(f.Flag, StringComparison.Ordinal)))
            .Where(f => f.At >= 0).OrderBy(f => f.At).Select(f => f.Words);
    }
}
