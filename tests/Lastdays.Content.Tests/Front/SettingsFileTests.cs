/*
 * Checks the path of the player's settings from a change in memory to the file on disk and back
 * into a later run. Changes go through SettingsSystem, are written when a frame ends and are read
 * either by SettingsFile.Load directly or by installing the game content in a new world. Most
 * tests put a file in a run's data directory first and then load it, so the order of writing and
 * loading matters. They compare the loaded values, the log lines and the bytes left on disk,
 * because a bad file must neither stop the game nor be lost silently.
 */
using Lastdays.Content.Settings;
using Lastdays.Engine;
using Lastdays.Engine.Audio;
using Lastdays.Engine.Dialogue;

namespace Lastdays.Content.Tests.Front;

public class SettingsFileTests
{
    /// <summary>
    /// Settings are compared through their serialised text, so one assertion covers every value
    /// that is written; a value the serializer leaves out is not compared.
    /// </summary>
    static string Json(PlayerSettings s) => JsonRecords.Serialize(s);

    [Fact]
    public void Changed_settings_are_written_at_the_end_of_the_frame_and_read_back_by_the_next_run()
    {
        using var run = new FrontRun();
        var path = Path.Combine(run.DataDir, SettingsFile.FileName);
        var settings = run.World.GetSystem<SettingsSystem>()!;
        // Three separate changes are made before any frame runs. None may reach the disk on its
        // own: they gather, and the one write at the end of the frame must hold all of them.
        settings.Change(s => s.MusicVolume = 0.2f);
        settings.Change(s => { s.FullScreen = true; s.WindowWidth = 1920; s.WindowHeight = 1080; s.TextSpeed = 3; });
        settings.Change(s => s.EffectsVolume = 0.4f);
        Assert.False(File.Exists(path));
        run.Runner.Frame();
        var want = new PlayerSettings
        {
            MusicVolume = 0.2f, EffectsVolume = 0.4f, FullScreen = true, WindowWidth = 1920, WindowHeight = 1080, TextSpeed = 3,
        };
        // The wanted object sets just the changed values, so the exact match also shows that the
        // untouched ones were written with their defaults.
        Assert.Equal(Json(want), File.ReadAllText(path));
        Assert.DoesNotContain("CharactersPerSecond", File.ReadAllText(path)); // worked out, not kept
        // The temporary file must be gone once the write has succeeded, or it would pile up beside
        // the real one.
        Assert.False(File.Exists(FileStore.TempPath(path)));

        // The second world runs no frame before it is checked, so installing the content alone
        // must have loaded the file.
        using var next = new HeadlessRunner(dataDir: run.DataDir);
        GameContent.Install(next.World);
        Assert.Equal(Json(want), Json(next.World.GetSystem<SettingsSystem>()!.Current));
    }

