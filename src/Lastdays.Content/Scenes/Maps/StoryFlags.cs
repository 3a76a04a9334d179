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
        ("识得猎人", "在山村外遇见了一位老猎人。"),
        (Companions.HunterFlag, "老猎人答应与你结伴同行。"),
        ("觐见", "到王宫求见过陛下。"),
        ("领饷", "从王宫总管那里预支了五十金的饷银。"),
        ("赏金", "收下了传令官送来的赏金。"),
        ("地窖宝箱", "打开了王宫地窖里的宝箱。"),
        ("守夜", "替边镇守过一夜，成了边镇的朋友。"),
        (Battles.Grid.EastFieldGrid.VictoryFlag, "在边镇东田击退了山匪。"),
        ("买鱼", "在港口吃过渔夫的烤鱼。"),
        ("海的尽头", "听老水手讲过海的尽头。"),
    ];

    /// <summary>The words of every known flag the text holds, in the order the run came by them.</summary>
    public static IEnumerable<string> Told(string? at)
    {
        var text = at ?? "";
        return All.Select(f => (f.Words, At: text.IndexOf(f.Flag, StringComparison.Ordinal)))
            .Where(f => f.At >= 0).OrderBy(f => f.At).Select(f => f.Words);
    }
}
