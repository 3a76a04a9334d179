using System.Numerics;
using Lastdays.Engine;
using Raylib_cs;

namespace Lastdays.Desktop.Platform;

/// <summary>
/// The font on the window: one atlas per pixel size actually drawn (the virtual size times the window's scale), so
/// text is drawn pixel for pixel and stays crisp at any window size. Small sizes start with every content
/// character; large ones hold only what is shown at them. Text with characters an atlas lacks makes it be built
/// again before it is drawn. Glyphs the font lacks or the atlas could not hold are logged once each.
/// </summary>
sealed unsafe class RaylibFonts : IFontMetrics, IDisposable
{
    const int ContentSetLimit = 48;
    const float LineSpacing = 1.25f;

    sealed class SizeAtlas
    {
        public required HashSet<int> Wanted;
        public GlyphAtlas? Atlas;
        public Raylib_cs.Texture2D Texture;
        public bool Stale = true;
        /// <summary>Rasterised ahead on a worker (<see cref="Expect"/>) for the first <see cref="AheadCount"/> wanted
        /// characters; the set only grows, so the same count means the same set.</summary>
        public Task<GlyphAtlas>? Ahead;
        public int AheadCount;
    }

    readonly byte[] fontFile;
    readonly HashSet<int> content;
    readonly DevLog log;
    readonly Dictionary<int, SizeAtlas> sizes = new();
    readonly Dictionary<string, int[]> decoded = new(StringComparer.Ordinal);
    readonly HashSet<int> reported = new();

    public RaylibFonts(byte[] fontFile, IEnumerable<int> contentCodepoints, DevLog log)
    {
        this.fontFile = fontFile;
        this.log = log;
        content = new HashSet<int>(contentCodepoints);
        for (int c = 32; c < 127; c++) content.Add(c);
    }

    /// <summary>Window pixels per virtual pixel; set by the window each frame.</summary>
    public float Scale { get; set; } = 1f;

    public int AtlasRebuilds { get; private set; }

    int PixelSize(int fontSize) => Math.Max(1, (int)MathF.Round(fontSize * Scale));

    public float LineHeight(int fontSize) => fontSize * LineSpacing;

    public void Require(string text, int fontSize) => Want(Entry(PixelSize(fontSize)), Decode(text));

    /// <summary>
    /// <see cref="Require"/> for texts about to be shown, and the atlas of every size that then lacks one rasterised
    /// ahead, on the other processors: start-up asks this while the window opens and again while the first frame is
    /// worked out, so the first draw finds its atlases made. Calls nothing of raylib that needs the window.
    /// </summary>
    public void Expect(IEnumerable<(string Text, int FontSize)> texts)
    {
        foreach (var (text, size) in texts) Require(text, size);
        foreach (var (px, e) in sizes)
        {
            // A build ahead that lacks characters asked for since is left to finish unused: the one started now holds them all.
            if (!e.Stale || (e.Ahead != null && e.AheadCount == e.Wanted.Count)) continue;
            var wanted = e.Wanted.ToArray();
            e.AheadCount = wanted.Length;
            e.Ahead = Task.Run(() => GlyphAtlas.Build(fontFile, px, wanted));
        }
    }

