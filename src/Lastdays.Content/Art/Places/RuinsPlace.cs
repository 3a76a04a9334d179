/*
 * Paints the ruins with the help of a second, same-sized Painter. The walls are built whole on
 * that layer, broken by erasing, outlined and only then stamped onto the scene, so the holes show
 * the sky and hills behind. Columns, ground, rocks and dead trees are painted straight onto the
 * scene afterwards.
 */
namespace Lastdays.Content.Art;

/// <summary>Broken walls and fallen columns under an ash-red sky.</summary>
static class RuinsPlace
{
    public static void Paint(Painter p)
    {
        Sky.Paint(p, Sky.Ash, 88);
        Sky.Sun(p, 140, 40, 10, Palette.Gold[4], Palette.Red[4]);
        Land.Hills(p, 84, 16, 40, Palette.Red[1], 31);
        var ruin = new Painter("ruin", p.Width, p.Height);
        Buildings.StoneWall(ruin, 20, 40, 60, 62, Palette.Stone[3], 5);
        Buildings.StoneWall(ruin, 110, 52, 56, 50, Palette.Stone[3], 5);
        // crumble the tops and knock out windows
        for (int x = 0; x < ruin.Width; x++)
        {
            // Everything above the cut is erased in each column. Noise of 0.5 gives 40 + 21 = 61,
            // so rows 0 to 60 go and the wall stands from row 61; smooth noise makes neighbouring
            // columns break at similar heights.
            int cut = 40 + (int)(Noise.Fractal(x, 0, 14, 3, 32) * 42);
            for (int y = 0; y < cut; y++) ruin.Erase(x, y);
        }
        ruin.EraseRect(38, 66, 10, 16);
        ruin.EraseRect(132, 70, 9, 14);
        // Outlining after the erasing lets the line follow the broken tops and window holes.
        ruin.Outline(Palette.Outline);
        p.Stamp(ruin, 0, 0);
        // columns, one standing, one fallen
        p.Rect(91, 48, 11, 54, Palette.Outline);
        p.ShadedRect(92, 50, 9, 52, Palette.Stone[4]);
        for (int x = 94; x < 100; x += 2) p.VLine(x, 52, 100, Palette.Stone[3]);
        p.Rect(89, 46, 15, 4, Palette.Stone[5]);
        // Walls and standing column reach row 101, so ground from row 100 buries their feet. The
        // fallen column lies on it and must come later.
        Land.Ground(p, 100, Palette.Sand[1], 33);
        p.Rect(120, 106, 40, 9, Palette.Outline);
        p.ShadedRect(121, 107, 38, 7, Palette.Stone[4]);
        for (int x = 126; x < 158; x += 8) p.VLine(x, 107, 113, Palette.Stone[3]);
        Land.Rock(p, 60, 108, 12, 7, Palette.Stone[3]);
        Land.Rock(p, 74, 112, 8, 5, Palette.Stone[2]);
        Plants.DeadTree(p, 176, 112, 40, Palette.Wood[1]);
        Plants.DeadTree(p, 10, 108, 30, Palette.Wood[1]);
    }
}
