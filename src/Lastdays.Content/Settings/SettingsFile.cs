using Lastdays.Engine;

namespace Lastdays.Content.Settings;

/// <summary>
/// The settings file, settings.json in the data directory: compact JSON, written through a temporary file moved over
/// the old one. A missing file gives the defaults; a broken one gives the defaults and a line in the log, and is left
/// as it is until the player changes a setting.
/// </summary>
public static class SettingsFile
{
    public const string FileName = "settings.json";
    const long MaxBytes = 64 * 1024;

    public static string PathIn(World world) => Path.Combine(world.Paths.PersistentDataPath, FileName);

    public static PlayerSettings Load(World world)
    {
        var path = PathIn(world);
        var read = world.Files.TryReadText(path, MaxBytes, out var text, out var why);
        if (read == TextRead.Missing) return new PlayerSettings();
        if (read == TextRead.Read && JsonRecords.TryDeserialize(text, out PlayerSettings? settings, out why) && settings != null)
            return settings.Normalised();
        world.Log.Warn($"settings {path} unreadable ({why}); the defaults are used");
        return new PlayerSettings();
    }

    public static bool Save(World world, PlayerSettings settings)
    {
        var path = PathIn(world);
        if (world.Files.TryWriteAtomic(path, JsonRecords.Serialize(settings), out var why)) return true;
        world.Log.Warn($"cannot write the settings {path}: {why}; they last until the game ends");
        return false;
    }
}
