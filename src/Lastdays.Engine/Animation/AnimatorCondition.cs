/*
 * Holds one parameter test as data: the transition builder creates it by name, Build resolves that
 * name to an index and rejects a mode unfit for the parameter's type, and Holds evaluates it on
 * values the caller supplies.
 */
namespace Lastdays.Engine;

/// <summary>One test of a transition; a transition fires only when all of its conditions hold.</summary>
public sealed class AnimatorCondition
{
    public string Parameter { get; }
    public ConditionMode Mode { get; }
    public float Threshold { get; }
    /// <summary>
    /// Position in the controller's parameter list; -1 until Build finds the name.
    /// </summary>
    internal int ParameterIndex { get; set; } = -1;

    public AnimatorCondition(string parameter, ConditionMode mode, float threshold = 0f)
    {
        Parameter = parameter;
        Mode = mode;
        Threshold = threshold;
    }

    /// <summary>
    /// Comparisons are strict and exact: with threshold 2, Greater fails at 2 and passes at 2.1.
    /// </summary>
    internal bool Holds(bool flag, float number) => Mode switch
    {
        ConditionMode.True => flag,
        ConditionMode.False => !flag,
        ConditionMode.Greater => number > Threshold,
        ConditionMode.Less => number < Threshold,
        ConditionMode.EqualTo => number == Threshold,
        ConditionMode.NotEqualTo => number != Threshold,
        _ => false,
    };

    public override string ToString() => Mode switch
    {
        ConditionMode.True => Parameter,
        ConditionMode.False => "!" + Parameter,
        ConditionMode.Greater => $"{Parameter} > {Threshold}",
        ConditionMode.Less => $"{Parameter} < {Threshold}",
        ConditionMode.EqualTo => $"{Parameter} == {Threshold}",
        _ => $"{Parameter} != {Threshold}",
    };
}
