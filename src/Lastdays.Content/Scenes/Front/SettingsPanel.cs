using System.Globalization;
using Lastdays.Content.Settings;
using Lastdays.Engine;
using Lastdays.Engine.UI;

namespace Lastdays.Content.Scenes.Front;

/// <summary>
/// The settings panel's controls: two volume sliders, full screen, the window size, the text speed of the dialogue,
/// the first-time hints shown again and the smallest size of the world's text, each change handed to the <see cref="SettingsSystem"/> at once; it shows the settings in force each time
/// it opens.
/// </summary>
sealed class SettingsPanel : Component
{
    public Slider? Music;
    public Slider? Effects;
    public Text? FullScreenLabel;
    public Text? WindowLabel;
    public Text? TextSpeedLabel;
    public Text? HintsLabel;
    public Text? MinTextLabel;
    public const string HintsSeen = "重新显示", HintsToCome = "都会显示";
    public SceneObject? KeyHelp;

    bool showing;

    SettingsSystem Settings => World.GetSystem<SettingsSystem>() ?? SettingsSystem.Install(World);

    protected override void OnCreate()
    {
        if (Music != null) Music.ValueChanged += v => Edit(s => s.MusicVolume = v);
        if (Effects != null) Effects.ValueChanged += v => Edit(s => s.EffectsVolume = v);
    }

    protected override void OnActivate() => Show();

    void Edit(Action<PlayerSettings> edit)
    {
        if (showing) return;
        Settings.Change(edit);
        Show();
    }

    void Show()
    {
        var s = Settings.Current;
        showing = true;
        if (Music != null) Music.Value = s.MusicVolume;
        if (Effects != null) Effects.Value = s.EffectsVolume;
        showing = false;
        if (FullScreenLabel != null) FullScreenLabel.Value = s.FullScreen ? "开" : "关";
        if (WindowLabel != null) WindowLabel.Value = string.Create(CultureInfo.InvariantCulture, $"{s.WindowWidth}×{s.WindowHeight}");
        if (TextSpeedLabel != null) TextSpeedLabel.Value = PlayerSettings.TextSpeeds[s.TextSpeed].Label;
        if (HintsLabel != null) HintsLabel.Value = s.SeenHints.Length > 0 ? HintsSeen : HintsToCome;
        if (MinTextLabel != null) MinTextLabel.Value = MinTextShown(s.MinTextSize);
    }

    public void Open() => Object.SetActive(true);

    public void ToggleFullScreen() => Edit(s => s.FullScreen = !s.FullScreen);

    /// <summary>The next of the offered sizes after the one in force (the first after the last, or after a size of
    /// the player's own).</summary>
    public void NextWindowSize() => Edit(s =>
    {
        var sizes = PlayerSettings.WindowSizes;
        int at = Array.IndexOf(sizes, (s.WindowWidth, s.WindowHeight));
        (s.WindowWidth, s.WindowHeight) = sizes[(at + 1) % sizes.Length];
    });

    /// <summary>The smallest text of the map's labels and name tags, in pixels of the window: readable in a small window.</summary>
    public void NextMinTextSize() => Edit(s =>
    {
        var sizes = PlayerSettings.MinTextSizes;
        s.MinTextSize = sizes[(Array.IndexOf(sizes, s.MinTextSize) + 1) % sizes.Length];
    });

    public static string MinTextShown(int size) => size == 0 ? "不限" : string.Create(CultureInfo.InvariantCulture, $"{size} 像素");

    public void NextTextSpeed() => Edit(s => s.TextSpeed = (s.TextSpeed + 1) % PlayerSettings.TextSpeeds.Length);

    /// <summary>Every first-time hint comes again, each the next time its screen is met.</summary>
    public void ShowHintsAgain() => Edit(s => s.SeenHints = []);

    public void ShowKeys() => KeyHelp?.SetActive(true);
}
