/*
 * Builds, once at type initialisation, a table indexed by the engine key's number, pairing the two
 * enums by member name; a name raylib lacks makes Enum.Parse throw.
 */
using Lastdays.Engine.Input;
using Raylib_cs;

namespace Lastdays.Desktop.Platform;

/// <summary>Our key names to raylib's.</summary>
static class RaylibKeys
{
    static readonly string[] Digits = ["Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine"];

    public static readonly KeyboardKey[] Map = Build();

    static KeyboardKey[] Build()
    {
        var keys = Enum.GetValues<Key>();
        var map = new KeyboardKey[(int)keys.Max() + 1];
        foreach (var k in keys)
        {
            if (k == Key.None) continue;
            // Digit names differ: D3 minus D0 is 3, giving "Three".
            var name = k is >= Key.D0 and <= Key.D9 ? Digits[k - Key.D0] : k.ToString();
            map[(int)k] = Enum.Parse<KeyboardKey>(name);
        }
        return map;
    }
}
