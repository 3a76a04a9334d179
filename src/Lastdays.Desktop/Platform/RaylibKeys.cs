/*
 * Translates the engine's keys into raylib's codes through two tables filled once, on first use of
 * the class: an array indexed by key number and a dictionary for gamepad buttons. RaylibInput
 * chooses between them with InputBindings.IsPad, the same test that keeps pad keys out of the
 * array.
 */
using Lastdays.Engine.Input;
using Raylib_cs;

namespace Lastdays.Desktop.Platform;

/// <summary>Our key names to raylib's: the keyboard's by name, the gamepad's buttons by their place.</summary>
static class RaylibKeys
{
    /// <summary>
    /// Must stay above Map: static fields are initialised in textual order, and Build reads this
    /// one.
    /// </summary>
    static readonly string[] Digits = ["Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine"];

    public static readonly KeyboardKey[] Map = Build();

    static KeyboardKey[] Build()
    {
        var keys = Enum.GetValues<Key>();
        var map = new KeyboardKey[(int)keys.Max() + 1];
        foreach (var k in keys)
        {
            if (k == Key.None || InputBindings.IsPad(k)) continue;
            var name = k is >= Key.D0 and <= Key.D9 ? Digits[k - Key.D0] : k.ToString();
            // Parsing by name throws for a key raylib spells differently, as digits are: D7
            // becomes "Seven".
            map[(int)k] = Enum.Parse<KeyboardKey>(name);
        }
        return map;
    }

    public static readonly Dictionary<Key, GamepadButton> Pad = new()
    {
        [Key.PadA] = GamepadButton.RightFaceDown, [Key.PadB] = GamepadButton.RightFaceRight,
        [Key.PadX] = GamepadButton.RightFaceLeft, [Key.PadY] = GamepadButton.RightFaceUp,
        [Key.PadLeftShoulder] = GamepadButton.LeftTrigger1, [Key.PadRightShoulder] = GamepadButton.RightTrigger1,
        [Key.PadStart] = GamepadButton.MiddleRight, [Key.PadSelect] = GamepadButton.MiddleLeft,
        [Key.PadUp] = GamepadButton.LeftFaceUp, [Key.PadDown] = GamepadButton.LeftFaceDown,
        [Key.PadLeft] = GamepadButton.LeftFaceLeft, [Key.PadRight] = GamepadButton.LeftFaceRight,
    };
}
