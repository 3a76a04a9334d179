using System.Numerics;
using Lastdays.Engine;

namespace Lastdays.Game.FieldBattle;

/// <summary>
/// Turns toward the last target seen in its trigger area (any collider kind of a target tag) and hands it to the
/// <see cref="ScriptBullet"/> beside it, so a shooter on the same object fans around that target and its homing shots
/// fly where the target stood.
/// </summary>
public abstract class AimPoint : Component
{
    /// <summary>The last target seen.</summary>
    public SceneObject? Target;

    ScriptBullet? pattern;

    protected abstract bool IsTarget(SceneObject other);
    /// <summary>Whether the angle is measured on the direction's x and y only.</summary>
    protected abstract bool Planar { get; }
    /// <summary>Whether the aim point is meant to come with a pattern beside it.</summary>
    protected abstract bool NeedsPattern { get; }

    protected override void OnCreate()
    {
        pattern = GetComponent<ScriptBullet>();
        if (pattern == null && NeedsPattern) Log.Warn($"{this}: no ScriptBullet beside it to hand its targets to");
    }

    protected override void OnTriggerStay(Collider2D other)
    {
        var o = other.Object;
        if (!IsTarget(o)) return;
        Target = o;
        if (pattern != null) pattern.Target = o;
        var toward = o.Transform.Position - Transform.Position;
        if (Planar) toward.Z = 0f;
        Transform.Rotation = Spin.AboutZ(SignedAngle(Vector3.UnitX, toward, Vector3.UnitZ));
    }

    /// <summary>The angle in degrees from one vector to another, signed by the turn's sense about the axis.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        float lengths = from.Length() * to.Length();
        if (lengths < 1e-12f) return 0f;
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(from, to) / lengths, -1f, 1f)) * (180f / MathF.PI);
        return Vector3.Dot(axis, Vector3.Cross(from, to)) < 0f ? -angle : angle;
    }
}
