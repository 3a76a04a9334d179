using Lastdays.Engine;

namespace Lastdays.Game.FieldBattle;

/// <summary>An ally that roams a rectangle and chases the enemy bodies that come near.</summary>
public class WonderAlly : Roamer
{
    protected override FieldUnit? FindUnit() => GetComponent<Ally>();
    protected override bool IsTarget(Collider2D other) => Bodies.IsEnemy(other);
}
