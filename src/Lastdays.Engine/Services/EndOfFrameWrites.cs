namespace Lastdays.Engine;

/// <summary>
/// Files written once per frame: <see cref="Queue"/> keeps the text for a path, a later call in the same frame replaces
/// it, and the last one is written atomically at the end of the frame. A change of scene writes what is waiting before
/// the next scene is built (so it reads the new file), and so does closing the world.
/// A writer that would build its text many times in a frame can ask with <see cref="QueueDue"/> instead: its text is
/// taken once, when the write falls due (the end of the frame, a reader of the file, a change of scene), and a later
/// text or writer for the path replaces it as any later call does.
/// A text the disk refused is kept (<see cref="TryKept"/>): it is what the game last meant the file to hold, so readers
/// take it instead of the stale file, and a change of scene or closing the world tries to write it again, until a
/// write of the path lands or the path is given up with <see cref="Forget"/>.
/// </summary>
public sealed class EndOfFrameWrites : EngineSystem, IDisposable
{
    /// <summary>A write waiting: its text (or the writer that gives it when due), who hears how it went, and who asked
    /// for the texts it replaced: the file holding the later text holds what they meant, so they hear its outcome.</summary>
    readonly record struct Pending(string Text, Action<bool, string>? Done, IDueText? Source = null, Action<bool, string>? Replaced = null);

    readonly Dictionary<string, Pending> pending = new(StringComparer.Ordinal);
    readonly List<string> order = new();
    readonly Dictionary<string, Pending> kept = new(StringComparer.Ordinal);

    public bool IsPending(string path) => pending.ContainsKey(path);

    /// <summary>The text whose write to <paramref name="path"/> failed last, while no later write has landed.</summary>
    public bool TryKept(string path, out string text)
    {
        bool has = kept.TryGetValue(path, out var p);
        text = has ? p.Text : "";
        return has;
    }

    /// <summary>Writes <paramref name="text"/> to <paramref name="path"/> at the end of this frame, unless a later call
    /// for the same path comes first. <paramref name="done"/> hears whether the write landed, and why not.</summary>
    public void Queue(string path, string text, Action<bool, string>? done = null)
    {
        bool had = pending.TryGetValue(path, out var was);
        if (!had) order.Add(path);
        pending[path] = new Pending(text, done, Replaced: had ? Listeners(was) : null);
    }

    /// <summary>Writes what <paramref name="source"/> gives when the write falls due, unless a later call for the same
    /// path comes first. Asking again while it is due costs a look-up and makes nothing.</summary>
    public void QueueDue(string path, IDueText source)
    {
        if (IsDue(path, source)) return;
        bool had = pending.TryGetValue(path, out var was);
        if (!had) order.Add(path);
        pending[path] = new Pending("", null, source, had ? Listeners(was) : null);
    }

    /// <summary>Everyone who hears how a replaced write goes: its own listener and those of what it replaced.</summary>
    static Action<bool, string>? Listeners(Pending p) => p.Replaced == null ? p.Done : p.Done == null ? p.Replaced : p.Replaced + p.Done;

    /// <summary>Whether <paramref name="source"/>'s text is what waits for the path.</summary>
    public bool IsDue(string path, IDueText source) => pending.TryGetValue(path, out var p) && p.Source == source;

    /// <summary>Takes the text of every writer due, while what they read from is still whole; they are written as usual.</summary>
    public void TakeDue()
    {
        for (int i = order.Count - 1; i >= 0; i--)
        {
            var path = order[i];
            if (!pending.TryGetValue(path, out var p) || p.Source == null) continue;
            // Out of the queue while the writer works: it may keep or forget the path itself.
            pending.Remove(path);
            order.RemoveAt(i);
            if (!p.Source.TakeText(out var text, out var done))
            {
                Tell(path, p.Replaced, false, NothingGiven);
                continue;
            }
            order.Insert(Math.Min(i, order.Count), path);
            pending[path] = new Pending(text, done, Replaced: p.Replaced);
        }
    }

