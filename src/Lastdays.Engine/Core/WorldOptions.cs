namespace Lastdays.Engine;

public sealed class WorldOptions
{
    /// <summary>Overrides the persistent data directory (the command line's --data-dir).</summary>
    public string? DataDir { get; init; }
    public int Seed { get; init; } = 1;
    public bool LogToConsole { get; init; } = true;
    public bool LogToFile { get; init; } = true;
}
