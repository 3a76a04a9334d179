using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Lastdays.Engine;
using Lastdays.Engine.Input;

namespace Lastdays.Desktop.Scripting;

/// <summary>
/// Timed input, one action a line: a time, a word, and what it needs.
/// <code>
/// # comments (at the start of a line or after a space) and blank lines are skipped
/// 0.5  press 下一天              a scene object or interface element, by name, path or label text
/// 1    press-at 640 360         a point of the 1280×720 screen
/// 1.5  hold D                   a key (A–Z, 0–9, Space, Enter, Escape, Tab, Backspace, Left, Right, Up, Down, F1–F12 …)
/// 2.5  release D
/// +0.5 tap J                    down for one frame, up the next; "+S" is S seconds after the line above
/// 3    stick JoyMove 1 0        hold an on-screen stick at x y (each −1…1); 0 0 lets go
/// 3    pad-stick left 1 0       hold the gamepad's left (or right) stick at x y; gamepad buttons are keys: tap PadA
/// 3.5  every 0.4 tap J          repeated every 0.4 s of play until the next wait is met (press, press-at or tap)
/// 3.5  wait BackToCity 120      the clock stands until it is active and on screen; fails after 120 s of play
/// 4    wait-gone Blocker        … until nothing by that name is
/// 4    screenshot shot.png
/// 5    quit
/// </code>
/// Times are read on the script's own clock, which stands still while a wait holds it, so the lines after a wait
/// keep their distances to it. Times may not go backwards. A bad line is reported with its number and nothing runs.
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
            var (action, error) = ParseLine(n + 1, line, last);
            if (error == null && action!.Time < last) error = $"time {action.Time} s comes before the line above ({last} s)";
            if (error != null)
            {
                errors.Add($"line {n + 1}: {error}");
                continue;
            }
            last = action!.Time;
            actions.Add(action);
        }
        // A repetition ends when a wait is met; one with no wait below it would never end.
        var lastWait = actions.FindLastIndex(a => a.IsWait);
        foreach (var endless in actions.Skip(lastWait + 1).Where(a => a.Every > 0))
            errors.Add($"line {endless.Line}: every repeats until a wait line below it, and there is none");
        return (actions, errors);
    }

    static (ScriptAction?, string?) ParseLine(int n, string line, float last)
    {
        var head = line.Split((char[]?)null, 2, StringSplitOptions.RemoveEmptyEntries);
        if (!TryTime(head[0], last, out var time)) return (null, $"'{head[0]}' is not a time in seconds");
        if (head.Length < 2) return (null, "an action is missing after the time");
        return ParseAction(n, time, head[1], repeatable: true);
    }

    static (ScriptAction?, string?) ParseAction(int n, float time, string text, bool repeatable)
    {
        var words = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        var verb = words[0].ToLowerInvariant();
        var args = words[1..];
        // The rest of the text after the word, spaces inside kept (names and labels may hold spaces).
        var rest = text[words[0].Length..].Trim();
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
            case "hold" or "release" or "tap":
                if (args.Length != 1) return (null, $"{verb} needs one key name");
                if (!TryKey(args[0], out var key)) return (null, $"'{args[0]}' is not a key name");
                var kind = verb switch { "hold" => ScriptActionKind.Hold, "release" => ScriptActionKind.Release, _ => ScriptActionKind.Tap };
                return (new(n, time, kind, Key: key), null);
            case "stick":
                if (args.Length < 3 || !TryNumber(args[^2], out var sx) || !TryNumber(args[^1], out var sy))
                    return (null, "stick needs a name and two numbers: name x y");
                if (MathF.Abs(sx) > 1 || MathF.Abs(sy) > 1) return (null, $"stick deflection {sx} {sy} leaves -1…1");
                var name = Regex.Match(rest, @"^(.+?)\s+\S+\s+\S+$").Groups[1].Value;
                return (new(n, time, ScriptActionKind.Stick, name, new Vector2(sx, sy)), null);
            case "pad-stick":
                if (args.Length != 3 || !Enum.TryParse<PadStick>(args[0], ignoreCase: true, out var which) ||
                    !TryNumber(args[1], out var px) || !TryNumber(args[2], out var py))
                    return (null, "pad-stick needs left or right and two numbers: left x y");
                if (MathF.Abs(px) > 1 || MathF.Abs(py) > 1) return (null, $"pad-stick deflection {px} {py} leaves -1…1");
                return (new(n, time, ScriptActionKind.PadStick, which.ToString(), new Vector2(px, py)), null);
            case "wait" or "wait-gone":
                return ParseWait(n, time, verb, rest, args);
            case "every":
                if (!repeatable) return (null, "every cannot repeat an every");
                if (args.Length < 2 || !TryNumber(args[0], out var period) || period <= 0)
                    return (null, "every needs a period in seconds above 0 and an action: every S press|press-at|tap …");
                if (period < ScriptAction.OneFrame - 1e-6f)
                    return (null, $"every repeats at most once a frame: the period {period} s is under one frame (1/60 s)");
                var (inner, error) = ParseAction(n, time, rest[args[0].Length..].Trim(), repeatable: false);
                if (error != null) return (null, error);
                if (inner!.Kind is not (ScriptActionKind.Press or ScriptActionKind.PressAt or ScriptActionKind.Tap))
                    return (null, $"every repeats press, press-at or tap, not {args[1]}");
                return (inner with { Every = period }, null);
            case "screenshot":
                if (rest.Length == 0) return (null, "screenshot needs a file name");
                return Screenshots.NameProblem(rest) is { } bad ? (null, bad) : (new(n, time, ScriptActionKind.Screenshot, rest), null);
            case "quit":
                return args.Length != 0 ? (null, "quit takes nothing after it") : (new(n, time, ScriptActionKind.Quit), null);
            default:
                return (null, $"unknown action '{words[0]}' (press, press-at, hold, release, tap, stick, wait, wait-gone, every, screenshot, quit)");
        }
    }

    /// <summary>wait NAME [MAX]: a last word that is a number is the limit in seconds of play.</summary>
    static (ScriptAction?, string?) ParseWait(int n, float time, string verb, string rest, string[] args)
    {
        if (args.Length == 0) return (null, $"{verb} needs an object name, path or label");
        var kind = verb == "wait" ? ScriptActionKind.Wait : ScriptActionKind.WaitGone;
        if (args.Length == 1 || !TryNumber(args[^1], out var limit))
            return (new(n, time, kind, rest, Limit: ScriptAction.DefaultLimit), null);
        if (limit <= 0) return (null, $"{verb} limit {limit} s is not above 0");
        return (new(n, time, kind, rest[..^args[^1].Length].TrimEnd(), Limit: limit), null);
    }

    /// <summary>Seconds on the script's clock, or "+S": S seconds after the line above.</summary>
    static bool TryTime(string s, float last, out float time)
    {
        bool after = s.StartsWith('+');
        if (!TryNumber(after ? s[1..] : s, out time) || time < 0) return false;
        if (after) time += last;
        return true;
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
