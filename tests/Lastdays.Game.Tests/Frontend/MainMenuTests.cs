/*
 * Drives the main menu in a headless world and checks which scene follows and what happens to the
 * save file. A test writes a save with Saved if it needs one, builds the title scene with Title,
 * calls a menu handler and then runs frames, because the scene change shows only after a frame.
 * Title registers the two destination scenes before it loads the title, and its build callback
 * fills menu, curtain and bar. The last two stay null unless the loading screen is asked for.
 */
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.Frontend;
using Lastdays.Game.Persistence;
using Lastdays.Game.Tests.Fixtures;

namespace Lastdays.Game.Tests.Frontend;

public class MainMenuTests : IDisposable
{
    readonly GameRun run = new();
    public void Dispose() => run.Dispose();

    MainMenu menu = null!;
    LoadingCurtain? curtain;
    Slider? bar;

    void Title(bool withLoadingScreen = false, string? target = null)
    {
        // The 50 start gold tells a fresh run from a restored one: after a restore the character
        // holds the saved 0.
        run.Add(MainMenu.MapScene, s => GameRun.OverAllWithLabels(s, a => a.StartAddGold = 50));
        run.Add("BigMapMenu", _ => { });
        run.Start(s =>
        {
            SceneObject? screen = null;
            if (withLoadingScreen)
            {
                screen = s.Create("LoadingScreen");
                bar = screen.CreateChild("Bar").AddComponent<Slider>();
                curtain = screen.AddComponent<LoadingCurtain>();
                // The screen starts inactive, so finding it active later proves that the menu
                // switched it on.
                screen.SetActive(false);
            }
            menu = s.Create("Menu").Add<MainMenu>(m => { m.loadingScreen = screen; m.silder = bar; m.TargetScence = target; });
        }, "Title");
    }

    void Saved(bool isLoad)
    {
        // The directory must exist first, since writing a file into a missing directory throws.
        Directory.CreateDirectory(run.DataDir);
        run.WriteSave(JsonRecords.Serialize(new MyDateStructure { MyCorrupt = 7, MyNowMap = "长安", IsLoad = isLoad }));
    }

    [Fact]
    public void Continuing_marks_the_save_for_loading_and_the_map_restores_it()
    {
        Saved(isLoad: false);
        Title();
        menu.LoadGame();
        Assert.True(menu.mydate!.IsLoad);
        Assert.Equal(7f, menu.mydate.MyCorrupt);
        // Reads the file directly, without flushing waiting writes, so LoadGame itself must have
        // written it. The closing brace in the text also pins IsLoad as the last field.
        Assert.Contains("\"IsLoad\":true}", File.ReadAllText(run.SavePath));
        run.Frames(1);
        Assert.Equal(MainMenu.MapScene, run.Scene.Name);
        Assert.Equal(7f, run.Character.Corrupt);
        Assert.Equal(0f, run.Character.Gold); // the restore replaced the start bonus
    }

    [Fact]
    public void Continuing_twice_leaves_the_same_file()
    {
        Saved(isLoad: false);
        Title();
        menu.LoadGame();
        var once = run.SaveBytes();
        menu.LoadGame();
        Assert.Equal(once, run.SaveBytes());
    }

    [Fact]
    public void Continuing_rewrites_a_save_the_game_wrote_byte_for_byte()
    {
        // The save comes from the game's own Save here, so a byte comparison catches any change in
        // field order, number format or text escaping between the two writers.
        run.Start(s => GameRun.OverAllWithLabels(s, run: p => p.saveCitys = [new SaveCitys { CityName = "长安", CityDays = 2.5f }]), "Play");
        run.Character.Corrupt = 7;
        run.Character.Things[3] = "药";
        run.Save.Save();
        var saved = run.SaveBytes();
        Title();
        menu.LoadGame();
        Assert.Equal(saved, run.SaveBytes());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{\"MyCorrupt\":")]
    public void Without_a_readable_save_continuing_writes_nothing_and_stays(string? text)
    {
        if (text != null) { Directory.CreateDirectory(run.DataDir); run.WriteSave(text); }
        Title();
        menu.LoadGame();
        run.Frames(2);
        Assert.Equal("Title", run.Scene.Name);
        Assert.Null(menu.mydate);
        // Comparing with the input covers both cases: no file may appear where there was none, and
        // the truncated text must stay as it was.
        Assert.Equal(text, File.Exists(run.SavePath) ? File.ReadAllText(run.SavePath) : null);
    }

    [Fact]
    public void Playing_enters_the_map_without_touching_the_save()
    {
        Saved(isLoad: false);
        var before = run.SaveBytes();
        Title();
        menu.PlayGame();
        menu.LoadLevel(1);
        run.Frames(1);
        Assert.Equal(MainMenu.MapScene, run.Scene.Name);
        Assert.Equal(before, run.SaveBytes());
    }

    [Theory]
    [InlineData("BigMapMenu", "BigMapMenu")]
    [InlineData("NoSuchScene", "Title")]
    [InlineData(null, "Title")]
    public void Entering_a_named_scene(string? target, string expected)
    {
        Title(target: target);
        menu.EnterScence();
        run.Frames(2);
        Assert.Equal(expected, run.Scene.Name);
    }

    [Fact]
    public void Quitting_ends_the_application()
    {
        Title();
        menu.QuitGame();
        Assert.True(run.World.QuitRequested);
    }

    [Fact]
    public void The_loading_screen_fills_its_bar_before_the_next_scene_is_built()
    {
        Title(withLoadingScreen: true, target: "BigMapMenu");
        run.Frames(1);
        menu.EnterScence();
        Assert.True(curtain!.Object.ActiveInHierarchy);
        Assert.Equal(0f, bar!.Value);
        menu.PlayGame(); // a second change while one is under way is ignored
        run.Runner.Seconds(curtain.MinimumSeconds / 2);
        Assert.InRange(bar.Value, 0.4f, 0.6f);
        // Two halves of MinimumSeconds bring the bar from 0 through about 0.5 to 1; the range
        // above leaves room for whole frames.
        run.Runner.Seconds(curtain.MinimumSeconds / 2);
        Assert.Equal(1f, bar.Value);
        Assert.Equal("Title", run.Scene.Name); // the full bar is drawn once first
        run.Frames(1);
        Assert.Equal("BigMapMenu", run.Scene.Name);
    }

    [Fact]
    public void The_loading_screen_works_with_the_clock_stopped()
    {
        Title(withLoadingScreen: true);
        run.World.Clock.Hold(this);
        menu.PlayGame();
        // The extra 0.05 seconds leave time for the frame that draws the full bar before the scene
        // changes.
        run.Runner.Seconds(curtain!.MinimumSeconds + 0.05f);
        Assert.Equal(MainMenu.MapScene, run.Scene.Name);
    }
}
