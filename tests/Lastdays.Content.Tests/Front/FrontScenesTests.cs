/*
 * Drives the title, the choice of origin and the map scenes by pressing their buttons through
 * FrontRun, then reads the scene, the character, the log or the save file to see what came of it.
 * Each test gets its own FrontRun, hence its own empty data directory, so a saved run exists only
 * where the test makes one. The usual way to make one is Record and then Title on the big map.
 */
using Lastdays.Content.Scenes.Front;
using Lastdays.Engine.Ads;
using Lastdays.Engine.UI;
using Lastdays.Game.Frontend;
using Lastdays.Game.State;

namespace Lastdays.Content.Tests.Front;

public class FrontScenesTests : IDisposable
{
    readonly FrontRun run = new();
    public void Dispose() => run.Dispose();

    /// <summary>
    /// The rows are read from the scene list itself, so a scene added there is tested here without
    /// an edit.
    /// </summary>
    public static TheoryData<string> SceneNames => new(FrontScenes.With(new BigMapTestScene()).Select(s => s.Name));

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Each_front_scene_builds_cleanly_with_its_loading_screen(string name)
    {
        run.Load(name);
        run.Runner.Frames(2);
        Assert.DoesNotContain(run.World.Log.Lines, l => l.StartsWith("[error]") || l.StartsWith("[warn]"));
        // The curtain is looked for among inactive objects too, because it must exist and yet be
        // hidden once the scene stands.
        var curtain = Assert.Single(run.Scene.FindComponents<LoadingCurtain>(includeInactive: true));
        Assert.False(curtain.Object.ActiveSelf);
        Assert.NotNull(run.Scene.Find("CanvasMain"));
    }

    [Fact]
    public void The_title_opens_with_continue_unavailable_and_a_new_run_starts_from_the_map_values()
    {
        run.Load(TitleHallScene.SceneName);
        run.Runner.Frames(1);
        Assert.False(run.ButtonNamed("Continue").Interactable);
        // Pressing the disabled button must do nothing: with no save in the fresh data directory
        // there is no run to go on with.
        run.Press("Continue");
        Assert.Equal(TitleHallScene.SceneName, run.Scene.Name);

        run.Press("NewRun");
        Assert.Equal(BigMapTestScene.SceneName, run.Scene.Name);
        Assert.Equal(30f, run.Character.Gold);
        Assert.Contains(run.World.Log.Lines, l => l.Contains("scene 'BigMapTest' loaded"));
    }

    [Fact]
    public void An_origin_chosen_over_a_saved_run_is_confirmed_and_its_start_is_carried_on_by_the_save()
    {
        // Record and Title leave a saved run behind, which makes Continue available and makes
        // Start ask before it begins another run.
        run.Load(BigMapTestScene.SceneName);
        run.Press("Record");
        run.Press("Title");
        Assert.Equal(TitleHallScene.SceneName, run.Scene.Name);
        Assert.True(run.ButtonNamed("Continue").Interactable);

        run.Press("Origins");
        Assert.Equal(BigMapMenuScene.SceneName, run.Scene.Name);
        // Two origins are pressed in turn so that the second has to take over from the first, in
        // the description as well as in the border.
        run.Press("OptionCaravan");
        run.Press("OptionHunter");
        Assert.StartsWith("山中猎户", run.Scene.Find("CanvasMain/DescriptionPanel/Description")!.GetComponent<Text>()!.Value);
        // Only the chosen origin's button wears the gold border.
        Assert.Equal([false, true, false], new[] { "OptionCaravan", "OptionHunter", "OptionHealer" }
            .Select(n => run.ButtonNamed(n).BorderColor == FrontParts.Gold));
        run.Press("Start");
        Assert.True(run.Scene.Find("CanvasMain/NewRunQuestion") != null); // asked, since a run is saved
        Assert.Equal(BigMapMenuScene.SceneName, run.Scene.Name);
        run.Press("Yes");
        Assert.Equal("BigMapHunter", run.Scene.Name);
        // These are the hunter's own starting values; a plain new run starts with 30 gold instead.
        Assert.Equal((20f, 8f, "猎弓"), (run.Character.Gold, run.Character.Energy, run.Character.Things[5]));

        run.Press("Record");
        run.Press("Title");
        // Continue opens the common big map, not the hunter's scene, so the same three values can
        // only have come through the save.
        run.Press("Continue");
        Assert.Equal(BigMapTestScene.SceneName, run.Scene.Name);
        Assert.Equal((20f, 8f, "猎弓"), (run.Character.Gold, run.Character.Energy, run.Character.Things[5]));
    }

    [Theory]
    [InlineData("No")]
    [InlineData("Esc")]
    public void Cancelling_the_question_keeps_the_saved_run(string how)
    {
        run.Load(BigMapTestScene.SceneName);
        run.Press("Record");
        run.Press("Title");
        run.Press("NewRun");
        var question = run.Scene.Find("CanvasMain/NewRunQuestion")!;
        Assert.True(question.ActiveSelf);
        // Esc arrives as a key through the input, while No is pressed as a button; both must close
        // the question and stay on the title.
        if (how == "Esc") new Maps.MapHands(run).Key(Engine.Input.Key.Escape);
        else run.Press("No");
        Assert.False(question.ActiveSelf);
        Assert.Equal(TitleHallScene.SceneName, run.Scene.Name);
        Assert.True(File.Exists(run.SavePath));
    }

    [Theory]
    [InlineData("BigMapTest", "Record")]
    [InlineData("SmallMapFightTest", "NextDay")]
    public void A_map_scene_that_cannot_save_says_so_once_in_the_log_and_on_screen(string scene, string saving)
    {
        // A file cannot be written where a directory of the same name stands, so every save in
        // this test fails.
        Directory.CreateDirectory(run.SavePath); // a directory where the save should be
        run.Load(scene);
        run.Runner.Frames(1);
        var notice = run.Scene.AllObjects().Single(o => o.Name == "SaveNotice");
        Assert.False(notice.ActiveSelf);
        // The button is pressed twice, with a frame after each press, so that a second failure has
        // the chance to log again; the log must still hold one line.
        run.ButtonNamed(saving).Press();
        run.Runner.Frames(1);
        run.ButtonNamed(saving).Press();
        run.Runner.Frames(1);
        Assert.True(notice.ActiveInHierarchy);
        Assert.Equal("无法保存", notice.GetComponentsInChildren<Text>()[0].Value);
        Assert.Single(run.World.Log.Lines, l => l.Contains("cannot save the run"));
    }

    [Fact]
    public void The_advert_button_shows_an_advert_with_the_configured_identifier()
    {
        run.Load(TitleHallScene.SceneName);
        run.Runner.Frames(1);
        run.Press("Advert");
        var ads = run.World.GetOrAddSystem<AdService>();
        Assert.True(ads.IsShowing);
        Assert.Equal("lastdays-local-5731", ads.GameId);
        run.Runner.Frames(1);
        // The press has already let half a second go by, and the countdown must still read 5.
        var said = run.Scene.FindComponents<Engine.UI.Text>().Select(t => t.Value).ToArray();
        Assert.Contains("避难所牌净水片", said);
        Assert.Contains("5 秒后自动关闭 · 点击任意处关闭", said);
    }

    [Fact]
    public void Quit_ends_the_application()
    {
        run.Load(TitleHallScene.SceneName);
        // No run is saved here, so the quit comes at once with no question in between.
        run.ButtonNamed("Quit").Press();
        Assert.True(run.World.QuitRequested);
    }
}
