/*
 * Paints the inn over a dusk sky and two lines of hills, finishing the building before the ground,
 * path and props. The ground starts at row 100, exactly where the stone wall (70 + 30) and the
 * door (76 + 24) end, so these numbers must move together. Only after that can the door light be
 * laid on, because it alters pixels already painted.
 */
namespace Lastdays.Content.Art;

/// <summary>A timbered inn at dusk, its windows warm, a sign over the door.</summary>
static class InnPlace
{
    public static void Paint(Painter p)
    {
        Sky.Paint(p, Sky.Dusk, 90);
        Sky.Sun(p, 30, 78, 7, Palette.Gold[5], Palette.Gold[4]);
        Land.Hills(p, 84, 14, 50, Palette.Purple[2], 11);
        Land.Hills(p, 94, 8, 30, Palette.Green[1], 12);
        // the inn: stone ground floor, timbered upper floor, a deep roof
        Buildings.StoneWall(p, 52, 70, 92, 30, Palette.Stone[3]);
        // The outline is a solid block one pixel larger on each side than the plaster laid over
        // it, which leaves a dark rim.
        p.Rect(51, 46, 94, 25, Palette.Outline);
        p.ShadedRect(52, 47, 92, 23, Palette.Sand[3]);
        for (int x = 52; x < 144; x += 12) p.VLine(x, 47, 69, Palette.Wood[1]);
        p.HLine(52, 143, 47, Palette.Wood[1]);
        p.HLine(52, 143, 69, Palette.Wood[1]);
        for (int x = 58; x < 140; x += 24) p.Line(x, 48, x + 10, 68, Palette.Wood[1]);
        // The second argument is the eaves row, and the roof rises 22 rows from it to row 24. The
        // chimney comes later because its foot reaches row 27 and has to overlap the roof.
        Buildings.Roof(p, 46, 46, 104, 22, Palette.Red[2]);
        p.Rect(120, 14, 8, 14, Palette.Outline);
        p.ShadedRect(121, 15, 6, 12, Palette.Stone[3]);
        p.Speckle(118, 2, 14, 12, Palette.Grey[4].WithAlpha(200), 0.12f, 13, onlyOverPaint: true);
        // Windows follow the timber braces so that their frames cover the beams they cross.
        for (int x = 60; x < 140; x += 20) Buildings.Window(p, x, 54, true);
        Buildings.Window(p, 62, 80, true);
        Buildings.Window(p, 126, 80, true);
        p.RoundRect(88, 76, 16, 24, 6, Palette.Outline);
        p.ShadedRect(90, 78, 12, 22, Palette.Wood[2]);
        p.Rect(90, 78, 12, 2, Palette.Wood[1]);
        p.Plot(99, 89, Palette.Gold[4]);
        // hanging sign with a mug on it
        p.HLine(104, 116, 74, Palette.Wood[1]);
        p.Rect(108, 75, 10, 9, Palette.Outline);
        p.ShadedRect(109, 76, 8, 7, Palette.Wood[3]);
        p.Rect(111, 78, 3, 4, Palette.Gold[4]);
        p.Plot(114, 79, Palette.Gold[3]);
        Land.Ground(p, 100, Palette.Green[2], 14);
        Land.Path(p, 96, 80, 96, 100, Palette.Sand[1]);
        // light spills from the door onto the path
        p.Shift(80, 100, 32, 14, 1, (i, j) => Painter.InOval(i, j, 80, 96, 32, 18) && Painter.Bayer(i, j) < 0.6f);
        Props.Barrel(p, 40, 88, 8, 11);
        Props.Barrel(p, 150, 90, 8, 11);
        Props.Crate(p, 160, 92, 8);
        Plants.Pine(p, 16, 104, 34, Palette.Green[2]);
        Plants.Pine(p, 178, 106, 30, Palette.Green[2]);
    }
}
