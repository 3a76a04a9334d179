/*
 * Checks when a transition is taken: by trigger, by exit time, from any state, and by conditions
 * on parameters. Each test sets parameters, steps frames of 0.1 s and compares the state after
 * each step or at the end. An animation pass first has to see the condition hold, and the state
 * entered then begins at time 0, which the expected frame numbers rely on. Triggers are used up by
 * the transition they fire, while bools stay set.
 */
namespace Lastdays.Engine.Tests.Animation;

public class AnimatorTransitionTests
{
    /// <summary>
    /// Feeds the theory below, one run per phase. PhysicsStep and Frame come before the animation
    /// pass of the same frame, AfterFrame comes after it and so costs one more frame.
    /// </summary>
    public static TheoryData<TriggerSetter.Phase> Phases => new() { TriggerSetter.Phase.PhysicsStep, TriggerSetter.Phase.Frame, TriggerSetter.Phase.AfterFrame };

    [Theory]
    [MemberData(nameof(Phases))]
    public void A_trigger_set_in_any_phase_is_taken_by_the_next_animation_pass(TriggerSetter.Phase phase)
    {
        using var run = AnimKit.Runner(out var scene);
        var unit = AnimKit.Unit(AnimKit.Stock());
        var setter = unit.Add<TriggerSetter>(s => s.When = phase);
        scene.Add(unit);
        run.Frames(2);

        setter.Armed = true;
        run.Frame();
        // After the animation pass, a trigger set there waits for the next frame's pass.
        if (phase == TriggerSetter.Phase.AfterFrame)
        {
            Assert.Equal("Idle", unit.State());
            Assert.True(unit.Anim().GetBool("isAttack"));
            run.Frame();
        }
        Assert.Equal("Attack", unit.State());
        Assert.False(unit.Anim().GetBool("isAttack"));
    }

    [Fact]
    public void A_fired_trigger_is_cleared_so_the_strike_plays_once()
    {
        using var run = AnimKit.Runner(out var scene);
        var unit = scene.Add(AnimKit.Unit(AnimKit.Stock()));
        unit.Anim().SetTrigger("isAttack");
        var states = new List<string>();
        for (int i = 0; i < 12; i++) { run.Frame(); states.Add(unit.State()); }

        // Attack fills four frames, from 0 to 0.3 s, and Idle begins on the fifth. A trigger left
        // set would start a second strike on the sixth.
        Assert.Equal(["Attack", "Attack", "Attack", "Attack", "Idle", "Idle", "Idle", "Idle", "Idle", "Idle", "Idle", "Idle"], states);
        Assert.Equal(1, unit.GetComponent<StrikeProbe>()!.Calls.Count(c => c == "Strike"));
    }

    [Fact]
    public void A_trigger_set_where_no_transition_uses_it_waits_until_one_does_or_is_reset()
    {
        using var run = AnimKit.Runner(out var scene);
        var unit = scene.Add(AnimKit.Unit(AnimKit.Stock()));
        var anim = unit.Anim();
        anim.Play("Hit");
        anim.SetTrigger("isAttack");      // Hit has no way to Attack: the trigger waits for Idle
        run.Frame();
        Assert.Equal("Hit", unit.State());
        run.Frame();                       // Hit ends: Idle; the waiting trigger is taken on the next pass
        Assert.Equal("Idle", unit.State());
        run.Frame();
        Assert.Equal("Attack", unit.State());

        // One second is enough for the 0.4 s strike to finish and return to Idle.
        run.Seconds(1);
        anim.Play("Hit");
        anim.SetTrigger("isAttack");
        anim.ResetTrigger("isAttack");
        // Hit ends on the second frame, so a trigger still set would start Attack on the third,
        // and the fifth would still show it.
        run.Frames(5);
        Assert.Equal("Idle", unit.State());
    }

