using System.Numerics;

namespace Lastdays.Content.Art;

/// <summary>
/// The field battle's ground, "Picture/Battle/Field/Plain": a meadow 32 × 20 world units with two dirt roads coming
/// in from the east and joining for the last stretch west, woods along the north and south edges, and scenery that
/// blocks nothing. The solid obstacles are separate pictures with their footprints, to be placed by the scene.
/// Laid with its centre (the pivot) at the world origin, the roads' way-points are world positions.
/// </summary>
public static class FieldArt
{
    public const int Width = 2048, Height = 1280, RoadHalfWidth = 34;
    public const string GroundPath = Footprint.Prefix + "Plain";

    static readonly (float X, float Y)[] Shared = [(1090, 610), (820, 650), (500, 640), (190, 620)];

    /// <summary>The roads in pixels of the picture, from the top left, east to west.</summary>
    static readonly (float X, float Y)[][] RoadPixels =
    [
        [(2048, 300), (1760, 350), (1460, 500), (1250, 580), .. Shared],
        [(2048, 1040), (1780, 990), (1500, 890), (1270, 740), .. Shared],
    ];

    public static IReadOnlyList<FieldRoad> Roads { get; } =
    [
        new("North", RoadPixels[0].Select(World).ToArray()),
        new("South", RoadPixels[1].Select(World).ToArray()),
    ];

    public static Footprint Rock { get; } = new("Rock", 64, 56, new(0.5f, 12f / 56), new(0.9f, 0.4f));
    public static Footprint Wall { get; } = new("Wall", 128, 64, new(0.5f, 10f / 64), new(1.9f, 0.3f));
    public static Footprint Trunk { get; } = new("Trunk", 96, 128, new(0.5f, 6f / 128), new(0.4f, 0.2f));

    public static IReadOnlyList<Footprint> Obstacles { get; } = [Rock, Wall, Trunk];

    /// <summary>Places for obstacles, in world units, at least one and a half units off either road.</summary>
    public static IReadOnlyList<Vector2> ObstacleSpots { get; } =
    [
        new(-9, 3), new(-6, -3), new(-2, 4), new(1, -3.5f), new(5, 4.5f), new(6.5f, -1), new(11, -1), new(6, -6.5f), new(-11, -4.5f), new(12.5f, 0.5f),
    ];

    /// <summary>A pixel of the picture as a world position, the picture's centre at the origin.</summary>
    public static Vector2 World((float X, float Y) pixel) => new((pixel.X - Width / 2f) / 64f, (Height / 2f - pixel.Y) / 64f);

    const float Reach = 200;

    /// <summary>The distance in pixels from a pixel to the nearer road's middle line, up to 200.</summary>
    public static float RoadDistance(float x, float y)
    {
        float best = float.MaxValue;
        foreach (var road in RoadPixels)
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

    static float Segment(float x, float y, (float X, float Y) a, (float X, float Y) b)
    {
        float dx = b.X - a.X, dy = b.Y - a.Y;
        float t = Math.Clamp(((x - a.X) * dx + (y - a.Y) * dy) / (dx * dx + dy * dy), 0, 1);
        float ex = x - a.X - t * dx, ey = y - a.Y - t * dy;
        return MathF.Sqrt(ex * ex + ey * ey);
    }

    public static void Ground(Painter p)
    {
        int w = p.Width, h = p.Height;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float d = RoadDistance(x, y);
                // the ragged verge only matters near a road
                if (d < RoadHalfWidth + 10) d += (Noise.Value(x, y, 9, 701) - 0.5f) * 10;
                float n = Noise.Fractal(x, y, 128, 2, 702) + Painter.Bayer(x, y) * 0.1f;
                Ink ink;
                if (d < RoadHalfWidth) ink = n > 0.58f ? Palette.Wood[4] : d > RoadHalfWidth - 8 ? Palette.Wood[3] : Palette.Sand[1];
                else if (d < RoadHalfWidth + 4) ink = Palette.Wood[2];
                else ink = n > 0.68f ? Palette.Green[5] : n < 0.3f ? Palette.Green[3] : Palette.Green[4];
                if (d < RoadHalfWidth - 4 && Noise.Unit(x, y, 703) < 0.012f) ink = Palette.Stone[4];
                if (d >= RoadHalfWidth + 4 && Noise.Unit(x, y, 704) < 0.015f) ink = Palette.Green[6];
                p.Plot(x, y, ink);
            }
        // ruts worn along the middle of the roads
        foreach (var road in RoadPixels)
            for (int i = 0; i + 1 < road.Length; i++)
                for (int side = -1; side <= 1; side += 2)
                {
                    var (a, b) = (road[i], road[i + 1]);
                    float len = MathF.Sqrt((b.X - a.X) * (b.X - a.X) + (b.Y - a.Y) * (b.Y - a.Y));
                    float nx = -(b.Y - a.Y) / len * 12 * side, ny = (b.X - a.X) / len * 12 * side;
                    p.Line((int)(a.X + nx), (int)(a.Y + ny), (int)(b.X + nx), (int)(b.Y + ny), Palette.Wood[3]);
                }
        Scenery(p);
    }

