using Lastdays.Engine;
using Lastdays.Game.FieldBattle;
using Lastdays.Game.State;

namespace Lastdays.Game.GridBattle;

/// <summary>
/// An enemy-side hit box with one damage value, raised by the danger at every activation: a grid unit tagged
/// "Player" takes it as magic and then as physical damage, a field ally tagged "Ally" takes it whole. It meets
/// bodies through their circle colliders.
/// </summary>
public class TileEAttack : Component
{
    public int damage;
    // Kept for the scenes that set them; this area reads neither.
    public float Time;
    public bool onceAttack;
    public Collider2D? coll2D;
    public PlayerHealth? playerHealth;
    public Prop? prop;

    protected override void OnActivate()
    {
        prop = OverAll.Get<Prop>(Scene);
        damage = BonusRaise.Raise(damage, prop?.EnemyAdd ?? 0f);
        coll2D = GetComponent<Collider2D>();
        playerHealth = PlayerLookup.Find(Scene)?.GetComponent<PlayerHealth>();
    }

    protected override void OnTriggerStart(Collider2D other)
    {
        if (other.Kind != ColliderKind.Circle) return;
        var o = other.Object;
        if (o.Tag == FieldNames.PlayerTag && o.GetComponent<PlayerTile>() is { } unit)
        {
            unit.TakeMagDamage(damage);
            unit.TakePhyDamage(damage);
        }
        else if (o.Tag == FieldNames.AllyTag) o.GetComponent<Ally>()?.DamageAlly(damage);
    }
}
