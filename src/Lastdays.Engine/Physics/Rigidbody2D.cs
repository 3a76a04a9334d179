using System.Numerics;

namespace Lastdays.Engine;

/// <summary>
/// A body moved by its velocity (world units per second) at every physics step. No gravity, no bounce: when its
/// object carries a solid circle or box collider, the move is kept out of solid colliders (see <see cref="SolidMover"/>).
/// The velocity is left as set; only the position gives way.
/// </summary>
public sealed class Rigidbody2D : Component
{
    public Vector2 Velocity;
    /// <summary>Degrees per second about the screen's axis.</summary>
    public float AngularVelocity;

    [NotCopied] internal int Slot = -1; // in the physics world's list of bodies

    public Vector2 Position
    {
        get => new(Transform.Position.X, Transform.Position.Y);
        set => Transform.Position = new Vector3(value, Transform.Position.Z);
    }

    internal override void EngineActivate() => World.Physics.AddBody(this);
    internal override void EngineDeactivate() => Scene?.World.Physics.RemoveBody(this);

    internal void Advance(float dt, SolidMover mover)
    {
        var t = Transform;
        if (AngularVelocity != 0f)
            t.MoveByBody(t.Position, Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, AngularVelocity * dt * MathF.PI / 180f) * t.LocalRotation));
        if (Velocity != Vector2.Zero)
        {
            var d = mover.Allowed(this, Velocity * dt);
            var p = t.Position;
            t.MoveByBody(new Vector3(p.X + d.X, p.Y + d.Y, p.Z), t.LocalRotation);
        }
    }
}
