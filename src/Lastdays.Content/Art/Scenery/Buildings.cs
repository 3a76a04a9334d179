/*
 * Draws building parts straight onto a Painter from pixel coordinates, larger pieces calling
 * smaller ones: House uses Window and Roof, Tower uses StoneWall and, without a roof, Battlements.
 * Nearly every shape is made by painting a slightly larger dark shape and then the coloured one
 * over it, so the order of calls within a method matters. Shadows come from darker shades of the
 * caller's ink, with the right side of pointed roofs and tents in shade.
 */
namespace Lastdays.Content.Art;

/// <summary>Houses, walls, towers and tents for the painted scenes and maps.</summary>
public static class Buildings
{
    /// <summary>A house seen from the front: walls, a gabled roof, a door and lit windows.</summary>
    public static void House(Painter p, int x, int groundY, int w, int h, Ink wall, Ink roof, bool lit = true)
    {
        // The ground row lies just below the wall: with groundY 88 and h 18 the wall fills rows 70
        // to 87. The outline adds no row at the foot, so the house meets the ground without a
        // line.
        int top = groundY - h;
        p.Rect(x - 1, top - 1, w + 2, h + 1, Palette.Outline);
        p.ShadedRect(x, top, w, h, wall);
        p.HLine(x, x + w - 1, top, wall.Darker(2));
        int door = x + w / 2 - 2;
        p.Rect(door - 1, groundY - 8, 6, 8, Palette.Outline);
        p.ShadedRect(door, groundY - 7, 4, 7, Palette.Wood[2]);
        Window(p, x + 3, top + 4, lit);
        // Below 18 pixels there is just one window. At 18 the two frames cover x + 2 to x + 7 and
        // x + 10 to x + 15, leaving two pixels of wall between them.
        if (w >= 18) Window(p, x + w - 7, top + 4, lit);
        // The roof overhangs the wall by 3 pixels on both sides and is half as high as the wall is
        // wide, but at least 6. Painted last, it covers the wall's top edge.
        Roof(p, x - 3, top, w + 6, Math.Max(6, w / 2), roof);
    }

    /// <summary>
    /// Here y is the eaves row and the roof rises h rows above it, tapering by 3 pixels at each
    /// end.
    /// </summary>
    public static void Roof(Painter p, int x, int y, int w, int h, Ink roof)
    {
        (float X, float Y)[] shape = [(x, y + 0.5f), (x + w, y + 0.5f), (x + w - 3, y - h), (x + 3, y - h)];
        var rim = new (float X, float Y)[] { (x - 1, y + 1.5f), (x + w + 1, y + 1.5f), (x + w - 2.5f, y - h - 1), (x + 2.5f, y - h - 1) };
        p.Polygon(rim, Palette.Outline);
        p.Polygon(shape, roof);
        // Tile courses lie 3 rows apart. The term j / 3 grows by one per course, which moves the
        // darkest pixel of every four one column left; the polygon test keeps tiles inside the
        // sloping ends.
        for (int j = y - h + 2; j <= y; j += 3)
            for (int i = x; i <= x + w; i++)
                if (Painter.InPolygon(i, j, shape)) p.Plot(i, j, (i + j / 3) % 4 == 0 ? roof.Darker(2) : roof.Darker());
        p.HLine(x + 4, x + w - 4, y - h, roof.Lighter());
    }

    /// <summary>
    /// The position is the corner of the 4 by 4 glass, and the frame adds a pixel all round. The
    /// bars cross at x + 2, y + 2, clear of the glint in the corner.
    /// </summary>
    public static void Window(Painter p, int x, int y, bool lit)
    {
        p.Rect(x - 1, y - 1, 6, 6, Palette.Outline);
        p.Rect(x, y, 4, 4, lit ? Palette.Gold[4] : Palette.Blue[2]);
        p.Plot(x, y, lit ? Palette.Gold[5] : Palette.Blue[3]);
        p.HLine(x, x + 3, y + 2, Palette.Wood[1]);
        p.VLine(x + 2, y, y + 3, Palette.Wood[1]);
    }

