namespace Lastdays.Engine;

/// <summary>
/// A way out of a state (or out of any state). It fires when all its conditions hold and, with an exit time, once the
/// state's normalized time reaches it: for a once-clip at any time after that, for a looping clip in the frame each
/// pass crosses it. Firing clears the triggers its conditions use.
/// </summary>
public sealed class AnimatorTransition
{
    /// <summary>The state it leaves; null for a from-any-state transition.</summary>
    public string? From { get; }
    public string To { get; }
    public float? ExitTime { get; internal set; }
    /// <summary>For a from-any-state transition: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; internal set; }
    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    internal readonly List<AnimatorCondition> conditions = new();
    internal int Destination = -1;
    internal int[] ConsumedTriggers = [];

    internal AnimatorTransition(string? from, string to)
    {
        From = from;
        To = to;
    }

    public override string ToString() =>
        $"{From ?? "(any state)"} -> {To}" + (conditions.Count > 0 ? " when " + string.Join(" && ", conditions) : "") +
        (ExitTime is { } t ? $" after {t}" : "");
}
