using System.Numerics;
using Lastdays.Engine;
using Lastdays.Game.FieldBattle;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>Puts a scripted shooter on a unit or a tower: an aim point with its circle of sight at the given height,
/// the pattern, the shooter and the rule that it fires only at a target in reach.</summary>
static class Shooters
{
    public const string AimName = "Aim";
    /// <summary>About half the width of a unit's box of sight.</summary>
    const float SightMargin = 1.6f;

    public static SceneObject Aim(SceneObject on, ShotPattern p, bool players, float height)
    {
        var aim = on.CreateChild(AimName);
        aim.Layer = FieldLayers.Aim(players);
        aim.Transform.LocalPosition = new Vector3(0, height, 0);
        // The aim takes any collider of a target, and a unit's box of sight reaches well past its body: the circle is
        // drawn in by that much, so what it aims at stands within the range.
        aim.Add<CircleCollider2D>(c => { c.Radius = MathF.Max(p.Range - SightMargin, 0.5f); c.IsTrigger = true; });
        var pattern = aim.Add<ScriptBullet>(b =>
        {
            b.Bullet = p.Bullet; b.Count = p.Count; b.Angle = p.Angle; b.Distance = p.Distance;
            b.CDTime = p.CD; b.Speed = p.Speed; b.SpecialAngel = p.SpecialAngle;
            b.R_Offset = new Vector3(0, 0, p.RowTilt);
        });
        if (players) aim.Add<PAimPoint>(a => a.TargetLayers = FieldLayers.AimTargets(players));
        else aim.Add<EAimPoint>(a => a.TargetLayers = FieldLayers.AimTargets(players));
        aim.Add<ScriptShot>(s => s.date = pattern);
        aim.Add<FiresInRange>(f => f.Range = p.Range + 0.5f);
        return aim;
    }
}
