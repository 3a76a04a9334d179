using Lastdays.Engine;

namespace Lastdays.Game.FieldBattle;

/// <summary>An ally's fight trigger: strikes at enemy bodies. A building never turns, yet fights and rests alike.</summary>
public class AllyFight : FightTrigger
{
    public Ally? ally;
    public bool isBuilding;

    protected override FieldUnit? Unit => ally;
    protected override bool Turns => !isBuilding;
    protected override bool IsTarget(Collider2D other) => Bodies.IsEnemy(other);
}
