using System.Numerics;

namespace Lastdays.Engine.Input;

/// <summary>
/// Keys and pointer as one component sees them (<c>this.Input</c>). While an <see cref="InputSystem.Lock"/> is held
/// by an object the component is not under, it sees nothing: no key held, going down or up, no scroll, the pointer
/// not held and no press in the world (where the pointer is still shows, for hovering). Keys and a pointer still
/// down from a lock's time stay unseen until they are let go.
/// </summary>
public readonly struct InputView
{
    readonly InputSystem system;

    internal InputView(InputSystem system, bool heldBack)
    {
        this.system = system;
        HeldBack = heldBack;
    }

    /// <summary>Whether a lock keeps input from this component now.</summary>
    public bool HeldBack { get; }

    public bool KeyHeld(Key key) => Sees(key) && system.KeyHeld(key);
    public bool KeyWentDown(Key key) => Sees(key) && system.KeyWentDown(key);
    public bool KeyWentUp(Key key) => Sees(key) && system.KeyWentUp(key);

    /// <summary>Any key bound to the action is held.</summary>
    public bool ActionHeld(InputAction action)
    {
        foreach (var k in system.Bindings.KeysOf(action)) if (KeyHeld(k)) return true;
        return false;
    }

    /// <summary>A key bound to the action went down this frame (and none of its keys was held before).</summary>
    public bool ActionWentDown(InputAction action)
    {
        bool down = false;
        foreach (var k in system.Bindings.KeysOf(action))
        {
            if (system.KeyHeld(k) && !system.KeyWentDown(k)) return false;
            down |= KeyWentDown(k);
        }
        return down;
    }

    public Vector2 PointerPosition => system.PointerPosition;
    public bool HasPointer => system.HasPointer;
    public bool PointerHeld => SeesPointer && system.PointerHeld;
    public bool PointerWentDown => SeesPointer && system.PointerWentDown;
    public bool PointerWentUp => SeesPointer && system.PointerWentUp;
    public bool PointerOverUI => system.PointerOverUI;
    public bool PointerPressedInWorld => SeesPointer && system.PointerPressedInWorld;
    public float Scroll => HeldBack ? 0f : system.Scroll;
    public bool WorldPressesHeld => system.WorldPressesHeld;

    bool Sees(Key key) => !HeldBack && !system.Swallowed(key);
    bool SeesPointer => !HeldBack && !system.PointerSwallowed;
}
