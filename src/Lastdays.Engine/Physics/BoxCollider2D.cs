using System.Numerics;

namespace Lastdays.Engine;

/// <summary>A rectangle of <see cref="Size"/> centred on <see cref="Collider2D.Offset"/>, turned and mirrored with its transform.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size = Vector2.One;

    public override ColliderKind Kind => ColliderKind.Box;

    internal override void WriteShape(in Matrix4x4 m, ShapeBuffer into) => into.AddBox(m, Offset, Size);
}
