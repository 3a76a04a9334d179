/*
 * Loads or paints the library's pictures and reads their raw pixels back, to hold the art to the
 * palette, to repeatable painting and to the paths the game asks for. Tests of loading go through
 * a fresh World whose resources the library is registered with, and read its in-memory log for
 * missing paths; the others ask the library directly. Pictures come as a Sprite or a SpriteSheet,
 * and one helper reduces both to the textures behind them so the same pixel checks serve either.
 */
using Lastdays.Content.Art;
using Lastdays.Engine;

namespace Lastdays.Content.Tests.Art;

public class ArtLibraryTests
{
    /// <summary>
    /// Ordinal sorting gives the cases one fixed order, whatever order the library lists its paths
    /// in and whatever the culture.
    /// </summary>
    public static TheoryData<string> AllPaths() => new(ArtLibrary.Paths.Order(StringComparer.Ordinal));

    /// <summary>
    /// Console and file logging are off, so a test reads what was logged from world.Log.Lines. The
    /// caller owns the world and disposes it.
    /// </summary>
    static World NewWorld()
    {
        var world = new World(new WorldOptions { LogToConsole = false, LogToFile = false });
        ArtLibrary.Register(world.Resources);
        return world;
    }

    /// <summary>
    /// Distinct keeps a texture shared by several frames from being scanned once per frame. Any
    /// other type throws, so a new kind of picture cannot slip past the pixel checks.
    /// </summary>
    static IEnumerable<Texture2D> Textures(object picture) => picture switch
    {
        Sprite s => [s.Texture],
        SpriteSheet sheet => sheet.Sprites.Select(s => s.Texture).Distinct(),
        _ => throw new InvalidOperationException($"not a picture: {picture.GetType().Name}"),
    };

    [Theory]
    [MemberData(nameof(AllPaths))]
    public void Every_registered_path_loads_a_picture_painted_from_the_palette(string path)
    {
        using var world = NewWorld();
        var picture = world.Resources.Load<object>(path);
        Assert.NotNull(picture);
        Assert.True(picture is Sprite or SpriteSheet, $"{path} gave a {picture.GetType().Name}");
        Assert.Empty(world.Log.Lines);
        foreach (var texture in Textures(picture))
        {
            // Pixels are four bytes each with alpha last, so the indices with remainder 3 are the
            // alphas; one nonzero value proves the texture is not blank.
            Assert.Contains(texture.Pixels.Where((_, i) => i % 4 == 3), a => a != 0);
            for (int i = 0; i < texture.Pixels.Length; i += 4)
            {
                // A fully transparent pixel shows no colour, so its colour bytes may hold
                // anything; a partly transparent one is still checked.
                if (texture.Pixels[i + 3] == 0) continue;
                // Bytes 0x12, 0x34, 0x56 pack to 0x123456, the form the palette is asked in.
                uint rgb = (uint)(texture.Pixels[i] << 16 | texture.Pixels[i + 1] << 8 | texture.Pixels[i + 2]);
                // The message turns the byte index back into a position: at width 64, i = 520 is
                // pixel 130, which is column 2 of row 2.
                if (!Palette.Contains(rgb))
                    Assert.Fail($"{path}: pixel {i / 4 % texture.Width},{i / 4 / texture.Width} is #{rgb:X6}, not a palette colour");
            }
        }
    }

    [Fact]
    public void A_picture_is_painted_once_for_every_world_of_the_process()
    {
        // Two worlds register separately yet must get the same instance, so the painted picture
        // has to be kept by the library and not by a world's resources.
        using var one = NewWorld();
        using var other = NewWorld();
        const string path = "Picture/Map/Cellar";
        var painted = one.Resources.Load<Sprite>(path);
        Assert.NotNull(painted);
        Assert.Same(painted, other.Resources.Load<Sprite>(path));
        Assert.Null(ArtLibrary.Painted("Picture/NoSuchPicture"));
    }

