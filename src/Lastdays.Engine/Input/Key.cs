namespace Lastdays.Engine.Input;

/// <summary>
/// The keys the game reads: the keyboard's (digits named D0–D9), then the first gamepad's buttons, which are keys
/// like any other to the game: held, gone down, bound to an action.
/// </summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    Space, Enter, Escape, Tab, Backspace,
    Left, Right, Up, Down,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    PageUp, PageDown,
    /// <summary>The gamepad's face buttons by their place: A below, B right, X left, Y above.</summary>
    PadA, PadB, PadX, PadY,
    PadLeftShoulder, PadRightShoulder, PadStart, PadSelect,
    PadUp, PadDown, PadLeft, PadRight,
}
