/*
 * Places a circle through its transform; setting the radius calls Moved so queries read it again.
 */
using System.Numerics;

namespace Lastdays.Engine;

public sealed class CircleCollider2D : Collider2D
{
    float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set { radius = value; Moved(); }
    }

    public override ColliderKind Kind => ColliderKind.Circle;

    internal override void WriteShape(in Matrix4x4 m, ShapeBuffer into)
    {
        var c = P(m, Offset);
        // Radius grows with the larger of the two in-plane scales.
        float sx = new Vector2(m.M11, m.M12).Length(), sy = new Vector2(m.M21, m.M22).Length();
        // Uneven scaling still gives a circle: scales 2 and 3 turn radius 0.5 into 1.5.
        into.AddCircle(c, Radius * MathF.Max(sx, sy));
    }
}
