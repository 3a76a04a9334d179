using System.Reflection;
using System.Text.Json;
using Lastdays.Engine;
using Lastdays.Game.Persistence;

namespace Lastdays.Content.Settings;

/// <summary>
/// The settings file, settings.json in the data directory: compact JSON, written through a temporary file moved over
/// the old one. A missing file gives the defaults. It is read key by key: a value that is missing or of the wrong type
/// falls back to its default alone, the rest is kept, and one log line names the keys. A file that cannot be read at
/// all gives the defaults and a line in the log. Either way a bad file is left as it is until the player changes a
/// setting, and then moved aside as "settings.json.bad-&lt;date-time&gt;" before the new one is written.
/// </summary>
public static class SettingsFile
{
    public const string FileName = "settings.json";
    const long MaxBytes = 64 * 1024;
    static readonly FieldInfo[] Keys = typeof(PlayerSettings).GetFields(BindingFlags.Public | BindingFlags.Instance);

    public static string PathIn(World world) => Path.Combine(world.Paths.PersistentDataPath, FileName);

    public static PlayerSettings Load(World world) => Load(world, out _);

    /// <summary>The settings in the file; <paramref name="bad"/> says the file held something it could not read, so
    /// it is to be kept aside before it is written over.</summary>
    public static PlayerSettings Load(World world, out bool bad)
    {
        var path = PathIn(world);
        bad = false;
        var read = world.Files.TryReadText(path, MaxBytes, out var text, out var why);
        if (read == TextRead.Missing) return new PlayerSettings();
        if (read == TextRead.Read && TryReadKeys(text, out var settings, out var missing, out var wrong, out why))
        {
            bad = wrong.Count > 0;
            if (wrong.Count > 0 || missing.Count > 0)
                world.Log.Warn($"settings {path}: {string.Join(", ", wrong.Concat(missing.Select(k => k + " missing")))}; " +
                               "their defaults are used, the other settings are kept");
            return settings.Normalised();
        }
        bad = world.Files.Kind(path) == FileKind.Regular;
        world.Log.Warn($"settings {path} unreadable ({why}); the defaults are used");
        return new PlayerSettings();
    }

    // Each known key on its own; a key that names no setting is ignored.
    static bool TryReadKeys(string text, out PlayerSettings settings, out List<string> missing, out List<string> wrong, out string why)
    {
        settings = new PlayerSettings();
        missing = new List<string>();
        wrong = new List<string>();
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 16 }); }
        catch (JsonException e) { why = e.Message; return false; }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                why = $"the file holds {doc.RootElement.ValueKind}, not an object";
                return false;
            }
            foreach (var key in Keys)
            {
                if (!doc.RootElement.TryGetProperty(key.Name, out var value)) { missing.Add(key.Name); continue; }
                try
                {
                    var read = value.Deserialize(key.FieldType, JsonRecords.Options);
                    if (read == null && Nullable.GetUnderlyingType(key.FieldType) == null) throw new JsonException("null");
                    key.SetValue(settings, read);
                }
                catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
                {
                    wrong.Add($"{key.Name} is not {Kind(key.FieldType)} ({Shown(value)})");
                }
            }
        }
        why = "";
        return true;
    }

    static string Kind(Type t)
    {
        t = Nullable.GetUnderlyingType(t) ?? t;
        if (t == typeof(bool)) return "true or false";
        if (t == typeof(int)) return "a whole number";
        if (t == typeof(float)) return "a number";
        if (t == typeof(string[])) return "a list of texts";
        return "a " + t.Name;
    }

    // Short and on one line, whatever the file held.
    static string Shown(JsonElement value)
    {
        var raw = value.GetRawText().ReplaceLineEndings(" ");
        return raw.Length <= 40 ? raw : raw[..40] + "…";
    }

    /// <summary>Writes the settings; a bad file that stands there (<paramref name="badFile"/>) is moved aside first and
    /// <paramref name="badFile"/> cleared. While it cannot be moved nothing is written over it.</summary>
    public static bool Save(World world, PlayerSettings settings, ref bool badFile)
    {
        var path = PathIn(world);
        if (badFile && world.Files.Kind(path) == FileKind.Regular)
        {
            if (!AsideFile.TryMove(world, path, out var aside, out var refused))
            {
                world.Log.Warn($"cannot move the unreadable settings {path} aside to {aside}: {refused}; they last until the game ends");
                return false;
            }
            world.Log.Info($"the unreadable settings {path} are kept aside as {aside}");
        }
        badFile = false;
        if (world.Files.TryWriteAtomic(path, JsonRecords.Serialize(settings), out var why)) return true;
        world.Log.Warn($"cannot write the settings {path}: {why}; they last until the game ends");
        return false;
    }
}
