using System.Runtime.CompilerServices;

namespace Lastdays.Content.Art;

/// <summary>
/// The ruins' ground: a cracked plaza of old flags among dry grass and dust, two worn roads from the east joining
/// for the last stretch west, fallen stones and weeds that block nothing, and along the north edge the broken
/// skyline of the old city against a night sky lit purple by the rift.
/// </summary>
static class RuinsGround
{
    const int SkyLine = 96;
    /// <summary>The plaza: an oval of flags round the picture's middle, a little east of it.</summary>
    const float PlazaX = 1040, PlazaY = 660, PlazaRX = 700, PlazaRY = 420;

    public static void Paint(Painter p, FieldLook look)
    {
        int half = FieldLook.RoadHalfWidth;
        p.EachPixel([MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            float d = look.RoadDistance(x, y);
            if (d < half + 10) d += (Noise.Value(x, y, 9, 771) - 0.5f) * 10;
            float px = (x - PlazaX) / PlazaRX, py = (y - PlazaY) / PlazaRY;
            // the plaza's rim breaks up into loose flags among the grass
            bool plaza = px * px + py * py + (Noise.Fractal(x, y, 60, 2, 773) - 0.5f) * 0.5f < 1;
            if (plaza) return Flag(x, y, d < half);
            if (d < half) return Noise.Fractal(x, y, 40, 2, 772) > 0.6f ? Palette.Sand[2] : d > half - 7 ? Palette.Wood[3] : Palette.Sand[1];
            if (d < half + 4) return Palette.Wood[2];
            return Grass(x, y);
        });
        FieldStrokes.Ruts(p, look, Palette.Wood[3], (x, y) => p.TryGet(x, y, out var ink) && ink.Ramp == Palette.Sand);
        Cracks(p, look);
        Foundations(p, look);
        Scenery(p, look);
        Skyline(p);
    }

    /// <summary>Dry, trampled grass gone dark, dust showing through in patches.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static Ink Grass(int x, int y)
    {
        float n = Noise.Fractal(x, y, 70, 2, 772) + Painter.Bayer(x, y) * 0.12f;
        float fine = Noise.Unit(x, y, 774);
        if (fine < 0.02f) return Palette.Green[4];
        if (fine < 0.03f) return Palette.Sand[1];
        return n > 0.72f ? Palette.Sand[0] : n > 0.55f ? Palette.Green[3] : n < 0.25f ? Palette.Green[1] : Palette.Green[2];
    }

    /// <summary>Old flags, big and worn, their joints dark, some sunk a shade lower, some gone to earth and weed;
    /// where a road crosses them they are worn pale and dusty.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static Ink Flag(int x, int y, bool road)
    {
        int row = y / 56, sx = x + (row % 3) * 28, col = sx / 72;
        if (y % 56 == 0 || sx % 72 == 0) return Palette.Stone[1];
        float grain = Noise.Value(x, y, 4, 775) + Painter.Bayer(x, y) * 0.2f;
        float pick = Noise.Unit(col, row, 776);
        if (!road && pick < 0.07f) return Noise.Unit(x, y, 777) < 0.4f ? Palette.Green[2] : Palette.Wood[1];
        int shade = road ? 4 : pick < 0.3f ? 2 : 3;
        if (grain > 0.88f) shade++;
        else if (grain < 0.1f) shade--;
        if (y % 56 == 1 || sx % 72 == 1) shade++;
        else if (y % 56 == 55 || sx % 72 == 71) shade--;
        if (road && Noise.Unit(x, y, 778) < 0.06f) return Palette.Sand[2];
        return Palette.Stone[Math.Clamp(shade, 1, 5)];
    }

    /// <summary>The footings of the old city's walls, a course or two high, marking out rooms in the grass.</summary>
    static void Foundations(Painter p, FieldLook look)
    {
        (int X, int Y, int W, int H)[] rooms = [(120, 200, 300, 190), (90, 900, 360, 220), (1500, 150, 280, 160), (1600, 1000, 330, 160), (700, 1060, 260, 120)];
        foreach (var (rx, ry, rw, rh) in rooms)
            for (int side = 0; side < 4; side++)
            {
                int length = side % 2 == 0 ? rw : rh;
                for (int t = 0; t < length; t += 16)
                {
                    // the footings are broken: runs of blocks with gaps
                    if (Noise.Unit(t / 48, side, rx + ry) < 0.3f) continue;
                    int x = side switch { 0 => rx + t, 1 => rx + rw, 2 => rx + t, _ => rx }, y = side switch { 0 => ry, 1 => ry + t, 2 => ry + rh, _ => ry + t };
                    if (look.RoadDistance(x, y) < FieldLook.RoadHalfWidth + 16 || look.NearSpot(x, y, 60, 40)) continue;
                    p.Rect(x - 1, y - 9, 17, 15, Palette.Outline);
                    p.Rect(x, y - 8, 15, 7, Palette.Stone[4]);
                    p.Rect(x, y - 1, 15, 6, Palette.Stone[2]);
                    p.HLine(x, x + 14, y - 8, Palette.Stone[5]);
                }
            }
    }

