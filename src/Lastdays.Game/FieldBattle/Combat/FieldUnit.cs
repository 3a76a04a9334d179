using System.Globalization;
using Lastdays.Engine;

namespace Lastdays.Game.FieldBattle;

/// <summary>
/// What an enemy and an ally have in common: health, the unit state that the walkers, the fight trigger and the
/// animation drive, the numbered attack triggers and the object removed at death.
/// </summary>
public abstract class FieldUnit : Component
{
    public int MaxHealth;
    public int health;
    /// <summary>"Idle", "Follow" or "Fight".</summary>
    public string statue = FieldNames.Idle;
    public SceneObject? Father;
    public SceneObject? ToStart;

    protected Animator? anim;
    protected AnimatorStateInfo stateinfo;
    // The trigger's name, kept for the attack number it was made for: a unit strikes with one number over and over.
    [NotCopied] string? attackTrigger;
    [NotCopied] int attackTriggerWay;

    /// <summary>Sets the trigger "isAttack" followed by the attack number (1 gives isAttack1).</summary>
    public void ActFight(int AttackWay)
    {
        if (attackTrigger == null || attackTriggerWay != AttackWay)
        {
            attackTrigger = FieldNames.IsAttack + AttackWay.ToString(CultureInfo.InvariantCulture);
            attackTriggerWay = AttackWay;
        }
        anim?.SetTrigger(attackTrigger);
    }

    /// <summary>An attack ends when the animation is back in "Idle": the unit is idle again.</summary>
    protected void FollowAnimation()
    {
        if (anim == null) return;
        stateinfo = anim.GetCurrentState(0);
        if (stateinfo.IsName(FieldNames.IdleState)) statue = FieldNames.Idle;
    }
}
