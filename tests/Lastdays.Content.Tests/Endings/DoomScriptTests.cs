using Lastdays.Content.Scenes.Endings;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Desktop;
using Lastdays.Desktop.Scripting;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.Frontend;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;

namespace Lastdays.Content.Tests.Endings;

/// <summary>doom.txt replayed headless (without its screenshots): from the title, a run with three days left travels
/// them away and meets the world's end; the title after it and the new run are looked at on the way.</summary>
public class DoomScriptTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "lastdays-content-tests", Guid.NewGuid().ToString("N"));
    string DataDir => Path.Combine(root, "data");
    public void Dispose()
    {
        try { Directory.Delete(root, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void A_run_travels_its_last_days_away_to_the_end_of_the_world_and_a_new_run_starts_clean()
    {
        Directory.CreateDirectory(DataDir);
        File.WriteAllText(Path.Combine(DataDir, "mydate.json"), JsonRecords.Serialize(new MyDateStructure
        {
            MyNowMap = BigMapSites.MapName, MyEnergy = 6, MyEnergyMax = 6, MyTimeMax = 3, MyGold = 30, AT = RunEnding.Began,
            MySaveCitys = MapPanels.FirstRecords(), MyFriends = MapPanels.NoFriends(),
        }));
        var lines = File.ReadAllLines(Repo.File("tests/Lastdays.Content.Tests/Scripts/doom.txt")).Where(l => !l.Contains(" screenshot "));
        var (actions, errors) = InputScript.Parse(string.Join("\n", lines));
        Assert.Empty(errors);
        // The script stops at the title for a look before the new run: play to there, look, then the rest.
        var atTitle = actions.TakeWhile(a => a.Time < 9.5f).Append(new ScriptAction(0, 9.4f, ScriptActionKind.Quit)).ToList();

        var loaded = new List<string>();
        using (var game = new GameWorld(new LaunchOptions { DataDir = DataDir, Headless = true }))
        {
            game.World.SceneLoaded += s => loaded.Add(s.Name);
            Assert.Equal(0, HeadlessLoop.Run(game, atTitle));
            Assert.Equal(["TitleHall", "BigMapTest", EndingScene.SceneName, "TitleHall"], loaded);
            var title = game.World.Scene!;
            var resume = SceneSearch.Named(title, "Continue")!;
            Assert.False(resume.GetComponent<Button>()!.Interactable);
            Assert.True(SceneSearch.Named(title, "RunOver")!.ActiveSelf);
            Assert.False(title.AllObjects().Single(o => o.Name == "SaveDamaged").ActiveSelf);
            Assert.Equal(SaveRead.Read, SaveFile.TryReadSave(game.World, out var ended, out _));
            Assert.Equal(Scenes.Endings.Endings.Doom, RunOver.Ending(ended!.AT));
        }

        loaded.Clear();
        using (var game = new GameWorld(new LaunchOptions { DataDir = DataDir, Headless = true }))
        {
            game.World.SceneLoaded += s => loaded.Add(s.Name);
            var rest = actions.Where(a => a.Time >= 9.5f).Select(a => a with { Time = a.Time - 9f }).ToList();
            Assert.Equal(0, HeadlessLoop.Run(game, rest));
            Assert.DoesNotContain(game.World.Log.Lines, l => l.StartsWith("[error]"));
            // No question asked: the ended run made way, and the map starts from its own values.
            Assert.Equal(["TitleHall", "BigMapTest"], loaded);
            var a = SceneSearch.Named(game.World.Scene!, OverAll.Name)!.GetComponent<Attributes>()!;
            Assert.False(RunOver.IsOver(a.AT));
            Assert.Equal((100f, 30f), (a.TimeMax, a.Gold));
            Assert.False(File.Exists(Path.Combine(DataDir, "mydate.json")));
        }
    }
}
