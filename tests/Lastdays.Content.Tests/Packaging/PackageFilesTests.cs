/*
 * Holds the kept packaging files to the code they ship with: icons are decoded and compared with a
 * fresh painting, and the desktop entry's keys with the window's class and title. The version text
 * is checked against the assembly's number. The tests share no state.
 */
using Lastdays.Content.Art;
using Lastdays.Desktop;
using Lastdays.Desktop.Platform;

namespace Lastdays.Content.Tests.Packaging;

/// <summary>The files a package is made from agree with the game they ship.</summary>
public class PackageFilesTests
{
    /// <summary>
    /// A size added to the painter becomes a case here, failing until its picture is kept too.
    /// </summary>
    public static TheoryData<int> IconSizes => [.. GameIcon.Sizes];

    [Theory]
    [MemberData(nameof(IconSizes))]
    public void The_kept_icon_files_are_what_the_painter_paints(int size)
    {
        var file = Repo.File($"packaging/icons/lastdays-{size}.png");
        var kept = PngPictures.Decode("icon", File.ReadAllBytes(file));
        var painted = GameIcon.Paint(size);
        Assert.Equal((size, size), (kept.Width, kept.Height));
        // Decoded pixels are compared, not file bytes, so a different PNG compression still
        // passes.
        Assert.True(painted.Pixels.AsSpan().SequenceEqual(kept.Pixels),
            $"{file} is out of date: write the icons again with `dotnet run --project bench/Lastdays.Bench -- icons`");
    }

    [Fact]
    public void The_icon_is_a_picture_on_a_rounded_tile()
    {
        var icon = GameIcon.Paint(GameIcon.Master);
        // Four bytes a pixel, alpha last: at width 32, (16, 16) reads byte (16 * 32 + 16) * 4 + 3
        // = 2115.
        byte Alpha(int x, int y) => icon.Pixels[(y * icon.Width + x) * 4 + 3];
        Assert.Equal(0, Alpha(0, 0));
        Assert.Equal(0, Alpha(31, 31));
        Assert.Equal(255, Alpha(16, 16));
        int colours = Enumerable.Range(0, 32 * 32).Select(i => BitConverter.ToUInt32(icon.Pixels, i * 4)).Distinct().Count();
        Assert.True(colours >= 10, $"an icon of {colours} colours is hardly a picture");
        Assert.Throws<ArgumentOutOfRangeException>(() => GameIcon.Paint(48));
    }

    [Fact]
    public void The_desktop_entry_starts_the_game_and_matches_its_window()
    {
        var lines = File.ReadAllLines(Repo.File("packaging/lastdays.desktop"));
        Assert.Equal("[Desktop Entry]", lines[0]);
        // Splits at the first '=', so a value may hold more of them; a repeated key throws.
        var keys = lines.Skip(1).Where(l => l.Contains('=')).ToDictionary(l => l[..l.IndexOf('=')], l => l[(l.IndexOf('=') + 1)..]);
        Assert.Equal("Application", keys["Type"]);
        Assert.Equal(RaylibWindow.WindowClass, keys["StartupWMClass"]);
        Assert.Equal("lastdays", keys["Icon"]);
        Assert.Equal(WindowLoop.Title, keys["Name[zh_CN]"]);
        Assert.StartsWith("lastdays", keys["Exec"]);
    }

    [Fact]
    public void The_version_is_the_build_s_own()
    {
        var (o, error) = CommandLine.Parse(["--version"]);
        Assert.Null(error);
        Assert.True(o!.Version);
        Assert.StartsWith(typeof(GameVersion).Assembly.GetName().Version!.ToString(3), GameVersion.Text);
    }
}
