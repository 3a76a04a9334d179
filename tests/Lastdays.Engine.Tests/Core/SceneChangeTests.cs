/*
 * Tests what happens when a world switches from one built scene to another. TwoScenes registers a
 * "First" and a "Second" scene whose recorders write to one shared journal, so the order of hooks
 * can be read across the change. A test loads the first scene, asks for the second through
 * Scenes.Load, and runs a frame, at the end of which the change takes place.
 */
namespace Lastdays.Engine.Tests.Core;

public class SceneChangeTests
{
    readonly HookJournal journal = new();

    /// <summary>
    /// The optional hook object joins the first scene after "Old", which lets a test ask for the
    /// change from inside a frame.
    /// </summary>
    HeadlessRunner TwoScenes(Action<Hooked>? onFirst = null) => new([
        new BuiltScene("First", s =>
        {
            s.Create("Old").Add<Recorder>(r => { r.Journal = journal; r.Label = "Old"; });
            if (onFirst != null) s.Create("Switch").Add<Hooked>(onFirst);
        }),
        new BuiltScene("Second", s => s.Create("New").Add<Recorder>(r => { r.Journal = journal; r.Label = "New"; })),
    ]);

    [Fact]
    public void A_change_asked_for_in_a_frame_happens_at_its_end_after_the_old_scene_removal_hooks()
    {
        using var run = TwoScenes(h => h.Frame = self => self.World.Scenes.Load("Second"));
        run.Load("First");
        var old = run.Scene.Find("Old")!;
        // Drops the Create and Activate entries written while the first scene loaded, so that the
        // next Take holds just the frame with the change.
        journal.Take();

        run.Frame();
        // Old.After still comes after the request made in Frame: the running frame is finished
        // before the old scene is taken down and the new one built.
        Assert.Equal(["Old.FirstFrame", "Old.Frame", "Old.After", "Old.Deactivate", "Old.Destroyed",
            "New.Create", "New.Activate"], journal.Take());
        Assert.Equal("Second", run.Scene.Name);
        Assert.False(old.IsAlive());
        Assert.Null(run.Scene.Find("Old"));
        Assert.NotNull(run.Scene.Find("New"));
    }

    [Fact]
    public void The_old_scene_routines_ticks_and_colliders_go_with_it()
    {
        using var run = TwoScenes();
        run.Load("First");
        var old = run.Scene.Find("Old")!;
        old.Add<CircleCollider2D>();
        var rec = old.GetComponent<Recorder>()!;
        rec.StartRoutine(Forever());
        // Counted before the change too, so the zeros below show a removal and not a routine or
        // collider that was never registered.
        Assert.Equal(1, run.World.Scheduler.RoutineCount);
        Assert.Equal(1, run.World.Physics.ColliderCount);

        run.World.Scenes.Load("Second");
        run.Frame();
        Assert.Equal(0, run.World.Scheduler.RoutineCount);
        Assert.Equal(0, run.World.Physics.ColliderCount);
    }

    static IEnumerator<Wait> Forever() { while (true) yield return Wait.NextFrame; }

    [Theory]
    [InlineData("Nowhere")]
    [InlineData("first")] // names are exact
    [InlineData("")]
    public void An_unknown_scene_is_refused_with_a_log_line_and_the_current_scene_stays(string name)
    {
        using var run = TwoScenes();
        run.Load("First");
        var scene = run.Scene;
        Assert.False(run.World.Scenes.Load(name));
        Assert.False(run.World.LoadSceneNow(name));
        run.Frames(2);
        Assert.Same(scene, run.Scene);
        Assert.True(run.Scene.Find("Old").IsAlive());
        // Two lines, because Load and LoadSceneNow each log their own refusal.
        Assert.Equal(2, run.World.Log.Lines.Count(l => l.Contains($"no scene named '{name}'")));
    }

    [Fact]
    public void A_refused_name_does_not_cancel_a_change_already_asked_for()
    {
        using var run = TwoScenes();
        run.Load("First");
        run.World.Scenes.Load("Second");
        // The refused call leaves the pending request for "Second" in place, and the next frame
        // carries it out.
        run.World.Scenes.Load("Nowhere");
        run.Frame();
        Assert.Equal("Second", run.Scene.Name);
    }

    [Fact]
    public void An_object_made_by_a_removal_hook_during_a_change_never_goes_live()
    {
        var spawned = new SceneObject("Ghost");
        spawned.Add<Recorder>(r => { r.Journal = journal; r.Label = "Ghost"; });
        using var run = TwoScenes();
        run.Load("First");
        run.Scene.Create("Spawner").Add<Hooked>(h => h.Removed = self => self.Scene!.Instantiate(spawned));
        run.World.Scenes.Load("Second");
        run.Frame();
        // Not even Ghost.Create may appear: the copy is requested while its scene is being torn
        // down.
        Assert.DoesNotContain(journal.Entries, e => e.StartsWith("Ghost."));
        Assert.Null(run.Scene.Find("Ghost"));
    }
}
