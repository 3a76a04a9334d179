namespace Lastdays.Engine.Dialogue;

/// <summary>Where a running conversation waits: on a line to continue, on a choice, or nowhere (it has ended).</summary>
public enum DialogueStep
{
    Ended,
    Line,
    Choices,
}
