using System.Numerics;

namespace Lastdays.Engine;

/// <summary>
/// Keeps bodies moved by velocity out of solid colliders, one body at a time in the order they became active.
/// <list type="bullet">
/// <item>A body's shape is the first active circle or box collider on its own object that is not a trigger; a body
/// without one moves freely.</item>
/// <item>Solid: an active collider that is not a trigger, whose object is neither the body's nor below it, nor
/// carries (or is below) another active body. Bodies do not push one another: units crowd past each other and only
/// the still things (walls, rocks, the field's edge) stop them.</item>
/// <item>A solid on a layer the body's layer does not meet (the layer matrix) is passed: that is the "Through" dash.</item>
/// <item>The move is cut into sub-steps of at most half the body's radius (or half its smaller half-side), so a
/// dash does not jump a thin wall; after each the body is pushed out of the solid it sits deepest in, up to four
/// times. What is left of the move along the face is kept: a body slides along a wall at its parallel speed.</item>
/// <item>Only the move by velocity is kept out: a body put somewhere by its transform, or turned, stays where it is
/// put. The velocity itself is left as set.</item>
/// </list>
/// </summary>
internal sealed class SolidMover(Physics2D physics)
{
    const int MaxSubsteps = 32, Passes = 4;
    const float Slop = 1e-5f; // a body resting on a face is not inside it

    readonly ShapeBuffer own = new(), solids = new();
    Collider2D[] near = new Collider2D[16];

    /// <summary>How far the body may go of <paramref name="move"/> (world units) this step.</summary>
    public Vector2 Allowed(Rigidbody2D body, Vector2 move)
    {
        if (!physics.AnySolids()) return move;
        var o = body.Object;
        var shape = ShapeOf(o);
        if (shape == null) return move;
        own.Clear();
        shape.WriteShape(o.Transform.LocalToWorld, own);
        var me = own.At(0);
        float extent = me.IsCircle ? me.R : 0.5f * MathF.Min(Vector2.Distance(me.A, me.B), Vector2.Distance(me.B, me.C));
        if (!(extent > 0f)) return move;
        var start = ShapeBuffer.BoundsOf(me);
        var reach = new Vector2(extent);
        var area = new Bounds2D(Vector2.Min(start.Min, start.Min + move) - reach, Vector2.Max(start.Max, start.Max + move) + reach);
        if (GatherSolids(o, area) == 0) return move;

        int steps = Math.Clamp((int)MathF.Ceiling(move.Length() / (0.5f * extent)), 1, MaxSubsteps);
        var step = move / steps;
        var origin = me.A;
        for (int k = 0; k < steps; k++)
        {
            Shift(ref me, step);
            for (int pass = 0; pass < Passes; pass++)
            {
                float deepest = Slop;
                var way = Vector2.Zero;
                for (int j = 0; j < solids.Count; j++)
                    if (Penetration.Of(me, solids.At(j), out var n, out var d) && d > deepest)
                    {
                        deepest = d;
                        way = n;
                    }
                if (way == Vector2.Zero) break;
                Shift(ref me, way * deepest);
            }
        }
        return me.A - origin;
    }

    static Collider2D? ShapeOf(SceneObject o)
    {
        foreach (var c in o.components)
            if (c is CircleCollider2D or BoxCollider2D && c.IsActive && !((Collider2D)c).IsTrigger) return (Collider2D)c;
        return null;
    }

    // The shapes of the solids the body may meet in the area, into the solids buffer.
    int GatherSolids(SceneObject self, in Bounds2D area)
    {
        solids.Clear();
        int n = physics.CollectSolids(area, physics.GetCollisionMask(self.Layer), ref near);
        for (int i = 0; i < n; i++)
        {
            near[i].WriteShape(near[i].Transform.LocalToWorld, solids);
            near[i] = null!;
        }
        return solids.Count;
    }

    static void Shift(ref ShapeBuffer.Prim p, Vector2 d)
    {
        p.A += d;
        p.B += d;
        p.C += d;
        p.D += d;
    }
}
