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
            double painted = clock.Elapsed.TotalMilliseconds;
            var texture = made switch
            {
                Sprite s => s.Texture,
                SpriteSheet sheet => sheet.Sprites[0].Texture,
                _ => throw new InvalidOperationException($"{path} painted nothing"),
            };
            clock.Restart();
            var png = PngWriter.Encode(Scaled(texture, scale));
            double encoded = clock.Elapsed.TotalMilliseconds;
            File.WriteAllBytes(Path.Combine(dir, path.Replace('/', '_') + ".png"), png);
            paintMs += painted;
            encodeMs += encoded;
            pixels += texture.Width * texture.Height;
            Console.WriteLine($"{path,-44} {texture.Width,5}x{texture.Height,-5} paint {painted,8:F2} ms  png {encoded,8:F2} ms");
        }
        var sheets = ArtLibrary.Paths.Where(p => p.StartsWith(ArtLibrary.CharacterPrefix)).Order(StringComparer.Ordinal)
            .Select(p => ((SpriteSheet)ArtLibrary.Paint(p)!).Sprites[0].Texture).ToList();
        File.WriteAllBytes(Path.Combine(dir, "all_characters.png"), PngWriter.Encode(Scaled(SideBySide(sheets), scale)));
        Console.WriteLine($"{ArtLibrary.Paths.Count} pictures, {pixels / 1e6:F2} Mpx: paint {paintMs:F0} ms, png {encodeMs:F0} ms");
    }

    /// <summary>Textures in one row, for looking at many at once.</summary>
    static Texture2D SideBySide(IReadOnlyList<Texture2D> parts)
    {
        var row = new Texture2D("row", parts.Sum(t => t.Width + 4), parts.Max(t => t.Height));
        int at = 0;
        foreach (var t in parts)
        {
            for (int y = 0; y < t.Height; y++) Array.Copy(t.Pixels, y * t.Width * 4, row.Pixels, (y * row.Width + at) * 4, t.Width * 4);
            at += t.Width + 4;
        }
        return row;
    }

    static Texture2D Scaled(Texture2D t, int scale)
    {
        if (scale <= 1) return t;
        var big = new Texture2D(t.Name, t.Width * scale, t.Height * scale);
        for (int y = 0; y < big.Height; y++)
            for (int x = 0; x < big.Width; x++)
                Array.Copy(t.Pixels, ((y / scale) * t.Width + x / scale) * 4, big.Pixels, (y * big.Width + x) * 4, 4);
        return big;
    }
}
