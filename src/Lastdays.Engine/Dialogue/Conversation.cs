namespace Lastdays.Engine.Dialogue;

/// <summary>A titled conversation: its entries and the ids it may open with.</summary>
public sealed class Conversation
{
    readonly Dictionary<int, DialogueEntry> byId = new();

    /// <param name="start">Entry ids the conversation may open with, in order; the first entry when empty.</param>
    public Conversation(string title, IReadOnlyList<DialogueEntry> entries, IReadOnlyList<int>? start = null, int line = 0)
    {
        Title = title;
        Entries = entries;
        Line = line;
        foreach (var e in entries)
        {
            if (!byId.TryAdd(e.Id, e)) throw new ArgumentException($"conversation '{title}' has two entries with id {e.Id}");
            e.Conversation = this;
        }
        Start = start is { Count: > 0 } ? start : entries.Count > 0 ? new[] { entries[0].Id } : Array.Empty<int>();
    }

    public string Title { get; }
    public IReadOnlyList<DialogueEntry> Entries { get; }
    public IReadOnlyList<int> Start { get; }
    public int Line { get; }
    public ConversationDatabase Database { get; internal set; } = null!;

    public DialogueEntry? Entry(int id) => byId.GetValueOrDefault(id);

    public override string ToString() => Title;
}
