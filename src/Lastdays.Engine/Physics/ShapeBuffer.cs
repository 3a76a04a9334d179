/*
 * Stores circles and four-cornered boxes in one growing array and answers containment, bounds and
 * overlap questions about them. A caller clears the buffer, adds shapes, then names a run of them
 * by start index and count; a probe is a loose shape tested without being stored. Pair tests go
 * through Overlap, which chooses between circle-circle, circle-quad and quad-quad maths. Two
 * shapes that just touch count as overlapping.
 */
using System.Numerics;

namespace Lastdays.Engine;

/// <summary>World-space shape primitives: circles and convex quads (boxes after transform), with overlap tests.</summary>
internal sealed class ShapeBuffer
{
    internal struct Prim
    {
        public bool IsCircle;
        public Vector2 A, B, C, D; // quad corners in order; a circle's centre is A
        public float R;
    }

    Prim[] prims = new Prim[64];
    public int Count;

    public void Clear() => Count = 0;

    /// <summary>
    /// Hands out the next slot by reference, so fill it before adding another shape: a later call
    /// may resize the array and leave the old reference pointing at the abandoned one. Slots are
    /// not wiped after Clear.
    /// </summary>
    ref Prim Next()
    {
        if (Count == prims.Length) Array.Resize(ref prims, prims.Length * 2);
        return ref prims[Count++];
    }

    public void AddCircle(Vector2 c, float r)
    {
        ref var p = ref Next();
        // B, C and D keep whatever a reused slot held, so check IsCircle before reading them.
        p.IsCircle = true;
        p.A = c;
        p.R = MathF.Abs(r);
    }

    public void AddBox(in Matrix4x4 m, Vector2 center, Vector2 size)
    {
        var h = size * 0.5f;
        ref var p = ref Next();
        p.IsCircle = false;
        p.A = Collider2D.P(m, center + new Vector2(-h.X, -h.Y));
        p.B = Collider2D.P(m, center + new Vector2(h.X, -h.Y));
        p.C = Collider2D.P(m, center + new Vector2(h.X, h.Y));
        p.D = Collider2D.P(m, center + new Vector2(-h.X, h.Y));
    }

