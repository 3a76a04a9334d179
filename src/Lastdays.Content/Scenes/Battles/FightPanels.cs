using Lastdays.Engine;
using Lastdays.Engine.UI;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>The parts of the fight's interface that the fight map and the avatar are wired to.</summary>
sealed class FightPanels
{
    public required ScreenJoystick Stick { get; init; }
    public required Image Flash { get; init; }
    public required Text Money { get; init; }
    public required SceneObject BossUI { get; init; }
    public required Text WaveLabel { get; init; }
    /// <summary>The wave counter under the gauges, and the count of enemies through to the road's end beside it.</summary>
    public required Text WaveCount { get; init; }
    public required Text LeakCount { get; init; }
    /// <summary>The defeat panel; its control leaves for the big map.</summary>
    public required SceneObject DeadStart { get; init; }
    /// <summary>The boss's victory panel: its first child's label shows the boss's words; its control leads back to the city.</summary>
    public required SceneObject Victory { get; init; }
    /// <summary>The seconds until the boss comes, shown from the battle's start until he does.</summary>
    public required Lastdays.Game.WorldMap.DownTime BossCountdown { get; init; }
}
