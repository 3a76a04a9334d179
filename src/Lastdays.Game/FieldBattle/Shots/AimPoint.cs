using System.Numerics;
using Lastdays.Engine;

namespace Lastdays.Game.FieldBattle;

/// <summary>
/// Turns toward the last target seen in its area (its circle collider; any collider kind of a target tag on
/// <see cref="TargetLayers"/>) and hands it to the <see cref="ScriptBullet"/> beside it, so a shooter on the same object
/// fans around that target and its homing shots fly where the target stood. It looks by a query, not by trigger
/// reports: each physics step while it holds no live target inside its area, and otherwise as its pattern's volley
/// falls due, just before the shooter beside it fires. Of the targets in the area it takes the last made (the highest
/// collider id), as the reports in their fixed order would have left it. A target is inside the area as the query
/// sees it: while the collider it was found by (its body, or its wider box of sight) still touches the circle, so a
/// foe at the rim, its middle outside, is held, not looked for afresh at every step. The last target seen is kept
/// when the area empties.
/// </summary>
public abstract class AimPoint : Component
{
    /// <summary>The last target seen.</summary>
    public SceneObject? Target;
    /// <summary>The layers it looks at. A field puts its aims on a layer that meets nothing, so the physics step lists
    /// no pairs for them, and names the layers of their targets here.</summary>
    public int TargetLayers = Layers.AllMask;

    ScriptBullet? pattern;
    CircleCollider2D? area;
    Collider2D? foundBy; // the target's collider the last look found it by
    [ThreadStatic] static Collider2D[]? seen;

    protected abstract bool IsTarget(SceneObject other);
    /// <summary>Whether the angle is measured on the direction's x and y only.</summary>
    protected abstract bool Planar { get; }
    /// <summary>Whether the aim point is meant to come with a pattern beside it.</summary>
    protected abstract bool NeedsPattern { get; }

    protected override void OnCreate()
    {
        pattern = GetComponent<ScriptBullet>();
        area = GetComponent<CircleCollider2D>();
        if (pattern == null && NeedsPattern) Log.Warn($"{this}: no ScriptBullet beside it to hand its targets to");
        if (area == null) Log.Warn($"{this}: no circle collider for its area; it never aims");
    }

    protected override void OnPhysicsStep()
    {
        if (area is not { Enabled: true } || !Looking(out var centre, out float radius)) return;
        var found = seen ??= new Collider2D[64];
        int n;
        while ((n = World.Physics.OverlapCircle(centre, radius, found, TargetLayers)) == found.Length) seen = found = new Collider2D[found.Length * 2];
        for (int i = n - 1; i >= 0; i--)
        {
            var o = found[i].Object;
            if (o == Object || o.RemovalQueued || !IsTarget(o)) continue;
            foundBy = found[i];
            Aim(o);
            break;
        }
        Array.Clear(found, 0, n);
    }

    // Every step while the target is gone or outside the area; else only when the volley is due.
    bool Looking(out Vector2 centre, out float radius)
    {
        var m = Transform.LocalToWorld;
        var c = Vector2.Transform(area!.Offset, m);
        centre = c;
        radius = area.Radius * MathF.Max(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
        if (pattern == null || !Target.IsAlive() || !Target!.ActiveInHierarchy || Target.RemovalQueued) return true;
        if (!Inside(c, radius)) return true;
        return pattern.Due;
    }

    // The collider the target was found by still touching the area, as the query would see it; a target handed in
    // from outside by its position.
    bool Inside(Vector2 centre, float radius)
    {
        if (foundBy.IsAlive() && foundBy!.Object == Target)
            return (TargetLayers & 1 << (Target.Layer & 31)) != 0 && World.Physics.IsInCircle(foundBy, centre, radius);
        var at = Target!.Transform.Position;
        return Vector2.DistanceSquared(new Vector2(at.X, at.Y), centre) <= radius * radius;
    }

    void Aim(SceneObject o)
    {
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
