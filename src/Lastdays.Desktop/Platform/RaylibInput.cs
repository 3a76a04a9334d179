using System.Numerics;
using Lastdays.Engine.Input;
using Raylib_cs;

namespace Lastdays.Desktop.Platform;

/// <summary>Keys, the mouse and the first gamepad of the window; the mouse stands for the touch pointer.</summary>
sealed class RaylibInput(RaylibWindow window) : IInputSource
{
    /// <summary>A stick nearer its middle than this is at rest: worn sticks never quite centre.</summary>
    public const float DeadZone = 0.2f;
    const int Gamepad = 0;

    Vector2 pointer;
    bool held;
    float scroll;
    bool pad;
    Vector2 left, right;

    public void Poll()
    {
        pointer = window.ToVirtual(Raylib.GetMousePosition());
        held = Raylib.IsMouseButtonDown(MouseButton.Left);
        scroll = Raylib.GetMouseWheelMove();
        pad = Raylib.IsGamepadAvailable(Gamepad);
        left = pad ? Axis(GamepadAxis.LeftX, GamepadAxis.LeftY) : Vector2.Zero;
        right = pad ? Axis(GamepadAxis.RightX, GamepadAxis.RightY) : Vector2.Zero;
    }

    static Vector2 Axis(GamepadAxis x, GamepadAxis y)
    {
        // The device counts down as positive; the game counts up.
        var v = new Vector2(Raylib.GetGamepadAxisMovement(Gamepad, x), -Raylib.GetGamepadAxisMovement(Gamepad, y));
        float length = v.Length();
        if (!float.IsFinite(length) || length < DeadZone) return Vector2.Zero;
        return v / length * MathF.Min(1f, (length - DeadZone) / (1f - DeadZone));
    }

    public bool IsKeyHeld(Key key) => InputBindings.IsPad(key)
        ? pad && Raylib.IsGamepadButtonDown(Gamepad, RaylibKeys.Pad[key])
        : Raylib.IsKeyDown(RaylibKeys.Map[(int)key]);

    public Vector2 Stick(PadStick stick) => stick == PadStick.Left ? left : right;
    public Vector2? PointerPosition => pointer;
    public bool PointerHeld => held;
    public float Scroll => scroll;
}
