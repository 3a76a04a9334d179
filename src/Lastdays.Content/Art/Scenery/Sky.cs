/*
 * Paints the parts of a sky into a Painter, using the band arrays here as ready-made colour sets.
 * Paint comes first, because the other methods draw over it: Sun shifts the colours already there,
 * and Moon covers part of its disc with the sky's own colour. Stars and Cloud take their variation
 * from seeded noise.
 */
namespace Lastdays.Content.Art;

/// <summary>Skies for the painted scenes: banded light, clouds, sun and moon, stars.</summary>
public static class Sky
{
    /// <summary>
    /// These arrays are shared, and readonly protects only the reference: writing to an entry would
    /// change that sky for later users.
    /// </summary>
    public static readonly Ink[] Day = [Palette.Blue[5], Palette.Blue[6], Palette.Blue[7]];
    public static readonly Ink[] Dusk = [Palette.Purple[2], Palette.Purple[3], Palette.Red[3], Palette.Red[4], Palette.Gold[4]];
    public static readonly Ink[] Night = [Palette.Blue[0], Palette.Blue[1], Palette.Blue[2], Palette.Purple[2]];
    public static readonly Ink[] Storm = [Palette.Grey[1], Palette.Purple[1], Palette.Purple[2], Palette.Grey[3]];
    public static readonly Ink[] Ash = [Palette.Red[1], Palette.Red[2], Palette.Gold[2], Palette.Gold[3]];

    public static void Paint(Painter p, ReadOnlySpan<Ink> bands, int height) => p.Bands(0, 0, p.Width, height, bands);

    public static void Stars(Painter p, int height, int seed)
    {
        for (int y = 0; y < height; y++)
            for (int x = 0; x < p.Width; x++)
            {
                float n = Noise.Unit(x, y, seed);
                // The lower threshold must be tested first. For n spread evenly over 0 to 1,
                // 10,000 pixels give about 40 white stars and 80 blue.
                if (n < 0.004f) p.Plot(x, y, Palette.White);
                else if (n < 0.012f) p.Plot(x, y, Palette.Blue[5]);
            }
    }

    /// <summary>A round light with a dithered halo.</summary>
    public static void Sun(Painter p, int cx, int cy, int r, Ink core, Ink halo)
    {
        p.Shift(cx - r * 2, cy - r * 2, r * 4 + 1, r * 4 + 1, 1, (i, j) => Painter.InOval(i, j, cx - r * 2, cy - r * 2, r * 4 + 1, r * 4 + 1) && Painter.Bayer(i, j) < 0.5f);
        p.Circle(cx, cy, r + 1, halo);
        p.Circle(cx, cy, r, core);
    }

    public static void Moon(Painter p, int cx, int cy, int r, Ink sky)
    {
        p.Circle(cx, cy, r, Palette.Sand[4]);
        // Bites the crescent out of the disc, so sky must match the colour behind the moon or the
        // cut shows.
        p.Circle(cx + r / 2, cy - r / 3, r - 1, sky);
        p.Plot(cx - r / 2, cy + 1, Palette.Sand[3]);
    }

    /// <summary>A cloud of overlapping puffs with a flat, shaded underside.</summary>
    public static void Cloud(Painter p, int x, int y, int w, Ink light, int seed = 0)
    {
        int puffs = Math.Max(2, w / 10);
        var shade = light.Darker();
        for (int k = 0; k < puffs; k++)
        {
            int pw = 10 + (int)(Noise.Unit(k, 1, seed) * 8);
            // Spreads the puffs from edge to edge: the first starts at x, and the last ends at x +
            // w whatever its own width.
            int px = x + k * (w - pw) / Math.Max(1, puffs - 1);
            int ph = pw * 2 / 3;
            int top = y - ph / 2 - (k == puffs / 2 ? 3 : 0);
            p.Oval(px, top, pw, ph + 2, light);
        }
        p.Rect(x + 2, y + 1, w - 4, 3, light);
        // Replaces the bottom row of the bar just drawn, so it has to follow it.
        p.HLine(x + 3, x + w - 4, y + 3, shade);
        p.HLine(x + 6, x + w - 8, y + 4, shade);
    }
}
