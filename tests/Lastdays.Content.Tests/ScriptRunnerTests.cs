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
            Assert.Empty(errors);
            Runner = new ScriptRunner(actions, Run.World, Input, window ? Shots.Add : null);
        }

        public World World => Run.World;

        public void Play(float seconds)
        {
            while (World.Clock.UnscaledTime < seconds && !World.QuitRequested)
            {
                Runner.Update(World.Clock.UnscaledTime);
                Run.Frame();
            }
        }

        public string Status => World.Scene!.Find("CanvasMain/TopPanel/Status")!.GetComponent<Text>()!.Value;

        public void Dispose() => Run.Dispose();
    }

    [Theory]
    [InlineData("下一天")]                // the button's label
    [InlineData("NextDay")]               // its name
    [InlineData("CanvasMain/NextDay")]    // its path
    public void A_press_reaches_a_button_by_label_name_or_path(string target)
    {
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
        Assert.InRange(demo.World.Clock.UnscaledTime, 1f, 1.05f);
    }
}
