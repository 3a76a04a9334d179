using Lastdays.Engine;

namespace Lastdays.Game.FieldBattle;

/// <summary>The player's side's aim point: aims at objects tagged "Enemy", on the plane. <see cref="isSpecilAttack"/>
/// is carried; nothing reads it.</summary>
public class PAimPoint : AimPoint
{
    public bool isSpecilAttack;

    protected override bool IsTarget(SceneObject other) => other.Tag == FieldNames.EnemyTag;
    protected override bool Planar => true;
    protected override bool NeedsPattern => true;
}
