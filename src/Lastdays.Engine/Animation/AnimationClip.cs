namespace Lastdays.Engine;

/// <summary>
/// Frames shown at a fixed rate, looping or once (a once-clip holds its last frame), with events that call
/// operations by name and keys that switch parts of the object on and off. Plain shared data: which frame shows at a
/// time is a pure function (<see cref="FrameAt"/>), and the playing animator keeps the time. Events and keys are
/// added while the clip is made; building a controller from it seals it.
/// </summary>
public sealed class AnimationClip
{
    // Frame boundaries land on sums of frame times; this keeps 0.1 s × 10 fps on frame 1, not 0.
    internal const float TimeEpsilon = 1e-5f;

    readonly Sprite[] frames;
    readonly List<ClipEvent> events = new();
    readonly List<ClipSwitch> switches = new();
    ClipEvent[] sortedEvents = [];
    SwitchTrack[] tracks = [];

    public string Name { get; }
    public IReadOnlyList<Sprite> Frames => frames;
    public float FramesPerSecond { get; }
    public bool Loop { get; }
    /// <summary>Seconds; by default the frames' count over the rate.</summary>
    public float Length { get; }
    public IReadOnlyList<ClipEvent> Events => events;
    public IReadOnlyList<ClipSwitch> Switches => switches;
    public bool IsSealed { get; private set; }

    public AnimationClip(string name, IEnumerable<Sprite> frames, float framesPerSecond, bool loop, float? length = null)
    {
        Name = name;
        this.frames = frames.ToArray();
        if (this.frames.Any(f => f == null)) throw new ArgumentException($"clip '{name}' has a missing frame", nameof(frames));
        if (!float.IsFinite(framesPerSecond) || framesPerSecond <= 0f)
            throw new ArgumentOutOfRangeException(nameof(framesPerSecond), $"clip '{name}': {framesPerSecond} frames per second");
        FramesPerSecond = framesPerSecond;
        Loop = loop;
        Length = length ?? this.frames.Length / framesPerSecond;
        if (!float.IsFinite(Length) || Length < 0f) throw new ArgumentOutOfRangeException(nameof(length), $"clip '{name}': length {Length} s");
    }

    public static AnimationClip Looping(string name, float framesPerSecond, params IEnumerable<Sprite> frames) => new(name, frames, framesPerSecond, true);
    public static AnimationClip Once(string name, float framesPerSecond, params IEnumerable<Sprite> frames) => new(name, frames, framesPerSecond, false);
    /// <summary>A clip that shows no picture of its own: only its events and keys act, over <paramref name="length"/> seconds.</summary>
    public static AnimationClip Timed(string name, float length, bool loop = false) => new(name, [], 1f, loop, length);

    // ---- authoring ----

    public AnimationClip Event(float time, string operation) => AddEvent(new ClipEvent(time, operation));
    public AnimationClip Event(float time, string operation, int argument) => AddEvent(new ClipEvent(time, operation, argument));
    public AnimationClip Event(float time, string operation, float argument) => AddEvent(new ClipEvent(time, operation, argument));
    public AnimationClip Event(float time, string operation, string argument) => AddEvent(new ClipEvent(time, operation, argument));

    public AnimationClip AddEvent(ClipEvent e)
    {
        CheckOpen();
        if (e.Time > Length + TimeEpsilon) throw new ArgumentOutOfRangeException(nameof(e), $"clip '{Name}' is {Length} s long: event {e}");
        events.Add(e);
        return this;
    }

    public AnimationClip Switch(ClipSwitch key)
    {
        CheckOpen();
        if (key.Time > Length + TimeEpsilon) throw new ArgumentOutOfRangeException(nameof(key), $"clip '{Name}' is {Length} s long: key for {key.Target} at {key.Time} s");
        switches.Add(key);
        return this;
    }

    /// <summary>Switches a component of the object at <paramref name="path"/> on from <paramref name="from"/> to <paramref name="to"/> seconds.</summary>
    public AnimationClip Enable<T>(string path, float from, float to) where T : Component =>
        Switch(ClipSwitch.Component<T>(from, path, true)).Switch(ClipSwitch.Component<T>(to, path, false));

    /// <summary>Makes the object at <paramref name="path"/> active from <paramref name="from"/> to <paramref name="to"/> seconds.</summary>
    public AnimationClip Show(string path, float from, float to) =>
        Switch(ClipSwitch.Object(from, path, true)).Switch(ClipSwitch.Object(to, path, false));

    void CheckOpen()
    {
        if (IsSealed) throw new InvalidOperationException($"clip '{Name}' is already part of a controller: add its events and keys before building");
    }

    internal void Seal()
    {
        if (IsSealed) return;
        IsSealed = true;
        sortedEvents = events.OrderBy(e => e.Time).ToArray();
        tracks = switches.GroupBy(s => (s.Path, s.ComponentType)).Select(g => new SwitchTrack(g.ToList())).ToArray();
    }

    internal IReadOnlyList<SwitchTrack> Tracks => tracks;

    // ---- playback: pure functions of time ----

    /// <summary>Where in the clip a playing time falls: wrapped for a loop, held at the end for a once-clip.</summary>
    public float PositionAt(double time)
    {
        if (!(time > 0)) return 0f;
        if (Loop && Length > 0f)
        {
            double pos = time % Length;
            return Length - pos <= TimeEpsilon ? 0f : (float)pos; // a pass ending on a sum of frame times wraps
        }
        return (float)Math.Min(time, Length);
    }

    /// <summary>Index of the frame shown at a playing time; -1 for a clip without frames.</summary>
    public int FrameAt(double time)
    {
        if (frames.Length == 0) return -1;
        int i = (int)Math.Floor(PositionAt(time) * (double)FramesPerSecond + TimeEpsilon);
        return Math.Clamp(i, 0, frames.Length - 1);
    }

    public Sprite? SpriteAt(double time) => frames.Length == 0 ? null : frames[FrameAt(time)];

    /// <summary>Playing time over length, counting loops (2.5 = half way through the third pass); a clip of no length is done at once.</summary>
    public float NormalizedAt(double time) => Length > 0f ? (float)(time / Length) : time > 0 ? 1f : 0f;

    /// <summary>The events whose time playback passes going from <paramref name="from"/> (excluded) to <paramref name="to"/> (included), in order.</summary>
    internal void EventsBetween(double from, double to, List<ClipEvent> into)
    {
        if (sortedEvents.Length == 0 || to <= from) return;
        if (!Loop || Length <= 0f)
        {
            double a = Math.Min(from, Length), b = Math.Min(to, Length);
            foreach (var e in sortedEvents)
                if (e.Time > a + TimeEpsilon && e.Time <= b + TimeEpsilon) into.Add(e);
            return;
        }
        const int MaxPasses = 64; // a tiny clip in a long frame fires a bounded number of times
        long first = (long)Math.Floor(Math.Max(from, 0) / Length), last = (long)Math.Floor(to / Length);
        for (long k = first; k <= last && k < first + MaxPasses; k++)
            foreach (var e in sortedEvents)
            {
                double t = e.Time + k * (double)Length;
                if (t > from + TimeEpsilon && t <= to + TimeEpsilon) into.Add(e);
            }
    }

    public override string ToString() => Name;
}
