using Lastdays.Engine;

namespace Lastdays.Game.FieldBattle;

/// <summary>
/// A skill effect: each activation may jump to a random spot of its rectangle and plays "Effect" once; back in "Idle"
/// it hides itself until something activates it again.
/// </summary>
public class RandomSkill : Component
{
    public const string EffectState = "Effect";

    public bool RandomPos;
    public SceneObject? LDPos;
    public SceneObject? RUPos;

    Animator? animator;

    protected override void OnCreate()
    {
        animator = GetComponent<Animator>();
        if (animator == null) Log.Warn($"{this}: a skill effect with no Animator never ends");
    }

    protected override void OnActivate()
    {
        if (RandomPos && LDPos != null && RUPos != null) Transform.Position = RandomSpot.Between(Random, LDPos, RUPos);
        animator?.Play(EffectState, 0);
    }

    protected override void OnPhysicsStep()
    {
        if (animator != null && animator.GetCurrentState(0).IsName(FieldNames.IdleState)) Object.SetActive(false);
    }
}
