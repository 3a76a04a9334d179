using Lastdays.Engine;

namespace Lastdays.Content.Art;

/// <summary>
/// The game's own icon, for the window and the desktop entry: the torn eastern sky over a lone watchtower on a
/// hill, in the palette of the rest of the art. Painted at 32×32 and enlarged pixel for pixel, so every size
/// shows the same picture.
/// </summary>
public static class GameIcon
{
    public const int Master = 32;

    /// <summary>The sizes shipped as icon files (each a whole multiple of the master).</summary>
    public static IReadOnlyList<int> Sizes { get; } = [32, 64, 128, 256];

    public static Texture2D Paint(int size)
    {
        if (size < Master || size % Master != 0)
            throw new ArgumentOutOfRangeException(nameof(size), size, $"an icon is a multiple of {Master} pixels");
        var master = new Painter("GameIcon", Master, Master);
        PaintMaster(master);
        return size == Master ? master.Texture : Enlarge(master.Texture, size / Master);
    }

    static void PaintMaster(Painter p)
    {
        // The night: a rounded tile, darker at the top where the rift burns.
        var sky = new Painter("sky", Master, Master);
        sky.Gradient(0, 0, Master, Master, Palette.Purple, 0.2f, 2.6f);
        for (int y = 0; y < Master; y++)
            for (int x = 0; x < Master; x++)
                if (Painter.InRoundRect(x, y, 0, 0, Master, Master, 6) && sky.TryGet(x, y, out var ink)) p.Plot(x, y, ink);

        foreach (var (x, y) in (ReadOnlySpan<(int, int)>)[(5, 5), (11, 3), (8, 10), (14, 8), (4, 14)]) p.Plot(x, y, Palette.Grey[6]);

        // The rift: a jagged tear from the top right, glowing at its edges.
        ReadOnlySpan<(float X, float Y)> tear = [(27, 2), (24, 7), (26, 9), (21, 14), (23, 15), (18, 20), (24, 14), (22, 13), (27, 8), (25, 6), (29, 3)];
        Span<(float X, float Y)> glow = stackalloc (float, float)[tear.Length];
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                for (int i = 0; i < tear.Length; i++) glow[i] = (tear[i].X + dx, tear[i].Y + dy);
                p.Polygon(glow, Palette.Red[2]);
            }
        p.Polygon(tear, Palette.Red[4]);
        p.Line(27, 3, 24, 8, Palette.Gold[5]);
        p.Line(25, 9, 21, 15, Palette.Gold[4]);

        // The hill and the tower, dark against the sky, one window still lit.
        p.Oval(-6, 22, 30, 18, Palette.Stone[1]);
        p.Oval(14, 25, 26, 14, Palette.Grey[1]);
        p.Rect(7, 13, 5, 11, Palette.Grey[1]);
        p.Rect(6, 11, 7, 3, Palette.Grey[1]);
        for (int x = 6; x < 13; x += 2) p.Plot(x, 10, Palette.Grey[1]);
        p.Rect(9, 15, 1, 2, Palette.Gold[4]);
        p.VLine(12, 13, 23, Palette.Red[1]);

        // The road the traveller takes up to the tower, lit by the rift.
        p.Line(17, 31, 14, 27, Palette.Sand[1]);
        p.Line(14, 27, 11, 24, Palette.Sand[0]);
        p.Plot(18, 31, Palette.Sand[1]);

        // The tile's corners stay clear, whatever was painted over them.
        for (int y = 0; y < Master; y++)
            for (int x = 0; x < Master; x++)
                if (!Painter.InRoundRect(x, y, 0, 0, Master, Master, 6)) p.Erase(x, y);
    }

    static Texture2D Enlarge(Texture2D source, int factor)
    {
        var big = new Texture2D(source.Name, source.Width * factor, source.Height * factor);
        for (int y = 0; y < big.Height; y++)
            for (int x = 0; x < big.Width; x++)
                source.Pixels.AsSpan(((y / factor) * source.Width + x / factor) * 4, 4).CopyTo(big.Pixels.AsSpan((y * big.Width + x) * 4, 4));
        return big;
    }
}
