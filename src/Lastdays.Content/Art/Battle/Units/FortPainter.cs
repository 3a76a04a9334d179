/*
 * Draws one frame of the fort from back to front: tower and banner, then the row of logs, then
 * rails and gate or fallen timber, then splinters, with the outline round all of it at the end.
 * The state picks which layers appear, and the frame number only moves the banner. Log heights and
 * debris come from noise keyed by fixed numbers and not by the frame, so the wall keeps its shape
 * while the banner waves.
 */
namespace Lastdays.Content.Art;

/// <summary>
/// The allies' fort: a palisade of sharpened logs with a gate, a watchtower behind it flying the allies' banner.
/// Struck, it jolts aside and throws splinters; destroyed, the logs stand broken and the tower is gone.
/// </summary>
public static class FortPainter
{
    public static void Paint(Painter p, FortState state, int frame)
    {
        // Every x below is taken from cx, so the two pixels added for Struck move the whole fort
        // at once.
        int ground = p.Height - 3, cx = p.Width / 2 + (state == FortState.Struck ? 2 : 0);
        if (state != FortState.Broken)
        {
            // the watchtower behind the wall
            p.ShadedRect(cx - 14, ground - 78, 28, 60, Palette.Wood[2]);
            for (int y = ground - 72; y < ground - 20; y += 8) p.HLine(cx - 14, cx + 13, y, Palette.Wood[1]);
            p.Line(cx - 14, ground - 72, cx + 13, ground - 24, Palette.Wood[1]);
            p.Rect(cx - 5, ground - 66, 10, 9, Palette.Grey[1]);
            p.Triangle(cx - 20, ground - 77, cx + 20, ground - 77, cx, ground - 93, Palette.Red[2]);
            p.Triangle(cx, ground - 93, cx + 20, ground - 77, cx, ground - 77, Palette.Red[1]);
            p.VLine(cx, ground - 104, ground - 93, Palette.Wood[1]);
            // Alternates between 0 and 1, giving the banner two shapes.
            int wave = frame % 2;
            p.Polygon([(cx + 1, ground - 104), (cx + 14, ground - 102 + wave), (cx + 12 + wave, ground - 98), (cx + 14, ground - 95 - wave), (cx + 1, ground - 96)], Palette.Blue[4]);
            p.HLine(cx + 2, cx + 11, ground - 100 + wave, Palette.Blue[5]);
        }
        for (int k = 0; k < 12; k++)
        {
            int x = cx - 54 + k * 9;
            int top = ground - 44 + (int)(Noise.Unit(k, 3, 901) * 6);
            // A noise value of 0.5 puts the top at ground - 23, a stump 24 rows high, where a
            // standing log would reach ground - 41.
            if (state == FortState.Broken) top = ground - 12 - (int)(Noise.Unit(k, 4, 901) * 22);
            p.ShadedRect(x, top, 8, ground - top + 1, Palette.Wood[3]);
            if (state == FortState.Broken)
                p.Polygon([(x, top), (x + 3, top - 4), (x + 5, top - 1), (x + 8, top - 5), (x + 8, top + 1), (x, top + 1)], Palette.Wood[4]);
            else
                p.Triangle(x, top, x + 8, top, x + 4, top - 7, Palette.Wood[4]);
            p.VLine(x + 7, top, ground, Palette.Wood[1]);
        }
        if (state != FortState.Broken)
        {
            p.ShadedRect(cx - 56, ground - 30, 112, 4, Palette.Wood[2]);
            p.ShadedRect(cx - 56, ground - 14, 112, 4, Palette.Wood[2]);
            // Painted after the rails, which would otherwise run across the gate.
            p.Rect(cx - 9, ground - 26, 18, 27, Palette.Wood[1]);
            p.RoundRect(cx - 8, ground - 25, 16, 26, 3, Palette.Wood[2]);
            p.VLine(cx, ground - 24, ground, Palette.Wood[1]);
            p.Rect(cx - 10, ground - 20, 20, 2, Palette.Grey[3]);
        }
        else
        {
            for (int k = 0; k < 6; k++)
            {
                int x = cx - 50 + (int)(Noise.Unit(k, 5, 901) * 96), y = ground - 1 - (int)(Noise.Unit(k, 6, 901) * 4);
                p.ThickLine(x, y, x + 10, y - 3, 2, Palette.Wood[2]);
            }
            // Shades what is already painted, so it has to follow the stumps and the fallen
            // timber.
            p.ShiftOval(cx - 40, ground - 30, 80, 30, -1, 0.5f);
        }
        if (state == FortState.Struck)
        {
            for (int k = 0; k < 7; k++)
            {
                // Separate second keys for x and y keep the splinters from lining up along a
                // diagonal.
                int x = cx - 30 + (int)(Noise.Unit(k, 7, 901) * 60), y = ground - 60 + (int)(Noise.Unit(k, 8, 901) * 30);
                p.Line(x, y, x + 3, y - 2, Palette.Wood[4]);
            }
            p.Line(cx - 30, ground - 40, cx - 22, ground - 20, Palette.Wood[0]);
            p.Line(cx + 18, ground - 38, cx + 24, ground - 24, Palette.Wood[0]);
        }
        // Comes last so that it goes round the finished silhouette, splinters included.
        p.Outline(Palette.Outline);
    }
}
