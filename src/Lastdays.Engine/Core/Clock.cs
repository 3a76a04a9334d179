namespace Lastdays.Engine;

/// <summary>
/// Game time and frame time. Game time advances by frame time × <see cref="Scale"/>; physics steps of
/// <see cref="PhysicsStep"/> seconds are taken from an accumulator, at most <see cref="MaxCatchUpSteps"/> a frame,
/// so one slow frame never snowballs into more slow frames. A faster clock means more steps, never longer ones.
/// </summary>
public sealed class Clock
{
    public const float PhysicsStep = 0.02f;
    public int MaxCatchUpSteps = 5;
    double time, unscaledTime, accumulator;
    float scale = 1f;

    public float Time => (float)time;
    internal double PreciseTime => time;
    public float UnscaledTime => (float)unscaledTime;
    /// <summary>Scaled seconds of this frame; inside a physics step, the step length.</summary>
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public int FrameCount { get; private set; }
    public bool InPhysicsStep { get; internal set; }
    /// <summary>Physics steps taken since the world began.</summary>
    internal long PhysicsSteps { get; private set; }

    /// <summary>The global time scale. At 0, game time, physics steps, timed waits and repeating ticks stand still.</summary>
    public float Scale
    {
        get => scale;
        set => scale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    float frameDelta;

    internal void BeginFrame(float unscaledDelta)
    {
        if (!float.IsFinite(unscaledDelta) || unscaledDelta < 0f) unscaledDelta = 0f;
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        unscaledTime += unscaledDelta;
        frameDelta = unscaledDelta * scale;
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