    /// <summary>
    /// Clip A lasts 0.4 s and frame n ends at n × 0.1 s, so exit time 0.5 falls at 0.2 s, frame 2.
    /// In the loop where go is set after three frames, the crossing at 0.2 s has been missed and
    /// the next is at 0.4 + 0.2 = 0.6 s, frame 6. Exit time 1.5 counts passes: 1.5 × 0.4 = 0.6 s,
    /// also frame 6.
    /// </summary>
    [Theory]
    // clip kind, exit time, bool set after this many frames, first frame in the destination state
    [InlineData(false, 1.0f, 0, 4)]     // once, 0.4 s: leaves when it ends
    [InlineData(false, 0.5f, 0, 2)]
    [InlineData(false, 0.5f, 5, 6)]     // past the exit time a once-clip leaves as soon as the condition holds
    [InlineData(true, 0.5f, 0, 2)]
    [InlineData(true, 0.5f, 3, 6)]      // a loop leaves only when a pass crosses the exit time: 0.2 s of the second pass
    [InlineData(true, 1.0f, 1, 4)]      // exit time 1 on a loop: at the end of the pass
    [InlineData(true, 1.5f, 0, 6)]
    public void A_transition_with_an_exit_time_waits_for_it(bool loop, float exitTime, int setAfter, int arrivesAt)
    {
        using var run = AnimKit.Runner(out var scene);
        var controller = AnimatorController.Create("Exit").Bool("go")
            .State("A", new AnimationClip("A", AnimKit.Frames("a", 4), 10, loop))
            .State("B", AnimationClip.Looping("B", 10, AnimKit.Frames("b", 1)))
            .Transition("A", "B", t => t.If("go").AtExitTime(exitTime))
            .Build();
        var unit = scene.Add(AnimKit.Unit(controller));
        for (int frame = 1; frame <= 10; frame++)
        {
            // Set just before frame setAfter + 1, so a setAfter of 0 means go holds from the first
            // pass.
            if (frame == setAfter + 1) unit.Anim().SetBool("go", true);
            run.Frame();
            Assert.Equal(frame >= arrivesAt ? "B" : "A", unit.State());
        }
    }

    [Fact]
    public void A_from_any_state_transition_leaves_every_state_and_does_not_restart_its_own()
    {
        using var run = AnimKit.Runner(out var scene);
        // The three units share one scene; each is named after the state it is played into, and a
        // single pass must take it to Hit.
        foreach (var from in new[] { "Idle", "Run", "Attack" })
        {
            var unit = scene.Add(AnimKit.Unit(AnimKit.Stock(), from));
            unit.Anim().Play(from);
            unit.Anim().SetTrigger("hurt");
            run.Frame();
            Assert.Equal("Hit", unit.State());
        }

        var controller = AnimatorController.Create("Stun").Bool("stunned")
            .State("Idle", AnimationClip.Looping("Idle", 10, AnimKit.Frames("i", 2)))
            .State("Stun", AnimationClip.Looping("Stun", 10, AnimKit.Frames("s", 2)))
            .FromAnyState("Stun", t => t.If("stunned"))
            .Build();
        var held = scene.Add(AnimKit.Unit(controller, "Held"));
        held.Anim().SetBool("stunned", true);
        run.Frames(5);
        Assert.Equal("Stun", held.State());
        // Frame 1 enters Stun at time 0 and the other four add 0.4 s, two passes of 0.2 s. As
        // stunned stays true, the condition holds on each pass, and restarting each time would
        // keep the time at 0.
        Assert.Equal(2.0f, held.Anim().GetCurrentState().NormalizedTime, 3); // two passes in, never restarted
    }

    [Fact]
    public void A_from_any_state_transition_marked_to_self_restarts_its_state()
    {
        using var run = AnimKit.Runner(out var scene);
        var controller = AnimatorController.Create("Flinch").Trigger("hurt")
            .State("Hit", AnimationClip.Once("Hit", 10, AnimKit.Frames("h", 4)))
            .FromAnyState("Hit", t => t.If("hurt").ToSelf())
            .Build();
        var unit = scene.Add(AnimKit.Unit(controller));
        run.Frames(3);
        // Three frames bring the clip to its last picture. A once-clip does not wrap, so h0
        // afterwards shows a restart.
        Assert.Equal("h3", unit.Shown());
        unit.Anim().SetTrigger("hurt");
        run.Frame();
        Assert.Equal("h0", unit.Shown());
        Assert.Equal(0f, unit.Anim().GetCurrentState().NormalizedTime);
    }

