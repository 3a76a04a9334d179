namespace Lastdays.Content.Art;

/// <summary>
/// The pier's solid pieces: the long sea wall along the mole, and stacked crates, heaped nets and a sail drying on
/// its frame. The map may fade the tall ones while the avatar stands behind them, so each is one bold outlined
/// shape in a few flat shades that still reads at half opacity.
/// </summary>
static class PierPieces
{
    /// <summary>A parapet of dressed blocks under a coping, weed at its wet foot; the pivot is the middle of its foot.</summary>
    public static void SeaWall(Painter p)
    {
        int left = 12, right = p.Width - 12, coping = 14, face = 26, foot = 84;
        // the coping's top, seen from above, then its lit lip
        p.Rect(left, coping, right - left, face - coping, Palette.Stone[4]);
        p.Speckle(left, coping, right - left, face - coping, Palette.Stone[5], 0.08f, 801);
        for (int x = left + 60; x < right; x += 64) p.VLine(x, coping, face - 1, Palette.Stone[2]);
        p.HLine(left, right - 1, face - 1, Palette.Stone[5]);
        // the face: courses of blocks, each lit on its top left
        for (int row = 0; face + row * 15 < foot; row++)
        {
            int y = face + row * 15, x = left - (row % 2) * 22;
            for (int k = 0; x < right; k++)
            {
                int bw = 38 + (int)(Noise.Unit(k, row, 802) * 14);
                int l = Math.Max(x, left), r = Math.Min(x + bw, right);
                if (r - l > 3)
                {
                    var ink = Palette.Stone[Noise.Unit(k, row, 803) < 0.3f ? 2 : 3];
                    p.Rect(l, y, r - l - 1, 14, ink);
                    p.HLine(l, r - 2, y, ink.Lighter());
                    p.VLine(l, y, y + 13, ink.Lighter());
                    p.HLine(l + 1, r - 2, y + 13, ink.Darker());
                }
                x += bw;
            }
        }
        // wet and weedy towards the foot, darker with the spray
        p.Shift(left, foot - 22, right - left, 22, -1, (i, j) => Painter.Bayer(i, j) < (j - foot + 22) / 22f);
        p.Speckle(left, foot - 10, right - left, 10, Palette.Teal[2], 0.3f, 804);
        p.Speckle(left, foot - 4, right - left, 4, Palette.Green[2], 0.4f, 805);
        p.Rect(left - 4, foot, right - left + 8, 8, Palette.Stone[1]);
        p.HLine(left - 4, right + 3, foot, Palette.Stone[2]);
        // drains through the parapet and iron mooring rings
        for (int x = left + 40; x < right - 20; x += 128)
        {
            p.Rect(x, foot - 12, 8, 6, Palette.Outline);
            p.VLine(x + 3, foot - 6, foot - 1, Palette.Teal[1]);
            p.OvalRim(x + 60, face + 28, 9, 11, Palette.Grey[2]);
            p.Plot(x + 63, face + 28, Palette.Grey[4]);
        }
        p.Outline(Palette.Outline);
    }

    /// <summary>Three lashed crates: two on the deck, one on top, a rope round them.</summary>
    public static void Crates(Painter p)
    {
        int ground = p.Height - 6;
        Box(p, 4, ground - 30, 32, 30, 10);
        Box(p, 36, ground - 30, 32, 30, 10);
        Box(p, 18, ground - 70, 34, 30, 10);
        p.Line(8, ground - 22, 62, ground - 58, Palette.Sand[1]);
        p.Line(8, ground - 21, 62, ground - 57, Palette.Sand[2]);
        p.Outline(Palette.Outline);
    }

    static void Box(Painter p, int x, int y, int w, int h, int lid)
    {
        // the lid seen from above, then the front face under it
        p.Rect(x, y - lid, w, lid, Palette.Wood[4]);
        p.HLine(x, x + w - 1, y - lid, Palette.Wood[5]);
        p.Rect(x, y, w, h, Palette.Wood[3]);
        p.Rect(x + w - 5, y, 5, h, Palette.Wood[2]);
        for (int j = y + h / 3; j < y + h; j += h / 3) p.HLine(x + 1, x + w - 2, j, Palette.Wood[2]);
        p.Frame(x, y, w, h, Palette.Wood[1]);
        p.Line(x + 1, y + h - 2, x + w - 2, y + 1, Palette.Wood[2]);
        p.HLine(x, x + w - 1, y, Palette.Wood[1]);
    }

