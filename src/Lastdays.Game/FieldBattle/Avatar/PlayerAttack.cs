using Lastdays.Engine;
using Lastdays.Game.State;

namespace Lastdays.Game.FieldBattle;

/// <summary>A hit box of the avatar's weapons and skills, raised by the player's damage bonus; with
/// <see cref="PlayerAdd"/> each hit also gives the avatar ammunition and then life.</summary>
public class PlayerAttack : StrikeBox
{
    public bool PlayerAdd;
    public int HealthAdd;
    public int BulletAdd;

    PlayerHealth? playerHealth;

    protected override float DamageBonus(Prop run) => run.PlayerDamageAdd;

    protected override void OnActivate()
    {
        base.OnActivate();
        if (PlayerAdd) playerHealth = PlayerLookup.Find(Scene)?.GetComponent<PlayerHealth>();
    }

    protected override void AfterHit()
    {
        if (!PlayerAdd || !playerHealth.IsAlive()) return;
        playerHealth!.BulletAdd(BulletAdd);
        playerHealth.HealthAdd(HealthAdd);
    }
}
