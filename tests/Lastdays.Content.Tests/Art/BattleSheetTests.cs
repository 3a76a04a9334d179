/*
 * Checks the animated sheets of battle units and effects frame by frame against the clips that
 * name them. Helpers read one frame out of the shared sheet texture, either as a painted box or as
 * a copied block of bytes, and the tests compare those with the declared size, pivot, height and
 * shot point. Turning a unit round is checked on recorded draw calls instead of pixels. Units are
 * drawn facing left, with 64 pixels to a world unit.
 */
using System.Numerics;
using Lastdays.Content.Art;
using Lastdays.Engine;

namespace Lastdays.Content.Tests.Art;

public class BattleSheetTests
{
    public static TheoryData<string> Units() => new(BattleSheets.Units.Select(u => u.Name));
    public static TheoryData<string> Effects() => new(EffectArt.All.Select(e => e.Name));

    static BattleUnit Unit(string name) => BattleSheets.Units.Single(u => u.Name == name);
    static SpriteSheet Sheet(BattleUnit unit) => (SpriteSheet)ArtLibrary.Painted(unit.Path)!;

    /// <summary>
    /// x and y count from the frame's top left and must lie inside it, as nothing here checks them.
    /// For a frame at (64, 0) in a texture 256 wide, pixel (2, 1) has its alpha at (256 + 66) * 4 +
    /// 3 = 1291.
    /// </summary>
    static bool Painted(Sprite s, int x, int y) =>
        s.Texture.Pixels[((s.Region.Y + y) * s.Texture.Width + s.Region.X + x) * 4 + 3] != 0;

    /// <summary>The painted pixels' box within a frame: left, top, right, bottom (inclusive).</summary>
    static (int L, int T, int R, int B) Bounds(Sprite s)
    {
        // A frame with nothing painted leaves R and B at -1, which is how callers recognise an
        // empty one.
        int l = int.MaxValue, t = int.MaxValue, r = -1, b = -1;
        for (int y = 0; y < s.Region.Height; y++)
            for (int x = 0; x < s.Region.Width; x++)
                if (Painted(s, x, y)) { l = Math.Min(l, x); r = Math.Max(r, x); t = Math.Min(t, y); b = Math.Max(b, y); }
        return (l, t, r, b);
    }

    /// <summary>
    /// A frame's rows lie apart in the sheet, so they are copied one by one into a tight block; two
    /// frames can then be compared whatever their places in the sheet.
    /// </summary>
    static byte[] Pixels(Sprite s)
    {
        var r = s.Region;
        var copy = new byte[r.Width * r.Height * 4];
        for (int y = 0; y < r.Height; y++)
            Array.Copy(s.Texture.Pixels, ((r.Y + y) * s.Texture.Width + r.X) * 4, copy, y * r.Width * 4, r.Width * 4);
        return copy;
    }

    [Theory]
    [MemberData(nameof(Units))]
    public void A_unit_sheet_holds_the_frames_its_clips_name_at_one_size_and_pivot_uncut(string name)
    {
        var unit = Unit(name);
        var sheet = Sheet(unit);
        // Compared as a sequence, so the frames must also be in the clips' order.
        Assert.Equal(unit.FrameNames, sheet.Names);
        Assert.True(sheet.TryIndex(out _));
        foreach (var clip in unit.Clips)
        {
            var frames = BattleSheets.Frames(sheet, clip);
            Assert.Equal(clip.Frames, frames.Count);
            Assert.All(frames, f =>
            {
                Assert.Equal((unit.Width, unit.Height), (f.Region.Width, f.Region.Height));
                Assert.Equal(unit.Pivot, f.Pivot);
                var (l, t, r, b) = Bounds(f);
                Assert.True(r >= 0, $"{name} {f.Name} is empty");
                // a figure touching the frame's edge has been cut off
                Assert.True(l > 0 && t > 0 && r < unit.Width - 1, $"{name} {f.Name} runs off its frame ({l},{t})-({r},{b})");
                // the feet stand on the pivot: their outline is the row just under it
                Assert.True(b == unit.Height - 2, $"{name} {f.Name} reaches down to row {b}, not to the pivot");
            });
            // Each frame is compared with the one before it in its clip, since two equal
            // neighbours would show as a stall. The last is not compared with the first.
            for (int i = 1; i < frames.Count; i++)
                Assert.False(Pixels(frames[i]).AsSpan().SequenceEqual(Pixels(frames[i - 1])), $"{name} {frames[i].Name} repeats the frame before");
        }
    }

