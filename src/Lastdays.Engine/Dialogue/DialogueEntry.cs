namespace Lastdays.Engine.Dialogue;

/// <summary>
/// One line of a conversation. Its id is stable within its conversation, so a translation can key on
/// conversation title and id. Condition (a Lua expression) and script (Lua statements) may be empty.
/// </summary>
public sealed class DialogueEntry
{
    public DialogueEntry(int id, DialogueActor speaker, string text, string? condition = null, string? script = null,
        IReadOnlyList<int>? links = null, int line = 0)
    {
        Id = id;
        Speaker = speaker;
        Text = text;
        Condition = condition?.Trim() ?? "";
        Script = script?.Trim() ?? "";
        Links = links ?? Array.Empty<int>();
        Line = line;
    }

    public int Id { get; }
    public DialogueActor Speaker { get; }
    public string Text { get; }
    public string Condition { get; }
    public string Script { get; }
    /// <summary>The entries that may follow, in order of preference.</summary>
    public IReadOnlyList<int> Links { get; }
    /// <summary>Line of the entry in its database file (0 when built in code).</summary>
    public int Line { get; }
    public Conversation Conversation { get; internal set; } = null!;

    /// <summary>No text: the entry is never shown; its script runs and the walk passes straight on.</summary>
    public bool IsSilent => Text.Trim().Length == 0;

    /// <summary>A player's entry with text is offered as a choice rather than spoken to the player.</summary>
    public bool IsChoice => Speaker.IsPlayer && !IsSilent;

    /// <summary>"database, conversation '…', entry N (file line L)" for log lines.</summary>
    public string Where
    {
        get
        {
            var db = Conversation?.Database;
            var at = Line > 0 && db?.Source is { } src ? $" ({Path.GetFileName(src)} line {Line})" : "";
            return $"database '{db?.Name}', conversation '{Conversation?.Title}', entry {Id}{at}";
        }
    }

    public override string ToString() => $"{Conversation?.Title}#{Id}";
}
