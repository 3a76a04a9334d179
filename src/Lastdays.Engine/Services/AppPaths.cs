namespace Lastdays.Engine;

/// <summary>
/// Where the game keeps its files. The persistent data directory is, in order of precedence,
/// the --data-dir option, the LASTDAYS_DATA_DIR environment variable, or "Lastdays" under the user's data folder.
/// </summary>
public sealed class AppPaths
{
    public const string EnvironmentVariable = "LASTDAYS_DATA_DIR";

    public AppPaths(string? overrideDir = null)
    {
        var dir = overrideDir;
        if (string.IsNullOrWhiteSpace(dir)) dir = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (string.IsNullOrWhiteSpace(dir))
        {
            var baseDir = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            if (string.IsNullOrEmpty(baseDir)) baseDir = Path.Combine(Path.GetTempPath(), "lastdays-user");
            dir = Path.Combine(baseDir, "Lastdays");
        }
        PersistentDataPath = Path.GetFullPath(dir).TrimEnd(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar);
    }

    /// <summary>The directory, without a trailing separator.</summary>
    public string PersistentDataPath { get; }

    public string LogFile => Path.Combine(PersistentDataPath, "dev.log");
}
