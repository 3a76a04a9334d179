/*
 * Drives a dialogue presenter one update at a time with hand-made input, and checks what it puts
 * on screen: the revealed part of a line, the menu and the backlog. All tests but the wrapping one
 * build a Stage, start the conversation in Story through the controller, then update the presenter
 * and read its state back. The controller holds the current line or menu, while the presenter
 * turns time and key presses into revealed characters and into continue or choose steps. Reveal
 * and key state advance with updates, so the number of updates and the releases between presses
 * matter in each test.
 */
using Lastdays.Engine.Dialogue;

namespace Lastdays.Engine.Tests.Dialogue;

public class DialoguePresenterTests
{
    const float Frame = 1f / 60f;
    static readonly DialogueInput None = default, Press = new() { Advance = true };

    /// <summary>
    /// Entry 1 has 30 characters, one second of reveal at 30 a second. Entry 3 links to two player
    /// entries and so brings up a menu; both answers lead to entry 6, which has no links and ends
    /// the conversation.
    /// </summary>
    const string Story = """
        actors:
          - { id: old, name: 老人 }
          - { id: me, name: 我, player: true }
        conversations:
          - title: 故事
            entries:
              - { id: 1, speaker: old, text: 三十个字的一句话要一秒钟才能全部显示出来，不快也不慢刚刚好。, links: [2] }
              - { id: 2, speaker: old, text: 第二句。, links: [3] }
              - { id: 3, speaker: old, text: 你信吗？, links: [4, 5] }
              - { id: 4, speaker: me, text: 信。, links: [6] }
              - { id: 5, speaker: me, text: 不信。, links: [6] }
              - { id: 6, speaker: old, text: 那就好。 }
        """;

    sealed class Stage : IDisposable
    {
        public readonly DialogueFixture F = new(Story);
        public readonly DialoguePresenter P;

        public Stage(int width = 10, int backlogWidth = 12, int backlogRows = 3)
        {
            // F is set by its field initializer, which runs before this body, so its controller
            // already exists here.
            P = new DialoguePresenter(F.Controller, DialogueLayout.Characters(width, backlogWidth, backlogRows));
        }

        public DialogueController C => F.Controller;

        public void Updates(int n, DialogueInput input)
        {
            // The same input on every update stands for a key held down, not for n presses.
            for (int i = 0; i < n; i++) P.Update(Frame, input);
        }

        /// <summary>A key pressed for one update, then released for one.</summary>
        public void Tap(DialogueInput input)
        {
            P.Update(Frame, input);
            // A press counts when the key goes down, so without this release two taps in a row
            // would be one long hold.
            P.Update(Frame, None);
        }

        /// <summary>
        /// The presenter is built on the fixture's controller, so it goes first.
        /// </summary>
        public void Dispose() { P.Dispose(); F.Dispose(); }
    }

    [Fact]
    public void A_line_is_revealed_at_a_readable_pace_and_wrapped_on_fixed_rows()
    {
        using var s = new Stage();
        s.C.StartConversation("故事");
        Assert.Equal(("老人", 30), (s.P.Speaker, s.P.TotalCharacters));
        // Rows hold 10 characters, yet the second has 9: with 来 on it the comma would open the
        // next row, so 来 moves down too. The same rule carries 好 down with its full stop, giving
        // 10 + 9 + 9 + 2 = 30.
        Assert.Equal(new[] { "三十个字的一句话要一", "秒钟才能全部显示出", "来，不快也不慢刚刚", "好。" }, s.P.WrappedLines);
        s.Updates(30, None); // half a second
        Assert.Equal(15, s.P.RevealedCharacters);
        Assert.Equal(new[] { "三十个字的一句话要一", "秒钟才能全" }, s.P.RevealedLines);
        // 70 updates in all are worth 35 characters, more than the 30 there are, so the count must
        // stop at the end of the line.
        s.Updates(40, None);
        Assert.True(s.P.LineComplete);
        Assert.Equal(s.P.WrappedLines, s.P.RevealedLines);
    }

    [Fact]
    public void A_press_completes_the_line_and_the_next_press_continues()
    {
        using var s = new Stage();
        s.C.StartConversation("故事");
        s.Updates(2, None);
        s.Tap(Press);
        Assert.True(s.P.LineComplete);
        Assert.Equal("老人", s.P.Speaker);
        s.Tap(Press);
        Assert.Equal("第二句。", s.P.Line!.Text);
        // The tap's release update is worth half a character (30 / 60), which still shows as 0.
        Assert.Equal(0, s.P.RevealedCharacters);
    }

