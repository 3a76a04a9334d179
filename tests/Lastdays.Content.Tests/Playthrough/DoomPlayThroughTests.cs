using Lastdays.Content.Scenes.Endings;
using Lastdays.Content.Scenes.Front;
using Xunit.Abstractions;

namespace Lastdays.Content.Tests.Playthrough;

/// <summary>playthrough-doom.txt: a new run from the title that wins its first battle and sleeps the rest of its days
/// away in the frontier town.</summary>
public sealed class DoomPlayThroughTests(ITestOutputHelper output) : PlayThrough(output)
{
    [Fact]
    public void A_run_that_sleeps_its_days_away_meets_the_end_of_the_world()
    {
        var seen = Replay("playthrough-doom.txt");
        AssertEnded(seen, Scenes.Endings.Endings.Doom);
        Assert.Equal([EndingScene.SceneName, TitleHallScene.SceneName], seen.Loaded[^2..]);
        Assert.Contains("荒原大捷", seen.Save.AT);
        Assert.Equal(1, Victories(seen));
        // The last night spent the last day, and no night after it was slept.
        Assert.Equal((0f, "Frontier"), (seen.Save.MyTimeMax, seen.Save.MyNowMap));
        Assert.Equal(Scenes.Endings.Endings.WorldDays, RunFigures.Of(seen.Save).Days);
    }
}
