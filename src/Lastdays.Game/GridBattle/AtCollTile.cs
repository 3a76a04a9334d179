using Lastdays.Engine;
using Lastdays.Game.FieldBattle;
using Lastdays.Game.State;

namespace Lastdays.Game.GridBattle;

/// <summary>
/// The grid strike: physical then magic damage to the units of the other side that it meets through their box
/// colliders. Both values are raised at every activation, by the danger for an enemy's strike and by the player's
/// damage bonus for a strike of the player's side (friends' strikes included), so a second activation raises again.
/// </summary>
public class AtCollTile : Component
{
    /// <summary>False: an enemy's strike, hurting "Player" and "Ally" units; true: hurting "Enemy" units.</summary>
    public bool isPlayerAttack;
    public float MagDamage;
    public float PhyDamage;
    // Recorded by the scenes; no rule reads them.
    public float DeathMay;
    public float DeathAdd;
    public Prop? prop;

    protected override void OnActivate()
    {
        prop = OverAll.Get<Prop>(Scene);
        float bonus = (isPlayerAttack ? prop?.PlayerDamageAdd : prop?.EnemyAdd) ?? 0f;
        PhyDamage = BonusRaise.Raise(PhyDamage, bonus);
        MagDamage = BonusRaise.Raise(MagDamage, bonus);
    }

    protected override void OnTriggerStart(Collider2D other)
    {
        if (other.Kind != ColliderKind.Box) return;
        var tag = other.Object.Tag;
        GridUnit? unit = isPlayerAttack
            ? tag == FieldNames.EnemyTag ? other.Object.GetComponent<EnemyTile>() : null
            : tag is FieldNames.AllyTag or FieldNames.PlayerTag ? other.Object.GetComponent<PlayerTile>() : null;
        if (unit == null) return;
        unit.TakePhyDamage(PhyDamage);
        unit.TakeMagDamage(MagDamage);
    }
}
