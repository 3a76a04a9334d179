/*
 * Checks how an animator keeps its parameters and how a change of controller resets it. Each test
 * takes a runner and a scene, adds an object with an Animator, sets or reads parameters, then
 * steps frames so that transitions and switches take effect. Misuse is checked by counting logged
 * warnings, since a wrong call is reported and does not throw.
 */
namespace Lastdays.Engine.Tests.Animation;

public class AnimatorParameterTests
{
    /// <summary>
    /// The states have no clips and the transitions no exit times, so a change of state depends on
    /// isAttack alone. The start value 4 for orientation tells a value taken from the controller
    /// apart from a plain zero.
    /// </summary>
    static AnimatorController Map() => AnimatorController.Create("Map")
        .Float("speed").Int("orientation", 4).Bool("isRun").Trigger("isAttack")
        .State("Idle", null)
        .State("Shoot", null)
        .Transition("Idle", "Shoot", t => t.If("isAttack"))
        .Transition("Shoot", "Idle", t => t.IfNot("isAttack"))
        .Build();

    [Fact]
    public void Values_start_from_the_controller_and_read_back()
    {
        using var run = AnimKit.Runner(out var scene);
        var anim = scene.Add(AnimKit.Unit(Map())).Anim();
        Assert.Equal(4, anim.GetInteger("orientation"));
        Assert.Equal(0f, anim.GetFloat("speed"));
        anim.SetFloat("speed", 0.25f);
        anim.SetInteger("orientation", 2);
        anim.SetBool("isRun", true);
        Assert.Equal(0.25f, anim.GetFloat("speed"));
        Assert.Equal(2, anim.GetInteger("orientation"));
        Assert.True(anim.GetBool("isRun"));
        Assert.True(anim.HasParameter("speed"));
        // Names are matched by case: 'Speed' is not 'speed'.
        Assert.False(anim.HasParameter("Speed"));
    }

    [Fact]
    public void A_trigger_can_be_held_as_a_bool()
    {
        // The avatar's "isAttack": the strike key sets it as a trigger, the shot stick holds it as a bool.
        using var run = AnimKit.Runner(out var scene);
        var unit = scene.Add(AnimKit.Unit(Map()));
        var anim = unit.Anim();
        anim.SetBool("isAttack", true);
        run.Frame();
        Assert.Equal("Shoot", unit.State());
        Assert.False(anim.GetBool("isAttack"));     // taken by the transition, as a trigger is
        // With the trigger taken, IfNot("isAttack") holds, so the unit leaves Shoot after a single
        // frame.
        run.Frame();
        Assert.Equal("Idle", unit.State());
    }

    [Theory]
    [InlineData("sped", "has no parameter 'sped'")]
    [InlineData("orientation", "parameter 'orientation' of controller 'Map' is Int, used as Float")]
    public void A_wrong_name_or_kind_is_reported_once_and_changes_nothing(string name, string warning)
    {
        using var run = AnimKit.Runner(out var scene);
        var a = scene.Add(AnimKit.Unit(Map(), "A")).Anim();
        var b = scene.Add(AnimKit.Unit(a.Controller!, "B")).Anim();
        // Both animators share one controller, so six wrong calls must still add up to one
        // warning, not one per call or per animator.
        for (int i = 0; i < 3; i++) { a.SetFloat(name, 1f); b.SetFloat(name, 1f); }
        // A read of the wrong kind gives 0, even for orientation, which holds 4 as an Int.
        Assert.Equal(0f, a.GetFloat(name));
        Assert.Equal(4, a.GetInteger("orientation"));
        Assert.Equal(1, run.Warnings(warning));
    }

    [Fact]
    public void An_animator_without_a_controller_says_so_once_and_reads_nothing()
    {
        using var run = AnimKit.Runner(out var scene);
        var unit = scene.Create("Bare");
        var anim = unit.Add<Animator>();
        anim.SetTrigger("isAttack");
        anim.Play("Idle");
        run.Frames(3);
        Assert.Equal(AnimatorStateInfo.None, anim.GetCurrentState());
        Assert.False(anim.IsInState(0, "Idle"));
        Assert.Equal(1, run.Warnings("has no controller"));
    }

    [Fact]
    public void A_new_controller_starts_the_animator_over()
    {
        using var run = AnimKit.Runner(out var scene);
        var unit = scene.Add(AnimKit.Unit(AnimKit.Stock()));
        unit.Anim().Play("Attack");
        run.Frame();
        Assert.True(unit.HitBoxOn());
        // Attack is at 0.1 s with its hit box on; the swap has to undo that switch as well as
        // reset the state and values.
        unit.Anim().Controller = Map();
        run.Frame();
        Assert.Equal("Idle", unit.State());
        Assert.False(unit.HitBoxOn());
        Assert.Equal(4, unit.Anim().GetInteger("orientation"));

        unit.Anim().Controller = AnimKit.Stock();
        unit.Anim().Play("Attack");
        run.Frame();
        Assert.True(unit.HitBoxOn());
        unit.Anim().Controller = null;
        run.Frame();
        Assert.False(unit.HitBoxOn());
        Assert.Equal(AnimatorStateInfo.None, unit.Anim().GetCurrentState());
    }
}
