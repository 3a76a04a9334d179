/*
 * Checks routines, which are iterators that yield Wait values and are resumed by the world's
 * scheduler, together with the ticks of the same owner. A routine runs to its first wait inside
 * StartRoutine and then goes on between frames, until it ends, throws, is stopped, or its owner is
 * switched off or removed. The owner is a Ticker on Unit, a child of Group, so a stop can also
 * come from a parent. Tests read a log or step counters, and the scheduler's counts to show that
 * nothing is left behind.
 */
namespace Lastdays.Engine.Tests.Scheduling;

public class RoutineTests : IDisposable
{
    readonly HeadlessRunner run = new();
    readonly Scene scene;
    readonly SceneObject group, unit;
    readonly Ticker owner;
    readonly List<string> log = new();

    public RoutineTests()
    {
        scene = run.LoadEmpty();
        group = scene.Create("Group");
        unit = group.CreateChild("Unit");
        owner = unit.Add<Ticker>();
    }

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Frame and game time together tell apart a wait for the next frame, which goes on while the
    /// clock is held, from a timed one, which does not.
    /// </summary>
    string Now => $"{run.World.Clock.FrameCount}@{run.World.Clock.Time:0.00}";

    /// <summary>
    /// Goes through a timed wait, a one-frame wait and a wait for another routine, logging after
    /// each, so the log shows where it stands.
    /// </summary>
    IEnumerator<Wait> Script()
    {
        log.Add("start " + Now);
        yield return Wait.Seconds(0.5f);
        log.Add("half " + Now);
        yield return Wait.NextFrame;
        log.Add("next " + Now);
        yield return Wait.For(Inner());
        log.Add("done " + Now);
    }

