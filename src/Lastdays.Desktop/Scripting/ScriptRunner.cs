using System.Numerics;
using Lastdays.Engine;
using Lastdays.Engine.Input;
using Lastdays.Engine.UI;

namespace Lastdays.Desktop.Scripting;

/// <summary>
/// Plays an input script into a world, called before each frame with the seconds of play since the start. A press puts
/// the pointer down for one frame on the target's screen point and lifts it the next, so it goes through the same
/// dispatch as a player's press; a tap does the same with a key. The script keeps its own clock: the seconds of play
/// less those its waits have held it, so a wait met late moves every line after it by as much. Repeated actions run
/// on the seconds of play, also while a wait holds the clock, and stop when a wait is met; a repeated press skips the
/// times its target is not shown. A line that cannot be carried out (no such object, no window for a screenshot, a
/// wait that runs out) is logged with its number, stops the script and quits the run; <see cref="Failure"/> tells it.
/// </summary>
public sealed class ScriptRunner
{
    readonly IReadOnlyList<ScriptAction> actions;
    readonly World world;
    readonly ScriptedInput input;
    readonly Action<string>? screenshot;
    readonly List<Key> tapped = new();
    readonly List<(ScriptAction Action, float Due)> repeats = new();
    int next;
    bool liftPointer;
    ScriptAction? waiting;
    float waitStarted, held;
    int starved;

    public ScriptRunner(IReadOnlyList<ScriptAction> actions, World world, ScriptedInput input, Action<string>? screenshot)
    {
        this.actions = actions;
        this.world = world;
        this.input = input;
        this.screenshot = screenshot;
    }

    public string? Failure { get; private set; }
    public bool Finished => next >= actions.Count && waiting == null;

    /// <summary>The seconds of play the waits have held the script's clock so far.</summary>
    public float Held => held;

    public void Update(float seconds)
    {
        if (Failure != null) return;
        foreach (var key in tapped) input.Release(key);
        tapped.Clear();
        if (liftPointer)
        {
            input.ReleasePointer();
            liftPointer = false;
            return;
        }
        if (waiting != null && !WaitOver(seconds))
        {
            Holding(seconds);
            return;
        }
        // Repeated presses go first, but never keep the script's own lines waiting for long: a line left due while
        // repetitions pressed twice running has the next turn (a period of a frame or two would hold it for ever).
        bool lineDue = LineDue(seconds);
        if (!(lineDue && starved >= 2) && RunRepeats(seconds))
        {
            starved = lineDue ? starved + 1 : 0;
            return;
        }
        starved = 0;
        while (LineDue(seconds))
        {
            var a = actions[next++];
            if (a.IsWait)
            {
                (waiting, waitStarted) = (a, seconds);
                if (WaitOver(seconds)) continue;
                Holding(seconds);
                return;
            }
            if (a.Every > 0)
            {
                repeats.Add((a, seconds));
                if (RunRepeats(seconds)) return;
                continue;
            }
            if (Carry(a)) return;
        }
    }

    bool LineDue(float seconds) => next < actions.Count && actions[next].Time <= seconds - held + 1e-4f;

    /// <summary>The script line carried out last (a crash report names it), or null before the first.</summary>
    public ScriptAction? LastCarried { get; private set; }

    /// <summary>Carries out a line; true when the rest must wait for the next frame (a press, or a failure).</summary>
    bool Carry(ScriptAction a)
    {
        LastCarried = a;
        var error = Run(a);
        if (error != null)
        {
            Fail(a, error);
            return true;
        }
        if (a.Kind is ScriptActionKind.Press or ScriptActionKind.PressAt)
        {
            liftPointer = true; // one press a frame: the next action waits for the lift
            return true;
        }
        return false;
    }

    void Fail(ScriptAction a, string error)
    {
        Failure = $"input script line {a.Line}: {error}";
        world.Log.Error(Failure);
        world.Quit();
    }

    /// <summary>True once the wait is met: the clock goes on from the wait's own time and the repetitions end.</summary>
    bool WaitOver(float seconds)
    {
        var w = waiting!;
        if (Shown(w.Target) == (w.Kind == ScriptActionKind.Wait))
        {
            held = seconds - w.Time;
            waiting = null;
            repeats.Clear();
            return true;
        }
        if (seconds - waitStarted > w.Limit)
            Fail(w, w.Kind == ScriptActionKind.Wait
                ? $"waited {w.Limit:0.##} s of play and nothing named, at path or labelled '{w.Target}' was shown"
                : $"waited {w.Limit:0.##} s of play and '{w.Target}' was still shown");
        return false;
    }

    /// <summary>A frame the wait holds the clock: the repetitions go on, unless the wait has just run out.</summary>
    void Holding(float seconds)
    {
        if (Failure == null) RunRepeats(seconds);
    }

    /// <summary>Runs the repetitions that are due; true when one pressed (the rest wait for the lift).</summary>
    bool RunRepeats(float seconds)
    {
        for (int i = 0; i < repeats.Count; i++)
        {
            var (a, due) = repeats[i];
            if (due > seconds + 1e-4f) continue;
            // A repetition that fell behind (a press waiting for its lift) goes on from now rather than catching up.
            repeats[i] = (a, due + a.Every < seconds ? seconds + a.Every : due + a.Every);
            // What a repeated press names may come and go (a unit that fell, a scene changing): not there, not pressed.
            if (a.Kind == ScriptActionKind.Press && !Shown(a.Target)) continue;
            if (Carry(a)) return true;
        }
        return false;
    }

    /// <summary>Active, and where a press would reach it.</summary>
    bool Shown(string what) => FindTarget(what) is { } o && ScreenPointOf(o).Item2 == null;

    string? Run(ScriptAction a)
    {
        switch (a.Kind)
        {
            case ScriptActionKind.Press:
            {
                var target = FindTarget(a.Target);
                if (target == null) return $"nothing active named, at path or labelled '{a.Target}'";
                var (point, error) = ScreenPointOf(target);
                if (error != null) return error;
                input.PressPointer(point);
                return null;
            }
            case ScriptActionKind.PressAt:
                input.PressPointer(a.Point);
                return null;
            case ScriptActionKind.Hold:
                input.Hold(a.Key);
                return null;
            case ScriptActionKind.Release:
                input.Release(a.Key);
                return null;
            case ScriptActionKind.Tap:
                input.Hold(a.Key);
                tapped.Add(a.Key);
                return null;
            case ScriptActionKind.Stick:
            {
                var stick = world.Scene?.Find(a.Target)?.GetComponent<ScreenJoystick>();
                if (stick == null) return $"no active on-screen stick '{a.Target}'";
                stick.Deflect(a.Point.X, a.Point.Y);
                return null;
            }
            case ScriptActionKind.PadStick:
                input.PushStick(Enum.Parse<PadStick>(a.Target), a.Point);
                return null;
            case ScriptActionKind.Screenshot:
                if (screenshot == null) return "screenshot needs a window (the run is headless)";
                screenshot(a.Target);
                return null;
            case ScriptActionKind.Quit:
                world.Quit();
                return null;
            default:
                return $"{a.Kind} is not an action to carry out";
        }
    }

    SceneObject? FindTarget(string what) => ScreenPoint.Find(world, what);

    (Vector2, string?) ScreenPointOf(SceneObject o) => ScreenPoint.Of(world, o);
}
