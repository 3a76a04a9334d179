/*
 * Describes an axis-aligned box by two corners; nothing here enforces Min at or below Max.
 */
using System.Numerics;

namespace Lastdays.Engine;

public readonly record struct Bounds2D(Vector2 Min, Vector2 Max)
{
    public Vector2 Center => (Min + Max) * 0.5f;
    public Vector2 Size => Max - Min;
    /// <summary>
    /// Touching counts: x ranges 0 to 1 and 1 to 2 overlap if the y ranges also meet.
    /// </summary>
    public bool Overlaps(in Bounds2D o) => Min.X <= o.Max.X && o.Min.X <= Max.X && Min.Y <= o.Max.Y && o.Min.Y <= Max.Y;
    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;
}
