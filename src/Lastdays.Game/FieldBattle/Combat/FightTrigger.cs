using Lastdays.Engine;

namespace Lastdays.Game.FieldBattle;

/// <summary>
/// The trigger placed where a unit can strike. A target body entering it turns the unit toward it, puts it in
/// "Fight" and fires its attack; then the trigger rests for <see cref="CD"/> seconds, and comes back on after them if
/// the component is on. Coming back on over a body still standing in it reports a new start, so a unit next to its
/// target strikes again after each rest.
/// </summary>
public abstract class FightTrigger : Component
{
    public bool LookLeft;
    /// <summary>The attack number: 1 fires the trigger isAttack1.</summary>
    public int AttackWay = 1;
    /// <summary>Seconds the trigger rests after each strike.</summary>
    public float CD = 0.5f;

    Collider2D? Coll2D;
    /// <summary>Game time the rest started by the last strike ends; NaN when no rest is pending.</summary>
    [NotCopied] float restEnds = float.NaN;

    protected abstract FieldUnit? Unit { get; }
    protected abstract bool IsTarget(Collider2D other);
    /// <summary>Whether the unit turns toward what it strikes.</summary>
    protected virtual bool Turns => true;

    protected override void OnCreate()
    {
        Coll2D = GetComponent<Collider2D>();
        if (Unit == null) Log.Warn($"{this}: a fight trigger with no unit to drive; it never strikes");
    }

    protected override void OnTriggerStart(Collider2D other)
    {
        if (!IsTarget(other) || Unit is not { } unit) return;
        if (Turns) Facing.Turn(unit.Transform, other.Transform.Position.X, LookLeft);
        unit.StartFight();
        unit.ActFight(AttackWay);
        if (Coll2D == null) return;
        Coll2D.Enabled = false;
        restEnds = Clock.Time + CD;
        Invoke(nameof(Rested), CD);
    }

    // Switching the component (or its object) off cancels the rest's tick; switched on again, the rest is taken up
    // where it stands, so the trigger comes back on when its CD is over (at once when that has passed meanwhile).
    protected override void OnActivate()
    {
        if (!float.IsNaN(restEnds)) Invoke(nameof(Rested), MathF.Max(0f, restEnds - Clock.Time));
    }

    // A tick, which leaves no garbage behind. Protected, so the tick finds it on the side's own trigger type.
    protected void Rested()
    {
        restEnds = float.NaN;
        if (Coll2D.IsAlive()) Coll2D!.Enabled = Enabled;
    }
}
