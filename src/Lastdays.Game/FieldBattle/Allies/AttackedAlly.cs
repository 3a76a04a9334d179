using Lastdays.Engine;

namespace Lastdays.Game.FieldBattle;

/// <summary>An ally's path walker: its path comes with the scene or template; it follows enemies that come near.</summary>
public class AttackedAlly : PathWalker
{
    protected override FieldUnit? FindUnit() => GetComponent<Ally>();
    protected override bool IsTarget(Collider2D other) => Bodies.IsEnemy(other);
}
