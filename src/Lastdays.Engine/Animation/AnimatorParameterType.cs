namespace Lastdays.Engine;

/// <summary>A trigger is a bool that the transition using it clears when it fires; the two can be set either way.</summary>
public enum AnimatorParameterType
{
    Bool,
    Int,
    Float,
    Trigger,
}
