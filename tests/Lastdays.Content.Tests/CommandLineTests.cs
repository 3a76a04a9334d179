/*
 * Pins how launch arguments become options, and options a timed script. CommandLine.Parse handles
 * the words alone, while LaunchPlan.FromArgs also reads the input script and checks where
 * screenshots would go. Both return a result and an error: a refusal gives a null result with the
 * reason, a success a null error. Tests that need files create them under the temp folder with
 * unique names and delete them in a finally block, so a failed assertion leaves nothing behind.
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
        // The whole options object is compared, so a value read into the wrong property fails as
        // surely as one not read. The Chinese names check that paths outside ASCII pass through
        // unchanged.
        Assert.Null(error);
        Assert.Equal(new LaunchOptions
        {
            Scene = "BigMapTest", DataDir = "/tmp/存档", Seed = 42, InputFile = "run.txt", Screenshot = "a.png", Seconds = 3.5f,
            WindowSize = (2560, 1440), AudioOut = "声音.wav",
        }, o);
    }

    [Theory]
    [InlineData("", 77)]                       // played by hand: a fresh seed each session
    [InlineData("--seed 5", 5)]
    [InlineData("--headless", 1)]              // runs that must come out the same keep seed 1
    [InlineData("--input run.txt", 1)]
    [InlineData("--screenshot a.png", 1)]
    public void The_seed_is_fresh_only_for_a_game_played_by_hand(string args, int seed)
    {
        // Splitting an empty string would give one empty argument rather than none, hence the
        // separate empty list. The seed source is passed in and returns 77, so a fresh seed can be
        // told from the fixed 1 and from an explicit 5.
        var (o, error) = CommandLine.Parse(args.Length == 0 ? [] : args.Split(' '), () => 77);
        Assert.Null(error);
        Assert.Equal(seed, o!.Seed);
    }

    /// <summary>
    /// The window rows sit just outside each bound: 179 is one below the least height, 7681 one
    /// above the greatest side. 2147483647 still fits an int, so it gets the range message even
    /// though its area would overflow, while 99999999999 does not fit and is reported as no size at
    /// all. In "--scene --headless" the second option must not be swallowed as the scene's name.
    /// </summary>
    [Theory]
    [InlineData("--scene", "needs a value")]
    [InlineData("--audio-out", "needs a value")]
    [InlineData("--scene --headless", "needs a value")]
    [InlineData("--seed x", "whole number")]
    [InlineData("--seconds -1", "number of seconds")]
    [InlineData("--seconds inf", "number of seconds")]
    [InlineData("--window 100x100", "from 320x180 up to 7680x7680")]
    [InlineData("--window 320x179", "from 320x180 up to 7680x7680")]
    [InlineData("--window 7681x1080", "from 320x180 up to 7680x7680")]
    [InlineData("--window 1920x7681", "from 320x180 up to 7680x7680")]
    [InlineData("--window 32767x32767", "from 320x180 up to 7680x7680")]
    [InlineData("--window 100000x100000", "from 320x180 up to 7680x7680")]
    [InlineData("--window 2147483647x2147483647", "from 320x180 up to 7680x7680")]
    [InlineData("--window 99999999999x1080", "size like")]
    [InlineData("--screenshot shot.jpg", "written as PNG: 'shot.jpg' needs a name ending in .png")]
    [InlineData("--window big", "size like")]
    [InlineData("--fullscreen", "unknown option")]
    [InlineData("--headless --screenshot a.png", "needs a window")]
    public void A_mistake_is_explained(string args, string reason)
    {
        var (o, error) = CommandLine.Parse(args.Split(' '));
        Assert.Null(o);
        Assert.Contains(reason, error);
    }

    [Fact]
    public void A_screenshot_without_seconds_is_taken_after_two_seconds_and_ends_the_run()
    {
        var (plan, error) = LaunchPlan.FromArgs(["--screenshot", "shot.png"]);
        Assert.Null(error);
        // Both actions fall due at 2 seconds, so their order matters: the screenshot must come
        // before the quit that ends the run.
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
            var (_, error) = LaunchPlan.FromArgs(["--headless", "--input", file]);
            Assert.Contains("line 2: a screenshot needs a window", error);
        }
        finally { File.Delete(file); }
    }

    [Fact]
    public void The_largest_window_and_the_smallest_are_taken()
    {
        // Both bounds are inclusive; the refused sizes one step beyond them are in the theory on
        // mistakes above.
        Assert.Equal((7680, 7680), CommandLine.Parse(["--window", "7680x7680"]).Options!.WindowSize);
        Assert.Equal((320, 180), CommandLine.Parse(["--window", "320x180"]).Options!.WindowSize);
    }

    public static TheoryData<string, string> OddScripts() => new()
    {
        { "a directory", "it is a directory, not a regular file" },
        { "a FIFO", "it is a FIFO, not a regular file" },
        { "/dev/zero", "it is a device, not a regular file" },
        { "too large", $"it is {LaunchPlan.MaxScriptBytes + 1} bytes, more than the {LaunchPlan.MaxScriptBytes} allowed" },
        { "missing", "there is no such file" },
    };

    [Theory]
    [MemberData(nameof(OddScripts))]
    public async Task An_input_script_that_is_no_regular_file_or_too_large_is_refused_before_it_is_read(string what, string reason)
    {
        if (!OperatingSystem.IsLinux()) return; // FIFOs and /dev/zero are made the Linux way
        var dir = Directory.CreateTempSubdirectory("lastdays-script-");
        try
        {
            var file = Path.Combine(dir.FullName, "script.txt");
            switch (what)
            {
                case "a directory": Directory.CreateDirectory(file); break;
                case "a FIFO": System.Diagnostics.Process.Start("mkfifo", file)!.WaitForExit(); break;
                // This path lies outside the temp folder, so the clean-up at the end does not
                // touch it.
                case "/dev/zero": file = "/dev/zero"; break;
                case "too large":
                    // SetLength gives the file its size without writing content; one byte over the
                    // limit is the smallest size that must be refused.
                    using (var f = File.Create(file)) f.SetLength(LaunchPlan.MaxScriptBytes + 1);
                    break;
            }
            // Opening a FIFO that nobody writes to blocks, and /dev/zero has no end, so a launch
            // that read before checking would hang. Running it as a task lets the test notice
            // that.
            var reading = Task.Run(() => LaunchPlan.FromArgs(["--headless", "--input", file]));
            // WhenAny returns whichever task finishes first; getting the delay back means the
            // launch was still stuck after 20 seconds, and the test fails instead of hanging.
            Assert.Same(reading, await Task.WhenAny(reading, Task.Delay(TimeSpan.FromSeconds(20))));
            var (plan, error) = await reading;
            Assert.Null(plan);
            Assert.Equal($"cannot read the input script {file}: {reason}", error);
        }
        finally { dir.Delete(recursive: true); }
    }

    [Fact]
    public void A_screenshot_into_a_missing_folder_is_refused_and_no_folder_is_made()
    {
        var dir = Directory.CreateTempSubdirectory("lastdays-shot-");
        try
        {
            var missing = Path.Combine(dir.FullName, "no", "such");
            var (plan, error) = LaunchPlan.FromArgs(["--screenshot", Path.Combine(missing, "a.png")]);
            Assert.Null(plan);
            Assert.Equal($"--screenshot: the folder {missing} for the screenshot {Path.Combine(missing, "a.png")} does not exist (it is not made)", error);

            // The same missing folder is now named from inside a script, where the error must also
            // lead with the script's path and line.
            var script = Path.Combine(dir.FullName, "script.txt");
            File.WriteAllText(script, $"0 hold A\n1 screenshot {Path.Combine(missing, "b.png")}\n");
            (plan, error) = LaunchPlan.FromArgs(["--input", script]);
            Assert.Null(plan);
            Assert.StartsWith($"{script}: line 2: the folder {missing} ", error);
            // The outermost missing folder is checked, since creating any part of the path would
            // have made it.
            Assert.False(Directory.Exists(Path.Combine(dir.FullName, "no")));

            // With an existing folder the plan is accepted, though a.png itself does not exist
            // yet.
            Assert.NotNull(LaunchPlan.FromArgs(["--screenshot", Path.Combine(dir.FullName, "a.png")]).Plan);
        }
        finally { dir.Delete(recursive: true); }
    }

    [Fact]
    public void Seconds_keep_the_order_of_lines_due_at_one_time()
    {
        var file = Path.Combine(Path.GetTempPath(), $"script-{Guid.NewGuid():N}.txt");
        // Many lines at one time: an unstable sort would mix them (a press could come after the wait below it).
        var lines = Enumerable.Range(0, 300).Select(i => i % 3 == 2 ? $"+0 wait 第{i}号 5" : $"{1 + i / 3} press 第{i}号");
        // The lines form 100 groups of three at one time: 0 and 1 give "1 press", 2 gives "+0
        // wait", which keeps the time of the line before it, and 3 starts time 2.
        File.WriteAllText(file, string.Join("\n", lines) + "\n");
        try
        {
            var (plan, error) = LaunchPlan.FromArgs(["--headless", "--input", file, "--seconds", "5000"]);
            Assert.Null(error);
            // Script lines must come out as 1 to 300 in order; the closing 0 belongs to the action
            // that --seconds adds, which has no line in the script. 5000 lies far beyond the last
            // press at 100, so it sorts to the end.
            Assert.Equal(Enumerable.Range(1, 300).Append(0), plan!.Script.Select(a => a.Line));
        }
        finally { File.Delete(file); }
    }
}
