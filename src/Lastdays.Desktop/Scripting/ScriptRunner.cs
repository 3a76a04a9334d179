using System.Numerics;
using Lastdays.Engine;
using Lastdays.Engine.Input;
using Lastdays.Engine.UI;

namespace Lastdays.Desktop.Scripting;

/// <summary>
/// Plays an input script into a world, called before each frame with the seconds since the start. A press puts the
/// pointer down for one frame on the target's screen point and lifts it the next, so it goes through the same
/// dispatch as a player's press. A line that cannot be carried out (no such object, no window for a screenshot)
/// is logged with its number, stops the script and quits the run; <see cref="Failure"/> tells it.
/// </summary>
public sealed class ScriptRunner
{
    readonly IReadOnlyList<ScriptAction> actions;
    readonly World world;
    readonly ScriptedInput input;
    readonly Action<string>? screenshot;
    int next;
    bool liftPointer;

    public ScriptRunner(IReadOnlyList<ScriptAction> actions, World world, ScriptedInput input, Action<string>? screenshot)
    {
        this.actions = actions;
        this.world = world;
        this.input = input;
        this.screenshot = screenshot;
    }

    public string? Failure { get; private set; }
    public bool Finished => next >= actions.Count;

    public void Update(float seconds)
    {
        if (Failure != null) return;
        if (liftPointer)
        {
            input.ReleasePointer();
            liftPointer = false;
            return;
        }
        while (next < actions.Count && actions[next].Time <= seconds + 1e-4f)
        {
            var a = actions[next++];
            var error = Run(a);
            if (error != null)
            {
                Failure = $"input script line {a.Line}: {error}";
                world.Log.Error(Failure);
                world.Quit();
                return;
            }
            if (a.Kind is ScriptActionKind.Press or ScriptActionKind.PressAt)
            {
                liftPointer = true; // one press a frame: the next action waits for the lift
                return;
            }
        }
    }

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
            case ScriptActionKind.Stick:
            {
                var stick = world.Scene?.Find(a.Target)?.GetComponent<ScreenJoystick>();
                if (stick == null) return $"no active on-screen stick '{a.Target}'";
                stick.Deflect(a.Point.X, a.Point.Y);
                return null;
            }
            case ScriptActionKind.Screenshot:
                if (screenshot == null) return "screenshot needs a window (the run is headless)";
                screenshot(a.Target);
                return null;
            default:
                world.Quit();
                return null;
        }
    }

    SceneObject? FindTarget(string what)
    {
        var found = world.Scene?.Find(what);
        if (found != null) return found;
        var ui = world.GetSystem<UISystem>();
        return ui?.ElementsInDrawOrder.OfType<Text>().LastOrDefault(t => t.Value == what)?.Object;
    }

    (Vector2, string?) ScreenPointOf(SceneObject o)
    {
        Vector2 p;
        if (o.GetComponentInParent<Canvas>() != null || o.GetComponent<RectTransform>() != null)
            p = RectTransform.RectOf(o).Center;
        else
        {
            var cam = Camera.Main(world);
            if (cam == null) return (default, $"'{o.Name}' is in the world but there is no camera");
            var at = o.GetComponent<Collider2D>() is { } c ? c.WorldBounds.Center : new Vector2(o.Transform.Position.X, o.Transform.Position.Y);
            p = cam.WorldToScreenPoint(new Vector3(at, 0));
        }
        return VirtualScreen.Bounds.Contains(p) ? (p, null) : (default, $"'{o.Path}' is off the screen at {p.X:0} {p.Y:0}");
    }
}
