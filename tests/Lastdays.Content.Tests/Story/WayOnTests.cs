/*
 * Opens a city with chosen story flags, talks to the one person who moves the main thread on
 * there, and checks the words said, the flag held afterwards and the pay. Both theories start with
 * no gold, so the gold at the end is exactly what the talk paid.
 */
using Lastdays.Content.Scenes.Maps;

namespace Lastdays.Content.Tests.Story;

/// <summary>The people between the proofs who open the way on: the frontier captain and the harbour master.</summary>
public class WayOnTests : IDisposable
{
    readonly StoryRun story = new();
    public void Dispose() => story.Dispose();

    [Theory]
    [InlineData("", false, 0)]                                       // a stranger still
    [InlineData(StoryFlags.EastFieldVictory, true, 30)]                  // the bandits beaten: the north road, and pay
    [InlineData(StoryFlags.EastFieldVictory + "北路已开", false, 0)]      // told once
    public void The_frontier_captain_opens_the_north_road_after_the_bandits(string flags, bool opens, float paid)
    {
        story.Open(CityLayouts.Frontier.Name, flags, gold: 0);
        var lines = string.Join("\n", story.Talk("民兵队长"));
        // The line about the road belongs to the talk that opens it, so it is absent once 北路已开 is
        // already held.
        Assert.Equal(opens, lines.Contains("北门外那条路通废墟"));
        Assert.Equal(paid, story.Run.Character.Gold);
        // Unlike the line, the flag must be there in both cases with the bandits beaten: gained in
        // the second, kept from the save in the third.
        Assert.Equal(flags.Contains(StoryFlags.EastFieldVictory), story.Run.Character.ATHave("北路已开"));
    }

    [Theory]
    [InlineData("", "先去南边的渔市", false, 0)]
    [InlineData(StoryFlags.MarketVictory, "死守码头", true, 40)]
    [InlineData(StoryFlags.MarketVictory + "港务托付", "拜托了", true, 0)]
    [InlineData(StoryFlags.MarketVictory + "港务托付" + StoryFlags.PierVictory, "潮汐之珠你收好", true, 60)]
    public void The_harbour_master_asks_for_the_pier_after_the_fish_market_and_thanks_the_defence(string flags, string words,
        bool asked, float paid)
    {
        story.Open(CityLayouts.Harbour.Name, flags, gold: 0);
        var lines = string.Join("\n", story.Talk("港务官"));
        Assert.Contains(words, lines);
        // Only the second case shows the flag being gained by this talk; in the last two it comes
        // with the save and must merely survive. The pay follows the same steps: 40 for the
        // market, nothing on asking again, 60 once the pier is held.
        Assert.Equal(asked, story.Run.Character.ATHave("港务托付"));
        Assert.Equal(paid, story.Run.Character.Gold);
    }
}
