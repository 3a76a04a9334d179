/*
 * Runs the countdown component on a stepped game clock and checks its label, its remaining number
 * and whether its object is shown. Each test builds a small scene in run.Start, lets time pass
 * with Runner.Seconds and then compares. The label sits on a child of the countdown's object.
 */
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.Tests.Fixtures;
using Lastdays.Game.WorldMap;

namespace Lastdays.Game.Tests.WorldMap;

public class DownTimeTests : IDisposable
{
    readonly GameRun run = new();
    public void Dispose() => run.Dispose();

    [Fact]
    public void The_countdown_shows_each_second_and_hides_itself_at_zero_going_on_from_there_when_shown_again()
    {
        DownTime timer = null!;
        Text label = null!;
        run.Start(s =>
        {
            var o = s.Create("Countdown");
            label = o.CreateChild("Label").AddComponent<Text>();
            timer = o.Add<DownTime>(d => d.TimeDown = 3);
        });
        var seen = new List<(string, bool)>();
        for (int i = 0; i < 3; i++)
        {
            run.Runner.Seconds(1f);
            seen.Add((label.Value, timer.Object.ActiveSelf));
        }
        Assert.Equal([("倒计时:2", true), ("倒计时:1", true), ("倒计时:0", false)], seen);

        // The count stands at 0 here, so one more second takes it to -1 and hides the object
        // again.
        timer.Object.SetActive(true);
        run.Runner.Seconds(1f);
        Assert.Equal(("倒计时:-1", false), (label.Value, timer.Object.ActiveSelf));
        run.Runner.Seconds(3f);
        Assert.Equal("倒计时:-1", label.Value); // hidden, it no longer ticks
    }

    [Fact]
    public void Shown_again_before_the_end_it_ticks_once_a_second_not_twice()
    {
        DownTime timer = null!;
        run.Start(s =>
        {
            var o = s.Create("Countdown");
            o.CreateChild("Label").AddComponent<Text>();
            timer = o.Add<DownTime>(d => d.TimeDown = 10);
        });
        // One tick falls in the first 1.5 seconds (10 to 9) and two in the next 2 (9 to 7); a
        // second ticker left running would go lower.
        run.Runner.Seconds(1.5f);
        timer.Object.SetActive(false);
        timer.Object.SetActive(true);
        run.Runner.Seconds(2f);
        Assert.Equal(7f, timer.TimeDown);
    }
}
