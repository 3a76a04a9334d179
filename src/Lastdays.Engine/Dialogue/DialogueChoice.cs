namespace Lastdays.Engine.Dialogue;

/// <summary>One item of the choice menu; <see cref="Index"/> counts from 0 (key 1 picks index 0).</summary>
public sealed record DialogueChoice(int Index, DialogueEntry Entry)
{
    public string Text => Entry.Text;
}
