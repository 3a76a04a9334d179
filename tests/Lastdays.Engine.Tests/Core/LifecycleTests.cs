/*
 * Checks when the engine calls a component's hooks as objects are loaded, switched, copied,
 * removed or built late. Build and Deferred load a small tree of recorders, which write
 * "label.hook" entries to the shared journal; tests then act or run frames and compare what Take
 * returns. Take also empties the journal, so where it is called decides which stretch of time the
 * next check covers. Hooked components run a test's own lambdas inside a hook. Frames last 1/60 s
 * unless set otherwise, so the first physics step falls in frame 2.
 */
namespace Lastdays.Engine.Tests.Core;

public class LifecycleTests
{
    readonly HookJournal journal = new();

    // Root "A" with recorders A1, A2 and child "B" with B1.
    (HeadlessRunner run, SceneObject a, SceneObject b) Build(Action<Scene>? more = null)
    {
        // The scene's callback does not run here but in Load below, so the journal and the extra
        // objects are filled in at that point.
        var run = new HeadlessRunner([new BuiltScene("Main", scene =>
        {
            var a = scene.Create("A");
            a.Add<Recorder>(r => { r.Journal = journal; r.Label = "A1"; });
            a.Add<Recorder>(r => { r.Journal = journal; r.Label = "A2"; });
            a.CreateChild("B").Add<Recorder>(r => { r.Journal = journal; r.Label = "B1"; });
            // Extra objects come after A in the scene, so their hooks run after those of A and B
            // within the same phase.
            more?.Invoke(scene);
        })]);
        run.Load("Main");
        var root = run.Scene.Find("A")!;
        // No frame has run yet: on return the journal holds the Create and Activate entries but no
        // FirstFrame.
        return (run, root, root.FindChild("B")!);
    }

    [Fact]
    public void Load_and_first_frames_run_the_hooks_in_order_parent_first_then_components_in_order()
    {
        var (run, _, _) = Build();
        // A deconstructed tuple cannot be declared with using, so a second variable takes over
        // disposing the runner.
        using var _run = run;
        // Create and Activate go in pairs, component by component, unlike the frame hooks below,
        // which finish one phase for the whole tree before the next begins.
        Assert.Equal(["A1.Create", "A1.Activate", "A2.Create", "A2.Activate", "B1.Create", "B1.Activate"], journal.Take());

        run.Frame();
        Assert.Equal(["A1.FirstFrame", "A2.FirstFrame", "B1.FirstFrame", "A1.Frame", "A2.Frame", "B1.Frame",
            "A1.After", "A2.After", "B1.After"], journal.Take());

        run.Frame(); // 2/60 s: the first physics step is due
        Assert.Equal(["A1.Physics", "A2.Physics", "B1.Physics", "A1.Frame", "A2.Frame", "B1.Frame",
            "A1.After", "A2.After", "B1.After"], journal.Take());
    }

    [Fact]
    public void Deactivation_and_reactivation_walk_the_tree_and_never_create_or_start_again()
    {
        var (run, a, _) = Build();
        using var _run = run;
        // This frame uses up FirstFrame, so that a second one after reactivation would show as a
        // fault.
        run.Frame();
        journal.Take();

        a.SetActive(false);
        Assert.Equal(["A1.Deactivate", "A2.Deactivate", "B1.Deactivate"], journal.Take());
        Assert.False(a.FindChild("B")!.ActiveInHierarchy);
        // B's own switch stays on; it is inactive because its parent is off, which is why
        // switching A on is enough to bring B back.
        Assert.True(a.FindChild("B")!.ActiveSelf);
        run.Frames(3);
        Assert.Empty(journal.Take());

        a.SetActive(true);
        Assert.Equal(["A1.Activate", "A2.Activate", "B1.Activate"], journal.Take());
        run.Frame();
        Assert.DoesNotContain(journal.Entries, e => e.EndsWith(".FirstFrame") || e.EndsWith(".Create"));
        Assert.Equal(["A1.Frame", "A2.Frame", "B1.Frame"], journal.Of("Frame"));
    }

