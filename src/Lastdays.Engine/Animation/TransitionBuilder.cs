namespace Lastdays.Engine;

/// <summary>Conditions and timing of one transition, as in <c>t => t.If("isRun").AtExitTime(0.9f)</c>.</summary>
public sealed class TransitionBuilder
{
    internal AnimatorTransition Transition { get; }

    internal TransitionBuilder(AnimatorTransition transition) => Transition = transition;

    /// <summary>The bool is true, or the trigger is set (and is cleared when this transition fires).</summary>
    public TransitionBuilder If(string parameter) => Add(parameter, ConditionMode.True, 0f);
    public TransitionBuilder IfNot(string parameter) => Add(parameter, ConditionMode.False, 0f);
    public TransitionBuilder Greater(string parameter, float value) => Add(parameter, ConditionMode.Greater, value);
    public TransitionBuilder Less(string parameter, float value) => Add(parameter, ConditionMode.Less, value);
    public TransitionBuilder EqualTo(string parameter, float value) => Add(parameter, ConditionMode.EqualTo, value);
    public TransitionBuilder NotEqualTo(string parameter, float value) => Add(parameter, ConditionMode.NotEqualTo, value);

    /// <summary>Waits until the state's normalized time reaches <paramref name="normalizedTime"/> (1 = the end of its clip).</summary>
    public TransitionBuilder AtExitTime(float normalizedTime = 1f)
    {
        if (!float.IsFinite(normalizedTime) || normalizedTime < 0f)
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), $"transition {Transition}: exit time {normalizedTime}");
        Transition.ExitTime = normalizedTime;
        return this;
    }

    /// <summary>A from-any-state transition that may also restart its own destination.</summary>
    public TransitionBuilder ToSelf()
    {
        Transition.CanTransitionToSelf = true;
        return this;
    }

    TransitionBuilder Add(string parameter, ConditionMode mode, float threshold)
    {
        Transition.conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }
}
