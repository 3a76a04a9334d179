namespace Lastdays.Engine;

/// <summary>
/// Where the game keeps its files. The persistent data directory is, in order of precedence,
/// the --data-dir option, the LASTDAYS_DATA_DIR environment variable, or "Lastdays" under the user's data folder.
/// </summary>
public sealed class AppPaths
{
    public const string EnvironmentVariable = "LASTDAYS_DATA_DIR";
    public const string DataDirOption = "--data-dir";

    public AppPaths(string? overrideDir = null) : this(overrideDir, Environment.GetEnvironmentVariable) { }

    /// <summary>Test seam: reads the environment through <paramref name="environment"/>.</summary>
    internal AppPaths(string? overrideDir, Func<string, string?> environment)
    {
        var dir = overrideDir;
        if (string.IsNullOrWhiteSpace(dir)) dir = environment(EnvironmentVariable);
        if (string.IsNullOrWhiteSpace(dir))
        {
            var baseDir = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            if (string.IsNullOrEmpty(baseDir)) baseDir = Path.Combine(Path.GetTempPath(), "lastdays-user");
            dir = Path.Combine(baseDir, "Lastdays");
        }
        // Keeps a root such as "/" whole.
        PersistentDataPath = Path.TrimEndingDirectorySeparator(Path.GetFullPath(dir));
    }

    /// <summary>The directory, without a trailing separator.</summary>
    public string PersistentDataPath { get; }

    public string LogFile => Path.Combine(PersistentDataPath, "dev.log");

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
