using System.Runtime.CompilerServices;

namespace Lastdays.Content.Art;

/// <summary>
/// The forest's ground: a dark floor of moss and fallen needles under the trees, two deer trails from the east that
/// meet by a shallow stream on the west side, the stream winding from the north edge to the south with stones at the
/// ford, and dense firs along the north and south edges.
/// </summary>
static class ForestGround
{
    /// <summary>The stream's middle line at a picture row, in pixels from the left.</summary>
    public static float StreamX(float y) => 600 + 46 * MathF.Sin(y / 150f) + 18 * MathF.Sin(y / 47f + 1.3f);

    const int StreamHalf = 30;

    public static void Paint(Painter p, FieldLook look)
    {
        int half = FieldLook.RoadHalfWidth - 8;
        var streamX = Enumerable.Range(0, p.Height).Select(y => StreamX(y)).ToArray();
        p.EachPixel([MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            float d = look.RoadDistance(x, y);
            if (d < half + 10) d += (Noise.Value(x, y, 9, 901) - 0.5f) * 12;
            float n = Noise.Fractal(x, y, 96, 2, 902) + Painter.Bayer(x, y) * 0.1f;
            float s = MathF.Abs(x - streamX[y]) + (Noise.Value(x, y, 7, 903) - 0.5f) * 6;
            Ink ink;
            // where a trail crosses, the stream runs shallow over a ford of flat stones
            if (s < StreamHalf && d < half + 4) ink = n > 0.5f ? Palette.Stone[3] : Palette.Stone[2];
            else if (s < StreamHalf)
                ink = s > StreamHalf - 6 ? Palette.Teal[1] : (Noise.Value(x + y / 3, y, 11, 904) > 0.7f ? Palette.Teal[4] : Palette.Teal[2]);
            else if (s < StreamHalf + 5) ink = Palette.Stone[2];
            else if (d < half) ink = n > 0.6f ? Palette.Wood[3] : d > half - 7 ? Palette.Wood[1] : Palette.Wood[2];
            else ink = n > 0.74f ? Palette.Green[3] : n < 0.24f ? Palette.Green[1] : Palette.Green[2];
            // needles and leaf litter on the floor, pebbles on the trails
            if (s >= StreamHalf + 5 && d >= half && Noise.Unit(x, y, 905) < 0.02f) ink = Palette.Wood[2];
            if (s >= StreamHalf + 5 && d >= half && Noise.Unit(x, y, 906) < 0.008f) ink = Palette.Gold[1];
            if (d < half - 4 && Noise.Unit(x, y, 907) < 0.01f) ink = Palette.Stone[3];
            return ink;
        });
        Ford(p, look);
        Scenery(p, look);
    }

    /// <summary>A few stones along the stream's banks, none at the ford.</summary>
    static void Ford(Painter p, FieldLook look)
    {
        for (int y = 10; y < p.Height; y += 22)
        {
            int sx = (int)StreamX(y);
            bool ford = look.RoadDistance(sx, y) < FieldLook.RoadHalfWidth + 12;
            if (ford) continue;
            if (Noise.Unit(y, 3, 908) < 0.35f)
                Land.Rock(p, sx + (Noise.Unit(y, 4, 908) < 0.5f ? -StreamHalf - 8 : StreamHalf - 2), y, 10, 6, Palette.Stone[2]);
        }
    }

    static void Scenery(Painter p, FieldLook look)
    {
        int w = p.Width, h = p.Height;
        // the wood closes in along the top and the bottom: two rows of firs each
        for (int x = -30; x < w + 40; x += 30)
        {
            int jitter = (int)(Noise.Unit(x, 1, 910) * 30);
            Plants.Pine(p, x + jitter / 2, 60 + jitter / 2, 100, Palette.Green[1]);
            Plants.Pine(p, x + 15 + jitter / 3, 110 + jitter, 90, Palette.Green[2]);
            Plants.Pine(p, x + 10, h - 4 - jitter / 4, 70, Palette.Green[2]);
        }
        // firs stand in clumps all over the wood, clear of the trails, the stream and the solid pieces
        for (int k = 0; k < 90; k++)
        {
            int x = (int)(Noise.Unit(k, 5, 913) * w), y = 190 + (int)(Noise.Unit(k, 6, 913) * (h - 300));
            if (look.RoadDistance(x, y) < FieldLook.RoadHalfWidth + 40 || look.NearSpot(x, y, 90, 90)) continue;
            if (MathF.Abs(x - StreamX(y)) < StreamHalf + 40 || NearPlot(look, x, y)) continue;
            int tall = 56 + (int)(Noise.Unit(k, 7, 913) * 40);
            Plants.Pine(p, x, y, tall, k % 3 == 0 ? Palette.Green[1] : Palette.Green[2]);
            if (k % 2 == 0) Plants.Pine(p, x + 18, y + 10, tall - 14, Palette.Green[2]);
        }
        for (int k = 0; k < 320; k++)
        {
            int x = (int)(Noise.Unit(k, 2, 911) * w), y = 160 + (int)(Noise.Unit(k, 3, 911) * (h - 260));
            if (look.RoadDistance(x, y) < FieldLook.RoadHalfWidth + 20 || look.NearSpot(x, y)) continue;
            if (MathF.Abs(x - StreamX(y)) < StreamHalf + 20) continue;
            switch (k % 5)
            {
                case 0: Plants.Bush(p, x, y, 14 + k % 11, Palette.Green[2]); break;
                case 1: Ferns(p, x, y); break;
                case 2: Land.Rock(p, x, y, 8, 5, Palette.Stone[2]); break;
                case 3: Mushrooms(p, x, y, k); break;
                default: FieldStrokes.Tuft(p, x, y, Palette.Green[2], Palette.Green[4]); break;
            }
        }
    }

    static bool NearPlot(FieldLook look, int x, int y)
    {
        foreach (var spot in look.BuildSpots)
        {
            var (px, py) = FieldArt.Pixel(spot);
            if (MathF.Abs(px - x) < 70 && MathF.Abs(py - y) < 90) return true;
        }
        return false;
    }

    static void Ferns(Painter p, int x, int y)
    {
        for (int k = -2; k <= 2; k++)
        {
            p.Line(x, y, x + k * 5, y - 9 + Math.Abs(k) * 2, Palette.Green[4]);
            p.Plot(x + k * 5, y - 9 + Math.Abs(k) * 2, Palette.Green[5]);
        }
    }

    static void Mushrooms(Painter p, int x, int y, int seed)
    {
        for (int k = 0; k < 3; k++)
        {
            int mx = x + k * 5, my = y - (int)(Noise.Unit(k, seed, 912) * 4);
            p.VLine(mx + 1, my - 2, my, Palette.Stone[5]);
            p.HLine(mx, mx + 2, my - 3, k == 1 ? Palette.Red[3] : Palette.Wood[4]);
        }
    }
}
