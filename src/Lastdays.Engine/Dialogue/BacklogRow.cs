namespace Lastdays.Engine.Dialogue;

/// <summary>One wrapped row of the backlog; <see cref="Speaker"/> is set on the first row of each line only.</summary>
public sealed record BacklogRow(string? Speaker, string Text, bool Chosen);
