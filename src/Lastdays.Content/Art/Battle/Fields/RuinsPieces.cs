namespace Lastdays.Content.Art;

/// <summary>The ruins' solid pieces: a heap of broken masonry, a standing broken column, a fallen carved lintel.</summary>
static class RuinsPieces
{
    public static void Rubble(Painter p)
    {
        int ground = p.Height - 6;
        (float X, float Y)[][] blocks =
        [
            [(4, ground), (10, ground - 20), (30, ground - 26), (38, ground - 6), (34, ground)],
            [(30, ground), (36, ground - 30), (58, ground - 36), (70, ground - 18), (74, ground)],
            [(18, ground - 18), (26, ground - 40), (46, ground - 44), (52, ground - 24), (40, ground - 16)],
        ];
        int level = 3;
        foreach (var b in blocks)
        {
            float minX = b.Min(q => q.X), minY = b.Min(q => q.Y), maxX = b.Max(q => q.X), maxY = b.Max(q => q.Y);
            p.Shaded((int)minX, (int)minY, (int)(maxX - minX) + 1, (int)(maxY - minY) + 1, (i, j) => Painter.InPolygon(i, j, b), Palette.Stone[level], 1, Lighting.Sphere);
            p.PolygonRim(b, Palette.Stone[1]);
            level = level == 3 ? 2 : 3;
        }
        // a squared block with its tool marks, fallen among the broken ones
        p.Rect(48, ground - 14, 22, 14, Palette.Stone[3]);
        p.Rect(48, ground - 20, 22, 6, Palette.Stone[4]);
        p.HLine(48, 69, ground - 20, Palette.Stone[5]);
        p.Frame(48, ground - 20, 22, 20, Palette.Stone[1]);
        p.Speckle(4, ground - 44, 72, 44, Palette.Green[2], 0.025f, 811);
        p.Outline(Palette.Outline);
    }

    /// <summary>A fluted column snapped off at twice a man's height, standing on its plinth.</summary>
    public static void Column(Painter p)
    {
        int ground = p.Height - 6, cx = p.Width / 2, half = 13, top = 24;
        p.Rect(cx - 22, ground - 14, 44, 14, Palette.Stone[3]);
        p.Rect(cx - 22, ground - 18, 44, 5, Palette.Stone[4]);
        p.HLine(cx - 22, cx + 21, ground - 18, Palette.Stone[5]);
        p.Rect(cx - 18, ground - 24, 36, 6, Palette.Stone[3]);
        // the shaft, round: lit on the left, the flutes dark grooves that follow it
        p.ShadedRect(cx - half, top, 2 * half, ground - 24 - top, Palette.Stone[3]);
        for (int i = cx - half + 3; i < cx + half; i += 5) p.VLine(i, top + 4, ground - 25, Palette.Stone[2]);
        // the break: a jagged top and a chunk knocked from the left
        (float X, float Y)[] broken = [(cx - half - 1, top - 1), (cx - half - 1, top + 16), (cx - 6, top + 8), (cx, top + 2), (cx + 5, top + 10), (cx + half + 1, top - 1)];
        for (int j = top - 1; j < top + 17; j++)
            for (int i = cx - half - 1; i <= cx + half; i++)
                if (Painter.InPolygon(i, j, broken)) p.Erase(i, j);
        for (int i = cx - half; i < cx + half; i++)
            for (int j = top; j < top + 18; j++)
                if (!p.IsEmpty(i, j)) { p.Plot(i, j, Palette.Stone[4]); break; }
        p.Line(cx + 2, top + 20, cx - 3, top + 48, Palette.Stone[1]);
        p.Line(cx - 3, top + 48, cx + 1, top + 62, Palette.Stone[1]);
        // ivy creeping up from the plinth
        for (int k = 0; k < 40; k++)
        {
            int i = cx + half - 4 - (int)(Noise.Unit(k, 1, 813) * 10), j = ground - 20 - (int)(Noise.Unit(k, 2, 813) * 50);
            p.Plot(i, j, k % 3 == 0 ? Palette.Green[4] : Palette.Green[2]);
        }
        p.Outline(Palette.Outline);
    }

    /// <summary>A long carved lintel fallen flat, a band of worn figures along its face.</summary>
    public static void Slab(Painter p)
    {
        int ground = p.Height - 6, l = 4, r = p.Width - 6, lid = 14, face = 18;
        p.Rect(l, ground - face - lid, r - l, lid, Palette.Stone[4]);
        p.HLine(l, r - 1, ground - face - lid, Palette.Stone[5]);
        p.Rect(l, ground - face, r - l, face, Palette.Stone[3]);
        p.Rect(r - 10, ground - face, 10, face, Palette.Stone[2]);
        p.HLine(l, r - 1, ground - face, Palette.Stone[2]);
        for (int x = l + 6; x < r - 14; x += 14)
        {
            p.Oval(x, ground - face + 4, 8, 8, Palette.Stone[2]);
            p.Plot(x + 2, ground - face + 5, Palette.Stone[4]);
        }
        // one end snapped off in a ragged line
        for (int j = ground - face - lid; j < ground; j++)
            for (int i = r - 8 + (int)(Noise.Unit(j / 3, 0, 815) * 8); i < r; i++) p.Erase(i, j);
        p.Line(l + 40, ground - face - lid + 2, l + 52, ground - face - 2, Palette.Stone[2]);
        p.Speckle(l, ground - face - lid, r - l, lid, Palette.Green[3], 0.05f, 816);
        p.Outline(Palette.Outline);
    }
}
