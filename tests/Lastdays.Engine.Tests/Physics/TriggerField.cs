using System.Numerics;

namespace Lastdays.Engine.Tests.Physics;

/// <summary>An empty scene run one physics step per frame, with helpers to place colliders that report into one log.</summary>
public sealed class TriggerField : IDisposable
{
    public readonly HeadlessRunner Run = new() { FrameTime = Clock.PhysicsStep };
    public readonly Scene Scene;
    public readonly List<string> Log = new();

    public TriggerField() => Scene = Run.LoadEmpty();

    public Physics2D Physics => Run.World.Physics;

    public SceneObject Put<T>(string name, float x, float y, Action<T>? setup = null, SceneObject? parent = null) where T : Collider2D, new()
    {
        var o = new SceneObject(name);
        o.Transform.LocalPosition = new Vector3(x, y, 0);
        o.Add<TriggerLog>(l => l.Into = Log);
        o.Add(setup);
        Scene.Add(o, parent);
        return o;
    }

    public SceneObject Trigger<T>(string name, float x, float y, Action<T>? setup = null) where T : Collider2D, new() =>
        Put<T>(name, x, y, c => { c.IsTrigger = true; setup?.Invoke(c); });

    /// <summary>Runs one frame (one physics step) and returns the reports it made.</summary>
    public string[] Step()
    {
        Log.Clear();
        Run.Frame();
        return Log.ToArray();
    }

    public void Dispose() => Run.Dispose();
}
