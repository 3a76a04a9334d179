/*
 * Sets a storm sky and a lightning bolt behind hills, a crag and the tower. The crag is shaped on
 * its own layer so that its shading and outline are worked out apart from the scene, then stamped
 * at 0, 0 to keep the same coordinates. The ground comes after the tower and hides the crag's foot
 * from row 120 down.
 */
namespace Lastdays.Content.Art;

/// <summary>A lone tower on a crag, a storm breaking over it.</summary>
static class TowerPlace
{
    public static void Paint(Painter p)
    {
        Sky.Paint(p, Sky.Storm, 100);
        Sky.Cloud(p, 10, 20, 60, Palette.Grey[3], 91);
        Sky.Cloud(p, 120, 14, 64, Palette.Grey[3], 92);
        // lightning
        int x = 40, y = 26;
        // Each pair is an offset from the end of the last stroke, so the bolt stays joined: from
        // (40, 26) through (44, 34) to (47, 67).
        foreach (var (dx, dy) in new[] { (4, 8), (-3, 6), (5, 10), (-2, 8), (3, 9) })
        {
            p.ThickLine(x, y, x + dx, y + dy, 2, Palette.Blue[7]);
            p.Line(x + 1, y, x + dx + 1, y + dy, Palette.White);
            x += dx;
            y += dy;
        }
        Land.Hills(p, 100, 10, 30, Palette.Purple[1], 93);
        // the crag
        var crag = new Painter("crag", p.Width, p.Height);
        crag.Polygon([(70, 92), (84, 80), (112, 78), (128, 90), (140, 128), (56, 128)], Palette.Stone[2]);
        // Only the right part is darkened, from x 98 on, as the light falls from the top left.
        crag.Shift(98, 78, 50, 50, -1);
        crag.Speckle(56, 78, 90, 50, Palette.Stone[3], 0.08f, 94);
        crag.Outline(Palette.Outline);
        p.Stamp(crag, 0, 0);
        Buildings.Tower(p, 86, 84, 20, 56, Palette.Stone[3], Palette.Purple[3]);
        p.Rect(92, 40, 8, 3, Palette.Stone[4]);
        // a window glowing with the tower's own light
        p.Shift(84, 50, 24, 20, 1, (i, j) => Painter.InOval(i, j, 84, 50, 24, 20) && Painter.Bayer(i, j) < 0.4f);
        p.Rect(94, 56, 4, 6, Palette.Teal[5]);
        p.Rect(95, 57, 2, 4, Palette.Teal[5].Lighter());
        Land.Ground(p, 120, Palette.Purple[1], 95);
        Plants.DeadTree(p, 30, 122, 34, Palette.Grey[1]);
        Plants.DeadTree(p, 168, 124, 28, Palette.Grey[1]);
    }
}
