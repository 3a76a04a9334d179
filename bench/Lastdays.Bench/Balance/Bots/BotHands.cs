using Lastdays.Desktop.Scripting;
using Lastdays.Engine;
using Lastdays.Engine.Input;

namespace Lastdays.Bench.Balance.Bots;

/// <summary>
/// A bot's hands on the game's own input, as a player's are: a press puts the pointer down on the object's screen point
/// for one frame and lifts it the next (one press at a time, so a bot's next press waits for the lift), a tap does the
/// same with a key, and the steering keys are held while they are wanted.
/// </summary>
public sealed class BotHands
{
    static readonly Key[] Steering = [Key.W, Key.A, Key.S, Key.D];
    readonly World world;
    readonly ScriptedInput input;
    readonly List<Key> tapped = new();
    bool lift;

    public BotHands(World world, ScriptedInput input) => (this.world, this.input) = (world, input);

    /// <summary>Lifts last frame's press and taps; true while a press is being lifted this frame (no new press yet).</summary>
    public bool Lift()
    {
        foreach (var key in tapped) input.Release(key);
        tapped.Clear();
        if (!lift) return false;
        input.ReleasePointer();
        lift = false;
        return true;
    }

    /// <summary>Presses the object if it is where a press reaches it; false (nothing pressed) when it is not.</summary>
    public bool Press(SceneObject? o)
    {
        if (lift || o == null || !o.ActiveInHierarchy) return false;
        var (point, error) = ScreenPoint.Of(world, o);
        if (error != null) return false;
        input.PressPointer(point);
        lift = true;
        return true;
    }

    public bool Press(string name) => Press(ScreenPoint.Find(world, name));

    public void Tap(Key key)
    {
        input.Hold(key);
        tapped.Add(key);
    }

    /// <summary>Holds the steering keys toward (x, y), each axis past a small dead zone; (0, 0) lets go.</summary>
    public void Steer(float x, float y)
    {
        Set(Key.D, x > 0.25f);
        Set(Key.A, x < -0.25f);
        Set(Key.W, y > 0.25f);
        Set(Key.S, y < -0.25f);
    }

    public void LetGo()
    {
        foreach (var k in Steering) input.Release(k);
    }

    void Set(Key key, bool down)
    {
        if (down) input.Hold(key);
        else input.Release(key);
    }
}
