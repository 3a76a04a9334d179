/*
 * Checks where the game keeps its data: which of the option, the environment and the user's data
 * folder wins, how a path is tidied, and when the folder is made on disk. AppPaths takes its
 * environment as a function from name to value, so the tests pass lambdas and leave the process's
 * own variables alone. PersistentDataPath can be read without touching the disk, while Usable
 * makes the folder and reports a failure to the DevLog it is given. The last test follows a
 * directory through HeadlessRunner into the world's own paths.
 */
namespace Lastdays.Engine.Tests.Services;

public class AppPathsTests
{
    const string Home = "/home/player";
    static readonly string DefaultDir = Path.Combine(Home, ".local", "share", "Lastdays");

    /// <summary>
    /// Empty and blank values count as not given, so "  " with no variable set falls through to the
    /// default. A null expected value stands for that default, because attribute arguments must be
    /// constants and DefaultDir is computed.
    /// </summary>
    [Theory]
    [InlineData("/tmp/from-arg", "/tmp/from-env", "/tmp/from-arg")]
    [InlineData(null, "/tmp/from-env", "/tmp/from-env")]
    [InlineData("", "/tmp/from-env", "/tmp/from-env")]
    [InlineData("  ", null, null)]
    [InlineData(null, null, null)]
    [InlineData(null, "", null)]
    public void The_option_wins_over_the_environment_which_wins_over_the_default(string? option, string? env, string? expected)
    {
        // Other names answer null, so XDG_DATA_HOME counts as unset here and the default falls
        // under Home.
        var paths = new AppPaths(option, name => name switch { AppPaths.EnvironmentVariable => env, "HOME" => Home, _ => null });
        Assert.Equal(expected ?? Path.GetFullPath(DefaultDir), paths.PersistentDataPath);
    }

    /// <summary>The XDG rule: $XDG_DATA_HOME when it is an absolute path, else ~/.local/share; never the temporary
    /// folder, even without a HOME (the account's home from the system then).</summary>
    [Theory]
    [InlineData("/srv/xdg", "/home/p", "/srv/xdg/Lastdays")]
    [InlineData("relative/xdg", "/home/p", "/home/p/.local/share/Lastdays")]
    [InlineData("", "/home/p", "/home/p/.local/share/Lastdays")]
    [InlineData(null, "/home/p", "/home/p/.local/share/Lastdays")]
    [InlineData(null, "", null)]
    [InlineData(null, null, null)]
    [InlineData(null, "not/absolute", null)]
    public void Without_an_option_the_data_lives_in_the_users_data_folder(string? xdg, string? home, string? expected)
    {
        var paths = new AppPaths(null, name => name switch { "XDG_DATA_HOME" => xdg, "HOME" => home, _ => null });
        // This path depends on the account that runs the tests, so the rows mark it with null
        // instead of spelling it out.
        var system = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "Lastdays");
        Assert.Equal(expected ?? system, paths.PersistentDataPath);
        Assert.False(paths.PersistentDataPath.StartsWith(Path.GetTempPath(), StringComparison.Ordinal));
    }

    /// <summary>A new account: an empty HOME and no XDG variables. The world makes ~/.local/share/Lastdays, for the
    /// user alone, and keeps its log and the save there.</summary>
    [Fact]
    public void An_empty_home_gets_its_data_folder_made_for_the_user_alone()
    {
        using var home = new TempDir();
        var paths = new AppPaths(null, name => name == "HOME" ? home.Path : null);
        var log = new DevLog(toConsole: false);
        // Usable makes the missing folders as well as answering, so it has to run before the
        // checks on disk below.
        Assert.True(paths.Usable(log));
        var dir = Path.Combine(home.Path, ".local", "share", "Lastdays");
        Assert.Equal(dir, paths.PersistentDataPath);
        Assert.True(Directory.Exists(dir));
        // File.GetUnixFileMode throws on Windows. The two parents are checked as well, since they
        // are new too and must be just as closed to other users.
        if (!OperatingSystem.IsWindows())
            foreach (var made in new[] { dir, Path.GetDirectoryName(dir)!, Path.Combine(home.Path, ".local") })
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(made));
        Assert.Empty(Directory.GetFileSystemEntries(dir)); // the probe is gone
        Assert.Empty(log.Lines);
    }

    /// <summary>Where no directory can be made (a file stands in the way), the log names the place once; once the way
    /// is clear, it is made.</summary>
    [Fact]
    public void A_data_folder_that_cannot_be_made_is_named_once_in_the_log()
    {
        using var home = new TempDir();
        // A plain file named .local blocks the folders beneath it whatever rights the tests run
        // with, which a permission bit would not do for root.
        File.WriteAllText(home.File(".local"), "a file where the folder should be");
        var paths = new AppPaths(null, name => name == "HOME" ? home.Path : null);
        var log = new DevLog(toConsole: false);
        Assert.False(paths.Usable(log));
        // The second asking fails again but adds no line, as the single line below shows.
        Assert.False(paths.Usable(log));
        var line = Assert.Single(log.Lines);
        Assert.StartsWith($"[error] the data directory {paths.PersistentDataPath} cannot be made or written: ", line);

        File.Delete(home.File(".local")); // mended: the next asking makes it
        Assert.True(paths.Usable(log));
        Assert.True(Directory.Exists(paths.PersistentDataPath));
    }

    /// <summary>
    /// The path is made full and loses its trailing separator, so /tmp/a/../saves becomes
    /// /tmp/saves. The root keeps its slash, since nothing would be left without it.
    /// </summary>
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

    /// <summary>
    /// The value may be the next word or follow an equals sign, and the later of two options wins.
    /// An option with no value after it gives null, just as a line without the option does.
    /// </summary>
    [Theory]
    [InlineData("--data-dir /x", "/x")]
    [InlineData("--scene BigMapTest --data-dir=/y --seed 3", "/y")]
    [InlineData("--data-dir /a --data-dir /b", "/b")]
    [InlineData("--seed 3", null)]
    [InlineData("--data-dir", null)]
    [InlineData("", null)]
    public void The_option_is_read_from_a_command_line(string line, string? expected)
    {
        // Dropping empty entries turns "" into an empty array, not an array with one empty string
        // in it.
        var args = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(expected, AppPaths.DataDirArgument(args));
    }

    [Fact]
    public void The_world_uses_the_directory_it_was_given()
    {
        // Locals are disposed in reverse order, so the run closes before its directory goes.
        using var dir = new TempDir();
        using var run = new HeadlessRunner(dataDir: dir.Path);
        Assert.Equal(dir.Path, run.World.Paths.PersistentDataPath);
    }
}
