using System.Numerics;

namespace Lastdays.Engine.Tests.Core;

/// <summary>A copy of a pooled template is parked when removed and handed out again: its second life must look
/// exactly like a fresh copy's first one in what battles rely on.</summary>
public class PoolTests : IDisposable
{
    readonly HeadlessRunner run = new() { FrameTime = 0.02f }; // one physics step a frame
    readonly Scene scene;
    readonly HookJournal journal = new();
    readonly SceneObject shot, target;

    public PoolTests()
    {
        scene = run.LoadEmpty();
        shot = new SceneObject("Shot") { Tag = "Projectile", Layer = 3 };
        var tip = shot.CreateChild("Tip");
        shot.Add<Recorder>(r => { r.Journal = journal; r.Label = "Shot"; });
        shot.Add<PoolProbe>(p => { p.Tip = tip; p.Journal = journal; });
        shot.Add<CircleCollider2D>(c => { c.IsTrigger = true; c.Radius = 0.5f; });
        target = scene.Create("Target");
        target.Add<PoolProbe>(p => p.Journal = journal);
        target.Add<BoxCollider2D>();
        run.Frame();
    }

    public void Dispose() => run.Dispose();

    SceneObject Spawn(SceneObject? parent = null) => scene.Instantiate(shot, Vector3.Zero, Quaternion.Identity, parent);

    // Removed at the end of a frame, then handed out only after a physics step has ended its old contacts.
    void Park(SceneObject o)
    {
        scene.Destroy(o);
        run.Frames(2);
    }

    // Life one: hooks, trigger contact, a routine, a tick, and every kind of state changed.
    SceneObject LiveOnce(SceneObject? parent = null)
    {
        var copy = Spawn(parent);
        run.Frames(5);
        var p = copy.GetComponent<PoolProbe>()!;
        p.Power = 99;
        p.Hits = 4;
        p.LastHit = "Target";
        p.Recent[0] = 7;
        p.Seen.Add("Target");
        copy.Name = "Renamed";
        copy.Tag = "Spent";
        copy.Layer = 8;
        copy.FindChild("Tip")!.SetActive(false);
        copy.Transform.LocalScale = new Vector3(3, 3, 1);
        copy.GetComponent<CircleCollider2D>()!.Enabled = false;
        Park(copy);
        return copy;
    }

    // A cap on the copies alive at once: a handout past it is a stand-in, written to and never shown, and the pool
    // makes no copy beyond the cap; removed copies free their places once parked.
    [Fact]
    public void Past_its_cap_a_pool_hands_out_a_stand_in_that_never_enters_the_scene()
    {
        var spark = new SceneObject("Spark");
        var parent = scene.Create("Parent");
        scene.Pool(spark, prewarm: 3, maxLive: 3);
        var copies = Enumerable.Range(0, 5).Select(i => i == 4 ? scene.Instantiate(spark, parent) : scene.Instantiate(spark, Vector3.Zero, Quaternion.Identity)).ToArray();
        Assert.Equal(3, scene.LiveCopies(spark));
        Assert.All(copies[..3], c => Assert.Same(scene, c.Scene));
        Assert.All(copies[3..], c => Assert.Null(c.Scene));
        Assert.Empty(parent.Children);
        run.Frame();
        Assert.Equal(3, scene.AllObjects().Count(o => o.Name == "Spark" && o.ActiveInHierarchy));
        foreach (var c in copies) scene.Destroy(c); // the stand-ins are no one's to remove
        run.Frames(2);
        Assert.Equal((0, 3), (scene.LiveCopies(spark), scene.IdleCopies(spark)));
        Assert.Same(scene, scene.Instantiate(spark, Vector3.Zero, Quaternion.Identity).Scene);
        Assert.Equal((1, 2), (scene.LiveCopies(spark), scene.IdleCopies(spark)));
    }

    [Fact]
    public void The_second_life_runs_the_hooks_of_a_fresh_copy_in_the_same_order()
    {
        scene.Pool(shot);
        var copy = LiveOnce();
        var firstLife = journal.Take();
        Assert.Equal(["Shot.Deactivate", "Shot.Destroyed"], firstLife.Where(e => e.StartsWith("Shot.") && !e.Contains(':')).TakeLast(2));
        Assert.Equal(1, scene.IdleCopies(shot));

        var again = Spawn();
        run.Frames(5);
        Assert.Same(copy, again);
        var secondLife = journal.Take();
        Assert.Equal(firstLife.Take(secondLife.Length), secondLife);
    }