    /// <summary>A stone wall with mortar lines in staggered courses.</summary>
    public static void StoneWall(Painter p, int x, int y, int w, int h, Ink stone, int course = 4)
    {
        p.Rect(x - 1, y - 1, w + 2, h + 2, Palette.Outline);
        p.ShadedRect(x, y, w, h, stone);
        // Mortar fills the last row of each course: with a course of 4, rows 3, 7 and 11 below the
        // top. The course height must be at least 1, since it is also the loop's step and a
        // divisor.
        for (int j = y + course - 1; j < y + h; j += course) p.HLine(x, x + w - 1, j, stone.Darker());
        for (int j = y; j < y + h; j++)
        {
            int row = (j - y) / course;
            // Upright joints come every 6 pixels and odd courses shift them by 3, so joints don't
            // line up from one course to the next. Mortar rows are skipped.
            for (int i = x + (row % 2) * 3; i < x + w; i += 6)
                if ((j - y) % course != course - 1) p.Plot(i, j, stone.Darker());
        }
    }

    /// <summary>Merlons along the top of a wall.</summary>
    public static void Battlements(Painter p, int x, int y, int w, Ink stone)
    {
        // Merlons are 3 wide and 5 apart, and one is drawn only if it fits: a width of 18 gives
        // four, at 0, 5, 10 and 15. Their fill runs down to row y and replaces the top row of the
        // wall, so the two join without a line.
        for (int i = x; i + 3 <= x + w; i += 5)
        {
            p.Rect(i - 1, y - 4, 5, 5, Palette.Outline);
            p.ShadedRect(i, y - 3, 3, 4, stone);
        }
    }

    /// <summary>A round tower: stone body, battlements or a pointed roof, an arched window.</summary>
    public static void Tower(Painter p, int x, int groundY, int w, int h, Ink stone, Ink? roof)
    {
        // Unlike House, the body is outlined below its foot too, on row groundY itself; ground
        // painted later from that row hides it.
        int top = groundY - h;
        StoneWall(p, x, top, w, h, stone);
        int wx = x + w / 2 - 1;
        p.Rect(wx - 1, top + 6, 4, 7, Palette.Outline);
        p.Rect(wx, top + 7, 2, 5, Palette.Gold[4]);
        // A null roof means battlements. Otherwise the tip rises 1.3 times the width above the
        // body, and a darker half is laid over the right side.
        if (roof is { } r)
        {
            p.Triangle(x - 3, top + 1, x + w + 3, top + 1, x + w / 2f, top - w * 1.3f - 1, Palette.Outline);
            p.Triangle(x - 2, top, x + w + 2, top, x + w / 2f, top - w * 1.3f, r);
            p.Triangle(x + w / 2f, top - w * 1.3f + 1, x + w + 2, top, x + w / 2f, top, r.Darker());
        }
        else Battlements(p, x, top, w, stone);
    }

    /// <summary>A pennant on a pole, its cloth <paramref name="cloth"/>.</summary>
    public static void Flag(Painter p, int x, int baseY, int pole, Ink cloth, int seed = 0)
    {
        p.VLine(x, baseY - pole, baseY, Palette.Grey[1]);
        // The cast drops the fraction, so noise of 0.3 leaves the tip as it is and 0.7 lowers it
        // by one pixel. Different seeds let neighbouring flags differ.
        int wave = (int)(Noise.Unit(seed, 3, 1) * 2);
        p.Triangle(x + 1, baseY - pole, x + 1, baseY - pole + 6, x + 9, baseY - pole + 2 + wave, cloth);
        p.HLine(x + 1, x + 4, baseY - pole + 4, cloth.Darker());
    }

    /// <summary>A tent of cloth, its door open.</summary>
    public static void Tent(Painter p, int x, int groundY, int w, int h, Ink cloth)
    {
        p.Triangle(x - 1.5f, groundY + 1, x + w + 1.5f, groundY + 1, x + w / 2f, groundY - h - 2, Palette.Outline);
        p.Triangle(x, groundY, x + w, groundY, x + w / 2f, groundY - h, cloth);
        p.Triangle(x + w / 2f, groundY - h + 1, x + w, groundY, x + w / 2f, groundY, cloth.Darker());
        // The opening is 6 pixels wide at the foot and half the tent's height. It covers the seam
        // between the lit and shaded halves, so it has to follow both.
        p.Triangle(x + w / 2f - 3, groundY, x + w / 2f + 3, groundY, x + w / 2f, groundY - h / 2f, Palette.Grey[1]);
        p.Line(x + w / 2, groundY - h - 3, x + w / 2, groundY - h, Palette.Wood[2]);
    }
}
