/*
 * Checks what AnimatorControllerBuilder refuses and what it fills in by default. Each row of
 * Mistakes pairs a fragment of the expected message with the steps that write a faulty controller,
 * and one theory runs them all under the name Enemy. The last test reads a valid controller back
 * through its layers, states and transitions.
 */
namespace Lastdays.Engine.Tests.Animation;

public class AnimatorControllerBuilderTests
{
    /// <summary>
    /// The steps are kept as delegates so that nothing is built while the rows are listed. States
    /// are given null clips, as these faults concern only names, parameters and conditions.
    /// </summary>
    public static TheoryData<string, Func<AnimatorControllerBuilder, AnimatorControllerBuilder>> Mistakes => new()
    {
        { "no state 'Jump'", b => b.State("Idle", null).Transition("Idle", "Jump") },
        { "no state 'Fly'", b => b.State("Idle", null).Transition("Fly", "Idle") },
        { "no state 'Jump'", b => b.State("Idle", null).FromAnyState("Jump") },
        { "no parameter named 'isRan'", b => b.Bool("isRun").State("Idle", null).State("Run", null).Transition("Idle", "Run", t => t.If("isRan")) },
        { "does not fit Bool parameter 'isRun'", b => b.Bool("isRun").State("A", null).State("B", null).Transition("A", "B", t => t.Greater("isRun", 0)) },
        { "does not fit Int parameter 'n'", b => b.Int("n").State("A", null).State("B", null).Transition("A", "B", t => t.If("n")) },
        { "declared twice", b => b.Bool("x").Trigger("x") },
        { "already has a state named 'Idle'", b => b.State("Idle", null).State("Idle", null) },
        { "no state 'Walk' to start in", b => b.State("Idle", null).DefaultState("Walk") },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void A_broken_controller_fails_to_build_with_its_name_and_the_fault(string fault, Func<AnimatorControllerBuilder, AnimatorControllerBuilder> write)
    {
        // Both the writing and Build run inside the lambda, so a fault may be reported at the
        // offending step or only at Build, when all the states are known.
        var e = Assert.Throws<InvalidOperationException>(() => write(AnimatorController.Create("Enemy")).Build());
        Assert.Contains("'Enemy'", e.Message);
        Assert.Contains(fault, e.Message);
    }

    [Fact]
    public void A_layer_starts_in_its_first_state_unless_told_otherwise()
    {
        // States go to the layer opened last: A and B to the base layer that exists from the
        // start, X and Y to Top. DefaultState likewise applies to Top alone.
        var c = AnimatorController.Create("Start")
            .State("A", null).State("B", null)
            .Layer("Top").State("X", null).State("Y", null).DefaultState("Y")
            .Build();
        Assert.Equal(["Base Layer", "Top"], c.Layers.Select(l => l.Name));
        // DefaultState in the built layer is an index into States, not a name.
        Assert.Equal("A", c.Layers[0].States[c.Layers[0].DefaultState].Name);
        Assert.Equal("Y", c.Layers[1].States[c.Layers[1].DefaultState].Name);
        // The transition's text form gives source, target, condition and exit time in that order,
        // and this comparison fixes its exact wording.
        Assert.Equal("A -> B when go after 0.5", AnimatorController.Create("T").Bool("go").State("A", null).State("B", null)
            .Transition("A", "B", t => t.If("go").AtExitTime(0.5f)).Build().Layers[0].States[0].Transitions[0].ToString());
    }
}
