/*
 * Runs small input scripts through ScriptRunner against the demo scene in a headless world and
 * checks what they did to it. ScriptedDemo installs the content, registers the scripted input,
 * loads the scene and only then parses the script and builds the runner. Play steps that runner
 * and the world in turn, one frame at a time. Most tests read the day in the status text as a
 * press counter: it starts at 第1天 and each next-day press that arrives adds one. The rest look at
 * held keys, stick values, screenshots, the log and the runner's failure text.
 */
using Lastdays.Desktop.Scripting;
using Lastdays.Engine;
using Lastdays.Engine.Input;
using Lastdays.Engine.UI;

namespace Lastdays.Content.Tests;

public class ScriptRunnerTests
{
    /// <summary>Plays a script into the demo scene, headless, for a number of seconds.</summary>
    sealed class ScriptedDemo : IDisposable
    {
        public readonly HeadlessRunner Run = new();
        public readonly ScriptedInput Input = new();
        public readonly List<string> Shots = new();
        public ScriptRunner Runner = null!;

        public ScriptedDemo(string script, bool window = true)
        {
            GameContent.Install(Run.World);
            Run.World.GetOrAddSystem<InputSystem>().AddSource(Input);
            Run.Load("Demo");
            var (actions, errors) = InputScript.Parse(script);
            // A script that does not parse fails here, so a typo in a test's script is not
            // mistaken for a fault in the run.
            Assert.Empty(errors);
            // With window false the runner gets no screenshot callback, which is how a run without
            // a window is set up; otherwise the paths asked for collect in Shots.
            Runner = new ScriptRunner(actions, Run.World, Input, window ? Shots.Add : null);
        }

        public World World => Run.World;

        /// <summary>Plays on; <paramref name="meanwhile"/> sees the seconds of play before each frame.</summary>
        public void Play(float seconds, Action<float>? meanwhile = null)
        {
            // The limit is a reading of the world's clock, not a duration: Play(0.3f) followed by
            // Play(0.8f) plays about half a second more. A quit request ends the loop early, so
            // tests may pass a generous limit.
            while (World.Clock.UnscaledTime < seconds && !World.QuitRequested)
            {
                // The hook comes before the runner, so whatever it shows, hides or relabels
                // already counts for the script lines due at this same clock reading. What it
                // reads of the input is the state left by the frame before.
                meanwhile?.Invoke(World.Clock.UnscaledTime);
                Runner.Update(World.Clock.UnscaledTime);
                Run.Frame();
            }
        }

        /// <summary>
        /// When the path lookup gives null, the object is sought by name among all the scene's
        /// objects; Single throws unless exactly one has it.
        /// </summary>
        public SceneObject NextDay => World.Scene!.Find("CanvasMain/NextDay") ?? World.Scene!.AllObjects().Single(o => o.Name == "NextDay");

        /// <summary>The next-day button shown only between these seconds of play.</summary>
        public Action<float> NextDayShownBetween(float from, float to) => t => NextDay.SetActive(t >= from && t < to);

        public string Status => World.Scene!.Find("CanvasMain/TopPanel/Status")!.GetComponent<Text>()!.Value;

        public void Dispose() => Run.Dispose();
    }

    [Theory]
    [InlineData("下一天")]                // the button's label
    [InlineData("NextDay")]               // its name
    [InlineData("CanvasMain/NextDay")]    // its path
    public void A_press_reaches_a_button_by_label_name_or_path(string target)
    {
        // Two presses, so the day must go from 1 to 3: a target that is reached only once fails
        // too.
        using var demo = new ScriptedDemo($"0.1 press {target}\n0.2 press {target}\n");
        demo.Play(0.5f);
        Assert.Null(demo.Runner.Failure);
        Assert.StartsWith("第3天", demo.Status);
    }

    [Fact]
    public void A_press_on_a_world_object_goes_through_the_camera()
    {
        using var demo = new ScriptedDemo("0.1 press Traveller\n");
        demo.Play(0.3f);
        // The damage number is the evidence that the press landed on the traveller.
        Assert.NotNull(demo.World.Scene!.Find("DamageNumber"));
    }

    [Fact]
    public void A_press_at_a_screen_point_presses_what_is_there()
    {
        using var demo = new ScriptedDemo("0.1 press-at 1170 50\n"); // the next-day button's centre
        demo.Play(0.3f);
        Assert.StartsWith("第2天", demo.Status);
    }

    [Fact]
    public void Keys_and_sticks_are_held_until_released()
    {
        using var demo = new ScriptedDemo("0 hold A\n0.5 release A\n0.5 stick JoyShot 0 1\n");
        var move = demo.World.Scene!.Find("CanvasMain/JoyMove")!.GetComponent<ScreenJoystick>()!;
        var shot = demo.World.Scene!.Find("CanvasMain/JoyShot")!.GetComponent<ScreenJoystick>()!;
        demo.Play(0.3f);
        Assert.Equal(-1f, move.Horizontal);
        var traveller = demo.World.Scene!.Find("Traveller")!;
        Assert.Equal(180f, traveller.Transform.LocalEulerAngles.Y, 2); // steered left: turned about the vertical axis
        // Plays on past 0.5 s, where the release of A and the push on JoyShot fall due together.
        demo.Play(0.8f);
        Assert.Equal(0f, move.Horizontal);
        Assert.Equal(1f, shot.Vertical);
    }

