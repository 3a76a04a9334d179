using System.Globalization;
using Lastdays.Engine;

namespace Lastdays.Game.FieldBattle;

/// <summary>
/// What an enemy and an ally have in common: health, the unit state, the numbered attack triggers and the object
/// removed at death. The state is the unit's own: the walkers, the fight trigger and the animation change it only
/// through the named transitions below (<see cref="UnitStates"/> holds the rule).
/// </summary>
public abstract class FieldUnit : Component
{
    public int MaxHealth;
    public int health;
    /// <summary>"Idle", "Follow" or "Fight".</summary>
    public string statue { get; private set; } = FieldNames.Idle;
    public SceneObject? Father;
    public SceneObject? ToStart;

    protected Animator? anim;
    protected AnimatorStateInfo stateinfo;
    // The triggers' names by attack number, made once for every unit: a fresh copy's first strike makes no text.
    static readonly string[] AttackTriggers = [.. Enumerable.Range(0, 8).Select(n => FieldNames.IsAttack + n.ToString(CultureInfo.InvariantCulture))];

    /// <summary>Sets the trigger "isAttack" followed by the attack number (1 gives isAttack1).</summary>
    public void ActFight(int AttackWay)
    {
        if (anim == null) return;
        anim.SetTrigger((uint)AttackWay < (uint)AttackTriggers.Length
            ? AttackTriggers[AttackWay]
            : FieldNames.IsAttack + AttackWay.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>A target stands in the trigger areas: the unit follows it, unless it is fighting. True when it follows.</summary>
    public bool SeeTarget() => Become(UnitEvent.SawTarget) == FieldNames.Follow;

    /// <summary>The target left the trigger areas: the unit is idle at once, also in the middle of an attack.</summary>
    public void LoseTarget() => Become(UnitEvent.LostTarget);

    /// <summary>A target came into the fight trigger: the unit fights.</summary>
    public void StartFight() => Become(UnitEvent.Struck);

    string Become(UnitEvent happening) => statue = UnitStates.After(statue, happening);

    /// <summary>An attack ends when the animation is back in "Idle": the unit is idle again.</summary>
    protected void FollowAnimation()
    {
        if (anim == null) return;
        stateinfo = anim.GetCurrentState(0);
        if (stateinfo.IsName(FieldNames.IdleState)) Become(UnitEvent.AnimationIdle);
    }
}
