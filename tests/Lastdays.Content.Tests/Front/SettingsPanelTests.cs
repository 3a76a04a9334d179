/*
 * Drives the settings panel of the title scene as a player would, by pressing named buttons,
 * setting sliders and tapping Escape. Each test loads TitleHall in a FrontRun and opens the panel
 * before it uses a control. The outcome is read in two places, the labels on screen and the
 * settings SettingsSystem holds, so that the two cannot drift apart. The key help is also held
 * against the controls table of the readme.
 */
using Lastdays.Content.Scenes.Front;
using Lastdays.Content.Settings;
using Lastdays.Content.Tests.Maps;
using Lastdays.Engine;
using Lastdays.Engine.Input;
using Lastdays.Engine.UI;

namespace Lastdays.Content.Tests.Front;

public class SettingsPanelTests
{
    /// <summary>
    /// Single throws when no object or more than one has the name, so the names used in these tests
    /// must be unique within the scene.
    /// </summary>
    static SceneObject Named(FrontRun run, string name) => run.Scene.AllObjects().Single(o => o.Name == name);
    static string Label(FrontRun run, string button) => Named(run, button).GetComponentInChildren<Text>()!.Value;
    static PlayerSettings Current(FrontRun run) => run.World.GetSystem<SettingsSystem>()!.Current;

    [Fact]
    public void The_title_opens_the_panel_showing_the_settings_in_force()
    {
        using var run = new FrontRun();
        // The values are changed before the scene loads, so the panel has to take them from the
        // settings in force and not from its own starting state. EffectsVolume is left alone and
        // should show its default of 0.8.
        run.World.GetSystem<SettingsSystem>()!.Change(s => { s.MusicVolume = 0.3f; s.FullScreen = true; s.WindowWidth = 1600; s.WindowHeight = 900; });
        run.Load("TitleHall");
        Assert.False(Named(run, SettingsParts.PanelName).ActiveSelf);
        run.Press("Settings");
        Assert.True(Named(run, SettingsParts.PanelName).ActiveInHierarchy);
        Assert.Equal(0.3f, Named(run, "MusicVolume").GetComponent<Slider>()!.Value);
        Assert.Equal(0.8f, Named(run, "EffectsVolume").GetComponent<Slider>()!.Value);
        Assert.Equal(("开", "1600×900", "中"), (Label(run, "FullScreen"), Label(run, "WindowSize"), Label(run, "TextSpeed")));
    }

    [Fact]
    public void Each_control_changes_its_setting_and_its_label()
    {
        using var run = new FrontRun();
        run.Load("TitleHall");
        run.Press("Settings");
        run.Press("FullScreen");
        Assert.True(Current(run).FullScreen);
        Assert.Equal("开", Label(run, "FullScreen"));
        run.Press("FullScreen");
        Assert.Equal("关", Label(run, "FullScreen"));

        var sizes = new List<string>();
        // One press per entry goes once round the list, so the last label is the starting one and
        // the wrap from the end to the beginning is covered. Starting at 1280×720, four presses
        // give 1600×900, 1920×1080, 2560×1440 and 1280×720 again.
        for (int i = 0; i < PlayerSettings.WindowSizes.Length; i++)
        {
            run.Press("WindowSize");
            sizes.Add(Label(run, "WindowSize"));
        }
        Assert.Equal(["1600×900", "1920×1080", "2560×1440", "1280×720"], sizes);

        var speeds = new List<string>();
        for (int i = 0; i < PlayerSettings.TextSpeeds.Length; i++)
        {
            run.Press("TextSpeed");
            speeds.Add(Label(run, "TextSpeed"));
        }
        Assert.Equal(["快", "立即", "慢", "中"], speeds);

        var minimums = new List<string>();
        for (int i = 0; i < PlayerSettings.MinTextSizes.Length; i++)
        {
            run.Press("MinTextSize");
            minimums.Add(Label(run, "MinTextSize"));
        }
        // The same full circle: the list ends on 14, the value in force before the first press.
        Assert.Equal(["16 像素", "不限", "12 像素", "14 像素"], minimums);

        Named(run, "MusicVolume").GetComponent<Slider>()!.Value = 0.25f;
        Named(run, "EffectsVolume").GetComponent<Slider>()!.Value = 0f;
        // The frame has to run before the file is read, because changes are written when a frame
        // ends.
        run.Runner.Frame();
        Assert.Equal((0.25f, 0f), (Current(run).MusicVolume, Current(run).EffectsVolume));
        Assert.Contains("\"MusicVolume\":0.25", File.ReadAllText(Path.Combine(run.DataDir, SettingsFile.FileName)));
    }

    [Fact]
    public void The_key_help_shows_every_row_of_the_readme_controls_and_esc_puts_the_panels_away_one_by_one()
    {
        using var run = new FrontRun();
        run.Load("TitleHall");
        var hands = new MapHands(run);
        run.Press("Settings");
        run.Press("Keys");
        var help = Named(run, SettingsParts.KeyHelpName);
        Assert.True(help.ActiveInHierarchy);
        var readme = File.ReadAllText(Repo.File("README.md"));
        var table = readme[readme.IndexOf("## Controls", StringComparison.Ordinal)..];
        // The section is cut at the next second-level heading. One must follow it in the readme,
        // or IndexOf gives -1 and the slice throws.
        table = table[..table.IndexOf("\n## ", 3, StringComparison.Ordinal)];
        // Counting lines that begin with a bar and a space takes in the header and the data rows;
        // a divider row such as |---| has no space there and is not counted.
        int readmeRows = table.Split('\n').Count(l => l.StartsWith("| ", StringComparison.Ordinal)) - 1; // less the header
        // The help is made of fixed rows and of actions the player can rebind, so a control added
        // to either needs a readme row too, and the other way round.
        Assert.Equal(readmeRows, SettingsParts.Keys.Length + Game.FieldBattle.BattleActions.Rebindable.Count);
        Assert.All(help.GetComponentsInChildren<Text>(), t => Assert.NotEqual("", t.Value));

        hands.Key(Key.Escape);
        // Escape closes the topmost panel alone: the help goes first while the settings under it
        // stay open, and a second press closes those.
        Assert.False(help.ActiveSelf);
        Assert.True(Named(run, SettingsParts.PanelName).ActiveSelf);
        hands.Key(Key.Escape);
        Assert.False(Named(run, SettingsParts.PanelName).ActiveSelf);
        hands.Key(Key.Escape); // the title has no pause: nothing happens
        Assert.Equal(1f, run.World.Clock.Scale);
        Assert.Equal("TitleHall", run.Scene.Name);
    }

    [Fact]
    public void Closing_the_panel_by_its_control()
    {
        using var run = new FrontRun();
        run.Load("TitleHall");
        run.Press("Settings");
        run.Press("CloseSettings");
        Assert.False(Named(run, SettingsParts.PanelName).ActiveSelf);
    }
}
