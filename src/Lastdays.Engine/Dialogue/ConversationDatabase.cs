namespace Lastdays.Engine.Dialogue;

/// <summary>A set of actors and conversations, loaded from one file; a scene hands it to the dialogue controller.</summary>
public sealed class ConversationDatabase
{
    readonly Dictionary<string, Conversation> byTitle = new(StringComparer.Ordinal);

    public ConversationDatabase(string name, IReadOnlyList<DialogueActor> actors, IReadOnlyList<Conversation> conversations,
        string? source = null)
    {
        Name = name;
        Actors = actors;
        Conversations = conversations;
        Source = source;
        foreach (var c in conversations)
        {
            if (!byTitle.TryAdd(c.Title, c)) throw new ArgumentException($"database '{name}' has two conversations titled '{c.Title}'");
            c.Database = this;
        }
    }

    public string Name { get; }
    /// <summary>The file it came from, or null.</summary>
    public string? Source { get; }
    public IReadOnlyList<DialogueActor> Actors { get; }
    public IReadOnlyList<Conversation> Conversations { get; }

    public Conversation? Find(string title) => byTitle.GetValueOrDefault(title);

    public override string ToString() => Name;
}
