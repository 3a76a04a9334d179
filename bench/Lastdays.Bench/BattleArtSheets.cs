using System.Numerics;
using Lastdays.Content.Art;
using Lastdays.Engine;

namespace Lastdays.Bench;

/// <summary>
/// The battle pictures as they are meant to be judged: every frame of every unit and effect in rows, and one
/// 1280×720 screen of each battle at 64 pixels a unit with the pieces placed together. Prints each unit's measures.
/// </summary>
static class BattleArtSheets
{
    public static void Write(string dir, int scale)
    {
        foreach (var u in BattleSheets.Units)
        {
            var idle = BattleSheets.PaintFrame(u, BattleSheets.Idle, 0);
            int top = Enumerable.Range(0, idle.Height).First(y => Enumerable.Range(0, idle.Width).Any(x => !idle.IsEmpty(x, y)));
            string shot = u.Shot is { } at ? $", shot at ({at.X:F3}, {at.Y:F3}) u" : "";
            Console.WriteLine($"{u.Path,-44} frames {u.Width}x{u.Height} pivot ({u.Pivot.X:F4}, {u.Pivot.Y:F4}) " +
                $"stands {(u.Height - 2 - top) / 64f:F2} u{shot}");
        }
        Save(dir, "all_battle_units.png", ArtDump.SideBySide(BattleSheets.Units.Select(u => FrameRow(Sheet(u.Path))).ToList()), scale);
        Save(dir, "all_battle_effects.png", ArtDump.SideBySide(EffectArt.All.Select(e => FrameRow(Sheet(e.Path))).ToList()), scale);
        Save(dir, "battle_preview.png", FieldPreview(), scale);
        Save(dir, "grid_preview.png", GridPreview(), scale);
    }


    static void Save(string dir, string name, Texture2D picture, int scale) =>
        File.WriteAllBytes(Path.Combine(dir, name), PngWriter.Encode(ArtDump.Scaled(picture, scale)));

    public static SpriteSheet Sheet(string path) => (SpriteSheet)ArtLibrary.Paint(path)!;

    static Sprite Single(string path) => (Sprite)ArtLibrary.Paint(path)!;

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

    /// <summary>A sprite's own pixels as a picture to stamp.</summary>
    public static Painter Cut(Sprite sprite)
    {
        var p = new Painter(sprite.Name, sprite.Region.Width, sprite.Region.Height);
        var from = new Painter(sprite.Texture);
        for (int y = 0; y < p.Height; y++)
            for (int x = 0; x < p.Width; x++)
                if (from.TryGet(sprite.Region.X + x, sprite.Region.Y + y, out var ink)) p.Plot(x, y, ink);
        return p;
    }

    /// <summary>The middle of the field: obstacles on their spots, allies facing right against enemies, a few effects.</summary>
    static Texture2D FieldPreview()
    {
        var s = new PreviewScreen(Vector2.Zero);
        s.Put(Single(FieldArt.GroundPath), 0, 0);
        foreach (var (o, at) in FieldArt.Obstacles.Zip(FieldArt.ObstacleSpots.Skip(1)))
            s.Put(Single(o.Path), at.X, at.Y);
        s.Put(Sheet(EffectArt.Summon.Path).Sprites[1], -7.2f, -2f);
        s.Put(BattleSheets.Fort, "idle_0", -8.5f, 1.2f);
        s.Put(BattleSheets.Archer, "attack_1", -6.5f, 1.5f, right: true);
        s.Put(BattleSheets.Swordsman, "walk_1", -5f, -1f, right: true);
        s.Put(BattleSheets.Avatar, "attack_2", -3.5f, 0.2f, right: true);
        s.Put(Sheet(EffectArt.Slash.Path).Sprites[1], -3.5f, 0.2f, mirror: true);
        s.Put(BattleSheets.Spearman, "attack_1", -2.2f, 0.1f);
        s.Put(BattleSheets.Spearman, "walk_0", 1.5f, 0.6f);
        s.Put(BattleSheets.Beast, "walk_2", 0.5f, -1.2f);
        s.Put(BattleSheets.Beast, "hurt_0", -4.2f, -1.3f);
        s.Put(Sheet(EffectArt.HitSpark.Path).Sprites[1], -4.1f, -0.8f);
        s.Put(BattleSheets.Spearman, "death_1", -1f, -2.2f);
        s.Put(BattleSheets.Caster, "attack_2", 3.5f, 1.2f);
        s.Put(BattleSheets.Boss, "idle_0", 7f, 0.5f);
        s.Put(Sheet(EffectArt.SmogWall.Path).Sprites[0], 9.2f, -1.5f);
        return s.P.Texture;
    }

    /// <summary>The board with its cells, a rock, a wall and water, and the grid units standing on cells.</summary>
    static Texture2D GridPreview()
    {
        var s = new PreviewScreen(new Vector2(3.5f, 2.5f));
        s.Put(Single(GridBoardArt.Prefix + "Board"), 0, 0);
        var cell = Single("Picture/Battle/Cell");
        for (int c = 0; c < GridBoardArt.Columns; c++)
            for (int r = 0; r < GridBoardArt.Rows; r++) s.Put(cell, c, r);
        (string Name, int C, int R)[] blocks = [("Water", 3, 1), ("Water", 3, 2), ("Rock", 5, 4), ("Wall", 1, 3)];
        (BattleUnit Unit, string Frame, int C, int R, bool Right)[] units =
        [
            (BattleSheets.GridPlayerClose, "idle_0", 1, 1, true), (BattleSheets.GridPlayerRanged, "attack_1", 0, 3, true),
            (BattleSheets.GridEnemyClose, "walk_1", 6, 1, false), (BattleSheets.GridEnemyRanged, "idle_1", 7, 4, false),
            (BattleSheets.GridEnemyClose, "attack_2", 4, 3, false),
        ];
        // back rows first, so what stands lower on the screen is drawn over what stands above it
        foreach (var r in Enumerable.Range(0, GridBoardArt.Rows).Reverse())
        {
            foreach (var b in blocks.Where(b => b.R == r)) s.Put(Single(GridBoardArt.Prefix + b.Name), b.C, b.R);
            foreach (var u in units.Where(u => u.R == r)) s.Put(u.Unit, u.Frame, u.C, u.R - 0.3f, u.Right);
        }
        return s.P.Texture;
    }
}
