namespace Lastdays.Engine;

/// <summary>
/// A named node of a scene: tag, layer, active flag, parent and ordered children, a transform and
/// components. An object outside any scene is a template; copies of it are made with
/// <see cref="Scene.Instantiate(SceneObject, System.Numerics.Vector3, System.Numerics.Quaternion, SceneObject?)"/>.
/// </summary>
public sealed class SceneObject
{
    readonly List<SceneObject> children = new();
    internal readonly List<Component> components = new();
    bool activeSelf = true;

    public string Name;
    public string Tag = "Untagged";
    public int Layer;
    public Transform Transform { get; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Component> Components => components;

    /// <summary>The live scene this object is part of; null for templates.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>True while the object's hooks are running (it is in a live scene and active up the tree).</summary>
    public bool ActiveInHierarchy { get; internal set; }
    internal bool Created;
    internal bool Destroyed;
    internal bool DestroyQueued;
    /// <summary>Every hook any of its components has ever overridden: a cheap "nobody here listens" test.</summary>
    internal HookMask ComponentHooks;

    public SceneObject(string name = "Object")
    {
        Name = name;
        Transform = new Transform(this);
    }

    public bool ActiveSelf => activeSelf;
    public World? World => Scene?.World;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        Scene?.Lifecycle.Refresh(this);
    }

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

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var c in children) c.SetSceneRecursive(scene);
    }

    internal void DetachFromParentForRemoval()
    {
        if (Parent != null) Parent.children.Remove(this);
        Parent = null;
        Transform.ParentChanged();
    }

    public SceneObject AddChild(SceneObject child)
    {
        child.SetParent(this, keepWorld: false);
        return child;
    }

    public SceneObject CreateChild(string name) => AddChild(new SceneObject(name));

    public int SiblingIndex => Parent?.children.IndexOf(this) ?? Scene?.Roots.IndexOf(this) ?? 0;

    /// <summary>Direct child by name, or a path of names separated by '/'. Inactive objects are found too.</summary>
    public SceneObject? FindChild(string path)
    {
        var node = this;
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0) continue;
            SceneObject? next = null;
            foreach (var c in node.children)
                if (!c.Destroyed && c.Name == part) { next = c; break; }
            if (next == null) return null;
            node = next;
        }
        return node;
    }

    /// <summary>Pre-order walk of this object and all below it.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var c in children.ToArray())
            foreach (var d in c.SelfAndDescendants())
                yield return d;
    }

    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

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
        foreach (var o in SelfAndDescendants())
        {
            if (!includeInactive && o != this && !o.activeSelf) continue;
            if (!includeInactive && !IsActiveBelow(o)) continue;
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        SelfAndDescendants().Where(o => includeInactive || IsActiveBelow(o)).SelectMany(o => o.GetComponents<T>()).ToArray();

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    // An object counts as active below this one when every object from it up to (not including) this is active.
    bool IsActiveBelow(SceneObject o)
    {
        for (var p = o; p != null && p != this; p = p.Parent)
            if (!p.activeSelf) return false;
        return true;
    }

    public bool CompareTag(string tag) => Tag == tag;

    public override string ToString() => $"SceneObject({Path})";
}
