namespace Lastdays.Engine;

/// <summary>
/// Where the game keeps its files. The persistent data directory is, in order of precedence, the --data-dir option,
/// the LASTDAYS_DATA_DIR environment variable, or "Lastdays" under the user's data folder: <c>$XDG_DATA_HOME</c> when it
/// is an absolute path, else <c>~/.local/share</c> (on Windows the local application data folder). The temporary folder
/// is never used: a run kept there would be lost at the next reboot and seen by every user.
/// </summary>
public sealed class AppPaths
{
    public const string EnvironmentVariable = "LASTDAYS_DATA_DIR";
    public const string DataDirOption = "--data-dir";
    public const string AppFolder = "Lastdays";

    bool? usable;
    bool told;
    string unusableWhy = "";

    public AppPaths(string? overrideDir = null) : this(overrideDir, Environment.GetEnvironmentVariable) { }

    /// <summary>Test seam: reads the environment through <paramref name="environment"/>.</summary>
    internal AppPaths(string? overrideDir, Func<string, string?> environment)
    {
        var dir = overrideDir;
        if (string.IsNullOrWhiteSpace(dir)) dir = environment(EnvironmentVariable);
        if (string.IsNullOrWhiteSpace(dir)) dir = Path.Combine(UserDataFolder(environment), AppFolder);
        // Keeps a root such as "/" whole.
        PersistentDataPath = Path.TrimEndingDirectorySeparator(Path.GetFullPath(dir));
    }

    /// <summary>The directory, without a trailing separator.</summary>
    public string PersistentDataPath { get; }

    public string LogFile => Path.Combine(PersistentDataPath, "dev.log");

    /// <summary>The folder for the user's application data, by the XDG rule on Linux.</summary>
    static string UserDataFolder(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows())
            return Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return xdg;
        var home = environment("HOME");
        // Without a usable HOME, the account's home from the system's user database.
        if (string.IsNullOrWhiteSpace(home) || !Path.IsPathRooted(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share");
    }

    /// <summary>
    /// Whether files can be kept in the data directory: it is made when missing (readable and writable by the user
    /// alone, as the XDG rule asks of the folders it creates) and a file can be created in it. A failure is logged once,
    /// naming the place tried.
    /// </summary>
    public bool Usable(DevLog log)
    {
        if (!Make() && !told)
        {
            told = true;
            log.Error($"the data directory {PersistentDataPath} cannot be made or written: {unusableWhy}; the run cannot be saved");
        }
        return usable == true;
    }

    /// <summary><see cref="Usable"/> without the log line (made before the log file opens in it). A success is kept; a
    /// failure is tried again at the next asking (the player may have made room or mended the folder meanwhile).</summary>
    public bool Make()
    {
        if (usable != true) usable = TryMake(out unusableWhy);
        return usable.Value;
    }

    /// <summary>Why <see cref="Usable"/> said no, or the empty text.</summary>
    public string UnusableWhy => unusableWhy;

    bool TryMake(out string why)
    {
        try
        {
            if (OperatingSystem.IsWindows()) Directory.CreateDirectory(PersistentDataPath);
            else MakeForUser(PersistentDataPath);
            var probe = Path.Combine(PersistentDataPath, $".probe-{Environment.ProcessId}-{Guid.NewGuid():N}");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            why = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            why = e.Message;
            return false;
        }
    }

    // Each missing folder on the way (~/.local, ~/.local/share, …) is made for the user alone, as the XDG rule asks.
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    static void MakeForUser(string dir)
    {
        if (Directory.Exists(dir)) return;
        var parent = Path.GetDirectoryName(dir);
        if (!string.IsNullOrEmpty(parent)) MakeForUser(parent);
        Directory.CreateDirectory(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    /// <summary>The value of "--data-dir DIR" or "--data-dir=DIR" on a command line (the last one given), or null.</summary>
    public static string? DataDirArgument(IReadOnlyList<string> args)
    {
        string? dir = null;
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == DataDirOption && i + 1 < args.Count) dir = args[++i];
            else if (args[i].StartsWith(DataDirOption + "=", StringComparison.Ordinal)) dir = args[i][(DataDirOption.Length + 1)..];
        }
        return dir;
    }
}
