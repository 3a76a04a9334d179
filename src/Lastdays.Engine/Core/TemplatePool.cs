namespace Lastdays.Engine;

/// <summary>
/// The parked copies of one template a scene marks as pooled (<see cref="Scene.Pool"/>). Each handout is a whole
/// fresh life, exactly as a new copy's:
/// <list type="bullet">
/// <item>Removal (<c>Destroy</c>, at the end of the frame) runs as for any object: <c>OnDeactivate</c>, routines and
/// ticks stopped, colliders and bodies leave physics, then <c>OnDestroyed</c>; the copy counts as removed
/// (<c>IsAlive()</c> false) and is taken out of the tree, its parent dropped. Then it is parked instead of thrown away.</item>
/// <item>Handing out puts every field back to the template's values (constructor-made state as
/// <see cref="ComponentPlan"/> says), then the copy goes live like a new one: <c>OnCreate</c>, <c>OnActivate</c>,
/// <c>OnFirstFrame</c> again.</item>
/// <item>A parked copy waits for one physics step before it is handed out, so the end of its old contacts has been
/// reported to the others and a reused trigger reports a new start. Of those that have waited, the one parked last
/// goes out first: a battle keeps reusing the few copies it has already run, whose first life made their lists
/// and arrays, and the prewarmed rest is reached only at a new high-water mark.</item>
/// <item>A copy whose shape changed in its life (a child or component added or removed) is really removed.</item>
/// </list>
/// A reference kept to a removed copy sees it come back to life when it is handed out again.
/// With a cap (<see cref="MaxLive"/>) no more copies than that are alive at once (a removed copy counts until it is
/// parked), nor made at all: a handout past it, or one that finds only copies still waiting out their step, gives a
/// stand-in instead, one copy kept outside the scene that never goes live, so the caller may still write into it (a
/// number's text) and nothing shows.
/// </summary>
internal sealed class TemplatePool
{
    readonly Scene scene;
    // In the order parked (prewarmed first), so those parked in the current step are at the end.
    readonly List<(SceneObject Copy, long ParkedAtStep)> idle = new();

    SceneObject? standIn;
    int live;

    public SceneObject Template { get; }
    public int Idle => idle.Count;
    /// <summary>Copies handed out and not yet parked again.</summary>
    public int Live => live;
    public int MaxLive { get; set; } = int.MaxValue;

    public TemplatePool(Scene scene, SceneObject template)
    {
        this.scene = scene;
        Template = template;
    }

    public void Prewarm(int count)
    {
        // Room to park several times the prewarm: a busy field's copies come back in bursts, and the list would
        // otherwise reach each new high in the middle of a frame.
        idle.EnsureCapacity(Math.Max(idle.Count + count, 8 * count));
        idle.InsertRange(0, Enumerable.Range(0, count).Select(_ => (NewCopy(), long.MinValue)));
    }

    public SceneObject Take()
    {
        if (live >= MaxLive) return standIn ??= StandIn();
        long now = scene.World.Clock.PhysicsSteps;
        for (int i = idle.Count - 1; i >= 0; i--)
        {
            if (idle[i].ParkedAtStep >= now) continue;
            var copy = idle[i].Copy;
            idle.RemoveAt(i);
            // The template itself may have been given a part since the copy was parked.
            if (!TemplateCopier.SameShape(Template, copy)) { copy.Pool = null; continue; }
            TemplateCopier.Refill(Template, copy);
            live++;
            return copy;
        }
        // Under a cap the copies there are, alive or parked, are all there will be: those still waiting out their
        // step are not replaced by new ones.
        if (live + idle.Count >= MaxLive) return standIn ??= StandIn();
        live++;
        return NewCopy();
    }

    SceneObject NewCopy()
    {
        var copy = TemplateCopier.Copy(Template);
        copy.Pool = this;
        // Its animators' playback made with the copy (a prewarm), not at its first handout in the middle of a frame.
        foreach (var a in copy.GetComponentsInChildren<Animator>(includeInactive: true)) a.BindAhead();
        return copy;
    }

    SceneObject StandIn()
    {
        var copy = TemplateCopier.Copy(Template);
        copy.StandsIn = true;
        return copy;
    }

    public void Park(SceneObject copy)
    {
        live = Math.Max(0, live - 1);
        scene.Lifecycle.RemoveObject(copy);
        if (!TemplateCopier.SameShape(Template, copy)) { copy.Pool = null; return; }
        idle.Add((copy, scene.World.Clock.PhysicsSteps));
    }
}
