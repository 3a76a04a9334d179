/*
 * Builds the castle from the distance forwards, each call painting over the last. Walls and towers
 * come before the ground, which repaints all rows from 98 down and so gives them a common foot
 * line. Path, trees and bush follow the ground, since it would otherwise wipe them out.
 */
namespace Lastdays.Content.Art;

/// <summary>A walled castle on a green rise under a clear sky.</summary>
static class CastlePlace
{
    public static void Paint(Painter p)
    {
        Sky.Paint(p, Sky.Day, 80);
        Sky.Cloud(p, 18, 22, 38, Palette.White, 1);
        Sky.Cloud(p, 130, 14, 30, Palette.White, 2);
        Land.Mountains(p, 78, 40, 46, Palette.Blue[3], 3, snow: true);
        Land.Hills(p, 86, 12, 40, Palette.Green[3], 4);
        var stone = Palette.Stone[4];
        Buildings.StoneWall(p, 46, 62, 100, 34, stone);
        Buildings.Battlements(p, 46, 62, 100, stone);
        Buildings.StoneWall(p, 78, 34, 36, 30, stone);
        Buildings.Battlements(p, 78, 34, 36, stone);
        Buildings.Tower(p, 34, 98, 18, 52, stone, Palette.Red[3]);
        Buildings.Tower(p, 140, 98, 18, 52, stone, Palette.Red[3]);
        Buildings.Flag(p, 96, 30, 14, Palette.Red[3], 1);
        // The side flags depend on the tower numbers: a tower at x 34, 18 wide, has its middle at
        // 43, and its roof ends near row 23 (98 - 52 - 18 * 1.3), so a pole based at 24 stands on
        // the tip.
        Buildings.Flag(p, 43, 24, 8, Palette.Gold[4], 2);
        Buildings.Flag(p, 149, 24, 8, Palette.Gold[4], 3);
        // the gate: a dark arch with a raised portcullis
        p.RoundRect(86, 72, 20, 26, 8, Palette.Outline);
        p.RoundRect(88, 74, 16, 24, 7, Palette.Grey[1]);
        for (int x = 90; x < 104; x += 3) p.VLine(x, 74, 80, Palette.Grey[3]);
        p.HLine(88, 103, 80, Palette.Grey[3]);
        Buildings.Window(p, 60, 72, true);
        Buildings.Window(p, 128, 72, true);
        Land.Ground(p, 98, Palette.Green[4], 5);
        Land.Path(p, 96, 70, 96, 98, Palette.Sand[2]);
        Plants.RoundTree(p, 12, 112, 18, Palette.Green[3]);
        Plants.RoundTree(p, 178, 116, 20, Palette.Green[3]);
        Plants.Bush(p, 150, 110, 10, Palette.Green[4]);
    }
}
