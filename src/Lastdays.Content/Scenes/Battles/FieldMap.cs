using System.Numerics;
using Lastdays.Content.Art;
using Lastdays.Engine;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>
/// A field battle as data: its ground and scenery, the roads its waves walk, the boss, the plots for towers, the
/// allies and the enemy keepers already on the field, the walls that stop shots, the gold it starts with and what its
/// victory leaves in the run. <see cref="FieldMapBuilder"/> turns one into a fight map of the city scene.
/// </summary>
sealed record FieldMap
{
    public required string Name { get; init; }
    /// <summary>The painted ground's resource path, and the tint it is drawn with.</summary>
    public required string Ground { get; init; }
    public Color GroundTint { get; init; } = Color.White;
    /// <summary>The ground's size in world units; the field's edges hold the avatar in along it.</summary>
    public required Vector2 Size { get; init; }
    public required IReadOnlyList<FieldRoad> Roads { get; init; }
    public required IReadOnlyList<FieldProp> Scenery { get; init; }
    /// <summary>The rectangle the roaming enemies (and the thunder) pick their spots in.</summary>
    public required Vector2 RoamFrom { get; init; }
    public required Vector2 RoamTo { get; init; }
    /// <summary>Where every wave's enemies appear.</summary>
    public required Vector2 SpawnAt { get; init; }
    public float StartTime { get; init; } = 3f;
    public float WaveRate { get; init; } = 6f;
    public required IReadOnlyList<FieldWave> Waves { get; init; }
    public required FieldBoss Boss { get; init; }
    public required IReadOnlyList<FieldGuard> Guards { get; init; }
    public IReadOnlyList<CollWall> Walls { get; init; } = [];
    public required IReadOnlyList<BuildSpot> Spots { get; init; }
    public required IReadOnlyList<FieldKeeper> Keepers { get; init; }
    /// <summary>Where the avatar comes in; the fight point that opens the battle's own choice lies there.</summary>
    public required Vector2 StartPos { get; init; }
    public required float StartGold { get; init; }
    /// <summary>The flag the boss's fall leaves in the run.</summary>
    public required string VictoryFlag { get; init; }
    /// <summary>The city map the victory sends the run to.</summary>
    public required string VictoryCity { get; init; }
    /// <summary>The words of the defeat panel.</summary>
    public required string DefeatWords { get; init; }
}
