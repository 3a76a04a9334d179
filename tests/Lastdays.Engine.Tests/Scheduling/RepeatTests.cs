/*
 * Checks operations called by name on a component, repeatedly with Repeat or once with Invoke, as
 * the world's clock advances. Every test gets its own headless world and a Ticker that counts its
 * calls; the test arms the ticks, runs some seconds and compares counts or log lines. The cases
 * cover timing, refused periods and names, overriding, cancelling, failures and the reuse of a
 * removed component's lists.
 */
namespace Lastdays.Engine.Tests.Scheduling;

public class RepeatTests : IDisposable
{
    readonly HeadlessRunner run = new();
    readonly Ticker ticker;

    public RepeatTests() => ticker = run.LoadEmpty().Create("Clockwork").Add<Ticker>();

    public void Dispose() => run.Dispose();

    [Fact]
    public void A_tick_comes_after_its_first_delay_then_every_period_of_game_time()
    {
        Assert.True(ticker.Repeat(nameof(Ticker.Beat), 0.5f, 0.25f));
        run.Seconds(2f);
        // Ticks land on frames of a sixtieth of a second, so times are rounded to the nearest
        // frame before comparing. From 0.5 to 2 in steps of 0.25 makes seven.
        Assert.Equal([0.5f, 0.75f, 1f, 1.25f, 1.5f, 1.75f, 2f], ticker.Beats.Select(t => MathF.Round(t * 60) / 60));
    }

    [Fact]
    public void At_scale_zero_ticks_stand_still_and_resume_with_the_clock()
    {
        ticker.Repeat(nameof(Ticker.Beat), 0.1f, 0.1f);
        ticker.Invoke(nameof(Ticker.Beat), 0.05f);
        // The holder is the key to the hold, so Release must be given the same object.
        run.World.Clock.Hold(this);
        run.Seconds(3f);
        Assert.Empty(ticker.Beats);
        run.World.Clock.Release(this);
        run.Seconds(0.5f);
        // The single call comes at 0.05, the ticks at 0.1, 0.2, 0.3, 0.4 and 0.5.
        Assert.Equal(6, ticker.Beats.Count); // the single call plus five ticks
    }

    /// <summary>
    /// The limit itself is refused and twice the limit accepted. NaN needs its own row because
    /// every ordering comparison with it is false, so a plain "too small" test would let it pass.
    /// </summary>
    [Theory]
    [InlineData(0.00001f, false)]
    [InlineData(0.000001f, false)]
    [InlineData(0f, false)]
    [InlineData(-1f, false)]
    [InlineData(float.NaN, false)]
    [InlineData(0.00002f, true)]
    [InlineData(0.5f, true)]
    public void A_period_of_a_hundred_thousandth_of_a_second_or_less_is_refused_with_a_log_line(float period, bool accepted)
    {
        Assert.Equal(accepted, ticker.Repeat(nameof(Ticker.Beat), 1f, period));
        Assert.Equal(accepted, ticker.IsRepeating(nameof(Ticker.Beat)));
        Assert.Equal(!accepted, run.World.Log.Lines.Any(l => l.Contains("repeating tick 'Beat'") && l.Contains("refused")));
    }

    /// <summary>
    /// Names are matched by exact case, so "beat" does not find Beat.
    /// </summary>
    [Theory]
    [InlineData("Bleat")]
    [InlineData("beat")]
    [InlineData("WithArgument")] // takes a parameter: not an operation a tick can call
    public void An_unknown_operation_name_is_logged_and_nothing_repeats(string name)
    {
        Assert.False(ticker.Repeat(name, 0f, 1f));
        Assert.False(ticker.Invoke(name, 0f));
        // One line comes from Repeat and one from Invoke.
        Assert.Equal(2, run.World.Log.Lines.Count(l => l.Contains($"'{name}'") && l.Contains("Ticker has no parameterless operation")));
        run.Seconds(1f);
        Assert.Equal(0, run.World.Scheduler.TickCount);
    }

