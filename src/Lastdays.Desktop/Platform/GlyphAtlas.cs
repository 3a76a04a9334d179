using Lastdays.Engine;
using Raylib_cs;

namespace Lastdays.Desktop.Platform;

/// <summary>
/// The glyphs of one font at one pixel size, rasterised by raylib (no window needed) and packed onto one RGBA atlas
/// by <see cref="GlyphAtlasPacker"/>: white with the glyph's coverage as alpha. Codepoints the font file has no glyph
/// for are listed in <see cref="Missing"/>, glyphs the atlas had no room for in <see cref="Dropped"/>.
/// </summary>
public sealed unsafe class GlyphAtlas
{
    public readonly record struct Glyph(RectInt Source, int OffsetX, int OffsetY, int Advance);

    public const int Fallback = '?';

    readonly Dictionary<int, Glyph> glyphs = new();

    public int PixelSize { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Rows from the top, four bytes a pixel.</summary>
    public byte[] Rgba { get; }
    public List<int> Missing { get; } = new();
    public List<int> Dropped { get; } = new();

    public int Count => glyphs.Count;
    public bool Contains(int codepoint) => glyphs.ContainsKey(codepoint);
    public IEnumerable<int> Codepoints => glyphs.Keys;

    /// <summary>The glyph for a codepoint, or the '?' glyph when the atlas lacks it.</summary>
    public bool TryGet(int codepoint, out Glyph glyph) => glyphs.TryGetValue(codepoint, out glyph) || glyphs.TryGetValue(Fallback, out glyph);

    GlyphAtlas(int pixelSize, int width, int height)
    {
        PixelSize = pixelSize;
        Width = width;
        Height = height;
        Rgba = new byte[width * height * 4];
    }

    public static GlyphAtlas Build(byte[] fontFile, int pixelSize, IEnumerable<int> codepoints, int maxSize = 8192)
    {
        var wanted = codepoints.Append(Fallback).Append(' ').Where(c => c >= 32).Distinct().Order().ToArray();
        GlyphInfo* all;
        fixed (byte* data = fontFile)
        fixed (int* cps = wanted)
            all = Raylib.LoadFontData(data, fontFile.Length, pixelSize, cps, wanted.Length, FontType.Default);
        if (all == null) throw new InvalidDataException("the font file could not be read");
        try
        {
            var kept = new List<int>();
            var missing = new List<int>();
            for (int i = 0; i < wanted.Length; i++)
            {
                // A codepoint the font lacks comes back with neither a bitmap nor an advance.
                if (all[i].AdvanceX > 0 || all[i].Image.Data != null) kept.Add(i);
                else missing.Add(wanted[i]);
            }
            var sizes = kept.Select(i => (all[i].Image.Data == null ? 0 : all[i].Image.Width, all[i].Image.Data == null ? 0 : all[i].Image.Height)).ToArray();
            var layout = GlyphAtlasPacker.Pack(sizes, maxSize);
            var atlas = new GlyphAtlas(pixelSize, layout.Width, layout.Height);
            atlas.Missing.AddRange(missing);
            for (int k = 0; k < kept.Count; k++)
            {
                var g = all[kept[k]];
                if (layout.Positions[k].X < 0)
                {
                    atlas.Dropped.Add(wanted[kept[k]]);
                    continue;
                }
                var (x, y) = layout.Positions[k];
                var (w, h) = sizes[k];
                atlas.Blit(g.Image, x, y, w, h);
                atlas.glyphs[wanted[kept[k]]] = new Glyph(new RectInt(x, y, w, h), g.OffsetX, g.OffsetY, g.AdvanceX > 0 ? g.AdvanceX : w);
            }
            return atlas;
        }
        finally
        {
            Raylib.UnloadFontData(all, wanted.Length);
        }
    }

    void Blit(Image image, int x, int y, int w, int h)
    {
        if (image.Data == null || image.Format != PixelFormat.UncompressedGrayscale) return;
        var src = (byte*)image.Data;
        for (int row = 0; row < h; row++)
            for (int col = 0; col < w; col++)
            {
                int i = ((y + row) * Width + x + col) * 4;
                Rgba[i] = Rgba[i + 1] = Rgba[i + 2] = 255;
                Rgba[i + 3] = src[row * image.Width + col];
            }
    }
}
