using Lastdays.Content.Scenes.Endings;
using Xunit.Abstractions;

namespace Lastdays.Content.Tests.Playthrough;

/// <summary>playthrough-hunter.txt: the mountain hunter from the title to the rift closed, the smith's key opening the cellar's
/// chest, the old sailor selling its map and the wolf king's fight in the forest on the way, the wolf killed for its pelt.</summary>
public sealed class HunterPlayThroughTests(ITestOutputHelper output) : PlayThrough(output)
{
    [Fact]
    public void The_mountain_hunter_closes_the_rift_with_the_cellars_map_sold_and_the_wolf_king_hunted()
    {
        var seen = Replay("playthrough-hunter.txt");
        AssertMainThread(seen);
        Assert.Contains("出身猎户", seen.Save.AT);
        Assert.All(["铁匠赠钥", "地窖宝箱", "海图卖出", "猎得狼王", "狼王已死", "持有:狼王皮;"], flag => Assert.Contains(flag, seen.Save.AT));
        Assert.DoesNotContain("狼王待决", seen.Save.AT);
        Assert.Equal(RunFigures.Victories.Length + " 场", seen.EndingFigures.GetValueOrDefault("打赢的仗")); // the wolf king's fight counts
        // The key went into the chest's lock, the chest's map to the sailor; the wolf king's pelt is kept.
        var held = Lastdays.Game.State.Possessions.Held(seen.Save.AT);
        Assert.DoesNotContain("旧钥匙", held);
        Assert.DoesNotContain("古地图", held);
        Assert.Contains("狼王皮", held);
    }
}
