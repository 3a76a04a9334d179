using Lastdays.Engine;

namespace Lastdays.Game.FieldBattle;

/// <summary>
/// Lets a scripted shooter fire only while the aim point's last target is alive and within reach (a raised tower's reach grows with its level): the shooter itself
/// never stops, and a tower should not keep loosing volleys at the spot an enemy fell on.
/// </summary>
public sealed class FiresInRange : Component
{
    public float Range = 4f;

    [NotCopied] AimPoint? aim;
    [NotCopied] ScriptShot? shot;
    [NotCopied] TowerLevel? level;

    protected override void OnCreate()
    {
        aim = GetComponent<AimPoint>();
        shot = GetComponent<ScriptShot>();
        level = GetComponentInParent<TowerLevel>();
        if (shot != null) shot.Enabled = false;
    }

    protected override void OnPhysicsStep()
    {
        if (aim == null || shot == null) return;
        var target = aim.Target;
        bool live = target.IsAlive() && target!.ActiveInHierarchy && Planar.Distance(target.Transform.Position, Transform.Position) <= Range + (level?.ReachAdd ?? 0f);
        if (shot.Enabled != live) shot.Enabled = live;
    }
}
