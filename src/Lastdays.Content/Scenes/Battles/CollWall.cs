using System.Numerics;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>A wall that stops the shots of both sides and holds walkers back: its boxes (centre and size, from where
/// it stands), painted with wall stones.</summary>
sealed record CollWall(string Name, Vector2 At, IReadOnlyList<(Vector2 Center, Vector2 Size)> Boxes);
