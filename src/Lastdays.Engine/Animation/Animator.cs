namespace Lastdays.Engine;

/// <summary>
/// Plays a shared <see cref="AnimatorController"/> on its object: its own parameter values, the current state and
/// time of every layer, the current frame written into the object's <see cref="SpriteRenderer"/>.
/// <list type="bullet">
/// <item>Starts at its first animation pass after it becomes active, when every component of a new object is live
/// (or earlier, at a <see cref="Play"/> while its object is active): each layer enters its default state. On activation
/// it only shows the start state's first frame. Advanced by <see cref="AnimatorSystem"/> in the animation phase: the time moves on, the
/// clip's keys and events between the old and new time act, then at most one transition per layer fires (from any
/// state first, then the state's own, in the order written). A state is entered at once at the start of its clip.</item>
/// <item>Entering a state: its behaviours' <c>OnStateEnter</c>, then the clip's keys and events at the start.
/// Leaving: what the clip switched goes back to how it was when the state was entered (so a strike cut short never
/// leaves its hit box on; the animator's own object, once switched off, stays off), then <c>OnStateExit</c>.</item>
/// <item>Stopping (object made inactive, component switched off, removal): the current states are left as above and
/// triggers are cleared; bool, int and float values are kept. The next activation starts from the default states.</item>
/// <item>Names are checked: an unknown parameter, state or event operation, or a value of the wrong kind, writes
/// one warning line and is otherwise ignored.</item>
/// </list>
/// A copy of a template shares the controller and starts from its default values.
/// </summary>
public sealed class Animator : Component
{
    public AnimatorController? Controller;

    [NotCopied] AnimatorController? bound;
    [NotCopied] double[] values = [];          // bools and triggers as 0/1, ints, floats
    [NotCopied] LayerPlayback[] layers = [];
    [NotCopied] bool started, stopping;
    [NotCopied] int epoch;                     // changes when the animator stops: callers of callouts bail out
    [NotCopied] internal int Slot = -1;
    [NotCopied] AnimatorSystem? system;
    [NotCopied] SpriteRenderer? renderer;
    [NotCopied] List<ClipEvent> due = new();
    [NotCopied] bool dueInUse;

    string Where => HasObject ? Object.Path : "(unattached)";

    // ---- parameters ----

