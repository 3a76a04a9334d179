namespace Lastdays.Engine.Input;

/// <summary>
/// Something the player does with a key, by name (kept in the settings by it), with the keys that do it until the
/// player binds others. Whoever reads the action declares it once as a static value.
/// </summary>
public sealed record InputAction(string Name, params Key[] Defaults)
{
    /// <summary>Press the focused control, go on in a conversation.</summary>
    public static readonly InputAction Confirm = new("Confirm", Key.Enter, Key.Space, Key.PadA);
    /// <summary>Put away what is on top; on a map with nothing open, the pause.</summary>
    public static readonly InputAction Back = new("Back", Key.Escape, Key.PadB, Key.PadStart);
    public static readonly InputAction MenuUp = new("MenuUp", Key.Up, Key.PadUp);
    public static readonly InputAction MenuDown = new("MenuDown", Key.Down, Key.PadDown);
    public static readonly InputAction MenuLeft = new("MenuLeft", Key.Left, Key.PadLeft);
    public static readonly InputAction MenuRight = new("MenuRight", Key.Right, Key.PadRight);
}
