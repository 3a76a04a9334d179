using Lastdays.Content.Art;
using Lastdays.Game.State;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>
/// A field battle as data: its painted look (ground, roads, scenery, walls, barriers, spots) and which of its scenery
/// fades while someone stands behind it, the waves and their boss, the plots for towers, the allies and the enemy
/// keepers already on the field, the hazards adrift on it, the gold it starts with and what its victory leaves in the run.
/// <see cref="FieldMapBuilder"/> turns one into a fight map of the city scene.
/// </summary>
sealed record FieldMap
{
    public required string Name { get; init; }
    public required FieldLook Look { get; init; }
    /// <summary>The scenery pictures tall enough to hide a body behind them: they fade while one stands there.</summary>
    public IReadOnlyList<Footprint> SeeThrough { get; init; } = [];
    public float StartTime { get; init; } = 3f;
    public float WaveRate { get; init; } = 6f;
    public required IReadOnlyList<FieldWave> Waves { get; init; }
    public required FieldBoss Boss { get; init; }
    public required IReadOnlyList<FieldGuard> Guards { get; init; }
    public required IReadOnlyList<BuildSpot> Spots { get; init; }
    public required IReadOnlyList<FieldKeeper> Keepers { get; init; }
    /// <summary>Hazards adrift over the field's middle, if it has any.</summary>
    public RiftWisps? Wisps { get; init; }
    /// <summary>Where a wind charm lies for the taking, if one does.</summary>
    public System.Numerics.Vector2? Charm { get; init; }
    public required float StartGold { get; init; }
    /// <summary>The flag the boss's fall leaves in the run.</summary>
    public required string VictoryFlag { get; init; }
    /// <summary>Marks the victory leaves beside its flag (a thread's question still to be answered).</summary>
    public string VictoryMarks { get; init; } = "";
    /// <summary>The city map the victory sends the run to; none for a battle entered from the big map, whose victory
    /// leads back there.</summary>
    public required string VictoryCity { get; init; }
    /// <summary>The victory panel's control.</summary>
    public string VictoryExit { get; init; } = "凯旋回城";
    /// <summary>The words of the defeat panel.</summary>
    public required string DefeatWords { get; init; }
    /// <summary>What a defeat here costs the character's stats, besides the battle.</summary>
    public IReadOnlyList<StatGain> DefeatLosses { get; init; } = [];
    /// <summary>The city whose gate leads out to the battle, or the big map's site it is fought at (a side thread's fight):
    /// a retreat or a defeat costs the days of a journey there.</summary>
    public required string Home { get; init; }
    /// <summary>How many road walkers may get through to the road's end, where the fort stands, before the battle is lost.</summary>
    public int LeakLimit { get; init; } = 8;
    /// <summary>The defeat panel's words when the fort falls, and when too many got through.</summary>
    public string FortWords { get; init; } = "要塞失守了，敌人冲过了防线……";
    public string LeakWords { get; init; } = "太多敌人冲到了路的尽头，防线崩溃了……";
}
