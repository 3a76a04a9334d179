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
        for (int y = 0; y < p.Height; y++)
            for (int x = 0; x < p.Width; x++)
            {
                float d = look.RoadDistance(x, y);
                if (d < half + 10) d += (Noise.Value(x, y, 9, 771) - 0.5f) * 10;
                float n = Noise.Fractal(x, y, 110, 2, 772) + Painter.Bayer(x, y) * 0.1f;
                float px = (x - PlazaX) / PlazaRX, py = (y - PlazaY) / PlazaRY;
                // the plaza's rim breaks up into loose flags among the grass
                float plaza = px * px + py * py + (Noise.Fractal(x, y, 60, 2, 773) - 0.5f) * 0.5f;
                Ink ink;
                if (d < half) ink = n > 0.6f ? Palette.Sand[2] : d > half - 7 ? Palette.Wood[3] : Palette.Sand[1];
                else if (plaza < 1) ink = Flag(x, y, n);
                else if (d < half + 4) ink = Palette.Wood[2];
                else ink = n > 0.66f ? Palette.Sand[1] : n < 0.3f ? Palette.Green[2] : n < 0.45f ? Palette.Wood[3] : Palette.Green[3];
                if (d >= half && plaza >= 1 && Noise.Unit(x, y, 774) < 0.012f) ink = Palette.Sand[3];
                p.Plot(x, y, ink);
            }
        FieldStrokes.Ruts(p, look, Palette.Wood[3]);
        Cracks(p, look);
        Scenery(p, look);
        Skyline(p);
    }

    /// <summary>Old flags, big and worn, their joints dark, some sunk a shade lower.</summary>
    static Ink Flag(int x, int y, float n)
    {
        int row = y / 56, sx = x + (row % 3) * 28, col = sx / 72;
        if (y % 56 == 0 || sx % 72 == 0) return Palette.Stone[1];
        int shade = Noise.Unit(col, row, 775) < 0.3f ? 2 : 3;
        if (n > 0.72f) shade++;
        if (y % 56 == 1 || sx % 72 == 1) shade++;
        if (Noise.Unit(col, row, 776) < 0.08f) return Noise.Unit(x, y, 777) < 0.5f ? Palette.Green[2] : Palette.Wood[2];
        return Palette.Stone[Math.Clamp(shade, 1, 5)];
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
        for (int k = 0; k < 240; k++)
        {
            int x = (int)(Noise.Unit(k, 2, 785) * w), y = SkyLine + 60 + (int)(Noise.Unit(k, 3, 785) * (h - SkyLine - 120));
            if (look.RoadDistance(x, y) < FieldLook.RoadHalfWidth + 22 || look.NearSpot(x, y)) continue;
            switch (k % 5)
            {
                case 0: Land.Rock(p, x, y, 9 + k % 7, 6 + k % 4, Palette.Stone[3]); break;
                case 1: Drum(p, x, y); break;
                case 2: Shard(p, x, y, k); break;
                case 3: Plants.Bush(p, x, y, 12 + k % 9, Palette.Green[2]); break;
                default: FieldStrokes.Tuft(p, x, y, Palette.Green[3], Palette.Sand[2]); break;
            }
        }
        // the south edge: rubble banks and dead trees mark the field's bounds
        for (int x = -20; x < w + 40; x += 46)
        {
            int jitter = (int)(Noise.Unit(x, 5, 786) * 26);
            Land.Rock(p, x, h - 30 - jitter / 2, 40 + jitter, 26 + jitter / 2, Palette.Stone[2]);
            if (x % 5 == 0) Plants.DeadTree(p, x + 20, h - 8, 70, Palette.Wood[1]);
        }
    }

    /// <summary>A fallen drum of a column lying on its side, seen from above.</summary>
    static void Drum(Painter p, int x, int y)
    {
        p.Rect(x - 13, y - 7, 26, 14, Palette.Outline);
        p.Shaded(x - 12, y - 6, 24, 12, null, Palette.Stone[3], 1, Lighting.Sphere);
        p.Oval(x + 9, y - 7, 7, 14, Palette.Outline);
        p.Oval(x + 10, y - 6, 5, 12, Palette.Stone[4]);
        for (int i = x - 10; i < x + 9; i += 4) p.VLine(i, y - 5, y + 5, Palette.Stone[2]);
    }

    /// <summary>A splinter of rift crystal pushed up through the ground, faintly lit.</summary>
    static void Shard(Painter p, int x, int y, int seed)
    {
        int h = 10 + seed % 8;
        p.ShiftOval(x - 10, y - 4, 21, 8, 1, 0.4f);
        p.Triangle(x - 4, y + 1, x + 4, y + 1, x + seed % 3 - 1, y - h - 1, Palette.Outline);
        p.Triangle(x - 3, y, x + 3, y, x + seed % 3 - 1, y - h, Palette.Purple[3]);
        p.Line(x - 1, y - 1, x + seed % 3 - 1, y - h + 2, Palette.Purple[5]);
    }

    /// <summary>The broken skyline of the old city along the north edge against the rift-lit night.</summary>
    static void Skyline(Painter p)
    {
        int w = p.Width;
        p.Bands(0, 0, w, SkyLine, [Palette.Purple[1], Palette.Purple[2], Palette.Purple[3], Palette.Purple[2], Palette.Blue[1]]);
        // the rift's glow, brightest where it tears the sky in the north east
        for (int y = 0; y < SkyLine; y++)
            for (int x = 0; x < w; x++)
            {
                float fx = (x - 1500) / 420f, fy = (y - 10) / 60f, glow = 1 - (fx * fx + fy * fy);
                if (glow > 0 && Painter.Bayer(x, y) < glow) p.Plot(x, y, glow > 0.7f ? Palette.Purple[5] : Palette.Purple[4]);
            }
        p.ThickLine(1380, 4, 1460, 22, 3, Palette.Purple[5]);
        p.ThickLine(1460, 22, 1530, 12, 2, Palette.Purple[5]);
        p.Line(1460, 22, 1520, 34, Palette.White);
        Sky.Stars(p, SkyLine - 30, 790);
        // shattered walls and towers, dark against it, then the rubble bank they stand on
        for (int x = 0; x < w; x += 4)
        {
            float n = Noise.Fractal(x, 0, 80, 3, 791);
            int top = SkyLine - 14 - (int)(n * 50);
            if (Noise.Unit(x / 24, 1, 792) < 0.2f) top -= 26;
            for (int i = x; i < x + 4; i++) p.VLine(i, top, SkyLine + 20, Noise.Unit(i / 24, 3, 793) < 0.5f ? Palette.Grey[1] : Palette.Purple[0]);
            p.HLine(x, x + 3, top, Palette.Purple[2]);
        }
        for (int x = -10; x < w; x += 30)
        {
            int jitter = (int)(Noise.Unit(x, 4, 794) * 18);
            Land.Rock(p, x, SkyLine + 6 + jitter / 2, 36 + jitter, 22, Palette.Stone[1]);
        }
    }
}
