using System.Numerics;
using Lastdays.Engine;

namespace Lastdays.Game.FieldBattle;

/// <summary>
/// A projectile. It deals no damage itself: what it leaves behind (an explosion at every contact, an impact at a
/// valid one) carries the hit boxes. A straight one flies along its right axis until its life ends; a homing one
/// starts from a set heading, turns toward its target point ever more sharply as it closes in, and ends there.
/// A valid contact is a circle or composite collider of a tag of its side; "Coll" stops both sides.
/// What one shot leaves strikes each body once: its hit boxes share the bodies struck (<see cref="ShotStrikes"/>), and
/// the contacts that start in one physics step, all met at the same spot, leave one copy of each template there, as
/// the copies for the others would stand on it and strike no one it does not.
/// </summary>
public class Bullet : Component
{
    /// <summary>Closer than this to its target point, a homing projectile has arrived.</summary>
    public const float Arrival = 0.1f;

    /// <summary>World units per second; a shooter writes it into the template before each volley.</summary>
    public float speed;
    /// <summary>Seconds until a straight projectile is removed.</summary>
    public float LifeTime;
    public SceneObject? explosion;
    /// <summary>Not removed by contact.</summary>
    public bool CanThrough;
    /// <summary>What the damage of the strike this shot leaves is multiplied by.</summary>
    public float Power = 1f;
    public SceneObject? CanCreat;
    /// <summary>The player's side (targets "Enemy" and "Coll"); clear: the enemies' ("Player", "Ally", "Coll").</summary>
    public bool isPlayersBullet = true;
    /// <summary>A homing projectile.</summary>
    public bool isSpecialFirst;
    /// <summary>A homing projectile's starting heading, degrees about z.</summary>
    public float startAngel;
    /// <summary>Homing turn strength: the turn's fraction is lerp / distance.</summary>
    public float lerp = 0.5f;
    public Vector3 targetPos;
    /// <summary>The last unit direction toward <see cref="targetPos"/>.</summary>
    public Vector3 direction;

    Rigidbody2D? rigidbody2D;
    [NotCopied] ShotStrikes? strikes;
    // The physics step in which each template was last left.
    [NotCopied] long explosionStep = -1, impactStep = -1;

    protected override void OnCreate()
    {
        rigidbody2D = GetComponent<Rigidbody2D>();
        if (isSpecialFirst)
        {
            Transform.Rotation = Spin.AboutZ(startAngel);
            return;
        }
        if (rigidbody2D != null) rigidbody2D.Velocity = Planar2(Transform.Right) * speed;
        // A tick rather than a routine: the scheduler reuses its ticks, so a shot leaves no garbage behind.
        Invoke(nameof(LifeEnds), LifeTime);
    }

    void LifeEnds() => Destroy(Object);

    protected override void OnActivate() => strikes = World.GetOrAddSystem<ShotStrikes.Spares>().Take();

    protected override void OnDeactivate()
    {
        strikes?.Release();
        strikes = null;
    }

    protected override void OnPhysicsStep()
    {
        if (!isSpecialFirst) return;
        var position = Transform.Position;
        var gap = targetPos - position;
        direction = gap.LengthSquared() > 0f ? Vector3.Normalize(gap) : Vector3.Zero;
        float d = Planar.Distance(position, targetPos);
        var right = Turned(Transform.Right, direction, d > 0f ? lerp / d : 1f);
        Transform.Rotation = Spin.AboutZ(MathF.Atan2(right.Y, right.X) * (180f / MathF.PI));
        if (rigidbody2D != null) rigidbody2D.Velocity = Planar2(Transform.Right) * speed;
        if (Planar.Distance(Transform.Position, targetPos) >= Arrival) return;
        Leave(explosion, ref explosionStep);
        Destroy(Object);
    }

    /// <summary>The spherical turn of a unit vector toward another by a fraction of the angle between them; a
    /// fraction of 1 or more turns it all the way.</summary>
    public static Vector3 Turned(Vector3 from, Vector3 to, float fraction)
    {
        if (to == Vector3.Zero) return from;
        if (fraction >= 1f) return to;
        float cos = Math.Clamp(Vector3.Dot(from, to), -1f, 1f);
        float angle = MathF.Acos(cos);
        if (angle < 1e-6f) return to;
        float sin = MathF.Sin(angle);
        // Opposite vectors have no one plane to turn in; turn through z's normal plane, as a 2D shot would.
        if (sin < 1e-6f) return Vector3.Normalize(Vector3.Transform(from, Spin.AboutZ(fraction * 180f)));
        return (MathF.Sin((1f - fraction) * angle) * from + MathF.Sin(fraction * angle) * to) / sin;
    }

    protected override void OnTriggerStart(Collider2D other)
    {
        Leave(explosion, ref explosionStep);
        bool valid = IsValidTarget(other);
        if (!CanThrough && valid) Destroy(Object);
        if (valid) Leave(CanCreat, ref impactStep);
    }

    /// <summary>A circle or composite collider of an object tagged for this side.</summary>
    public bool IsValidTarget(Collider2D other)
    {
        if (other.Kind is not (ColliderKind.Circle or ColliderKind.Composite)) return false;
        var tag = other.Object.Tag;
        if (tag == FieldNames.CollTag) return true;
        return isPlayersBullet ? tag == FieldNames.EnemyTag : tag == FieldNames.PlayerTag || tag == FieldNames.AllyTag;
    }

    void Leave(SceneObject? template, ref long step)
    {
        if (template == null) return;
        long now = Clock.PhysicsSteps;
        if (step == now) return;
        step = now;
        var left = Instantiate(template, Transform.Position, Quaternion.Identity);
        if (left.GetComponent<HitBox>() is not { } hit) return;
        if (Power != 1f && hit is StrikeBox strike) strike.Raise(Power);
        // A stand-in of a pool at its cap never goes live, so it would never let go.
        if (strikes != null && hit.IsActiveAndEnabled) hit.StrikesFor(strikes);
    }

    static Vector2 Planar2(Vector3 v) => new(v.X, v.Y);
}