    [Fact]
    public void Holding_the_key_never_races_through_lines()
    {
        using var s = new Stage();
        s.C.StartConversation("故事");
        s.Updates(2, None);
        s.Updates(300, Press); // held for five seconds
        Assert.Equal("三十个字的一句话要一秒钟才能全部显示出来，不快也不慢刚刚好。", s.P.Line!.Text);
        Assert.True(s.P.LineComplete); // one press: the line completed, nothing more
    }

    [Fact]
    public void The_press_that_started_the_conversation_does_not_skip_its_first_line()
    {
        using var s = new Stage();
        s.P.Update(Frame, None);
        s.C.StartConversation("故事"); // a press on the old man, earlier in the same frame
        // The presenter saw no key on its last update, so this looks like a fresh press. It must
        // still be ignored, as the first update after a start; a release and a second press are
        // needed to complete the line.
        s.P.Update(Frame, Press);
        Assert.False(s.P.LineComplete);
        s.P.Update(Frame, None);
        s.P.Update(Frame, Press);
        Assert.True(s.P.LineComplete);
    }

    [Fact]
    public void Keys_one_to_nine_pick_a_choice_and_other_keys_do_not()
    {
        using var s = new Stage();
        s.C.StartConversation("故事");
        for (int i = 0; i < 3; i++) { s.Updates(100, None); s.Tap(Press); } // each line read to its end, then continued
        Assert.Equal(DialogueStep.Choices, s.P.Step);
        Assert.Equal(new[] { "信。", "不信。" }, s.P.Choices.Select(c => c.Text));
        // Neither a plain press nor a number past the end of the two-item menu may choose or close
        // anything.
        s.Tap(Press);
        s.Tap(new DialogueInput { Choice = 3 });
        Assert.Equal(DialogueStep.Choices, s.P.Step);
        // Choice counts from 1, so 2 picks 不信。 The chosen text goes into the history but is not
        // shown as a line of its own; the old man's reply comes up at once.
        s.Tap(new DialogueInput { Choice = 2, Advance = true });
        Assert.Equal("那就好。", s.P.Line!.Text);
        Assert.False(s.P.LineComplete); // the same press did not also complete the next line
        Assert.Equal(new[] { "三十个字的一句话要一秒钟才能全部显示出来，不快也不慢刚刚好。", "第二句。", "你信吗？", "不信。", "那就好。" },
            s.C.History.Select(l => l.Text));
    }

    [Fact]
    public void The_backlog_lists_the_lines_before_and_scrolls_within_them()
    {
        using var s = new Stage(backlogWidth: 12, backlogRows: 3);
        s.C.StartConversation("故事");
        // The first tap falls on the first update after the start and is ignored, so four taps
        // take the second line to its end and the fifth moves on to the third.
        s.Tap(Press); s.Tap(Press); s.Tap(Press); s.Tap(Press); // first line done, second shown and done
        s.Tap(Press);
        Assert.Equal("你信吗？", s.P.Line!.Text);
        Assert.Equal(new[] { "老人：三十个字的一句话要", "一秒钟才能全部显示出来，", "不快也不慢刚刚好。", "老人：第二句。" }, s.P.BacklogRows.Select(r => r.Text));
        // A speaker is given on the first row of each entry, and null marks the rows it wraps
        // onto.
        Assert.Equal(new[] { "老人", null, null, "老人" }, s.P.BacklogRows.Select(r => r.Speaker));

        // The scroll that opens the backlog leaves it at the newest rows. Four rows in a window of
        // three allow one step up, so BacklogScroll runs from 0 to 1.
        s.P.Update(Frame, new DialogueInput { Scroll = 1 });
        Assert.True(s.P.BacklogOpen);
        Assert.Equal(new[] { "一秒钟才能全部显示出来，", "不快也不慢刚刚好。", "老人：第二句。" }, s.P.VisibleBacklog.Select(r => r.Text));
        s.P.Update(Frame, new DialogueInput { Scroll = 5 });
        Assert.Equal(1, s.P.BacklogScroll); // no further than the top
        Assert.Equal("老人：三十个字的一句话要", s.P.VisibleBacklog[0].Text);

        s.Tap(Press); // closes the backlog, does not continue
        Assert.False(s.P.BacklogOpen);
        Assert.Equal("你信吗？", s.P.Line!.Text);
        s.Tap(new DialogueInput { PageUp = true });
        s.Tap(new DialogueInput { PageUp = true });
        Assert.Equal(1, s.P.BacklogScroll);
        // Scroll needs no release between updates, unlike a press. Going down past the newest row
        // closes the backlog.
        s.P.Update(Frame, new DialogueInput { Scroll = -1 });
        s.P.Update(Frame, new DialogueInput { Scroll = -1 });
        Assert.False(s.P.BacklogOpen);
    }

