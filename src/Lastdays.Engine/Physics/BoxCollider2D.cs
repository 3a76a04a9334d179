using System.Numerics;

namespace Lastdays.Engine;

/// <summary>A rectangle of <see cref="Size"/> centred on <see cref="Collider2D.Offset"/>, turned and mirrored with its transform.</summary>
public sealed class BoxCollider2D : Collider2D
{
    Vector2 size = Vector2.One;

    public Vector2 Size
    {
        get => size;
        set { size = value; Moved(); }
    }

    public override ColliderKind Kind => ColliderKind.Box;

    internal override void WriteShape(in Matrix4x4 m, ShapeBuffer into) => into.AddBox(m, Offset, Size);
}
