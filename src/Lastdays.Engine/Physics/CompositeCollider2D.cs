using System.Numerics;

namespace Lastdays.Engine;

/// <summary>A union of boxes, each given by its centre and size in the object's local space (plus the offset).</summary>
public sealed class CompositeCollider2D : Collider2D
{
    public List<BoxShape> Boxes = new();

    public override ColliderKind Kind => ColliderKind.Composite;

    internal override void WriteShape(in Matrix4x4 m, ShapeBuffer into)
    {
        foreach (var b in Boxes) into.AddBox(m, Offset + b.Center, b.Size);
    }
}

public readonly record struct BoxShape(Vector2 Center, Vector2 Size);
