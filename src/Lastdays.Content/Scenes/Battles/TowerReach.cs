using Lastdays.Engine;
using Lastdays.Engine.Input;
using Lastdays.Game.FieldBattle;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>How far a built tower reaches; it makes the tower something a press lands on, for <see cref="PressedTowerCircle"/>.</summary>
sealed class TowerReach : Component, IPressTarget
{
    /// <summary>The reach at level 1.</summary>
    public float Reach;

    [NotCopied] TowerLevel? level;

    protected override void OnCreate() => level = GetComponent<TowerLevel>();

    /// <summary>The reach at the tower's level.</summary>
    public float Current => Reach + (level?.ReachAdd ?? 0f);

    public TowerLevel? Level => level;
}
