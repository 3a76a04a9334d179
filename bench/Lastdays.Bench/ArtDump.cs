/*
 * Run goes through the art paths in a fixed ordinal order, painting, scaling, encoding and saving
 * one PNG for each. It then asks the library for the pictures again to build two contact sheets,
 * characters and small pieces, through SideBySide and Scaled, and hands the folder to
 * BattleArtSheets. Only the first pass feeds the timing totals. A sprite sheet is represented by
 * the texture of its first sprite.
 */
using System.Diagnostics;
using Lastdays.Content.Art;
using Lastdays.Engine;

namespace Lastdays.Bench;

/// <summary>
/// Paints every picture of the art library, times it beside the PNG encoding of the same pictures, and writes
/// the PNGs into a folder (default art-dump/) to be looked at: <c>-- art [DIR] [--scale N]</c>.
/// </summary>
sealed class ArtDump : IBenchmark
{
    public string Name => "art";

    public void Run(string[] args)
    {
        string dir = args.FirstOrDefault(a => !a.StartsWith("--")) ?? "art-dump";
        int scale = 1;
        int at = Array.IndexOf(args, "--scale");
        if (at >= 0 && at + 1 < args.Length) scale = int.Parse(args[at + 1]);
        Directory.CreateDirectory(dir);

        double paintMs = 0, encodeMs = 0;
        long pixels = 0;
        foreach (var path in ArtLibrary.Paths.Order(StringComparer.Ordinal))
        {
            var clock = Stopwatch.StartNew();
            var made = ArtLibrary.Paint(path);
            var texture = made switch
            {
                Sprite s => s.Texture,
                SpriteSheet sheet => sheet.Sprites[0].Texture,
                _ => throw new InvalidOperationException($"{path} painted nothing"),
            };
            _ = texture.Pixels; // painted at its first read
            double painted = clock.Elapsed.TotalMilliseconds;
            // The encode time includes the enlargement by Scaled, so it grows with the scale,
            // while the pixel total below counts unscaled sizes.
            clock.Restart();
            var png = PngWriter.Encode(Scaled(texture, scale));
            double encoded = clock.Elapsed.TotalMilliseconds;
            // Slashes become underscores, so nested art paths land as flat names in one folder.
            File.WriteAllBytes(Path.Combine(dir, path.Replace('/', '_') + ".png"), png);
            paintMs += painted;
            encodeMs += encoded;
            pixels += texture.Width * texture.Height;
            Console.WriteLine($"{path,-44} {texture.Width,5}x{texture.Height,-5} paint {painted,8:F2} ms  png {encoded,8:F2} ms");
        }
        // The cast demands that every character path paints a SpriteSheet; anything else throws
        // here.
        var sheets = ArtLibrary.Paths.Where(p => p.StartsWith(ArtLibrary.CharacterPrefix)).Order(StringComparer.Ordinal)
            .Select(p => ((SpriteSheet)ArtLibrary.Paint(p)!).Sprites[0].Texture).ToList();
        File.WriteAllBytes(Path.Combine(dir, "all_characters.png"), PngWriter.Encode(Scaled(SideBySide(sheets), scale)));
        // Unlike the loop above, a path that paints neither kind is dropped, as is a texture wider
        // than 300 or taller than 128.
        var small = ArtLibrary.Paths.Where(p => !p.StartsWith(ArtLibrary.CharacterPrefix)).Order(StringComparer.Ordinal)
            .Select(p => ArtLibrary.Paint(p) switch { Sprite s => s.Texture, SpriteSheet sh => sh.Sprites[0].Texture, _ => null })
            .Where(t => t != null && t.Width <= 300 && t.Height <= 128).Select(t => t!).ToList();
        File.WriteAllBytes(Path.Combine(dir, "all_small.png"), PngWriter.Encode(Scaled(SideBySide(small), scale)));
        BattleArtSheets.Write(dir, scale);
        Console.WriteLine($"{ArtLibrary.Paths.Count} pictures, {pixels / 1e6:F2} Mpx: paint {paintMs:F0} ms, png {encodeMs:F0} ms");
    }

    /// <summary>Textures laid out in rows on a grey ground, for looking at many at once.</summary>
    internal static Texture2D SideBySide(IReadOnlyList<Texture2D> parts)
    {
        // At least as wide as the widest part, so each part fits in a row; an empty list makes Max
        // throw.
        int width = Math.Max(640, parts.Max(t => t.Width)), x = 0, y = 0, rowH = 0;
        var spots = new List<(Texture2D T, int X, int Y)>();
        foreach (var t in parts)
        {
            // With width 640 and parts 300 wide, the second starts at 304 and ends at 604; the
            // third would start at 608, so it opens a new row 4 pixels below the tallest part.
            if (x + t.Width > width) { x = 0; y += rowH + 4; rowH = 0; }
            spots.Add((t, x, y));
            x += t.Width + 4;
            rowH = Math.Max(rowH, t.Height);
        }
        var sheet = new Texture2D("contact", width, y + rowH);
        for (int i = 0; i < sheet.Pixels.Length; i += 4) { sheet.Pixels[i] = sheet.Pixels[i + 1] = sheet.Pixels[i + 2] = 90; sheet.Pixels[i + 3] = 255; }
        foreach (var (t, sx, sy) in spots)
            for (int j = 0; j < t.Height; j++)
                for (int i = 0; i < t.Width; i++)
                {
                    int from = (j * t.Width + i) * 4, to = ((sy + j) * width + sx + i) * 4;
                    // Fully transparent pixels leave the grey showing; others overwrite it, alpha
                    // included, without blending.
                    if (t.Pixels[from + 3] == 0) continue;
                    Array.Copy(t.Pixels, from, sheet.Pixels, to, 4);
                }
        return sheet;
    }

    internal static Texture2D Scaled(Texture2D t, int scale)
    {
        // A scale of 1 or less returns the same texture, not a copy.
        if (scale <= 1) return t;
        var big = new Texture2D(t.Name, t.Width * scale, t.Height * scale);
        for (int y = 0; y < big.Height; y++)
            for (int x = 0; x < big.Width; x++)
                Array.Copy(t.Pixels, ((y / scale) * t.Width + x / scale) * 4, big.Pixels, (y * big.Width + x) * 4, 4);
        return big;
    }
}
