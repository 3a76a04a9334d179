using Lastdays.Engine;

namespace Lastdays.Game.FieldBattle;

/// <summary>An enemy's fight trigger: strikes at the bodies of the player and of allies.</summary>
public class EnemyFight : FightTrigger
{
    public Enemy? enemy;

    protected override FieldUnit? Unit => enemy;
    protected override bool IsTarget(Collider2D other) => Bodies.IsPlayerSide(other);
}
