/*
 * Exercises the advert panel end to end on a Stage, whose world holds the service and whose scene
 * holds the panel. Each test builds its own Stage, calls Initialize and then Show, lets frames or
 * seconds pass, and reads the outcome from IsShowing, the scene's labels or the log. Show answers
 * false both before a successful Initialize and while an advert is already up.
 */
using System.Numerics;
using Lastdays.Engine.Ads;
using Lastdays.Engine.Tests.Rendering;
using Lastdays.Engine.UI;

namespace Lastdays.Engine.Tests.Ads;

public class AdServiceTests
{
    /// <summary>
    /// The first call adds the service to the world and later calls find the same one, so what
    /// Initialize set is still there at the next Show.
    /// </summary>
    static AdService Ads(Stage s) => s.World.GetOrAddSystem<AdService>();

    // What a game gives the panel to say.
    static readonly AdWords Words = new() { Mark = "广告", TestMark = "广告 · 测试", Countdown = AdWords.SecondsToken + " 秒后自动关闭 · 点击任意处关闭" };

    static string[] Labels(Stage s) =>
        s.Scene.FindComponents<Text>().Select(t => t.Value).ToArray();

    [Fact]
    public void No_advert_before_the_service_is_initialised_or_without_a_game_identifier()
    {
        using var s = new Stage();
        Assert.False(Ads(s).Show());
        // An identifier of blanks alone is refused, so the Show after it fails like the one
        // before, and each refusal is logged: hence the count of two.
        Assert.False(Ads(s).Initialize("  ", testMode: false));
        Assert.False(Ads(s).Show());
        Assert.Null(s.Scene.Find(AdService.CanvasName));
        Assert.Contains(s.World.Log.Lines, l => l.Contains("no game identifier"));
        Assert.Equal(2, s.World.Log.Lines.Count(l => l.Contains("no advert shown: the advert service is not initialised")));
    }

    [Theory]
    [InlineData(false, "广告")]
    [InlineData(true, "广告 · 测试")]
    public void An_advert_is_marked_as_one_and_shown_once_at_a_time(bool testMode, string mark)
    {
        using var s = new Stage();
        Assert.True(Ads(s).Initialize("lastdays-test", testMode, Words));
        Assert.True(Ads(s).Show());
        Assert.False(Ads(s).Show());
        s.Frame();
        Assert.Contains(mark, Labels(s));
        Assert.Single(s.Scene.FindComponents<AdPanel>());
        Assert.Equal(1, Ads(s).ShownCount);
        Assert.True(Ads(s).IsShowing);
    }

    [Fact]
    public void Without_the_game_s_words_the_panel_is_marked_plainly_and_counts_the_seconds()
    {
        using var s = new Stage();
        Assert.True(Ads(s).Initialize("lastdays-test", false));
        Assert.True(Ads(s).Show());
        s.Frame();
        Assert.Contains("AD", Labels(s));
        // Without a countdown text the label is the bare number of seconds.
        Assert.Contains("5", Labels(s));
    }

    [Fact]
    public void It_closes_itself_after_a_few_seconds_of_real_time_even_with_the_clock_stopped()
    {
        using var s = new Stage();
        Ads(s).Initialize("lastdays-test", false, Words);
        s.World.Clock.Hold(this);
        Ads(s).Show();
        // Half a second is left here and the label reads 1, so the countdown rounds up. The next
        // second runs past the end.
        s.Run.Seconds(AdService.ShowSeconds - 0.5f);
        Assert.True(Ads(s).IsShowing);
        Assert.Contains("1 秒后自动关闭 · 点击任意处关闭", Labels(s));
        s.Run.Seconds(1f);
        Assert.False(Ads(s).IsShowing);
        Assert.Null(s.Scene.Find(AdService.CanvasName));
        Assert.True(Ads(s).Show()); // and another one can follow
    }

    [Fact]
    public void A_press_anywhere_closes_it_and_does_not_reach_the_scene_below()
    {
        using var s = new Stage();
        var below = s.Scene.AddCanvas("Menu").AddButton("Play", Layout.At(Anchor.TopLeft, 0, 0, 200, 80), "开始");
        int pressed = 0;
        below.Pressed += () => pressed++;
        Ads(s).Initialize("lastdays-test", false, Words);
        Ads(s).Show();
        s.Frame();
        // The point lies inside the 200 by 80 Play button, so only the advert can keep the press
        // from it. The second tap at the same place proves the button does work.
        s.Tap(new Vector2(20, 20));
        Assert.False(Ads(s).IsShowing);
        Assert.Equal(0, pressed);
        s.Tap(new Vector2(20, 20));
        Assert.Equal(1, pressed);
    }

    [Fact]
    public void Esc_puts_it_away_as_it_does_any_panel_on_top()
    {
        using var s = new Stage();
        Ads(s).Initialize("lastdays-test", false, Words);
        Ads(s).Show();
        s.Frame();
        s.Input.Hold(Engine.Input.Key.Escape);
        s.Frame();
        s.Input.Release(Engine.Input.Key.Escape);
        s.Frame();
        Assert.False(Ads(s).IsShowing);
    }

    [Fact]
    public void A_change_of_scene_takes_the_advert_away()
    {
        using var s = new Stage();
        Ads(s).Initialize("lastdays-test", false, Words);
        Ads(s).Show();
        // The service belongs to the world and outlives the scene, so the next Show needs no new
        // Initialize.
        s.Run.LoadEmpty("Next");
        Assert.False(Ads(s).IsShowing);
        Assert.True(Ads(s).Show());
    }
}
