/*
 * Computes a world map from noise and fixed site positions, then paints it in layers. LandAt and
 * ElevationAt give sea or land and height at a point; Paint samples both on a coarse grid, blends
 * them for each pixel and lets Terrain choose the colour. Peaks, roads, settlements, compass and
 * frame follow, each over the last. Sites feed the fields as well as the drawing, so moving one
 * also reshapes the coast and hills around it.
 */
namespace Lastdays.Content.Art;

/// <summary>
/// The big map of the world: a continent in a dark sea, forests, hills and snowy mountains, roads between the
/// sites, each site drawn as a small settlement. <see cref="Sites"/> gives their pixel positions so scenes can
/// place travel points on them.
/// </summary>
public static class BigMapArt
{
    /// <summary>
    /// Sites, Ranges, Bay and the compass use absolute pixels, so a change of size means placing
    /// them anew.
    /// </summary>
    public const int Width = 1600;
    public const int Height = 1000;
    /// <summary>
    /// The noise fields add different offsets to this so that they do not repeat one another. A new
    /// seed changes the land but leaves the sites where they are.
    /// </summary>
    const int Seed = 2024;
    const float SeaLevel = 0.45f;

    public static IReadOnlyList<MapSite> Sites { get; } =
    [
        new("Capital", 720, 520, SiteKind.City),
        new("Harbour", 215, 650, SiteKind.City),
        new("Village", 930, 700, SiteKind.Town),
        new("Temple", 520, 330, SiteKind.Town),
        new("Forest", 1100, 520, SiteKind.Camp),
        new("Camp", 1230, 330, SiteKind.Camp),
        new("Ruins", 1050, 240, SiteKind.Ruin),
        new("Tower", 1310, 620, SiteKind.Tower),
        new("Frontier", 820, 250, SiteKind.Town),
    ];

    /// <summary>
    /// Names must match Sites exactly, or Site throws while the map is painted. The order within a
    /// pair decides which way the road bends.
    /// </summary>
    public static IReadOnlyList<(string From, string To)> Roads { get; } =
    [
        ("Capital", "Harbour"), ("Capital", "Village"), ("Capital", "Temple"), ("Capital", "Forest"),
        ("Temple", "Frontier"), ("Frontier", "Ruins"), ("Ruins", "Camp"), ("Forest", "Camp"),
        ("Forest", "Tower"), ("Village", "Tower"), ("Harbour", "Temple"),
    ];

    /// <summary>
    /// Throws InvalidOperationException for an unknown name; the first match wins if a name occurs
    /// twice.
    /// </summary>
    public static MapSite Site(string name) => Sites.First(s => s.Name == name);

    /// <summary>Whether a point is land (above 0) or sea (below), raised around every site so each stands on land.</summary>
    public static float LandAt(float x, float y)
    {
        float h = Noise.Fractal(x, y, 260, 5, Seed);
        // Both run from −1 to 1 across the map, so the middle of an edge loses 0.45 in the next
        // step and a corner 0.9.
        float dx = (x - Width / 2f) / (Width / 2f), dy = (y - Height / 2f) / (Height / 2f);
        h -= (dx * dx + dy * dy) * 0.45f;                 // the continent thins out towards the edges
        float bx = (x - Bay.X) / 120f, by = (y - Bay.Y) / 90f;
        h -= 0.4f * MathF.Exp(-(bx * bx + by * by));       // the harbour's bay
        // The constants add up to −0.13. At a site Near is 1 and its 0.2 lifts that to +0.07, an
        // effect that fades with distance.
        return h + 0.2f * Near(x, y, 170) + 0.12f - SeaLevel + 0.2f;
    }

    /// <summary>How high the land rises: 0 on the plains, towards 1 on the peaks of the ranges, flat near the sites.</summary>
    public static float ElevationAt(float x, float y)
    {
        float range = 0;
        foreach (var (ax, ay, bx, by) in Ranges)
        {
            float vx = bx - ax, vy = by - ay;
            // The nearest point on the ridge line, as a fraction of its length; the clamp keeps it
            // between the two ends. The largest value wins, so ranges that meet do not pile up.
            float t = Math.Clamp(((x - ax) * vx + (y - ay) * vy) / (vx * vx + vy * vy), 0, 1);
            float ex = x - (ax + vx * t), ey = y - (ay + vy * t);
            range = MathF.Max(range, MathF.Exp(-(ex * ex + ey * ey) / 7000f));
        }
        float rough = Noise.Fractal(x, y, 90, 4, Seed + 3);
        // The last factor is 0 at a site, which flattens the ground there whatever the range
        // gives.
        return range * (0.35f + rough) * (1 - Near(x, y, 110));
    }

