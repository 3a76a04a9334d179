using System.Diagnostics;
using Lastdays.Content.Scenes.Endings;
using Lastdays.Content.Scenes.Front;
using Lastdays.Desktop;
using Lastdays.Desktop.Scripting;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.Frontend;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;
using Xunit.Abstractions;

namespace Lastdays.Content.Tests.Playthrough;

/// <summary>
/// A kept play-through replayed headless from an empty data directory, as a player's run from the title: what the
/// scenes showed on the way, and the save it leaves. Each play-through is a test class of its own, so the long replays
/// run side by side.
/// </summary>
public abstract class PlayThrough : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "lastdays-content-tests", Guid.NewGuid().ToString("N"));
    readonly ITestOutputHelper output;

    protected PlayThrough(ITestOutputHelper output) => this.output = output;

    string DataDir => Path.Combine(root, "data");

    public void Dispose()
    {
        try { Directory.Delete(root, recursive: true); } catch (IOException) { }
    }

    /// <summary>What the replay came to.</summary>
    /// <summary>What the replay came to; <see cref="EndingFigures"/> are the ending screen's rows, label to figure.</summary>
    protected sealed record Seen(List<string> Loaded, string? EndingTitle, Dictionary<string, string> EndingFigures, string LastScene,
        bool ContinueOffered, bool RunOverShown, MyDateStructure Save);

    protected Seen Replay(string script)
    {
        var (actions, errors) = InputScript.Parse(File.ReadAllText(Repo.File("tests/Lastdays.Content.Tests/Scripts/" + script)));
        Assert.Empty(errors);
        var loaded = new List<string>();
        string? endingTitle = null;
        var figures = new Dictionary<string, string>();
        using var game = new GameWorld(new LaunchOptions { DataDir = DataDir, Headless = true });
        game.World.SceneLoaded += s => loaded.Add(s.Name);
        game.World.SceneChanging += _ =>
        {
            if (game.World.Scene is not { Name: EndingScene.SceneName } ending) return;
            endingTitle = SceneSearch.Named(ending, "EndingTitle")?.GetComponent<Text>()?.Value;
            string? Shown(string name) => SceneSearch.Named(ending, name)?.GetComponent<Text>()?.Value;
            for (int i = 0; Shown("Label" + i) is { } label; i++) figures[label] = Shown("Figure" + i) ?? "";
        };
        var wall = Stopwatch.StartNew();
        var code = HeadlessLoop.Run(game, actions);
        output.WriteLine($"{script}: {game.World.Clock.UnscaledTime:0} s of play in {wall.Elapsed.TotalSeconds:0.0} s; scenes {string.Join(" → ", loaded)}");
        Assert.DoesNotContain(game.World.Log.Lines, l => l.StartsWith("[error]"));
        Assert.Equal(0, code);

        var scene = game.World.Scene!;
        var resume = SceneSearch.Named(scene, "Continue")?.GetComponent<Button>();
        var over = scene.AllObjects().FirstOrDefault(o => o.Name == "RunOver");
        Assert.Equal(SaveRead.Read, SaveFile.TryReadSave(game.World, out var save, out _));
        return new Seen(loaded, endingTitle, figures, scene.Name, resume?.Interactable ?? false, over?.ActiveInHierarchy ?? false, save!);
    }

    /// <summary>The run ended with this ending: marked in the save, its scene shown, and the title after it says the run
    /// is over.</summary>
    protected static void AssertEnded(Seen seen, string ending)
    {
        Assert.Equal(ending, RunOver.Ending(seen.Save.AT));
        Assert.Equal(Scenes.Endings.Endings.Of(ending).Title, seen.EndingTitle);
        Assert.Equal(Victories(seen) + " 场", seen.EndingFigures.GetValueOrDefault("打赢的仗"));
        Assert.Equal((TitleHallScene.SceneName, false, true), (seen.LastScene, seen.ContinueOffered, seen.RunOverShown));
    }

    /// <summary>The main thread to its end: the hunter along, the astrologer's words, the dark knight beaten outside the
    /// capital, the bandits in the frontier town's east fields and the captain's north road, the rift warden in the
    /// ruins, the pirates in the harbour's fish market, the harbour master's pier and its deep-sea horror, and the tower
    /// keeper's sealing at the tower: every battle of the main thread won, the rift closed.</summary>
    protected static void AssertMainThread(Seen seen)
    {
        Assert.All(["结伴老猎人", "星官指路", "荒原大捷", "东田退匪", "北路已开", "废墟告捷", "渔市肃清", "港务托付", "码头大捷", "港务谢礼"],
            flag => Assert.Contains(flag, seen.Save.AT));
        Assert.All(RunFigures.MainVictories, flag => Assert.Contains(flag, seen.Save.AT));
        // The keeper sealed it with the three proofs the bag holds, whatever the kills did to the item slots.
        Assert.Superset(new HashSet<string>(Scenes.Maps.StoryPossessions.Proofs), new HashSet<string>(Possessions.Held(seen.Save.AT)));
        Assert.Equal("高塔", seen.Save.MySaveCitys.Single(c => c.CityName == "BigMap").CityPos);
        AssertEnded(seen, Scenes.Endings.Endings.Rift);
    }

    /// <summary>The battles the ending screen counts as won.</summary>
    protected static int Victories(Seen seen) => RunFigures.Of(seen.Save).Battles;
}
