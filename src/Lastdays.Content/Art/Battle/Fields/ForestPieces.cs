namespace Lastdays.Content.Art;

/// <summary>The forest's solid pieces: a tall fir, a mossy boulder, a fallen trunk with its torn roots.</summary>
static class ForestPieces
{
    /// <summary>An old fir: a broad trunk with its roots (what blocks the way), the tiers of needles high above.</summary>
    public static void Fir(Painter p)
    {
        int ground = p.Height - 6, cx = p.Width / 2;
        Plants.Pine(p, cx, ground - 16, p.Height - 28, Palette.Green[2]);
        p.Rect(cx - 9, ground - 30, 18, 30, Palette.Outline);
        p.ShadedRect(cx - 8, ground - 30, 16, 30, Palette.Wood[2]);
        for (int y = ground - 26; y < ground; y += 6) p.HLine(cx - 4, cx - 1, y, Palette.Wood[1]);
        p.ThickLine(cx - 16, ground, cx - 5, ground - 6, 3, Palette.Wood[1]);
        p.ThickLine(cx + 16, ground, cx + 5, ground - 6, 3, Palette.Wood[1]);
        p.Outline(Palette.Outline);
    }

    public static void Boulder(Painter p)
    {
        Land.Rock(p, 4, 10, 56, 40, Palette.Stone[2]);
        Land.Rock(p, 38, 26, 22, 20, Palette.Stone[3]);
        // moss over the top, thick where the rain runs off
        p.Speckle(4, 10, 56, 18, Palette.Green[3], 0.25f, 920);
        p.Speckle(4, 10, 56, 30, Palette.Green[4], 0.06f, 921);
    }

    /// <summary>A trunk blown down across the ground, its root plate standing up at one end.</summary>
    public static void Log(Painter p)
    {
        int ground = p.Height - 6, w = p.Width;
        p.Shaded(6, ground - 18, w - 30, 16, (i, j) => Painter.InRoundRect(i, j, 6, ground - 18, w - 30, 16, 7), Palette.Wood[2], 1, Lighting.Sphere);
        for (int x = 14; x < w - 30; x += 9) p.Line(x, ground - 15, x + 5, ground - 15, Palette.Wood[1]);
        // the cut end shows its rings
        p.Oval(4, ground - 19, 12, 18, Palette.Wood[4]);
        p.OvalRim(6, ground - 16, 8, 12, Palette.Wood[3]);
        // the root plate, earth still caught in it
        p.Shaded(w - 30, ground - 34, 26, 34, (i, j) => Painter.InOval(i, j, w - 30, ground - 34, 26, 34), Palette.Wood[1], 1, Lighting.Sphere);
        p.Speckle(w - 30, ground - 34, 26, 34, Palette.Stone[2], 0.2f, 922);
        for (int k = 0; k < 5; k++) p.Line(w - 17, ground - 17, w - 30 + k * 7, ground - 40 + (k % 2) * 6, Palette.Wood[2]);
        p.Speckle(6, ground - 18, w - 30, 6, Palette.Green[3], 0.2f, 923);
        p.Outline(Palette.Outline);
    }
}
