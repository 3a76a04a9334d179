/*
 * Draws small pictures from primitive Painter calls at fixed pixel coordinates, working from back
 * to front so that later shapes cover earlier ones. The table pairs a name with a paint action,
 * and nothing is drawn until a caller runs that action on a Painter of its own. Plain entries
 * point straight at a method, while towers and pelts go through lambdas that hand their colours to
 * a shared painter. Nothing is remembered between runs. The canvas should start empty, because
 * gaps such as the key's hole are left transparent and speckles land on whatever is already
 * painted.
 */
namespace Lastdays.Content.Art;

/// <summary>Icons of 32×32 for items, towers, skills and weapons, each outlined as one shape.</summary>
public static class IconArt
{
    /// <summary>
    /// The painters below use literal coordinates and do not read this value, so changing it
    /// rescales nothing; on a smaller canvas Painter would clip the pictures.
    /// </summary>
    public const int Size = 32;

    /// <summary>
    /// Building the list only stores delegates; the palette inks inside the lambdas are looked up
    /// each time an icon is painted.
    /// </summary>
    public static IReadOnlyList<(string Name, Action<Painter> Paint)> All { get; } =
    [
        ("Potion", Potion), ("Coin", Coin), ("Key", Key), ("Scroll", Scroll), ("Bread", Bread), ("Gem", Gem),
        ("ArrowTower", p => TowerIcon(p, Palette.Wood[3], Palette.Red[3])),
        ("CannonTower", p => TowerIcon(p, Palette.Stone[3], Palette.Grey[2])),
        ("MagicTower", p => TowerIcon(p, Palette.Stone[4], Palette.Purple[3])),
        ("Fire", Fire), ("Heal", Heal), ("Shield", Shield), ("Lightning", Lightning),
        ("Sword", Sword), ("Bow", Bow), ("Staff", Staff), ("Axe", Axe), ("Spear", Spear),
        ("Ledger", Ledger), ("Bell", Bell), ("Pelt", p => Pelt(p, Palette.Wood)), ("WolfPelt", p => Pelt(p, Palette.Grey)),
        ("MedicineBox", MedicineBox), ("Herb", Herb), ("StarShard", StarShard), ("Pearl", Pearl), ("Armour", Armour), ("Knife", Knife),
    ];

    static void Potion(Painter p)
    {
        p.Rect(13, 4, 6, 3, Palette.Wood[3]);
        p.Rect(14, 7, 4, 5, Palette.Blue[6]);
        p.ShadedOval(7, 11, 18, 18, Palette.Red, 3, 1);
        p.Rect(10, 18, 12, 1, Palette.Red[2]);
        p.Rect(10, 13, 3, 3, Palette.Grey[7]);
    }

    static void Coin(Painter p)
    {
        p.ShadedOval(5, 5, 22, 22, Palette.Gold, 3, 1);
        p.OvalRim(8, 8, 16, 16, Palette.Gold[2]);
        p.Rect(15, 11, 2, 10, Palette.Gold[5]);
        p.Plot(10, 9, Palette.White);
    }

    static void Key(Painter p)
    {
        p.Circle(10, 10, 6, Palette.Gold[3]);
        // Clears x and y 9 to 11 around the disc's centre, so it must follow the disc. The shaft's
        // brush starts at 12 and leaves the hole open.
        p.EraseRect(9, 9, 3, 3);
        p.ThickLine(13, 13, 26, 26, 3, Palette.Gold[3]);
        p.Rect(20, 24, 4, 3, Palette.Gold[2]);
        p.Rect(24, 20, 3, 4, Palette.Gold[2]);
        p.Line(6, 7, 8, 5, Palette.Gold[5]);
    }

    static void Scroll(Painter p)
    {
        p.ShadedRect(7, 6, 18, 20, Palette.Sand[3]);
        p.ShadedRect(5, 4, 22, 4, Palette.Sand[2]);
        p.ShadedRect(5, 24, 22, 4, Palette.Sand[2]);
        // The step of 3 flips the parity of y, so the lines of writing alternate in length: rows
        // 11 and 17 end at x 18, rows 14 and 20 at x 21.
        for (int y = 11; y < 22; y += 3) p.HLine(10, 21 - (y % 2) * 3, y, Palette.Wood[2]);
        p.Rect(14, 25, 4, 5, Palette.Red[3]);
    }

    static void Bread(Painter p)
    {
        p.ShadedOval(3, 9, 26, 16, Palette.Wood, 4, 1);
        for (int x = 9; x < 26; x += 5) p.Line(x, 11, x - 2, 16, Palette.Wood[5]);
    }

    static void Gem(Painter p)
    {
        p.Polygon([(9, 6), (23, 6), (28, 12), (16, 28), (4, 12)], Palette.Teal[4]);
        // The two lower facets cover the base colour below row 12, so it stays visible only in the
        // crown; the left one is lighter because light comes from the top left.
        p.Polygon([(16, 12), (28, 12), (16, 28)], Palette.Teal[3]);
        p.Polygon([(4, 12), (16, 12), (16, 28)], Palette.Teal[5]);
        p.HLine(5, 27, 12, Palette.Teal[2]);
        p.Line(9, 7, 7, 11, Palette.White);
    }

