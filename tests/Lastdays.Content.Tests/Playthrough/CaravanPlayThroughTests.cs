using Xunit.Abstractions;

namespace Lastdays.Content.Tests.Playthrough;

/// <summary>playthrough-caravan.txt: the caravan's orphan from the title through the campaign.</summary>
public sealed class CaravanPlayThroughTests(ITestOutputHelper output) : PlayThrough(output)
{
    [Fact]
    public void The_caravans_orphan_plays_from_the_title_through_the_campaign()
    {
        var seen = Replay("playthrough-caravan.txt");
        // The hunter taken along on the road; the dark knight beaten outside the capital, the bandits in the east fields.
        Assert.Contains("结伴老猎人", seen.Save.AT);
        Assert.Contains("荒原大捷", seen.Save.AT);
        Assert.Contains("东田退匪", seen.Save.AT);
        Assert.Equal(2, Victories(seen));
        Assert.Equal("Frontier", seen.Save.MyNowMap);
    }
}
