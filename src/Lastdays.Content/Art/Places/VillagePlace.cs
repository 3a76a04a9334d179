/*
 * Paints the village from the far slope to the foreground. The hills are recoloured into fields
 * pixel by pixel, then the ground covers everything from row 80, and cottages, path, fence, well,
 * plants and a figure are placed on top. The field pass reads back what is already on the canvas,
 * so it must run after the hills and before anything green that should stay unstriped.
 */
namespace Lastdays.Content.Art;

/// <summary>A farming village: cottages among fields, a fence, a well.</summary>
static class VillagePlace
{
    public static void Paint(Painter p)
    {
        Sky.Paint(p, Sky.Day, 60);
        Sky.Cloud(p, 60, 16, 36, Palette.White, 8);
        // The field loop below recolours only pixels of the Green ramp, so hills of another ramp
        // would get no crops. Its stripes are 10 wide and slant 2 pixels left per row: at row 60,
        // x 0 to 9 turns gold, 10 to 19 gets green dashes and 20 to 29 is left alone.
        Land.Hills(p, 58, 10, 60, Palette.Green[4], 61);
        // fields in stripes on the far slope
        for (int y = 56; y < 80; y++)
            for (int x = 0; x < p.Width; x++)
                if (!p.TryGet(x, y, out var ink) || ink.Ramp != Palette.Green) continue;
                else if (((x + y * 2) / 10) % 3 == 0) p.Plot(x, y, (y % 2 == 0) ? Palette.Gold[3] : Palette.Gold[4]);
                else if (((x + y * 2) / 10) % 3 == 1 && y % 3 == 0) p.Plot(x, y, Palette.Green[3]);
        Land.Ground(p, 80, Palette.Green[4], 62);
        Buildings.House(p, 20, 88, 28, 18, Palette.Sand[3], Palette.Wood[3]);
        Buildings.House(p, 80, 84, 32, 20, Palette.Sand[4], Palette.Gold[2]);
        Buildings.House(p, 146, 92, 26, 18, Palette.Stone[4], Palette.Wood[3]);
        // a path between the cottages
        Land.Path(p, 100, 40, 96, 84, Palette.Sand[2]);
        // fence
        for (int x = 0; x < 70; x += 6) p.Rect(x, 110, 2, 8, Palette.Wood[2]);
        p.HLine(0, 70, 112, Palette.Wood[3]);
        p.HLine(0, 70, 115, Palette.Wood[3]);
        // well
        p.Rect(131, 104, 14, 10, Palette.Outline);
        p.ShadedRect(132, 105, 12, 8, Palette.Stone[3]);
        p.VLine(133, 94, 104, Palette.Wood[1]);
        p.VLine(142, 94, 104, Palette.Wood[1]);
        // The roof goes on after the posts and hides their top ends at row 94.
        Buildings.Roof(p, 130, 94, 16, 5, Palette.Red[2]);
        Plants.RoundTree(p, 62, 96, 18, Palette.Green[3]);
        Plants.RoundTree(p, 178, 100, 16, Palette.Green[3]);
        Plants.Bush(p, 116, 118, 12, Palette.Green[3]);
        Props.Figure(p, "npc_01", Facing.Right, 0, 84, 122);
    }
}
