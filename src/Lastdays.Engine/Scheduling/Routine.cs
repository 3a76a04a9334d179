namespace Lastdays.Engine;

/// <summary>A running timed routine, owned by the component that started it.</summary>
public sealed class Routine
{
    internal readonly Component Owner;
    IEnumerator<Wait>? body;                 // the routine itself, or the innermost one it waits for
    Stack<IEnumerator<Wait>>? outer;          // routines waiting for an inner one, made only when nested
    internal double ResumeAt;
    internal int ResumeAfterFrame;
    internal int LastStepFrame = -1;

    internal Routine(Component owner, IEnumerator<Wait> body)
    {
        Owner = owner;
        this.body = body;
    }

    public bool Running { get; private set; } = true;

    internal IEnumerator<Wait>? Top => body;

    internal void Push(IEnumerator<Wait> inner)
    {
        (outer ??= new Stack<IEnumerator<Wait>>()).Push(body!);
        body = inner;
    }

    /// <summary>Ends the innermost routine; false when that was the routine itself.</summary>
    internal bool Pop()
    {
        body!.Dispose();
        body = outer is { Count: > 0 } ? outer.Pop() : null;
        return body != null;
    }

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
        while (body != null)
        {
            try { Pop(); } catch { body = outer is { Count: > 0 } ? outer.Pop() : null; } // a routine's finally block must not break the frame
        }
    }
}
