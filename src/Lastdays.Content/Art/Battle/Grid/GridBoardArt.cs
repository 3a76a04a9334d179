using System.Numerics;

namespace Lastdays.Content.Art;

/// <summary>
/// The grid battle's board, "Picture/Battle/Grid/Board": a flagged clearing of <see cref="Columns"/> ×
/// <see cref="Rows"/> cells one world unit apart, ringed by grass, rocks and trees. The pivot is the middle of the
/// bottom-left cell, so with the board at the origin cell (c, r) stands at world (c, r). The cells themselves are
/// "Picture/Battle/Cell" (pale, for the game's tints); rocks, walls and water fill a cell each.
/// </summary>
public static class GridBoardArt
{
    /// <summary>Grass beyond the cells, in cells: enough to fill a 1280×720 screen centred on the board.</summary>
    public const int Columns = 8, Rows = 6, Cell = 64, MarginX = 6, MarginY = 3;
    public const int Width = (Columns + 2 * MarginX) * Cell, Height = (Rows + 2 * MarginY) * Cell;
    public const string Prefix = "Picture/Battle/Grid/";
    /// <summary>The two boards: the flagged clearing in the wilds and the harbour's fish market.</summary>
    public const string Clearing = Prefix + "Board", Market = Prefix + "Market";

    public static Vector2 Pivot { get; } = new((MarginX + 0.5f) / (Columns + 2 * MarginX), (MarginY + 0.5f) / (Rows + 2 * MarginY));

    /// <summary>The cell obstacles, each one cell's picture with its pivot at the cell's middle.</summary>
    public static IReadOnlyList<(string Name, int Width, int Height, Vector2 Pivot, Action<Painter> Paint)> Obstacles { get; } =
    [
        ("Rock", Cell, 80, new(0.5f, 32f / 80), RockCell),
        ("Wall", Cell, 88, new(0.5f, 32f / 88), WallCell),
        ("Water", Cell, Cell, new(0.5f, 0.5f), WaterCell),
    ];

    /// <summary>The fish market's own cell pieces, each a cell's picture with its pivot at the cell's middle: a fish
    /// stall, a stack of baskets and barrels, a cut of dock water with the quay's edge along its top.</summary>
    public static IReadOnlyList<(string Name, int Width, int Height, Vector2 Pivot, Action<Painter> Paint)> MarketObstacles { get; } =
    [
        // within its own cell, awning and all, so it hangs over no cell above
        ("Stall", Cell, Cell, new(0.5f, 0.5f), StallCell),
        ("Baskets", Cell, 80, new(0.5f, 32f / 80), BasketsCell),
        ("Dock", Cell, Cell, new(0.5f, 0.5f), DockCell),
    ];

    /// <summary>What stands on a board and is no unit: the bandits' cart of stolen grain.</summary>
    public static IReadOnlyList<(string Name, int Width, int Height, Vector2 Pivot, Action<Painter> Paint)> Things { get; } =
    [
        ("GrainCart", Cell, 72, new(0.5f, 32f / 72), GrainCart),
    ];

    /// <summary>A two-wheeled cart piled with grain sacks, a bandit rag tied to its shaft.</summary>
    static void GrainCart(Painter p)
    {
        // low in its cell: the cart's name is written across the cell's top, over the sacks
        int ground = p.Height - 32 + 28;
        p.ShadedRect(8, ground - 24, 48, 10, Palette.Wood[3]);
        p.ThickLine(4, ground - 20, 0, ground - 8, 2, Palette.Wood[2]);
        for (int i = 0; i < 3; i++) p.ShadedOval(10 + i * 14, ground - 38 - (i == 1 ? 6 : 0), 16, 18, Palette.Sand, 3, 1);
        p.HLine(14, 20, ground - 34, Palette.Sand[0]);
        p.HLine(42, 48, ground - 34, Palette.Sand[0]);
        foreach (int x in new[] { 16, 44 })
        {
            p.Circle(x, ground - 8, 8, Palette.Wood[1]);
            p.Circle(x, ground - 8, 6, Palette.Wood[3]);
            p.Circle(x, ground - 8, 2, Palette.Grey[2]);
        }
        p.Polygon([(1, ground - 10), (7, ground - 13), (4, ground - 4)], Palette.Red[3]);
        p.Outline(Palette.Outline);
    }

    public static void MarketBoard(Painter p) => MarketPainter.Paint(p);

