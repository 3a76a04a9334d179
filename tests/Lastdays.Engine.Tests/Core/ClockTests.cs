/*
 * Drives a headless engine run by set numbers of frames or seconds and checks what the world's
 * clock makes of them: game time, unscaled time, speed, holds and physics steps. Apart from the
 * last test, which uses a probe, the tests start from Run, whose recorder writes a journal entry
 * per hook call, so counting "Physics" entries counts steps. Arithmetic throughout rests on a
 * default frame of 1/60 s and a physics step of 0.02 s. xUnit builds a new instance for each case,
 * so the journal starts empty every time.
 */
using System.Globalization;

namespace Lastdays.Engine.Tests.Core;

public class ClockTests
{
    readonly HookJournal journal = new();

    /// <summary>
    /// The caller owns the runner and must dispose it. Just one recorder is added, so one journal
    /// entry for a hook stands for one step or one frame.
    /// </summary>
    HeadlessRunner Run()
    {
        var run = new HeadlessRunner();
        run.LoadEmpty().Create("Counter").Add<Recorder>(r => { r.Journal = journal; r.Label = "C"; });
        return run;
    }

    [Theory]
    [InlineData(1f, 50)]
    [InlineData(2f, 100)]
    [InlineData(0.5f, 25)]
    [InlineData(0f, 0)]
    public void Physics_steps_follow_game_time_at_fifty_a_second(float scale, int steps)
    {
        using var run = Run();
        // Scale zero has to come from a hold, since the Speed setter refuses 0; the test instance
        // serves as the owner.
        if (scale == 0f) run.World.Clock.Hold(this);
        else run.World.Clock.Speed = scale;
        run.Seconds(1f);
        Assert.Equal(steps, journal.Of("Physics").Length);
        Assert.Equal(scale, run.World.Clock.Time, 3);
        Assert.Equal(1f, run.World.Clock.UnscaledTime, 3);
    }

    [Fact]
    public void At_scale_zero_game_time_stands_still_and_unscaled_time_goes_on()
    {
        using var run = Run();
        run.Seconds(0.5f);
        float before = run.World.Clock.Time;
        run.World.Clock.Hold(this);
        // 30 frames are 0.5 s; with the 0.5 s run before, unscaled time reaches 1 s and the frame
        // count 60.
        run.Frames(30);
        Assert.Equal(before, run.World.Clock.Time);
        Assert.Equal(0f, run.World.Clock.DeltaTime);
        Assert.Equal(HeadlessRunner.DefaultFrameTime, run.World.Clock.UnscaledDeltaTime);
        Assert.Equal(1f, run.World.Clock.UnscaledTime, 3);
        Assert.Equal(60, journal.Of("Frame").Length); // frames still run
    }

