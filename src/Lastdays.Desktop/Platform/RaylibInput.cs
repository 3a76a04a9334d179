using System.Numerics;
using Lastdays.Engine.Input;
using Raylib_cs;

namespace Lastdays.Desktop.Platform;

/// <summary>Keys and the mouse of the window; the mouse stands for the touch pointer.</summary>
sealed class RaylibInput(RaylibWindow window) : IInputSource
{
    Vector2 pointer;
    bool held;
    float scroll;

    public void Poll()
    {
        pointer = window.ToVirtual(Raylib.GetMousePosition());
        held = Raylib.IsMouseButtonDown(MouseButton.Left);
        scroll = Raylib.GetMouseWheelMove();
    }

    public bool IsKeyHeld(Key key) => Raylib.IsKeyDown(RaylibKeys.Map[(int)key]);
    public Vector2? PointerPosition => pointer;
    public bool PointerHeld => held;
    public float Scroll => scroll;
}
