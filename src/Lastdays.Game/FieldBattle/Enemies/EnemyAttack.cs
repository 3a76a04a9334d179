using Lastdays.Engine;
using Lastdays.Game.State;

namespace Lastdays.Game.FieldBattle;

/// <summary>An enemy's hit box: its damage, raised by the run's danger at every activation, reaches the avatar or
/// an ally whole (they have no defence).</summary>
public class EnemyAttack : HitBox
{
    public int damage;

    Prop? prop;

    protected override void OnActivate()
    {
        prop = OverAll.Get<Prop>(Scene);
        if (prop == null) Log.Warn($"{this}: no Prop on \"{OverAll.Name}\"; no danger bonus");
        coll2D = GetComponent<Collider2D>();
        damage = BonusRaise.Raise(damage, prop?.EnemyAdd ?? 0f);
    }

    protected override bool IsTarget(Collider2D other) => Bodies.IsPlayerSide(other);

    protected override void Hit(SceneObject target)
    {
        if (target.Tag == FieldNames.PlayerTag) target.GetComponent<PlayerHealth>()?.DamagePlayer(damage);
        else target.GetComponent<Ally>()?.DamageAlly(damage);
    }
}
