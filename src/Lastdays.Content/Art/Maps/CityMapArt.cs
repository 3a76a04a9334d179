/*
 * Paints a whole city map into a `Painter`, layer over layer, from the flags, colours and seed of
 * a `CityPlan`. `Paint` covers each pixel with ground first, because the later shadows only darken
 * pixels that already hold paint; water, roads, plaza, buildings and defences then follow, each
 * overpainting what lies below. The layers share no record of what was drawn: they agree through
 * pure functions of position, `OnRoad`, `RiverY` and `Coast`, which the drawing code and the house
 * placement both call. Noise comes from fixed or plan-based seeds, so one plan gives the same
 * picture on each run.
 */
namespace Lastdays.Content.Art;

/// <summary>
/// City maps seen from above: cobbled roads meeting at a plaza with a fountain, roofs along the roads, trees,
/// and the city's wall, palisade, river or harbour.
/// </summary>
public static class CityMapArt
{
    public const int Width = 1280;
    public const int Height = 768;
    const int Road = 40;
    const int CenterX = Width / 2, CenterY = Height / 2;
    const int PlazaRadius = 96;
    const int WallInset = 56, WallThickness = 18;

    /// <summary>
    /// `Palisade` reads the entry at index 2, so the order matters. The seeds lie 101 apart while
    /// `Lots` adds 40 to 46 to them, so two of these cities do not share a lot pattern.
    /// </summary>
    public static IReadOnlyList<CityPlan> Plans { get; } =
    [
        new() { Name = "Capital", Seed = 101, Roofs = [Palette.Red[2], Palette.Red[3], Palette.Blue[3], Palette.Wood[3]], StoneWall = true, River = true, Keep = true },
        new() { Name = "Port", Seed = 202, Roofs = [Palette.Teal[2], Palette.Blue[3], Palette.Sand[2], Palette.Red[3]], Sea = true },
        new() { Name = "Frontier", Seed = 303, Roofs = [Palette.Wood[3], Palette.Wood[2], Palette.Sand[2], Palette.Gold[2]], Palisade = true, Grass = Palette.Green[3] },
    ];

    /// <summary>
    /// Coordinates are absolute for a 1280 by 768 picture; on a smaller texture the right and
    /// bottom are simply clipped. The frame goes last because ground, roads and water run right to
    /// the border.
    /// </summary>
    public static void Paint(Painter p, CityPlan plan)
    {
        Ground(p, plan);
        if (plan.River) River(p);
        if (plan.Sea) Sea(p, plan);
        Roads(p, plan);
        Plaza(p);
        if (plan.Palisade) Fields(p, plan);
        Lots(p, plan);
        if (plan.Keep) Keep(p);
        if (plan.StoneWall) Walls(p, plan);
        if (plan.Palisade) Palisade(p);
        p.Frame(0, 0, Width, Height, Palette.Outline);
    }

