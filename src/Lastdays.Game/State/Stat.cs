namespace Lastdays.Game.State;

/// <summary>One of the character's stats: its name (the property of <see cref="Attributes"/>) and how to read and
/// write it there.</summary>
public sealed record Stat(string Name, Func<Attributes, float> Read, Action<Attributes, float> Write)
{
    public override string ToString() => Name;
}
