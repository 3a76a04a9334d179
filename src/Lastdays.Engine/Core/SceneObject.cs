namespace Lastdays.Engine;

/// <summary>
/// A named node of a scene: tag, layer, active flag, parent and ordered children, a transform and
/// components. An object outside any scene is a template; copies of it are made with
/// <see cref="Scene.Instantiate(SceneObject, System.Numerics.Vector3, System.Numerics.Quaternion, SceneObject?)"/>.
/// </summary>
public sealed class SceneObject
{
    internal readonly ChildList children = new();
    internal readonly List<Component> components = new();
    bool activeSelf = true;
    string name;
    string tag = "Untagged";
    Scene? scene;

    int layer;

    /// <summary>The physics layer (0–31). A change tells the object's colliders, so queries find them on it at once.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (layer == value) return;
            layer = value;
            if (Transform.Colliders is { } colliders)
                foreach (var c in colliders) c.Moved();
        }
    }
    public Transform Transform { get; }
    public SceneObject? Parent { get; private set; }
    // The list itself, not the interface: a foreach over it takes its struct enumerator and allocates nothing.
    public ChildList Children => children;
    public IReadOnlyList<Component> Components => components;

    /// <summary>True while the object's hooks are running (it is in a live scene and active up the tree).</summary>
    public bool ActiveInHierarchy { get; internal set; }
    internal bool Created;
    internal bool Destroyed;
    internal bool DestroyQueued;

    /// <summary>Whether this object or one above it waits for its removal at the end of the frame.</summary>
    public bool RemovalQueued
    {
        get
        {
            for (var o = this; o != null; o = o.Parent)
                if (o.DestroyQueued) return true;
            return false;
        }
    }
    /// <summary>Every hook any of its components has ever overridden: a cheap "nobody here listens" test.</summary>
    internal HookMask ComponentHooks;
    // Slots in the parent's (or scene's) child list and in the scene's name and tag indexes.
    internal int SiblingSlot = -1, NameSlot = -1, TagSlot = -1;
    /// <summary>The pool this copy returns to when removed; null for objects that are really removed.</summary>
    internal TemplatePool? Pool;
    /// <summary>A pool's stand-in for a handout past its cap: never in a scene.</summary>
    internal bool StandsIn;
    // What BuildWhenOpened left to be built.
    Action<SceneObject>? unbuilt;

    public SceneObject(string name = "Object")
    {
        this.name = name;
        Transform = new Transform(this);
    }

    /// <summary>
    /// Leaves what is on and below this object to be built the first time it comes to life in a live scene (a fight
    /// map that most visits never open): <paramref name="build"/> runs just before the object's hooks would, with the
    /// object still dark, so what it adds goes live in the same pass and order as if it had been there from the start.
    /// </summary>
    public void BuildWhenOpened(Action<SceneObject> build) => unbuilt = build;

    /// <summary>Whether <see cref="BuildWhenOpened"/> left something that has not been built yet.</summary>
    public bool Unbuilt => unbuilt != null;

    /// <summary>Builds now what <see cref="BuildWhenOpened"/> left, without opening the object; false when nothing waited.</summary>
    public bool BuildNow()
    {
        var build = unbuilt;
        if (build == null) return false;
        unbuilt = null;
        build(this);
        return true;
    }

    /// <summary>Renaming keeps the scene's name index true.</summary>
    public string Name
    {
        get => name;
        set
        {
            if (name == value) return;
            scene?.Unindex(this);
            name = value;
            scene?.Index(this);
        }
    }

    public string Tag
    {
        get => tag;
        set
        {
            if (tag == value) return;
            scene?.Unindex(this);
            tag = value;
            scene?.Index(this);
        }
    }

    /// <summary>The live scene this object is part of; null for templates.</summary>
    public Scene? Scene
    {
        get => scene;
        internal set
        {
            if (scene == value) return;
            scene?.Unindex(this);
            scene = value;
            scene?.Index(this);
        }
    }

    public bool ActiveSelf => activeSelf;
    public World? World => Scene?.World;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        Scene?.Lifecycle.Refresh(this);
    }

    // A template copy is reset without running hooks: it is outside any scene then.
    internal void ResetActiveSelf(bool value) => activeSelf = value;

    internal bool ParentActiveInHierarchy => Parent == null ? Scene != null && !Destroyed : Parent.ActiveInHierarchy;

    // ---- hierarchy ----

    public void SetParent(SceneObject? parent, bool keepWorld = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant");

        var worldPos = Transform.Position;
        var worldRot = Transform.Rotation;
        var oldScene = Scene;
        if (Parent != null) Parent.children.Remove(this);
        else oldScene?.RemoveRoot(this);
        Parent = parent;
        if (parent != null) parent.children.Add(this);
        Transform.ParentChanged();
        if (keepWorld)
        {
            Transform.Position = worldPos;
            Transform.Rotation = worldRot;
        }

        var newScene = parent != null ? parent.Scene : oldScene;
        if (parent == null && newScene != null) newScene.AddRoot(this);
        if (newScene != oldScene) SetSceneRecursive(newScene);
        newScene?.Lifecycle.Refresh(this);
        if (newScene == null && oldScene != null) oldScene.Lifecycle.Refresh(this);
    }

    internal void SetSceneRecursive(Scene? target)
    {
        var walk = TreeWalk.Begin(this);
        while (walk.Next(out var o)) o.Scene = target;
        walk.End();
    }

    // A template copy under construction: outside any scene, so nothing else to update but the parent's count of
    // children, without which a moved copy would leave its children's places stale.
    internal void AttachAsCopy(SceneObject parent)
    {
        Parent = parent;
        parent.children.Add(this);
        Transform.ParentChanged();
    }

    internal void DetachFromParentForRemoval()
    {
        Parent?.children.Remove(this);
        Parent = null;
        Transform.ParentChanged();
    }

    public SceneObject AddChild(SceneObject child)
    {
        child.SetParent(this, keepWorld: false);
        return child;
    }

    public SceneObject CreateChild(string name) => AddChild(new SceneObject(name));

    public int SiblingIndex => Parent?.children.IndexOf(this) ?? scene?.RootIndex(this) ?? 0;

    /// <summary>Direct child by name, or a path of names separated by '/'. Inactive objects are found too.</summary>
    public SceneObject? FindChild(string path)
    {
        var node = this;
        var rest = path.AsSpan();
        while (rest.Length > 0)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? default : rest[(slash + 1)..];
            if (part.Length == 0) continue;
            SceneObject? next = null;
            for (int i = 0; i < node.children.Span; i++)
                if (node.children.At(i) is { Destroyed: false } c && part.SequenceEqual(c.name)) { next = c; break; }
            if (next == null) return null;
            node = next;
        }
        return node;
    }

    /// <summary>Pre-order walk of this object and all below it, on one stack; an object's children are read when the walk moves past it.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        var stack = new Stack<SceneObject>();
        stack.Push(this);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            yield return o;
            for (int i = o.children.Span - 1; i >= 0; i--)
                if (o.children.At(i) is { } c) stack.Push(c);
        }
    }

    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

    /// <summary>Whether this object comes before <paramref name="other"/> in tree order (parents before children).</summary>
    internal bool ComesBefore(SceneObject other)
    {
        if (this == other) return false;
        int da = Depth, db = other.Depth;
        SceneObject a = this, b = other;
        while (da > db) { a = a.Parent!; da--; }
        while (db > da) { b = b.Parent!; db--; }
        if (a == b) return Depth < other.Depth; // one is the other's ancestor
        while (a.Parent != b.Parent) { a = a.Parent!; b = b.Parent!; }
        return a.SiblingSlot < b.SiblingSlot;
    }

    int Depth
    {
        get
        {
            int d = 0;
            for (var p = Parent; p != null; p = p.Parent) d++;
            return d;
        }
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public T Add<T>(Action<T>? init = null) where T : Component, new()
    {
        var c = new T();
        init?.Invoke(c);
        AddComponent(c);
        return c;
    }

    public Component AddComponent(Component c)
    {
        if (c.HasObject) throw new InvalidOperationException("component already belongs to an object");
        c.Object = this;
        components.Add(c);
        ComponentHooks |= c.Hooks;
        Scene?.Lifecycle.ComponentAdded(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (!c.Destroyed && c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class =>
        components.Where(c => !c.Destroyed).OfType<T>().ToArray();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        var walk = TreeWalk.Begin(this);
        try
        {
            while (walk.Next(out var o))
            {
                // Below an inactive object nothing counts unless inactive ones are asked for.
                if (!includeInactive && o != this && !o.activeSelf) { walk.SkipChildren(o); continue; }
                if (o.GetComponent<T>() is { } c) return c;
            }
            return null;
        }
        finally { walk.End(); }
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        var walk = TreeWalk.Begin(this);
        while (walk.Next(out var o))
        {
            if (!includeInactive && o != this && !o.activeSelf) { walk.SkipChildren(o); continue; }
            foreach (var c in o.components)
                if (!c.Destroyed && c is T t) found.Add(t);
        }
        walk.End();
        return found.ToArray();
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    public override string ToString() => $"SceneObject({Path})";
}
