using System.Numerics;

namespace Lastdays.Engine.Input;

/// <summary>Input set from code: tests and input scripts hold keys and move and press the pointer.</summary>
public sealed class ScriptedInput : IInputSource
{
    readonly HashSet<Key> held = new();

    public Vector2? PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }

    float pendingScroll;

    public float Scroll { get; private set; }

    public void Poll()
    {
        Scroll = pendingScroll;
        pendingScroll = 0f;
    }

    /// <summary>Turns the wheel by this many notches (positive up), seen in the next frame only.</summary>
    public void ScrollWheel(float notches) => pendingScroll += notches;
    public bool IsKeyHeld(Key key) => held.Contains(key);

    public void Hold(Key key) => held.Add(key);
    public void Release(Key key) => held.Remove(key);
    public void ReleaseAllKeys()
    {
        held.Clear();
        sticks[0] = sticks[1] = Vector2.Zero;
    }

    readonly Vector2[] sticks = new Vector2[2];

    public Vector2 Stick(PadStick stick) => sticks[(int)stick];

    /// <summary>Holds a gamepad stick at a deflection (right and up positive) until moved again; (0, 0) lets go.</summary>
    public void PushStick(PadStick stick, Vector2 deflection) =>
        sticks[(int)stick] = float.IsFinite(deflection.X) && float.IsFinite(deflection.Y) && deflection.LengthSquared() > 1f
            ? Vector2.Normalize(deflection)
            : float.IsFinite(deflection.X) && float.IsFinite(deflection.Y) ? deflection : Vector2.Zero;

    public void MovePointer(Vector2 position) => PointerPosition = position;

    /// <summary>Puts the pointer down at a point (it stays down until <see cref="ReleasePointer"/>).</summary>
    public void PressPointer(Vector2 position)
    {
        PointerPosition = position;
        PointerHeld = true;
    }

    public void ReleasePointer() => PointerHeld = false;

    /// <summary>Lifts the pointer and stops telling where it is, so another source's pointer counts again.</summary>
    public void ForgetPointer()
    {
        PointerHeld = false;
        PointerPosition = null;
    }
}