    IEnumerator<Wait> Inner()
    {
        log.Add("inner " + Now);
        yield return Wait.Seconds(0.1f);
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_then_resumes_between_frames_by_game_time()
    {
        var routine = owner.StartRoutine(Script());
        Assert.Equal(["start 0@0.00"], log);
        run.Seconds(1f);
        // Half a second is 30 frames. The next frame is 31, at 31 / 60 = 0.52, and Inner starts
        // within it; its 0.1 seconds are six more frames, so the outer routine ends at 37, or
        // 0.62.
        Assert.Equal(["start 0@0.00", "half 30@0.50", "next 31@0.52", "inner 31@0.52", "done 37@0.62"], log);
        Assert.False(routine.Running);
        Assert.Equal(0, run.World.Scheduler.RoutineCount);
    }

    [Fact]
    public void At_scale_zero_a_timed_wait_stands_still_and_a_next_frame_wait_does_not()
    {
        owner.StartRoutine(Script());
        run.World.Clock.Hold(this);
        run.Seconds(2f);
        Assert.Equal(["start 0@0.00"], log);

        run.World.Clock.Release(this);
        run.Seconds(0.5f);
        // Released for half a second, the routine gets past its timed wait and now stands at the
        // one-frame wait.
        Assert.Equal(2, log.Count);

        run.World.Clock.Hold(this);
        run.Frames(3);
        // Three frames at a standstill let the one-frame wait pass and Inner begin, but Inner's
        // timed wait does not end, so "done" is missing.
        Assert.Equal(["next", "inner"], log.Skip(2).Select(l => l.Split(' ')[0]));
    }

    public static TheoryData<string> Stoppers => new() { "object off", "parent off", "component off", "object removed", "component removed" };

    void Stop(string how)
    {
        switch (how)
        {
            case "object off": unit.SetActive(false); break;
            case "parent off": group.SetActive(false); break;
            case "component off": owner.Enabled = false; break;
            case "object removed": scene.Destroy(unit); break;
            case "component removed": scene.Destroy(owner); break;
        }
    }

    /// <summary>
    /// Undoes every way of switching off, whichever was used, so that nothing but the stop itself
    /// can keep the routine from going on. After a removal these calls must do no harm.
    /// </summary>
    void Restore()
    {
        unit.SetActive(true);
        group.SetActive(true);
        owner.Enabled = true;
    }

    [Theory, MemberData(nameof(Stoppers))]
    public void Routines_and_ticks_stop_with_their_owner_and_do_not_come_back_on_reactivation(string how)
    {
        int steps = 0;
        owner.StartRoutine(Counting(() => steps++));
        Assert.True(owner.Repeat(nameof(Ticker.Beat), 0f, 0.05f));
        run.Seconds(0.5f);
        // One step at the start and one for each of 30 frames make 31; a tick each 0.05 seconds
        // from 0 to 0.5 makes 11. The ranges allow for one lost to rounding.
        Assert.InRange(steps, 30, 31);
        Assert.InRange(owner.Beats.Count, 10, 11);

        Stop(how);
        run.Frame(); // a removal takes effect at the end of this frame
        // Counted after that frame, because a removed owner may still take a step during it.
        int stepsThen = steps, beatsThen = owner.Beats.Count;
        Restore();
        run.Seconds(0.5f);
        Assert.Equal(stepsThen, steps);
        Assert.Equal(beatsThen, owner.Beats.Count);
        Assert.Equal(0, run.World.Scheduler.RoutineCount);
        Assert.Equal(0, run.World.Scheduler.TickCount);
        Assert.False(owner.IsRepeating(nameof(Ticker.Beat)));
    }

    /// <summary>
    /// Never ends by itself, so when the counting stops, something outside has stopped it.
    /// </summary>
    static IEnumerator<Wait> Counting(Action step)
    {
        while (true)
        {
            step();
            yield return Wait.NextFrame;
        }
    }

    [Fact]
    public void A_removed_component_quietly_refuses_new_routines_and_ticks()
    {
        scene.Destroy(unit);
        run.Frame();
        Assert.False(owner.StartRoutine(Script()).Running);
        // An empty log shows that the refused routine did not even run to its first wait.
        Assert.Empty(log);
        Assert.False(owner.Repeat(nameof(Ticker.Beat), 0, 1));
        Assert.False(owner.IsRepeating(nameof(Ticker.Beat)));
        // Cancelling and stopping on a removed component must pass without throwing.
        owner.CancelRepeat();
        owner.StopAllRoutines();
    }

    [Fact]
    public void A_stopped_routine_runs_its_finally_block()
    {
        bool cleaned = false;
        var r = owner.StartRoutine(Guarded(() => cleaned = true));
        run.Frames(2);
        unit.SetActive(false);
        // No frame runs between switching off and this check, so the clean-up must happen within
        // SetActive.
        Assert.True(cleaned);
        Assert.False(r.Running);
    }

    /// <summary>
    /// An iterator left waiting inside a try runs its finally block when it is disposed, so
    /// dropping it without disposal would leave cleanup uncalled.
    /// </summary>
    static IEnumerator<Wait> Guarded(Action cleanup)
    {
        try { while (true) yield return Wait.NextFrame; }
        finally { cleanup(); }
    }

    [Fact]
    public void Routines_and_ticks_are_refused_on_an_inactive_component_with_a_log_line()
    {
        unit.SetActive(false);
        var r = owner.StartRoutine(Script());
        Assert.False(r.Running);
        Assert.Empty(log);
        Assert.False(owner.Repeat(nameof(Ticker.Beat), 0, 1));
        // The log names the owner by its path from the root, which lets a reader find it in the
        // scene.
        Assert.Contains(run.World.Log.Lines, l => l.Contains("routine not started") && l.Contains("'Group/Unit'"));
        Assert.Contains(run.World.Log.Lines, l => l.Contains("tick 'Beat' not started"));
    }

    [Fact]
    public void Routines_and_ticks_started_in_OnCreate_run()
    {
        var starter = scene.Create("Starter").Add<Starter>();
        Assert.True(starter.RoutineStarted);
        Assert.True(starter.TickStarted);
        run.Seconds(1f);
        // Sixty frames pass in the second, plus a step at the start.
        Assert.InRange(starter.Steps, 60, 61);
        Assert.InRange(starter.Ticks, 10, 11);
    }

    [Fact]
    public void A_routine_whose_owner_is_switched_off_inside_OnCreate_does_not_run_on()
    {
        // The flag is set in Add's callback, so it is in place when OnCreate reads it.
        var starter = scene.Create("Flicker").Add<Starter>(s => s.HideAfterStart = true);
        Assert.True(starter.RoutineStarted);
        // The one step is the run up to the first wait; the routine did start, but must not be
        // resumed once its owner is off.
        Assert.Equal(1, starter.Steps);
        run.Seconds(0.5f);
        Assert.Equal(1, starter.Steps);
        Assert.Equal(0, starter.Ticks);
        Assert.Equal(0, run.World.Scheduler.RoutineCount);
        Assert.Equal(0, run.World.Scheduler.TickCount);
    }

    [Fact]
    public void A_routine_that_switches_its_own_object_off_ends_cleanly()
    {
        // Here the stop arrives while the routine is in the middle of its own step, not while it
        // waits. It must still end without an error line and leave the scheduler empty.
        owner.StartRoutine(SwitchOff());
        run.Frames(3);
        Assert.False(unit.ActiveInHierarchy);
        Assert.DoesNotContain(run.World.Log.Lines, l => l.Contains("[error]"));
        Assert.Equal(0, run.World.Scheduler.RoutineCount);
    }

    IEnumerator<Wait> SwitchOff()
    {
        yield return Wait.NextFrame;
        unit.SetActive(false);
    }

    [Fact]
    public void An_exception_in_a_routine_is_logged_ends_that_routine_and_the_others_go_on()
    {
        int steps = 0;
        owner.StartRoutine(Failing());
        owner.StartRoutine(Counting(() => steps++));
        run.Frames(5);
        // One step at the start and five frames make six, so the failure beside it cost no frame.
        Assert.Equal(6, steps);
        Assert.Single(run.World.Log.Lines, l => l.Contains("routine of Ticker on 'Group/Unit'") && l.Contains("gears slipped"));
        // The counting routine is the one that remains.
        Assert.Equal(1, run.World.Scheduler.RoutineCount);
    }

    /// <summary>
    /// Waits a frame before throwing, so the exception comes up while the scheduler resumes it and
    /// not inside StartRoutine.
    /// </summary>
    static IEnumerator<Wait> Failing()
    {
        yield return Wait.NextFrame;
        throw new InvalidOperationException("gears slipped");
    }

    [Fact]
    public void Stop_routine_and_stop_all_routines_end_them()
    {
        int a = 0, b = 0;
        var first = owner.StartRoutine(Counting(() => a++));
        owner.StartRoutine(Counting(() => b++));
        owner.StopRoutine(first);
        run.Frames(2);
        // The first had taken its starting step before it was stopped; the second has that step
        // and two frames.
        Assert.Equal((1, 3), (a, b));
        owner.StopAllRoutines();
        run.Frames(2);
        Assert.Equal((1, 3), (a, b));
    }
}
