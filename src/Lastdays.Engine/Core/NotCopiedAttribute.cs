namespace Lastdays.Engine;

/// <summary>Runtime state that a template copy starts fresh instead of copying.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute;
