using System.Text.Json.Serialization;

namespace Lastdays.Content.Settings;

/// <summary>
/// What the player sets on the settings panel, kept in its own file beside the save (<see cref="SettingsFile"/>).
/// Values from the file are brought within their ranges by <see cref="Normalised"/>.
/// </summary>
public sealed class PlayerSettings
{
    /// <summary>The window sizes the panel offers, in turn.</summary>
    public static readonly (int Width, int Height)[] WindowSizes = [(1280, 720), (1600, 900), (1920, 1080), (2560, 1440)];
    /// <summary>The smallest sizes of world text the panel offers, in turn (0: no minimum).</summary>
    public static readonly int[] MinTextSizes = [0, 12, 14, 16];
    public const int DefaultWidth = 1280, DefaultHeight = 720, DefaultMinTextSize = 14;
    public const int MinWidth = 320, MinHeight = 180, MaxWidth = 7680, MaxHeight = 4320;
    /// <summary>Characters a second of the dialogue's text, slow to all at once, with the names the panel shows.</summary>
    public static readonly (string Label, float CharactersPerSecond)[] TextSpeeds = [("慢", 15f), ("中", 30f), ("快", 60f), ("立即", 10000f)];

    public float MusicVolume = 0.7f;
    public float EffectsVolume = 0.8f;
    public bool FullScreen;
    public int WindowWidth = DefaultWidth;
    public int WindowHeight = DefaultHeight;
    /// <summary>Where the window was last dragged to, in screen pixels; null until it has been.</summary>
    public int? WindowX;
    public int? WindowY;
    /// <summary>The smallest text drawn in the world (the map's place labels, name tags, damage numbers), in window
    /// pixels, whatever the window's size; 0 for none. One of <see cref="MinTextSizes"/>.</summary>
    public int MinTextSize = DefaultMinTextSize;
    /// <summary>An index into <see cref="TextSpeeds"/>.</summary>
    public int TextSpeed = 1;
    /// <summary>The first-time hints already shown, by key; emptied to show them all again.</summary>
    public string[] SeenHints = [];
    /// <summary>The keys the player bound, by action name ("Strike": ["L", "PadX"]); an action not named keeps its own.</summary>
    public Dictionary<string, string[]> Keys = new();

    [JsonIgnore]
    public float CharactersPerSecond => TextSpeeds[TextSpeed].CharactersPerSecond;

    /// <summary>A copy with every value in range: volumes 0…1, a known text speed and text size, each seen hint once,
    /// and a window size taken as a pair: with either side outside 320…7680 × 180…4320 both go back to 1280×720 (one
    /// side clamped alone would make a window of any odd shape). The screen it opens on fits it further.</summary>
    public PlayerSettings Normalised()
    {
        bool sized = WindowWidth is >= MinWidth and <= MaxWidth && WindowHeight is >= MinHeight and <= MaxHeight;
        return new()
        {
            MusicVolume = float.IsFinite(MusicVolume) ? Math.Clamp(MusicVolume, 0f, 1f) : 0.7f,
            EffectsVolume = float.IsFinite(EffectsVolume) ? Math.Clamp(EffectsVolume, 0f, 1f) : 0.8f,
            FullScreen = FullScreen,
            WindowWidth = sized ? WindowWidth : DefaultWidth,
            WindowHeight = sized ? WindowHeight : DefaultHeight,
            WindowX = WindowX,
            WindowY = WindowY,
            MinTextSize = Array.IndexOf(MinTextSizes, MinTextSize) >= 0 ? MinTextSize : DefaultMinTextSize,
            TextSpeed = Math.Clamp(TextSpeed, 0, TextSpeeds.Length - 1),
            SeenHints = (SeenHints ?? []).Where(k => !string.IsNullOrEmpty(k)).Distinct().Take(MaxHints).ToArray(),
            Keys = (Keys ?? []).Where(k => !string.IsNullOrEmpty(k.Key) && k.Value != null).Take(MaxHints)
                .ToDictionary(k => k.Key, k => k.Value.Where(n => n != null).Distinct().Take(8).ToArray()),
        };
    }

    /// <summary>More keys than the game has hints come only from a file edited by hand.</summary>
    const int MaxHints = 64;

    public bool HasSeen(string hint) => Array.IndexOf(SeenHints, hint) >= 0;

    public PlayerSettings Copy()
    {
        var copy = (PlayerSettings)MemberwiseClone();
        copy.Keys = new Dictionary<string, string[]>(Keys ?? []);
        return copy;
    }

    /// <summary>The bound keys as the input reads them; names that are no key are left out.</summary>
    public Dictionary<string, Engine.Input.Key[]> BoundKeys() =>
        (Keys ?? []).ToDictionary(k => k.Key, k => k.Value.Select(n => Enum.TryParse<Engine.Input.Key>(n, out var key) ? key : Engine.Input.Key.None)
            .Where(key => key != Engine.Input.Key.None).ToArray());
}
