namespace Lastdays.Engine;

/// <summary>One state machine of a controller. Every layer runs at once; the highest layer whose state shows frames draws.</summary>
public sealed class AnimatorLayer
{
    readonly Dictionary<string, int> byName = new(StringComparer.Ordinal);
    internal readonly List<AnimatorState> states = new();
    internal readonly List<AnimatorTransition> anyState = new();

    public string Name { get; }
    public int Index { get; }
    public IReadOnlyList<AnimatorState> States => states;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState;
    /// <summary>Index of the state the layer starts in; -1 for a layer without states.</summary>
    public int DefaultState { get; internal set; } = -1;

    internal AnimatorLayer(string name, int index)
    {
        Name = name;
        Index = index;
    }

    public int IndexOf(string? stateName) => stateName != null && byName.TryGetValue(stateName, out var i) ? i : -1;

    internal AnimatorState AddState(string name, AnimationClip? clip, StateBehaviour[] behaviours)
    {
        if (byName.ContainsKey(name)) throw new ArgumentException($"layer '{Name}' already has a state named '{name}'", nameof(name));
        var s = new AnimatorState(name, clip, behaviours, states.Count);
        byName[name] = s.Index;
        states.Add(s);
        if (DefaultState < 0) DefaultState = s.Index;
        return s;
    }

    public override string ToString() => Name;
}