    /// <summary>
    /// The rows fail in different ways: text that is no JSON, valid JSON that is null or a list
    /// instead of an object, and an object cut off before its closing brace. The last holds a
    /// readable MusicVolume of 0.5, yet the defaults are expected whole: nothing is salvaged from a
    /// file that does not parse.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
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
        // File.Exists answers false for a directory, so a loader that relied on it alone would
        // take this for a first run and log nothing. The warning line shows the two cases are told
        // apart.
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
        // Each volume is clamped to its nearest bound, 5 to 1 and -1 to 0, and TextSpeed, an index
        // into TextSpeeds, goes from 9 to the last entry.
        var s = SettingsFile.Load(run.World);
        // The window size is a pair: one side out of range sends both back to the default, not to a 320×4320 strip.
        Assert.Equal((1f, 0f, 1280, 720, PlayerSettings.TextSpeeds.Length - 1),
            (s.MusicVolume, s.EffectsVolume, s.WindowWidth, s.WindowHeight, s.TextSpeed));
    }

    /// <summary>
    /// The bounds are inclusive: 320×180 and 7680×4320 are kept, while 319 wide or 4321 high, one
    /// step outside, gives up both sides even though the other is fine.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1920, 1080)]
    [InlineData(320, 180, 320, 180)]
    [InlineData(7680, 4320, 7680, 4320)]
    [InlineData(319, 1080, 1280, 720)]
    [InlineData(1920, 4321, 1280, 720)]
    [InlineData(100000, 100000, 1280, 720)]
    [InlineData(-5, 720, 1280, 720)]
    public void The_window_size_is_kept_or_given_up_as_a_pair(int width, int height, int keptWidth, int keptHeight)
    {
        var s = new PlayerSettings { WindowWidth = width, WindowHeight = height }.Normalised();
        Assert.Equal((keptWidth, keptHeight), (s.WindowWidth, s.WindowHeight));
    }

    /// <summary>One wrong value falls back alone: the others are kept, and one line names the key and what it held.</summary>
    [Theory]
    [InlineData("FullScreen", "\"yes\"", "FullScreen is not true or false (\"yes\")")]
    [InlineData("MusicVolume", "\"loud\"", "MusicVolume is not a number (\"loud\")")]
    [InlineData("WindowWidth", "1920.5", "WindowWidth is not a whole number (1920.5)")]
    [InlineData("TextSpeed", "null", "TextSpeed is not a whole number (null)")]
    [InlineData("SeenHints", "{\"a\":1}", "SeenHints is not a list of texts ({\"a\":1})")]
    [InlineData("WindowX", "\"left\"", "WindowX is not a whole number (\"left\")")]
    public void A_wrong_value_falls_back_alone_and_the_line_names_its_key(string key, string value, string named)
    {
        using var run = new FrontRun();
        var path = Path.Combine(run.DataDir, SettingsFile.FileName);
        // A good value equal to its default would prove nothing in its row, since a fallback could
        // not be told from a value that was kept.
        var good = new PlayerSettings
        {
            MusicVolume = 0.2f, EffectsVolume = 0.3f, FullScreen = true, WindowWidth = 1600, WindowHeight = 900, WindowX = 40,
            WindowY = 30, MinTextSize = 16, TextSpeed = 3, SeenHints = ["BigMap"],
        };
        // The pattern finds the key and swaps its value: either a whole bracketed list, whose
        // commas must not end the match, or whatever stands before the next comma or closing
        // brace. For WindowWidth, "WindowWidth":1600 becomes "WindowWidth":1920.5 and the rest of
        // the text stays as it was.
        var text = System.Text.RegularExpressions.Regex.Replace(Json(good), $"\"{key}\":(\\[[^\\]]*\\]|[^,}}]*)", $"\"{key}\":{value}");
        // Were the key not found, the replacement would change nothing and the test would load a
        // good file; this stops it there.
        Assert.NotEqual(Json(good), text);
        File.WriteAllText(path, text);

        var loaded = SettingsFile.Load(run.World, out bool bad);
        var want = good.Copy();
        // The default is copied by reflection, so a row need not state it. GetField finds public
        // fields and not properties, so a setting turned into a property would give null here.
        var field = typeof(PlayerSettings).GetField(key)!;
        field.SetValue(want, field.GetValue(new PlayerSettings()));
        Assert.Equal(Json(want), Json(loaded));
        Assert.True(bad);
        var line = Assert.Single(run.World.Log.Lines, l => l.Contains(SettingsFile.FileName));
        Assert.Equal($"[warn] settings {path}: {named}; their defaults are used, the other settings are kept", line);
        Assert.Equal(text, File.ReadAllText(path)); // read, not rewritten
    }

    [Fact]
    public void A_missing_key_falls_back_alone_and_the_file_is_not_kept_aside()
    {
        using var run = new FrontRun();
        var path = Path.Combine(run.DataDir, SettingsFile.FileName);
        File.WriteAllText(path, """{"MusicVolume":0.25,"TextSpeed":0}""");
        var loaded = SettingsFile.Load(run.World, out bool bad);
        // A missing key is logged but leaves the flag false, unlike a value of the wrong type. The
        // TextSpeed of 0 in the file must also survive as a real value and not be taken for an
        // absent one.
        Assert.False(bad);
        Assert.Equal((0.25f, 0, 0.8f, 1280), (loaded.MusicVolume, loaded.TextSpeed, loaded.EffectsVolume, loaded.WindowWidth));
        // Both names are looked for in the same line, so the missing keys must be gathered into
        // one message.
        Assert.Contains(run.World.Log.Lines, l => l.Contains("EffectsVolume missing") && l.Contains("WindowWidth missing"));
    }

    /// <summary>The bad file is left as it was until a setting changes; then it is moved aside whole before the new
    /// file is written, and only once.</summary>
    [Theory]
    [InlineData("""{"FullScreen":"yes","MusicVolume":0.4}""")]
    [InlineData("not json at all")]
    public void A_bad_file_is_kept_aside_before_the_first_rewrite(string text)
    {
        using var run = new FrontRun();
        var path = Path.Combine(run.DataDir, SettingsFile.FileName);
        File.WriteAllText(path, text);
        // The first run serves to provide the data directory; its world was built before the bad
        // file existed. This second one meets the file when its content is installed.
        using var next = new HeadlessRunner(dataDir: run.DataDir);
        GameContent.Install(next.World);
        var settings = next.World.GetSystem<SettingsSystem>()!;
        // Frames without a change must neither rewrite the file nor move it.
        next.Frames(2);
        Assert.Equal(text, File.ReadAllText(path));
        Assert.Empty(Directory.GetFiles(run.DataDir, SettingsFile.FileName + ".bad-*"));

        settings.Change(s => s.EffectsVolume = 0.5f);
        next.Frame();
        var aside = Assert.Single(Directory.GetFiles(run.DataDir, SettingsFile.FileName + ".bad-*"));
        Assert.Equal(text, File.ReadAllText(aside));
        Assert.Equal(Json(settings.Current), File.ReadAllText(path));
        // By now the file on disk is the good one just written, so a second change must overwrite
        // it without setting another copy aside.
        settings.Change(s => s.EffectsVolume = 0.6f);
        next.Frame();
        Assert.Single(Directory.GetFiles(run.DataDir, SettingsFile.FileName + ".bad-*"));
    }

    /// <summary>
    /// Null gives an empty list, not a null one, which string.Join would refuse. In the second row
    /// the empty text, the repeated BigMap and the null are dropped and the first-seen order is
    /// kept, leaving BigMap,City.
    /// </summary>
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
        // The new text goes to the temporary path first, so a failure there comes before the real
        // file is touched.
        Assert.Equal(before, File.ReadAllText(path));
        Assert.Single(run.World.Log.Lines, l => l.StartsWith("[warn] cannot write the settings", StringComparison.Ordinal));
        Assert.Equal(0.9f, settings.Current.MusicVolume); // in force until the game ends
    }

    [Fact]
    public void The_settings_reach_the_sound_and_the_dialogue_of_every_scene()
    {
        using var run = new FrontRun();
        File.WriteAllText(Path.Combine(run.DataDir, SettingsFile.FileName), Json(new PlayerSettings { MusicVolume = 0.25f, TextSpeed = 0 }));
        // The settings are read while content is installed, so this world must be created after
        // the file is written; the first run's world would not have seen it.
        using var fresh = new HeadlessRunner(dataDir: run.DataDir);
        GameContent.Install(fresh.World);
        var audio = fresh.World.GetSystem<AudioSystem>()!;
        Assert.Equal(0.25f, audio.MusicVolume);
        // The sound has its volume before any scene is loaded, but the dialogue panel belongs to a
        // scene and must receive its speed when that scene loads. The search includes inactive
        // objects so that it does not depend on the panel being shown.
        fresh.Load("BigMapTest");
        var panel = fresh.Scene.FindComponents<DialoguePanel>(includeInactive: true).Single();
        Assert.Equal(PlayerSettings.TextSpeeds[0].CharactersPerSecond, panel.CharactersPerSecond);
        fresh.World.GetSystem<SettingsSystem>()!.Change(s => { s.TextSpeed = 2; s.EffectsVolume = 0.1f; });
        // No frame runs after the change: both the panel already in the scene and the sound must
        // follow at once, not when the file is written.
        Assert.Equal(PlayerSettings.TextSpeeds[2].CharactersPerSecond, panel.CharactersPerSecond);
        Assert.Equal(0.1f, audio.EffectsVolume);
    }
}