    [Theory]
    [MemberData(nameof(AllPaths))]
    public void Painting_again_gives_the_same_pixels_as_the_picture_the_worlds_share(string path)
    {
        // Painted hands out the shared picture and Paint makes a new one, so equal bytes show that
        // painting depends on nothing that changes between runs, such as an unseeded random.
        var first = Textures(ArtLibrary.Painted(path)!).ToList();
        var second = Textures(ArtLibrary.Paint(path)!).ToList();
        Assert.Equal(first.Count, second.Count);
        for (int i = 0; i < first.Count; i++)
        {
            Assert.Equal((first[i].Width, first[i].Height), (second[i].Width, second[i].Height));
            Assert.True(first[i].Pixels.AsSpan().SequenceEqual(second[i].Pixels), $"{path} painted different pixels the second time");
        }
    }

    [Fact]
    public void A_picture_is_painted_once_and_kept()
    {
        using var world = NewWorld();
        var a = world.Resources.Load<Sprite>("Picture/Place/Inn");
        var b = world.Resources.Load<Sprite>("Picture/Place/Inn");
        Assert.NotNull(a);
        Assert.Same(a, b);
        Assert.Equal("Inn", a.Name);
    }

    [Theory]
    [InlineData("Picture/Place/Nowhere")]
    [InlineData("Characters/nobody/spritesheet")]
    [InlineData("Characters/chara_01")]
    public void An_unknown_path_reads_as_nothing_and_is_logged(string path)
    {
        using var world = NewWorld();
        // The path is asked for twice, as an object and as a sheet, yet exactly one log line may
        // mention it: a missing path is reported once per world.
        Assert.Null(world.Resources.Load<object>(path));
        Assert.Null(SpriteSheet.Load(world.Resources, path));
        Assert.Single(world.Log.Lines, l => l.Contains(path));
    }

    [Fact]
    public void The_library_holds_the_pictures_the_game_names()
    {
        var paths = ArtLibrary.Paths.ToHashSet();
        foreach (var sheet in new[] { "chara_01", "chara_02", "chara_03", "chara_04", "enemy_01", "enemy_02", "boss_01" })
            Assert.Contains($"Characters/{sheet}/spritesheet", paths);
        // Lower bounds let the library grow without touching this test, while losing pictures
        // below the count fails it.
        Assert.True(paths.Count(p => p.StartsWith("Picture/Place/")) >= 10);
        Assert.True(paths.Count(p => p.StartsWith("Picture/Icon/")) >= 12);
        Assert.Contains("Picture/Map/BigMap", paths);
        Assert.True(paths.Count(p => p.StartsWith("Picture/Map/City/")) >= 2);
    }

    [Fact]
    public void The_explosion_is_a_sheet_of_growing_frames()
    {
        var sheet = Assert.IsType<SpriteSheet>(ArtLibrary.Paint("Picture/Battle/Explosion"));
        Assert.Equal(Enumerable.Range(0, BattleArt.ExplosionFrames).Select(i => $"explosion_{i}"), sheet.Names);
        Assert.True(sheet.TryIndex(out _));
        // i runs over the frame row by row: in a frame 32 wide, i = 70 is column 6 of row 2. The
        // region's offset then places that pixel in the shared texture.
        int Painted(Sprite s) => Enumerable.Range(0, s.Region.Width * s.Region.Height)
            .Count(i => s.Texture.Pixels[((s.Region.Y + i / s.Region.Width) * s.Texture.Width + s.Region.X + i % s.Region.Width) * 4 + 3] != 0);
        Assert.True(Painted(sheet.Sprites[2]) > Painted(sheet.Sprites[0]), "the blast should grow from its first frame");
    }

    [Fact]
    public void Big_map_sites_stand_on_land_off_the_mountains()
    {
        foreach (var site in BigMapArt.Sites)
        {
            Assert.True(BigMapArt.LandAt(site.X, site.Y) > 0.02f, $"{site.Name} is in the sea");
            Assert.True(BigMapArt.ElevationAt(site.X, site.Y) < 0.45f, $"{site.Name} is on a mountain");
        }
        // Roads refer to sites by name, so a renamed site leaves a road end that matches nothing
        // and fails here.
        foreach (var (from, to) in BigMapArt.Roads)
        {
            Assert.Contains(BigMapArt.Sites, s => s.Name == from);
            Assert.Contains(BigMapArt.Sites, s => s.Name == to);
        }
    }
}
