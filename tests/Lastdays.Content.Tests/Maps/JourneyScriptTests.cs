using System.Numerics;
using Lastdays.Desktop;
using Lastdays.Desktop.Scripting;
using Lastdays.Engine;
using Lastdays.Game.State;

namespace Lastdays.Content.Tests.Maps;

public class JourneyScriptTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "lastdays-content-tests", Guid.NewGuid().ToString("N"));
    string DataDir => Path.Combine(root, "data");
    public void Dispose()
    {
        try { Directory.Delete(root, recursive: true); } catch (IOException) { }
    }

    static string RepoFile(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Lastdays.slnx"))) return Path.Combine(dir.FullName, relative);
        throw new FileNotFoundException("the repository root was not found above " + AppContext.BaseDirectory);
    }

    /// <summary>What a player would look at: days left, energy, flags, where the avatar stands, the harbour's record.</summary>
    sealed record Seen(float DaysLeft, float Energy, string Flags, Vector3 Avatar, string HarbourPoint, float HarbourDays, string BigMapPoint);

    Seen Play(string script, List<string> loaded)
    {
        var (actions, errors) = InputScript.Parse(script);
        Assert.Empty(errors);
        using var game = new GameWorld(new LaunchOptions { DataDir = DataDir, Headless = true });
        game.World.SceneLoaded += s => loaded.Add(s.Name);
        Assert.Equal(0, HeadlessLoop.Run(game, actions));
        Assert.DoesNotContain(game.World.Log.Lines, l => l.StartsWith("[error]"));
        var scene = game.World.Scene!;
        var a = SceneSearch.Named(scene, OverAll.Name)!.GetComponent<Attributes>()!;
        var p = SceneSearch.Named(scene, OverAll.Name)!.GetComponent<Prop>()!;
        var avatar = SceneSearch.Tagged(scene, "Player")!;
        var harbour = p.saveCitys.Single(c => c.CityName == "Harbour");
        return new Seen(a.TimeMax, a.Energy, a.AT, avatar.Transform.Position, harbour.CityPos, harbour.CityDays,
            p.saveCitys.Single(c => c.CityName == "BigMap").CityPos);
    }

    [Fact]
    public void A_newcomer_walks_the_maps_paying_one_road_per_visible_journey()
    {
        var loaded = new List<string>();
        // Its screenshots need a window; everything else replays headless.
        var script = string.Join("\n", File.ReadAllLines(RepoFile("tests/Lastdays.Content.Tests/Scripts/map-newcomer.txt"))
            .Where(l => !l.Contains(" screenshot ")));
        var end = Play(script, loaded);
        Assert.Equal(["TitleHall", "BigMapTest", "SmallMapFightTest", "BigMapTest", "SmallMapFightTest", "BigMapTest",
            "SmallMapFightTest", "BigMapTest"], loaded);
        // 100 days: the capital's first reveal free, the harbour 5 (the temple pressed during the walk costs nothing), a
        // night, the harbour and the capital 5 each, then the capital, the temple and the frontier town 5 + 4 + 3.
        Assert.Equal(72f, end.DaysLeft);
        Assert.Equal(("西门", "边镇"), (end.HarbourPoint, end.BigMapPoint));
    }

    [Fact]
    public void A_journey_through_the_harbour_is_found_again_on_continuing()
    {
        var loaded = new List<string>();
        var end = Play(File.ReadAllText(RepoFile("tests/Lastdays.Content.Tests/Scripts/journey.txt")), loaded);
        Assert.Equal(["TitleHall", "BigMapTest", "SmallMapFightTest", "BigMapTest"], loaded);
        // 100 days, none for the capital's first reveal, five on the road to the harbour, one night there; energy spent
        // to 1, refused once, refilled.
        // The flags: the start, the capital and the harbour been to, the city's entry of the day.
        Assert.Equal((94f, 6f, "启程足迹:王都;足迹:港口;UnderGo"), (end.DaysLeft, end.Energy, end.Flags));
        Assert.Equal(("码头", 2f, "港口"), (end.HarbourPoint, end.HarbourDays, end.BigMapPoint));

        loaded.Clear();
        var again = Play("0.5 press 继续旅程\n3 quit\n", loaded);
        Assert.Equal(["TitleHall", "BigMapTest"], loaded);
        Assert.Equal(end, again);
    }

    [Fact]
    public void A_newcomers_first_ten_minutes_decline_the_hunter_keep_the_smiths_gift_and_continue_where_they_saved()
    {
        var loaded = new List<string>();
        var script = string.Join("\n", File.ReadAllLines(RepoFile("tests/Lastdays.Content.Tests/Scripts/newcomer.txt"))
            .Where(l => !l.Contains(" screenshot ")));
        var end = Play(script, loaded);
        // The origins are chosen in a menu scene; the refugee doctor starts on a big map of his own, continuing opens the plain one.
        Assert.Equal(["TitleHall", "BigMapMenu", "BigMapHealer", "SmallMapFightTest", "BigMapTest", "TitleHall", "BigMapTest"], loaded);
        // The capital's first reveal free, then a night in it; the night refilled the energy.
        Assert.Equal((99f, 6f, "王都"), (end.DaysLeft, end.Energy, end.BigMapPoint));
        Assert.Contains("识得猎人", end.Flags);
        Assert.DoesNotContain("结伴老猎人", end.Flags);

        using var save = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(DataDir, "mydate.json")));
        var root = save.RootElement;
        Assert.All(root.GetProperty("MyFriends").EnumerateArray(), f => Assert.Equal("", f.GetString())); // declined: nobody along
        var things = root.GetProperty("MyThings").EnumerateArray().Select(t => t.GetString()).ToArray();
        Assert.Contains("持有:旧钥匙;", root.GetProperty("AT").GetString()); // the smith's gift, the story's to keep
        Assert.Contains("草药", things);   // the refugee doctor's own, in the origin's slot
        Assert.Equal(40f, root.GetProperty("MyGold").GetSingle());
    }

    [Fact]
    public void A_grid_battle_won_with_the_hunter_along_leaves_its_flag_and_map_in_the_continued_runs_save()
    {
        var loaded = new List<string>();
        var script = string.Join("\n", File.ReadAllLines(RepoFile("tests/Lastdays.Content.Tests/Scripts/grid-battle.txt"))
            .Where(l => !l.Contains(" screenshot ")));
        var end = Play(script, loaded);
        // Into the frontier town, through its sign into the battle, back into the town by the victory panel, out to the
        // big map, to the title and continued.
        Assert.Equal(["TitleHall", "BigMapTest", "SmallMapFightTest", "SmallMapFightTest", "SmallMapFightTest", "BigMapTest",
            "TitleHall", "BigMapTest"], loaded);
        Assert.Contains("东田退匪", end.Flags);

        using var save = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(DataDir, "mydate.json")));
        var root = save.RootElement;
        Assert.Contains("东田退匪", root.GetProperty("AT").GetString());
        Assert.Equal("Frontier", root.GetProperty("MyNowMap").GetString());
        Assert.Equal("", root.GetProperty("MyFightMapTo").GetString()); // the victory's exit leads into the town, not the fight
        Assert.Contains("老猎人", root.GetProperty("MyFriends").EnumerateArray().Select(f => f.GetString()));
        // The battle took its snapshot as it opened, with the hunter in the party.
        using var fight = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(DataDir, "myFightDate.json")));
        Assert.Contains("老猎人", fight.RootElement.GetProperty("MyFriends").EnumerateArray().Select(f => f.GetString()));
    }

    [Fact]
    public void The_harbour_grid_battle_won_from_a_new_run_pays_and_leaves_its_flag_and_city_in_the_continued_runs_save()
    {
        var loaded = new List<string>();
        var script = string.Join("\n", File.ReadAllLines(RepoFile("tests/Lastdays.Content.Tests/Scripts/grid-harbour.txt"))
            .Where(l => !l.Contains(" screenshot ")));
        var end = Play(script, loaded);
        // Into the harbour, through the fish market's sign into the battle, back by the victory panel, out to the big
        // map, to the title and continued.
        Assert.Equal(["TitleHall", "BigMapTest", "SmallMapFightTest", "SmallMapFightTest", "SmallMapFightTest", "BigMapTest",
            "TitleHall", "BigMapTest"], loaded);
        Assert.Contains("渔市肃清", end.Flags);
        Assert.Equal("渔市", end.HarbourPoint); // walked there, a night on the way

        using var save = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(DataDir, "mydate.json")));
        var root = save.RootElement;
        var flags = root.GetProperty("AT").GetString()!;
        Assert.Equal(1, flags.Split("渔市肃清").Length - 1); // won once
        Assert.Equal("Harbour", root.GetProperty("MyNowMap").GetString());
        Assert.Equal("", root.GetProperty("MyFightMapTo").GetString());
        // The purse as the battle opened, and the fishmongers' fifty.
        using var fight = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(DataDir, "myFightDate.json")));
        Assert.Equal(fight.RootElement.GetProperty("MyGold").GetSingle() + 50f, root.GetProperty("MyGold").GetSingle());
    }
}
