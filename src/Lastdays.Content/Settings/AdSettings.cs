using Lastdays.Engine;

namespace Lastdays.Content.Settings;

/// <summary>The advert settings shipped in Content/Config/ads.json: the game identifier and test mode.</summary>
public sealed class AdSettings
{
    public const string FileName = "ads.json";

    public string gameId = "";
    public bool testMode;

    public static string PathIn(string contentRoot) => Path.Combine(contentRoot, "Config", FileName);

    /// <summary>Reads the settings; a missing or broken file gives an empty identifier (no adverts) and a log line.</summary>
    public static AdSettings Load(string path, DevLog log)
    {
        string? text = null;
        try { if (File.Exists(path)) text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { log.Warn($"cannot read {path}: {e.Message}"); }
        if (text == null)
        {
            log.Warn($"no advert settings at {path}; adverts stay off");
            return new AdSettings();
        }
        if (JsonRecords.TryDeserialize(text, out AdSettings? s, out var why)) return s!;
        log.Warn($"advert settings {path} unreadable ({why}); adverts stay off");
        return new AdSettings();
    }
}