    [Fact]
    public void A_parked_copy_counts_as_removed_and_is_not_found()
    {
        scene.Pool(shot);
        var copy = Spawn();
        run.Frame();
        Park(copy);
        Assert.False(copy.IsAlive());
        Assert.False(copy.GetComponent<PoolProbe>().IsAlive());
        Assert.Null(copy.Scene);
        Assert.Null(scene.FindNamed("Shot", static _ => true));
        Assert.Null(scene.FindTagged("Projectile", static _ => true));
        scene.Destroy(copy); // removing it again does nothing
        run.Frame();
        Assert.Equal(1, scene.IdleCopies(shot));
    }

    [Fact]
    public void The_second_life_starts_from_the_templates_values_and_the_constructors_state()
    {
        scene.Pool(shot);
        var fresh = Spawn();
        var copy = LiveOnce();
        var again = Spawn();
        Assert.Same(copy, again);
        var p = again.GetComponent<PoolProbe>()!;
        var f = fresh.GetComponent<PoolProbe>()!;
        Assert.Equal((f.Power, f.Hits, f.LastHit, f.Recent[0], f.Seen.Count), (p.Power, p.Hits, p.LastHit, p.Recent[0], p.Seen.Count));
        Assert.Same(again.FindChild("Tip"), p.Tip); // its own tip, not the template's
        Assert.Equal(("Shot", "Projectile", 3), (again.Name, again.Tag, again.Layer));
        Assert.True(again.FindChild("Tip")!.ActiveSelf);
        Assert.Equal(Vector3.One, again.Transform.LocalScale);
        Assert.True(again.GetComponent<CircleCollider2D>()!.Enabled);
        Assert.Equal([fresh, again], scene.FindAllWithTag("Projectile"));
    }

