namespace Lastdays.Engine;

/// <summary>A running timed routine, owned by the component that started it.</summary>
public sealed class Routine
{
    internal readonly Component Owner;
    internal readonly Stack<IEnumerator<Wait>> Frames = new();
    internal double ResumeAt;
    internal int ResumeAfterFrame;
    internal int LastStepFrame = -1;

    internal Routine(Component owner, IEnumerator<Wait> body)
    {
        Owner = owner;
        Frames.Push(body);
    }

    public bool Running { get; private set; } = true;

    /// <summary>A routine that never runs (its owner cannot run routines).</summary>
    internal static Routine Refused(Component owner, IEnumerator<Wait> body)
    {
        var r = new Routine(owner, body);
        r.Stop();
        return r;
    }

    public void Stop()
    {
        if (!Running) return;
        Running = false;
        while (Frames.Count > 0)
        {
            try { Frames.Pop().Dispose(); } catch { /* a routine's finally block must not break the frame */ }
        }
    }
}
