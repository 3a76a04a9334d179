using System.Numerics;
using Lastdays.Engine;

namespace Lastdays.Game.FieldBattle;

/// <summary>
/// The fan pattern two shooters share: how many projectiles a volley holds, how far apart their headings and spawn
/// points are, how fast they fly and how often a volley goes. Several fields are carried for the scenes and read by
/// nothing: <see cref="P_Offset"/>, <see cref="LifeTime"/> (the projectile's own life applies), <see cref="CenterDis"/>
/// and the spin settings, which no spawn point or heading depends on.
/// </summary>
public abstract class BulletPattern : Component
{
    public Vector3 P_Offset;
    /// <summary>Euler angles (degrees) that tilt the row axis, in the shooter's own frame.</summary>
    public Vector3 R_Offset;
    /// <summary>Projectiles per volley.</summary>
    public int Count = 1;
    public float LifeTime = 4f;
    /// <summary>Seconds between volleys.</summary>
    public float CDTime = 0.1f;
    /// <summary>Written into the projectile template's speed.</summary>
    public float Speed = 10f;
    /// <summary>Half the angle between neighbouring headings, degrees.</summary>
    public float Angle;
    /// <summary>Spacing of the spawn points.</summary>
    public float Distance;
    public float CenterDis;
    public float SelfRotation, AddRotation;
    /// <summary>Written into the projectile template: what its strike's damage is multiplied by (a raised tower's).</summary>
    public float Power = 1f;
    /// <summary>The projectile template.</summary>
    public SceneObject? Bullet;
    /// <summary>Game-clock time of the last volley.</summary>
    public float TempShootTime;
    /// <summary>A volley is due: the cool-down has run since the last.</summary>
    public bool Due => Clock.Time - TempShootTime >= CDTime;
    public Quaternion TempRotation = Quaternion.Identity;
    public float TempSelfRotation;

    public void ResetTempDate(SceneObject Center)
    {
        TempShootTime = 0f;
        TempRotation = Center.Transform.Rotation;
        TempSelfRotation = SelfRotation;
    }

    /// <summary>What this pattern writes into the template before each copy, after the speed.</summary>
    protected internal virtual void Prepare(Bullet template) { }
}