    [Fact]
    public void An_object_first_active_later_is_created_then_and_started_in_the_next_frame()
    {
        var (run, _, b) = Build();
        using var _run = run;
        b.SetActive(false);
        run.Frame();
        journal.Take();

        var late = run.Scene.Create("Late");
        // Switched off before the recorder is added, since a component added to an active object
        // is created at once.
        late.SetActive(false);
        late.Add<Recorder>(r => { r.Journal = journal; r.Label = "L"; });
        run.Frame();
        Assert.DoesNotContain(journal.Take(), e => e.StartsWith("L."));

        late.SetActive(true);
        // Both hooks run inside SetActive itself, before any frame; FirstFrame waits for the next
        // one.
        Assert.Equal(["L.Create", "L.Activate"], journal.Take());
        run.Frame(); // frame 3 has a physics step: the first frame hook still comes first
        Assert.Equal(["L.FirstFrame", "L.Physics", "L.Frame", "L.After"], journal.Take().Where(e => e.StartsWith("L.")));
    }

    [Fact]
    public void A_disabled_component_is_created_but_not_activated_until_switched_on()
    {
        var (run, a, _) = Build();
        using var _run = run;
        journal.Take();
        // Created because its object is active, but not activated because it is itself disabled:
        // the two hooks depend on different switches.
        var off = new Recorder { Journal = journal, Label = "Off", Enabled = false };
        a.AddComponent(off);
        Assert.Equal(["Off.Create"], journal.Take());
        run.Frame();
        Assert.DoesNotContain(journal.Take(), e => e.StartsWith("Off."));

        off.Enabled = true;
        // Setting Enabled calls the hook straight away, without waiting for a frame.
        Assert.Equal(["Off.Activate"], journal.Take());
        off.Enabled = false;
        Assert.Equal(["Off.Deactivate"], journal.Take());
    }

    [Fact]
    public void An_object_made_during_the_frame_gets_no_after_frame_before_its_first_frame()
    {
        // The template belongs to no scene, so adding the recorder runs no hooks; the "S." entries
        // come from the copy.
        var template = new SceneObject("Spawned");
        template.Add<Recorder>(r => { r.Journal = journal; r.Label = "S"; });
        // The frame count is 1 during the first frame, so the condition makes a single copy.
        var (run, _, _) = Build(scene => scene.Create("Spawner").Add<Hooked>(h =>
            h.Frame = self => { if (self.Clock.FrameCount == 1) self.Instantiate(template); }));
        using var _run = run;
        journal.Take();

        run.Frame();
        // The copy goes live in the middle of the Frame phase, when the FirstFrame phase is
        // already over. Its After is held back too, so that no hook of a frame reaches it before
        // FirstFrame.
        Assert.Equal(["S.Create", "S.Activate"], journal.Take().Where(e => e.StartsWith("S.")));
        run.Frame();
        Assert.Equal(["S.FirstFrame", "S.Physics", "S.Frame", "S.After"], journal.Take().Where(e => e.StartsWith("S.")));
    }

    [Fact]
    public void A_physics_step_in_the_first_frame_comes_after_first_frame()
    {
        var (run, _, _) = Build();
        using var _run = run;
        journal.Take();
        run.FrameTime = 0.05f; // two physics steps in the first frame
        run.Frame();
        // 0.05 s holds two whole steps of 0.02 s, and both wait until FirstFrame has run.
        Assert.Equal(["A1.FirstFrame", "A1.Physics", "A1.Physics", "A1.Frame", "A1.After"],
            journal.Take().Where(e => e.StartsWith("A1.")));
    }

    [Fact]
    public void Removal_takes_effect_at_the_end_of_the_frame_with_the_whole_subtree_deactivated_before_any_removal_hook()
    {
        bool aliveInAfterFrame = false;
        SceneObject? doomed = null;
        // The lambdas capture the variable doomed, not its value: it is still null during the load
        // and is set before the second frame reads it.
        var (run, a, b) = Build(scene => scene.Create("Killer").Add<Hooked>(h =>
        {
            h.Frame = self => { if (self.Clock.FrameCount == 2) self.Destroy(doomed); };
            h.After = self => { if (self.Clock.FrameCount == 2) aliveInAfterFrame = doomed.IsAlive() && doomed!.ActiveInHierarchy; };
        }));
        using var _run = run;
        doomed = a;
        // Fetched beforehand, as the check below needs a reference to a component that is then
        // gone.
        var b1 = b.GetComponent<Recorder>();
        run.Frame();
        journal.Take();

        run.Frame();
        // Destroy in the Frame phase only marks the object, so After of the same frame still finds
        // it alive and active.
        Assert.True(aliveInAfterFrame);
        // All three Deactivate entries come before the first Destroyed, so a removal hook never
        // meets a part of its own tree that is still active.
        Assert.Equal(["A1.Physics", "A2.Physics", "B1.Physics", "A1.Frame", "A2.Frame", "B1.Frame",
            "A1.After", "A2.After", "B1.After",
            "A1.Deactivate", "A2.Deactivate", "B1.Deactivate", "A1.Destroyed", "A2.Destroyed", "B1.Destroyed"], journal.Take());
        Assert.False(a.IsAlive());
        Assert.False(b.IsAlive());
        Assert.False(b1.IsAlive());
        Assert.Null(run.Scene.Find("A"));
        Assert.DoesNotContain(a, run.Scene.Roots);

        run.Frame();
        Assert.Empty(journal.Take());
    }