    /// <summary>Cracks wandering across the plaza, some lit faintly from beneath by the rift's light.</summary>
    static void Cracks(Painter p, FieldLook look)
    {
        for (int k = 0; k < 34; k++)
        {
            float x = PlazaX + (Noise.Unit(k, 1, 780) - 0.5f) * PlazaRX * 1.6f, y = PlazaY + (Noise.Unit(k, 2, 780) - 0.5f) * PlazaRY * 1.6f;
            float angle = Noise.Unit(k, 3, 780) * MathF.Tau;
            bool glowing = k % 6 == 0;
            for (int s = 0; s < 60 + k % 5 * 20; s++)
            {
                angle += (Noise.Unit(k, s, 781) - 0.5f) * 0.7f;
                x += MathF.Cos(angle) * 2;
                y += MathF.Sin(angle) * 2;
                if (look.RoadDistance(x, y) < FieldLook.RoadHalfWidth) continue;
                p.Plot((int)x, (int)y, Palette.Stone[0]);
                p.Plot((int)x + 1, (int)y, glowing ? Palette.Purple[3] : Palette.Stone[1]);
                if (glowing && s % 7 == 0) p.Plot((int)x, (int)y - 1, Palette.Purple[5]);
            }
        }
    }

    static void Scenery(Painter p, FieldLook look)
    {
        int w = p.Width, h = p.Height;
        for (int k = 0; k < 200; k++)
        {
            int x = (int)(Noise.Unit(k, 2, 785) * w), y = SkyLine + 60 + (int)(Noise.Unit(k, 3, 785) * (h - SkyLine - 120));
            if (look.RoadDistance(x, y) < FieldLook.RoadHalfWidth + 26 || look.NearSpot(x, y)) continue;
            switch (k % 6)
            {
                case 0: Land.Rock(p, x, y, 10 + k % 9, 7 + k % 5, Palette.Stone[3]); break;
                case 1: Drum(p, x, y); break;
                case 2: Shard(p, x, y, k); break;
                case 3: Plants.Bush(p, x, y, 12 + k % 9, Palette.Green[2]); break;
                case 4: Stump(p, x, y); break;
                default: FieldStrokes.Tuft(p, x, y, Palette.Green[3], Palette.Sand[2]); break;
            }
        }
        // the south edge: rubble banks and dead trees mark the field's bounds
        for (int x = -20; x < w + 40; x += 34)
        {
            int jitter = (int)(Noise.Unit(x, 5, 786) * 30);
            Land.Rock(p, x, h - 34 - jitter / 2, 30 + jitter, 22 + jitter / 2, Noise.Unit(x, 6, 786) < 0.5f ? Palette.Stone[2] : Palette.Stone[3]);
            if (Noise.Unit(x, 7, 786) < 0.2f) Plants.DeadTree(p, x + 20, h - 12, 64 + jitter, Palette.Wood[1]);
        }
    }

    /// <summary>A fallen drum of a column lying on its side, seen from above.</summary>
    static void Drum(Painter p, int x, int y)
    {
        p.Rect(x - 17, y - 9, 34, 18, Palette.Outline);
        p.Shaded(x - 16, y - 8, 32, 16, null, Palette.Stone[3], 1, Lighting.Sphere);
        p.Oval(x + 12, y - 9, 9, 18, Palette.Outline);
        p.Oval(x + 13, y - 8, 7, 16, Palette.Stone[4]);
        for (int i = x - 13; i < x + 12; i += 5) p.VLine(i, y - 6, y + 6, Palette.Stone[2]);
    }