    /// <summary>Writes <paramref name="text"/> now, after what waits for the path; true when it landed.</summary>
    public bool WriteNow(string path, string text)
    {
        Flush(path);
        return Write(path, new Pending(text, null));
    }

    /// <summary>Keeps a text that was never tried on disk (its file could not be made room for) as a refused write.</summary>
    public void Keep(string path, string text)
    {
        pending.Remove(path);
        order.Remove(path);
        kept[path] = new Pending(text, null);
    }

    /// <summary>Drops what waits for the path and what was kept for it: the file is given up (deleted, replaced).</summary>
    public void Forget(string path)
    {
        pending.Remove(path);
        order.Remove(path);
        kept.Remove(path);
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

    // A retry that fails again is not logged again when no writer listens: the refusal was told at the first try.
    bool Write(string path, Pending p, bool retry = false)
    {
        bool ok;
        string why;
        if (p.Source is IDueBytes bytesSource)
        {
            if (!bytesSource.TakeBytes(out var bytes, out var done))
            {
                Tell(path, p.Replaced, false, NothingGiven);
                return false;
            }
            ok = World.Files.TryWriteAtomic(path, bytes.Span, out why);
            // Only a refused write needs the text: it is kept for the readers and tried again.
            p = new Pending(ok ? "" : Utf8.GetString(bytes.Span), done, Replaced: p.Replaced);
        }
        else
        {
            if (p.Source != null)
            {
                // A writer with nothing to give after all has told its own why: the file stays as it is.
                if (!p.Source.TakeText(out var text, out var done))
                {
                    Tell(path, p.Replaced, false, NothingGiven);
                    return false;
                }
                p = new Pending(text, done, Replaced: p.Replaced);
            }
            ok = World.Files.TryWriteAtomic(path, p.Text, out why);
        }
        if (ok) kept.Remove(path);
        else kept[path] = p;
        var listeners = Listeners(p);
        if (listeners == null)
        {
            if (!ok && !retry) World.Log.Error($"cannot write {path}: {why}; the previous file is kept");
            if (ok && retry) World.Log.Info($"{path} written at last");
            return ok;
        }
        Tell(path, listeners, ok, why);
        return ok;
    }

    const string NothingGiven = "a later save had nothing to write";
    static readonly System.Text.UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    // Each listener on its own: one that throws does not keep the others from hearing.
    void Tell(string path, Action<bool, string>? listeners, bool ok, string why)
    {
        if (listeners == null) return;
        foreach (var hear in listeners.GetInvocationList())
        {
            try { ((Action<bool, string>)hear)(ok, why); }
            catch (Exception e) { World.Log.Error($"after writing {path}: {e.GetType().Name}: {e.Message}"); }
        }
    }

    public override void EndFrame() => Flush();

    public override void SceneEnding() => TakeDue();

    public override void SceneChanged() => FlushAndRetry();

    public void Dispose() => FlushAndRetry();

    // What waits is written, then each refused text not just tried is tried once more; its writer hears how it went.
    void FlushAndRetry()
    {
        var tried = new HashSet<string>(order, StringComparer.Ordinal);
        Flush();
        foreach (var (path, p) in kept.ToArray())
            if (!tried.Contains(path)) Write(path, p, retry: true);
    }
}

/// <summary>A file's text taken only when its write falls due (see <see cref="EndOfFrameWrites.QueueDue"/>).</summary>
public interface IDueText
{
    /// <summary>The text to write now and who hears how the write went; false when there is nothing to write, the
    /// writer having dealt with why.</summary>
    bool TakeText(out string text, out Action<bool, string>? done);
}

/// <summary>A due writer that can give its text's UTF-8 bytes without the text: a write that falls due at the end of
/// the frame or for a reader takes them (its text only if the disk refuses them, to be kept); a change of scene, which
/// takes the text while the scene is whole, still takes <see cref="IDueText.TakeText"/>.</summary>
public interface IDueBytes : IDueText
{
    /// <summary>As <see cref="IDueText.TakeText"/>, the bytes good until the writer is asked again.</summary>
    bool TakeBytes(out ReadOnlyMemory<byte> bytes, out Action<bool, string>? done);
}