    [Fact]
    public void One_slow_frame_takes_at_most_the_cap_of_steps_and_the_backlog_is_dropped()
    {
        using var run = Run();
        run.FrameTime = 1f; // fifty steps due
        run.Frame();
        // A frame of 1 s owes 1 / 0.02 = 50 steps, but no more than the cap run, while game time
        // still moves on by the full second.
        Assert.Equal(run.World.Clock.MaxCatchUpSteps, journal.Of("Physics").Length);
        Assert.Equal(1f, run.World.Clock.Time, 4);
        journal.Take();

        run.FrameTime = HeadlessRunner.DefaultFrameTime;
        run.Frame();
        // A frame of 1/60 s is shorter than a step, so any step here would be backlog carried over
        // from the slow frame.
        Assert.Empty(journal.Of("Physics"));
        run.Seconds(1f);
        // The part of a step left over at either end of the second can shift the count by one,
        // hence a range and not exactly 50.
        Assert.InRange(journal.Of("Physics").Length, 49, 51);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(0f)]
    [InlineData(float.NaN)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.PositiveInfinity)]
    public void A_speed_that_is_not_a_positive_number_is_refused_and_the_clock_keeps_its_speed(float speed)
    {
        using var run = Run();
        // Starting from 2 and not from the default 1 tells a refused value from one that resets
        // the speed.
        run.World.Clock.Speed = 2f;
        run.World.Clock.Speed = speed;
        Assert.Equal((2f, 2f), (run.World.Clock.Speed, run.World.Clock.Scale));
        run.Frames(6);
        // 6 frames are 0.1 s, doubled by the kept speed to 0.2 s.
        Assert.Equal(0.2f, run.World.Clock.Time, 4);
    }

    /// <summary>Stops with owners overlap: a pause over a victory panel over the battle's choice, let go in any order,
    /// gives back the speed factor only when the last one goes. Each step is an owner holding (+) or letting go (-),
    /// or a speed set (×), followed by the scale it leaves.</summary>
    [Theory]
    [InlineData("×2:2 +pause:0 -pause:2")]
    [InlineData("×2:2 +pause:0 +panel:0 -pause:0 -panel:2")]
    [InlineData("×2:2 +pause:0 +panel:0 -panel:0 -pause:2")]
    [InlineData("+panel:0 ×2:0 +pause:0 -panel:0 ×1:0 -pause:1")]
    [InlineData("×2:2 +choice:0 +pause:0 -choice:0 -pause:2")]
    [InlineData("+pause:0 +pause:0 -pause:1 -pause:1")]
    [InlineData("-panel:1 ×0.5:0.5 +choice:0 -choice:0.5")]
    public void Holds_with_owners_stand_the_clock_still_until_the_last_lets_go_and_the_speed_comes_back(string steps)
    {
        using var run = Run();
        var clock = run.World.Clock;
        var owners = new Dictionary<string, object>();
        foreach (var step in steps.Split(' '))
        {
            // "+pause:0" splits into the action "+pause" and the expected scale 0. The invariant
            // culture keeps "0.5" readable on machines that write decimals with a comma.
            var (action, expected) = (step[..step.IndexOf(':')], float.Parse(step[(step.IndexOf(':') + 1)..], CultureInfo.InvariantCulture));
            string name = action[1..];
            switch (action[0])
            {
                // A name maps to one object for the whole run, so "+pause +pause" is the same
                // owner holding twice, and a single release ends it.
                case '+': clock.Hold(owners.TryGetValue(name, out var o) ? o : owners[name] = new object()); break;
                // Letting go without a hold must change nothing, whether the owner is unknown (a
                // new object) or has let go already.
                case '-': if (owners.TryGetValue(name, out var r)) clock.Release(r); else clock.Release(new object()); break;
                // A speed set during a hold leaves the scale at 0 and shows once the last owner
                // goes, as in "×2:0 … ×1:0 -pause:1".
                default: clock.Speed = float.Parse(name, CultureInfo.InvariantCulture); break;
            }
            Assert.True(expected == clock.Scale, $"after {step} the scale is {clock.Scale}");
            Assert.Equal(expected == 0f, clock.Held);
            float before = clock.Time;
            run.Frames(6);
            Assert.Equal(expected * 0.1f, clock.Time - before, 4);
        }
    }

    [Fact]
    public void A_change_of_scene_drops_the_holds_of_the_scene_that_took_them_and_keeps_the_speed()
    {
        using var run = Run();
        run.World.Clock.Speed = 2f;
        run.World.Clock.Hold(this);
        run.LoadEmpty();
        Assert.False(run.World.Clock.HeldBy(this));
        // A scale of 2 shows both that no hold is left and that the speed outlived the load.
        Assert.Equal(2f, run.World.Clock.Scale);
    }

    [Fact]
    public void Frame_time_inside_a_physics_step_is_the_step()
    {
        var seen = new List<float>();
        using var run = new HeadlessRunner();
        run.LoadEmpty().Create("Probe").Add<StepProbe>(p => p.Seen = seen);
        run.Frames(3);
        // Three frames make 0.05 s, enough for two steps. Distinct must leave exactly one value,
        // so the check also fails if the probe saw no step at all.
        Assert.Equal([Clock.PhysicsStep], seen.Distinct());
        Assert.Equal(HeadlessRunner.DefaultFrameTime, run.World.Clock.DeltaTime);
        Assert.False(run.World.Clock.InPhysicsStep);
    }
}
