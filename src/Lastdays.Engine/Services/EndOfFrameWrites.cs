namespace Lastdays.Engine;

/// <summary>
/// Files written once per frame: <see cref="Queue"/> keeps the text for a path, a later call in the same frame replaces
/// it, and the last one is written atomically at the end of the frame. A change of scene writes what is waiting before
/// the next scene is built (so it reads the new file), and so does closing the world.
/// </summary>
public sealed class EndOfFrameWrites : EngineSystem, IDisposable
{
    readonly record struct Pending(string Text, Action<bool, string>? Done);

    readonly Dictionary<string, Pending> pending = new(StringComparer.Ordinal);
    readonly List<string> order = new();

    public bool IsPending(string path) => pending.ContainsKey(path);

    /// <summary>Writes <paramref name="text"/> to <paramref name="path"/> at the end of this frame, unless a later call
    /// for the same path comes first. <paramref name="done"/> hears whether the write landed, and why not.</summary>
    public void Queue(string path, string text, Action<bool, string>? done = null)
    {
        if (!pending.ContainsKey(path)) order.Add(path);
        pending[path] = new Pending(text, done);
    }

    /// <summary>Writes what waits for this path now (a reader wants the file as it will be).</summary>
    public void Flush(string path)
    {
        if (!pending.Remove(path, out var p)) return;
        order.Remove(path);
        Write(path, p);
    }

    /// <summary>Writes everything waiting, in the order the paths were first queued.</summary>
    public void Flush()
    {
        while (order.Count > 0)
        {
            var path = order[0];
            order.RemoveAt(0);
            if (pending.Remove(path, out var p)) Write(path, p);
        }
    }

    void Write(string path, Pending p)
    {
        bool ok = World.Files.TryWriteAtomic(path, p.Text, out var why);
        if (p.Done == null)
        {
            if (!ok) World.Log.Error($"cannot write {path}: {why}; the previous file is kept");
            return;
        }
        try { p.Done(ok, why); }
        catch (Exception e) { World.Log.Error($"after writing {path}: {e.GetType().Name}: {e.Message}"); }
    }

    public override void EndFrame() => Flush();

    public override void SceneChanged() => Flush();

    public void Dispose() => Flush();
}
