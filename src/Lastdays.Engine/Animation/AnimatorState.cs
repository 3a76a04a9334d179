namespace Lastdays.Engine;

/// <summary>A named state of a layer: the clip it plays, its ways out, and the behaviours told when it is entered and left.</summary>
public sealed class AnimatorState
{
    public string Name { get; }
    /// <summary>Null: the state shows nothing of its own and counts as finished at once.</summary>
    public AnimationClip? Clip { get; }
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;
    /// <summary>Patterns: every animator gets its own copy of each (see <see cref="StateBehaviour"/>).</summary>
    public IReadOnlyList<StateBehaviour> Behaviours { get; }
    public int Index { get; }

    internal readonly List<AnimatorTransition> transitions = new();

    internal AnimatorState(string name, AnimationClip? clip, StateBehaviour[] behaviours, int index)
    {
        Name = name;
        Clip = clip;
        Behaviours = behaviours;
        Index = index;
    }

    public float Length => Clip?.Length ?? 0f;
    public bool Loop => Clip?.Loop ?? false;

    internal float NormalizedAt(double time) => Clip?.NormalizedAt(time) ?? (time > 0 ? 1f : 0f);

    public override string ToString() => Name;
}
