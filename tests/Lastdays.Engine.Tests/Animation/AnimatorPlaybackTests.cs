/*
 * Checks which state and picture an Animator shows as frames pass, mostly with the stock
 * controller from AnimKit. A frame lasts 0.1 s and the clips run at 10 pictures a second, so at
 * normal speed one frame moves a clip on by exactly one picture, and the expected names can be
 * counted off by hand. Tests drive the animator through Play, SetTrigger and SetBool, run frames,
 * then read the state, the sprite name, the hit box or the warnings in the log.
 */
namespace Lastdays.Engine.Tests.Animation;

public class AnimatorPlaybackTests
{
    [Fact]
    public void A_strike_shows_its_frames_in_order_and_ends_in_Idle_on_Idles_first_frame()
    {
        using var run = AnimKit.Runner(out var scene);
        var unit = scene.Add(AnimKit.Unit(AnimKit.Stock()));
        Assert.Equal("idle0", unit.Shown());            // the start state's picture is there before the first frame
        unit.Anim().SetTrigger("isAttack");
        var seen = new List<string>();
        // The first frame takes the transition and shows atk0 without moving on in it. Frames two
        // to four show the other pictures, the fifth finds the 0.4 s clip over and enters Idle at
        // idle0, and the sixth shows idle1.
        for (int i = 0; i < 6; i++) { run.Frame(); seen.Add($"{unit.State()}:{unit.Shown()}"); }
        Assert.Equal(["Attack:atk0", "Attack:atk1", "Attack:atk2", "Attack:atk3", "Idle:idle0", "Idle:idle1"], seen);
    }

    [Fact]
    public void A_once_clip_with_no_way_out_holds_its_last_frame()
    {
        using var run = AnimKit.Runner(out var scene);
        var controller = AnimatorController.Create("Die")
            .State("Die", AnimationClip.Once("Die", 10, AnimKit.Frames("die", 3)))
            .Build();
        var unit = scene.Add(AnimKit.Unit(controller));
        run.Frames(20);
        Assert.Equal("Die", unit.State());
        Assert.Equal("die2", unit.Shown());
        // Twenty frames are 2.0 s over a clip of 0.3 s, about 6.667: the normalized time goes on
        // past 1 while the picture stays on the last one.
        Assert.Equal(2.0f / 0.3f, unit.Anim().GetCurrentState().NormalizedTime, 3);
    }

    [Fact]
    public void Play_enters_a_state_at_once_and_restarts_the_current_one()
    {
        using var run = AnimKit.Runner(out var scene);
        var unit = scene.Add(AnimKit.Unit(AnimKit.Stock()));
        var anim = unit.Anim();
        // Play takes effect within the call, so state and picture are right before a frame runs.
        // Two frames later the clip stands at 0.2 s, on atk2.
        anim.Play("Attack");
        Assert.True(anim.IsInState(0, "Attack"));
        Assert.Equal("atk0", unit.Shown());
        run.Frames(2);
        Assert.Equal("atk2", unit.Shown());
        anim.Play("Attack");
        Assert.Equal(0f, anim.GetCurrentState().NormalizedTime);
        Assert.Equal("atk0", unit.Shown());
        // The third argument is a share of the clip: 0.5 of 0.4 s is 0.2 s, which is picture 2.
        anim.Play("Attack", 0, 0.5f);
        Assert.Equal("atk2", unit.Shown());
    }

    [Fact]
    public void Play_of_an_unknown_state_is_reported_once_and_changes_nothing()
    {
        using var run = AnimKit.Runner(out var scene);
        var unit = scene.Add(AnimKit.Unit(AnimKit.Stock()));
        run.Frame();
        unit.Anim().Play("Atack");
        unit.Anim().Play("Atack");
        Assert.Equal("Idle", unit.State());
        Assert.Equal(1, run.Warnings("no state 'Atack'"));
        // A query with an unknown name is reported too, and counted apart from the name that Play
        // reported.
        Assert.False(unit.Anim().IsInState(0, "Idel"));
        Assert.Equal(1, run.Warnings("no state 'Idel'"));
    }

    [Fact]
    public void Play_from_a_component_activated_before_the_animator_is_kept()
    {
        using var run = AnimKit.Runner(out var scene);
        var skill = new SceneObject("Skill");
        skill.Add<SpriteRenderer>();
        // Components activate in the order they were added, so Play reaches the animator before
        // its own activation, which must not put the start state back over it.
        skill.Add<PlayOnActivate>(p => p.StateName = "Attack");
        skill.Add<Animator>(a => a.Controller = AnimKit.Stock());
        skill.Add<StrikeProbe>();
        skill.CreateChild("HitBox").Add<BoxCollider2D>(b => b.Enabled = false);
        scene.Add(skill);
        Assert.Equal("Attack", skill.State());
        run.Frames(4);
        Assert.Equal("Idle", skill.State());

        skill.SetActive(false);
        skill.Anim().Play("Hit");              // nothing plays on an inactive object
        Assert.Equal(1, run.Warnings("is not active: Play(\"Hit\") ignored"));
        skill.SetActive(true);                 // each activation plays it again
        Assert.Equal("Attack", skill.State());
    }

