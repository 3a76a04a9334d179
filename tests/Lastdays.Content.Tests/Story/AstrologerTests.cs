/*
 * Talks to the astrologer in the castle map through StoryRun, opened with a chosen string of flags
 * and some gold. With 星官指路 already held he speaks of the proofs; without it he first tells of the
 * rift, in words that depend on the origin flag, and sets it.
 */
using Lastdays.Content.Scenes.Maps;

namespace Lastdays.Content.Tests.Story;

/// <summary>The astrologer in the palace: the rift and the three heralds, then the proofs still missing.</summary>
public class AstrologerTests : IDisposable
{
    readonly StoryRun story = new();
    public void Dispose() => story.Dispose();

    [Theory]
    [MemberData(nameof(Proofs.Sets), MemberType = typeof(Proofs))]
    public void The_astrologer_names_the_proofs_still_missing_and_pays_once_for_the_knight(string[] held)
    {
        story.Open(CityLayouts.Castle, "星官指路" + string.Concat(held), gold: 10);
        var lines = string.Join("\n", story.Talk("星官"));
        // A proof's words followed by 还 must appear exactly when its flag is not held, so both a
        // missing and a surplus line fail.
        foreach (var (flag, words) in Proofs.All)
            Assert.Equal(!held.Contains(flag), lines.Contains(words + "还"));
        Assert.Equal(held.Length == 3, lines.Contains("去高塔吧"));
        // With the knight's proof 10 gold becomes 60, and stays 60 after the second talk.
        float paid = held.Contains(Proofs.Knight) ? 50 : 0;
        Assert.Equal(10 + paid, story.Run.Character.Gold);
        story.Talk("星官");
        Assert.Equal(10 + paid, story.Run.Character.Gold); // the reward is paid once
    }

    [Theory]
    [InlineData("", "天塌下来，不问出身")]
    [InlineData("出身商队", "商队的孩子")]
    [InlineData("出身猎户", "猎户？")]
    [InlineData("出身郎中", "你是郎中？")]
    public void The_astrologer_first_tells_of_the_rift_and_the_three_heralds_in_words_for_the_origin(string origin, string words)
    {
        story.Open(CityLayouts.Castle, origin);
        var lines = string.Join("\n", story.Talk("星官"));
        Assert.Contains("一百天", lines);
        Assert.All(new[] { "黑甲骑士", "裂隙守卫", "深海巨妖", "高塔" }, w => Assert.Contains(w, lines));
        Assert.Contains(words, lines);
        Assert.True(story.Run.Character.ATHave("星官指路"));
    }
}
