namespace Lastdays.Content.Art;

/// <summary>Hills, mountains, ground and water for the painted scenes.</summary>
public static class Land
{
    /// <summary>Rolling land whose top follows smooth noise, with a lit rim.</summary>
    public static void Hills(Painter p, int baseY, int amplitude, float cell, Ink ink, int seed)
    {
        for (int x = 0; x < p.Width; x++)
        {
            int top = baseY - (int)(amplitude * Noise.Fractal(x, 0, cell, 3, seed));
            p.VLine(x, top, p.Height - 1, ink);
            p.Plot(x, top, ink.Lighter());
        }
    }

    /// <summary>Peaks lit on their left slopes, with snow above a line when <paramref name="snow"/> is set.</summary>
    public static void Mountains(Painter p, int baseY, int amplitude, int spacing, Ink ink, int seed, bool snow)
    {
        int Top(int x)
        {
            float u = x / (float)spacing;
            int k = (int)MathF.Floor(u);
            float f = u - k;
            float peakA = 0.55f + 0.45f * Noise.Unit(k, 7, seed), peakB = 0.55f + 0.45f * Noise.Unit(k + 1, 7, seed);
            float tri = f < 0.5f ? peakA * (1 - f * 2) + 0.2f * f * 2 : 0.2f * (1 - (f - 0.5f) * 2) + peakB * (f - 0.5f) * 2;
            tri = MathF.Max(tri, f < 0.5f ? peakA * (1 - f * 2) : peakB * ((f - 0.5f) * 2));
            float rough = (Noise.Fractal(x, 3, 6, 2, seed) - 0.5f) * 0.12f;
            return baseY - (int)(amplitude * (tri + rough));
        }
        for (int x = 0; x < p.Width; x++)
        {
            int top = Top(x);
            bool lit = Top(x + 2) < top || (Top(x + 2) == top && Top(x - 2) > top);
            var face = lit ? ink.Lighter() : ink;
            for (int y = top; y < p.Height; y++)
            {
                bool cap = snow && y < baseY - amplitude * 0.55f + Noise.Unit(x / 3, 0, seed) * 4;
                p.Plot(x, y, cap ? (lit ? Palette.White : Palette.Grey[5]) : (y - top < 2 ? face : y > baseY - 4 ? ink.Darker() : face));
            }
            p.Plot(x, top, Palette.Outline.Lighter());
        }
    }

    /// <summary>Ground from a line to the bottom, banded darker towards the viewer, with tufts.</summary>
    public static void Ground(Painter p, int y, Ink ink, int seed)
    {
        p.Bands(0, y, p.Width, p.Height - y, [ink.Lighter(), ink, ink.Darker()]);
        for (int j = y + 2; j < p.Height; j++)
            for (int i = 0; i < p.Width; i++)
                if (Noise.Unit(i, j, seed) < 0.025f)
                {
                    p.Plot(i, j, ink.Lighter(2));
                    p.Plot(i, j + 1, ink.Darker());
                }
    }

    /// <summary>Water from a line to the bottom: deeper further down, with glints.</summary>
    public static void Water(Painter p, int y, int seed, Ink[]? bands = null)
    {
        bands ??= [Palette.Blue[5], Palette.Blue[4], Palette.Blue[3]];
        p.Bands(0, y, p.Width, p.Height - y, bands);
        for (int j = y + 1; j < p.Height; j += 2)
            for (int i = 0; i < p.Width; i++)
                if (Noise.Unit(i / 3, j, seed) < 0.08f) p.Plot(i, j, Palette.Blue[7]);
                else if (Noise.Unit(i / 4, j, seed + 5) < 0.1f) p.Plot(i, j, Palette.Blue[6]);
    }

    /// <summary>A path that narrows into the distance, from the bottom edge to a point on the horizon.</summary>
    public static void Path(Painter p, int bottomX, int bottomWidth, int topX, int topY, Ink ink)
    {
        (float X, float Y)[] road = [(topX - 2, topY), (topX + 2, topY), (bottomX + bottomWidth / 2f, p.Height), (bottomX - bottomWidth / 2f, p.Height)];
        p.Polygon(road, ink);
        for (int j = topY + 2; j < p.Height; j++)
            for (int i = 0; i < p.Width; i++)
                if (Painter.InPolygon(i, j, road) && Noise.Unit(i, j, 77) < 0.08f) p.Plot(i, j, ink.Darker());
    }

    public static void Rock(Painter p, int x, int y, int w, int h, Ink ink)
    {
        p.Oval(x - 1, y - 1, w + 2, h + 2, Palette.Outline);
        p.ShadedOval(x, y, w, h, ink.Ramp, ink.Level);
    }
}
