namespace Lastdays.Content.Scenes.Battles;

/// <summary>A boss's ring of shots: how many, every how many seconds, how fast and how far it sees.</summary>
sealed record BossBurst(int Count, float CD, float Speed, float Range);
