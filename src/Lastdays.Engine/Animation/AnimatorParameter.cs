namespace Lastdays.Engine;

/// <summary>A parameter of a controller and the value every animator starts with (bools and triggers: 0 or 1).</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float Default)
{
    internal bool IsFlag => Type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger;
}
