using System.Numerics;

namespace Lastdays.Engine;

/// <summary>A body moved by its velocity (world units per second) at every physics step. No gravity, no collision response.</summary>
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

    internal void Advance(float dt)
    {
        if (Velocity != Vector2.Zero)
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(p.X + Velocity.X * dt, p.Y + Velocity.Y * dt, p.Z);
        }
        if (AngularVelocity != 0f)
            Transform.LocalRotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, AngularVelocity * dt * MathF.PI / 180f) * Transform.LocalRotation);
    }
}
