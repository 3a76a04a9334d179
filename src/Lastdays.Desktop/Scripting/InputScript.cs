using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Lastdays.Engine;
using Lastdays.Engine.Input;

namespace Lastdays.Desktop.Scripting;

/// <summary>
/// Timed input, one action a line: seconds since the start, a word, and what it needs.
/// <code>
/// # comments (at the start of a line or after a space) and blank lines are skipped
/// 0.5  press 下一天              a scene object or interface element, by name, path or label text
/// 1    press-at 640 360         a point of the 1280×720 screen
/// 1.5  hold D                   a key (A–Z, 0–9, Space, Enter, Escape, Tab, Backspace, Left, Right, Up, Down, F1–F12 …)
/// 2.5  release D
/// 3    stick JoyMove 1 0        hold an on-screen stick at x y (each −1…1); 0 0 lets go
/// 4    screenshot shot.png
/// 5    quit
/// </code>
/// Times may not go backwards. A bad line is reported with its number and nothing runs.
/// </summary>
public static class InputScript
{
    public static (List<ScriptAction> Actions, List<string> Errors) Parse(string text)
    {
        var actions = new List<ScriptAction>();
        var errors = new List<string>();
        var lines = text.Split('\n');
        float last = 0;
        for (int n = 0; n < lines.Length; n++)
        {
            var line = WithoutComment(lines[n]).Trim();
            if (line.Length == 0) continue;
            var (action, error) = ParseLine(n + 1, line);
            if (error == null && action!.Time < last) error = $"time {action.Time} s comes before the line above ({last} s)";
            if (error != null)
            {
                errors.Add($"line {n + 1}: {error}");
                continue;
            }
            last = action!.Time;
            actions.Add(action);
        }
        return (actions, errors);
    }

    static (ScriptAction?, string?) ParseLine(int n, string line)
    {
        var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (!TryNumber(words[0], out var time) || time < 0) return (null, $"'{words[0]}' is not a time in seconds");
        if (words.Length < 2) return (null, "an action is missing after the time");
        var verb = words[1].ToLowerInvariant();
        var args = words[2..];
        // The rest of the line after the word, spaces inside kept (names and labels may hold spaces).
        var rest = args.Length == 0 ? "" : line[(line.IndexOf(words[1], words[0].Length, StringComparison.Ordinal) + words[1].Length)..].Trim();
        switch (verb)
        {
            case "press":
                return rest.Length == 0 ? (null, "press needs an object name, path or label") : (new(n, time, ScriptActionKind.Press, rest), null);
            case "press-at":
                if (args.Length != 2 || !TryNumber(args[0], out var x) || !TryNumber(args[1], out var y))
                    return (null, "press-at needs two numbers: x y");
                if (x < 0 || x > VirtualScreen.Width || y < 0 || y > VirtualScreen.Height)
                    return (null, $"press-at {x} {y} is off the {VirtualScreen.Width}×{VirtualScreen.Height} screen");
                return (new(n, time, ScriptActionKind.PressAt, Point: new Vector2(x, y)), null);
            case "hold" or "release":
                if (args.Length != 1) return (null, $"{verb} needs one key name");
                if (!TryKey(args[0], out var key)) return (null, $"'{args[0]}' is not a key name");
                return (new(n, time, verb == "hold" ? ScriptActionKind.Hold : ScriptActionKind.Release, Key: key), null);
            case "stick":
                if (args.Length < 3 || !TryNumber(args[^2], out var sx) || !TryNumber(args[^1], out var sy))
                    return (null, "stick needs a name and two numbers: name x y");
                if (MathF.Abs(sx) > 1 || MathF.Abs(sy) > 1) return (null, $"stick deflection {sx} {sy} leaves -1…1");
                var name = Regex.Match(rest, @"^(.+?)\s+\S+\s+\S+$").Groups[1].Value;
                return (new(n, time, ScriptActionKind.Stick, name, new Vector2(sx, sy)), null);
            case "screenshot":
                return rest.Length == 0 ? (null, "screenshot needs a file name") : (new(n, time, ScriptActionKind.Screenshot, rest), null);
            case "quit":
                return args.Length != 0 ? (null, "quit takes nothing after it") : (new(n, time, ScriptActionKind.Quit), null);
            default:
                return (null, $"unknown action '{words[1]}' (press, press-at, hold, release, stick, screenshot, quit)");
        }
    }

    /// <summary>A '#' at the start of a line, or after a space, begins a comment.</summary>
    static string WithoutComment(string line)
    {
        for (int i = 0; i < line.Length; i++)
            if (line[i] == '#' && (i == 0 || char.IsWhiteSpace(line[i - 1]))) return line[..i];
        return line;
    }

    static bool TryNumber(string s, out float value) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    /// <summary>A key by its name, any case; a single digit names that digit key.</summary>
    public static bool TryKey(string name, out Key key)
    {
        key = Key.None;
        if (name.Length == 1 && char.IsAsciiDigit(name[0])) { key = Key.D0 + (name[0] - '0'); return true; }
        foreach (var k in Enum.GetValues<Key>())
            if (k != Key.None && string.Equals(k.ToString(), name, StringComparison.OrdinalIgnoreCase)) { key = k; return true; }
        return false;
    }
}
