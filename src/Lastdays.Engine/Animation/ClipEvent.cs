namespace Lastdays.Engine;

/// <summary>
/// A call made when playback passes <see cref="Time"/> (seconds into the clip): the operation of that name on the
/// animator's object's components, with no argument or one int, float or string.
/// </summary>
public sealed class ClipEvent
{
    public float Time { get; }
    public string Operation { get; }
    /// <summary>Null, or a boxed int, float or string.</summary>
    public object? Argument { get; }

    ClipEvent(float time, string operation, object? argument)
    {
        if (string.IsNullOrEmpty(operation)) throw new ArgumentException("a clip event needs an operation name", nameof(operation));
        if (!float.IsFinite(time) || time < 0f) throw new ArgumentOutOfRangeException(nameof(time), $"clip event '{operation}' at {time} s");
        Time = time;
        Operation = operation;
        Argument = argument;
    }

    public ClipEvent(float time, string operation) : this(time, operation, (object?)null) { }
    public ClipEvent(float time, string operation, int argument) : this(time, operation, (object)argument) { }
    public ClipEvent(float time, string operation, float argument) : this(time, operation, (object)argument) { }
    public ClipEvent(float time, string operation, string argument) : this(time, operation, (object)argument) { }

    public override string ToString() => Argument == null ? $"{Operation}() at {Time} s" : $"{Operation}({Argument}) at {Time} s";
}
