namespace Lastdays.Engine;

/// <summary>The keys of one clip for one target, in time order: a step function from clip time to on/off.</summary>
internal sealed class SwitchTrack
{
    readonly float[] times;
    readonly bool[] values;

    public string Path { get; }
    public Type? ComponentType { get; }
    public string Target { get; }

    public SwitchTrack(IReadOnlyList<ClipSwitch> keys)
    {
        var sorted = keys.OrderBy(k => k.Time).ToArray(); // stable: of two keys at one time the later one wins
        Path = sorted[0].Path;
        ComponentType = sorted[0].ComponentType;
        Target = sorted[0].Target;
        times = sorted.Select(k => k.Time).ToArray();
        values = sorted.Select(k => k.On).ToArray();
    }

    /// <summary>The value of the last key at or before <paramref name="position"/>; null before the first key.</summary>
    public bool? ValueAt(float position)
    {
        bool? v = null;
        for (int i = 0; i < times.Length && times[i] <= position + AnimationClip.TimeEpsilon; i++) v = values[i];
        return v;
    }
}
