using Xunit.Abstractions;

namespace Lastdays.Content.Tests.Playthrough;

/// <summary>playthrough-caravan.txt: the caravan's orphan from the title through the campaign.</summary>
public sealed class CaravanPlayThroughTests(ITestOutputHelper output) : PlayThrough(output)
{
    [Fact]
    public void The_caravans_orphan_plays_from_the_title_through_the_campaign()
    {
        var seen = Replay("playthrough-caravan.txt");
        AssertMainThread(seen);
    }
}
