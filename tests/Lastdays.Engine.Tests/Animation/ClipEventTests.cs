/*
 * Checks that events placed on a clip call operations on the components of the animated object.
 * Each test builds a clip with events, plays it as the start state, steps frames of 0.1 s and
 * reads the calls recorded by StrikeProbe. Failures are covered as well: an event that nothing
 * answers ends in a warning, and an operation that throws ends in the log, while the clip plays
 * on.
 */
namespace Lastdays.Engine.Tests.Animation;

public class ClipEventTests
{
    /// <summary>
    /// Puts the clip in the controller's single state, so it plays from the first pass with no
    /// transition to interrupt it.
    /// </summary>
    static SceneObject Caster(Scene scene, AnimationClip clip)
    {
        var controller = AnimatorController.Create("Caster").State("Cast", clip).Build();
        return scene.Add(AnimKit.Unit(controller));
    }

    [Fact]
    public void Events_call_operations_by_name_with_their_argument_in_time_order()
    {
        using var run = AnimKit.Runner(out var scene);
        // Say is written first but runs fourth, at 0.3 s; Damage and Speed share 0.2 s and run in
        // the order they were written.
        var clip = AnimationClip.Once("Cast", 10, AnimKit.Frames("c", 5))
            .Event(0.3f, "Say", "走")
            .Event(0f, "Strike")
            .Event(0.2f, "Damage", 12)
            .Event(0.2f, "Speed", 1.5f)
            .Event(0.4f, "Hidden");
        var unit = Caster(scene, clip);
        var calls = unit.GetComponent<StrikeProbe>()!.Calls;
        Assert.Empty(calls);                        // the start state begins at the first animation pass,
        run.Frame();
        Assert.Equal(["Strike"], calls);            // when every component of the object is live
        run.Frames(10);
        Assert.Equal(["Strike", "Damage 12", "Speed 1.5", "Say 走", "Hidden"], calls);
    }

    [Fact]
    public void A_looping_clip_calls_its_events_on_every_pass()
    {
        using var run = AnimKit.Runner(out var scene);
        var unit = Caster(scene, AnimationClip.Looping("Cast", 10, AnimKit.Frames("c", 2)).Event(0.1f, "Strike"));
        run.Frames(10);                                // 1 s of a 0.2 s loop
        // The event falls at 0.1, 0.3, 0.5, 0.7 and 0.9 s, once per pass.
        Assert.Equal(5, unit.GetComponent<StrikeProbe>()!.Calls.Count);
    }

    [Fact]
    public void Every_active_component_with_the_operation_is_called_and_a_disabled_one_is_not()
    {
        using var run = AnimKit.Runner(out var scene);
        var unit = new SceneObject("Unit");
        var first = unit.Add<StrikeProbe>();
        var second = unit.Add<StrikeProbe>();
        var off = unit.Add<StrikeProbe>(p => p.Enabled = false);
        unit.Add<Animator>(a => a.Controller = AnimatorController.Create("C")
            .State("S", AnimationClip.Timed("S", 0.5f).Event(0.1f, "Strike")).Build());
        scene.Add(unit);
        // 0.3 s goes past the event at 0.1 s but not past the end of the 0.5 s clip, so one call
        // each is due.
        run.Frames(3);
        Assert.Single(first.Calls);
        Assert.Single(second.Calls);
        Assert.Empty(off.Calls);
    }

    [Theory]
    [InlineData("Strik", null)]       // a misspelt name
    [InlineData("Damage", "text")]    // a known name with an argument it does not take
    public void An_event_nothing_answers_is_reported_once(string operation, string? argument)
    {
        using var run = AnimKit.Runner(out var scene);
        var clip = AnimationClip.Looping("Cast", 10, AnimKit.Frames("c", 2));
        if (argument == null) clip.Event(0.1f, operation); else clip.Event(0.1f, operation, argument);
        var first = Caster(scene, clip);
        scene.Add(AnimKit.Unit(first.Anim().Controller!, "Second"));   // a second animator playing the same clip
        // Two animators with five passes each make ten unanswered events, against one warning.
        run.Frames(10);
        Assert.Equal(1, run.Warnings($"no component there has an operation '{operation}'"));
    }

    [Fact]
    public void An_operation_that_throws_is_logged_and_the_animation_goes_on()
    {
        using var run = AnimKit.Runner(out var scene);
        var unit = Caster(scene, AnimationClip.Once("Cast", 10, AnimKit.Frames("c", 4)).Event(0.1f, "Fail").Event(0.2f, "Strike"));
        // Fail throws at 0.1 s, Strike still runs at 0.2 s, and at 0.4 s the clip holds c3.
        run.Frames(4);
        Assert.True(run.World.Log.Contains("strike went wrong"));
        Assert.Equal(["Strike"], unit.GetComponent<StrikeProbe>()!.Calls);
        Assert.Equal("c3", unit.Shown());
    }
}