    [Fact]
    public void A_line_that_cannot_be_carried_out_stops_the_run_with_its_number()
    {
        using var demo = new ScriptedDemo("0.1 press NextDay\n0.2 press 不存在的东西\n0.3 press NextDay\n");
        demo.Play(2f);
        Assert.Equal("input script line 2: nothing active named, at path or labelled '不存在的东西'", demo.Runner.Failure);
        Assert.True(demo.World.QuitRequested);
        Assert.StartsWith("第2天", demo.Status);
        Assert.True(demo.World.Log.Contains("input script line 2"));
    }

    [Theory]
    [InlineData("0.1 stick Traveller 1 0", "no active on-screen stick 'Traveller'")]
    [InlineData("0.1 screenshot a.png", "screenshot needs a window")]
    public void A_target_of_the_wrong_kind_is_a_failure(string line, string reason)
    {
        // The missing window matters only to the screenshot row; the stick row fails because the
        // traveller is no on-screen stick. Contains is used below because the failure may hold
        // more than the reason.
        using var demo = new ScriptedDemo(line, window: false);
        demo.Play(1f);
        Assert.Contains(reason, demo.Runner.Failure);
    }

    [Fact]
    public void Screenshots_are_handed_to_the_window_and_quit_ends_the_run()
    {
        using var demo = new ScriptedDemo("0.5 screenshot shots/一.png\n1 quit\n");
        demo.Play(10f);
        Assert.Equal(new[] { "shots/一.png" }, demo.Shots);
        Assert.True(demo.World.QuitRequested);
        // Play was allowed 10 s, so stopping just after 1 s shows that the quit line ended the
        // run. The margin above 1 s leaves room for the frame in which the quit is carried out.
        Assert.InRange(demo.World.Clock.UnscaledTime, 1f, 1.05f);
    }

    [Fact]
    public void A_wait_holds_the_clock_until_its_target_shows_and_the_lines_after_it_keep_their_distance()
    {
        // Shown from 2 s on: the press half a second after the wait comes at 2.5 s, the one at 1 s of the script's clock
        // (0.9 s after the wait) at 2.9 s.
        using var demo = new ScriptedDemo("0.1 wait NextDay 10\n+0.5 press NextDay\n1 press NextDay\n");
        // 99 s lies beyond the play, so once shown the button stays shown.
        var shown = demo.NextDayShownBetween(2f, 99f);
        // Each pair of stops brackets one press: 2.45 and 2.55 s around the one at 2.5, then 2.85
        // and 2.95 s around the one at 2.9.
        demo.Play(2.45f, shown);
        Assert.StartsWith("第1天", demo.Status);
        demo.Play(2.55f, shown);
        Assert.StartsWith("第2天", demo.Status);
        demo.Play(2.85f, shown);
        Assert.StartsWith("第2天", demo.Status);
        demo.Play(2.95f, shown);
        Assert.StartsWith("第3天", demo.Status);
        // The wait began at 0.1 s and was met at 2 s, so the script's clock was held for 1.9 s;
        // the range allows for whole frames.
        Assert.InRange(demo.Runner.Held, 1.88f, 1.92f);
        Assert.True(demo.Runner.Finished);
        Assert.Null(demo.Runner.Failure);
    }

    [Fact]
    public void A_wait_for_something_gone_holds_until_nothing_by_that_name_is_shown()
    {
        // Gone between 1 s and 1.5 s: the first wait ends at 1 s, the second at 1.5 s, the press comes at once.
        using var demo = new ScriptedDemo("0.1 wait-gone NextDay 5\n+0 wait NextDay 5\n+0 press NextDay\n");
        // The button must be shown at the start, or the wait-gone would be met at once, and must
        // come back, or the second wait would run out.
        Action<float> gap = t => demo.NextDay.SetActive(t < 1f || t >= 1.5f);
        demo.Play(1.45f, gap);
        Assert.StartsWith("第1天", demo.Status);
        demo.Play(1.6f, gap);
        Assert.StartsWith("第2天", demo.Status);
        Assert.Null(demo.Runner.Failure);
    }

    [Theory]
    [InlineData("0.1 press NextDay\n0.5 wait 不存在的东西 2\n3 press NextDay\n",
        "input script line 2: waited 2 s of play and nothing named, at path or labelled '不存在的东西' was shown")]
    [InlineData("0.1 press NextDay\n0.5 wait-gone 下一天 1.5\n3 press NextDay\n",
        "input script line 2: waited 1.5 s of play and '下一天' was still shown")]
    public void A_wait_that_runs_out_stops_the_run_naming_its_line(string script, string failure)
    {
        using var demo = new ScriptedDemo(script);
        demo.Play(10f);
        Assert.Equal(failure, demo.Runner.Failure);
        Assert.True(demo.World.QuitRequested);
        // The waits start at 0.5 s, so they run out at 0.5 + 2 = 2.5 s in the first row and at 0.5
        // + 1.5 = 2 s in the second; one range covers both, and both end before the press at 3 s.
        Assert.InRange(demo.World.Clock.UnscaledTime, 2f, 2.6f);
        Assert.StartsWith("第2天", demo.Status); // the line after it never ran
        Assert.True(demo.World.Log.Contains("input script line 2"));
    }

