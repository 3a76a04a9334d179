/*
 * Paints the meadow and its roads in layers, each drawn over the last. Paint first picks a ground
 * colour for each pixel from its distance to the nearest road, then lays the ruts, then calls
 * Scenery for edge trees and scattered plants and rocks. Placement is drawn from Noise, keyed by
 * position or loop index plus a fixed number, so changing a key or a loop step rearranges the
 * picture.
 */
using System.Runtime.CompilerServices;

namespace Lastdays.Content.Art;

/// <summary>The plain's ground: meadow, two dirt roads with worn ruts, woods along the north and south edges.</summary>
static class PlainGround
{
    public static void Paint(Painter p, FieldLook look)
    {
        int half = FieldLook.RoadHalfWidth;
        p.EachPixel([MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            float d = look.RoadDistance(x, y);
            // the ragged verge only matters near a road
            if (d < half + 10) d += (Noise.Value(x, y, 9, 701) - 0.5f) * 10;
            float n = Noise.Fractal(x, y, 128, 2, 702) + Painter.Bayer(x, y) * 0.1f;
            Ink ink;
            if (d < half) ink = n > 0.58f ? Palette.Wood[4] : d > half - 8 ? Palette.Wood[3] : Palette.Sand[1];
            else if (d < half + 4) ink = Palette.Wood[2];
            else ink = n > 0.68f ? Palette.Green[5] : n < 0.3f ? Palette.Green[3] : Palette.Green[4];
            // Pebbles stop 4 short of the road's edge and blossoms start 4 beyond it, leaving the
            // verge band unspeckled.
            if (d < half - 4 && Noise.Unit(x, y, 703) < 0.012f) ink = Palette.Stone[4];
            if (d >= half + 4 && Noise.Unit(x, y, 704) < 0.015f) ink = Palette.Green[6];
            return ink;
        });
        FieldStrokes.Ruts(p, look, Palette.Wood[3]);
        Scenery(p, look);
    }

    static void Scenery(Painter p, FieldLook look)
    {
        int w = p.Width, h = p.Height;
        // woods along the top and bottom edges mark the field's bounds
        for (int x = -20; x < w + 40; x += 38)
        {
            // One jitter moves both rows: 20 puts the pine 10 right and 20 down, and the round
            // tree 6 up.
            int jitter = (int)(Noise.Unit(x, 1, 710) * 30);
            Plants.Pine(p, x + jitter / 2, 70 + jitter, 90, Palette.Green[2]);
            Plants.RoundTree(p, x + 18, h - 6 - jitter / 3, 44, Palette.Green[3]);
        }
        for (int k = 0; k < 260; k++)
        {
            // Noise of 0 gives y = 150 and noise near 1 about h - 110, between the tree rows.
            int x = (int)(Noise.Unit(k, 2, 711) * w), y = 150 + (int)(Noise.Unit(k, 3, 711) * (h - 260));
            // A rejected spot is not retried, so 260 is a ceiling.
            if (look.RoadDistance(x, y) < FieldLook.RoadHalfWidth + 24 || look.NearSpot(x, y)) continue;
            switch (k % 4)
            {
                case 0: Plants.Bush(p, x, y, 16 + k % 13, k % 8 == 0 ? Palette.Green[2] : Palette.Green[3]); break;
                case 1: Flowers(p, x, y, k); break;
                case 2: Land.Rock(p, x, y, 7, 4, Palette.Stone[3]); break;
                default: FieldStrokes.Tuft(p, x, y, Palette.Green[6], Palette.Green[5]); break;
            }
        }
    }

    static void Flowers(Painter p, int x, int y, int seed)
    {
        Ink[] colours = [Palette.Red[4], Palette.Gold[5], Palette.White, Palette.Purple[4]];
        for (int k = 0; k < 6; k++)
        {
            int fx = x + (int)(Noise.Unit(k, seed, 712) * 16), fy = y + (int)(Noise.Unit(k, seed, 713) * 10);
            p.Plot(fx, fy + 1, Palette.Green[2]);
            p.Plot(fx, fy, colours[seed % colours.Length]);
        }
    }
}