    static void TowerIcon(Painter p, Ink body, Ink roof)
    {
        p.ShadedRect(9, 12, 14, 17, body);
        // Battlements of 3 pixels every 4, from x 8, 12, 16 and 20, leaving one-pixel gaps at 11,
        // 15 and 19.
        for (int x = 8; x < 24; x += 4) p.Rect(x, 9, 3, 4, body.Lighter());
        // Painted after the battlements to hide their top row 9; rows 10 to 12 stay in view under
        // the eaves.
        p.Triangle(7, 10, 25, 10, 16, 1, roof);
        p.Rect(14, 17, 4, 6, Palette.Grey[1]);
        p.HLine(9, 22, 28, body.Darker());
    }

    static void Fire(Painter p)
    {
        p.Polygon([(16, 2), (25, 15), (25, 22), (20, 29), (12, 29), (7, 22), (8, 13), (12, 17)], Palette.Red[3]);
        p.Polygon([(16, 10), (21, 19), (20, 26), (12, 26), (11, 19)], Palette.Gold[3]);
        p.Polygon([(16, 17), (19, 23), (16, 27), (13, 23)], Palette.Gold[5]);
    }

    static void Heal(Painter p)
    {
        p.ShadedOval(3, 3, 26, 26, Palette.Green, 4, 1);
        p.Rect(13, 8, 6, 16, Palette.White);
        p.Rect(8, 13, 16, 6, Palette.White);
    }

    static void Shield(Painter p)
    {
        (float X, float Y)[] shape = [(5, 4), (27, 4), (27, 15), (16, 29), (5, 15)];
        // The shape is an array because a lambda cannot capture a span. The box must enclose it:
        // pixels outside are not tested, and the box also sets where the light falls.
        p.Shaded(5, 4, 23, 26, (i, j) => Painter.InPolygon(i, j, shape), Palette.Blue[3], 1, Lighting.Cylinder);
        p.PolygonRim(shape, Palette.Gold[4]);
        p.Rect(15, 7, 2, 18, Palette.Gold[4]);
        p.Rect(9, 12, 14, 2, Palette.Gold[4]);
    }

    static void Lightning(Painter p)
    {
        p.Polygon([(19, 2), (7, 17), (15, 17), (11, 30), (25, 12), (17, 12), (22, 2)], Palette.Gold[4]);
        p.Line(19, 4, 10, 16, Palette.Gold[5]);
    }

    static void Sword(Painter p)
    {
        p.Polygon([(25, 3), (28, 4), (13, 20), (11, 18)], Palette.Grey[6]);
        p.Line(26, 4, 12, 18, Palette.White);
        p.ThickLine(7, 16, 15, 24, 2, Palette.Gold[3]);
        p.ThickLine(9, 22, 5, 26, 3, Palette.Wood[2]);
        p.Rect(3, 27, 3, 3, Palette.Gold[4]);
    }

    static void Bow(Painter p)
    {
        // Sweeps from -1.2 to 1.2 radians, from about (13, 4) through (22, 16) to (13, 28), where
        // the string's ends meet it. A step moves under 2 pixels along the curve, so the 2×2
        // blocks touch; fewer steps would open gaps.
        for (int t = 0; t <= 20; t++)
        {
            float a = -1.2f + t * 0.12f;
            int x = 8 + (int)(MathF.Cos(a) * 14), y = 16 + (int)(MathF.Sin(a) * 13);
            p.Rect(x, y, 2, 2, Palette.Wood[3]);
        }
        p.Line(12, 4, 12, 28, Palette.Grey[6]);
        p.Line(5, 16, 27, 16, Palette.Wood[4]);
        p.Triangle(26, 13, 26, 19, 30, 16, Palette.Grey[5]);
    }

    static void Staff(Painter p)
    {
        p.ThickLine(8, 28, 22, 10, 2, Palette.Wood[2]);
        // Drawn over the shaft's upper end, so the wood seems to run into the orb.
        p.ShadedOval(18, 2, 11, 11, Palette.Teal, 4, 1);
        p.Plot(21, 5, Palette.White);
    }

    static void Axe(Painter p)
    {
        p.ThickLine(8, 28, 20, 6, 2, Palette.Wood[2]);
        p.Polygon([(17, 4), (28, 6), (27, 18), (20, 14)], Palette.Grey[5]);
        p.Line(28, 7, 27, 17, Palette.White);
    }

    static void Spear(Painter p)
    {
        p.Line(4, 28, 22, 10, Palette.Wood[3]);
        // The same 45° line moved one pixel right, giving a shaft two pixels wide with a light and
        // a dark side.
        p.Line(5, 28, 23, 10, Palette.Wood[2]);
        p.Polygon([(20, 9), (29, 3), (23, 12)], Palette.Grey[6]);
        p.HLine(18, 21, 12, Palette.Red[3]);
    }