    [Fact]
    public void Fighters_have_the_clips_animators_need_and_the_fort_stands_or_is_struck()
    {
        // The fort is left out because it has no walk, attack or fall; its own two clips are
        // checked after the loop.
        foreach (var unit in BattleSheets.Units.Where(u => u != BattleSheets.Fort))
        {
            Assert.InRange(unit.Clip(BattleSheets.Idle).Frames, 2, 8);
            Assert.Equal(4, unit.Clip(BattleSheets.Walk).Frames);
            Assert.InRange(unit.Clip(BattleSheets.Attack).Frames, 3, 4);
            // The strike must come after the first attack frame and exist in the clip: with 3
            // frames it may be 1 or 2.
            Assert.InRange(BattleSheets.StrikeFrame, 1, unit.Clip(BattleSheets.Attack).Frames - 1);
            Assert.Single(unit.Clip(BattleSheets.Hurt).FrameNames);
            Assert.NotEmpty(unit.Clip(BattleSheets.Death).FrameNames);
        }
        Assert.NotEmpty(BattleSheets.Fort.Clip(BattleSheets.Idle).FrameNames);
        Assert.NotEmpty(BattleSheets.Fort.Clip(BattleSheets.Struck).FrameNames);
        Assert.Contains(BattleSheets.GridPlayerClose, BattleSheets.Units);
        Assert.Contains(BattleSheets.GridEnemyRanged, BattleSheets.Units);
    }

    [Theory]
    [InlineData("Avatar", 0.75f, 1.05f)]
    [InlineData("Spearman", 0.75f, 1.05f)]
    [InlineData("Caster", 0.75f, 1.05f)]
    [InlineData("Swordsman", 0.75f, 1.05f)]
    [InlineData("Archer", 0.75f, 1.05f)]
    [InlineData("Beast", 0.45f, 1.05f)]
    [InlineData("Boss", 1.7f, 2.15f)]
    [InlineData("Drowned", 0.75f, 1.05f)]
    [InlineData("Crab", 0.4f, 0.8f)]
    [InlineData("Warden", 1.7f, 2.25f)]
    [InlineData("Leviathan", 2.2f, 2.9f)]
    public void Units_stand_their_height_in_world_units_and_lie_down_when_they_fall(string name, float low, float high)
    {
        var unit = Unit(name);
        var sheet = Sheet(unit);
        var (l, t, r, b) = Bounds(sheet.Find("idle_0")!);
        // The bounds are inclusive, hence the + 1: rows 10 to 69 are 60 pixels, 0.9375 units,
        // inside a range of 0.75 to 1.05.
        Assert.InRange((b - t + 1) / 64f, low, high);
        var death = unit.Clip(BattleSheets.Death);
        // Frames count from 0, so Frames - 1 is the last pose of the fall. It must be wider than
        // tall, and lower than the standing figure.
        var (dl, dt, dr, db) = Bounds(sheet.Find(death.Frame(death.Frames - 1))!);
        Assert.True(dr - dl > db - dt, $"{name} does not lie on the ground at the end of its fall");
        Assert.True(db - dt < b - t, $"{name} lies no lower than it stands");
    }

