using System.Numerics;

namespace Lastdays.Engine.Input;

/// <summary>
/// Where keys and the pointer come from: the window, or a script in tests and replays. The pointer is the mouse on
/// the desktop and stands for a touch; its position is in virtual screen pixels.
/// </summary>
public interface IInputSource
{
    /// <summary>Takes this frame's state; called once at the start of every frame.</summary>
    void Poll();

    bool IsKeyHeld(Key key);

    /// <summary>The pointer's position, or null when this source has no pointer to tell of now.</summary>
    Vector2? PointerPosition { get; }

    bool PointerHeld { get; }

    /// <summary>Mouse wheel notches turned since the last poll, positive away from the player.</summary>
    float Scroll => 0f;

    /// <summary>A gamepad stick's deflection, right and up positive, within the unit circle; zero with none.</summary>
    Vector2 Stick(PadStick stick) => Vector2.Zero;
}
