/*
 * Checks how AppPaths chooses the data directory and what form the resulting path takes. The
 * environment reaches it as a lookup function, so the precedence cases touch no real process
 * variable. DataDirArgument extracts the option from the arguments, the constructor weighs that
 * value against the environment and the default, and a HeadlessRunner world exposes the result as
 * World.Paths.
 */
namespace Lastdays.Engine.Tests.Services;

public class AppPathsTests
{
    static readonly string DefaultDir =
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Lastdays");

    [Theory]
    [InlineData("/tmp/from-arg", "/tmp/from-env", "/tmp/from-arg")]
    [InlineData(null, "/tmp/from-env", "/tmp/from-env")]
    [InlineData("", "/tmp/from-env", "/tmp/from-env")]
    [InlineData("  ", null, null)]
    [InlineData(null, null, null)]
    [InlineData(null, "", null)]
    public void The_option_wins_over_the_environment_which_wins_over_the_default(string? option, string? env, string? expected)
    {
        // The lookup answers for the one expected name, so a constructor that asked for another
        // variable would get null and miss "/tmp/from-env".
        var paths = new AppPaths(option, name => name == AppPaths.EnvironmentVariable ? env : null);
        // A null expectation stands for the default directory; a blank option such as "  " counts
        // as not given.
        Assert.Equal(expected ?? Path.GetFullPath(DefaultDir), paths.PersistentDataPath);
    }

    [Theory]
    [InlineData("/tmp/saves/", "/tmp/saves")]
    [InlineData("/tmp/a/../saves", "/tmp/saves")]
    [InlineData("/", "/")]
    public void The_directory_is_absolute_without_a_trailing_separator(string given, string expected)
    {
        var paths = new AppPaths(given, _ => null);
        Assert.Equal(expected, paths.PersistentDataPath);
        Assert.Equal(Path.Combine(expected, "dev.log"), paths.LogFile);
    }

    [Theory]
    [InlineData("--data-dir /x", "/x")]
    [InlineData("--scene BigMapTest --data-dir=/y --seed 3", "/y")]
    [InlineData("--data-dir /a --data-dir /b", "/b")]
    [InlineData("--seed 3", null)]
    [InlineData("--data-dir", null)]
    [InlineData("", null)]
    public void The_option_is_read_from_a_command_line(string line, string? expected)
    {
        var args = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // The last occurrence wins, so "/a" then "/b" gives "/b", and an option with no value
        // after it gives null.
        Assert.Equal(expected, AppPaths.DataDirArgument(args));
    }

    [Fact]
    public void The_world_uses_the_directory_it_was_given()
    {
        using var dir = new TempDir();
        using var run = new HeadlessRunner(dataDir: dir.Path);
        Assert.Equal(dir.Path, run.World.Paths.PersistentDataPath);
    }
}
