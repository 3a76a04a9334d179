using Lastdays.Engine;

namespace Lastdays.Game.FieldBattle;

/// <summary>An enemy's path walker: the spawner hands it the path; it follows the player and allies that come near.</summary>
public class AttackedEnemy : PathWalker
{
    protected override FieldUnit? FindUnit() => GetComponent<Enemy>();
    protected override bool IsTarget(Collider2D other) => Bodies.IsPlayerSide(other);
}
