using System.Numerics;
using Lastdays.Engine.UI;

namespace Lastdays.Engine.Input;

/// <summary>
/// Keys and pointer for the frame, read from every source at the start of the frame (a key is held when any source
/// holds it; the pointer is the first held one, else the first that tells a position), and the pointer's enter,
/// leave and press sent to the interface first and then to world objects with colliders. What it tells itself is what
/// the sources hold; components read through their <see cref="InputView"/>, which a <see cref="Lock"/> silences.
/// </summary>
public sealed class InputSystem : EngineSystem
{
    static readonly int KeyCount = (int)Enum.GetValues<Key>().Max() + 1;

    readonly List<IInputSource> sources = new();
    readonly PointerDispatcher dispatcher = new();
    bool[] held = new bool[KeyCount], previous = new bool[KeyCount];
    bool pointerWasHeld;
    IPointerDrag? captured;
    // The innermost holder last; a removed holder gives its lock back.
    readonly List<SceneObject> locks = new();
    // Down when the last lock went, so unseen until let go: the key or press that ends a pause stays the pause's.
    readonly bool[] swallowed = new bool[KeyCount];
    bool pointerSwallowed;

    readonly Vector2[] sticks = new Vector2[2];

    public IReadOnlyList<IInputSource> Sources => sources;

    /// <summary>Which keys do which action; the settings fill it with the player's choice.</summary>
    public InputBindings Bindings { get; } = new();

    /// <summary>The interface's keyboard and gamepad focus: which button Enter or A presses.</summary>
    public MenuFocus Focus { get; } = new();

    /// <summary>A gamepad stick as the sources tell it this frame (the most deflected one wins).</summary>
    public Vector2 Stick(PadStick stick) => sticks[(int)stick];
    public void AddSource(IInputSource source) { if (!sources.Contains(source)) sources.Add(source); }
    public void RemoveSource(IInputSource source) => sources.Remove(source);

    public bool KeyHeld(Key key) => held[(int)key];
    public bool KeyWentDown(Key key) => held[(int)key] && !previous[(int)key];
    public bool KeyWentUp(Key key) => !held[(int)key] && previous[(int)key];

    /// <summary>The pointer in virtual screen pixels (its last known place when no source tells one).</summary>
    public Vector2 PointerPosition { get; private set; }
    public bool HasPointer { get; private set; }
    public bool PointerHeld { get; private set; }
    /// <summary>Mouse wheel notches of this frame from every source, positive away from the player.</summary>
    public float Scroll { get; private set; }
    public bool PointerWentDown => PointerHeld && !pointerWasHeld;
    public bool PointerWentUp => !PointerHeld && pointerWasHeld;

    /// <summary>Whether an interface element lies under the pointer (worked out at the frame's pointer step).</summary>
    public bool PointerOverUI { get; internal set; }

    /// <summary>The primary button went down this frame, no interface element took the press and world presses are
    /// not held back.</summary>
    public bool PointerPressedInWorld => PointerWentDown && !PointerOverUI && !WorldPressesHeld;

    /// <summary>
    /// While set, a press on the world reaches nobody: no world object hears it and <see cref="PointerPressedInWorld"/>
    /// is false; the interface still takes its presses, and hovering goes on. The scene's one owner of it (a walk
    /// being drawn, a scene played out) sets and clears it; a change of scene clears it.
    /// </summary>
    public bool WorldPressesHeld { get; set; }

    /// <summary>
    /// Takes the input for <paramref name="holder"/> (a menu over the game): until it is unlocked, only components on
    /// the holder and under it see keys, sticks and presses; the rest of the scene's interface and the world take no
    /// press. Locks nest, the latest holder wins; a change of scene, or the holder's removal, lets go of them.
    /// </summary>
    public void Lock(SceneObject holder)
    {
        locks.Remove(holder);
        locks.Add(holder);
    }