    [Theory]
    [MemberData(nameof(Units))]
    public void Turned_half_round_a_unit_draws_as_the_exact_mirror_about_its_feet(string name)
    {
        var unit = Unit(name);
        var frame = Sheet(unit).Find("idle_0")!;
        // the pivot sits on a pixel boundary in the middle, so a mirror maps whole columns onto whole columns
        Assert.Equal(unit.Width / 2f, unit.Pivot.X * unit.Width);
        // The pivot is two rows above the bottom edge, which agrees with the frame test that finds
        // the lowest painted row at Height - 2.
        Assert.Equal(2f, unit.Pivot.Y * unit.Height, 3);
        using var drawn = new RecordedScene();
        var (run, renderer, scene) = drawn;
        // The unturned unit is created first, and the code below relies on its draw being recorded
        // first.
        foreach (float yaw in new[] { 0f, 180f })
        {
            var o = scene.Create($"unit {yaw}");
            o.Transform.LocalPosition = new Vector3(1, -1, 0);
            o.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
            o.Add<SpriteRenderer>(s => s.Sprite = frame);
        }
        run.Frame();
        var draws = renderer.Sprites.Select(c => c.Sprite).ToList();
        Assert.Equal(2, draws.Count);
        var (plain, turned) = (draws[0], draws[1]);
        Assert.False(plain.FlipX);
        Assert.True(turned.FlipX);
        // With the pivot in the middle, flipping moves nothing: position, size and origin must
        // match and the flip flag alone differ.
        Assert.Equal(plain.Position, turned.Position);
        Assert.Equal(plain.Size, turned.Size);
        Assert.Equal(plain.Origin, turned.Origin);
        Assert.Equal(plain.Rotation, turned.Rotation, 3);
    }

    [Theory]
    [InlineData("Caster")]
    [InlineData("Archer")]
    public void A_ranged_unit_shoots_from_its_weapon_ahead_of_it_on_the_strike_frame(string name)
    {
        var unit = Unit(name);
        var shot = Assert.NotNull(unit.Shot);
        var strike = Sheet(unit).Find(unit.Clip(BattleSheets.Attack).Frame(BattleSheets.StrikeFrame))!;
        Assert.True(shot.X < -0.15f, "the shot should leave ahead of a left-facing unit");
        Assert.InRange(shot.Y, 0.3f, 0.8f);
        // The shot is an offset in world units from the feet, with y pointing up. In a 64 by 64
        // frame whose pivot is at (32, 2) from the bottom left, a shot of (-0.25, 0.5) is pixel
        // (16, 30).
        int px = (int)MathF.Floor(unit.Pivot.X * unit.Width + shot.X * 64), py = (int)MathF.Floor(unit.Height - unit.Pivot.Y * unit.Height - shot.Y * 64);
        bool near = false;
        // Any painted pixel in the 5 by 5 square around the point will do, so the shot may leave
        // from just beside the weapon's tip.
        for (int dy = -2; dy <= 2; dy++)
            for (int dx = -2; dx <= 2; dx++)
                near |= Painted(strike, px + dx, py + dy);
        Assert.True(near, $"{name} shoots from ({px},{py}), where nothing of its weapon is painted");
        Assert.Null(BattleSheets.Spearman.Shot);
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_sheet_holds_its_clip_at_one_size_and_pivot_and_moves(string name)
    {
        // Effects follow the units' rules for size, pivot and change between frames, but may touch
        // their frame's edges, as no bounds beyond being painted are asked of them.
        var effect = EffectArt.All.Single(e => e.Name == name);
        var sheet = (SpriteSheet)ArtLibrary.Painted(effect.Path)!;
        Assert.Equal(effect.Clip.FrameNames, sheet.Names);
        var frames = BattleSheets.Frames(sheet, effect.Clip);
        Assert.All(frames, f =>
        {
            Assert.Equal((effect.Width, effect.Height), (f.Region.Width, f.Region.Height));
            Assert.Equal(effect.Pivot, f.Pivot);
            Assert.True(Bounds(f).R >= 0, $"{name} {f.Name} is empty");
        });
        for (int i = 1; i < frames.Count; i++)
            Assert.False(Pixels(frames[i]).AsSpan().SequenceEqual(Pixels(frames[i - 1])), $"{name} {frames[i].Name} repeats the frame before");
    }

    [Fact]
    public void Clip_frames_missing_from_a_sheet_are_named_in_the_error()
    {
        // The sheet holds idle_0 alone while the clip asks for two frames, so idle_1 is the
        // missing name the error has to give.
        var sheet = new SpriteSheet("s", [new Sprite("idle_0", new Texture2D("t", 2, 2), new RectInt(0, 0, 2, 2), Vector2.Zero)]);
        var error = Assert.Throws<ArgumentException>(() => BattleSheets.Frames(sheet, new BattleClip("idle", 2, 2, true)));
        Assert.Contains("idle_1", error.Message);
    }
}
