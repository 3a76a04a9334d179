namespace Lastdays.Engine;

/// <summary>
/// Timed routines and repeating ticks. Both belong to their component: deactivating or removing its object
/// (or disabling the component) stops them, and a later activation does not resume them. They may be started from
/// <c>OnCreate</c> of a component that is about to become active, never on an inactive one.
/// Each routine resumes at most once a frame. Ticks call their operation through a delegate bound once per
/// component type and name; an unknown name is refused with a log line.
/// </summary>
public sealed class Scheduler
{
    const float MinPeriod = 0.00001f;
    const int MaxCallsPerFrame = 1000;

    readonly World world;
    readonly List<Routine> routines = new();
    readonly List<Tick> ticks = new();
    readonly Stack<Tick> spareTicks = new();
    // The lists of removed components, for the next components' first routine or tick: refilled fields make no garbage.
    readonly Stack<ComponentRoutines> spareOwn = new();
    // By component type, the most routines and ticks one has held at once, in any world of the process (a hint of room,
    // nothing more). A component of a type seen here gets its lists, that roomy, when it is created: a copy made between
    // frames makes no garbage at its first strikes, nor does a field built before its first frame, once an earlier
    // battle has taught the kinds.
    static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, (int Routines, int Ticks)> most = new();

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
        var own = Own(owner);
        own.Routines.Add(r);
        Note(owner, own);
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
        var call = OperationBinder.Bind(owner.GetType(), operation);
        if (call == null)
        {
            world.Log.Error($"repeating tick '{operation}': {owner.GetType().Name} has no parameterless operation of that name");
            return false;
        }
        if (!CanRun(owner))
        {
            world.Log.Warn($"tick '{operation}' not started: {owner} is inactive");
            return false;
        }
        var t = SpareTick();
        t.Owner = owner;
        t.Operation = operation;
        t.Call = call;
        t.NextAt = world.Clock.PreciseTime + Math.Max(0f, float.IsFinite(firstDelay) ? firstDelay : 0f);
        t.Period = period;
        t.Cancelled = false;
        ticks.Add(t);
        var own = Own(owner);
        own.Ticks.Add(t);
        Note(owner, own);
        return true;
    }

    ComponentRoutines Own(Component owner)
    {
        if (owner.Routines != null) return owner.Routines;
        return owner.Routines = spareOwn.Count > 0 ? spareOwn.Pop() : new ComponentRoutines(routines: 2, ticks: 8);
    }

    Tick SpareTick()
    {
        if (spareTicks.Count == 0) SpareStack.Grow(spareTicks, ref ticksMade, static () => new Tick());
        return spareTicks.Pop();
    }

    int ticksMade;

    void Note(Component owner, ComponentRoutines own)
    {
        var type = owner.GetType();
        var (routinesMost, ticksMost) = most.GetValueOrDefault(type);
        if (own.Routines.Count <= routinesMost && own.Ticks.Count <= ticksMost) return;
        var need = (own.Routines.Count, own.Ticks.Count);
        most.AddOrUpdate(type, static (_, n) => n, static (_, was, n) => (Math.Max(was.Routines, n.Item1), Math.Max(was.Ticks, n.Item2)), need);
    }

    /// <summary>A copy being made gets its lists, as roomy as its type has needed, with the rest of it (a pool's
    /// prewarm, a field built before its first frame), not at its first routine or tick in the middle of a frame.</summary>
    internal static void MakeRoom(Component c)
    {
        if (c.Routines == null && most.TryGetValue(c.GetType(), out var need))
            c.Routines = new ComponentRoutines(need.Routines, need.Ticks);
    }

    /// <summary>A component being created gets lists as roomy as its type has needed, if its type has used any.</summary>
    internal void Prepare(Component c)
    {
        if (c.Routines != null || !most.TryGetValue(c.GetType(), out var need)) return;
        var own = Own(c);
        if (own.Routines.Capacity < need.Routines) own.Routines.Capacity = need.Routines;
        if (own.Ticks.Capacity < need.Ticks) own.Ticks.Capacity = need.Ticks;
    }

    /// <summary>A component removed for good hands its emptied lists on (a pooled copy keeps them for its next life).</summary>
    internal void Release(Component owner)
    {
        if (owner.Routines is not { Routines.Count: 0, Ticks.Count: 0 } own) return;
        owner.Routines = null;
        spareOwn.Push(own);
    }

    // Active, or in OnCreate with its activation coming right after.
    static bool CanRun(Component c) => c.IsActive || (!c.Destroyed && c.Enabled && c.owner is { ActiveInHierarchy: true });

    public void Cancel(Component owner, string? operation)
    {
        if (owner.Routines is not { } own) return;
        var list = own.Ticks;
        for (int i = list.Count - 1; i >= 0; i--)
            if (operation == null || list[i].Operation == operation)
            {
                list[i].Cancelled = true;
                list.RemoveAt(i);
            }
    }

    public bool IsRepeating(Component owner, string operation)
    {
        if (owner.Routines is not { } own) return false;
        foreach (var t in own.Ticks)
            if (!t.Cancelled && t.Operation == operation) return true;
        return false;
    }

    internal void StopAll(Component owner)
    {
        if (owner.Routines is not { } own) return;
        // By index: a routine's finally block may start another routine.
        var list = own.Routines;
        for (int i = 0; i < list.Count; i++) list[i].Stop();
        list.Clear();
        Cancel(owner, null);
    }

    internal void Clear()
    {
        foreach (var r in routines)
        {
            r.Stop();
            r.Owner.Routines?.Routines.Clear();
        }
        foreach (var t in ticks) t.Owner.Routines?.Ticks.Clear();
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
        DropEndedRoutines();

        int tickCount = ticks.Count;
        for (int i = 0; i < tickCount; i++)
        {
            var t = ticks[i];
            if (!t.Owner.IsActive) t.Cancelled = true;
            for (int calls = 0; !t.Cancelled && now + 1e-9 >= t.NextAt && calls < MaxCallsPerFrame; calls++)
            {
                if (t.Period > 0f) t.NextAt += t.Period; else t.Cancelled = true;
                try { t.Call(t.Owner); }
                catch (Exception e) { world.Log.Error($"tick '{t.Operation}' of {t.Owner}: {e.GetType().Name}: {e.Message}"); }
            }
        }
        DropCancelledTicks();
    }

    void DropEndedRoutines()
    {
        int w = 0;
        for (int i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            if (r.Running) { routines[w++] = r; continue; }
            r.Owner.Routines?.Routines.Remove(r); // gone already when its owner stopped them all
        }
        routines.RemoveRange(w, routines.Count - w);
    }

    void DropCancelledTicks()
    {
        int w = 0;
        for (int i = 0; i < ticks.Count; i++)
        {
            var t = ticks[i];
            if (!t.Cancelled) { ticks[w++] = t; continue; }
            t.Owner.Routines?.Ticks.Remove(t);
            t.Owner = null!;
            t.Call = null!;
            spareTicks.Push(t);
        }
        ticks.RemoveRange(w, ticks.Count - w);
    }

    void Step(Routine r)
    {
        r.LastStepFrame = world.Clock.FrameCount;
        while (r.Running && r.Top is { } top)
        {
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
                if (r.Pop()) continue; // the enclosing routine goes on at once
                break;
            }
            var w = top.Current;
            if (w.inner != null) { r.Push(w.inner); continue; }
            if (w.nextFrame) { r.ResumeAfterFrame = world.Clock.FrameCount; r.ResumeAt = 0; }
            else { r.ResumeAt = world.Clock.PreciseTime + w.seconds; r.ResumeAfterFrame = world.Clock.FrameCount; }
            return;
        }
        if (r.Top == null) r.Stop();
    }
}