    [Fact]
    public void A_removed_component_leaves_its_object_alive()
    {
        var (run, a, _) = Build();
        using var _run = run;
        var a2 = a.GetComponents<Recorder>()[1];
        run.Scene.Destroy(a2);
        // Until the frame ends, the component counts as alive and is still found on its object.
        Assert.True(a2.IsAlive());
        Assert.Same(a2, a.GetComponents<Recorder>()[1]);
        journal.Take();

        run.Frame();
        // The marked component still goes through its whole first frame, FirstFrame included,
        // before it is deactivated and destroyed. There is no Physics entry because 1/60 s is less
        // than a step.
        Assert.Equal(["A2.FirstFrame", "A2.Frame", "A2.After", "A2.Deactivate", "A2.Destroyed"], journal.Entries.Where(e => e.StartsWith("A2.")));
        Assert.False(a2.IsAlive());
        Assert.True(a.IsAlive());
        Assert.Single(a.GetComponents<Recorder>(), r => r.Label == "A1");
    }

    [Fact]
    public void A_removed_object_that_never_was_active_gets_no_removal_hooks()
    {
        var (run, _, b) = Build();
        using var _run = run;
        var sleeper = run.Scene.Create("Sleeper");
        // Off before the recorder arrives, so Create never runs, and a component that was never
        // created gets no Destroyed either. The object still ends up removed.
        sleeper.SetActive(false);
        sleeper.Add<Recorder>(r => { r.Journal = journal; r.Label = "Z"; });
        run.Scene.Destroy(sleeper);
        run.Frame();
        Assert.DoesNotContain(journal.Entries, e => e.StartsWith("Z."));
        Assert.False(sleeper.IsAlive());
    }

    [Fact]
    public void Null_and_removed_references_count_as_absent_and_templates_cannot_be_removed_by_a_scene()
    {
        using var run = new HeadlessRunner();
        var scene = run.LoadEmpty();
        // The call works on null, so callers need no null check first; the cast picks the type to
        // ask about.
        Assert.False(((SceneObject?)null).IsAlive());
        Assert.False(((Component?)null).IsAlive());
        Assert.False(new Recorder().IsAlive()); // never attached

        // Never added to a scene, so the scene's Destroy leaves it, its component and its
        // transform alone.
        var template = new SceneObject("Template");
        var onTemplate = template.Add<Recorder>();
        scene.Destroy(template);
        scene.Destroy(onTemplate);
        run.Frame();
        Assert.True(template.IsAlive());
        Assert.True(onTemplate.IsAlive());
        Assert.True(template.Transform.IsAlive());
    }

    [Fact]
    public void An_exception_in_a_hook_is_logged_and_the_frame_goes_on()
    {
        int frames = 0;
        var (run, _, _) = Build(scene =>
        {
            // Placed before "After", so the exception is thrown ahead of the hook that counts
            // frames; the count shows that later objects still get their turn.
            scene.Create("Faulty").Add<Hooked>(h => h.Frame = _ => throw new InvalidOperationException("broken gear"));
            scene.Create("After").Add<Hooked>(h => h.Frame = _ => frames++);
        });
        using var _run = run;
        journal.Take();
        run.Frames(3);
        Assert.Equal(3, frames);
        // The later phase of the same frame runs as well, not just the rest of the Frame phase.
        Assert.Equal(3, journal.Of("After").Count(e => e == "B1.After"));
        // One log line per frame, three in all: the faulty component is not switched off after its
        // first exception. The line names the hook, the component type and the object.
        Assert.Equal(3, run.World.Log.Lines.Count(l => l.Contains("OnFrame of Hooked on 'Faulty'") && l.Contains("broken gear")));
    }

