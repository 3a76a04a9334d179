using System.Numerics;

namespace Lastdays.Engine;

/// <summary>
/// How deep a moving shape sits in a solid one, and which way pushes it out the shortest distance. Shapes are the
/// world-space primitives of <see cref="ShapeBuffer"/>: circles and parallelograms of either winding.
/// </summary>
internal static class Penetration
{
    /// <summary>True when they overlap by more than touching; <paramref name="normal"/> (unit) points from the solid
    /// to the mover, and moving the mover by normal × depth leaves the two touching.</summary>
    public static bool Of(in ShapeBuffer.Prim mover, in ShapeBuffer.Prim solid, out Vector2 normal, out float depth)
    {
        if (mover.IsCircle && solid.IsCircle) return Circles(mover.A, mover.R, solid.A, solid.R, out normal, out depth);
        if (mover.IsCircle) return CircleOutOfQuad(mover.A, mover.R, solid, out normal, out depth);
        if (solid.IsCircle)
        {
            bool hit = CircleOutOfQuad(solid.A, solid.R, mover, out normal, out depth);
            normal = -normal;
            return hit;
        }
        return Quads(mover, solid, out normal, out depth);
    }

    static bool Circles(Vector2 m, float mr, Vector2 s, float sr, out Vector2 normal, out float depth)
    {
        var d = m - s;
        float dist = d.Length();
        depth = mr + sr - dist;
        normal = dist > 1e-6f ? d / dist : Vector2.UnitY; // one on the other: any way out will do, the same each time
        return depth > 0f;
    }

    static bool CircleOutOfQuad(Vector2 c, float r, in ShapeBuffer.Prim q, out Vector2 normal, out float depth)
    {
        normal = Vector2.Zero;
        depth = 0f;
        var centre = (q.A + q.C) * 0.5f;
        if (ShapeBuffer.QuadContains(q, c))
        {
            // Inside: out through the nearest edge.
            float best = float.MaxValue;
            Edge(q.A, q.B, c, centre, ref best, ref normal);
            Edge(q.B, q.C, c, centre, ref best, ref normal);
            Edge(q.C, q.D, c, centre, ref best, ref normal);
            Edge(q.D, q.A, c, centre, ref best, ref normal);
            depth = r + best;
            return normal != Vector2.Zero;
        }
        var near = ShapeBuffer.NearestOnSegment(c, q.A, q.B);
        Closer(c, ShapeBuffer.NearestOnSegment(c, q.B, q.C), ref near);
        Closer(c, ShapeBuffer.NearestOnSegment(c, q.C, q.D), ref near);
        Closer(c, ShapeBuffer.NearestOnSegment(c, q.D, q.A), ref near);
        var away = c - near;
        float dist = away.Length();
        if (dist >= r || dist <= 0f) return false;
        normal = away / dist;
        depth = r - dist;
        return true;
    }

    // The edge's outward unit normal and how far inside it the point lies, kept when nearer than the best so far.
    static void Edge(Vector2 a, Vector2 b, Vector2 p, Vector2 centre, ref float best, ref Vector2 normal)
    {
        var e = b - a;
        float len = e.Length();
        if (len <= 0f) return;
        var n = new Vector2(e.Y, -e.X) / len;
        if (Vector2.Dot(n, (a + b) * 0.5f - centre) < 0f) n = -n;
        float inside = Vector2.Dot(a - p, n);
        if (inside < best)
        {
            best = inside;
            normal = n;
        }
    }

    static void Closer(Vector2 p, Vector2 candidate, ref Vector2 near)
    {
        if (Vector2.DistanceSquared(p, candidate) < Vector2.DistanceSquared(p, near)) near = candidate;
    }

    // Separating axes of two parallelograms: the axis of least overlap is the way out.
    static bool Quads(in ShapeBuffer.Prim m, in ShapeBuffer.Prim s, out Vector2 normal, out float depth)
    {
        normal = Vector2.Zero;
        depth = float.MaxValue;
        if (!Axis(m.B - m.A, m, s, ref normal, ref depth) || !Axis(m.C - m.B, m, s, ref normal, ref depth)
            || !Axis(s.B - s.A, m, s, ref normal, ref depth) || !Axis(s.C - s.B, m, s, ref normal, ref depth))
            return false;
        if (normal == Vector2.Zero) return false;
        if (Vector2.Dot(normal, (m.A + m.C) * 0.5f - (s.A + s.C) * 0.5f) < 0f) normal = -normal;
        return true;
    }

    // False when the axis separates them; otherwise keeps it if it overlaps least so far.
    static bool Axis(Vector2 edge, in ShapeBuffer.Prim m, in ShapeBuffer.Prim s, ref Vector2 normal, ref float depth)
    {
        float len = edge.Length();
        if (len <= 0f) return true;
        var n = new Vector2(-edge.Y, edge.X) / len;
        ShapeBuffer.Range(n, m, out float mmin, out float mmax);
        ShapeBuffer.Range(n, s, out float smin, out float smax);
        float overlap = MathF.Min(mmax - smin, smax - mmin);
        if (overlap <= 0f) return false;
        if (overlap < depth)
        {
            depth = overlap;
            normal = n;
        }
        return true;
    }
}
