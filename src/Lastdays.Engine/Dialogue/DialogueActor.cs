namespace Lastdays.Engine.Dialogue;

/// <summary>Someone who speaks in a conversation database. Entries spoken by the player are the player's choices.</summary>
public sealed class DialogueActor
{
    public DialogueActor(string id, string name, string? portrait = null, bool isPlayer = false)
    {
        Id = id;
        Name = name;
        Portrait = string.IsNullOrEmpty(portrait) ? null : portrait;
        IsPlayer = isPlayer;
    }

    /// <summary>The key entries use as their speaker.</summary>
    public string Id { get; }
    /// <summary>The name shown above the actor's lines.</summary>
    public string Name { get; }
    /// <summary>Resource path of the portrait, or null.</summary>
    public string? Portrait { get; }
    public bool IsPlayer { get; }

    public override string ToString() => $"{Id} ({Name})";
}
