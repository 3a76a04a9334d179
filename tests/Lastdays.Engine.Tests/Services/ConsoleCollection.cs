namespace Lastdays.Engine.Tests.Services;

/// <summary>Tests that swap the process's stderr run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ConsoleCollection
{
    public const string Name = "Console";
}
