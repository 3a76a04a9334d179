namespace Lastdays.Engine.Dialogue;

/// <summary>A line as the player meets it: shown by an actor, or a choice the player made.</summary>
public sealed record DialogueLine(DialogueEntry Entry, bool Chosen = false)
{
    public string Speaker => Entry.Speaker.Name;
    public string Text => Entry.Text;
    public string? Portrait => Entry.Speaker.Portrait;
}
