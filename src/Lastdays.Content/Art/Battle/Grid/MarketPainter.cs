namespace Lastdays.Content.Art;

/// <summary>
/// The harbour's fish market as a grid board, the same size and cells as the clearing: cobbles where the cells
/// are, ringed by a kerb; boardwalks with fish stalls west, east and south; the harbour's water beyond the quay to
/// the north, boats moored along it. Its own cell pieces are a stall, a stack of baskets and a cut of dock water.
/// </summary>
static class MarketPainter
{
    const int Cell = GridBoardArt.Cell;
    static int X0 => GridBoardArt.MarginX * Cell;
    static int X1 => X0 + GridBoardArt.Columns * Cell;
    static int Top => GridBoardArt.MarginY * Cell;
    static int Bottom => Top + GridBoardArt.Rows * Cell;
    /// <summary>The quay's edge above the cells: water north of it.</summary>
    static int Quay => Top - 96;

    public static void Paint(Painter p)
    {
        int w = p.Width, h = p.Height;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                bool inside = x >= X0 - 6 && x < X1 + 6 && y >= Top - 6 && y < Bottom + 6;
                p.Plot(x, y, y < Quay ? Sea(x, y) : inside || y < Top - 6 ? Cobble(x, y) : Boards(x, y));
            }
        // the quay's face over the water, and the kerb round the cells
        p.Rect(0, Quay - 10, w, 10, Palette.Stone[1]);
        p.HLine(0, w - 1, Quay - 10, Palette.Outline);
        p.HLine(0, w - 1, Quay, Palette.Stone[4]);
        for (int x = 20; x < w; x += 96) Bollard(p, x, Quay + 10);
        p.Frame(X0 - 7, Top - 7, X1 - X0 + 14, Bottom - Top + 14, Palette.Stone[1]);
        p.Frame(X0 - 8, Top - 8, X1 - X0 + 16, Bottom - Top + 16, Palette.Stone[4]);
        Boats(p);
        Clutter(p);
        Stalls(p);
    }

    /// <summary>What the trade leaves about on the boardwalks: crates, coiled rope, spilt water, dropped fish.</summary>
    static void Clutter(Painter p)
    {
        for (int k = 0; k < 70; k++)
        {
            int x = (int)(Noise.Unit(k, 1, 877) * p.Width), y = Quay + 30 + (int)(Noise.Unit(k, 2, 877) * (p.Height - Quay - 40));
            if (x > X0 - 30 && x < X1 + 30 && y > Top - 30 && y < Bottom + 30) continue;
            switch (k % 4)
            {
                case 0: Props.Crate(p, x, y - 14, 14); break;
                case 1:
                    p.Oval(x - 8, y - 5, 17, 11, Palette.Outline);
                    p.ShadedOval(x - 7, y - 4, 15, 9, Palette.Sand, 2);
                    p.OvalRim(x - 4, y - 2, 9, 5, Palette.Sand[0]);
                    break;
                case 2: p.ShiftOval(x - 12, y - 4, 24, 9, -1); break;
                default:
                    p.HLine(x - 1, x + 6, y, Palette.Outline);
                    p.HLine(x, x + 5, y, Palette.Grey[5]);
                    p.Plot(x + 6, y - 1, Palette.Grey[4]);
                    p.Plot(x + 6, y + 1, Palette.Grey[4]);
                    break;
            }
        }
    }

    static Ink Sea(int x, int y)
    {
        float n = Noise.Fractal(x, y * 1.6f, 70, 2, 870) + Painter.Bayer(x, y) * 0.12f;
        var ink = n > 0.62f ? Palette.Blue[3] : n < 0.36f ? Palette.Blue[1] : Palette.Blue[2];
        if (y % 2 == 0 && Noise.Unit(x / 8, y / 2, 871) < 0.04f) ink = Palette.Blue[4];
        return ink;
    }

    /// <summary>Rounded setts in rows, lit on their top left, a few stained by the trade.</summary>
    static Ink Cobble(int x, int y)
    {
        int row = y / 12, sx = x + (row % 2) * 7, cx = sx / 14 * 14 + 7, cy = row * 12 + 6;
        float dx = (sx - cx) / 7f, dy = (y - cy) / 6f;
        if (dx * dx + dy * dy > 0.95f) return Palette.Stone[1];
        int shade = Noise.Unit(sx / 14, row, 872) < 0.3f ? 2 : 3;
        if (dx + dy < -0.6f) shade++;
        else if (dx + dy > 0.7f) shade--;
        return Palette.Stone[Math.Clamp(shade, 1, 5)];
    }

    /// <summary>The boardwalks the stalls stand on, boards running east and west.</summary>
    static Ink Boards(int x, int y)
    {
        int board = y / 10, along = x + (int)(Noise.Unit(board, 0, 873) * 120);
        if (y % 10 == 0 || along % 120 == 0) return Palette.Wood[1];
        int shade = Noise.Unit(along / 120, board, 874) < 0.3f ? 2 : 3;
        if (Noise.Value(x / 3f, y * 4, 10, 875) > 0.78f) shade++;
        return Palette.Wood[shade];
    }

    static void Bollard(Painter p, int x, int y)
    {
        p.Oval(x - 7, y - 10, 15, 17, Palette.Outline);
        p.ShadedRect(x - 6, y - 6, 13, 10, Palette.Grey[2]);
        p.ShadedOval(x - 6, y - 10, 13, 8, Palette.Grey, 3);
    }

    static void Boats(Painter p)
    {
        (int X, int Len, Ink Wood, Ink? Sail)[] boats = [(120, 150, Palette.Wood[2], Palette.Red[3]), (420, 120, Palette.Wood[3], null), (760, 170, Palette.Wood[2], Palette.Blue[4]), (1100, 130, Palette.Wood[3], Palette.Gold[4])];
        foreach (var (x, len, wood, sail) in boats)
        {
            int cy = Quay - 50, bw = len / 4;
            p.Shift(x - len / 2 + 6, cy - bw / 2 + 6, len, bw + 4, -1, (i, j) => Painter.Bayer(i, j) < 0.6f);
            (float X, float Y)[] hull = [(x - len / 2f, cy), (x - len / 4f, cy - bw / 2f), (x + len / 2f - 8, cy - bw / 2f), (x + len / 2f, cy), (x + len / 2f - 8, cy + bw / 2f), (x - len / 4f, cy + bw / 2f)];
            p.Polygon(hull, Palette.Outline);
            p.Shaded(x - len / 2, cy - bw / 2, len, bw, (i, j) => Painter.InPolygon(i, j, hull) && Painter.InPolygon(i - 2, j - 2, hull) && Painter.InPolygon(i + 2, j + 2, hull), wood, 1, Lighting.Sphere);
            for (int t = x - len / 4; t < x + len / 2 - 16; t += 22) p.VLine(t, cy - bw / 2 + 3, cy + bw / 2 - 3, wood.Lighter());
            if (sail is { } cloth)
            {
                p.ThickLine(x - len / 3, cy, x + len / 3, cy, 5, Palette.Outline);
                p.ThickLine(x - len / 3, cy, x + len / 3, cy, 3, cloth);
            }
            // the mooring line to the quay
            p.Line(x + len / 4, cy + bw / 2, x + len / 4 + 12, Quay + 4, Palette.Sand[1]);
        }
    }

    /// <summary>Fish stalls on the boardwalks either side and below, standing on their feet, facing the market.</summary>
    static void Stalls(Painter p)
    {
        for (int y = Top + 40; y < Bottom + 100; y += 120)
        {
            Stall(p, 40, y, 150, y / 120 % 2 == 0 ? Palette.Red[3] : Palette.Blue[4], y);
            Stall(p, X1 + 70, y, 150, y / 120 % 2 == 0 ? Palette.Teal[3] : Palette.Gold[3], y + 1);
        }
        for (int x = X0 + 20; x < X1; x += 190) Stall(p, x, p.Height - 18, 150, x / 190 % 2 == 0 ? Palette.Gold[3] : Palette.Red[3], x);
    }

    /// <param name="tall">Pixels from the ground up to the foot of the awning; the table stands at two fifths of it.</param>
    public static void Stall(Painter p, int x, int ground, int w, Ink stripe, int seed, int tall = 76)
    {
        int table = ground - tall * 2 / 5, top = ground - tall;
        // posts, then the table laid with the catch on ice
        p.Rect(x + 4, top, 5, ground - top, Palette.Wood[1]);
        p.Rect(x + w - 9, top, 5, ground - top, Palette.Wood[1]);
        p.Rect(x, table - 14, w, 14, Palette.Grey[6]);
        p.Speckle(x, table - 14, w, 14, Palette.Blue[7], 0.3f, 876 + seed, onlyOverPaint: false);
        p.Rect(x, table, w, 20, Palette.Wood[2]);
        p.HLine(x, x + w - 1, table, Palette.Wood[4]);
        for (int k = 0; k < w / 14; k++)
        {
            int fx = x + 6 + k * 14, fy = table - 10 + (k % 2) * 4;
            var scale = (k + seed) % 3 == 0 ? Palette.Red[4] : (k + seed) % 3 == 1 ? Palette.Grey[5] : Palette.Blue[5];
            p.Oval(fx - 1, fy - 1, 13, 6, Palette.Outline);
            p.Oval(fx, fy, 11, 4, scale);
            p.Plot(fx + 1, fy + 1, Palette.Outline);
            p.Triangle(fx + 10, fy + 2, fx + 14, fy - 1, fx + 14, fy + 5, scale.Darker());
        }
        // the striped awning, its shadow on the table
        p.Rect(x - 6, top - 14, w + 12, 16, Palette.Outline);
        for (int i = x - 5; i < x + w + 5; i++)
            p.VLine(i, top - 13, top, (i - x + 50) / 12 % 2 == 0 ? stripe : Palette.Grey[6]);
        for (int i = x - 5; i < x + w + 5; i += 12) p.Triangle(i, top + 1, i + 12, top + 1, i + 6, top + 6, (i - x + 50) / 12 % 2 == 0 ? stripe.Darker() : Palette.Grey[5]);
        p.Shift(x, table - 14, w, 6, -1, (i, j) => Painter.Bayer(i, j) < 0.5f);
        // a basket and a barrel at its foot
        p.Oval(x + w - 40, ground - 14, 22, 14, Palette.Outline);
        p.ShadedOval(x + w - 39, ground - 13, 20, 12, Palette.Sand, 2);
        Props.Barrel(p, x + 16, ground - 20, 16, 20);
    }
}
