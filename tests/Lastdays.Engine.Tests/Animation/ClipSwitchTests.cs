/*
 * Checks the keys by which a clip switches components and child objects on and off. Each test
 * plays a clip, steps frames of 0.1 s and compares the enabled or active flags with the key times.
 * A switch lasts while its state does: leaving the state early or stopping the animator puts the
 * components back as they were. One test follows a switched hit box into physics, counting the
 * overlaps it starts.
 */
using System.Numerics;

namespace Lastdays.Engine.Tests.Animation;

public class ClipSwitchTests
{
    [Fact]
    public void A_strike_switches_its_hit_box_on_and_off_at_its_keys()
    {
        using var run = AnimKit.Runner(out var scene);
        var unit = scene.Add(AnimKit.Unit(AnimKit.Stock()));
        unit.Anim().SetTrigger("isAttack");
        var seen = new List<bool>();
        for (int i = 0; i < 6; i++) { run.Frame(); seen.Add(unit.HitBoxOn()); }
        // Attack at 0, 0.1 (on), 0.2, 0.3 (off), then Idle
        Assert.Equal([false, true, true, false, false, false], seen);
    }

    [Fact]
    public void A_strike_cut_short_by_another_state_switches_its_hit_box_back_off()
    {
        using var run = AnimKit.Runner(out var scene);
        var unit = scene.Add(AnimKit.Unit(AnimKit.Stock()));
        unit.Anim().Play("Attack");
        // One frame puts Attack at 0.1 s, where the hit box goes on. The key that turns it off
        // lies at 0.3 s and is not reached, so leaving the state has to do it.
        run.Frame();
        Assert.True(unit.HitBoxOn());
        unit.Anim().SetTrigger("hurt");
        run.Frame();
        Assert.Equal("Hit", unit.State());
        Assert.False(unit.HitBoxOn());
    }

    [Fact]
    public void A_hit_box_switched_on_by_the_clip_starts_an_overlap_with_a_body_it_covers()
    {
        using var run = AnimKit.Runner(out var scene);
        var unit = AnimKit.Unit(AnimKit.Stock());
        unit.FindChild("HitBox")!.GetComponent<BoxCollider2D>()!.Size = new Vector2(2, 2);
        scene.Add(unit);
        var target = scene.Create("Target");
        target.Add<CircleCollider2D>();
        var touches = target.Add<TouchCounter>();
        // Three frames in Idle show that the box, though large enough to cover the target, touches
        // nothing while it is switched off.
        run.Frames(3);
        Assert.Equal(0, touches.Starts);

        for (int strike = 1; strike <= 2; strike++)
        {
            unit.Anim().SetTrigger("isAttack");
            // Six frames cover the strike and the return to Idle, so the box is off again and the
            // next strike counts as a new start.
            run.Frames(6);
            Assert.Equal(strike, touches.Starts);
        }
    }

    [Fact]
    public void Keys_show_and_hide_child_objects_and_loops_repeat_them()
    {
        using var run = AnimKit.Runner(out var scene);
        var controller = AnimatorController.Create("Flash")
            .State("Blink", AnimationClip.Looping("Blink", 10, AnimKit.Frames("b", 4)).Show("Glow", 0.1f, 0.2f))
            .Build();
        var unit = AnimKit.Unit(controller);
        // Hidden before the unit joins the scene, so each true below comes from the clip.
        unit.CreateChild("Glow").SetActive(false);
        scene.Add(unit);
        var seen = new List<bool>();
        for (int i = 0; i < 9; i++) { run.Frame(); seen.Add(unit.FindChild("Glow")!.ActiveSelf); }
        // time after each frame: 0.1 .. 0.9; on during [0.1, 0.2) of every 0.4 s pass
        Assert.Equal([true, false, false, false, true, false, false, false, true], seen);
    }

    [Fact]
    public void Keys_reach_deeper_children_and_the_object_itself()
    {
        using var run = AnimKit.Runner(out var scene);
        var controller = AnimatorController.Create("Vanish")
            .State("Fade", AnimationClip.Timed("Fade", 0.3f)
                .Switch(ClipSwitch.Component<CircleCollider2D>(0f, "Arm/Hand", true))
                .Switch(ClipSwitch.Component<CircleCollider2D>(0f, "", false))
                .Switch(ClipSwitch.Object(0.2f, "", false)))
            .Build();
        var unit = AnimKit.Unit(controller);
        unit.Add<CircleCollider2D>();
        unit.CreateChild("Arm").CreateChild("Hand").Add<CircleCollider2D>(c => c.Enabled = false);
        scene.Add(unit);
        // Both keys at 0 s apply in the first pass: the hand's collider goes on and the unit's own
        // goes off.
        run.Frame();
        Assert.True(unit.FindChild("Arm/Hand")!.GetComponent<CircleCollider2D>()!.Enabled);
        Assert.False(unit.GetComponent<CircleCollider2D>()!.Enabled);
        // The object key at 0.2 s falls on the first of these two frames; the second runs with the
        // animator already stopped.
        run.Frames(2);
        // Switching its own object off stops the animator; the object stays off, the rest goes back.
        Assert.False(unit.ActiveSelf);
        Assert.False(unit.FindChild("Arm/Hand")!.GetComponent<CircleCollider2D>()!.Enabled);
        Assert.True(unit.GetComponent<CircleCollider2D>()!.Enabled);
    }

    [Fact]
    public void A_key_for_something_missing_is_reported_once_and_the_rest_still_plays()
    {
        using var run = AnimKit.Runner(out var scene);
        var controller = AnimatorController.Create("Broken")
            .State("Swing", AnimationClip.Looping("Swing", 10, AnimKit.Frames("s", 2))
                .Show("Sword", 0f, 0.1f)
                .Enable<CircleCollider2D>("HitBox", 0f, 0.1f)
                .Enable<BoxCollider2D>("HitBox", 0f, 0.1f))
            .Build();
        var unit = scene.Add(AnimKit.Unit(controller));
        for (int i = 0; i < 6; i++)
        {
            run.Frame();
            // A pass lasts 0.2 s with the box on for its first 0.1 s, and step i ends at (i + 1) ×
            // 0.1 s. So i = 0 ends at 0.1 s, off, and i = 1 at 0.2 s, the start of the next pass,
            // on.
            Assert.Equal(i % 2 == 1, unit.HitBoxOn());
        }
        Assert.Equal(1, run.Warnings("no object 'Sword' to switch"));
        Assert.Equal(1, run.Warnings("has no CircleCollider2D to switch"));
    }
}