    /// <summary>Gives back the holder's lock; what is still down when the last one goes stays unseen until let go.</summary>
    public void Unlock(SceneObject holder)
    {
        if (!locks.Remove(holder) || Holder != null) return;
        for (int k = 1; k < KeyCount; k++) swallowed[k] = held[k] || previous[k];
        pointerSwallowed = PointerHeld || pointerWasHeld;
    }

    /// <summary>The object whose lock holds the input now, or null.</summary>
    public SceneObject? Holder
    {
        get
        {
            while (locks.Count > 0 && !locks[^1].IsAlive()) locks.RemoveAt(locks.Count - 1);
            return locks.Count > 0 ? locks[^1] : null;
        }
    }

    /// <summary>Whether a lock keeps input from components on <paramref name="reader"/>: one is held, by an object the
    /// reader is not on or under.</summary>
    public bool HeldBackFrom(SceneObject? reader)
    {
        if (Holder is not { } holder) return false;
        for (var o = reader; o != null; o = o.Parent)
            if (o == holder) return false;
        return true;
    }

    /// <summary>The keys and pointer as a component on <paramref name="reader"/> sees them.</summary>
    public InputView ViewFor(SceneObject? reader) => new(this, HeldBackFrom(reader));

    internal bool Swallowed(Key key) => swallowed[(int)key];
    /// <summary>Keeps a held key from every reader until it is let go (it did its work already).</summary>
    public void Swallow(Key key) => swallowed[(int)key] = true;
    internal bool PointerSwallowed => pointerSwallowed;

    /// <summary>The object the pointer is over and that hears about it (an interface element or a world object).</summary>
    public SceneObject? HoveredObject => dispatcher.Hovered;

    public override void ReadInput()
    {
        (previous, held) = (held, previous);
        Array.Clear(held);
        pointerWasHeld = PointerHeld;
        // Let go last frame: a swallowed key or press is seen again from its next going down.
        for (int k = 1; k < KeyCount; k++)
            if (!previous[k]) swallowed[k] = false;
        if (!pointerWasHeld) pointerSwallowed = false;
        Vector2? pointer = null;
        bool pointerHeld = false;
        float scroll = 0f;
        sticks[0] = sticks[1] = Vector2.Zero;
        foreach (var s in sources)
        {
            s.Poll();
            scroll += s.Scroll;
            for (int k = 0; k < sticks.Length; k++)
            {
                var v = s.Stick((PadStick)k);
                if (float.IsFinite(v.X) && float.IsFinite(v.Y) && v.LengthSquared() > sticks[k].LengthSquared())
                    sticks[k] = v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;
            }
            for (int k = 1; k < KeyCount; k++)
                if (!held[k] && s.IsKeyHeld((Key)k)) held[k] = true;
            if (s.PointerPosition is { } p && (pointer == null || (s.PointerHeld && !pointerHeld)))
            {
                pointer = p;
                pointerHeld = s.PointerHeld;
            }
        }
        HasPointer = pointer != null;
        if (pointer is { } at) PointerPosition = at;
        PointerHeld = pointerHeld;
        Scroll = float.IsFinite(scroll) ? scroll : 0f;

        if (captured != null)
        {
            if (!captured.StillDraggable) { captured.Release(); captured = null; }
            else if (PointerHeld) captured.Drag(PointerPosition);
            else { captured.Release(); captured = null; }
        }
        World.GetSystem<UISystem>()?.FeedSticks(this);
    }

    public override void DispatchPointer()
    {
        dispatcher.Dispatch(this, World);
        if (World.GetSystem<UISystem>() is { } ui) Focus.Dispatch(this, ui);
    }

    public override void SceneChanged()
    {
        dispatcher.Reset();
        captured = null;
        WorldPressesHeld = false;
        locks.Clear();
        Focus.Reset();
    }

    /// <summary>Lets a control follow the pointer until it is lifted.</summary>
    internal void Capture(IPointerDrag control)
    {
        if (captured != null && captured != control) captured.Release();
        captured = control;
    }

    internal bool IsCaptured(IPointerDrag control) => captured == control;
}
