namespace Lastdays.Content.Art;

/// <summary>The travel-point marker (white, for the game to tint) and the soft shadow under the map avatar.</summary>
public static class MarkerArt
{
    public static void Marker(Painter p)
    {
        // a pin: round head, pointed foot, a hole through the head
        int cx = p.Width / 2;
        p.Triangle(cx - 7, 13, cx + 8, 13, cx + 0.5f, p.Height - 2, Palette.Grey[6]);
        p.Shaded(cx - 9, 1, 19, 19, (i, j) => Painter.InOval(i, j, cx - 9, 1, 19, 19), Palette.Grey[6], 1, Lighting.Sphere);
        p.Triangle(cx + 0.5f, 14, cx + 8, 13, cx + 0.5f, p.Height - 2, Palette.Grey[5]);
        p.Circle(cx, 10, 3, Palette.Grey[4]);
        p.Circle(cx - 1, 9, 1, Palette.Grey[7]);
        p.Plot(cx - 5, 5, Palette.Grey[7]);
        p.Plot(cx - 4, 4, Palette.Grey[7]);
        p.Outline(Palette.Grey[2]);
    }

    public static void Shadow(Painter p)
    {
        var shade = Palette.Outline;
        for (int y = 0; y < p.Height; y++)
            for (int x = 0; x < p.Width; x++)
            {
                if (!Painter.InOval(x, y, 0, 0, p.Width, p.Height)) continue;
                bool core = Painter.InOval(x, y, 3, 2, p.Width - 6, p.Height - 4);
                p.Plot(x, y, shade.WithAlpha(core ? (byte)110 : (byte)55));
            }
    }

    /// <summary>A brass pocket compass, its lid open and its needle pointing north.</summary>
    public static void Compass(Painter p)
    {
        int c = p.Width / 2;
        p.ShadedOval(1, 1, p.Width - 2, p.Height - 2, Palette.Gold, 3, 1);
        p.Oval(4, 4, p.Width - 8, p.Height - 8, Palette.Sand[4]);
        p.Triangle(c - 2, c, c + 2, c, c, 5, Palette.Red[3]);
        p.Triangle(c - 2, c, c + 2, c, c, p.Height - 6, Palette.Grey[3]);
        p.Plot(c, c, Palette.Outline);
        p.Outline(Palette.Outline);
    }
}
