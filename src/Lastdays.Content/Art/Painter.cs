using System.Runtime.CompilerServices;
using Lastdays.Engine;

namespace Lastdays.Content.Art;

/// <summary>
/// Paints palette colours into a texture: rectangles, ovals, lines and polygons, banded light on round shapes,
/// ordered dithering and outlines. Coordinates are pixels from the top-left; everything is clipped to the texture.
/// Shading of what is already painted moves each pixel along its own ramp, so the picture never leaves the palette.
/// </summary>
public sealed class Painter
{
    readonly byte[] px;

    public Texture2D Texture { get; }
    public int Width { get; }
    public int Height { get; }

    public Painter(string name, int width, int height) : this(new Texture2D(name, width, height)) { }

    public Painter(Texture2D texture)
    {
        Texture = texture;
        Width = texture.Width;
        Height = texture.Height;
        px = texture.Pixels;
    }

    /// <summary>A texture of this size painted by <paramref name="paint"/> the first time its pixels are read: a
    /// picture costs nothing until something draws it.</summary>
    public static Texture2D Deferred(string name, int width, int height, Action<Painter> paint) =>
        new(name, width, height, () =>
        {
            var p = new Painter(name, width, height);
            paint(p);
            return p.px;
        });

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Inside(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Plot(int x, int y, Ink ink)
    {
        if (!Inside(x, y)) return;
        int i = (y * Width + x) * 4;
        if (ink.Alpha == 0) { px[i] = px[i + 1] = px[i + 2] = px[i + 3] = 0; return; }
        px[i] = ink.R; px[i + 1] = ink.G; px[i + 2] = ink.B; px[i + 3] = ink.Alpha;
    }

    /// <summary>Plots every pixel with the ink <paramref name="inkAt"/> gives for its place, the rows shared among the
    /// processors: a field's ground is millions of pixels, painted while the player waits for the battle. The ink may
    /// depend on the place alone (noise, distances), never on what is painted. What runs per pixel is best compiled at
    /// full speed at once (<see cref="MethodImplOptions.AggressiveOptimization"/>), as <see cref="Noise"/> is.</summary>
    public void EachPixel(Func<int, int, Ink> inkAt) =>
        Parallel.For(0, Height, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y) =>
        {
            for (int x = 0; x < Width; x++) Plot(x, y, inkAt(x, y));
        });

    public void Erase(int x, int y)
    {
        if (!Inside(x, y)) return;
        int i = (y * Width + x) * 4;
        px[i] = px[i + 1] = px[i + 2] = px[i + 3] = 0;
    }

