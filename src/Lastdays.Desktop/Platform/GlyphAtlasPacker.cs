namespace Lastdays.Desktop.Platform;

/// <summary>
/// Places glyph bitmaps on one atlas in shelves, tallest first, one pixel apart. The atlas is as wide as needed for
/// a roughly square result (a power of two, at most <c>maxSize</c>); a glyph that does not fit even then is dropped
/// and named in <see cref="Result.Dropped"/>, so a short atlas is never silent.
/// </summary>
public static class GlyphAtlasPacker
{
    public sealed record Result(int Width, int Height, (int X, int Y)[] Positions, List<int> Dropped);

    public const int Gap = 1;

    public static Result Pack(IReadOnlyList<(int Width, int Height)> sizes, int maxSize = 8192)
    {
        long area = 0;
        int widest = 1;
        foreach (var (w, h) in sizes)
        {
            area += (long)(w + Gap) * (h + Gap);
            widest = Math.Max(widest, w + 2 * Gap);
        }
        int width = 64;
        while (width < maxSize && ((long)width * width < area * 1.15 || width < widest)) width *= 2;

        var order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].Height).ThenBy(i => i).ToArray();
        var positions = new (int X, int Y)[sizes.Count];
        var dropped = new List<int>();
        int x = Gap, y = Gap, shelf = 0;
        foreach (var i in order)
        {
            var (w, h) = sizes[i];
            if (x + w + Gap > width)
            {
                x = Gap;
                y += shelf + Gap;
                shelf = 0;
            }
            if (w + 2 * Gap > width || y + h + Gap > maxSize)
            {
                dropped.Add(i);
                positions[i] = (-1, -1);
                continue;
            }
            positions[i] = (x, y);
            x += w + Gap;
            shelf = Math.Max(shelf, h);
        }
        int height = Math.Max(1, Math.Min(maxSize, y + shelf + Gap));
        dropped.Sort();
        return new Result(width, height, positions, dropped);
    }
}
