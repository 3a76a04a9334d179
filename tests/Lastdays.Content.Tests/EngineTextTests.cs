using Lastdays.Content.Fonts;
using Lastdays.Engine;

namespace Lastdays.Content.Tests;

public class EngineTextTests
{
    /// <summary>The engine draws the advert and the conversation's backlog, but what they say is the game's: no
    /// Chinese word is compiled into the engine (its line-breaking rules know the full-width punctuation, which is
    /// typesetting, not text).</summary>
    [Fact]
    public void The_engine_holds_none_of_the_game_s_text()
    {
        var seen = new HashSet<int>();
        ContentText.AddLiterals(seen, typeof(World).Assembly);
        var chinese = seen.Where(c => c is >= 0x3400 and <= 0x9FFF).Select(char.ConvertFromUtf32);
        Assert.Empty(chinese);
    }

    [Theory]
    [InlineData("SmallMapFightTest")]
    [InlineData("BigMapTest")]
    public void A_map_s_conversation_panel_heads_its_backlog_in_the_game_s_words(string scene)
    {
        using var run = new Front.FrontRun();
        run.Load(scene);
        var panels = run.Scene.FindComponents<Engine.Dialogue.DialoguePanel>(includeInactive: true);
        Assert.NotEmpty(panels);
        Assert.All(panels, p => Assert.Equal("对话记录（滚轮或 PageUp、PageDown 翻看，点击返回）", p.BacklogTitle));
    }
}
