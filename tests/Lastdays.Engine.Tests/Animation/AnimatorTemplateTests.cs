/*
 * Checks what a copy made by Instantiate shares with its source and what it starts anew. The
 * controller is the same object in source and copy, while state, parameter values, triggers and
 * hit box belong to each animator. One test copies an object that was never added to the scene,
 * the other a live one in the middle of a strike.
 */
using System.Numerics;

namespace Lastdays.Engine.Tests.Animation;

public class AnimatorTemplateTests
{
    [Fact]
    public void Copies_of_a_template_share_the_controller_and_play_on_their_own()
    {
        using var run = AnimKit.Runner(out var scene);
        var template = AnimKit.Unit(AnimKit.Stock(), "Enemy");
        template.Anim().SetBool("isRun", true);    // runtime values of the template are not copied

        var a = scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        var b = scene.Instantiate(template, new Vector3(5, 0, 0), Quaternion.Identity);
        Assert.Same(template.Anim().Controller, a.Anim().Controller);
        Assert.Same(a.Anim().Controller, b.Anim().Controller);
        Assert.False(a.Anim().GetBool("isRun"));

        run.Frame();
        a.Anim().SetTrigger("isAttack");
        // The first of these frames takes the trigger at time 0, so a ends at 0.2 s, with atk2
        // shown and the hit box on.
        run.Frames(3);
        Assert.Equal("Attack", a.State());
        Assert.Equal("Idle", b.State());
        Assert.True(a.HitBoxOn());                     // each copy switches its own hit box
        Assert.False(b.HitBoxOn());
        Assert.False(template.HitBoxOn());
        Assert.Equal(["Strike"], a.GetComponent<StrikeProbe>()!.Calls);
        Assert.Empty(b.GetComponent<StrikeProbe>()!.Calls);
        Assert.Equal("atk2", a.Shown());
        Assert.Equal("idle0", b.Shown());
    }

    [Fact]
    public void A_copy_made_from_a_copy_that_is_mid_strike_starts_fresh()
    {
        using var run = AnimKit.Runner(out var scene);
        var first = scene.Add(AnimKit.Unit(AnimKit.Stock(), "Enemy"));
        first.Anim().SetTrigger("isAttack");
        run.Frames(2);
        // Set after the last pass, so first is still striking; if the value were copied, second
        // would go to Run on its next pass.
        first.Anim().SetBool("isRun", true);
        Assert.True(first.HitBoxOn());

        var second = scene.Instantiate(first, Vector3.Zero, Quaternion.Identity);
        Assert.Equal("Idle", second.State());
        Assert.False(second.Anim().GetBool("isRun"));
        run.Frame();
        Assert.Equal("Idle", second.State());       // no trigger was copied either
        Assert.Equal("Attack", first.State());
    }
}