    /// <summary>A heap of fishing nets on a low pallet, cork floats strung through them.</summary>
    public static void Nets(Painter p)
    {
        int ground = p.Height - 6;
        p.Rect(4, ground - 8, p.Width - 8, 8, Palette.Wood[2]);
        p.HLine(4, p.Width - 5, ground - 8, Palette.Wood[4]);
        (int X, int Y, int W, int H, int Level)[] heaps = [(6, ground - 34, 44, 30, 2), (30, ground - 40, 46, 34, 3), (16, ground - 52, 40, 26, 3)];
        foreach (var (x, y, w, h, level) in heaps)
        {
            p.ShadedOval(x, y, w, h, Palette.Teal, level, 1);
            // the mesh: dark knots in a diagonal lattice
            for (int j = y; j < y + h; j++)
                for (int i = x; i < x + w; i++)
                    if (Painter.InOval(i, j, x + 2, y + 2, w - 4, h - 4) && ((i + j) % 6 == 0 || (i - j + 600) % 6 == 0)) p.Plot(i, j, Palette.Teal[level - 1]);
        }
        (int X, int Y)[] floats = [(14, ground - 24), (34, ground - 44), (52, ground - 28), (64, ground - 18), (26, ground - 14)];
        foreach (var (x, y) in floats)
        {
            p.Oval(x - 1, y - 1, 9, 7, Palette.Outline);
            p.ShadedOval(x, y, 7, 5, x % 3 == 0 ? Palette.Red : Palette.Gold, 3);
        }
        p.Outline(Palette.Outline);
    }

    /// <summary>A patched sail hung to dry from a frame of two posts and a yard.</summary>
    public static void Sail(Painter p)
    {
        int ground = p.Height - 8, top = 10, l = 10, r = p.Width - 12;
        for (int x = l; x <= r; x += r - l)
        {
            p.Rect(x - 2, top, 6, ground - top, Palette.Wood[1]);
            p.VLine(x - 2, top, ground - 1, Palette.Wood[3]);
            p.Rect(x - 5, ground - 4, 12, 5, Palette.Wood[1]);
        }
        p.Rect(l - 6, top, r - l + 14, 6, Palette.Wood[2]);
        p.HLine(l - 6, r + 7, top, Palette.Wood[4]);
        // the cloth sags between the lashings, folds shaded in long bands
        int hem = ground - 26;
        (float X, float Y)[] cloth = [(l + 4, top + 6), (r - 2, top + 6), (r - 4, hem - 6), (l + (r - l) / 2f, hem + 4), (l + 6, hem - 4)];
        p.Polygon(cloth, Palette.Sand[3]);
        for (int j = top + 6; j < hem + 5; j++)
            for (int i = l; i <= r; i++)
            {
                if (!Painter.InPolygon(i, j, cloth)) continue;
                int fold = (i - l) % 22;
                if (fold < 4) p.Plot(i, j, Palette.Sand[2]);
                else if (fold < 7) p.Plot(i, j, Painter.Bayer(i, j) < 0.5f ? Palette.Sand[2] : Palette.Sand[3]);
                else if (fold > 18) p.Plot(i, j, Palette.Sand[4]);
            }
        p.Rect(l + 30, top + 40, 18, 16, Palette.Red[3]);
        p.Frame(l + 30, top + 40, 18, 16, Palette.Red[2]);
        for (int x = l + 8; x < r; x += 16) p.VLine(x, top + 5, top + 9, Palette.Sand[0]);
        // a rolled spare at the foot of the frame
        p.Rect(l + 2, ground - 12, r - l - 2, 10, Palette.Sand[2]);
        p.HLine(l + 2, r - 1, ground - 12, Palette.Sand[4]);
        for (int x = l + 14; x < r; x += 24) p.VLine(x, ground - 12, ground - 3, Palette.Wood[1]);
        p.Outline(Palette.Outline);
    }
}
