namespace Lastdays.Engine;

/// <summary>
/// Owns the activation state of a scene's objects and components and calls their hooks.
/// Activation walks parent first, then children in order; deactivation walks the same way.
/// </summary>
internal sealed class Lifecycle
{
    readonly Scene scene;
    // Components with per-frame hooks, in activation order; each knows its slot. Removed entries are nulled, skipped
    // by the passes, and compacted between passes once they are a quarter of the list: a frame in which a few
    // objects go does not rewrite the whole list.
    readonly List<Component?> updatables = new();
    int holes;

    public Lifecycle(Scene scene) => this.scene = scene;

    DevLog Log => scene.World.Log;

    public void Refresh(SceneObject root)
    {
        var walk = TreeWalk.Begin(root);
        while (walk.Next(out var o))
        {
            bool want = scene.Live && o.Scene == scene && !o.Destroyed && o.ActiveSelf && o.ParentActiveInHierarchy;
            // Unchanged here means unchanged below; a hook that switched the object back handled what is below.
            if (want == o.ActiveInHierarchy) { walk.SkipChildren(o); continue; }
            if (want && o.Unbuilt) BuildWaiting(o);
            o.ActiveInHierarchy = want;
            if (want) o.Created = true;
            var comps = o.components;
            for (int i = 0; i < comps.Count && o.ActiveInHierarchy == want; i++)
                if (!comps[i].Destroyed) RefreshComponent(comps[i]);
            if (o.ActiveInHierarchy != want) walk.SkipChildren(o);
        }
        walk.End();
    }

    // Still dark while it is built, so nothing it adds starts before the walk reaches it.
    void BuildWaiting(SceneObject o)
    {
        try { o.BuildNow(); }
        catch (Exception e) { Log.Error($"building '{o.Name}' as it opened failed: {e.GetType().Name}: {e.Message}"); }
    }

    public void ComponentAdded(Component c) => RefreshComponent(c);

    public void RefreshComponent(Component c)
    {
        var o = c.Object;
        if (o.ActiveInHierarchy && !c.Created && !c.Destroyed)
        {
            c.Created = true;
            scene.World.Scheduler.Prepare(c);
            Call(c, static x => x.OnCreate(), "OnCreate");
        }
        bool want = !c.Destroyed && o.ActiveInHierarchy && c.Enabled && o.Scene == scene;
        if (want == c.IsActive) return;
        c.IsActive = want;
        if (want)
        {
            c.ActivationEpoch++;
            Track(c);
            Call(c, static x => x.EngineActivate(), "activation");
            Call(c, static x => x.OnActivate(), "OnActivate");
        }
        else
        {
            Untrack(c);
            scene.World.Scheduler.StopAll(c);
            Call(c, static x => x.EngineDeactivate(), "deactivation");
            Call(c, static x => x.OnDeactivate(), "OnDeactivate");
        }
    }

    public void RemoveObject(SceneObject o)
    {
        if (o.Destroyed) return;
        o.DestroyQueued = true;
        // Deactivate the whole subtree first, so every component sees OnDeactivate before any OnDestroyed.
        var walk = TreeWalk.Begin(o);
        while (walk.Next(out var d)) d.Destroyed = true;
        walk.End();
        Refresh(o);
        walk = TreeWalk.Begin(o);
        while (walk.Next(out var d))
        {
            var comps = d.components;
            for (int i = 0; i < comps.Count; i++) FinishComponent(comps[i]);
            d.Scene = null;
        }
        walk.End();
        if (o.Parent != null) o.DetachFromParentForRemoval();
        else scene.RemoveRoot(o);
    }

    public void RemoveComponent(Component c)
    {
        if (c.Destroyed) return;
        FinishComponent(c);
        c.Object.components.Remove(c);
    }

    // Deactivation stops the routines; one that was not active has none left but those refused to start.
    void FinishComponent(Component c)
    {
        c.Destroyed = true;
        if (c.IsActive) RefreshComponent(c);
        else scene.World.Scheduler.StopAll(c);
        if (c.Created) Call(c, static x => x.OnDestroyed(), "OnDestroyed");
        c.Created = false;
        if (c.Object.Pool == null) scene.World.Scheduler.Release(c);
    }

    void Track(Component c)
    {
        if ((c.Hooks & HookMask.Updates) == 0 || c.UpdateSlot >= 0) return;
        c.UpdateSlot = updatables.Count;
        updatables.Add(c);
    }

    void Untrack(Component c)
    {
        if ((uint)c.UpdateSlot >= (uint)updatables.Count || updatables[c.UpdateSlot] != c) return;
        updatables[c.UpdateSlot] = null;
        c.UpdateSlot = -1;
        holes++;
    }

    void Compact()
    {
        if (holes == 0 || 4 * holes < updatables.Count) return;
        int w = 0;
        for (int r = 0; r < updatables.Count; r++)
        {
            var c = updatables[r];
            if (c == null) continue;
            updatables[w] = c;
            c.UpdateSlot = w++;
        }
        updatables.RemoveRange(w, updatables.Count - w);
        holes = 0;
    }

    // ---- frame passes ----

    // A component's first physics step comes after its OnFirstFrame, as its first OnFrame does.
    public void PhysicsStepPass()
    {
        Compact();
        int count = updatables.Count;
        for (int i = 0; i < count; i++)
        {
            var c = updatables[i];
            if (c == null || !c.IsActive || (c.Hooks & HookMask.PhysicsStep) == 0) continue;
            if (!c.Started) Start(c);
            if (c.IsActive) Call(c, static x => x.OnPhysicsStep(), "OnPhysicsStep");
        }
    }

    public void FramePass()
    {
        Compact();
        int count = updatables.Count; // components activated during this pass start next frame
        for (int i = 0; i < count; i++)
        {
            var c = updatables[i];
            if (c == null || c.Started || !c.IsActive) continue;
            Start(c);
        }
        for (int i = 0; i < count; i++)
        {
            var c = updatables[i];
            if (c == null || !c.IsActive || !c.Started) continue;
            if ((c.Hooks & HookMask.Frame) != 0) Call(c, static x => x.OnFrame(), "OnFrame");
        }
    }

    // Only components that had their frame: one activated during the frame gets AfterFrame after its first OnFrame.
    public void AfterFramePass()
    {
        Compact();
        int count = updatables.Count;
        for (int i = 0; i < count; i++)
        {
            var c = updatables[i];
            if (c == null || !c.IsActive || !c.Started) continue;
            if ((c.Hooks & HookMask.AfterFrame) != 0) Call(c, static x => x.AfterFrame(), "AfterFrame");
        }
    }

    void Start(Component c)
    {
        c.Started = true;
        if ((c.Hooks & HookMask.FirstFrame) != 0) Call(c, static x => x.OnFirstFrame(), "OnFirstFrame");
    }

    public void Call(Component c, Action<Component> hook, string what)
    {
        try { hook(c); }
        catch (Exception e) { Log.Error($"{what} of {c}: {e.GetType().Name}: {e.Message}"); }
    }
}
