namespace Lastdays.Engine;

/// <summary>
/// Game time and frame time. Game time advances by frame time × <see cref="Scale"/>: 0 while anything holds the
/// clock (<see cref="Hold"/>, each hold with its owner, so stops overlap in any order), else the <see cref="Speed"/>
/// factor. Nobody sets the scale itself: a stop takes a hold and lets it go, a speed control sets the speed, and the
/// one does not undo the other. The holds belong to the scene that took them and go with it. Physics steps of
/// <see cref="PhysicsStep"/> seconds are taken from an accumulator, at most <see cref="MaxCatchUpSteps"/> a frame,
/// so one slow frame never snowballs into more slow frames. A faster clock means more steps, never longer ones.
/// </summary>
public sealed class Clock
{
    public const float PhysicsStep = 0.02f;
    public int MaxCatchUpSteps = 5;
    double time, unscaledTime, accumulator;
    float speed = 1f;
    readonly List<object> holds = new();

    public float Time => (float)time;
    internal double PreciseTime => time;
    public float UnscaledTime => (float)unscaledTime;
    /// <summary>Scaled seconds of this frame; inside a physics step, the step length.</summary>
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public int FrameCount { get; private set; }
    public bool InPhysicsStep { get; internal set; }
    /// <summary>Physics steps taken since the world began.</summary>
    public long PhysicsSteps { get; private set; }

    /// <summary>The effective time scale: 0 while any hold is taken, else <see cref="Speed"/>. At 0, game time,
    /// physics steps, timed waits and repeating ticks stand still.</summary>
    public float Scale => holds.Count > 0 ? 0f : speed;

    /// <summary>How fast game time runs while nothing holds it (1 is real time). A value that is not a positive
    /// number is refused and the speed stays as it was: standing still is a hold's business.</summary>
    public float Speed
    {
        get => speed;
        set { if (float.IsFinite(value) && value > 0f) speed = value; }
    }

    /// <summary>True while any owner holds the clock.</summary>
    public bool Held => holds.Count > 0;

    public bool HeldBy(object owner) => holds.Contains(owner);

    /// <summary>Stops game time until this owner lets go; taking a hold it already has changes nothing.</summary>
    public void Hold(object owner)
    {
        if (!holds.Contains(owner)) holds.Add(owner);
    }

    /// <summary>Lets go of this owner's hold; time runs again when no other hold is left. Without a hold, nothing.</summary>
    public void Release(object owner) => holds.Remove(owner);

    // Whoever held the clock went with the old scene.
    internal void DropHolds() => holds.Clear();

    float frameDelta;

    internal void BeginFrame(float unscaledDelta)
    {
        if (!float.IsFinite(unscaledDelta) || unscaledDelta < 0f) unscaledDelta = 0f;
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        unscaledTime += unscaledDelta;
        frameDelta = unscaledDelta * Scale;
        DeltaTime = frameDelta;
        time += frameDelta;
        accumulator += frameDelta;
    }

    /// <summary>How many physics steps this frame takes; a backlog beyond the cap is dropped.</summary>
    internal int TakePhysicsSteps()
    {
        int n = (int)Math.Floor((accumulator + 1e-7) / PhysicsStep);
        if (n <= 0) return 0;
        if (n > MaxCatchUpSteps)
        {
            accumulator = 0;
            return MaxCatchUpSteps;
        }
        accumulator = Math.Max(0, accumulator - n * (double)PhysicsStep);
        return n;
    }

    internal void EnterPhysicsStep() { InPhysicsStep = true; DeltaTime = PhysicsStep; PhysicsSteps++; }
    internal void LeavePhysicsStep() { InPhysicsStep = false; DeltaTime = frameDelta; }
}