    static void Scenery(Painter p)
    {
        int w = p.Width, h = p.Height;
        // woods along the top and bottom edges mark the field's bounds
        for (int x = -20; x < w + 40; x += 38)
        {
            int jitter = (int)(Noise.Unit(x, 1, 710) * 30);
            Plants.Pine(p, x + jitter / 2, 70 + jitter, 90, Palette.Green[2]);
            Plants.RoundTree(p, x + 18, h - 6 - jitter / 3, 44, Palette.Green[3]);
        }
        for (int k = 0; k < 260; k++)
        {
            int x = (int)(Noise.Unit(k, 2, 711) * w), y = 150 + (int)(Noise.Unit(k, 3, 711) * (h - 260));
            if (RoadDistance(x, y) < RoadHalfWidth + 24 || NearSpot(x, y)) continue;
            switch (k % 4)
            {
                case 0: Plants.Bush(p, x, y, 16 + k % 13, k % 8 == 0 ? Palette.Green[2] : Palette.Green[3]); break;
                case 1: Flowers(p, x, y, k); break;
                case 2: Land.Rock(p, x, y, 7, 4, Palette.Stone[3]); break;
                default: Tuft(p, x, y); break;
            }
        }
    }

    static bool NearSpot(int x, int y)
    {
        foreach (var s in ObstacleSpots)
        {
            float px = s.X * 64 + Width / 2f, py = Height / 2f - s.Y * 64;
            if (MathF.Abs(px - x) < 80 && MathF.Abs(py - y) < 60) return true;
        }
        return false;
    }

    static void Flowers(Painter p, int x, int y, int seed)
    {
        Ink[] colours = [Palette.Red[4], Palette.Gold[5], Palette.White, Palette.Purple[4]];
        for (int k = 0; k < 6; k++)
        {
            int fx = x + (int)(Noise.Unit(k, seed, 712) * 16), fy = y + (int)(Noise.Unit(k, seed, 713) * 10);
            p.Plot(fx, fy + 1, Palette.Green[2]);
            p.Plot(fx, fy, colours[seed % colours.Length]);
        }
    }

    static void Tuft(Painter p, int x, int y)
    {
        p.Line(x, y, x - 2, y - 4, Palette.Green[6]);
        p.Line(x + 1, y, x + 1, y - 5, Palette.Green[5]);
        p.Line(x + 2, y, x + 4, y - 3, Palette.Green[6]);
    }

    public static void PaintRock(Painter p)
    {
        Land.Rock(p, 4, 14, 50, 36, Palette.Stone[3]);
        Land.Rock(p, 36, 28, 24, 22, Palette.Stone[2]);
        p.Speckle(6, 16, 50, 30, Palette.Green[3], 0.03f, 720);
    }

    /// <summary>A length of field wall: courses of rough blocks under a coping, one end broken off.</summary>
    public static void PaintWall(Painter p)
    {
        int ground = p.Height - 3, top = ground - 40, w = p.Width;
        for (int row = 0; row < 4; row++)
        {
            int y = top + 4 + row * 9, x = 2 - (row % 2) * 8;
            for (int k = 0; x < w - 2; k++)
            {
                int bw = 14 + (int)(Noise.Unit(k, row, 722) * 10);
                int right = Math.Min(x + bw, row == 0 ? w - 16 : w - 2);
                if (right - Math.Max(x, 2) > 3)
                    p.Shaded(Math.Max(x, 2), y, right - Math.Max(x, 2) - 1, 8, null, Palette.Stone[Noise.Unit(k, row, 723) < 0.3f ? 2 : 3], 1, Lighting.Sphere);
                x += bw;
            }
        }
        p.ShadedRect(2, top, w - 18, 5, Palette.Stone[4]);
        p.Speckle(2, ground - 8, w - 4, 9, Palette.Green[3], 0.14f, 721);
        p.Outline(Palette.Outline);
    }

    public static void PaintTrunk(Painter p)
    {
        int ground = p.Height - 3;
        Plants.RoundTree(p, p.Width / 2, ground, 80, Palette.Green[3]);
        // roots spread at the foot of the trunk
        p.Line(p.Width / 2 - 10, ground, p.Width / 2 - 4, ground - 5, Palette.Wood[1]);
        p.Line(p.Width / 2 + 10, ground, p.Width / 2 + 4, ground - 5, Palette.Wood[1]);
    }
}
