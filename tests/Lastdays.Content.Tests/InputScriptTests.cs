using System.Numerics;
using Lastdays.Desktop.Scripting;
using Lastdays.Engine.Input;

namespace Lastdays.Content.Tests;

public class InputScriptTests
{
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
        { "6 screenshot shots/城门.png", new(1, 6f, ScriptActionKind.Screenshot, "shots/城门.png") },
        { "7 quit", new(1, 7f, ScriptActionKind.Quit) },
        { "7 quit   # done", new(1, 7f, ScriptActionKind.Quit) },
        { "1 press 第#3号门 # the gate", new(1, 1f, ScriptActionKind.Press, "第#3号门") },
        { "1e1 quit", new(1, 10f, ScriptActionKind.Quit) },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void A_good_line_reads_as_its_action(string line, ScriptAction expected)
    {
        var (actions, errors) = InputScript.Parse(line);
        Assert.Empty(errors);
        Assert.Equal(expected, Assert.Single(actions));
    }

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
    [InlineData("1 screenshot", "needs a file name")]
    [InlineData("1 quit now", "nothing after it")]
    public void A_bad_line_is_reported_with_its_number(string line, string reason)
    {
        var (actions, errors) = InputScript.Parse($"# a script\n\n0 hold A\n{line}\n");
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
}
