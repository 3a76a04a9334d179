using Lastdays.Engine;

namespace Lastdays.Game.FieldBattle;

/// <summary>
/// A scripted shooter's pattern, with what its homing projectiles need: their starting heading and the object they
/// fly at. Each copy aims at where <see cref="Target"/> stands as it leaves; a copy already in flight keeps its point.
/// With no target, homing copies keep the point the template last had.
/// </summary>
public class ScriptBullet : BulletPattern
{
    /// <summary>Starting heading of homing projectiles, degrees.</summary>
    public float SpecialAngel;
    /// <summary>What homing projectiles fly at; set by an aim point or the scene.</summary>
    public SceneObject? Target;

    protected internal override void Prepare(Bullet template)
    {
        template.startAngel = SpecialAngel;
        if (template.isSpecialFirst && Target.IsAlive()) template.targetPos = Target!.Transform.Position;
    }
}