    static void Ledger(Painter p)
    {
        p.ShadedRect(6, 4, 20, 25, Palette.Red[2]);
        p.Rect(8, 6, 16, 21, Palette.Sand[5]);
        // The spine covers the page's first column, x 8, so it has to come after the page.
        p.Rect(6, 4, 3, 25, Palette.Red[1]);
        for (int y = 10; y < 25; y += 4) p.HLine(11, 22, y, Palette.Wood[3]);
        p.Rect(15, 2, 3, 8, Palette.Gold[4]);
    }

    static void Bell(Painter p)
    {
        p.Rect(15, 2, 2, 5, Palette.Wood[2]);
        p.OvalRim(12, 4, 8, 6, Palette.Wood[3]);
        // Integer division widens the bell by one pixel a side every two rows, from a half-width
        // of 4 at row 8. The box cuts it off at x 7 and 24, so the sides run straight from row 18
        // down.
        p.Shaded(7, 8, 18, 17, (i, j) => Math.Abs(i - 16) <= 4 + (j - 8) / 2, Palette.Gold[3], 1, Lighting.Cylinder);
        p.HLine(6, 25, 25, Palette.Gold[2]);
        p.Circle(16, 27, 2, Palette.Gold[1]);
        p.Line(12, 11, 10, 20, Palette.Gold[5]);
    }

    static void Pelt(Painter p, Ramp fur)
    {
        (float X, float Y)[] hide = [(9, 4), (23, 4), (28, 9), (25, 15), (29, 25), (21, 28), (16, 25), (11, 28), (3, 25), (7, 15), (4, 9)];
        p.Shaded(3, 4, 26, 25, (i, j) => Painter.InPolygon(i, j, hide), fur[4], 1, Lighting.Sphere);
        // Speckle skips empty pixels by default, so the marks stay on the hide although the box is
        // wider. The fixed seed puts them in the same places for every fur; the rim follows so
        // that no mark breaks it.
        p.Speckle(5, 6, 22, 20, fur[2], 0.12f, 7);
        p.PolygonRim(hide, fur[1]);
    }

    static void MedicineBox(Painter p)
    {
        p.ShadedRect(4, 10, 24, 18, Palette.Wood[3]);
        // Only a border is drawn, so the handle stays open; its bottom edge falls on the box's top
        // row, 10.
        p.Frame(12, 5, 8, 6, Palette.Wood[1]);
        p.Rect(14, 14, 4, 10, Palette.White);
        p.Rect(11, 17, 10, 4, Palette.White);
        p.HLine(4, 27, 27, Palette.Wood[1]);
    }

    static void Herb(Painter p)
    {
        p.Line(16, 29, 16, 10, Palette.Green[1]);
        // Each leaf is 8 wide and reaches 5 pixels to its own side of x and 2 to the other: (10,
        // 12, true) spans x 5 to 12, (22, 14, false) spans 20 to 27.
        foreach (var (x, y, left) in new[] { (16, 8, false), (10, 12, true), (22, 14, false), (9, 19, true), (22, 21, false) })
            p.ShadedOval(left ? x - 5 : x - 2, y, 8, 5, Palette.Green, 4, 1);
        p.Rect(12, 24, 8, 3, Palette.Sand[3]);
    }

    static void StarShard(Painter p)
    {
        p.Polygon([(16, 1), (19, 12), (30, 16), (19, 20), (16, 31), (13, 20), (2, 16), (13, 12)], Palette.Purple[5]);
        p.Polygon([(16, 6), (18, 14), (26, 16), (18, 18), (16, 26), (14, 18), (6, 16), (14, 14)], Palette.Blue[6]);
        p.Circle(16, 16, 2, Palette.White);
    }

    static void Pearl(Painter p)
    {
        p.ShadedOval(3, 14, 26, 14, Palette.Stone, 2, 1);
        // Overlaps the shell's rows 14 to 20, so the pearl must come second to sit in front.
        p.ShadedOval(8, 5, 16, 16, Palette.Teal, 5, 1);
        p.Plot(12, 9, Palette.White);
        p.Plot(13, 9, Palette.White);
        p.Plot(12, 10, Palette.White);
    }

    static void Armour(Painter p)
    {
        (float X, float Y)[] plate = [(8, 4), (13, 6), (19, 6), (24, 4), (29, 10), (25, 14), (24, 28), (8, 28), (7, 14), (3, 10)];
        p.Shaded(3, 4, 26, 24, (i, j) => Painter.InPolygon(i, j, plate), Palette.Grey[4], 1, Lighting.Cylinder);
        p.PolygonRim(plate, Palette.Grey[1]);
        p.Rect(15, 9, 2, 17, Palette.Grey[2]);
        // The belt comes last so that it crosses the centre ridge at row 20.
        p.HLine(8, 23, 20, Palette.Wood[2]);
    }

    static void Knife(Painter p)
    {
        p.Polygon([(27, 3), (29, 5), (15, 19), (12, 17)], Palette.Grey[6]);
        p.Line(27, 4, 14, 17, Palette.White);
        // Covers the blade's lower end, hiding the join with the handle.
        p.Rect(11, 17, 4, 4, Palette.Gold[3]);
        p.ThickLine(11, 21, 5, 27, 3, Palette.Wood[2]);
    }
}