    static readonly (float X, float Y) Bay = (250, 790);

    /// <summary>
    /// Each entry is a ridge line as start x, y and end x, y. The ends must differ, since
    /// ElevationAt divides by the squared length.
    /// </summary>
    static readonly (float, float, float, float)[] Ranges =
    [
        (480, 110, 1320, 120), (1480, 200, 1470, 760), (160, 300, 230, 560), (560, 860, 760, 900),
    ];

    /// <summary>1 at a site, falling to 0 some way off.</summary>
    static float Near(float x, float y, float reach)
    {
        // Takes the strongest site instead of a sum, so neighbours never push the result above 1.
        // At a distance of reach it is about 0.37, at twice that about 0.02.
        float best = 0;
        foreach (var s in Sites)
        {
            float ex = (x - s.X) / reach, ey = (y - s.Y) / reach;
            best = MathF.Max(best, MathF.Exp(-(ex * ex + ey * ey)));
        }
        return best;
    }

    /// <summary>The smooth fields are sampled every few pixels and blended; fine noise adds back the ragged coast.</summary>
    const int Grid = 4;

    public static void Paint(Painter p)
    {
        // The 2 extra samples let blending read the next column and row: x 1599 falls in cell 399
        // and reads 400, within the 402 columns.
        int gw = Width / Grid + 2, gh = Height / Grid + 2;
        var land = new float[gw * gh];
        var high = new float[gw * gh];
        for (int gy = 0; gy < gh; gy++)
            for (int gx = 0; gx < gw; gx++)
            {
                land[gy * gw + gx] = LandAt(gx * Grid, gy * Grid);
                high[gy * gw + gx] = ElevationAt(gx * Grid, gy * Grid);
            }
        float Sample(float[] field, int x, int y)
        {
            // Slope reads and peak positions can fall outside the map; clamping gives them the
            // value at the edge.
            x = Math.Clamp(x, 0, Width - 1);
            y = Math.Clamp(y, 0, Height - 1);
            int gx = x / Grid, gy = y / Grid;
            float tx = (x % Grid) / (float)Grid, ty = (y % Grid) / (float)Grid;
            float a = field[gy * gw + gx], b = field[gy * gw + gx + 1], c = field[(gy + 1) * gw + gx], d = field[(gy + 1) * gw + gx + 1];
            return (a + (b - a) * tx) * (1 - ty) + (c + (d - c) * tx) * ty;
        }

        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float h = Sample(high, x, y);
                float slope = (Sample(high, x - 3, y - 3) - Sample(high, x + 3, y + 3)) * 30f;   // positive where the land faces the light
                float l = Sample(land, x, y) + (Noise.Value(x, y, 6, Seed + 5) - 0.5f) * 0.025f;
                p.Plot(x, y, Terrain(x, y, l, h, slope));
            }
        // Peaks go down before the roads, so a road stays visible across mountains, and the sites
        // then cover the road ends.
        Peaks(p, (x, y) => Sample(high, x, y), (x, y) => Sample(land, x, y));
        foreach (var (from, to) in Roads) Road(p, Site(from), Site(to));
        foreach (var s in Sites) SiteArt.Paint(p, s);
        Compass(p, 120, 860);
        p.Frame(0, 0, Width, Height, Palette.Outline);
        p.Frame(1, 1, Width - 2, Height - 2, Palette.Wood[3]);
        p.Frame(2, 2, Width - 4, Height - 4, Palette.Outline);
    }

    /// <summary>Mountain peaks drawn over the high ground on a jittered grid, back to front.</summary>
    static void Peaks(Painter p, Func<int, int, float> high, Func<int, int, float> land)
    {
        const int stepX = 24, stepY = 16;
        for (int gy = 0; gy * stepY < Height + stepY; gy++)
            for (int gx = 0; gx * stepX < Width + stepX; gx++)
            {
                // Odd rows shift by half a step, 12 pixels, and noise moves each point, which
                // hides the grid.
                int x = gx * stepX + (gy % 2) * stepX / 2 + (int)(Noise.Unit(gx, gy, Seed + 21) * 10) - 5;
                int y = gy * stepY + (int)(Noise.Unit(gx, gy, Seed + 22) * 8) - 4;
                float h = high(x, y);
                if (h < 0.5f || land(x, y) < 0.03f) continue;
                // Grows with height from 24 at 0.5 to about 40 at 1.3, where the cap stops it.
                int size = 14 + (int)(Math.Min(h, 1.3f) * 20);
                MapGlyphs.Peak(p, x, y, size, snow: h > 0.85f);
            }
    }

    /// <summary>
    /// The first matching case wins: sea, beach, rock, hill, wood, then grass. Beach is tested
    /// before height, so the shore stays sandy even below high ground.
    /// </summary>
    static Ink Terrain(int x, int y, float land, float high, float slope)
    {
        float d = Painter.Bayer(x, y);
        if (land < 0)
        {
            float depth = -land / 0.22f;
            if (depth < 0.05f) return Palette.Blue[5];
            if (depth < 0.12f && Noise.Unit(x / 4, y / 2, 3) < 0.15f) return Palette.Blue[6];
            // Deeper water is darker, and the Bayer term d mixes neighbouring shades. At depth 0.5
            // a d of 0 gives level 3, while 0.6 gives 2.
            int level = 4 - (int)MathF.Floor(depth * 3 + d * 0.9f);
            return Palette.Blue[Math.Clamp(level, 1, 4)];
        }
        if (land < 0.015f) return (x + y) % 7 == 0 ? Palette.Sand[2] : Palette.Sand[3];
        // Shifts the shade by one level either way on steep ground; d widens the flat band from
        // pixel to pixel, so the borders are dithered.
        int light = slope > 0.35f + d * 0.3f ? 1 : slope < -0.35f - d * 0.3f ? -1 : 0;
        if (high > 0.62f) return Palette.Stone[2 + light];
        if (high > 0.45f) return Palette.Wood[3 + light];
        float forest = Noise.Fractal(x, y, 70, 3, Seed + 9);
        if (forest > 0.58f)
        {
            // a wood: canopy dots over dark green
            bool canopy = Noise.Unit(x / 3, y / 3, 11) < 0.6f;
            // Works in blocks of 3×3 pixels, alternately one level lighter like a chessboard, so
            // the crowns stand apart.
            return canopy ? Palette.Green[2 + light + (((x / 3 + y / 3) & 1) == 0 ? 1 : 0)] : Palette.Green[1];
        }
        // Higher or more inland ground starts one level darker. With light the levels run from 2
        // to 5.
        int grass = high > 0.3f || land > 0.3f ? 3 : 4;
        if (Noise.Unit(x, y, 13) < 0.02f) return Palette.Green[grass + 1];
        return Palette.Green[grass + light];
    }

    /// <summary>A road of sand between two sites, bending a little, edged in darker earth.</summary>
    static void Road(Painter p, MapSite a, MapSite b)
    {
        // The control point sits off the midpoint by 0.12 of the distance, at right angles to the
        // road; the curve itself strays half as far.
        float mx = (a.X + b.X) / 2f + (b.Y - a.Y) * 0.12f, my = (a.Y + b.Y) / 2f - (b.X - a.X) * 0.12f;
        // One step per 2 pixels of straight distance: Capital to Village is about 277 pixels, so
        // 138 steps. Sites must be at least 2 pixels apart, as t divides by this.
        int steps = (int)(MathF.Sqrt((b.X - a.X) * (b.X - a.X) + (b.Y - a.Y) * (b.Y - a.Y)) / 2);
        // The dark edge is laid along the whole road first; in a single pass each step's edge
        // would cover the sand before it. The sand then runs for six steps and skips three, giving
        // dashes.
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i <= steps; i++)
            {
                float t = i / (float)steps;
                float x = (1 - t) * (1 - t) * a.X + 2 * (1 - t) * t * mx + t * t * b.X;
                float y = (1 - t) * (1 - t) * a.Y + 2 * (1 - t) * t * my + t * t * b.Y;
                if (pass == 0) p.Rect((int)x - 2, (int)y - 2, 5, 5, Palette.Wood[2]);
                else if ((i / 3) % 3 != 2) p.Rect((int)x - 1, (int)y - 1, 3, 3, Palette.Sand[3]);
            }
    }

    static void Compass(Painter p, int cx, int cy)
    {
        p.Circle(cx, cy, 34, Palette.Outline);
        p.Circle(cx, cy, 33, Palette.Sand[3]);
        p.Circle(cx, cy, 28, Palette.Sand[4]);
        p.Triangle(cx - 7, cy, cx + 7, cy, cx, cy - 30, Palette.Red[3]);
        // Repaints the right half of the north point darker, so it looks folded along the middle.
        p.Triangle(cx, cy, cx + 7, cy, cx, cy - 30, Palette.Red[2]);
        p.Triangle(cx - 7, cy, cx + 7, cy, cx, cy + 30, Palette.Grey[2]);
        p.Triangle(cx - 30, cy, cx, cy - 6, cx, cy + 6, Palette.Grey[3]);
        p.Triangle(cx + 30, cy, cx, cy - 6, cx, cy + 6, Palette.Grey[3]);
        // Comes last to cover the place where the four points meet.
        p.Circle(cx, cy, 3, Palette.Gold[4]);
    }
}
