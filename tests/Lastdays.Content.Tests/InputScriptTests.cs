/*
 * Pins down the text format of the input scripts that drive the game without a player. Each test
 * gives InputScript.Parse a short script and looks at the two lists it returns, the actions read
 * and the errors found. Single-line tables cover the grammar of each action, and the later tests
 * cover rules that span lines: numbering, times that may not go back, times relative to the line
 * above, and repetitions that need a wait below them. A bad line is reported and left out while
 * the lines around it are still read.
 */
using System.Numerics;
using Lastdays.Desktop.Scripting;
using Lastdays.Engine.Input;

namespace Lastdays.Content.Tests;

public class InputScriptTests
{
    /// <summary>
    /// Some rows settle ambiguous text. A # begins a comment only after a space, so 第#3号门 stays
    /// whole. Spaces inside a name are kept, as in Start  Button, while those around it go. A last
    /// separate number after wait is its limit in seconds, so 封印 裂缝 7.5 splits into name and limit,
    /// but 2,1 is not a number and stays in the name, with the default limit of 60.
    /// </summary>
    public static TheoryData<string, ScriptAction> GoodLines => new()
    {
        { "0.5 press 下一天", new(1, 0.5f, ScriptActionKind.Press, "下一天") },
        { "1 press CanvasMain/TopPanel/Status", new(1, 1f, ScriptActionKind.Press, "CanvasMain/TopPanel/Status") },
        { "  2   PRESS   Start  Button  ", new(1, 2f, ScriptActionKind.Press, "Start  Button") },
        { "3 press-at 640 360", new(1, 3f, ScriptActionKind.PressAt, Point: new Vector2(640, 360)) },
        { "3 press-at 0 720", new(1, 3f, ScriptActionKind.PressAt, Point: new Vector2(0, 720)) },
        { "4 hold d", new(1, 4f, ScriptActionKind.Hold, Key: Key.D) },
        { "4 hold 7", new(1, 4f, ScriptActionKind.Hold, Key: Key.D7) },
        { "4.25 release LeftShift", new(1, 4.25f, ScriptActionKind.Release, Key: Key.LeftShift) },
        { "5 stick JoyMove 1 0", new(1, 5f, ScriptActionKind.Stick, "JoyMove", new Vector2(1, 0)) },
        { "5 stick Canvas/Shot Stick -0.5 0.25", new(1, 5f, ScriptActionKind.Stick, "Canvas/Shot Stick", new Vector2(-0.5f, 0.25f)) },
        { "5 pad-stick right -0.5 0.25", new(1, 5f, ScriptActionKind.PadStick, "Right", new Vector2(-0.5f, 0.25f)) },
        { "5 tap PadA", new(1, 5f, ScriptActionKind.Tap, Key: Engine.Input.Key.PadA) },
        { "6 screenshot shots/城门.png", new(1, 6f, ScriptActionKind.Screenshot, "shots/城门.png") },
        { "7 quit", new(1, 7f, ScriptActionKind.Quit) },
        { "7 quit   # done", new(1, 7f, ScriptActionKind.Quit) },
        { "1 press 第#3号门 # the gate", new(1, 1f, ScriptActionKind.Press, "第#3号门") },
        { "1e1 quit", new(1, 10f, ScriptActionKind.Quit) },
        { "+1.5 press 下一天", new(1, 1.5f, ScriptActionKind.Press, "下一天") },
        { "+0 tap j", new(1, 0f, ScriptActionKind.Tap, Key: Key.J) },
        { "2 wait BackToCity", new(1, 2f, ScriptActionKind.Wait, "BackToCity", Limit: 60) },
        { "2 wait BackToCity 120", new(1, 2f, ScriptActionKind.Wait, "BackToCity", Limit: 120) },
        { "2 WAIT 封印 裂缝 7.5 # the reply", new(1, 2f, ScriptActionKind.Wait, "封印 裂缝", Limit: 7.5f) },
        { "2 wait Cell 2,1", new(1, 2f, ScriptActionKind.Wait, "Cell 2,1", Limit: 60) },
        { "2 wait-gone Dialogue/Blocker 15", new(1, 2f, ScriptActionKind.WaitGone, "Dialogue/Blocker", Limit: 15) },
        { "3 every 0.4 tap J", new(1, 3f, ScriptActionKind.Tap, Key: Key.J, Every: 0.4f) },
        { "3 every 1 press-at 640 600", new(1, 3f, ScriptActionKind.PressAt, Point: new Vector2(640, 600), Every: 1) },
        { "3 every 0.5 press 第 3 号门", new(1, 3f, ScriptActionKind.Press, "第 3 号门", Every: 0.5f) },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void A_good_line_reads_as_its_action(string line, ScriptAction expected)
    {
        // A repetition needs a wait below it to end.
        var (actions, errors) = InputScript.Parse(line + "\n10 wait End");
        Assert.Empty(errors);
        Assert.Equal(2, actions.Count);
        // Actions are compared by value, so a field that a row does not name must also come out at
        // its default.
        Assert.Equal(expected, actions[0]);
    }

    /// <summary>
    /// The reason is a fragment of the message, so wording around it may change. Several rows sit
    /// just past a limit: x of 1281 is off the screen, while y of 720 is accepted among the good
    /// lines, and a period of 0.01 s is shorter than a frame of 1/60 s, about 0.0167 s.
    /// </summary>
    [Theory]
    [InlineData("press Start", "not a time")]
    [InlineData("-1 quit", "not a time")]
    [InlineData("NaN quit", "not a time")]
    [InlineData("1,5 quit", "not a time")]           // a decimal comma is not a point
    [InlineData("1", "action is missing")]
    [InlineData("1 jump", "unknown action 'jump'")]
    [InlineData("1 press", "needs an object name")]
    [InlineData("1 press-at 640", "two numbers")]
    [InlineData("1 press-at 640 abc", "two numbers")]
    [InlineData("1 press-at 1281 10", "off the")]
    [InlineData("1 press-at 10 -1", "off the")]
    [InlineData("1 hold", "one key name")]
    [InlineData("1 hold Q W", "one key name")]
    [InlineData("1 hold 12", "not a key name")]
    [InlineData("1 hold None", "not a key name")]
    [InlineData("1 release Ctrl", "not a key name")]
    [InlineData("1 stick JoyMove 1", "name and two numbers")]
    [InlineData("1 stick 1 0", "name and two numbers")]
    [InlineData("1 stick JoyMove 1.5 0", "leaves -1…1")]
    [InlineData("1 stick JoyMove 0 -2", "leaves -1…1")]
    [InlineData("1 pad-stick middle 0 0", "left or right")]
    [InlineData("1 pad-stick left 2 0", "leaves -1…1")]
    [InlineData("1 screenshot", "needs a file name")]
    [InlineData("1 quit now", "nothing after it")]
    [InlineData("+ quit", "not a time")]
    [InlineData("+-1 quit", "not a time")]
    [InlineData("+x quit", "not a time")]
    [InlineData("1 tap", "one key name")]
    [InlineData("1 tap Ctrl", "not a key name")]
    [InlineData("1 wait", "needs an object name")]
    [InlineData("1 wait-gone", "needs an object name")]
    [InlineData("1 wait BackToCity 0", "limit 0 s is not above 0")]
    [InlineData("1 wait BackToCity -3", "limit -3 s is not above 0")]
    [InlineData("1 every 0 tap J", "period in seconds above 0")]
    [InlineData("1 every x tap J", "period in seconds above 0")]
    [InlineData("1 every 0.4", "period in seconds above 0")]
    [InlineData("1 every 0.4 hold J", "repeats press, press-at or tap, not hold")]
    [InlineData("1 every 0.4 wait X", "repeats press, press-at or tap, not wait")]
    [InlineData("1 every 0.4 every 1 tap J", "cannot repeat an every")]
    [InlineData("1 every 0.4 jump", "unknown action 'jump'")]
    [InlineData("1 every 0.4 tap Ctrl", "not a key name")]
    [InlineData("1 every 0.01 tap J", "the period 0.01 s is under one frame (1/60 s)")]
    [InlineData("1 every 0.001 press-at 640 600", "under one frame")]
    [InlineData("1 screenshot shot.jpg", "written as PNG: 'shot.jpg' needs a name ending in .png")]
    [InlineData("1 screenshot shot", "needs a name ending in .png")]
    public void A_bad_line_is_reported_with_its_number(string line, string reason)
    {
        // The tested line stands fourth, after a comment, a blank line and a good action, so the
        // number in the error must count lines of the file and not actions. The wait at the end
        // keeps a row with every from also failing for want of one.
        var (actions, errors) = InputScript.Parse($"# a script\n\n0 hold A\n{line}\n9 wait End\n");
        // With the closing wait taken off, just the hold may remain, which shows that the bad line
        // produced no action.
        actions.RemoveAt(actions.Count - 1);
        Assert.Single(actions);
        var error = Assert.Single(errors);
        Assert.StartsWith("line 4: ", error);
        Assert.Contains(reason, error);
    }

    [Fact]
    public void Comments_blank_lines_and_line_numbers_are_kept_apart()
    {
        var (actions, errors) = InputScript.Parse("# start\r\n\r\n0.5 press 下一天\r\n   # indented comment\r\n1 quit\r\n");
        Assert.Empty(errors);
        Assert.Equal(new[] { 3, 5 }, actions.Select(a => a.Line));
    }

    [Fact]
    public void Time_may_not_go_backwards()
    {
        var (_, errors) = InputScript.Parse("2 hold A\n1 release A\n2 quit");
        Assert.Equal(new[] { "line 2: time 1 s comes before the line above (2 s)" }, errors);
    }

    [Fact]
    public void A_time_after_a_plus_counts_from_the_line_above_and_may_not_go_backwards_either()
    {
        var (actions, errors) = InputScript.Parse("1 hold A\n+0.5 release A\n+0 tap J\n# a comment\n+1e0 tap K\n3 quit\n+1 quit");
        Assert.Empty(errors);
        // The times add up from the previous action: 1, then 1 + 0.5 = 1.5, then + 0 stays at 1.5,
        // and 1.5 + 1 = 2.5 with the comment line passed over. The plain 3 is absolute, and + 1
        // after it gives 4.
        Assert.Equal(new[] { 1f, 1.5f, 1.5f, 2.5f, 3f, 4f }, actions.Select(a => a.Time));

        (_, errors) = InputScript.Parse("2 hold A\n+0.5 release A\n1 quit");
        // The relative line is resolved first, 2 + 0.5 = 2.5, and the absolute 1 is then measured
        // against that result.
        Assert.Equal(new[] { "line 3: time 1 s comes before the line above (2.5 s)" }, errors);
    }

    [Fact]
    public void A_repetition_with_no_wait_below_it_is_an_error_on_its_line()
    {
        var (_, errors) = InputScript.Parse("0 every 0.4 tap J\n1 wait BackToCity\n2 every 1 press-at 640 600\n3 every 2 tap K\n4 quit");
        Assert.Equal(new[]
        {
            "line 3: every repeats until a wait line below it, and there is none",
            "line 4: every repeats until a wait line below it, and there is none",
        }, errors);
    }
}
