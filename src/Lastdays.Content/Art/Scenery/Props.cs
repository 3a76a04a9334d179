/*
 * Paints props into a Painter, each call complete in itself and later strokes covering earlier
 * ones. Campfire and Figure also shift colours already on the canvas, so the ground behind them
 * must be painted first. Most props are placed by a ground or water line, while Crate and Barrel
 * take the top left corner of their body, with the outline one pixel outside it.
 */
namespace Lastdays.Content.Art;

/// <summary>Small things that fill the scenes: fire, crates, barrels, boats, stalls.</summary>
public static class Props
{
    public static void Campfire(Painter p, int cx, int groundY)
    {
        p.Shift(cx - 40, groundY - 24, 81, 40, 1, (i, j) => Painter.InOval(i, j, cx - 40, groundY - 24, 81, 40) && Painter.Bayer(i, j) < 0.5f);
        // Lies wholly inside the first oval and uses the same Bayer test, so the pixels it picks
        // are shifted a second time and the glow is stronger near the fire.
        p.Shift(cx - 22, groundY - 12, 45, 20, 1, (i, j) => Painter.InOval(i, j, cx - 22, groundY - 12, 45, 20) && Painter.Bayer(i, j) < 0.5f);
        p.ThickLine(cx - 6, groundY, cx + 5, groundY - 2, 2, Palette.Wood[1]);
        p.ThickLine(cx - 5, groundY - 2, cx + 6, groundY, 2, Palette.Wood[2]);
        // Flames are nested from large to small, 12, 9 and 5 pixels high, and must be drawn in
        // that order for the inner ones to show.
        p.Triangle(cx - 5, groundY - 1, cx + 5, groundY - 1, cx, groundY - 13, Palette.Red[3]);
        p.Triangle(cx - 3, groundY - 1, cx + 4, groundY - 1, cx + 1, groundY - 10, Palette.Gold[3]);
        p.Triangle(cx - 1, groundY - 1, cx + 2, groundY - 1, cx, groundY - 6, Palette.Gold[5]);
        p.Plot(cx + 3, groundY - 16, Palette.Gold[4]);
        p.Plot(cx - 2, groundY - 19, Palette.Red[4]);
    }

    /// <summary>One of the game's characters standing in the scene, feet on <paramref name="footY"/>.</summary>
    public static void Figure(Painter p, string look, Facing facing, int step, int cx, int footY)
    {
        // The look must be a name that CharacterLooks.Find knows; the ! adds no check at run time.
        var frame = CharacterPainter.Frame(CharacterLooks.Find(look)!, facing, step);
        // Comes before the stamp so the feet stand on top of the shadow.
        p.ShiftOval(cx - 8, footY - 2, 16, 4, -1);
        p.Stamp(frame, cx - CharacterFrames.Width / 2, footY - Pose.FootY);
    }

    public static void Crate(Painter p, int x, int y, int s)
    {
        p.Rect(x - 1, y - 1, s + 2, s + 2, Palette.Outline);
        p.ShadedRect(x, y, s, s, Palette.Wood[3]);
        p.Frame(x, y, s, s, Palette.Wood[2]);
        p.Line(x, y, x + s - 1, y + s - 1, Palette.Wood[2]);
    }

    public static void Barrel(Painter p, int x, int y, int w, int h)
    {
        p.RoundRect(x - 1, y - 1, w + 2, h + 2, 2, Palette.Outline);
        p.Shaded(x, y, w, h, (i, j) => Painter.InRoundRect(i, j, x, y, w, h, 2), Palette.Wood[3], 1, Lighting.Cylinder);
        // Both hoops leave two rows beyond them: with h 14 they sit on rows 2 and 11.
        p.HLine(x, x + w - 1, y + 2, Palette.Grey[2]);
        p.HLine(x, x + w - 1, y + h - 3, Palette.Grey[2]);
    }

    /// <summary>A small boat on the water line, its sail in <paramref name="sail"/> when given.</summary>
    public static void Boat(Painter p, int x, int waterY, int w, Ink? sail)
    {
        (float X, float Y)[] hull = [(x, waterY - 4), (x + w, waterY - 4), (x + w - 4, waterY + 1), (x + 4, waterY + 1)];
        p.Polygon([(x - 1, waterY - 5), (x + w + 1, waterY - 5), (x + w - 3.5f, waterY + 2), (x + 3.5f, waterY + 2)], Palette.Outline);
        p.Polygon(hull, Palette.Wood[2]);
        p.HLine(x + 1, x + w - 1, waterY - 4, Palette.Wood[4]);
        // Without a sail the boat is a bare hull, with no mast either.
        if (sail is not { } cloth) return;
        int mast = x + w / 2;
        p.VLine(mast, waterY - w, waterY - 5, Palette.Wood[1]);
        p.Triangle(mast + 1, waterY - w + 1, mast + 1, waterY - 7, mast + w / 2f, waterY - 7, cloth);
        p.Triangle(mast - 1, waterY - w + 5, mast - 1, waterY - 7, mast - w / 3f, waterY - 7, cloth.Darker());
    }

    /// <summary>A market stall with a striped awning.</summary>
    public static void Stall(Painter p, int x, int groundY, int w, Ink stripe)
    {
        int top = groundY - 20;
        p.Rect(x - 1, top + 8, w + 2, 13, Palette.Outline);
        p.ShadedRect(x, top + 9, w, 11, Palette.Wood[3]);
        p.VLine(x + 1, top, groundY - 1, Palette.Wood[1]);
        p.VLine(x + w - 2, top, groundY - 1, Palette.Wood[1]);
        p.Rect(x - 3, top - 5, w + 6, 7, Palette.Outline);
        // Division rounds toward zero, so offsets -2 to 2 all give 0: the first stripe is five
        // pixels wide, the following ones three.
        for (int i = x - 2; i < x + w + 2; i++) p.VLine(i, top - 4, top, ((i - x) / 3) % 2 == 0 ? stripe : Palette.Grey[6]);
        for (int i = x - 2; i < x + w + 2; i += 3) p.Plot(i, top + 1, ((i - x) / 3) % 2 == 0 ? stripe.Darker() : Palette.Grey[5]);
        // One ware per five pixels of width, the last ending within the counter: w 24 gives four,
        // ending at offset 19.
        for (int k = 0; k < w / 5; k++) p.ShadedOval(x + 1 + k * 5, top + 6, 4, 4, (k % 2 == 0 ? Palette.Red : Palette.Gold), 3);
    }
}
