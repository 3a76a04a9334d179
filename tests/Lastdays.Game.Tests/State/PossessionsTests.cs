using Lastdays.Game.Persistence;
using Lastdays.Game.State;
using Lastdays.Game.Tests.Fixtures;

namespace Lastdays.Game.Tests.State;

public class PossessionsTests : IDisposable
{
    readonly GameRun run = new();
    public void Dispose() => run.Dispose();

    [Theory]
    [InlineData("", new string[0])]
    [InlineData("启程持有:旧钥匙;足迹:王都;持有:草药;", new[] { "旧钥匙", "草药" })] // in the order they came
    [InlineData("持有:草药;持有:草药;", new[] { "草药" })]                          // given twice, held once
    [InlineData("持有:;持有;持有:古地图", new string[0])]                          // no name, the carry-over's mark, no end
    public void The_held_things_are_read_from_their_marks(string at, string[] held) =>
        Assert.Equal(held, Possessions.Held(at));

    static readonly CarriedPossession[] Table =
    [
        new("旧钥匙", "铁匠赠钥", "地窖宝箱"), new("古地图", "地窖宝箱", "海图卖出"), new("药水", ""),
    ];

    [Theory]
    //  flags, slots, then the marks the run holds after the carry-over
    [InlineData("铁匠赠钥", new[] { "药水" }, "铁匠赠钥持有:旧钥匙;持有:药水;持有;")]
    [InlineData("铁匠赠钥地窖宝箱", new[] { "旧钥匙" }, "铁匠赠钥地窖宝箱持有:古地图;持有;")] // the key used, though its slot names it
    [InlineData("", new[] { "火把" }, "")]                                                  // nothing to carry: nothing written
    [InlineData("持有:药水;铁匠赠钥", new string[0], "持有:药水;铁匠赠钥")]                // a run of today is left alone
    [InlineData("持有;铁匠赠钥", new[] { "药水" }, "持有;铁匠赠钥")]                        // carried before: never again
    public void A_run_from_before_carries_over_once(string flags, string[] things, string after)
    {
        run.Start(s => GameRun.OverAllWithLabels(s, a => { a.AT = flags; for (int i = 0; i < things.Length; i++) a.Things[i] = things[i]; }));
        var a = run.Character;
        PossessionCarryOver.CarryOver(a, Table);
        Assert.Equal(after, a.AT);
        Assert.Equal(things, a.Things.Take(things.Length)); // the slots keep the rules' items
        PossessionCarryOver.CarryOver(a, Table);
        Assert.Equal(after, a.AT);
    }
}
