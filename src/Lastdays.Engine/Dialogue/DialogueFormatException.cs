namespace Lastdays.Engine.Dialogue;

/// <summary>A conversation database file that cannot be used, with the line at fault.</summary>
public sealed class DialogueFormatException(string file, int line, string problem)
    : Exception($"{file} line {line}: {problem}")
{
    public string File { get; } = file;
    public int Line { get; } = line;
    public string Problem { get; } = problem;
}
