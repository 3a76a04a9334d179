/*
 * Checks the story flags against the places that use them: the dialogue files that set them, the
 * list of victories and the text told to the player. Flags are kept joined in one string, so the
 * tests also guard that they can be told apart.
 */
using System.Text.RegularExpressions;
using Lastdays.Content.Fonts;
using Lastdays.Content.Scenes.Maps;

namespace Lastdays.Content.Tests.Maps;

public partial class StoryFlagsTests
{
    /// <summary>
    /// Captures the quoted name in a call: AddAT("守夜") gives 守夜.
    /// </summary>
    [GeneratedRegex(@"AddAT\(""([^""]+)""\)")]
    private static partial Regex FlagSet();

    [Fact]
    public void Every_flag_a_conversation_sets_has_words_for_the_bag()
    {
        var set = Directory.GetFiles(Path.Combine(ContentText.ContentRoot, "Dialogue"), "*.yaml")
            .SelectMany(f => FlagSet().Matches(File.ReadAllText(f)).Select(m => m.Groups[1].Value)).Distinct().ToArray();
        // A known flag must turn up first; with a pattern that matched nothing, the next check
        // would pass on an empty set.
        Assert.Contains(Companions.HunterFlag, set);
        Assert.Empty(set.Where(f => !StoryFlags.IsMark(f)).Except(StoryFlags.All.Select(f => f.Flag)));
        Assert.All(StoryFlags.All, f => Assert.False(string.IsNullOrWhiteSpace(f.Words), f.Flag));
    }

    [Fact]
    public void Every_battle_won_is_told_and_no_flag_is_part_of_another()
    {
        var flags = StoryFlags.All.Select(f => f.Flag).ToArray();
        Assert.Empty(Scenes.Endings.RunFigures.Victories.Except(flags));
        // Flags match by substring: one inside another would be held by the run that holds only the longer.
        string[] all = [.. flags, Lastdays.Game.WorldMap.SmallMapControl.EnteredFlag, "终局:Doom;"];
        Assert.Empty(from a in all from b in all where a != b && b.Contains(a, StringComparison.Ordinal) select $"{a} in {b}");
        // The pair check skips equal texts, so a flag listed twice has to be caught by this count.
        Assert.Equal(flags.Length, flags.Distinct().Count());
    }

    [Theory]
    [InlineData("", new string[0])]
    [InlineData("UnderGoUnderGo", new string[0])]
    [InlineData("守夜启程UnderGo", new[] { "守夜", "启程" })] // in the order the run came by them
    [InlineData("启程守夜启程", new[] { "启程", "守夜" })]     // a flag held twice is told once
    public void The_story_tells_the_known_flags_in_the_order_they_were_gained(string at, string[] flags)
    {
        var words = StoryFlags.All.ToDictionary(f => f.Flag, f => f.Words);
        // Expected words are looked up by flag, so rewording a flag's text doesn't break the test.
        Assert.Equal(flags.Select(f => words[f]), StoryFlags.Told(at));
    }
}
