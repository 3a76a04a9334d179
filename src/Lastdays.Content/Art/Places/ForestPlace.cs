/*
 * Layers the wood from pale to dark: misty sky, far hills, a row of teal firs, nearer hills, a
 * taller row of green firs, then ground, path and foreground plants. Hills and ground fill down to
 * the bottom edge, so each must be painted before whatever stands in front of it.
 */
namespace Lastdays.Content.Art;

/// <summary>Deep woods: rows of firs fading into mist, a path into the dark.</summary>
static class ForestPlace
{
    public static void Paint(Painter p)
    {
        Sky.Paint(p, [Palette.Teal[5], Palette.Green[6], Palette.Sand[4]], 70);
        Land.Hills(p, 60, 10, 30, Palette.Teal[3], 21);
        for (int x = -4; x < p.Width; x += 11) Plants.Pine(p, x + (int)(Noise.Unit(x, 1, 2) * 6), 70, 34 + (int)(Noise.Unit(x, 2, 2) * 10), Palette.Teal[2]);
        Land.Hills(p, 76, 6, 24, Palette.Green[2], 22);
        // The second argument of Noise.Unit differs for offset and height (3 and 4 here, 1 and 2
        // in the far row), so a tree's shift and its size come from separate noise samples.
        for (int x = 0; x < p.Width; x += 15) Plants.Pine(p, x + (int)(Noise.Unit(x, 3, 2) * 8), 88, 44 + (int)(Noise.Unit(x, 4, 2) * 12), Palette.Green[3]);
        Land.Ground(p, 90, Palette.Green[2], 23);
        Land.Path(p, 110, 60, 90, 90, Palette.Wood[3]);
        Plants.Pine(p, 12, 124, 80, Palette.Green[4]);
        Plants.Pine(p, 176, 126, 86, Palette.Green[4]);
        Plants.Bush(p, 40, 112, 16, Palette.Green[4]);
        Plants.Bush(p, 146, 118, 14, Palette.Green[3]);
        // mushrooms by the path
        p.Oval(64, 106, 7, 5, Palette.Outline);
        p.ShadedOval(65, 107, 5, 3, Palette.Red, 3);
        p.VLine(67, 110, 112, Palette.Sand[4]);
        Land.Rock(p, 132, 104, 10, 6, Palette.Stone[3]);
    }
}