    public bool HasParameter(string name) => Controller?.ParameterIndex(name) >= 0;

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1 : 0);
    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0;
    /// <summary>Sets the trigger until a transition that tests it fires (or <see cref="ResetTrigger"/>).</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1);
    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0);
    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);
    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);
    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, float.IsFinite(value) ? value : 0f);
    public float GetFloat(string name) => (float)Get(name, AnimatorParameterType.Float);

    void Set(string name, AnimatorParameterType kind, double value)
    {
        int i = Find(name, kind);
        if (i >= 0) values[i] = value;
    }

    double Get(string name, AnimatorParameterType kind)
    {
        int i = Find(name, kind);
        return i >= 0 ? values[i] : 0;
    }

    int Find(string name, AnimatorParameterType kind)
    {
        if (!Bind()) return -1;
        int i = bound!.ParameterIndex(name);
        if (i < 0)
        {
            Report(bound, "parameter " + name, $"animator on '{Where}': controller '{bound.Name}' has no parameter '{name}'");
            return -1;
        }
        var p = bound.Parameters[i];
        bool flag = kind is AnimatorParameterType.Bool or AnimatorParameterType.Trigger;
        if (flag ? !p.IsFlag : p.Type != kind)
        {
            Report(bound, $"kind {name} {kind}", $"animator on '{Where}': parameter '{name}' of controller '{bound.Name}' is {p.Type}, used as {kind}");
            return -1;
        }
        return i;
    }

    // ---- states ----

    public int LayerCount => Controller?.Layers.Count ?? 0;

    /// <summary>The state a layer is in; before the animator starts, its default state at time 0.</summary>
    public AnimatorStateInfo GetCurrentState(int layer = 0)
    {
        if (!Bind()) return AnimatorStateInfo.None;
        if ((uint)layer >= (uint)layers.Length)
        {
            Report(bound!, "layer " + layer, $"animator on '{Where}': controller '{bound!.Name}' has no layer {layer}");
            return AnimatorStateInfo.None;
        }
        if (started) return layers[layer].State >= 0 ? Info(layer, layers[layer].State, layers[layer].Time) : AnimatorStateInfo.None;
        int d = bound!.Layers[layer].DefaultState;
        return d >= 0 ? Info(layer, d, 0) : AnimatorStateInfo.None;
    }

    /// <summary>Whether a layer is in the named state; a name the layer does not have is reported once.</summary>
    public bool IsInState(int layer, string stateName)
    {
        var info = GetCurrentState(layer);
        if (info.Layer >= 0 && bound!.Layers[layer].IndexOf(stateName) < 0)
            Report(bound, $"state {layer} {stateName}", $"animator on '{Where}': layer {layer} of controller '{bound.Name}' has no state '{stateName}'");
        return info.Name == stateName;
    }

    /// <summary>Enters the named state now, from <paramref name="normalizedTime"/> (even when it is the current state).
    /// With <paramref name="layer"/> -1, the first layer that has such a state.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        if (!EnsureStarted())
        {
            if (bound != null) Report(this, "play while stopped", $"animator on '{Where}' is not active: Play(\"{stateName}\") ignored");
            return;
        }
        int li = -1, si = -1;
        for (int i = 0; i < layers.Length; i++)
        {
            if (layer >= 0 && i != layer) continue;
            si = bound!.Layers[i].IndexOf(stateName);
            if (si >= 0) { li = i; break; }
        }
        if (li < 0)
        {
            Report(bound!, "play " + stateName, $"animator on '{Where}': controller '{bound!.Name}' has no state '{stateName}'" +
                (layer >= 0 ? $" on layer {layer}" : ""));
            return;
        }
        Enter(li, si, float.IsFinite(normalizedTime) ? Math.Max(0f, normalizedTime) : 0f);
    }

    /// <summary>This animator's copy of a state behaviour of the given kind.</summary>
    public T? GetBehaviour<T>() where T : StateBehaviour => GetBehaviours<T>().FirstOrDefault();

    public IEnumerable<T> GetBehaviours<T>() where T : StateBehaviour =>
        Bind() ? layers.SelectMany(l => l.Behaviours).SelectMany(b => b).OfType<T>() : [];

    // ---- life ----

    internal override void EngineActivate()
    {
        system = World.GetOrAddSystem<AnimatorSystem>();
        system.Add(this);
        if (Bind()) WriteSprite(); // so a scene drawn before its first animation pass shows its pictures
    }

    internal override void EngineDeactivate()
    {
        system?.Remove(this);
        Stop();
    }

    // A pooled copy's next life starts from the controller's default values, as a new copy does; the playback arrays
    // are kept. State behaviours may hold state of their own, so an animator with any gets new copies of them.
    internal override void EngineRenew()
    {
        renderer = null;
        if (bound == null) return;
        foreach (var lp in layers)
            foreach (var perState in lp.Behaviours)
                if (perState.Length > 0) { bound = null; return; }
        for (int i = 0; i < values.Length; i++) values[i] = bound.Parameters[i].Default;
    }

    bool CanRun => HasObject && Enabled && !Destroyed && Object.ActiveInHierarchy;

    /// <summary>Makes the runtime state for its controller before it first runs (a pooled copy made ahead); an animator
    /// without one is left to say so when it runs.</summary>
    internal void BindAhead()
    {
        if (Controller != null && !started) Bind();
    }

    /// <summary>Makes the runtime state for the current controller; a new controller starts over.</summary>
    bool Bind()
    {
        if (stopping) return false;
        if (Controller == null)
        {
            Stop(); // a controller taken away leaves its states (and hit boxes) cleanly
            Report(this, "no controller", $"animator on '{Where}' has no controller");
            return false;
        }
        if (ReferenceEquals(bound, Controller)) return true;
        Stop();
        bound = Controller;
        values = bound.Parameters.Select(p => (double)p.Default).ToArray();
        layers = bound.Layers.Select(l => new LayerPlayback(l)).ToArray();
        // Room for the most events one clip holds, which is the most a frame can pass in a clip that does not wrap.
        int events = bound.Layers.SelectMany(l => l.States).Max(s => (int?)s.Clip?.Events.Count) ?? 0;
        if (due.Capacity < events) due.Capacity = Math.Min(events, 64);
        return true;
    }

    bool EnsureStarted()
    {
        if (!Bind()) return false;
        if (started) return true;
        if (!CanRun) return false;
        started = true;
        int e = epoch;
        for (int li = 0; li < layers.Length && e == epoch; li++)
            if (bound!.Layers[li].DefaultState >= 0) Enter(li, bound.Layers[li].DefaultState, 0f);
        return started;
    }

    void Stop()
    {
        if (!started || stopping) return;
        stopping = true;
        started = false;
        epoch++;
        try
        {
            for (int li = 0; li < layers.Length; li++) Exit(li);
            for (int i = 0; i < values.Length; i++)
                if (bound!.Parameters[i].Type == AnimatorParameterType.Trigger) values[i] = 0;
        }
        finally { stopping = false; }
    }

    // ---- playback ----

    internal void Advance(float dt)
    {
        if (!EnsureStarted()) return;
        int e = epoch;
        for (int li = 0; li < layers.Length; li++)
        {
            var lp = layers[li];
            if (lp.State < 0) continue;
            int entry = lp.Entries;
            double from = lp.Time;
            lp.Time += dt;
            RunClip(li, from, lp.Time);
            if (e != epoch) return;
            if (entry != lp.Entries) continue;
            var t = Choose(li, from);
            if (t == null) continue;
            foreach (var k in t.ConsumedTriggers) values[k] = 0;
            Enter(li, t.Destination, 0f);
            if (e != epoch) return;
        }
        WriteSprite();
    }

    AnimatorTransition? Choose(int li, double from)
    {
        var layer = bound!.Layers[li];
        var lp = layers[li];
        var state = layer.States[lp.State];
        // Plain lists, not the read-only views: this runs for every animator every frame.
        foreach (var t in layer.anyState)
            if ((t.Destination != lp.State || t.CanTransitionToSelf) && Passes(t, state, from, lp.Time)) return t;
        foreach (var t in state.transitions)
            if (Passes(t, state, from, lp.Time)) return t;
        return null;
    }

    bool Passes(AnimatorTransition t, AnimatorState state, double from, double to)
    {
        if (t.ExitTime is { } exit && !ExitReached(state, exit, from, to)) return false;
        foreach (var c in t.conditions)
        {
            double v = values[c.ParameterIndex];
            if (!c.Holds(v != 0, (float)v)) return false;
        }
        return true;
    }

    // A once-clip allows the transition from its exit time on; a looping clip in the advance that crosses it on a pass.
    static bool ExitReached(AnimatorState state, float exit, double from, double to)
    {
        const double eps = AnimationClip.TimeEpsilon;
        double a = state.NormalizedAt(from), b = state.NormalizedAt(to);
        if (b < exit - eps) return false;
        if (!state.Loop || state.Length <= 0f) return true;
        double crossing = a < exit - eps ? exit : exit + Math.Floor(a - exit + eps) + 1;
        return crossing <= b + eps;
    }

    void Enter(int li, int si, float normalizedTime)
    {
        var lp = layers[li];
        int e = epoch;
        if (lp.State >= 0)
        {
            Exit(li);
            if (e != epoch || lp.State >= 0) return; // the exit hooks stopped the animator or chose another state
        }
        var state = bound!.Layers[li].States[si];
        lp.State = si;
        lp.Time = normalizedTime * (double)state.Length;
        int entry = ++lp.Entries;
        var info = Info(li, si, lp.Time);
        foreach (var b in lp.Behaviours[si])
        {
            CallBehaviour(b, info, li, enter: true);
            if (e != epoch || entry != lp.Entries) return;
        }
        BindSwitches(lp, state.Clip);
        RunClip(li, lp.Time - 2 * AnimationClip.TimeEpsilon, lp.Time);
        if (e != epoch || entry != lp.Entries) return;
        WriteSprite();
    }

    void Exit(int li)
    {
        var lp = layers[li];
        if (lp.State < 0) return;
        int si = lp.State;
        var info = Info(li, si, lp.Time);
        RestoreSwitches(lp);
        lp.State = -1;
        foreach (var b in lp.Behaviours[si]) CallBehaviour(b, info, li, enter: false);
    }

    /// <summary>The keys at the new position, then the events passed since <paramref name="from"/>.</summary>
    void RunClip(int li, double from, double to)
    {
        var lp = layers[li];
        var clip = bound!.Layers[li].States[lp.State].Clip;
        if (clip == null) return;
        int e = epoch, entry = lp.Entries;
        if (lp.Switches > 0)
        {
            float pos = clip.PositionAt(to);
            var tracks = clip.Tracks;
            for (int i = 0; i < tracks.Count; i++)
            {
                bool v = tracks[i].ValueAt(pos) ?? lp.Rest[i];
                if (v == lp.Applied[i]) continue;
                lp.Applied[i] = v;
                Switch(lp.Targets[i], v);
                if (e != epoch || entry != lp.Entries) return;
            }
        }
        if (clip.Events.Count == 0) return;
        var list = dueInUse ? new List<ClipEvent>() : due;
        bool mine = !dueInUse;
        dueInUse = true;
        try
        {
            clip.EventsBetween(from, to, list);
            foreach (var ev in list)
            {
                if (!ClipEventDispatcher.Send(Object, ev, World.Log))
                    Report(clip, "event " + ev.Operation + " " + ev.Argument?.GetType().Name,
                        $"animation event {ev} of clip '{clip.Name}' on '{Where}': no component there has an operation " +
                        $"'{ev.Operation}' taking {ClipEventDispatcher.Describe(ev.Argument?.GetType())}");
                if (e != epoch || entry != lp.Entries) return;
            }
        }
        finally
        {
            list.Clear();
            if (mine) dueInUse = false;
        }
    }

    void BindSwitches(LayerPlayback lp, AnimationClip? clip)
    {
        int n = clip?.Tracks.Count ?? 0;
        if (lp.Targets.Length < n)
        {
            lp.Targets = new object?[n];
            lp.Rest = new bool[n];
            lp.Applied = new bool[n];
        }
        lp.Switches = n;
        for (int i = 0; i < n; i++)
        {
            var target = ResolveTarget(clip!, clip!.Tracks[i]);
            lp.Targets[i] = target;
            lp.Rest[i] = lp.Applied[i] = target switch
            {
                SceneObject o => o.ActiveSelf,
                Component c => c.Enabled,
                _ => false,
            };
        }
    }

    object? ResolveTarget(AnimationClip clip, SwitchTrack track)
    {
        var obj = Object.FindChild(track.Path);
        if (obj == null)
        {
            Report(clip, "target " + track.Target, $"clip '{clip.Name}' on '{Where}': no object '{track.Path}' to switch");
            return null;
        }
        if (track.ComponentType == null) return obj;
        // By index over the list itself: each entry into a state that switches things looks them up, and a foreach
        // through the read-only interface would box its enumerator every time.
        var components = obj.components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is { Destroyed: false } c && track.ComponentType.IsInstanceOfType(c)) return c;
        Report(clip, "target " + track.Target, $"clip '{clip.Name}' on '{Where}': '{obj.Path}' has no {track.ComponentType.Name} to switch");
        return null;
    }

    static void Switch(object? target, bool on)
    {
        switch (target)
        {
            case SceneObject o when o.IsAlive(): o.SetActive(on); break;
            case Component c when c.IsAlive(): c.Enabled = on; break;
        }
    }

    void RestoreSwitches(LayerPlayback lp)
    {
        for (int i = 0; i < lp.Switches; i++)
        {
            if (lp.Applied[i] == lp.Rest[i] || ReferenceEquals(lp.Targets[i], owner)) continue;
            lp.Applied[i] = lp.Rest[i];
            Switch(lp.Targets[i], lp.Rest[i]);
        }
        Array.Clear(lp.Targets, 0, lp.Switches);
        lp.Switches = 0;
    }

    void CallBehaviour(StateBehaviour b, AnimatorStateInfo info, int li, bool enter)
    {
        try
        {
            if (enter) b.OnStateEnter(this, info, li);
            else b.OnStateExit(this, info, li);
        }
        catch (Exception x)
        {
            owner?.Scene?.World.Log.Error($"{b.GetType().Name} of state '{info.Name}' on '{Where}': {x.GetType().Name}: {x.Message}");
        }
    }

    void WriteSprite()
    {
        if (!HasObject) return;
        if (!renderer.IsAlive() || renderer!.Object != owner) renderer = Object.GetComponent<SpriteRenderer>();
        if (renderer == null) return;
        for (int li = layers.Length - 1; li >= 0; li--)
        {
            int si = started ? layers[li].State : bound!.Layers[li].DefaultState;
            if (si < 0) continue;
            var clip = bound!.Layers[li].States[si].Clip;
            if (clip == null || clip.Frames.Count == 0) continue;
            renderer.Sprite = clip.SpriteAt(started ? layers[li].Time : 0);
            return;
        }
    }

    AnimatorStateInfo Info(int li, int si, double time)
    {
        var s = bound!.Layers[li].States[si];
        return new AnimatorStateInfo(s.Name, li, s.NormalizedAt(time), s.Length, s.Loop);
    }

    void Report(object subject, string key, string message)
    {
        if (owner?.Scene?.World is { } w) w.GetOrAddSystem<AnimatorSystem>().ReportOnce(subject, key, message);
    }
}