    /// <summary>
    /// Each row gives the kind of parameter, the comparison, the value set, the threshold and
    /// whether one pass fires. Equal values settle the border: Greater and Less both fail for 2
    /// against 2. In the Bool rows a value other than 0 means true, and the threshold plays no
    /// part.
    /// </summary>
    [Theory]
    [InlineData(AnimatorParameterType.Bool, ConditionMode.True, 1f, 0f, true)]
    [InlineData(AnimatorParameterType.Bool, ConditionMode.True, 0f, 0f, false)]
    [InlineData(AnimatorParameterType.Bool, ConditionMode.False, 0f, 0f, true)]
    [InlineData(AnimatorParameterType.Bool, ConditionMode.False, 1f, 0f, false)]
    [InlineData(AnimatorParameterType.Int, ConditionMode.Greater, 3f, 2f, true)]
    [InlineData(AnimatorParameterType.Int, ConditionMode.Greater, 2f, 2f, false)]
    [InlineData(AnimatorParameterType.Int, ConditionMode.Less, 1f, 2f, true)]
    [InlineData(AnimatorParameterType.Int, ConditionMode.Less, 2f, 2f, false)]
    [InlineData(AnimatorParameterType.Int, ConditionMode.EqualTo, 4f, 4f, true)]
    [InlineData(AnimatorParameterType.Int, ConditionMode.EqualTo, 2f, 4f, false)]
    [InlineData(AnimatorParameterType.Int, ConditionMode.NotEqualTo, 2f, 4f, true)]
    [InlineData(AnimatorParameterType.Int, ConditionMode.NotEqualTo, 4f, 4f, false)]
    [InlineData(AnimatorParameterType.Float, ConditionMode.Greater, 0.011f, 0.01f, true)]
    [InlineData(AnimatorParameterType.Float, ConditionMode.Greater, 0.01f, 0.01f, false)]
    [InlineData(AnimatorParameterType.Float, ConditionMode.Less, 0f, 0.01f, true)]
    [InlineData(AnimatorParameterType.Float, ConditionMode.EqualTo, 0.25f, 0.25f, true)]
    [InlineData(AnimatorParameterType.Float, ConditionMode.NotEqualTo, 0.25f, 0.25f, false)]
    public void Conditions_test_their_parameter(AnimatorParameterType type, ConditionMode mode, float value, float threshold, bool fires)
    {
        using var run = AnimKit.Runner(out var scene);
        var b = AnimatorController.Create("Cond");
        b = type switch
        {
            AnimatorParameterType.Bool => b.Bool("p"),
            AnimatorParameterType.Int => b.Int("p"),
            _ => b.Float("p"),
        };
        // A switch expression cannot stand alone as a statement; assigning it to the discard makes
        // it one, so the lambda needs no block.
        var controller = b.State("A", null).State("B", null)
            .Transition("A", "B", t => _ = mode switch
            {
                ConditionMode.True => t.If("p"),
                ConditionMode.False => t.IfNot("p"),
                ConditionMode.Greater => t.Greater("p", threshold),
                ConditionMode.Less => t.Less("p", threshold),
                ConditionMode.EqualTo => t.EqualTo("p", threshold),
                _ => t.NotEqualTo("p", threshold),
            })
            .Build();
        var unit = scene.Add(AnimKit.Unit(controller));
        var anim = unit.Anim();
        // The setter must match the declared kind, or the call would be reported and leave the
        // value as it was.
        switch (type)
        {
            case AnimatorParameterType.Bool: anim.SetBool("p", value != 0); break;
            case AnimatorParameterType.Int: anim.SetInteger("p", (int)value); break;
            default: anim.SetFloat("p", value); break;
        }
        run.Frame();
        Assert.Equal(fires ? "B" : "A", unit.State());
    }

    [Fact]
    public void All_conditions_must_hold_and_the_first_transition_written_wins()
    {
        using var run = AnimKit.Runner(out var scene);
        // WalkDown has the loosest condition and stands last as a fallback. Written first, it
        // would take any speed above 0.01, and WalkUp and WalkSide could not be reached from
        // Stand.
        var controller = AnimatorController.Create("Map").Float("speed").Int("orientation", 4)
            .State("Stand", null).State("WalkUp", null).State("WalkSide", null).State("WalkDown", null)
            .Transition("Stand", "WalkUp", t => t.Greater("speed", 0.01f).EqualTo("orientation", 0))
            .Transition("Stand", "WalkSide", t => t.Greater("speed", 0.01f).EqualTo("orientation", 2))
            .Transition("Stand", "WalkDown", t => t.Greater("speed", 0.01f))
            .Build();
        var unit = scene.Add(AnimKit.Unit(controller));
        unit.Anim().SetInteger("orientation", 2);
        run.Frame();
        Assert.Equal("Stand", unit.State());   // no speed yet
        unit.Anim().SetFloat("speed", 0.05f);
        run.Frame();
        // Speed 0.05 is enough for all three. WalkUp also needs orientation 0 and fails, so
        // WalkSide is the first to hold, ahead of WalkDown.
        Assert.Equal("WalkSide", unit.State());
    }
}