    [Fact]
    public void A_wait_already_met_holds_nothing()
    {
        // The button is shown from the start, so the wait is met on arrival at 0.5 s and the press
        // comes at 1 s, just inside the 1.05 s played. Held may still show a sliver of a frame.
        using var demo = new ScriptedDemo("0.5 wait 下一天 1\n+0.5 press 下一天\n");
        demo.Play(1.05f);
        Assert.StartsWith("第2天", demo.Status);
        Assert.InRange(demo.Runner.Held, 0f, 0.02f);
    }

    [Fact]
    public void A_repetition_runs_on_while_the_wait_holds_and_stops_when_it_is_met()
    {
        // Presses at 0, 0.5, 1 and 1.5 s; from 1.6 s on the wait is met and nothing repeats.
        using var demo = new ScriptedDemo("0 every 0.5 press NextDay\n0 wait 出现 5\n");
        var sign = demo.World.Scene!.Find("CanvasMain/NextDay/Text")!;
        // Relabelling the button meets the wait, which looks for 出现. The repeated press goes by
        // the name NextDay, so the new label does not put its target out of reach. Four presses
        // take the day from 1 to 5.
        demo.Play(4f, t => { if (t >= 1.6f) sign.GetComponent<Text>()!.Value = "出现"; });
        Assert.StartsWith("第5天", demo.Status);
        Assert.True(demo.Runner.Finished);
    }

    [Fact]
    public void A_tap_holds_a_key_for_one_frame_and_a_repeated_tap_once_a_period()
    {
        using var demo = new ScriptedDemo("0.2 tap J\n1 every 0.4 tap K\n1 wait 出现 5\n");
        var sign = demo.World.Scene!.Find("CanvasMain/NextDay/Text")!;
        int jFrames = 0, kDowns = 0;
        bool kBefore = false;
        // The hook sees a tap in the frame after the runner pressed the key, before the runner can
        // let it go. jFrames counts the frames held, while kDowns counts only changes from up to
        // down.
        demo.Play(3f, t =>
        {
            // Met between the taps at 1.8 and 2.2 s, so the repetition ends after its third.
            if (t >= 2.1f) sign.GetComponent<Text>()!.Value = "出现";
            if (demo.Input.IsKeyHeld(Key.J)) jFrames++;
            bool k = demo.Input.IsKeyHeld(Key.K);
            if (k && !kBefore) kDowns++;
            Assert.False(k && kBefore, "a tap stays down one frame");
            kBefore = k;
        });
        Assert.Equal(1, jFrames);
        Assert.Equal(3, kDowns); // at 1, 1.4 and 1.8 s
    }

    /// <summary>
    /// A single press on a hidden target stops the run, but a repeated one passes over it, so
    /// Failure must stay null. Four presses that go in make day 5, and the wait met at 2.1 s stops
    /// the one due at 2.5 s.
    /// </summary>
    [Fact]
    public void A_repeated_press_skips_the_times_its_target_is_not_shown()
    {
        // Hidden from 0.7 s to 1.2 s: the presses at 0, 0.5, 1.5 and 2 s go in, the one at 1 s is skipped.
        using var demo = new ScriptedDemo("0 every 0.5 press NextDay\n0 wait 出现 5\n");
        var sign = demo.World.Scene!.Find("CanvasMain/NextDay/Text")!;
        demo.Play(4f, t =>
        {
            demo.NextDay.SetActive(t < 0.7f || t >= 1.2f);
            if (t >= 2.1f) sign.GetComponent<Text>()!.Value = "出现";
        });
        Assert.StartsWith("第5天", demo.Status);
        Assert.Null(demo.Runner.Failure);
    }

    [Theory]
    [InlineData("0.0167")]
    [InlineData("0.02")]
    [InlineData("0.03")]
    public void A_repetition_of_a_frame_or_two_never_keeps_the_lines_below_it_waiting(string period)
    {
        // The repeated press goes to a point that does not advance the day, so day 3 counts just
        // the two named presses, at 0.5 and 1 s. With so short a period a repetition is due almost
        // every frame, and lines below it would starve if it always went first.
        using var demo = new ScriptedDemo($"0 every {period} press-at 2 2\n0.5 press NextDay\n+0.5 press NextDay\n2 wait 出现 5\n");
        var sign = demo.World.Scene!.Find("CanvasMain/NextDay/Text")!;
        demo.Play(3f, t => { if (t >= 2.5f) sign.GetComponent<Text>()!.Value = "出现"; });
        Assert.StartsWith("第3天", demo.Status);
        Assert.True(demo.Runner.Finished);
        Assert.Null(demo.Runner.Failure);
    }
}
