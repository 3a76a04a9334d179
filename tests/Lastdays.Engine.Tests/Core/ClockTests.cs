/*
 * Checks how the world clock turns frame time into game time, unscaled time and fixed physics
 * steps. Most tests count the hook calls that a recorder on one object writes to the journal while
 * the runner steps frames of 1/60 s. The journal is a field, and xUnit makes a new instance of the
 * class for each case, so counts start from nothing.
 */
namespace Lastdays.Engine.Tests.Core;

public class ClockTests
{
    readonly HookJournal journal = new();

    /// <summary>
    /// The caller owns the runner and must dispose it.
    /// </summary>
    HeadlessRunner Run()
    {
        var run = new HeadlessRunner();
        run.LoadEmpty().Create("Counter").Add<Recorder>(r => { r.Journal = journal; r.Label = "C"; });
        return run;
    }

    /// <summary>
    /// A step is due for each 0.02 s of scaled time: one second at scale 2 is 2 s of game time and
    /// 100 steps.
    /// </summary>
    [Theory]
    [InlineData(1f, 50)]
    [InlineData(2f, 100)]
    [InlineData(0.5f, 25)]
    [InlineData(0f, 0)]
    public void Physics_steps_follow_game_time_at_fifty_a_second(float scale, int steps)
    {
        using var run = Run();
        run.World.Clock.Scale = scale;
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
        run.World.Clock.Scale = 0;
        run.Frames(30);
        Assert.Equal(before, run.World.Clock.Time);
        Assert.Equal(0f, run.World.Clock.DeltaTime);
        Assert.Equal(HeadlessRunner.DefaultFrameTime, run.World.Clock.UnscaledDeltaTime);
        Assert.Equal(1f, run.World.Clock.UnscaledTime, 3);
        // 30 frames before the stop and 30 after it.
        Assert.Equal(60, journal.Of("Frame").Length); // frames still run
    }

    [Fact]
    public void One_slow_frame_takes_at_most_the_cap_of_steps_and_the_backlog_is_dropped()
    {
        using var run = Run();
        run.FrameTime = 1f; // fifty steps due
        run.Frame();
        // Fifty steps are due but the cap limits them, while game time still advances by the whole
        // second.
        Assert.Equal(run.World.Clock.MaxCatchUpSteps, journal.Of("Physics").Length);
        Assert.Equal(1f, run.World.Clock.Time, 4);
        journal.Take();

        run.FrameTime = HeadlessRunner.DefaultFrameTime;
        run.Frame();
        // A frame of 1/60 s is shorter than a step, so a step here could come only from a kept
        // backlog.
        Assert.Empty(journal.Of("Physics"));
        run.Seconds(1f);
        // One step either way allows for the time already built up towards the next step.
        Assert.InRange(journal.Of("Physics").Length, 49, 51);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.NegativeInfinity)]
    public void A_scale_that_is_not_a_positive_number_stops_the_clock(float scale)
    {
        using var run = Run();
        run.World.Clock.Scale = scale;
        Assert.Equal(0f, run.World.Clock.Scale);
        run.Frames(5);
        Assert.Equal(0f, run.World.Clock.Time);
    }

    [Fact]
    public void Frame_time_inside_a_physics_step_is_the_step()
    {
        var seen = new List<float>();
        using var run = new HeadlessRunner();
        run.LoadEmpty().Create("Probe").Add<StepProbe>(p => p.Seen = seen);
        run.Frames(3);
        // Three frames make 0.05 s, so two steps run, and both must see the step length as their
        // frame time.
        Assert.Equal([Clock.PhysicsStep], seen.Distinct());
        Assert.Equal(HeadlessRunner.DefaultFrameTime, run.World.Clock.DeltaTime);
        Assert.False(run.World.Clock.InPhysicsStep);
    }
}
