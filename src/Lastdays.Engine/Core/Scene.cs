using System.Numerics;

namespace Lastdays.Engine;

/// <summary>
/// One loaded scene: its root objects in order, indexes of its objects by name and by tag, the pools of the
/// templates it marks as pooled, and the removals queued for the end of the frame.
/// </summary>
public sealed class Scene
{
    readonly ChildList roots = new();
    readonly ObjectIndex names = new(static o => ref o.NameSlot);
    readonly ObjectIndex tags = new(static o => ref o.TagSlot);
    readonly Dictionary<SceneObject, TemplatePool> pools = new(ReferenceEqualityComparer.Instance);
    List<SceneObject> destroyQueue = new(), destroying = new();
    List<Component> componentDestroyQueue = new(), componentsDestroying = new();
    readonly List<SceneObject> candidates = new();

    public string Name { get; }
    public World World { get; }
    internal Lifecycle Lifecycle { get; }

    /// <summary>False while the scene is being built: objects added then get their hooks when it goes live.</summary>
    public bool Live { get; private set; }

    public Scene(World world, string name)
    {
        World = world;
        Name = name;
        Lifecycle = new Lifecycle(this);
    }

    public IReadOnlyList<SceneObject> Roots => roots;

    internal void AddRoot(SceneObject o) { if (!roots.Contains(o)) roots.Add(o); }
    internal void RemoveRoot(SceneObject o) => roots.Remove(o);
    internal int RootIndex(SceneObject o) => roots.IndexOf(o);

    internal void Index(SceneObject o)
    {
        names.Add(o.Name, o);
        tags.Add(o.Tag, o);
    }

    internal void Unindex(SceneObject o)
    {
        names.Remove(o.Name, o);
        tags.Remove(o.Tag, o);
    }

    /// <summary>Adds a new root object (or a child of <paramref name="parent"/>).</summary>
    public SceneObject Create(string name, SceneObject? parent = null) => Add(new SceneObject(name), parent);

    public SceneObject Add(SceneObject obj, SceneObject? parent = null)
    {
        if (parent != null) { obj.SetParent(parent, keepWorld: false); return obj; }
        if (obj.Scene == this) return obj;
        obj.SetSceneRecursive(this);
        AddRoot(obj);
        Lifecycle.Refresh(obj);
        return obj;
    }

    /// <summary>Runs the creation and activation hooks of everything built so far, root by root.</summary>
    internal void GoLive()
    {
        Live = true;
        int n = roots.Span; // roots made by these hooks went live as they were added
        for (int i = 0; i < n; i++)
            if (roots.At(i) is { } r) Lifecycle.Refresh(r);
    }

    // ---- lookups: from the name and tag indexes, the first match in tree order ----

    /// <summary>The first active object with this name in tree order; "A/B/C" finds active A, then the path below it.</summary>
    public SceneObject? Find(string nameOrPath)
    {
        var slash = nameOrPath.IndexOf('/');
        if (slash < 0) return First(names[nameOrPath], static o => o.ActiveInHierarchy);
        var rest = nameOrPath[(slash + 1)..];
        var heads = Sorted(names[nameOrPath[..slash]], static o => o.ActiveInHierarchy);
        foreach (var o in heads)
            if (o.FindChild(rest) is { ActiveInHierarchy: true } found) { heads.Clear(); return found; }
        heads.Clear();
        return null;
    }

    public SceneObject? FindWithTag(string tag) => First(tags[tag], static o => o.ActiveInHierarchy);

    public SceneObject[] FindAllWithTag(string tag)
    {
        var all = Sorted(tags[tag], static o => o.ActiveInHierarchy);
        var result = all.ToArray();
        all.Clear();
        return result;
    }

    /// <summary>The first object of this name in tree order that <paramref name="accept"/> takes, active or not
    /// (removed objects never). A static lambda costs nothing per call.</summary>
    public SceneObject? FindNamed(string name, Predicate<SceneObject> accept) => First(names[name], accept);

    public SceneObject? FindTagged(string tag, Predicate<SceneObject> accept) => First(tags[tag], accept);

    static SceneObject? First(List<SceneObject> bucket, Predicate<SceneObject> accept)
    {
        SceneObject? best = null;
        foreach (var o in bucket)
            if (!o.Destroyed && accept(o) && (best == null || o.ComesBefore(best))) best = o;
        return best;
    }

    List<SceneObject> Sorted(List<SceneObject> bucket, Predicate<SceneObject> accept)
    {
        candidates.Clear();
        foreach (var o in bucket)
            if (!o.Destroyed && accept(o)) candidates.Add(o);
        if (candidates.Count > 1) candidates.Sort(TreeOrder.Instance);
        return candidates;
    }

