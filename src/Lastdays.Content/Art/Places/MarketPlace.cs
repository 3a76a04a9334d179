/*
 * Paints the square from back to front: sky, a row of houses, cobbles, then stalls, goods and
 * people. The cobbles start at row 70 and cover the canvas below, so everything standing on the
 * square has to come after them. The figures come last and therefore appear in front of the
 * stalls.
 */
namespace Lastdays.Content.Art;

/// <summary>A busy square of stalls under striped awnings, houses behind.</summary>
static class MarketPlace
{
    public static void Paint(Painter p)
    {
        Sky.Paint(p, Sky.Day, 60);
        Sky.Cloud(p, 120, 16, 40, Palette.White, 4);
        Buildings.House(p, 4, 70, 30, 26, Palette.Sand[3], Palette.Red[2]);
        Buildings.House(p, 40, 66, 26, 30, Palette.Stone[4], Palette.Blue[2]);
        Buildings.House(p, 72, 70, 36, 28, Palette.Sand[2], Palette.Red[3]);
        Buildings.House(p, 114, 68, 28, 30, Palette.Stone[3], Palette.Wood[2]);
        Buildings.House(p, 148, 70, 40, 26, Palette.Sand[3], Palette.Teal[2]);
        // cobbles
        p.Bands(0, 70, p.Width, 58, [Palette.Stone[3], Palette.Stone[2]]);
        // Alternate courses start 4 pixels in, half of the 8-pixel stone: row 72 gives 18 % 2 = 0
        // and starts at 0, row 76 gives 19 % 2 = 1 and starts at 4. The limit 128 repeats
        // PlacePictures.Height.
        for (int y = 72; y < 128; y += 4)
            for (int x = (y / 4 % 2) * 4; x < p.Width; x += 8)
            {
                p.HLine(x, x + 6, y, Palette.Stone[4]);
                p.Plot(x + 7, y + 1, Palette.Stone[1]);
            }
        Props.Stall(p, 14, 104, 34, Palette.Red[3]);
        Props.Stall(p, 78, 100, 36, Palette.Blue[4]);
        Props.Stall(p, 142, 106, 34, Palette.Green[4]);
        Props.Crate(p, 54, 106, 9);
        Props.Crate(p, 58, 98, 7);
        Props.Barrel(p, 122, 108, 8, 11);
        Props.Barrel(p, 6, 114, 8, 11);
        Props.Figure(p, "npc_02", Facing.Down, 0, 31, 118);
        Props.Figure(p, "npc_01", Facing.Right, 0, 68, 124);
        Props.Figure(p, "chara_04", Facing.Left, 1, 134, 126);
    }
}
