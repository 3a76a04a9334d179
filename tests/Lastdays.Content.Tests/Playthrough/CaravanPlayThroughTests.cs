using Xunit.Abstractions;

namespace Lastdays.Content.Tests.Playthrough;

/// <summary>playthrough-caravan.txt: the caravan's orphan from the title to the rift closed, the merchant's old debt paid on
/// the way.</summary>
public sealed class CaravanPlayThroughTests(ITestOutputHelper output) : PlayThrough(output)
{
    [Fact]
    public void The_caravans_orphan_closes_the_rift_and_is_paid_the_caravans_old_debt()
    {
        var seen = Replay("playthrough-caravan.txt");
        AssertMainThread(seen);
        Assert.Contains("出身商队", seen.Save.AT);
        Assert.Contains("商人旧账", seen.Save.AT);
    }
}
