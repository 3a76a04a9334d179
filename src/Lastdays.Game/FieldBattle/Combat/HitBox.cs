using Lastdays.Engine;

namespace Lastdays.Game.FieldBattle;

/// <summary>
/// A strike's hit box: a trigger that the attack animation switches on, that deals its damage to each target body
/// it starts to overlap, and that with <see cref="onceAttack"/> switches itself off <see cref="Time"/> seconds after
/// each frame it is found on. One a shot leaves behind strikes only the bodies nothing else of that shot has struck.
/// </summary>
public abstract class HitBox : Component
{
    /// <summary>Seconds the hit box stays live.</summary>
    public float Time;
    public bool onceAttack;

    protected Collider2D? coll2D;

    [NotCopied] ShotStrikes? shot;

    protected abstract bool IsTarget(Collider2D other);
    protected abstract void Hit(SceneObject target);

    // A tick rather than a routine for each frame the box is on: the scheduler reuses its ticks, so a strike leaves
    // no garbage behind.
    protected override void OnFrame()
    {
        if (onceAttack && coll2D != null && coll2D.Enabled) Invoke(nameof(SwitchOff), Time);
    }

    // Protected, so the tick finds it on the side's own hit box type.
    protected void SwitchOff()
    {
        if (coll2D.IsAlive()) coll2D!.Enabled = false;
    }

    /// <summary>Left behind by a shot: from now on it shares what that shot has struck.</summary>
    public void StrikesFor(ShotStrikes strikes)
    {
        strikes.Hold();
        shot?.Release();
        shot = strikes;
    }

    protected override void OnDeactivate()
    {
        shot?.Release();
        shot = null;
    }

    protected override void OnTriggerStart(Collider2D other)
    {
        if (IsTarget(other) && (shot == null || shot.First(other))) Hit(other.Object);
    }
}