    [Fact]
    public void At_time_scale_0_nothing_moves_and_triggers_wait()
    {
        using var run = AnimKit.Runner(out var scene);
        var unit = scene.Add(AnimKit.Unit(AnimKit.Stock()));
        unit.Anim().Play("Attack");
        run.Frame();
        // One frame has run, so the clip stands at 0.1 of 0.4 s, a normalized time of 0.25, and
        // the Strike event at 0.2 s is still ahead. With the clock held, the trigger stays set
        // until the first frame after the release uses it.
        run.World.Clock.Hold(this);
        unit.Anim().SetTrigger("hurt");
        run.Frames(10);
        Assert.Equal("Attack", unit.State());
        Assert.Equal("atk1", unit.Shown());
        Assert.Equal(0.25f, unit.Anim().GetCurrentState().NormalizedTime, 4);
        Assert.Empty(unit.GetComponent<StrikeProbe>()!.Calls);
        Assert.True(unit.Anim().GetBool("hurt"));

        run.World.Clock.Release(this);
        run.Frame();
        Assert.Equal("Hit", unit.State());
    }

    [Fact]
    public void Animation_runs_on_game_time()
    {
        using var run = AnimKit.Runner(out var scene);
        var unit = scene.Add(AnimKit.Unit(AnimKit.Stock()));
        unit.Anim().Play("Attack");
        run.World.Clock.Speed = 0.5f;
        // Four frames at half speed are 0.2 s of game time, hence atk2. At full speed the clip
        // would have ended.
        run.Frames(4);
        Assert.Equal("atk2", unit.Shown());
    }

    [Fact]
    public void Stopping_returns_to_the_start_state_clears_triggers_and_keeps_values()
    {
        using var run = AnimKit.Runner(out var scene);
        var unit = scene.Add(AnimKit.Unit(AnimKit.Stock()));
        var anim = unit.Anim();
        anim.SetBool("isRun", true);
        run.Frame();
        anim.Play("Attack");
        // The clip is now at 0.2 s, within the 0.1 to 0.3 s in which it switches the hit box on.
        run.Frames(2);
        Assert.True(unit.HitBoxOn());
        anim.SetTrigger("hurt");

        unit.SetActive(false);
        Assert.False(unit.HitBoxOn());          // the strike cut short leaves no hit box on
        unit.SetActive(true);
        // The animator starts again in Idle, with the trigger gone but isRun kept, and so the next
        // frame leads to Run.
        Assert.Equal("Idle", unit.State());
        Assert.False(anim.GetBool("hurt"));
        Assert.True(anim.GetBool("isRun"));
        run.Frame();
        Assert.Equal("Run", unit.State());

        // A disabled animator leaves the system's count and joins it again when enabled.
        anim.Enabled = false;
        run.Frames(3);
        Assert.Equal(0, run.World.GetSystem<AnimatorSystem>()!.Count);
        anim.Enabled = true;
        Assert.Equal(1, run.World.GetSystem<AnimatorSystem>()!.Count);
    }

    [Fact]
    public void The_highest_layer_showing_frames_draws_and_every_layer_runs()
    {
        using var run = AnimKit.Runner(out var scene);
        var controller = AnimatorController.Create("Layered").Bool("aim")
            .State("Walk", AnimationClip.Looping("Walk", 10, AnimKit.Frames("walk", 4)))
            .Layer("Upper")
            .State("Empty", null)
            .State("Aim", AnimationClip.Looping("Aim", 10, AnimKit.Frames("aim", 2)))
            .Transition("Empty", "Aim", t => t.If("aim"))
            .Transition("Aim", "Empty", t => t.IfNot("aim"))
            .Build();
        var unit = scene.Add(AnimKit.Unit(controller));
        run.Frames(2);
        Assert.Equal("walk2", unit.Shown());
        unit.Anim().SetBool("aim", true);
        run.Frame();
        Assert.Equal("Aim", unit.State(1));
        Assert.Equal("Walk", unit.State(0));
        Assert.Equal("aim0", unit.Shown());
        unit.Anim().SetBool("aim", false);
        // This is the fourth frame, so the walk of four pictures has wrapped round to walk0. Had
        // the lower layer stood still under Aim, it would show another picture.
        run.Frame();
        Assert.Equal("walk0", unit.Shown());     // the base layer kept running underneath
        // The controller has layers 0 and 1 only. Asking for a further one gives None and a
        // warning, not an exception.
        Assert.Equal(AnimatorStateInfo.None, unit.Anim().GetCurrentState(2));
        Assert.Equal(1, run.Warnings("has no layer 2"));
    }

    [Fact]
    public void A_removed_animator_leaves_the_system_and_a_scene_change_empties_it()
    {
        using var run = AnimKit.Runner(out var scene);
        var a = scene.Add(AnimKit.Unit(AnimKit.Stock(), "A"));
        scene.Add(AnimKit.Unit(AnimKit.Stock(), "B"));
        var system = run.World.GetSystem<AnimatorSystem>()!;
        Assert.Equal(2, system.Count);
        scene.Destroy(a);
        run.Frame();
        Assert.Equal(1, system.Count);
        // The system belongs to the world, so the same instance is read after the scene has gone.
        run.LoadEmpty("Other");
        Assert.Equal(0, system.Count);
    }
}
