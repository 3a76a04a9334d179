using Lastdays.Content.Settings;
using Lastdays.Engine;
using Lastdays.Engine.Audio;
using Lastdays.Engine.Dialogue;

namespace Lastdays.Content.Tests.Front;

public class SettingsFileTests
{
    static string Json(PlayerSettings s) => JsonRecords.Serialize(s);

    [Fact]
    public void Changed_settings_are_written_at_the_end_of_the_frame_and_read_back_by_the_next_run()
    {
        using var run = new FrontRun();
        var path = Path.Combine(run.DataDir, SettingsFile.FileName);
        var settings = run.World.GetSystem<SettingsSystem>()!;
        settings.Change(s => s.MusicVolume = 0.2f);
        settings.Change(s => { s.FullScreen = true; s.WindowWidth = 1920; s.WindowHeight = 1080; s.TextSpeed = 3; });
        settings.Change(s => s.EffectsVolume = 0.4f);
        Assert.False(File.Exists(path));
        run.Runner.Frame();
        var want = new PlayerSettings
        {
            MusicVolume = 0.2f, EffectsVolume = 0.4f, FullScreen = true, WindowWidth = 1920, WindowHeight = 1080, TextSpeed = 3,
        };
        Assert.Equal(Json(want), File.ReadAllText(path));
        Assert.DoesNotContain("CharactersPerSecond", File.ReadAllText(path)); // worked out, not kept
        Assert.False(File.Exists(FileStore.TempPath(path)));

        using var next = new HeadlessRunner(dataDir: run.DataDir);
        GameContent.Install(next.World);
        Assert.Equal(Json(want), Json(next.World.GetSystem<SettingsSystem>()!.Current));
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"MusicVolume\":\"loud\"}")]
    [InlineData("null")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"MusicVolume\":0.5")]
    public void A_broken_file_gives_the_defaults_and_one_line_and_is_left_as_it_was(string text)
    {
        using var run = new FrontRun();
        var path = Path.Combine(run.DataDir, SettingsFile.FileName);
        File.WriteAllText(path, text);
        var loaded = SettingsFile.Load(run.World);
        Assert.Equal(Json(new PlayerSettings()), Json(loaded));
        Assert.Single(run.World.Log.Lines, l => l.StartsWith("[warn] settings " + path + " unreadable", StringComparison.Ordinal));
        Assert.Equal(text, File.ReadAllText(path));
    }

    [Fact]
    public void A_directory_in_the_place_of_the_file_gives_the_defaults_and_a_line()
    {
        using var run = new FrontRun();
        Directory.CreateDirectory(Path.Combine(run.DataDir, SettingsFile.FileName));
        Assert.Equal(Json(new PlayerSettings()), Json(SettingsFile.Load(run.World)));
        Assert.Single(run.World.Log.Lines, l => l.Contains("unreadable") && l.Contains("directory"));
    }

    [Fact]
    public void Values_out_of_range_are_brought_within_it()
    {
        using var run = new FrontRun();
        File.WriteAllText(Path.Combine(run.DataDir, SettingsFile.FileName),
            """{"MusicVolume":5,"EffectsVolume":-1,"FullScreen":false,"WindowWidth":10,"WindowHeight":99999,"TextSpeed":9}""");
        var s = SettingsFile.Load(run.World);
        Assert.Equal((1f, 0f, 320, 4320, PlayerSettings.TextSpeeds.Length - 1),
            (s.MusicVolume, s.EffectsVolume, s.WindowWidth, s.WindowHeight, s.TextSpeed));
    }

    [Theory]
    [InlineData("""{"SeenHints":null}""", "")]
    [InlineData("""{"SeenHints":["BigMap","","BigMap",null,"City"]}""", "BigMap,City")]
    public void The_seen_hints_of_a_hand_edited_file_are_each_kept_once(string text, string seen)
    {
        using var run = new FrontRun();
        File.WriteAllText(Path.Combine(run.DataDir, SettingsFile.FileName), text);
        Assert.Equal(seen, string.Join(",", SettingsFile.Load(run.World).SeenHints));
    }

    [Fact]
    public void A_write_that_fails_keeps_the_previous_file_whole_and_says_so()
    {
        using var run = new FrontRun();
        var path = Path.Combine(run.DataDir, SettingsFile.FileName);
        var settings = run.World.GetSystem<SettingsSystem>()!;
        settings.Change(s => s.MusicVolume = 0.3f);
        run.Runner.Frame();
        var before = File.ReadAllText(path);
        Directory.CreateDirectory(FileStore.TempPath(path)); // the temporary file cannot be made
        settings.Change(s => s.MusicVolume = 0.9f);
        run.Runner.Frame();
        Assert.Equal(before, File.ReadAllText(path));
        Assert.Single(run.World.Log.Lines, l => l.StartsWith("[warn] cannot write the settings", StringComparison.Ordinal));
        Assert.Equal(0.9f, settings.Current.MusicVolume); // in force until the game ends
    }

    [Fact]
    public void The_settings_reach_the_sound_and_the_dialogue_of_every_scene()
    {
        using var run = new FrontRun();
        File.WriteAllText(Path.Combine(run.DataDir, SettingsFile.FileName), Json(new PlayerSettings { MusicVolume = 0.25f, TextSpeed = 0 }));
        using var fresh = new HeadlessRunner(dataDir: run.DataDir);
        GameContent.Install(fresh.World);
        var audio = fresh.World.GetSystem<AudioSystem>()!;
        Assert.Equal(0.25f, audio.MusicVolume);
        fresh.Load("BigMapTest");
        var panel = fresh.Scene.FindComponents<DialoguePanel>(includeInactive: true).Single();
        Assert.Equal(PlayerSettings.TextSpeeds[0].CharactersPerSecond, panel.CharactersPerSecond);
        fresh.World.GetSystem<SettingsSystem>()!.Change(s => { s.TextSpeed = 2; s.EffectsVolume = 0.1f; });
        Assert.Equal(PlayerSettings.TextSpeeds[2].CharactersPerSecond, panel.CharactersPerSecond);
        Assert.Equal(0.1f, audio.EffectsVolume);
    }
}