    [Fact]
    public void No_routine_or_tick_of_the_old_life_runs_in_the_new_one()
    {
        scene.Pool(shot);
        var copy = LiveOnce();
        var p = copy.Components.OfType<PoolProbe>().Single(); // parked: removed components are not got
        var oldRoutine = p.Counting!;
        Assert.False(oldRoutine.Running);
        Assert.Same(copy, Spawn());
        Assert.Equal((1, 0), (p.Steps, p.Beats)); // counted afresh: the new routine's first step, no beat yet
        run.Frames(11);
        Assert.NotSame(oldRoutine, p.Counting);
        Assert.False(oldRoutine.Running);
        Assert.Equal(12, p.Steps); // one routine: one step a frame
        Assert.Equal(4, p.Beats); // one tick every 0.05 s over 0.22 s
        Assert.Equal((2, 2), (run.World.Scheduler.RoutineCount, run.World.Scheduler.TickCount)); // the target's and its own
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_copy_comes_back_without_the_parent_of_its_old_life(bool underNewParent)
    {
        scene.Pool(shot);
        var holder = scene.Create("Holder");
        var copy = LiveOnce(holder);
        Assert.Empty(holder.Children);
        var other = underNewParent ? scene.Create("Other") : null;
        var again = Spawn(other);
        Assert.Same(copy, again);
        Assert.Same(other, again.Parent);
        Assert.Empty(holder.Children);
        Assert.Equal(underNewParent ? "Other/Shot" : "Shot", again.Path);
        Assert.Same(again, scene.Find(again.Path));
    }

    static string[] Contacts(HookJournal j) => j.Take().Where(e => e.Contains(':')).Order().ToArray();

    [Fact]
    public void A_reused_trigger_reports_a_new_start_and_never_an_end_of_its_old_life()
    {
        scene.Pool(shot);
        var copy = Spawn();
        run.Frame();
        Assert.Equal(["Shot.Start:Target", "Target.Start:Shot"], Contacts(journal));
        scene.Destroy(copy);
        run.Frame(); // parked at the end of this frame
        run.Frame(); // the next step ends the contact for the target; the parked copy hears nothing
        Assert.Equal(["Target.End:Shot"], Contacts(journal));
        var reused = Spawn();
        Assert.Same(copy, reused);
        run.Frames(3);
        Assert.Equal(["Shot.Start:Target", "Target.Start:Shot"], Contacts(journal));

        scene.Destroy(reused);
        run.Frame();
        Assert.NotSame(reused, Spawn()); // parked this frame: not handed out before a step has passed
    }

    [Fact]
    public void A_copy_whose_shape_changed_is_really_removed()
    {
        scene.Pool(shot);
        var grown = Spawn();
        grown.CreateChild("Extra");
        var shrunk = Spawn();
        scene.Destroy(shrunk.GetComponent<Recorder>()!);
        run.Frame();
        scene.Destroy(grown);
        scene.Destroy(shrunk);
        run.Frame();
        Assert.Equal(0, scene.IdleCopies(shot));
        run.Frames(2);
        Assert.NotSame(grown, Spawn());
        Assert.NotSame(shrunk, Spawn());
    }

    [Fact]
    public void Copies_parked_before_the_template_changed_shape_are_not_handed_out()
    {
        scene.Pool(shot, prewarm: 2);
        var parked = Spawn();
        Park(parked);
        shot.CreateChild("Fin");
        var next = Spawn();
        Assert.NotSame(parked, next);
        Assert.NotNull(next.FindChild("Fin"));
        Assert.Equal(0, scene.IdleCopies(shot));
    }

    [Fact]
    public void Prewarmed_copies_are_handed_out_first_and_an_unpooled_template_is_copied_afresh()
    {
        scene.Pool(shot, prewarm: 3);
        Assert.Equal(3, scene.IdleCopies(shot));
        var a = Spawn();
        Assert.Equal(2, scene.IdleCopies(shot));
        Assert.Equal(["Shot.Create", "Shot.Activate"], journal.Take().Where(e => e.StartsWith("Shot.") && !e.Contains(':')));
        Assert.True(a.IsAlive());

        var plain = new SceneObject("Plain");
        var p1 = scene.Instantiate(plain);
        scene.Destroy(p1);
        run.Frames(2);
        Assert.Equal(0, scene.IdleCopies(plain));
        Assert.NotSame(p1, scene.Instantiate(plain));
        Assert.Throws<InvalidOperationException>(() => scene.Pool(target));
    }

    /// <summary>Of the copies that have waited out a physics step, the one parked last goes out first; the prewarmed
    /// ones, never run, only when none of those is left. So a battle keeps running the few copies it has warmed.</summary>
    [Fact]
    public void The_copy_parked_last_goes_out_first_once_it_has_waited_a_step_and_the_prewarmed_come_last()
    {
        scene.Pool(shot, prewarm: 1);
        var first = Spawn();
        var second = Spawn();
        run.Frame();
        Park(first);
        Park(second);
        Assert.Same(second, Spawn());
        scene.Destroy(second);
        run.Frame();
        Assert.Same(first, Spawn()); // the second has not waited a step yet
        run.Frame();
        scene.Pool(shot, prewarm: 1);
        Assert.Same(second, Spawn());
        var warm = Spawn();
        Assert.NotSame(first, warm);
        Assert.NotSame(second, warm);
        Assert.Equal(0, scene.IdleCopies(shot));
    }

    [Fact]
    public void An_animator_of_a_pooled_copy_starts_again_from_its_defaults()
    {
        var controller = AnimatorController.Create("Blink").Bool("lit")
            .State("Dark", AnimationClip.Timed("Dark", 1f, loop: true)).State("Lit", AnimationClip.Timed("Lit", 1f, loop: true))
            .Transition("Dark", "Lit", t => t.If("lit")).Build();
        var lamp = new SceneObject("Lamp");
        lamp.Add<Animator>(a => a.Controller = controller);
        scene.Pool(lamp);
        var copy = scene.Instantiate(lamp);
        copy.GetComponent<Animator>()!.SetBool("lit", true);
        run.Frames(2);
        Assert.Equal("Lit", copy.GetComponent<Animator>()!.GetCurrentState().Name);
        Park(copy);
        Assert.Same(copy, scene.Instantiate(lamp));
        run.Frames(2);
        var animator = copy.GetComponent<Animator>()!;
        Assert.False(animator.GetBool("lit"));
        Assert.Equal("Dark", animator.GetCurrentState().Name);
    }
}