    public void EraseRect(int x, int y, int w, int h)
    {
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++) Erase(i, j);
    }

    public byte AlphaAt(int x, int y) => Inside(x, y) ? px[(y * Width + x) * 4 + 3] : (byte)0;
    public bool IsEmpty(int x, int y) => AlphaAt(x, y) == 0;

    /// <summary>The palette shade painted at a pixel; false for an empty pixel or one outside.</summary>
    public bool TryGet(int x, int y, out Ink ink)
    {
        ink = default;
        if (!Inside(x, y)) return false;
        int i = (y * Width + x) * 4;
        if (px[i + 3] == 0) return false;
        if (!Palette.TryFind((uint)(px[i] << 16 | px[i + 1] << 8 | px[i + 2]), out ink)) return false;
        ink = ink.WithAlpha(px[i + 3]);
        return true;
    }

    public void Fill(Ink ink) => Rect(0, 0, Width, Height, ink);

    public void Clear() => Array.Clear(px);

    public void Rect(int x, int y, int w, int h, Ink ink)
    {
        for (int j = Math.Max(y, 0); j < Math.Min(y + h, Height); j++)
            for (int i = Math.Max(x, 0); i < Math.Min(x + w, Width); i++) Plot(i, j, ink);
    }

    /// <summary>The one-pixel border of a rectangle.</summary>
    public void Frame(int x, int y, int w, int h, Ink ink)
    {
        HLine(x, x + w - 1, y, ink);
        HLine(x, x + w - 1, y + h - 1, ink);
        VLine(x, y, y + h - 1, ink);
        VLine(x + w - 1, y, y + h - 1, ink);
    }

    public void HLine(int x0, int x1, int y, Ink ink)
    {
        if (x1 < x0) (x0, x1) = (x1, x0);
        for (int x = x0; x <= x1; x++) Plot(x, y, ink);
    }

    public void VLine(int x, int y0, int y1, Ink ink)
    {
        if (y1 < y0) (y0, y1) = (y1, y0);
        for (int y = y0; y <= y1; y++) Plot(x, y, ink);
    }

    public void Line(int x0, int y0, int x1, int y1, Ink ink)
    {
        int dx = Math.Abs(x1 - x0), sx = x0 < x1 ? 1 : -1;
        int dy = -Math.Abs(y1 - y0), sy = y0 < y1 ? 1 : -1;
        int err = dx + dy;
        while (true)
        {
            Plot(x0, y0, ink);
            if (x0 == x1 && y0 == y1) return;
            int e2 = 2 * err;
            if (e2 >= dy) { err += dy; x0 += sx; }
            if (e2 <= dx) { err += dx; y0 += sy; }
        }
    }

    /// <summary>A line several pixels wide (a square brush).</summary>
    public void ThickLine(int x0, int y0, int x1, int y1, int width, Ink ink)
    {
        int lo = -(width - 1) / 2, hi = width / 2;
        for (int oy = lo; oy <= hi; oy++)
            for (int ox = lo; ox <= hi; ox++) Line(x0 + ox, y0 + oy, x1 + ox, y1 + oy, ink);
    }

    /// <summary>Whether a pixel centre lies in the oval that fills the box.</summary>
    public static bool InOval(int px, int py, int x, int y, int w, int h)
    {
        float rx = w / 2f, ry = h / 2f;
        float dx = (px + 0.5f - x - rx) / rx, dy = (py + 0.5f - y - ry) / ry;
        return dx * dx + dy * dy <= 1.08f;
    }

    public void Oval(int x, int y, int w, int h, Ink ink)
    {
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++)
                if (InOval(i, j, x, y, w, h)) Plot(i, j, ink);
    }

    /// <summary>The rim of an oval, one pixel wide, inside its box.</summary>
    public void OvalRim(int x, int y, int w, int h, Ink ink)
    {
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++)
                if (InOval(i, j, x, y, w, h) &&
                    (!InOval(i - 1, j, x, y, w, h) || !InOval(i + 1, j, x, y, w, h) ||
                     !InOval(i, j - 1, x, y, w, h) || !InOval(i, j + 1, x, y, w, h)))
                    Plot(i, j, ink);
    }

    public void Circle(int cx, int cy, int r, Ink ink) => Oval(cx - r, cy - r, 2 * r + 1, 2 * r + 1, ink);

    public void RoundRect(int x, int y, int w, int h, int r, Ink ink)
    {
        r = Math.Min(r, Math.Min(w, h) / 2);
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++)
                if (InRoundRect(i, j, x, y, w, h, r)) Plot(i, j, ink);
    }

    public static bool InRoundRect(int i, int j, int x, int y, int w, int h, int r)
    {
        if (r <= 0) return true;
        int cx = i < x + r ? x + r : i >= x + w - r ? x + w - r - 1 : i;
        int cy = j < y + r ? y + r : j >= y + h - r ? y + h - r - 1 : j;
        int dx = i - cx, dy = j - cy;
        return dx * dx + dy * dy <= r * r;
    }

    /// <summary>Fills a polygon by the even-odd rule, testing pixel centres.</summary>
    public void Polygon(ReadOnlySpan<(float X, float Y)> points, Ink ink)
    {
        if (points.Length < 3) return;
        float minY = float.MaxValue, maxY = float.MinValue;
        foreach (var p in points) { minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y); }
        Span<float> hits = stackalloc float[points.Length];
        for (int y = Math.Max(0, (int)MathF.Floor(minY)); y <= Math.Min(Height - 1, (int)MathF.Ceiling(maxY)); y++)
        {
            float cy = y + 0.5f;
            int n = 0;
            for (int i = 0; i < points.Length; i++)
            {
                var a = points[i];
                var b = points[(i + 1) % points.Length];
                if ((a.Y <= cy) == (b.Y <= cy)) continue;
                hits[n++] = a.X + (cy - a.Y) / (b.Y - a.Y) * (b.X - a.X);
            }
            hits[..n].Sort();
            for (int k = 0; k + 1 < n; k += 2)
                for (int x = (int)MathF.Ceiling(hits[k] - 0.5f); x <= (int)MathF.Floor(hits[k + 1] - 0.5f); x++)
                    Plot(x, y, ink);
        }
    }

    /// <summary>Whether a pixel centre lies in a polygon (even-odd rule).</summary>
    public static bool InPolygon(int px, int py, ReadOnlySpan<(float X, float Y)> points)
    {
        float cx = px + 0.5f, cy = py + 0.5f;
        bool inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[i];
            var b = points[j];
            if ((a.Y <= cy) != (b.Y <= cy) && cx < a.X + (cy - a.Y) / (b.Y - a.Y) * (b.X - a.X)) inside = !inside;
        }
        return inside;
    }

    public void PolygonRim(ReadOnlySpan<(float X, float Y)> points, Ink ink)
    {
        for (int i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            Line((int)MathF.Floor(a.X), (int)MathF.Floor(a.Y), (int)MathF.Floor(b.X), (int)MathF.Floor(b.Y), ink);
        }
    }

    public void Triangle(float x0, float y0, float x1, float y1, float x2, float y2, Ink ink) =>
        Polygon([(x0, y0), (x1, y1), (x2, y2)], ink);

    /// <summary>A 4×4 ordered-dither threshold in 0..1 for a pixel.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Bayer(int x, int y) => BayerTable[(y & 3) * 4 + (x & 3)] / 16f + 1f / 32f;

    static readonly int[] BayerTable = [0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5];

    /// <summary>Mixes two inks over a rectangle: the fraction <paramref name="amount"/> of the pixels take <paramref name="b"/>.</summary>
    public void Dither(int x, int y, int w, int h, Ink a, Ink b, float amount)
    {
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++) Plot(i, j, Bayer(i, j) < amount ? b : a);
    }

    /// <summary>A vertical run through a ramp from one level at the top to another at the bottom, dithered between bands.</summary>
    public void Gradient(int x, int y, int w, int h, Ramp ramp, float topLevel, float bottomLevel, bool dither = true)
    {
        for (int j = y; j < y + h; j++)
        {
            float t = h <= 1 ? 0 : (j - y) / (float)(h - 1);
            float level = topLevel + (bottomLevel - topLevel) * t;
            for (int i = x; i < x + w; i++)
                Plot(i, j, ramp[Quantise(level, i, j, dither)]);
        }
    }

    /// <summary>Horizontal bands of any inks from top to bottom, dithered where one gives way to the next.</summary>
    public void Bands(int x, int y, int w, int h, ReadOnlySpan<Ink> inks, bool dither = true)
    {
        if (inks.Length == 0) return;
        for (int j = y; j < y + h; j++)
        {
            float f = h <= 1 ? 0 : (j - y) / (float)(h - 1) * (inks.Length - 1);
            for (int i = x; i < x + w; i++)
                Plot(i, j, inks[Math.Clamp(Quantise(f, i, j, dither), 0, inks.Length - 1)]);
        }
    }

    static int Quantise(float level, int x, int y, bool dither) =>
        dither ? (int)MathF.Floor(level + Bayer(x, y)) : (int)MathF.Round(level);

    /// <summary>
    /// An oval lit from the top left: the middle of the ramp range at <paramref name="level"/>, the lit rim up to
    /// <paramref name="spread"/> steps lighter, the far side as many darker.
    /// </summary>
    public void ShadedOval(int x, int y, int w, int h, Ramp ramp, int level, int spread = 1, bool dither = false) =>
        Shaded(x, y, w, h, (i, j) => InOval(i, j, x, y, w, h), ramp[level], spread, Lighting.Sphere, dither);

    /// <summary>A rectangle lit like a standing cylinder: lit on the left, shaded on the right.</summary>
    public void ShadedRect(int x, int y, int w, int h, Ink ink, int spread = 1) =>
        Shaded(x, y, w, h, null, ink, spread, Lighting.Cylinder, false);

    /// <summary>
    /// Paints the pixels of a box that <paramref name="inside"/> accepts (all when null) with banded light from the
    /// top left, centred on <paramref name="ink"/> and reaching <paramref name="spread"/> shades either way.
    /// </summary>
    public void Shaded(int x, int y, int w, int h, Func<int, int, bool>? inside, Ink ink, int spread, Lighting lighting, bool dither = false)
    {
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++)
            {
                if (inside != null && !inside(i, j)) continue;
                float nx = (i + 0.5f - x - w / 2f) / (w / 2f), ny = (j + 0.5f - y - h / 2f) / (h / 2f);
                float light = lighting == Lighting.Sphere
                    ? -0.45f * nx - 0.55f * ny + 0.7f * MathF.Sqrt(MathF.Max(0, 1 - nx * nx - ny * ny)) - 0.55f
                    : -0.7f * nx + 0.7f * MathF.Sqrt(MathF.Max(0, 1 - nx * nx)) - 0.35f - 0.25f * MathF.Max(0, ny - 0.6f) * 2.5f;
                float v = Math.Clamp(ink.Level + light * 2.2f * spread, ink.Level - spread, ink.Level + spread);
                Plot(i, j, ink.Ramp[Quantise(v, i, j, dither)] with { Alpha = ink.Alpha });
            }
    }

    /// <summary>Moves every painted pixel in the rectangle <paramref name="steps"/> along its ramp (negative darkens).</summary>
    public void Shift(int x, int y, int w, int h, int steps, Func<int, int, bool>? where = null)
    {
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++)
                if ((where == null || where(i, j)) && TryGet(i, j, out var ink)) Plot(i, j, ink.Lighter(steps));
    }

    /// <summary>Like <see cref="Shift"/> on an oval, with a dithered fraction of its pixels.</summary>
    public void ShiftOval(int x, int y, int w, int h, int steps, float amount = 1f) =>
        Shift(x, y, w, h, steps, (i, j) => InOval(i, j, x, y, w, h) && Bayer(i, j) < amount);

    /// <summary>Scatters single pixels of an ink over a rectangle, at a density from 0 to 1, optionally only over painted pixels.</summary>
    public void Speckle(int x, int y, int w, int h, Ink ink, float density, int seed, bool onlyOverPaint = true)
    {
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++)
                if ((!onlyOverPaint || !IsEmpty(i, j)) && Noise.Unit(i, j, seed) < density) Plot(i, j, ink);
    }

    /// <summary>Draws a one-pixel line around every painted shape, in the empty pixels that touch it.</summary>
    public void Outline(Ink ink, bool corners = false)
    {
        var edge = new List<(int, int)>();
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                if (!IsEmpty(x, y)) continue;
                bool touches = !IsEmpty(x - 1, y) || !IsEmpty(x + 1, y) || !IsEmpty(x, y - 1) || !IsEmpty(x, y + 1) ||
                    (corners && (!IsEmpty(x - 1, y - 1) || !IsEmpty(x + 1, y - 1) || !IsEmpty(x - 1, y + 1) || !IsEmpty(x + 1, y + 1)));
                if (touches) edge.Add((x, y));
            }
        foreach (var (x, y) in edge) Plot(x, y, ink);
    }

    /// <summary>Copies the painted pixels of another picture here (mirrored when asked); empty pixels leave what is below.</summary>
    public void Stamp(Painter source, int dx, int dy, bool mirror = false)
    {
        for (int y = 0; y < source.Height; y++)
            for (int x = 0; x < source.Width; x++)
            {
                int sx = mirror ? source.Width - 1 - x : x;
                int si = (y * source.Width + sx) * 4;
                if (source.px[si + 3] == 0 || !Inside(dx + x, dy + y)) continue;
                int di = ((dy + y) * Width + dx + x) * 4;
                Array.Copy(source.px, si, px, di, 4);
            }
    }

    /// <summary>Repaints every pixel of one shade with another.</summary>
    public void Recolour(Ink from, Ink to)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                if (TryGet(x, y, out var ink) && ink.Ramp == from.Ramp && ink.Level == from.Level) Plot(x, y, to with { Alpha = ink.Alpha });
    }
}