    static void Ground(Painter p, CityPlan plan)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float n = Noise.Fractal(x, y, 64, 2, plan.Seed);
                // The dither adds at most about 0.08, so noise below roughly 0.56 stays plain and
                // noise above 0.64 turns lighter. Between them the two mix: at 0.60, the half of
                // the pixels with a Bayer value over 0.5 lighten.
                var ink = n + Painter.Bayer(x, y) * 0.08f > 0.64f ? plan.Grass.Lighter() : plan.Grass;
                if (Noise.Unit(x, y, plan.Seed + 1) < 0.03f) ink = ink.Lighter();
                p.Plot(x, y, ink);
            }
    }

    /// <summary>
    /// Centre line of the river, swinging 40 pixels either side of y 554. The bridge and `Blocked`
    /// use it too, so a change here moves all three together.
    /// </summary>
    static int RiverY(int x) => CenterY + 170 + (int)(MathF.Sin(x / 160f) * 40);

    static void River(Painter p)
    {
        for (int x = 0; x < Width; x++)
        {
            int c = RiverY(x);
            for (int y = c - 26; y <= c + 26; y++)
            {
                int d = Math.Abs(y - c);
                var ink = d > 24 ? Palette.Sand[2] : d > 20 ? Palette.Blue[5] : d > 10 ? Palette.Blue[4] : Palette.Blue[3];
                // Dividing x by 5 gives five neighbouring pixels the same noise value, which turns
                // single specks into short flat ripples. The limit of 20 keeps them off the banks.
                if (d <= 20 && Noise.Unit(x / 5, y, 9) < 0.05f) ink = Palette.Blue[6];
                p.Plot(x, y, ink);
            }
        }
    }

    const int CoastX = 1010;

    static int Coast(int y) => CoastX + (int)(MathF.Sin(y / 90f) * 14);

    static void Sea(Painter p, CityPlan plan)
    {
        // Starts 10 pixels before the coast line, where d is negative, to lay a strip of sand;
        // from there the bands deepen with distance from the shore, so they follow its curve.
        for (int y = 0; y < Height; y++)
            for (int x = Coast(y) - 10; x < Width; x++)
            {
                int d = x - Coast(y);
                var ink = d < 0 ? Palette.Sand[3] : d < 6 ? Palette.Blue[6] : d < 60 ? Palette.Blue[5] : d < 160 ? Palette.Blue[4] : Palette.Blue[3];
                if (d >= 6 && Noise.Unit(x / 6, y / 2, plan.Seed) < 0.04f) ink = ink.Lighter();
                p.Plot(x, y, ink);
            }
        // piers out into the water, with boats moored
        foreach (int y in new[] { 150, CenterY - 8, 600 })
        {
            p.Rect(Coast(y) - 20, y - 1, 180, 18, Palette.Outline);
            p.ShadedRect(Coast(y) - 19, y, 178, 16, Palette.Wood[3]);
            for (int x = Coast(y) - 16; x < Coast(y) + 158; x += 6) p.VLine(x, y, y + 15, Palette.Wood[2]);
            TopBoat(p, Coast(y) + 60, y + 30);
            TopBoat(p, Coast(y) + 120, y - 24);
        }
    }

    static void TopBoat(Painter p, int x, int y)
    {
        p.Oval(x - 1, y - 1, 44, 16, Palette.Outline);
        p.Oval(x, y, 42, 14, Palette.Wood[2]);
        p.Oval(x + 3, y + 3, 36, 8, Palette.Wood[4]);
        p.Rect(x + 18, y + 2, 4, 10, Palette.Grey[6]);
    }

    /// <summary>
    /// Four roads joined by "or": the main street (y 365 to 403, ending 20 pixels past the coast in
    /// a sea city), the full-height street (x 621 to 659), a lane at x 268 to 292 in the upper
    /// half, and one at y 604 to 628 in the right half. Paving, house placement, fields and wall
    /// gaps all ask this test, so moving a road here moves its gates as well.
    /// </summary>
    static bool OnRoad(int x, int y, CityPlan plan) =>
        (Math.Abs(y - CenterY) < Road / 2 && (!plan.Sea || x < Coast(y) + 20)) ||
        (Math.Abs(x - CenterX) < Road / 2) ||
        (Math.Abs(x - CenterX / 2 + 40) < Road / 3 && y < CenterY) ||
        (Math.Abs(y - (CenterY + CenterY / 2 + 40)) < Road / 3 && x > CenterX);

    static void Roads(Painter p, CityPlan plan)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                if (!OnRoad(x, y, plan)) continue;
                // A pixel is kerb when a point two pixels away is off the road, giving a two-pixel
                // border. Crossings get none inside, since the roads count as one shape, nor does
                // the picture border, as `OnRoad` accepts points outside it.
                bool edge = !OnRoad(x - 2, y, plan) || !OnRoad(x + 2, y, plan) || !OnRoad(x, y - 2, plan) || !OnRoad(x, y + 2, plan);
                p.Plot(x, y, edge ? Palette.Stone[2] : Cobble(x, y));
            }
        if (!plan.River) return;
        // a bridge where the high street crosses the river
        int by = RiverY(CenterX);
        p.Rect(CenterX - Road / 2 - 4, by - 32, Road + 8, 64, Palette.Outline);
        p.ShadedRect(CenterX - Road / 2 - 3, by - 31, Road + 6, 62, Palette.Wood[3]);
        for (int y = by - 30; y < by + 31; y += 4) p.HLine(CenterX - Road / 2 - 3, CenterX + Road / 2 + 2, y, Palette.Wood[2]);
    }

    static Ink Cobble(int x, int y)
    {
        // Stones are 8 by 6 pixels including the joint, with odd rows moved half a stone. At y 7
        // (row 1) a joint falls at x 4, where row 0 has it at x 0. Hashing the stone's column and
        // row gives the whole stone one shade.
        int row = y / 6, col = (x + (row % 2) * 4) / 8;
        bool joint = y % 6 == 0 || (x + (row % 2) * 4) % 8 == 0;
        if (joint) return Palette.Stone[2];
        return Noise.Unit(col, row, 5) < 0.3f ? Palette.Stone[4] : Palette.Stone[3];
    }

    static void Plaza(Painter p)
    {
        for (int y = CenterY - PlazaRadius; y <= CenterY + PlazaRadius; y++)
            for (int x = CenterX - PlazaRadius; x <= CenterX + PlazaRadius; x++)
            {
                int dx = x - CenterX, dy = y - CenterY, d2 = dx * dx + dy * dy;
                if (d2 > PlazaRadius * PlazaRadius) continue;
                bool ring = d2 > (PlazaRadius - 3) * (PlazaRadius - 3);
                // Rings 8 pixels wide alternate by distance: 12 from the centre gives 1, a lighter
                // ring, and 20 gives 2, a plain one. The offset shifts the joints so the rings do
                // not line up.
                p.Plot(x, y, ring ? Palette.Stone[2] : ((int)MathF.Sqrt(d2) / 8) % 2 == 0 ? Cobble(x, y) : Cobble(x + 3, y + 2).Lighter());
            }
        // the fountain
        p.Circle(CenterX, CenterY, 30, Palette.Outline);
        p.Circle(CenterX, CenterY, 29, Palette.Stone[4]);
        p.Circle(CenterX, CenterY, 24, Palette.Blue[4]);
        // Lightens what is already there, so it must follow the basin and water and precede the
        // centre stone, which covers part of it.
        p.ShiftOval(CenterX - 20, CenterY - 20, 20, 16, 1);
        p.Circle(CenterX, CenterY, 8, Palette.Stone[4]);
        p.Circle(CenterX, CenterY, 4, Palette.Blue[6]);
        p.Plot(CenterX - 1, CenterY - 1, Palette.White);
    }

    /// <summary>
    /// Tests the box grown by 6 pixels on each side, at every fourth pixel. That cannot step over a
    /// road, as the narrowest is 25 pixels wide, but new obstacles thinner than 4 pixels could slip
    /// between samples.
    /// </summary>
    static bool Blocked(int x, int y, int w, int h, CityPlan plan)
    {
        for (int j = y - 6; j <= y + h + 6; j += 4)
            for (int i = x - 6; i <= x + w + 6; i += 4)
            {
                if (OnRoad(i, j, plan)) return true;
                int dx = i - CenterX, dy = j - CenterY;
                if (dx * dx + dy * dy < (PlazaRadius + 8) * (PlazaRadius + 8)) return true;
                if (plan.River && Math.Abs(j - RiverY(i)) < 32) return true;
                if (plan.Sea && i > Coast(j) - 16) return true;
                // Reserves the ground for `Keep`, which is painted after the houses; this box must
                // grow if the keep or its corner towers do.
                if (plan.Keep && i > CenterX - 150 && i < CenterX + 150 && j > 80 && j < CenterY - PlazaRadius) return true;
                int inset = plan.StoneWall || plan.Palisade ? WallInset + WallThickness + 8 : 8;
                if (i < inset || j < inset || i > Width - inset || j > Height - inset) return true;
            }
        return false;
    }

    /// <summary>Houses on a jittered grid of lots, trees where a house will not fit.</summary>
    static void Lots(Painter p, CityPlan plan)
    {
        const int lot = 72;
        for (int gy = 0; gy * lot < Height; gy++)
            for (int gx = 0; gx * lot < Width; gx++)
            {
                float r = Noise.Unit(gx, gy, plan.Seed + 40);
                int w = 48 + (int)(Noise.Unit(gx, gy, plan.Seed + 41) * 16), h = 36 + (int)(Noise.Unit(gx, gy, plan.Seed + 42) * 20);
                // The house is centred in its lot, then moved by -5 to 4 pixels. A width of 48
                // leaves 12 on each side, so it starts 7 to 16 pixels into the lot.
                int x = gx * lot + (lot - w) / 2 + (int)(Noise.Unit(gx, gy, plan.Seed + 43) * 10) - 5;
                int y = gy * lot + (lot - h) / 2 + (int)(Noise.Unit(gx, gy, plan.Seed + 44) * 10) - 5;
                if (r < 0.85f && !Blocked(x, y, w, h, plan))
                {
                    // `Unit` stays below 1, so the index stays below the length: 0.8 with four
                    // roofs gives 3. An empty `Roofs` array would throw here.
                    var roof = plan.Roofs[(int)(Noise.Unit(gx, gy, plan.Seed + 45) * plan.Roofs.Length)];
                    TopHouse(p, x, y, w, h, roof, ridgeAcross: Noise.Unit(gx, gy, plan.Seed + 46) < 0.6f);
                }
                else if (!Blocked(x + w / 2 - 14, y + h / 2 - 14, 28, 28, plan))
                {
                    // Also reached by open lots with r of 0.85 or more, whose first tree then has
                    // the full radius of 16.
                    TopTree(p, x + w / 2 - 4, y + h / 2 - 4, 11 + (int)(r * 6), Palette.Green[3]);
                    TopTree(p, x + w / 2 + 12, y + h / 2 + 8, 8, Palette.Green[3]);
                }
            }
    }

    /// <summary>A roof seen from above: lit slope, shaded slope, ridge, shingles, and its shadow on the ground.</summary>
    public static void TopHouse(Painter p, int x, int y, int w, int h, Ink roof, bool ridgeAcross)
    {
        // The shadow darkens existing paint, so it precedes the house, which then hides all but a
        // strip on the right and below.
        p.Shift(x + 5, y + 5, w, h, -1);
        p.Rect(x - 1, y - 1, w + 2, h + 2, Palette.Outline);
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++)
            {
                bool firstHalf = ridgeAcross ? j < y + h / 2 : i < x + w / 2;
                var ink = firstHalf ? roof.Lighter() : roof.Darker();
                // Counts away from the top or left edge, so every fifth line darkens parallel to
                // the ridge.
                int along = ridgeAcross ? j - y : i - x;
                if (along % 5 == 4) ink = ink.Darker();
                p.Plot(i, j, ink);
            }
        if (ridgeAcross) p.HLine(x, x + w - 1, y + h / 2, roof.Lighter(2));
        else p.VLine(x + w / 2, y, y + h - 1, roof.Lighter(2));
        p.Rect(x + w - 12, y + 4, 6, 6, Palette.Outline);
        p.Rect(x + w - 11, y + 5, 4, 4, Palette.Stone[3]);
    }

    public static void TopTree(Painter p, int cx, int cy, int r, Ink leaves)
    {
        p.ShiftOval(cx - r + 4, cy - r + 6, r * 2 + 2, r * 2, -1);
        p.Circle(cx, cy, r + 1, Palette.Outline);
        p.ShadedOval(cx - r, cy - r, r * 2 + 1, r * 2 + 1, leaves.Ramp, leaves.Level + 1);
        // The seed comes from the position, so trees differ from each other yet repeat exactly on
        // a repaint.
        p.Speckle(cx - r, cy - r, r * 2, r * 2, leaves.Lighter(2), 0.05f, cx + cy * 7);
    }

    static void Keep(Painter p)
    {
        int x = CenterX - 130, y = 100, w = 260, h = CenterY - PlazaRadius - 130;
        p.Shift(x + 8, y + 8, w, h, -1);
        Buildings.StoneWall(p, x, y, w, h, Palette.Stone[4], 8);
        p.Rect(x + 40, y + 24, w - 80, h - 40, Palette.Outline);
        TopHouse(p, x + 41, y + 25, w - 82, h - 42, Palette.Blue[3], ridgeAcross: true);
        // Each 40-pixel tower juts 12 pixels past its corner, hence the 28 on the far sides.
        foreach (var (tx, ty) in new[] { (x - 12, y - 12), (x + w - 28, y - 12), (x - 12, y + h - 28), (x + w - 28, y + h - 28) })
            TowerTop(p, tx, ty, 40, Palette.Stone[4]);
        p.Rect(CenterX - 20, y + h - 6, 40, 12, Palette.Grey[1]);
    }

    static void TowerTop(Painter p, int x, int y, int s, Ink stone)
    {
        p.Shift(x + 6, y + 6, s, s, -1);
        p.Rect(x - 1, y - 1, s + 2, s + 2, Palette.Outline);
        p.ShadedRect(x, y, s, s, stone);
        p.Rect(x + 6, y + 6, s - 12, s - 12, stone.Darker());
        for (int i = x; i < x + s; i += 8)
        {
            p.Rect(i, y, 4, 4, stone.Lighter());
            p.Rect(i, y + s - 4, 4, 4, stone.Lighter());
        }
    }

    static void Walls(Painter p, CityPlan plan)
    {
        int l = WallInset, t = WallInset, r = Width - WallInset, b = Height - WallInset;
        void Segment(int x, int y, int w, int h)
        {
            for (int j = y; j < y + h; j++)
                for (int i = x; i < x + w; i++)
                {
                    // Skipped road pixels keep their cobbles, which is what opens the gates.
                    if (OnRoad(i, j, plan)) continue;
                    bool rim = j == y || j == y + h - 1 || i == x || i == x + w - 1;
                    bool merlon = ((i / 6) + (j / 6)) % 2 == 0 && (j - y < 4 || i - x < 4);
                    p.Plot(i, j, rim ? Palette.Outline : merlon ? Palette.Stone[5] : Palette.Stone[3]);
                }
        }
        Segment(l, t, r - l, WallThickness);
        Segment(l, b - WallThickness, r - l, WallThickness);
        Segment(l, t, WallThickness, b - t);
        Segment(r - WallThickness, t, WallThickness, b - t);
        // These 48-pixel tops hide the corners where two wall segments overlap, so they follow the
        // segments.
        foreach (var (x, y) in new[] { (l, t), (r, t), (l, b), (r, b) }) TowerTop(p, x - 24, y - 24, 48, Palette.Stone[4]);
        // gatehouses where the roads leave
        TowerTop(p, CenterX - Road / 2 - 30, t - 16, 26, Palette.Stone[4]);
        TowerTop(p, CenterX + Road / 2 + 4, t - 16, 26, Palette.Stone[4]);
        TowerTop(p, l - 16, CenterY - Road / 2 - 30, 26, Palette.Stone[4]);
        TowerTop(p, l - 16, CenterY + Road / 2 + 4, 26, Palette.Stone[4]);
        TowerTop(p, r - 10, CenterY - Road / 2 - 30, 26, Palette.Stone[4]);
        TowerTop(p, r - 10, CenterY + Road / 2 + 4, 26, Palette.Stone[4]);
    }

    static void Palisade(Painter p)
    {
        int l = WallInset, t = WallInset, r = Width - WallInset, b = Height - WallInset;
        // Only used for `OnRoad`, which reads nothing but the plan's `Sea` flag.
        var plan = Plans[2];
        for (int y = t; y <= b; y++)
            for (int x = l; x <= r; x++)
            {
                bool onLine = ((x - l < 8 || r - x < 8) && y >= t && y <= b) || ((y - t < 8 || b - y < 8) && x >= l && x <= r);
                if (!onLine || OnRoad(x, y, plan)) continue;
                bool vertical = x - l < 8 || r - x < 8;
                // `across` runs 0 to 7 from left to right or top to bottom on all four sides,
                // keeping the light on the top left. Corner pixels count as vertical.
                int along = vertical ? y : x, across = vertical ? x - (x - l < 8 ? l : r - 7) : y - (y - t < 8 ? t : b - 7);
                var ink = along % 6 == 0 ? Palette.Outline : across < 2 ? Palette.Wood[4] : across > 5 ? Palette.Wood[2] : Palette.Wood[3];
                p.Plot(x, y, ink);
            }
    }

    /// <summary>Furrowed fields outside the palisade.</summary>
    static void Fields(Painter p, CityPlan plan)
    {
        // The strips end at y 47 and resume at 718, clear of the palisade at 56 to 712. The lane
        // at x 280 cuts the first one.
        foreach (var (x, y, w, h, crop) in new[] { (4, 4, 300, 44, Palette.Gold[3]), (330, 4, 260, 44, Palette.Green[5]), (700, 4, 560, 44, Palette.Gold[4]), (4, 718, 560, 46, Palette.Green[5]), (700, 718, 560, 46, Palette.Gold[3]) })
            for (int j = y; j < y + h; j++)
                for (int i = x; i < x + w; i++)
                    if (!OnRoad(i, j, plan)) p.Plot(i, j, j % 4 == 0 ? Palette.Wood[2] : crop);
    }
}
