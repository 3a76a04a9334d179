/*
 * Talks to the tower keeper in a StoryRun opened at the tower and judges him by his lines, the
 * character's flags and the scene that follows. The main theory goes through the subsets of the
 * three proofs in Proofs.Sets; the other tests cover the days left and his absence from another
 * site. Each case writes its own save through Open before anyone is pressed.
 */
using Lastdays.Content.Scenes.Maps;
using Lastdays.Engine.UI;
using Lastdays.Game.Frontend;
using Lastdays.Game.State;

namespace Lastdays.Content.Tests.Story;

/// <summary>The end of the main thread at the tower: sealed with all three proofs, the missing ones named otherwise.</summary>
public class TowerKeeperTests : IDisposable
{
    readonly StoryRun story = new();
    public void Dispose() => story.Dispose();

    [Theory]
    [MemberData(nameof(Proofs.Sets), MemberType = typeof(Proofs))]
    public void The_tower_keeper_seals_the_rift_with_all_three_proofs_and_names_the_missing_ones_otherwise(string[] held)
    {
        story.Open(BigMapSites.MapName, string.Concat(held), site: "高塔");
        var lines = string.Join("\n", story.Talk("守塔人"));
        // The sets hold no duplicates, so a length of three means that all the proofs are held.
        bool sealedNow = held.Length == 3;
        Assert.Equal(sealedNow, RunOver.IsOver(story.Run.Character.AT));
        if (sealedNow)
        {
            story.Run.Runner.Seconds(4f); // the map shows the ending a moment later
            Assert.Equal(Scenes.Endings.EndingScene.SceneName, story.Run.Scene.Name);
            Assert.Equal("裂缝合上了", SceneSearch.Named(story.Run.Scene, "EndingTitle")?.GetComponent<Text>()?.Value);
        }
        // A missing proof is recognised by its words followed directly by 还. With only the ruins'
        // proof held, 黑甲骑士还 and 深海还 must be said and 裂隙守卫还 must not; with all three held, none of
        // them may appear.
        foreach (var (flag, words) in Proofs.All)
            Assert.Equal(!held.Contains(flag), lines.Contains(words + "还"));
        if (!sealedNow)
        {
            Assert.Contains("三样都拿来", lines);
            // Asked again, he greets an acquaintance and still names what is missing.
            var again = string.Join("\n", story.Talk("守塔人"));
            Assert.DoesNotContain("这塔是一把锁", again);
            // Compares counts rather than names: with one proof held, two must still be named on
            // the second visit.
            Assert.Equal(Proofs.All.Count(p => !held.Contains(p.Flag)), Proofs.All.Count(p => again.Contains(p.Words + "还")));
        }
    }

    [Theory]
    [InlineData(90f, false)]
    [InlineData(15f, true)]
    public void The_tower_keeper_feels_the_end_coming_when_few_days_are_left(float daysLeft, bool near)
    {
        // The meeting flag is already held and no proof is, so both cases still ask for all three.
        // Only the days differ: 15 must bring the line with 二十天, and 90 must not.
        story.Open(BigMapSites.MapName, "塔下相见", site: "高塔", daysLeft: daysLeft);
        var lines = string.Join("\n", story.Talk("守塔人"));
        Assert.Equal(near, lines.Contains("二十天"));
        Assert.Contains("三样都拿来", lines);
    }

    [Fact]
    public void The_tower_keeper_is_met_at_the_tower_only()
    {
        story.Open(BigMapSites.MapName, "", site: "王都");
        // Only an active object counts as met, so an inactive keeper in the scene would not fail
        // this.
        Assert.DoesNotContain(story.Run.Scene.AllObjects(), o => o.Name == "守塔人" && o.ActiveInHierarchy);
    }
}
