namespace Lastdays.Engine;

/// <summary>How a transition condition tests its parameter: <c>True</c>/<c>False</c> for bools and triggers, comparisons for numbers.</summary>
public enum ConditionMode
{
    True,
    False,
    Greater,
    Less,
    EqualTo,
    NotEqualTo,
}
