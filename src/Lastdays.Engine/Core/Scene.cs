using System.Numerics;

namespace Lastdays.Engine;

/// <summary>One loaded scene: its root objects in order, and the removals queued for the end of the frame.</summary>
public sealed class Scene
{
    readonly List<SceneObject> roots = new();
    readonly List<SceneObject> destroyQueue = new();
    readonly List<Component> componentDestroyQueue = new();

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

    public List<SceneObject> Roots => roots;

    internal void AddRoot(SceneObject o) { if (!roots.Contains(o)) roots.Add(o); }
    internal void RemoveRoot(SceneObject o) => roots.Remove(o);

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
        foreach (var r in roots.ToArray()) Lifecycle.Refresh(r);
    }

    // ---- lookups ----

    /// <summary>The first active object with this name in tree order; "A/B/C" finds active A, then the path below it.</summary>
    public SceneObject? Find(string nameOrPath)
    {
        var slash = nameOrPath.IndexOf('/');
        var head = slash < 0 ? nameOrPath : nameOrPath[..slash];
        foreach (var o in AllObjects())
        {
            if (!o.ActiveInHierarchy || o.Name != head) continue;
            if (slash < 0) return o;
            var found = o.FindChild(nameOrPath[(slash + 1)..]);
            if (found != null && found.ActiveInHierarchy) return found;
        }
        return null;
    }

    public SceneObject? FindWithTag(string tag) => AllObjects().FirstOrDefault(o => o.ActiveInHierarchy && o.Tag == tag);
    public SceneObject[] FindAllWithTag(string tag) => AllObjects().Where(o => o.ActiveInHierarchy && o.Tag == tag).ToArray();

    /// <summary>Every object of the scene, active or not, in tree order.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        foreach (var r in roots.ToArray())
            foreach (var o in r.SelfAndDescendants())
                if (!o.Destroyed) yield return o;
    }

    public T? FindComponent<T>() where T : class
    {
        foreach (var o in AllObjects())
            if (o.ActiveInHierarchy && o.GetComponent<T>() is { } c) return c;
        return null;
    }

    public T[] FindComponents<T>(bool includeInactive = false) where T : class =>
        AllObjects().Where(o => includeInactive || o.ActiveInHierarchy).SelectMany(o => o.GetComponents<T>()).ToArray();

    // ---- templates ----

    /// <summary>Copies the template's tree as a root where the template stands, or as a child of
    /// <paramref name="parent"/> placed by the template's local position, rotation and scale.</summary>
    public SceneObject Instantiate(SceneObject template, SceneObject? parent = null)
    {
        if (parent == null) return Instantiate(template, template.Transform.Position, template.Transform.Rotation);
        var copy = TemplateCopier.Copy(template);
        copy.SetParent(parent, keepWorld: false);
        return copy;
    }

    /// <summary>Copies the template's tree into the scene at a world position and rotation.</summary>
    public SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var copy = TemplateCopier.Copy(template);
        copy.Transform.LocalPosition = position;
        copy.Transform.LocalRotation = rotation;
        copy.SetSceneRecursive(this);
        if (parent != null)
        {
            copy.SetSceneRecursive(null);
            copy.SetParent(parent, keepWorld: true);
        }
        else
        {
            AddRoot(copy);
            Lifecycle.Refresh(copy);
        }
        return copy;
    }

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

    /// <summary>Applies the queued removals; removals queued by removal hooks are applied in the same pass.</summary>
    internal void CommitRemovals()
    {
        for (int guard = 0; guard < 64 && HasPendingRemovals; guard++)
        {
            var comps = componentDestroyQueue.ToArray();
            componentDestroyQueue.Clear();
            foreach (var c in comps) Lifecycle.RemoveComponent(c);

            var objs = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var o in objs) Lifecycle.RemoveObject(o);
        }
    }

    /// <summary>Tears the whole scene down: every object is deactivated, then gets its removal hooks.</summary>
    internal void Unload()
    {
        Live = false; // what removal hooks make now never goes live in a dying scene
        foreach (var r in roots.ToArray()) Lifecycle.RemoveObject(r);
        roots.Clear();
        destroyQueue.Clear();
        componentDestroyQueue.Clear();
    }
}