    /// <summary>The stump of a column still on its round plinth, seen from above.</summary>
    static void Stump(Painter p, int x, int y)
    {
        p.Oval(x - 17, y - 10, 34, 22, Palette.Outline);
        p.ShadedOval(x - 16, y - 9, 32, 20, Palette.Stone, 2);
        p.Oval(x - 11, y - 14, 22, 18, Palette.Outline);
        p.ShadedOval(x - 10, y - 13, 20, 16, Palette.Stone, 3);
        p.OvalRim(x - 7, y - 11, 14, 11, Palette.Stone[2]);
    }

    /// <summary>A splinter of rift crystal pushed up through the ground, lit from within, its light on the ground.</summary>
    static void Shard(Painter p, int x, int y, int seed)
    {
        int h = 14 + seed % 10, lean = seed % 5 - 2;
        p.Shift(x - 16, y - 7, 33, 14, 1, (i, j) => Painter.InOval(i, j, x - 16, y - 7, 33, 14) && Painter.Bayer(i, j) < 0.5f);
        p.Triangle(x - 5, y + 1, x + 5, y + 1, x + lean, y - h - 1, Palette.Outline);
        p.Triangle(x - 4, y, x + 4, y, x + lean, y - h, Palette.Purple[3]);
        p.Triangle(x - 4, y, x, y, x + lean, y - h, Palette.Purple[4]);
        p.Line(x - 1, y - 2, x + lean, y - h + 2, Palette.Purple[5]);
    }

    /// <summary>The broken skyline of the old city along the north edge against the rift-lit night.</summary>
    static void Skyline(Painter p)
    {
        int w = p.Width;
        const int riftX = 1480, riftY = 26;
        p.Bands(0, 0, w, SkyLine, [Palette.Purple[0], Palette.Purple[1], Palette.Purple[2], Palette.Purple[1]]);
        Sky.Stars(p, SkyLine - 30, 790);
        // the rift's glow, brightest round the tear in the north east, thinning out along the sky
        for (int y = 0; y < SkyLine; y++)
            for (int x = 0; x < w; x++)
            {
                // ragged at its edges, as light through torn cloud
                float fx = (x - riftX) / 560f, fy = (y - riftY) / 80f;
                float glow = 1 - (fx * fx + fy * fy) - (Noise.Fractal(x, y * 3, 40, 2, 796) - 0.5f) * 0.7f;
                if (glow <= 0) continue;
                float b = Painter.Bayer(x, y);
                if (b < glow) p.Plot(x, y, glow > 0.75f ? Palette.Purple[5] : glow > 0.4f ? Palette.Purple[4] : Palette.Purple[3]);
            }
        // the tear itself: a jagged white-hot line with a violet rim
        (int X, int Y)[] tear = [(riftX - 190, 40), (riftX - 120, 16), (riftX - 60, 44), (riftX - 10, 8), (riftX + 40, 50), (riftX + 100, 14), (riftX + 150, 38), (riftX + 210, 22)];
        for (int k = 0; k + 1 < tear.Length; k++)
        {
            p.ThickLine(tear[k].X, tear[k].Y, tear[k + 1].X, tear[k + 1].Y, 5, Palette.Purple[5]);
            p.Line(tear[k].X, tear[k].Y, tear[k + 1].X, tear[k + 1].Y, Palette.White);
        }
        // shattered walls and towers, dark against it, windows showing the glow through
        for (int x = 0; x < w; x += 4)
        {
            float n = Noise.Fractal(x, 0, 80, 3, 791);
            int top = SkyLine - 10 - (int)(n * 46);
            bool tower = Noise.Unit(x / 28, 1, 792) < 0.18f;
            if (tower) top -= 24;
            var ink = Noise.Unit(x / 28, 3, 793) < 0.5f ? Palette.Grey[1] : Palette.Purple[0];
            for (int i = x; i < x + 4; i++) p.VLine(i, top + (int)(Noise.Unit(i, 9, 795) * 3), SkyLine + 20, ink);
            p.HLine(x, x + 3, top, Palette.Purple[2]);
            if (tower && x % 28 == 8) p.Rect(x, top + 10, 4, 7, Palette.Purple[3]);
        }
        for (int x = -10; x < w; x += 26)
        {
            int jitter = (int)(Noise.Unit(x, 4, 794) * 24);
            Land.Rock(p, x, SkyLine + 4 + jitter / 3, 28 + jitter, 18 + jitter / 2, Noise.Unit(x, 5, 794) < 0.5f ? Palette.Stone[1] : Palette.Stone[2]);
        }
    }
}
