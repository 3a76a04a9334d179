namespace Lastdays.Engine;

/// <summary>What a timed routine waits for: seconds of game time, the next frame, or another routine.
/// A value, so a routine's waits make no garbage.</summary>
public readonly struct Wait
{
    internal readonly float seconds;
    internal readonly bool nextFrame;
    internal readonly IEnumerator<Wait>? inner;

    Wait(float seconds, bool nextFrame, IEnumerator<Wait>? inner)
    {
        this.seconds = seconds;
        this.nextFrame = nextFrame;
        this.inner = inner;
    }

    /// <summary>Resumes once this many seconds of game time have passed (standing still at time scale 0).</summary>
    public static Wait Seconds(float s) => new(float.IsFinite(s) ? Math.Max(0f, s) : 0f, false, null);

    /// <summary>Resumes in the next frame, whatever the time scale.</summary>
    public static readonly Wait NextFrame = new(0f, true, null);

    /// <summary>Runs another routine to its end, then resumes.</summary>
    public static Wait For(IEnumerator<Wait> routine) => new(0f, false, routine);
}