    [Fact]
    public void Switching_the_own_object_off_in_OnCreate_leaves_the_component_inactive()
    {
        using var run = new HeadlessRunner();
        var scene = run.LoadEmpty();
        var o = new SceneObject("Shy");
        // Added before the recorder, so its OnCreate switches the object off before the recorder
        // would be activated.
        o.Add<Hooked>(h => h.Create = self => self.Object.SetActive(false));
        var rec = o.Add<Recorder>(r => { r.Journal = journal; r.Label = "R"; });
        // The tree is put together outside the scene; its hooks start when it is added here.
        scene.Add(o);
        run.Frame();
        Assert.False(o.ActiveInHierarchy);
        Assert.False(rec.IsActiveAndEnabled);
        Assert.DoesNotContain("R.Activate", journal.Entries);
        Assert.DoesNotContain("R.Frame", journal.Entries);
    }

    // ---- built when first opened ----

    // "A" switched off with its recorders and child "B" left to be built when it opens.
    (HeadlessRunner run, SceneObject a) Deferred(Action<SceneObject>? alsoInBuild = null)
    {
        // Assigned by the scene's callback during Load, so it is set by the time the method
        // returns.
        SceneObject a = null!;
        var run = new HeadlessRunner([new BuiltScene("Main", scene =>
        {
            a = scene.Create("A");
            // Must be off before the build is registered, so that the work waits for the first
            // opening.
            a.SetActive(false);
            a.BuildWhenOpened(o =>
            {
                journal.Add("built");
                o.Add<Recorder>(r => { r.Journal = journal; r.Label = "A1"; });
                o.Add<Recorder>(r => { r.Journal = journal; r.Label = "A2"; });
                o.CreateChild("B").Add<Recorder>(r => { r.Journal = journal; r.Label = "B1"; });
                // Runs last in the build: when it throws, both recorders and B are already in
                // place.
                alsoInBuild?.Invoke(o);
            });
        })]);
        run.Load("Main");
        return (run, a);
    }

    [Fact]
    public void What_waits_to_be_built_is_built_once_as_it_first_opens_and_goes_live_in_the_order_of_a_tree_built_at_once()
    {
        var (run, a) = Deferred();
        using var _run = run;
        run.Frames(2);
        // Not even "built" is logged while A stays closed, and frames alone do not set the build
        // off.
        Assert.Empty(journal.Take());
        Assert.True(a.Unbuilt);
        Assert.Null(a.FindChild("B"));

        a.SetActive(true);
        // The build finishes before the first Create, so the hooks see the complete tree and keep
        // the usual order, although the parts were added while A was opening.
        Assert.Equal(["built", "A1.Create", "A1.Activate", "A2.Create", "A2.Activate", "B1.Create", "B1.Activate"], journal.Take());
        Assert.False(a.Unbuilt);
        a.SetActive(false);
        a.SetActive(true);
        // The second opening activates the tree again but finds nothing left to build.
        Assert.DoesNotContain("built", journal.Take());
    }

    [Fact]
    public void Built_without_opening_nothing_of_it_starts_and_a_build_that_fails_is_logged_and_the_rest_goes_live()
    {
        var (run, a) = Deferred();
        using (run)
        {
            // Returns true when it did the build and false when nothing was waiting, as the second
            // call shows.
            Assert.True(a.BuildNow());
            // A is still off, so building brings no Create; those hooks come with SetActive, this
            // time without "built".
            Assert.Equal(["built"], journal.Take());
            Assert.NotNull(a.FindChild("B"));
            Assert.False(a.BuildNow());
            a.SetActive(true);
            Assert.Equal(["A1.Create", "A1.Activate", "A2.Create", "A2.Activate", "B1.Create", "B1.Activate"], journal.Take());
        }

        var (broken, b) = Deferred(_ => throw new InvalidOperationException("no ground"));
        using var _broken = broken;
        // Both halves write to the same journal, so entries from the first are cleared before the
        // second is checked.
        journal.Take();
        b.SetActive(true);
        Assert.Contains(broken.World.Log.Lines, l => l.Contains("building 'A' as it opened failed: InvalidOperationException: no ground"));
        // What the build had made before it threw is kept and goes live in full; the frame that
        // follows shows that it also runs.
        Assert.Equal(["built", "A1.Create", "A1.Activate", "A2.Create", "A2.Activate", "B1.Create", "B1.Activate"], journal.Take());
        broken.Frame();
        Assert.Contains("B1.Frame", journal.Take());
    }
}