    /// <summary>
    /// An empty range gives a zero-sized box at the origin instead of the inverted float limits the
    /// loop starts from.
    /// </summary>
    public Bounds2D Bounds(int start, int count)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = start; i < start + count; i++)
        {
            var b = BoundsOf(prims[i]);
            min = Vector2.Min(min, b.Min);
            max = Vector2.Max(max, b.Max);
        }
        return count == 0 ? new Bounds2D(Vector2.Zero, Vector2.Zero) : new Bounds2D(min, max);
    }

    public bool ContainsPoint(int start, int count, Vector2 pt)
    {
        for (int i = start; i < start + count; i++)
            if (Contains(prims[i], pt)) return true;
        return false;
    }

    public bool OverlapsCircle(int start, int count, Vector2 c, float r) => OverlapsProbe(start, count, CircleProbe(c, r));

    /// <summary>Whether any primitive of the range overlaps a shape given on its own (a query's circle or box).</summary>
    public bool OverlapsProbe(int start, int count, in Prim probe)
    {
        for (int i = start; i < start + count; i++)
            if (Overlap(prims[i], probe)) return true;
        return false;
    }

    public static Prim CircleProbe(Vector2 c, float r) => new() { IsCircle = true, A = c, R = MathF.Abs(r) };

    /// <summary>A box of this size about its centre, turned by an angle in degrees.</summary>
    public static Prim BoxProbe(Vector2 center, Vector2 size, float angle)
    {
        float rad = angle * MathF.PI / 180f;
        // ux and uy are the turned half-sides. With size (2, 1) and 90 degrees they are about (0,
        // 1) and (-0.5, 0), so A lies at centre + (0.5, -1) and B at centre + (0.5, 1).
        var ux = new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * (size.X * 0.5f);
        var uy = new Vector2(-MathF.Sin(rad), MathF.Cos(rad)) * (size.Y * 0.5f);
        return new Prim { A = center - ux - uy, B = center + ux - uy, C = center + ux + uy, D = center - ux + uy };
    }

    public static Bounds2D BoundsOf(in Prim p) => p.IsCircle
        ? new Bounds2D(p.A - new Vector2(p.R), p.A + new Vector2(p.R))
        : new Bounds2D(Vector2.Min(Vector2.Min(p.A, p.B), Vector2.Min(p.C, p.D)), Vector2.Max(Vector2.Max(p.A, p.B), Vector2.Max(p.C, p.D)));

    /// <summary>
    /// The index is checked against the array's length, not Count, and the reference goes stale
    /// once the array grows.
    /// </summary>
    public ref Prim At(int i) => ref prims[i];

    public void Add(in Prim p) => Next() = p;

    /// <summary>Whether any primitive of range a overlaps any of range b (both in this buffer).</summary>
    public bool Overlaps(int aStart, int aCount, int bStart, int bCount)
    {
        for (int i = aStart; i < aStart + aCount; i++)
            for (int j = bStart; j < bStart + bCount; j++)
                if (Overlap(prims[i], prims[j])) return true;
        return false;
    }

    internal static bool Contains(in Prim p, Vector2 pt) => p.IsCircle ? Vector2.DistanceSquared(p.A, pt) <= p.R * p.R : QuadContains(p, pt);

    internal static bool Overlap(in Prim a, in Prim b)
    {
        if (a.IsCircle && b.IsCircle)
        {
            float r = a.R + b.R;
            return Vector2.DistanceSquared(a.A, b.A) <= r * r;
        }
        if (a.IsCircle) return CircleQuad(a.A, a.R, b);
        if (b.IsCircle) return CircleQuad(b.A, b.R, a);
        // Each quad must offer its own edge normals, because a gap may show only along an axis of
        // the other one.
        return !Separates(a, b) && !Separates(b, a);
    }

    internal static bool QuadContains(in Prim q, Vector2 p)
    {
        // Each cross product tells on which side of an edge the point lies. Inside, the signs
        // agree; a zero, meaning on the edge line, counts for neither side, so border points are
        // contained.
        float s1 = Cross(q.B - q.A, p - q.A), s2 = Cross(q.C - q.B, p - q.B), s3 = Cross(q.D - q.C, p - q.C), s4 = Cross(q.A - q.D, p - q.D);
        bool neg = s1 < 0 || s2 < 0 || s3 < 0 || s4 < 0;
        bool pos = s1 > 0 || s2 > 0 || s3 > 0 || s4 > 0;
        // Either winding (a mirrored box turns clockwise); a box of no area (size or scale 0) holds no point.
        return neg != pos;
    }

    static bool CircleQuad(Vector2 c, float r, in Prim q)
    {
        // A circle wholly inside the quad may reach no edge, so the centre is tested before the
        // edge distances.
        if (QuadContains(q, c)) return true;
        float r2 = r * r;
        return SegDist2(c, q.A, q.B) <= r2 || SegDist2(c, q.B, q.C) <= r2 || SegDist2(c, q.C, q.D) <= r2 || SegDist2(c, q.D, q.A) <= r2;
    }

    static float SegDist2(Vector2 p, Vector2 a, Vector2 b) => Vector2.DistanceSquared(p, NearestOnSegment(p, a, b));

    internal static Vector2 NearestOnSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // Clamping keeps the point between the ends: from (0, 0) to (4, 0), p = (6, 3) gives 24 /
        // 16 = 1.5, cut to 1, so (4, 0). A zero-length segment yields a.
        float t = len2 > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
        return a + ab * t;
    }

    // True when one of a's edge normals separates the two quads. A box under any transform is a parallelogram,
    // so two edges give all of its axes.
    static bool Separates(in Prim a, in Prim b) => Axis(a.B - a.A, a, b) || Axis(a.C - a.B, a, b);

    static bool Axis(Vector2 edge, in Prim a, in Prim b)
    {
        // The normal is left unnormalised, since both ranges scale by the same length and only
        // their order matters.
        var n = new Vector2(-edge.Y, edge.X);
        if (n == Vector2.Zero) return false;
        Range(n, a, out float amin, out float amax);
        Range(n, b, out float bmin, out float bmax);
        return amax < bmin || bmax < amin;
    }

    internal static void Range(Vector2 n, in Prim q, out float min, out float max)
    {
        float d0 = Vector2.Dot(n, q.A), d1 = Vector2.Dot(n, q.B), d2 = Vector2.Dot(n, q.C), d3 = Vector2.Dot(n, q.D);
        min = MathF.Min(MathF.Min(d0, d1), MathF.Min(d2, d3));
        max = MathF.Max(MathF.Max(d0, d1), MathF.Max(d2, d3));
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