    [Fact]
    public void The_backlog_belongs_to_the_current_conversation()
    {
        using var s = new Stage();
        s.C.StartConversation("故事");
        s.Tap(Press); s.Tap(Press);
        s.C.StopConversation();
        s.P.Update(Frame, new DialogueInput { Scroll = 1 });
        Assert.False(s.P.BacklogOpen);
        s.C.StartConversation("故事");
        Assert.Empty(s.P.BacklogRows);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(9)]
    [InlineData(80)]
    [InlineData(3000)]
    public void A_line_of_any_length_wraps_within_the_panel_and_reveals_every_character(int length)
    {
        const string pieces = "末日行纪，第 12 天。The road is long; 城门「已关」！";
        // The step of 7 shares no factor with the 37 characters of pieces, so each 37 in a row use
        // every one once, in an order that mixes wide, narrow and punctuation characters. None of
        // them needs escaping inside the YAML quotes.
        var text = string.Concat(Enumerable.Range(0, length).Select(i => pieces[(i * 7) % pieces.Length])).Trim();
        if (text.Length == 0) text = "末";
        using var f = new DialogueFixture($"actors: [ {{ id: a, name: 甲 }} ]\nconversations:\n  - title: 长\n    entries:\n      - id: 1\n        speaker: a\n        text: \"{text}\"");
        var layout = DialogueLayout.Characters(9, 12, 3, lineRows: 3);
        using var p = new DialoguePresenter(f.Controller, layout);
        f.Controller.StartConversation("长");
        Assert.All(p.WrappedLines, l => Assert.True(layout.Fonts.MeasureWidth(l, layout.FontSize) <= layout.LineWidth, $"'{l}' is too wide"));
        // Uses up the first update after the start, in which a press is ignored, without revealing
        // anything.
        p.Update(0f, default);
        var rows = new List<string>();
        // Each round reveals a page, collects its rows and turns to the next. The long update has
        // no key down, so it also serves as the release before the next press.
        for (int pages = 1; pages <= p.PageCount; pages++)
        {
            p.Update(2f, default); // two seconds reveal a whole page (at most 54 half-width characters)
            Assert.True(p.PageComplete);
            Assert.InRange(p.RevealedLines.Count, 1, 3);
            rows.AddRange(p.RevealedLines);
            if (p.LineComplete) { Assert.Equal(p.PageCount, pages); break; }
            Assert.True(pages < p.PageCount, $"page {pages} of {p.PageCount} (at {p.Page}) is the last, yet the line is not complete: {p.RevealedCharacters}/{p.TotalCharacters}");
            p.Update(0f, Press); // turns the page
            Assert.Empty(p.RevealedLines);
        }
        // Spaces are taken out of both sides, so every other character and its order are checked,
        // but not the spacing where rows break.
        Assert.Equal(text.Replace(" ", ""), string.Concat(rows).Replace(" ", ""));
        p.Update(0f, default);
        p.Update(0f, Press);
        Assert.False(f.Controller.IsConversationActive);
    }

    [Fact]
    public void While_a_menu_is_up_the_question_stays_on_screen_whole()
    {
        using var s = new Stage();
        s.C.StartConversation("故事");
        s.Tap(Press); s.Tap(Press); s.Tap(Press); s.Tap(Press); s.Tap(Press);
        Assert.Equal("你信吗？", s.P.Line!.Text);
        s.Tap(Press); // continue straight from a part-revealed line: the first press completes it
        s.Tap(Press);
        Assert.Equal(DialogueStep.Choices, s.P.Step);
        // The controller is waiting on a choice, so there is no current line; the speaker and
        // revealed rows are kept from the question.
        Assert.Null(s.P.Line);
        Assert.Equal(("老人", "你信吗？"), (s.P.Speaker, string.Concat(s.P.RevealedLines)));
        Assert.Equal("老人：第二句。", s.P.BacklogRows[^1].Text); // the question is on screen, not in the backlog
    }
}
