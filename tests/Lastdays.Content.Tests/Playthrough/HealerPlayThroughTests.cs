using Xunit.Abstractions;

namespace Lastdays.Content.Tests.Playthrough;

/// <summary>playthrough-healer.txt: the refugee doctor from the title through the campaign, with a tower type bought in
/// the armoury and built in the first battle.</summary>
public sealed class HealerPlayThroughTests(ITestOutputHelper output) : PlayThrough(output)
{
    [Fact]
    public void The_refugee_doctor_plays_from_the_title_through_the_campaign_with_a_tower_bought()
    {
        var seen = Replay("playthrough-healer.txt");
        AssertMainThread(seen);
        Assert.Contains("散射塔", seen.Save.MyDefTowers);
        Assert.Equal(["连弩塔", "散射塔", ""], seen.Save.ChosedDefTowers);
    }
}
