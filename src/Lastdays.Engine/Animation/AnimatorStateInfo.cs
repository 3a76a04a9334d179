namespace Lastdays.Engine;

/// <summary>What a layer is playing: its state's name, and how far in (normalized: 1 = one pass of the clip).</summary>
public readonly record struct AnimatorStateInfo(string Name, int Layer, float NormalizedTime, float Length, bool Loop)
{
    /// <summary>No state: no controller, no such layer, or a layer without states.</summary>
    public static readonly AnimatorStateInfo None = new("", -1, 0f, 0f, false);

    public bool IsName(string name) => Name == name;
}