    public float MeasureWidth(ReadOnlySpan<char> text, int fontSize)
    {
        int px = PixelSize(fontSize);
        var entry = Entry(px);
        float width = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsLowSurrogate(text[i])) continue;
            int cp = char.IsHighSurrogate(text[i]) && i + 1 < text.Length ? char.ConvertToUtf32(text[i], text[i + 1]) : text[i];
            if (entry.Wanted.Add(cp)) entry.Stale = true;
        }
        var atlas = Ready(entry, px);
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsLowSurrogate(text[i])) continue;
            int cp = char.IsHighSurrogate(text[i]) && i + 1 < text.Length ? char.ConvertToUtf32(text[i], text[i + 1]) : text[i];
            if (atlas.TryGet(cp, out var g)) width += g.Advance;
        }
        return width / Scale;
    }

    /// <summary>Draws one line with its top-left corner at a virtual point, onto the window's render target.</summary>
    public void Draw(string text, Vector2 position, int fontSize, Engine.Color color)
    {
        int px = PixelSize(fontSize);
        var entry = Entry(px);
        var cps = Decode(text);
        Want(entry, cps);
        var atlas = Ready(entry, px);
        float x = MathF.Round(position.X * Scale), y = MathF.Round(position.Y * Scale);
        var tint = RaylibRenderer.ToRaylib(color);
        foreach (var cp in cps)
        {
            if (!atlas.TryGet(cp, out var g)) continue;
            if (g.Source.Width > 0)
            {
                var src = new Rectangle(g.Source.X, g.Source.Y, g.Source.Width, g.Source.Height);
                var dst = new Rectangle(x + g.OffsetX, y + g.OffsetY, g.Source.Width, g.Source.Height);
                Raylib.DrawTexturePro(entry.Texture, src, dst, Vector2.Zero, 0f, tint);
            }
            x += g.Advance;
        }
    }

    SizeAtlas Entry(int px)
    {
        if (sizes.TryGetValue(px, out var e)) return e;
        var start = px <= ContentSetLimit ? new HashSet<int>(content) : Enumerable.Range(32, 95).ToHashSet();
        e = new SizeAtlas { Wanted = start };
        sizes[px] = e;
        return e;
    }

    static void Want(SizeAtlas e, int[] cps)
    {
        foreach (var cp in cps)
            if (e.Wanted.Add(cp)) e.Stale = true;
    }

    GlyphAtlas Ready(SizeAtlas e, int px)
    {
        if (!e.Stale && e.Atlas != null) return e.Atlas;
        // Every size asked for so far is rasterised now, side by side on the processors: the interface has announced
        // all its texts before the first is drawn, so a scene's first frame builds its atlases at once, not in turn.
        var due = sizes.Where(s => s.Value.Stale || s.Value.Atlas == null).ToArray();
        var made = new GlyphAtlas[due.Length];
        Parallel.For(0, due.Length, i => made[i] = TakeAhead(due[i].Value) ?? GlyphAtlas.Build(fontFile, due[i].Key, due[i].Value.Wanted));
        for (int i = 0; i < due.Length; i++) Install(due[i].Value, due[i].Key, made[i]);
        return e.Atlas!;
    }

    /// <summary>The atlas rasterised ahead for a size, if it holds all the size wants now.</summary>
    static GlyphAtlas? TakeAhead(SizeAtlas e)
    {
        if (e.Ahead is not { } ahead) return null;
        e.Ahead = null;
        var atlas = ahead.GetAwaiter().GetResult();
        return e.Wanted.Count == e.AheadCount ? atlas : null;
    }

    void Install(SizeAtlas e, int px, GlyphAtlas atlas)
    {
        foreach (var cp in atlas.Missing)
            if (reported.Add(cp)) log.Warn($"font: no glyph for '{char.ConvertFromUtf32(cp)}' (U+{cp:X4}); drawn as '?'");
        if (atlas.Dropped.Count > 0)
            log.Error($"font: the {px} px atlas had no room for {atlas.Dropped.Count} glyphs: {string.Concat(atlas.Dropped.Take(40).Select(char.ConvertFromUtf32))}");
        if (e.Atlas != null) Raylib.UnloadTexture(e.Texture);
        fixed (byte* pixels = atlas.Rgba)
        {
            var image = new Image { Data = pixels, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            e.Texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(e.Texture, TextureFilter.Point);
        e.Atlas = atlas;
        e.Stale = false;
        AtlasRebuilds++;
        log.Info($"font: {atlas.Count} glyphs at {px} px on a {atlas.Width}×{atlas.Height} atlas");
    }

    int[] Decode(string text)
    {
        if (decoded.TryGetValue(text, out var cps)) return cps;
        if (decoded.Count > 8192) decoded.Clear(); // labels that change every frame must not grow this without end
        var list = new List<int>(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsLowSurrogate(text[i])) continue;
            list.Add(char.IsHighSurrogate(text[i]) && i + 1 < text.Length ? char.ConvertToUtf32(text[i], text[i + 1]) : text[i]);
        }
        cps = list.ToArray();
        decoded[text] = cps;
        return cps;
    }

    public void Dispose()
    {
        foreach (var e in sizes.Values)
            if (e.Atlas != null) Raylib.UnloadTexture(e.Texture);
        sizes.Clear();
    }
}
