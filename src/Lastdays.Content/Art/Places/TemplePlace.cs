/*
 * Builds the temple from its steps upwards: floor, columns, lintel and pediment, each overlapping
 * the part before it. No separate ground is painted, because the hills fill every column to the
 * bottom edge and serve as the lawn. The sun goes down before the building, so its disc shows only
 * between the columns.
 */
namespace Lastdays.Content.Art;

/// <summary>A pale temple of columns at the top of its steps, lit by a golden morning.</summary>
static class TemplePlace
{
    public static void Paint(Painter p)
    {
        Sky.Paint(p, [Palette.Blue[5], Palette.Sand[4], Palette.Gold[4], Palette.Gold[5]], 86);
        Sky.Sun(p, 96, 70, 14, Palette.Gold[5], Palette.Sand[4]);
        Land.Hills(p, 86, 10, 50, Palette.Green[3], 51);
        var stone = Palette.Stone[5];
        // steps
        for (int k = 0; k < 5; k++)
        {
            // Steps widen as they descend: k = 0 gives row 92 and width 112, k = 4 gives row 108
            // and width 160. Each outline starts one row above its step and covers the last row of
            // the step before, drawing the edge between them.
            int y = 92 + k * 4, inset = 40 - k * 6;
            p.Rect(inset - 1, y - 1, p.Width - inset * 2 + 2, 6, Palette.Outline);
            p.ShadedRect(inset, y, p.Width - inset * 2, 4, stone.Darker());
            p.HLine(inset, p.Width - inset - 1, y, stone);
        }
        // floor, columns, pediment
        p.Rect(43, 86, 106, 7, Palette.Outline);
        p.ShadedRect(44, 87, 104, 5, stone);
        for (int x = 50; x < 146; x += 16)
        {
            p.Rect(x - 1, 46, 10, 41, Palette.Outline);
            p.ShadedRect(x, 47, 8, 40, stone, 2);
            // The lintel covers rows 44 and 45 afterwards, so just the bottom row of each capital
            // stays visible.
            p.Rect(x - 2, 44, 12, 3, Palette.Stone[4]);
        }
        p.Rect(41, 38, 110, 8, Palette.Outline);
        p.ShadedRect(42, 39, 108, 6, stone);
        p.Triangle(38, 39, 154, 39, 96, 14, Palette.Outline);
        p.Triangle(42, 37, 150, 37, 96, 17, stone);
        p.Triangle(64, 35, 128, 35, 96, 22, stone.Darker());
        p.Circle(96, 29, 3, Palette.Gold[4]);
        // braziers
        foreach (int x in new[] { 30, 162 })
        {
            p.Rect(x - 1, 90, 3, 14, Palette.Grey[1]);
            p.Rect(x - 4, 87, 9, 4, Palette.Grey[2]);
            // The tip at x + 0.5 is midway between x - 3 and x + 4, which keeps the flame
            // symmetrical.
            p.Triangle(x - 3, 87, x + 4, 87, x + 0.5f, 78, Palette.Gold[3]);
            p.Triangle(x - 1, 87, x + 2, 87, x + 0.5f, 82, Palette.Gold[5]);
        }
        Plants.Pine(p, 10, 112, 46, Palette.Green[3]);
        Plants.Pine(p, 182, 114, 50, Palette.Green[3]);
    }
}
