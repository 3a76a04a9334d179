namespace Lastdays.Engine.Tests.Scheduling;

/// <summary>A component with an operation that a kind of it overrides.</summary>
public class Chime : Component
{
    public readonly List<string> Rung = new();
    public virtual void Ring() => Rung.Add("chime");
}
