using Xunit.Abstractions;

namespace Lastdays.Content.Tests.Playthrough;

/// <summary>playthrough-hunter.txt: the mountain hunter from the title through the campaign, the smith's key and the
/// cellar's chest on the way.</summary>
public sealed class HunterPlayThroughTests(ITestOutputHelper output) : PlayThrough(output)
{
    [Fact]
    public void The_mountain_hunter_plays_from_the_title_through_the_campaign_opening_the_cellars_chest()
    {
        var seen = Replay("playthrough-hunter.txt");
        AssertMainThread(seen);
        Assert.Contains("地窖宝箱", seen.Save.AT);
    }
}
