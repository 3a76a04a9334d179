using Lastdays.Engine;
using Lastdays.Game.FieldBattle;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>
/// Lets a scripted shooter fire only while the aim point's last target is alive and within reach: the shooter itself
/// never stops, and a tower should not keep loosing volleys at the spot an enemy fell on.
/// </summary>
sealed class FiresInRange : Component
{
    public float Range = 4f;

    [NotCopied] AimPoint? aim;
    [NotCopied] ScriptShot? shot;

    protected override void OnCreate()
    {
        aim = GetComponent<AimPoint>();
        shot = GetComponent<ScriptShot>();
        if (shot != null) shot.Enabled = false;
    }

    protected override void OnPhysicsStep()
    {
        if (aim == null || shot == null) return;
        var target = aim.Target;
        bool live = target.IsAlive() && target!.ActiveInHierarchy && Planar.Distance(target.Transform.Position, Transform.Position) <= Range;
        if (shot.Enabled != live) shot.Enabled = live;
    }
}
