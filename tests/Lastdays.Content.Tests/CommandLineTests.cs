/*
 * Checks how launch arguments become options and then a timed script, with refusals reported as
 * text rather than thrown. CommandLine.Parse covers the options alone, while LaunchPlan.FromArgs
 * also reads the input file and builds the list of script actions. Both return a pair, and each
 * refusal tested through Parse leaves the options null beside its error. The script tests write a
 * uniquely named temporary file and delete it in a finally block.
 */
using Lastdays.Desktop;
using Lastdays.Desktop.Scripting;

namespace Lastdays.Content.Tests;

public class CommandLineTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var (o, error) = CommandLine.Parse(["--scene", "BigMapTest", "--data-dir", "/tmp/存档", "--seed", "42", "--input", "run.txt",
            "--screenshot", "a.png", "--seconds", "3.5", "--window", "2560x1440", "--audio-out", "声音.wav"]);
        Assert.Null(error);
        Assert.Equal(new LaunchOptions
        {
            Scene = "BigMapTest", DataDir = "/tmp/存档", Seed = 42, InputFile = "run.txt", Screenshot = "a.png", Seconds = 3.5f,
            WindowSize = (2560, 1440), AudioOut = "声音.wav",
        }, o);
    }

    [Theory]
    [InlineData("--scene", "needs a value")]
    [InlineData("--audio-out", "needs a value")]
    [InlineData("--scene --headless", "needs a value")]
    [InlineData("--seed x", "whole number")]
    [InlineData("--seconds -1", "number of seconds")]
    [InlineData("--seconds inf", "number of seconds")]
    [InlineData("--window 100x100", "at least 320x180")]
    [InlineData("--window big", "size like")]
    [InlineData("--fullscreen", "unknown option")]
    [InlineData("--headless --screenshot a.png", "needs a window")]
    public void A_mistake_is_explained(string args, string reason)
    {
        // Splitting on spaces turns "--scene --headless" into two arguments, which shows that a
        // following option is not swallowed as the missing value. A row therefore cannot hold a
        // value that itself contains a space.
        var (o, error) = CommandLine.Parse(args.Split(' '));
        Assert.Null(o);
        Assert.Contains(reason, error);
    }

    [Fact]
    public void A_screenshot_without_seconds_is_taken_after_two_seconds_and_ends_the_run()
    {
        var (plan, error) = LaunchPlan.FromArgs(["--screenshot", "shot.png"]);
        Assert.Null(error);
        // Both actions fall at 2 seconds, so their order in the list matters: the sequence
        // comparison fails if Quit comes before Screenshot.
        Assert.Equal(new[] { (2f, ScriptActionKind.Screenshot), (2f, ScriptActionKind.Quit) }, plan!.Script.Select(a => (a.Time, a.Kind)));
    }

    [Fact]
    public void A_bad_script_line_stops_the_launch_with_the_file_and_line()
    {
        var file = Path.Combine(Path.GetTempPath(), $"script-{Guid.NewGuid():N}.txt");
        File.WriteAllText(file, "0 press 下一天\n1 wave hello\n");
        try
        {
            var (plan, error) = LaunchPlan.FromArgs(["--input", file]);
            Assert.Null(plan);
            // Script lines are counted from one. The leading 1 in "1 wave hello" is its time, and
            // the line is reported as 2 because it stands second in the file.
            Assert.Equal($"{file}: line 2: unknown action 'wave' (press, press-at, hold, release, tap, stick, wait, wait-gone, every, screenshot, quit)", error);
        }
        finally { File.Delete(file); }
    }

    [Fact]
    public void A_headless_run_refuses_a_script_that_takes_screenshots()
    {
        var file = Path.Combine(Path.GetTempPath(), $"script-{Guid.NewGuid():N}.txt");
        File.WriteAllText(file, "0 hold A\n1 screenshot a.png\n");
        try
        {
            // Neither argument is wrong by itself; the conflict appears only once the script has
            // been read, so the message names the script line.
            var (_, error) = LaunchPlan.FromArgs(["--headless", "--input", file]);
            Assert.Contains("line 2: a screenshot needs a window", error);
        }
        finally { File.Delete(file); }
    }
}
