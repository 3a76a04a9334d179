using Lastdays.Engine;

namespace Lastdays.Game.FieldBattle;

/// <summary>
/// A strike's hit box: a trigger that the attack animation switches on, that deals its damage to each target body
/// it starts to overlap, and that with <see cref="onceAttack"/> switches itself off <see cref="Time"/> seconds after
/// each frame it is found on.
/// </summary>
public abstract class HitBox : Component
{
    /// <summary>Seconds the hit box stays live.</summary>
    public float Time;
    public bool onceAttack;

    protected Collider2D? coll2D;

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

    protected override void OnTriggerStart(Collider2D other)
    {
        if (IsTarget(other)) Hit(other.Object);
    }
}
