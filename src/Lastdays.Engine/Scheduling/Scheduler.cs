using System.Reflection;

namespace Lastdays.Engine;

/// <summary>
/// Timed routines and repeating ticks. Both belong to their component: deactivating or removing its object
/// (or disabling the component) stops them, and a later activation does not resume them. They may be started from
/// <c>OnCreate</c> of a component that is about to become active, never on an inactive one.
/// Each routine resumes at most once a frame.
/// </summary>
public sealed class Scheduler
{
    sealed class Tick
    {
        public required Component Owner;
        public required string Operation;
        public required MethodInfo Method;
        public double NextAt;
        public float Period; // 0 = once
        public bool Cancelled;
    }

    const float MinPeriod = 0.00001f;
    const int MaxCallsPerFrame = 1000;

    readonly World world;
    readonly List<Routine> routines = new();
    readonly List<Tick> ticks = new();

    internal Scheduler(World world) => this.world = world;

    public int RoutineCount => routines.Count(r => r.Running);
    public int TickCount => ticks.Count(t => !t.Cancelled);

    public Routine Start(Component owner, IEnumerator<Wait> body)
    {
        if (!CanRun(owner))
        {
            world.Log.Warn($"routine not started: {owner} is inactive");
            return Routine.Refused(owner, body);
        }
        var r = new Routine(owner, body);
        routines.Add(r);
        Step(r);
        return r;
    }

    public bool Repeat(Component owner, string operation, float firstDelay, float period)
    {
        if (!(period > MinPeriod))
        {
            world.Log.Warn($"repeating tick '{operation}' of {owner} refused: period {period} s is too short");
            return false;
        }
        return AddTick(owner, operation, firstDelay, period);
    }

    public bool Invoke(Component owner, string operation, float delay) => AddTick(owner, operation, delay, 0f);

    bool AddTick(Component owner, string operation, float firstDelay, float period)
    {
        var method = owner.GetType().GetMethod(operation, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
            Type.EmptyTypes);
        if (method == null)
        {
            world.Log.Error($"repeating tick '{operation}': {owner.GetType().Name} has no parameterless operation of that name");
            return false;
        }
        if (!CanRun(owner))
        {
            world.Log.Warn($"tick '{operation}' not started: {owner} is inactive");
            return false;
        }
        ticks.Add(new Tick
        {
            Owner = owner, Operation = operation, Method = method,
            NextAt = world.Clock.PreciseTime + Math.Max(0f, float.IsFinite(firstDelay) ? firstDelay : 0f), Period = period,
        });
        return true;
    }

    // Active, or in OnCreate with its activation coming right after.
    static bool CanRun(Component c) => c.IsActive || (!c.Destroyed && c.Enabled && c.owner is { ActiveInHierarchy: true });

    public void Cancel(Component owner, string? operation)
    {
        for (int i = 0; i < ticks.Count; i++)
            if (ticks[i].Owner == owner && (operation == null || ticks[i].Operation == operation)) ticks[i].Cancelled = true;
    }

    public bool IsRepeating(Component owner, string operation) =>
        ticks.Any(t => !t.Cancelled && t.Owner == owner && t.Operation == operation);

    internal void StopAll(Component owner)
    {
        // By index: a routine's finally block may start another routine.
        for (int i = 0; i < routines.Count; i++)
            if (routines[i].Owner == owner) routines[i].Stop();
        Cancel(owner, null);
    }

    internal void Clear()
    {
        foreach (var r in routines) r.Stop();
        routines.Clear();
        ticks.Clear();
    }

    /// <summary>Runs what is due at the current game time; called once a frame.</summary>
    internal void Update()
    {
        double now = world.Clock.PreciseTime;
        int frame = world.Clock.FrameCount;
        int count = routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = routines[i];
            if (!r.Running || r.LastStepFrame == frame) continue;
            if (!r.Owner.IsActive) { r.Stop(); continue; } // its owner was switched off inside OnCreate
            if (r.ResumeAfterFrame >= frame || now + 1e-9 < r.ResumeAt) continue;
            Step(r);
        }
        routines.RemoveAll(r => !r.Running);

        int tickCount = ticks.Count;
        for (int i = 0; i < tickCount; i++)
        {
            var t = ticks[i];
            if (!t.Owner.IsActive) t.Cancelled = true;
            for (int calls = 0; !t.Cancelled && now + 1e-9 >= t.NextAt && calls < MaxCallsPerFrame; calls++)
            {
                if (t.Period > 0f) t.NextAt += t.Period; else t.Cancelled = true;
                try { t.Method.Invoke(t.Owner, null); }
                catch (TargetInvocationException e)
                {
                    world.Log.Error($"tick '{t.Operation}' of {t.Owner}: {e.InnerException?.GetType().Name}: {e.InnerException?.Message}");
                }
            }
        }
        ticks.RemoveAll(t => t.Cancelled);
    }

    void Step(Routine r)
    {
        r.LastStepFrame = world.Clock.FrameCount;
        while (r.Running && r.Frames.Count > 0)
        {
            var top = r.Frames.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                world.Log.Error($"routine of {r.Owner}: {e.GetType().Name}: {e.Message}");
                r.Stop();
                return;
            }
            if (!r.Running) return; // the routine switched its own object off (or stopped itself)
            if (!more)
            {
                r.Frames.Pop().Dispose();
                continue; // the enclosing routine goes on at once
            }
            var w = top.Current ?? Wait.NextFrame;
            if (w.inner != null) { r.Frames.Push(w.inner); continue; }
            if (w.nextFrame) { r.ResumeAfterFrame = world.Clock.FrameCount; r.ResumeAt = 0; }
            else { r.ResumeAt = world.Clock.PreciseTime + w.seconds; r.ResumeAfterFrame = world.Clock.FrameCount; }
            return;
        }
        if (r.Frames.Count == 0) r.Stop();
    }
}
