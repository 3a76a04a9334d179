using System.Numerics;

namespace Lastdays.Engine;

/// <summary>
/// Behaviour attached to a scene object. The engine calls these hooks, always on the main thread:
/// <list type="bullet">
/// <item><c>OnCreate</c> — once, the first time the object is active in a live scene (scene load, instantiation,
/// or the first activation later). Within one activation the objects are visited parent first, then children in
/// order; on each object its components in the order they were added, each getting <c>OnCreate</c> and then
/// <c>OnActivate</c> before the next component is visited.</item>
/// <item><c>OnActivate</c> / <c>OnDeactivate</c> — each time the component becomes active (enabled, and its object
/// active in the hierarchy) or stops being so. Deactivation stops the component's timed routines and repeating ticks;
/// they are not resumed by a later activation.</item>
/// <item><c>OnFirstFrame</c> — once, before the component's first <c>OnFrame</c> or <c>OnPhysicsStep</c>. A component
/// made during the frame phase starts in the next frame, and gets no <c>AfterFrame</c> before it has started.</item>
/// <item><c>OnFrame</c>, <c>OnPhysicsStep</c>, <c>AfterFrame</c> — see <see cref="World.Frame"/> for the order. Each pass
/// visits components in activation order: parents before children, an object's components in the order added; an
/// object activated again goes to the end of that order.</item>
/// <item><c>OnTriggerStart/Stay/End</c> — overlap reports of this object's colliders, each physics step.</item>
/// <item><c>OnPointerEnter/Leave/Press</c> — the pointer over this object's collider or UI rect.</item>
/// <item><c>OnDestroyed</c> — when its removal takes effect at the end of the frame, or when the scene changes.</item>
/// </list>
/// A copy of a template the scene pools (<see cref="Scene.Pool"/>) is kept after its removal and handed out again:
/// each handout is a whole new life, from <c>OnCreate</c> to <c>OnDestroyed</c>, with the template's field values.
/// A hook that throws is logged with its object and component; the frame goes on.
/// </summary>
public abstract class Component
{
    [NotCopied] internal SceneObject? owner;
    [NotCopied] internal bool Created;
    [NotCopied] internal bool Started;
    [NotCopied] internal bool Destroyed;
    [NotCopied] internal bool DestroyQueued;
    [NotCopied] internal bool IsActive;
    [NotCopied] internal int ActivationEpoch;
    [NotCopied] internal int UpdateSlot = -1;                 // in the lifecycle's per-frame list
    [NotCopied] internal ComponentRoutines? Routines;          // its running routines and ticks
    [NotCopied] HookMask hooks;
    bool enabled = true;

    /// <summary>The hooks this component's type overrides, looked up once.</summary>
    internal HookMask Hooks => hooks != HookMask.None ? hooks : hooks = HookMasks.Of(GetType());

    public SceneObject Object
    {
        get => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
        internal set => owner = value;
    }

    public bool HasObject => owner != null;
    public Transform Transform => Object.Transform;
    public string Name => Object.Name;
    public string Tag => Object.Tag;
    public Scene? Scene => owner?.Scene;
    public World World => Scene?.World ?? throw new InvalidOperationException($"{GetType().Name} on '{owner?.Name}' is not in a live scene");

    /// <summary>A disabled component gets no frame hooks; switching it back on calls <c>OnActivate</c> again.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Scene?.Lifecycle.RefreshComponent(this);
        }
    }

    public bool IsActiveAndEnabled => IsActive;

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnActivate() { }
    protected internal virtual void OnDeactivate() { }
    protected internal virtual void OnFirstFrame() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void AfterFrame() { }
    protected internal virtual void OnTriggerStart(Collider2D other) { }
    protected internal virtual void OnTriggerStay(Collider2D other) { }
    protected internal virtual void OnTriggerEnd(Collider2D other) { }
    protected internal virtual void OnPointerEnter() { }
    protected internal virtual void OnPointerLeave() { }
    protected internal virtual void OnPointerPress() { }
    protected internal virtual void OnDestroyed() { }

    // Engine components hook in here to register with their systems.
    internal virtual void EngineActivate() { }
    internal virtual void EngineDeactivate() { }
    /// <summary>A pooled copy is about to start a new life: an engine component that overrides this puts its own
    /// runtime state back to a new copy's (instead of the generic reset of <see cref="ComponentPlan"/>).</summary>
    internal virtual void EngineRenew() { }

    // ---- conveniences the game's components use ----

    public Clock Clock => World.Clock;
    public DevLog Log => World.Log;
    public GameRandom Random => World.Random;

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();
    public T[] GetComponents<T>() where T : class => Object.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Object.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => Object.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => Object.GetComponentInParent<T>();

    /// <summary>An active object of the live scene by name (or path "A/B/C"); null when none is active.</summary>
    public SceneObject? Find(string nameOrPath) => Scene?.Find(nameOrPath);

    public SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, SceneObject? parent = null) =>
        World.Scene!.Instantiate(template, position, rotation, parent);

    public SceneObject Instantiate(SceneObject template, SceneObject? parent = null) =>
        World.Scene!.Instantiate(template, parent);

    public void Destroy(SceneObject? obj) { if (obj.IsAlive()) obj!.Scene?.Destroy(obj); }
    public void Destroy(Component? c) { if (c.IsAlive()) c!.Scene?.Destroy(c); }

    // A removed component (or one on a template) has no scheduler: its routines and ticks are quietly refused.
    Scheduler? LiveScheduler => Scene?.World.Scheduler;

    /// <summary>Runs the routine up to its first wait now, then on from there between frames.</summary>
    public Routine StartRoutine(IEnumerator<Wait> routine) => LiveScheduler?.Start(this, routine) ?? Routine.Refused(this, routine);
    public void StopRoutine(Routine? routine) => routine?.Stop();
    public void StopAllRoutines() => LiveScheduler?.StopAll(this);

    /// <summary>Calls the parameterless operation named <paramref name="operation"/> after <paramref name="firstDelay"/>
    /// seconds of game time, then every <paramref name="period"/> seconds.</summary>
    public bool Repeat(string operation, float firstDelay, float period) => LiveScheduler?.Repeat(this, operation, firstDelay, period) ?? false;
    public bool Invoke(string operation, float delay) => LiveScheduler?.Invoke(this, operation, delay) ?? false;
    public void CancelRepeat(string? operation = null) => LiveScheduler?.Cancel(this, operation);
    public bool IsRepeating(string operation) => LiveScheduler?.IsRepeating(this, operation) ?? false;

    public override string ToString() => $"{GetType().Name} on '{owner?.Path}'";
}