    /// <summary>Every object of the scene, active or not, in tree order.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        var stack = new Stack<SceneObject>();
        for (int i = roots.Span - 1; i >= 0; i--)
            if (roots.At(i) is { } r) stack.Push(r);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            if (!o.Destroyed) yield return o;
            for (int i = o.children.Span - 1; i >= 0; i--)
                if (o.children.At(i) is { } c) stack.Push(c);
        }
    }

    public T? FindComponent<T>() where T : class
    {
        foreach (var o in AllObjects())
            if (o.ActiveInHierarchy && o.GetComponent<T>() is { } c) return c;
        return null;
    }

    public T[] FindComponents<T>(bool includeInactive = false) where T : class =>
        AllObjects().Where(o => includeInactive || o.ActiveInHierarchy).SelectMany(o => o.GetComponents<T>()).ToArray();

    // ---- templates and pools ----

    /// <summary>
    /// Keeps copies of this template instead of removing them: a removed copy is switched off and parked, and
    /// <see cref="Instantiate(SceneObject, Vector3, Quaternion, SceneObject?)"/> hands it out again with a fresh
    /// copy's life (see <see cref="TemplatePool"/>). <paramref name="prewarm"/> copies are made now. With
    /// <paramref name="maxLive"/>, no more copies than that are alive at once: a handout past it is a stand-in that never
    /// enters the scene. Calling it again for the same template adds copies and sets the cap.
    /// </summary>
    public void Pool(SceneObject template, int prewarm = 0, int maxLive = int.MaxValue)
    {
        if (template.Scene != null) throw new InvalidOperationException($"'{template.Name}' is in a scene: only templates are pooled");
        if (!pools.TryGetValue(template, out var pool)) pools[template] = pool = new TemplatePool(this, template);
        pool.MaxLive = maxLive;
        pool.Prewarm(prewarm);
    }

    /// <summary>Copies of a pooled template handed out and not yet parked (0 for one that is not pooled).</summary>
    public int LiveCopies(SceneObject template) => pools.TryGetValue(template, out var p) ? p.Live : 0;

    /// <summary>Parked copies of a pooled template (0 for one that is not pooled).</summary>
    public int IdleCopies(SceneObject template) => pools.TryGetValue(template, out var p) ? p.Idle : 0;

    /// <summary>Copies the template's tree as a root where the template stands, or as a child of
    /// <paramref name="parent"/> placed by the template's local position, rotation and scale.</summary>
    public SceneObject Instantiate(SceneObject template, SceneObject? parent = null)
    {
        if (parent == null) return Instantiate(template, template.Transform.Position, template.Transform.Rotation);
        var copy = CopyOf(template);
        if (copy.StandsIn) return copy;
        copy.SetParent(parent, keepWorld: false);
        return copy;
    }

    /// <summary>Copies the template's tree into the scene at a world position and rotation.</summary>
    public SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var copy = CopyOf(template);
        copy.Transform.LocalPosition = position;
        copy.Transform.LocalRotation = rotation;
        if (copy.StandsIn) return copy; // past its pool's cap: written to by the caller, never shown
        if (parent != null) copy.SetParent(parent, keepWorld: true);
        else
        {
            copy.SetSceneRecursive(this);
            AddRoot(copy);
            Lifecycle.Refresh(copy);
        }
        return copy;
    }

    SceneObject CopyOf(SceneObject template) =>
        pools.TryGetValue(template, out var pool) ? pool.Take() : TemplateCopier.Copy(template);

    // ---- removal ----

    public void Destroy(SceneObject obj)
    {
        // Templates and other scenes' objects are not this scene's to remove.
        if (obj.Destroyed || obj.DestroyQueued || obj.Scene != this) return;
        obj.DestroyQueued = true;
        destroyQueue.Add(obj);
    }

    public void Destroy(Component c)
    {
        if (c.Destroyed || c.DestroyQueued || c.Scene != this) return;
        c.DestroyQueued = true;
        componentDestroyQueue.Add(c);
    }

    internal bool HasPendingRemovals => destroyQueue.Count > 0 || componentDestroyQueue.Count > 0;

    /// <summary>Applies the queued removals; removals queued by removal hooks are applied in the same pass.
    /// A copy of a pooled template goes back to its pool instead.</summary>
    internal void CommitRemovals()
    {
        for (int guard = 0; guard < 64 && HasPendingRemovals; guard++)
        {
            (componentsDestroying, componentDestroyQueue) = (componentDestroyQueue, componentsDestroying);
            foreach (var c in componentsDestroying) Lifecycle.RemoveComponent(c);
            componentsDestroying.Clear();

            (destroying, destroyQueue) = (destroyQueue, destroying);
            foreach (var o in destroying)
            {
                if (o.Pool != null) o.Pool.Park(o);
                else Lifecycle.RemoveObject(o);
            }
            destroying.Clear();
        }
    }

    /// <summary>Tears the whole scene down: every object is deactivated, then gets its removal hooks.</summary>
    internal void Unload()
    {
        Live = false; // what removal hooks make now never goes live in a dying scene
        int n = roots.Span;
        for (int i = 0; i < n; i++)
            if (roots.At(i) is { } r) Lifecycle.RemoveObject(r);
        roots.Clear();
        destroyQueue.Clear();
        componentDestroyQueue.Clear();
        pools.Clear();
    }
}
