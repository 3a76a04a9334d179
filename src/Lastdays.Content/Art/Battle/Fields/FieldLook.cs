using System.Numerics;
using System.Runtime.CompilerServices;

namespace Lastdays.Content.Art;

/// <summary>
/// One field battle's ground: the picture "Picture/Battle/Field/&lt;Name&gt;" (laid with its centre at the world
/// origin, so every position here is a world position in units, y up), the roads the waves walk, the places for the
/// obstacles and the obstacle pictures to put there (in turn), named spots, and whatever the ground itself forbids:
/// <see cref="Walls"/> are fixed solid pieces with their own pictures, <see cref="Barriers"/> boxes the avatar cannot
/// enter (sea, house fronts: painted into the ground, no picture of their own), <see cref="BuildSpots"/> firm ground
/// for towers.
/// </summary>
public sealed record FieldLook(
    string Name,
    IReadOnlyList<FieldRoad> Roads,
    IReadOnlyList<Vector2> ObstacleSpots,
    IReadOnlyList<Footprint> Obstacles,
    IReadOnlyDictionary<string, Vector2> Spots,
    Action<Painter, FieldLook> Paint)
{
    /// <summary>Where the waves appear; where the avatar stands when the battle opens; where the boss waits; the
    /// corners of the box roaming foes wander in.</summary>
    public const string WaveStart = "StartPoint", AvatarStart = "StartPos", BossStart = "BossStart",
        RoamLeftDown = "RoamLeftDown", RoamRightUp = "RoamRightUp";

    public int Width { get; init; } = FieldArt.Width;
    public int Height { get; init; } = FieldArt.Height;

    public IReadOnlyList<FieldPiece> Walls { get; init; } = [];
    public IReadOnlyList<FieldBox> Barriers { get; init; } = [];
    public IReadOnlyList<Vector2> BuildSpots { get; init; } = [];

    public string GroundPath => Footprint.Prefix + Name;

    public Vector2 Spot(string name) => Spots[name];

    /// <summary>The half-width of a painted road, in pixels.</summary>
    public const int RoadHalfWidth = 34;

    const float Reach = 200;

    readonly (float X, float Y)[][] roadPixels = Roads.Select(r => r.WayPoints.Select(FieldArt.Pixel).ToArray()).ToArray();

    /// <summary>The distance in pixels from a pixel of the picture to the nearest road's middle line, up to 200.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float RoadDistance(float x, float y)
    {
        float best = float.MaxValue;
        foreach (var road in roadPixels)
            for (int i = 0; i + 1 < road.Length; i++)
            {
                var (a, b) = (road[i], road[i + 1]);
                // a segment's box grown by the reach that matters: beyond it the road is far anyway
                if (x < MathF.Min(a.X, b.X) - Reach || x > MathF.Max(a.X, b.X) + Reach ||
                    y < MathF.Min(a.Y, b.Y) - Reach || y > MathF.Max(a.Y, b.Y) + Reach) continue;
                best = MathF.Min(best, Segment(x, y, a, b));
            }
        return MathF.Min(best, Reach);
    }

    /// <summary>The roads' way-points in pixels of the picture, from the top left.</summary>
    internal IEnumerable<(float X, float Y)[]> RoadPixels => roadPixels;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static float Segment(float x, float y, (float X, float Y) a, (float X, float Y) b)
    {
        float dx = b.X - a.X, dy = b.Y - a.Y;
        float t = Math.Clamp(((x - a.X) * dx + (y - a.Y) * dy) / (dx * dx + dy * dy), 0, 1);
        float ex = x - a.X - t * dx, ey = y - a.Y - t * dy;
        return MathF.Sqrt(ex * ex + ey * ey);
    }

    /// <summary>Whether a pixel lies within the given pixels of any obstacle spot (painted scenery keeps clear).</summary>
    internal bool NearSpot(int x, int y, float dx = 80, float dy = 60)
    {
        foreach (var s in ObstacleSpots)
        {
            var (px, py) = FieldArt.Pixel(s);
            if (MathF.Abs(px - x) < dx && MathF.Abs(py - y) < dy) return true;
        }
        return false;
    }
}
