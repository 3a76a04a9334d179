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
        var small = ArtLibrary.Paths.Where(p => !p.StartsWith(ArtLibrary.CharacterPrefix)).Order(StringComparer.Ordinal)
            .Select(p => ArtLibrary.Paint(p) switch { Sprite s => s.Texture, SpriteSheet sh => sh.Sprites[0].Texture, _ => null })
            .Where(t => t != null && t.Width <= 300 && t.Height <= 128).Select(t => t!).ToList();
        File.WriteAllBytes(Path.Combine(dir, "all_small.png"), PngWriter.Encode(Scaled(SideBySide(small), scale)));
        foreach (var u in BattleSheets.Units)
        {
            var idle = ((SpriteSheet)ArtLibrary.Paint(u.Path)!).Find("idle_0")!;
            int top = Enumerable.Range(0, idle.Region.Height).First(y => Enumerable.Range(0, idle.Region.Width)
                .Any(x => idle.Texture.Pixels[((idle.Region.Y + y) * idle.Texture.Width + idle.Region.X + x) * 4 + 3] != 0));
            Console.WriteLine($"{u.Path,-44} frames {u.Width}x{u.Height} pivot ({u.Pivot.X:F4}, {u.Pivot.Y:F4}) stands {(u.Height - 2 - top) / 64f:F2} u" +
                (u.Shot is { } shot ? $", shot at ({shot.X:F3}, {shot.Y:F3}) u" : ""));
        }
        var units = BattleSheets.Units.Select(u => FrameRow((SpriteSheet)ArtLibrary.Paint(u.Path)!)).ToList();
        File.WriteAllBytes(Path.Combine(dir, "all_battle_units.png"), PngWriter.Encode(Scaled(SideBySide(units), scale)));
        var effects = EffectArt.All.Select(e => FrameRow((SpriteSheet)ArtLibrary.Paint(e.Path)!)).ToList();
        File.WriteAllBytes(Path.Combine(dir, "all_battle_effects.png"), PngWriter.Encode(Scaled(SideBySide(effects), scale)));
        File.WriteAllBytes(Path.Combine(dir, "battle_preview.png"), PngWriter.Encode(Scaled(BattlePreview(), scale)));
        Console.WriteLine($"{ArtLibrary.Paths.Count} pictures, {pixels / 1e6:F2} Mpx: paint {paintMs:F0} ms, png {encodeMs:F0} ms");
    }

    /// <summary>Textures laid out in rows on a grey ground, for looking at many at once.</summary>
    static Texture2D SideBySide(IReadOnlyList<Texture2D> parts)
    {
        int width = Math.Max(640, parts.Max(t => t.Width)), x = 0, y = 0, rowH = 0;
        var spots = new List<(Texture2D T, int X, int Y)>();
        foreach (var t in parts)
        {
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
                    if (t.Pixels[from + 3] == 0) continue;
                    Array.Copy(t.Pixels, from, sheet.Pixels, to, 4);
                }
        return sheet;
    }

    /// <summary>Every frame of a sheet in one row, each on a darker cell so its bounds show, the pivot marked in red.</summary>
    static Texture2D FrameRow(SpriteSheet sheet)
    {
        var frames = sheet.Sprites;
        int w = frames.Max(f => f.Region.Width), h = frames.Max(f => f.Region.Height);
        var row = new Texture2D(sheet.Name, frames.Count * (w + 2), h);
        for (int k = 0; k < frames.Count; k++)
        {
            var f = frames[k];
            for (int j = 0; j < f.Region.Height; j++)
                for (int i = 0; i < f.Region.Width; i++)
                {
                    int from = ((f.Region.Y + j) * f.Texture.Width + f.Region.X + i) * 4, to = (j * row.Width + k * (w + 2) + i) * 4;
                    if (f.Texture.Pixels[from + 3] != 0) Array.Copy(f.Texture.Pixels, from, row.Pixels, to, 4);
                    else { row.Pixels[to] = row.Pixels[to + 1] = row.Pixels[to + 2] = 70; row.Pixels[to + 3] = 255; }
                }
            int px = k * (w + 2) + (int)(f.Pivot.X * f.Region.Width), py = f.Region.Height - 1 - (int)(f.Pivot.Y * f.Region.Height);
            int at = (py * row.Width + px) * 4;
            row.Pixels[at] = 255; row.Pixels[at + 1] = 0; row.Pixels[at + 2] = 0; row.Pixels[at + 3] = 255;
        }
        return row;
    }

    /// <summary>
    /// One 1280×720 screen of the field battle at 64 pixels a unit: the middle of the field, its obstacles on their
    /// spots, allies facing right against enemies facing left, a few effects; to judge how the pieces read together.
    /// </summary>
    static Texture2D BattlePreview()
    {
        var screen = new Painter("battle_preview", 1280, 720);
        var ground = new Painter(((Sprite)ArtLibrary.Paint(FieldArt.GroundPath)!).Texture);
        screen.Stamp(ground, (1280 - FieldArt.Width) / 2, (720 - FieldArt.Height) / 2);
        void Put(Painter picture, System.Numerics.Vector2 pivot, float worldX, float worldY, bool mirror = false) =>
            screen.Stamp(picture, (int)(640 + worldX * 64 - pivot.X * picture.Width), (int)(360 - worldY * 64 - (1 - pivot.Y) * picture.Height), mirror);
        foreach (var (o, at) in FieldArt.Obstacles.Zip(new[] { FieldArt.ObstacleSpots[1], FieldArt.ObstacleSpots[2], FieldArt.ObstacleSpots[3] }))
            Put(new Painter(((Sprite)ArtLibrary.Paint(o.Path)!).Texture), o.Pivot, at.X, at.Y);
        (BattleUnit Unit, string Frame, float X, float Y, bool Right)[] cast =
        [
            (BattleSheets.Fort, "idle_0", -8.5f, 1.2f, false),
            (BattleSheets.Avatar, "attack_2", -3.5f, 0.2f, true),
            (BattleSheets.Swordsman, "walk_1", -5f, -1f, true),
            (BattleSheets.Archer, "attack_1", -6.5f, 1.5f, true),
            (BattleSheets.Spearman, "attack_1", -2.2f, 0.1f, false),
            (BattleSheets.Spearman, "walk_0", 1.5f, 0.6f, false),
            (BattleSheets.Beast, "walk_2", 0.5f, -1.2f, false),
            (BattleSheets.Caster, "attack_2", 3.5f, 1.2f, false),
            (BattleSheets.Beast, "hurt_0", -4.2f, -1.3f, false),
            (BattleSheets.Spearman, "death_1", -1f, -2.2f, false),
            (BattleSheets.Boss, "idle_0", 7f, 0.5f, false),
        ];
        foreach (var (unit, frame, x, y, right) in cast)
        {
            int cut = frame.LastIndexOf('_');
            Put(BattleSheets.PaintFrame(unit, frame[..cut], int.Parse(frame[(cut + 1)..])), unit.Pivot, x, y, right);
        }
        Put(EffectFrame(EffectArt.HitSpark, 1), EffectArt.HitSpark.Pivot, -4.1f, -0.8f);
        Put(EffectFrame(EffectArt.Slash, 1), EffectArt.Slash.Pivot, -3.5f, 0.2f, true);
        Put(EffectFrame(EffectArt.SmogWall, 0), EffectArt.SmogWall.Pivot, 9.2f, -1.5f);
        Put(EffectFrame(EffectArt.Summon, 1), EffectArt.Summon.Pivot, -7.2f, -2f);
        return screen.Texture;
    }

    static Painter EffectFrame(BattleEffect effect, int frame)
    {
        var sprite = ((SpriteSheet)ArtLibrary.Paint(effect.Path)!).Sprites[frame];
        var p = new Painter(sprite.Name, sprite.Region.Width, sprite.Region.Height);
        var from = new Painter(sprite.Texture);
        for (int y = 0; y < p.Height; y++)
            for (int x = 0; x < p.Width; x++)
                if (from.TryGet(sprite.Region.X + x, sprite.Region.Y + y, out var ink)) p.Plot(x, y, ink);
        return p;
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
