/*
 * Paints the night camp back to front on one shared Painter, so each call covers what earlier ones
 * left at the same pixels. Sky, mountains and a row of pines go down first, then the ground from
 * row 84, then tents, fire and gear.
 */
namespace Lastdays.Content.Art;

/// <summary>A camp at night: tents around a fire under the stars.</summary>
static class CampPlace
{
    public static void Paint(Painter p)
    {
        Sky.Paint(p, Sky.Night, 80);
        Sky.Stars(p, 70, 71);
        Sky.Moon(p, 150, 22, 8, Palette.Blue[1]);
        Land.Mountains(p, 76, 30, 52, Palette.Blue[1], 72, snow: false);
        for (int x = 0; x < p.Width; x += 9) Plants.Pine(p, x, 84, 26 + (int)(Noise.Unit(x, 1, 73) * 12), Palette.Teal[1]);
        // Ground also paints a band one shade darker than its ink, so the ink is raised off the
        // ramp's bottom shade to leave room for it.
        Land.Ground(p, 84, Palette.Teal[0].Lighter(), 74);
        Buildings.Tent(p, 24, 104, 40, 26, Palette.Sand[2]);
        Buildings.Tent(p, 128, 100, 44, 28, Palette.Red[2]);
        Buildings.Flag(p, 150, 70, 10, Palette.Gold[3], 9);
        Props.Campfire(p, 96, 112);
        Props.Crate(p, 70, 106, 8);
        Land.Rock(p, 112, 112, 8, 5, Palette.Stone[2]);
        Land.Rock(p, 76, 116, 9, 5, Palette.Stone[2]);
        // a resting sword and shield by the fire
        p.Line(60, 122, 70, 110, Palette.Grey[5]);
        p.Circle(124, 120, 4, Palette.Outline);
        p.Circle(124, 120, 3, Palette.Blue[3]);
        p.Plot(124, 120, Palette.Gold[4]);
    }
}