    public static void Board(Painter p)
    {
        int w = p.Width, h = p.Height;
        int x0 = MarginX * Cell, y0 = MarginY * Cell, x1 = x0 + Columns * Cell, y1 = y0 + Rows * Cell;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float n = Noise.Fractal(x, y, 48, 2, 801) + Painter.Bayer(x, y) * 0.08f;
                bool inside = x >= x0 - 6 && x < x1 + 6 && y >= y0 - 6 && y < y1 + 6;
                Ink ink = inside
                    ? (n > 0.62f ? Palette.Stone[3] : Palette.Stone[2])
                    : n > 0.68f ? Palette.Green[5] : n < 0.3f ? Palette.Green[3] : Palette.Green[4];
                // the joints between the flags, one flag to a cell
                if (inside && x >= x0 && x < x1 && y >= y0 && y < y1 && ((x - x0) % Cell == 0 || (y - y0) % Cell == 0)) ink = Palette.Stone[1];
                if (!inside && Noise.Unit(x, y, 802) < 0.015f) ink = Palette.Green[6];
                p.Plot(x, y, ink);
            }
        // a kerb of stones round the flags
        p.Frame(x0 - 7, y0 - 7, x1 - x0 + 14, y1 - y0 + 14, Palette.Stone[1]);
        p.Frame(x0 - 8, y0 - 8, x1 - x0 + 16, y1 - y0 + 16, Palette.Stone[4]);
        for (int k = 0; k < 140; k++)
        {
            int x = (int)(Noise.Unit(k, 1, 803) * w), y = (int)(Noise.Unit(k, 2, 803) * h);
            // trees stand on their foot, so keep them well below the flags they would grow over
            if (x > x0 - 40 && x < x1 + 40 && y > y0 - 30 && y < y1 + 90) continue;
            if (k % 3 == 0) Plants.RoundTree(p, x, y, 40, Palette.Green[3]);
            else if (k % 3 == 1) Plants.Bush(p, x, y, 16, Palette.Green[3]);
            else Land.Rock(p, x, y, 12, 8, Palette.Stone[3]);
        }
    }

    static void RockCell(Painter p)
    {
        int ground = p.Height - 32 + 22;
        Land.Rock(p, 6, ground - 44, 52, 44, Palette.Stone[3]);
        Land.Rock(p, 34, ground - 22, 24, 22, Palette.Stone[2]);
        p.Speckle(8, ground - 40, 48, 30, Palette.Green[3], 0.03f, 810);
    }

    static void WallCell(Painter p)
    {
        int bottom = p.Height - 32 + 26, top = bottom - 60;
        for (int row = 0; row < 6; row++)
        {
            int y = top + 6 + row * 9, x = 4 - (row % 2) * 8;
            for (int k = 0; x < 60; k++)
            {
                int bw = 14 + (int)(Noise.Unit(k, row, 811) * 8);
                int left = Math.Max(x, 4), right = Math.Min(x + bw, 60);
                if (right - left > 3) p.Shaded(left, y, right - left - 1, 8, null, Palette.Stone[Noise.Unit(k, row, 812) < 0.3f ? 2 : 3], 1, Lighting.Sphere);
                x += bw;
            }
        }
        p.ShadedRect(2, top, 60, 6, Palette.Stone[4]);
        p.Outline(Palette.Outline);
    }

    static void WaterCell(Painter p)
    {
        int s = p.Width;
        for (int y = 0; y < s; y++)
            for (int x = 0; x < s; x++)
            {
                float n = Noise.Value(x, y * 2, 12, 820) + Painter.Bayer(x, y) * 0.15f;
                p.Plot(x, y, n > 0.75f ? Palette.Blue[5] : n > 0.4f ? Palette.Blue[4] : Palette.Blue[3]);
            }
        for (int k = 0; k < 5; k++)
        {
            int x = 6 + (int)(Noise.Unit(k, 1, 821) * 44), y = 6 + (int)(Noise.Unit(k, 2, 821) * 50);
            p.HLine(x, x + 6, y, Palette.Blue[7]);
        }
        p.Frame(0, 0, s, s, Palette.Blue[2]);
    }

    static void StallCell(Painter p)
    {
        MarketPainter.Stall(p, 6, p.Height - 3, 52, Palette.Red[3], 3, tall: 44);
        p.Outline(Palette.Outline);
    }

    static void BasketsCell(Painter p)
    {
        int ground = p.Height - 32 + 24;
        Props.Barrel(p, 6, ground - 30, 22, 30);
        Props.Barrel(p, 30, ground - 26, 22, 26);
        p.Oval(14, ground - 46, 34, 20, Palette.Outline);
        p.ShadedOval(15, ground - 45, 32, 18, Palette.Sand, 2);
        for (int i = 17; i < 46; i += 4) p.VLine(i, ground - 42, ground - 30, Palette.Sand[0]);
        p.Oval(20, ground - 44, 22, 7, Palette.Grey[5]);
        p.Plot(24, ground - 42, Palette.Outline);
        p.Outline(Palette.Outline);
    }

    static void DockCell(Painter p)
    {
        int s = p.Width;
        for (int y = 0; y < s; y++)
            for (int x = 0; x < s; x++)
            {
                float n = Noise.Value(x, y * 2, 12, 822) + Painter.Bayer(x, y) * 0.15f;
                p.Plot(x, y, n > 0.75f ? Palette.Blue[3] : n > 0.4f ? Palette.Blue[2] : Palette.Blue[1]);
            }
        // the quay's edge stones along the top, their shadow on the water
        p.Rect(0, 0, s, 8, Palette.Stone[2]);
        p.HLine(0, s - 1, 0, Palette.Stone[4]);
        p.HLine(0, s - 1, 8, Palette.Outline);
        p.Shift(0, 9, s, 5, -1, (i, j) => Painter.Bayer(i, j) < 0.6f);
        for (int k = 0; k < 4; k++)
        {
            int x = 6 + (int)(Noise.Unit(k, 1, 823) * 44), y = 18 + (int)(Noise.Unit(k, 2, 823) * 38);
            p.HLine(x, x + 6, y, Palette.Blue[5]);
        }
        p.Frame(0, 0, s, s, Palette.Blue[1]);
    }
}