    [Fact]
    public void Each_kind_of_component_calls_its_own_operation_of_the_name()
    {
        var scene = run.Scene;
        var plain = scene.Create("Plain").Add<Chime>();
        var loud = scene.Create("Loud").Add<LoudChime>();
        // A second plain chime after the loud one shows that a look-up remembered by name alone,
        // and not by type, would go wrong.
        var second = scene.Create("Second").Add<Chime>();
        foreach (var c in new[] { plain, loud, second }) Assert.True(c.Repeat(nameof(Chime.Ring), 0f, 0.5f));
        run.Seconds(1f);
        Assert.Equal(["chime", "chime"], plain.Rung.Take(2));
        Assert.Equal(["loud", "loud"], loud.Rung.Take(2));
        Assert.Equal(plain.Rung, second.Rung);
    }

    [Fact]
    public void A_private_operation_can_be_named()
    {
        Assert.True(ticker.RepeatQuiet(0f, 0.1f));
        run.Seconds(1f);
        // Ticks at 0, 0.1 and on to 1.0 make eleven, or ten if rounding puts the last one past the
        // end.
        Assert.InRange(ticker.Quiets, 10, 11);
    }

    [Fact]
    public void Cancel_stops_one_operation_or_all_of_them()
    {
        ticker.Repeat(nameof(Ticker.Beat), 0f, 0.1f);
        ticker.RepeatQuiet(0f, 0.1f);
        run.Seconds(0.25f);
        ticker.CancelRepeat(nameof(Ticker.Beat));
        Assert.False(ticker.IsRepeating(nameof(Ticker.Beat)));
        Assert.True(ticker.IsRepeating("Quiet"));
        int beats = ticker.Beats.Count, quiets = ticker.Quiets;
        run.Seconds(0.5f);
        Assert.Equal(beats, ticker.Beats.Count);
        Assert.True(ticker.Quiets > quiets);

        // Without a name, every tick of the component is cancelled.
        ticker.CancelRepeat();
        quiets = ticker.Quiets;
        run.Seconds(0.5f);
        Assert.Equal(quiets, ticker.Quiets);
    }

    [Fact]
    public void A_tick_that_throws_is_logged_each_time_and_keeps_its_period()
    {
        ticker.Repeat(nameof(Ticker.Fail), 0f, 0.25f);
        ticker.Repeat(nameof(Ticker.Beat), 0f, 0.25f);
        run.Seconds(1f);
        // Ticks at 0, 0.25, 0.5, 0.75 and 1 make five. Beat shares the period, so its five show
        // that the failures held up nothing else.
        Assert.Equal(5, run.World.Log.Lines.Count(l => l.Contains("tick 'Fail'") && l.Contains("tick jammed")));
        Assert.Equal(5, ticker.Beats.Count);
    }

    [Fact]
    public void A_component_removed_for_good_hands_its_lists_on_so_the_next_ones_first_ticks_make_no_garbage()
    {
        var template = new SceneObject("Walker");
        template.Add<Ticker>();
        // Measures the bytes this thread allocates while arming three single calls, at 1, 2 and 3
        // seconds. The component is fetched before the first reading so that the search is not
        // counted.
        long First(SceneObject copy)
        {
            var t = copy.GetComponent<Ticker>()!;
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 3; i++) t.Invoke(nameof(Ticker.Beat), 1f + i);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        var scene = run.Scene;
        var copy = scene.Instantiate(template);
        // The first copy warms things up and may allocate, so its result is not checked.
        First(copy);
        for (int i = 0; i < 5; i++)
        {
            scene.Destroy(copy);
            run.Frame(); // removed, its ticks cancelled and dropped
            run.Frame();
            copy = scene.Instantiate(template);
            Assert.Equal(0, First(copy));
        }
        // Four seconds outlast the longest delay of three, so a call left over from a removed copy
        // would have shown by now.
        run.Seconds(4f);
        Assert.Equal(3, copy.GetComponent<Ticker>()!.Beats.Count); // the last copy's ticks, and none of the removed ones'

        // With none removed to take from, a new copy gets its lists as it is made, as roomy as its kind has needed.
        var fresh = scene.Instantiate(template);
        Assert.Equal(0, First(fresh));
    }
}
