/*
 * Checks how state behaviours attached to an animator's states are called. Each test builds a
 * controller in code, adds units that run it to a scene, steps frames by hand and reads the result
 * from a shared log, a behaviour's counters or an animator parameter. Entering a state happens
 * while a frame runs, so a test steps a frame before it expects an entry.
 */
namespace Lastdays.Engine.Tests.Animation;

public class StateBehaviourTests
{
    [Fact]
    public void Behaviours_hear_every_enter_and_leave_of_their_state_in_order()
    {
        using var run = AnimKit.Runner(out var scene);
        var log = new List<string>();
        var controller = AnimatorController.Create("Told").Trigger("go")
            .State("Idle", AnimationClip.Looping("Idle", 10, AnimKit.Frames("i", 2)), new RecordingBehaviour(log))
            .State("Act", AnimationClip.Once("Act", 10, AnimKit.Frames("a", 2)), new RecordingBehaviour(log))
            .Transition("Idle", "Act", t => t.If("go"))
            .Transition("Act", "Idle", t => t.AtExitTime())
            .Build();
        var unit = scene.Add(AnimKit.Unit(controller));
        // Adding the unit enters no state yet; the start state is entered in the first frame.
        Assert.Empty(log);
        run.Frame();
        Assert.Equal(["enter Idle"], log);
        unit.Anim().SetTrigger("go");
        // Three frames are enough to take the trigger into Act, play it to its exit time and
        // return to Idle.
        run.Frames(3);
        Assert.Equal(["enter Idle", "exit Idle", "enter Act", "exit Act", "enter Idle"], log);
        // Switching the unit off leaves the current state at once: no frame runs between this call
        // and the check.
        unit.SetActive(false);
        Assert.Equal("exit Idle", log[^1]);
    }

    [Fact]
    public void Each_animator_has_its_own_copy_of_a_behaviour()
    {
        using var run = AnimKit.Runner(out var scene);
        var pattern = new PickVariant { MaxInt = 4 };
        var controller = AnimatorController.Create("Variants").Int("variant").Trigger("again")
            .State("Pick", null, pattern)
            .FromAnyState("Pick", t => t.If("again").ToSelf())
            .Build();
        var a = scene.Add(AnimKit.Unit(controller, "A"));
        var b = scene.Add(AnimKit.Unit(controller, "B"));
        run.Frame();
        a.Anim().SetTrigger("again");
        run.Frame();

        var pa = a.Anim().GetBehaviour<PickVariant>()!;
        var pb = b.Anim().GetBehaviour<PickVariant>()!;
        Assert.NotSame(pa, pb);
        Assert.NotSame(pattern, pa);
        // The instance handed to the controller serves as a pattern and is not entered itself. A
        // enters at the start and again on its trigger, which makes 2, and B enters at the start,
        // which makes 1.
        Assert.Equal(0, pattern.Entries);
        Assert.Equal(2, pa.Entries);
        Assert.Equal(1, pb.Entries);
        Assert.Equal(pa.RandomInt, a.Anim().GetInteger("variant"));
        Assert.Equal(pb.RandomInt, b.Anim().GetInteger("variant"));
    }

    /// <summary>
    /// The lowest variant is 1 and the bound is exclusive, so a bound of 4 gives 1, 2 or 3.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 1 })]
    [InlineData(4, new[] { 1, 2, 3 })]
    public void A_random_variant_stays_below_its_bound(int maxInt, int[] possible)
    {
        using var run = AnimKit.Runner(out var scene);
        var controller = AnimatorController.Create("Variants").Int("variant").Trigger("again")
            .State("Pick", null, new PickVariant { MaxInt = maxInt })
            .FromAnyState("Pick", t => t.If("again").ToSelf())
            .Build();
        var unit = scene.Add(AnimKit.Unit(controller));
        var seen = new HashSet<int>();
        // Sixty entries make it very unlikely that one of three values is missed by chance.
        for (int i = 0; i < 60; i++)
        {
            unit.Anim().SetTrigger("again");
            run.Frame();
            seen.Add(unit.Anim().GetInteger("variant"));
        }
        Assert.Equal(possible, seen.Order());
    }

    [Fact]
    public void A_behaviour_that_fails_is_logged_and_the_state_is_still_entered()
    {
        using var run = AnimKit.Runner(out var scene);
        // The throwing behaviour comes first, so the warning from the second one shows that the
        // exception does not stop those after it.
        var controller = AnimatorController.Create("Faulty").Int("variant")
            .State("Idle", AnimationClip.Looping("Idle", 10, AnimKit.Frames("i", 2)), new FaultyBehaviour(), new PickVariant { AnimName = null! })
            .Build();
        var unit = scene.Add(AnimKit.Unit(controller));
        run.Frames(2);
        Assert.Equal("Idle", unit.State());
        Assert.Equal("i0", unit.Shown());
        Assert.True(run.World.Log.Contains("FaultyBehaviour of state 'Idle' on 'Unit': InvalidOperationException"));
        Assert.Equal(1, run.Warnings("has no parameter ''"));   // a name left unset reads as unknown, not as a crash
    }
}
