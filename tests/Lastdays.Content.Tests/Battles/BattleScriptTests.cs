using System.Text.Json;
using Lastdays.Content.Scenes.Battles;
using Lastdays.Desktop;
using Lastdays.Desktop.Scripting;
using Lastdays.Engine;
using Lastdays.Game.State;

namespace Lastdays.Content.Tests.Battles;

/// <summary>The field battles played from the title, as the kept scripts play them: the first won and lost, the
/// ruins and the pier won from a run that has come that far.</summary>
public class BattleScriptTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "lastdays-content-tests", Guid.NewGuid().ToString("N"));
    string DataDir => Path.Combine(root, "data");
    public void Dispose()
    {
        try { Directory.Delete(root, recursive: true); } catch (IOException) { }
    }

    static string Script(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Lastdays.slnx")))
                return File.ReadAllText(Path.Combine(dir.FullName, "tests/Lastdays.Content.Tests/Scripts", name));
        throw new FileNotFoundException("the repository root was not found above " + AppContext.BaseDirectory);
    }

    /// <summary>The run as the scene the script ends in holds it.</summary>
    sealed record Run(float Gold, string[] Things, string Flags, string NowMap, string? OpenCity);

    /// <summary>Plays a script; <paramref name="leaving"/> sees each scene as a change of scene is about to replace it.</summary>
    Run Play(string script, List<string> loaded, Action<Scene>? leaving = null)
    {
        var (actions, errors) = InputScript.Parse(script);
        Assert.Empty(errors);
        using var game = new GameWorld(new LaunchOptions { DataDir = DataDir, Headless = true });
        game.World.SceneLoaded += s => loaded.Add(s.Name);
        if (leaving != null) game.World.SceneChanging += _ => { if (game.World.Scene is { } s) leaving(s); };
        Assert.Equal(0, HeadlessLoop.Run(game, actions));
        Assert.DoesNotContain(game.World.Log.Lines, l => l.StartsWith("[error]") || l.StartsWith("[warn]"));
        var scene = game.World.Scene!;
        var overAll = SceneSearch.Named(scene, OverAll.Name)!;
        var a = overAll.GetComponent<Attributes>()!;
        var p = overAll.GetComponent<Prop>()!;
        var city = SceneSearch.Named(scene, "SmallMap")?.Children.FirstOrDefault(c => c.ActiveSelf)?.Name;
        return new Run(a.Gold, a.Things.OfType<string>().ToArray(), a.AT, p.NowMap, city);
    }

    [Fact]
    public void The_won_battle_pays_its_rewards_into_the_continued_run()
    {
        var loaded = new List<string>();
        var end = Play(Script("battle-victory.txt"), loaded);
        Assert.Equal(["TitleHall", "BigMapTest", "SmallMapFightTest", "SmallMapFightTest", "SmallMapFightTest"], loaded);
        // The knight's gold on top of the run's 30 and what the fallen waves paid.
        Assert.True(end.Gold >= 90, $"gold {end.Gold}");
        Assert.Contains("黑骑士之剑", end.Things);
        Assert.Contains("荒原大捷", end.Flags);
        Assert.Equal((FirstFightMap.VictoryCity, FirstFightMap.VictoryCity), (end.NowMap, end.OpenCity));
        using (var save = JsonDocument.Parse(File.ReadAllText(Path.Combine(DataDir, "mydate.json"))))
        {
            var r = save.RootElement;
            Assert.Equal((end.Gold, FirstFightMap.VictoryCity), (r.GetProperty("MyGold").GetSingle(), r.GetProperty("MyNowMap").GetString()));
            Assert.Contains("荒原大捷", r.GetProperty("AT").GetString());
            Assert.Contains("黑骑士之剑", r.GetProperty("MyThings").EnumerateArray().Select(t => t.GetString()));
        }

        // The big map is the run's map once it is continued; what the battle paid stays.
        loaded.Clear();
        var again = Play("0.5 press 继续旅程\n3 quit\n", loaded);
        Assert.Equal(["TitleHall", "BigMapTest"], loaded);
        Assert.Equal(end.Gold, again.Gold);
        Assert.Contains("荒原大捷", again.Flags);
        Assert.Equal(end.Things, again.Things);
    }

    /// <summary>A run standing at a city's gate on the big map, with the victories and the kit it would have by then.</summary>
    void Prepared(string site, float gold, string flags, string[] def)
    {
        Directory.CreateDirectory(DataDir);
        var records = Scenes.Maps.MapPanels.FirstRecords();
        records[0].CityPos = site;
        File.WriteAllText(Path.Combine(DataDir, "mydate.json"), JsonRecords.Serialize(new Game.Persistence.MyDateStructure
        {
            MyNowMap = Scenes.Maps.BigMapSites.MapName, MyEnergy = 6, MyEnergyMax = 6, MyTimeMax = 70, MyGold = gold, AT = "UnderGo启程" + flags,
            MySaveCitys = records, MyFriends = Scenes.Maps.MapPanels.NoFriends(), MyThings = new string[10],
            MyDefTowers = [.. def, "", "", ""], ChosedDefTowers = [.. def, .. new string[3 - def.Length].Select(_ => "")], MyFitTowers = ["兵营", "", ""], ChosedFitTowers = ["兵营", "", ""],
            MySkills = ["疾行", "", ""], ChosedSkills = ["疾行", "", ""], MyWeapons = ["长剑", "猎弓", ""], ChosedWeapons = ["长剑"],
        }));
    }

    public static TheoryData<string, string, float, string, string[], string, float> LaterBattles => new()
    {
        { "battle-ruins.txt", "边镇", 90, "荒原大捷东田退匪", ["连弩塔", "散射塔"], RuinsFightMap.VictoryFlag, RuinsFightMap.Map.Boss.Gold },
        { "battle-pier.txt", "港口", 150, "荒原大捷东田退匪废墟告捷渔市肃清", ["连弩塔", "散射塔", "秘法塔"], PierFightMap.VictoryFlag, PierFightMap.Map.Boss.Gold },
    };

    /// <summary>Into the city from the big map, out to the battle by its sign, built and fought and won standing; the
    /// victory's flag and gold are in the save, which opens the harbour, and stay when the run is continued.</summary>
    [Theory]
    [MemberData(nameof(LaterBattles))]
    public void A_later_battle_is_won_from_the_city_gate_and_pays_into_the_continued_run(string script, string site, float gold, string flags, string[] def,
        string victory, float pays)
    {
        Prepared(site, gold, flags, def);
        var loaded = new List<string>();
        int health = 0;
        var end = Play(Script(script), loaded, scene =>
        {
            if (scene.FindComponents<Game.FieldBattle.PlayerHealth>().FirstOrDefault() is { } h && SceneSearch.Named(scene, "BossDeath") is { ActiveSelf: true })
                health = h.health;
        });
        Assert.Equal(["TitleHall", "BigMapTest", "SmallMapFightTest", "SmallMapFightTest", "SmallMapFightTest"], loaded);
        Assert.True(health > 0, "the avatar fell before the boss did");
        Assert.Contains(victory, end.Flags);
        Assert.True(end.Gold >= gold + pays, $"gold {end.Gold}");
        Assert.Equal(("Harbour", "Harbour"), (end.NowMap, end.OpenCity));
        using (var save = JsonDocument.Parse(File.ReadAllText(Path.Combine(DataDir, "mydate.json"))))
        {
            var r = save.RootElement;
            Assert.Equal((end.Gold, "Harbour"), (r.GetProperty("MyGold").GetSingle(), r.GetProperty("MyNowMap").GetString()));
            Assert.Contains(victory, r.GetProperty("AT").GetString());
        }

        loaded.Clear();
        var again = Play("0.5 press 继续旅程\n3 quit\n", loaded);
        Assert.Equal(["TitleHall", "BigMapTest"], loaded);
        Assert.Equal(end.Gold, again.Gold);
        Assert.Contains(victory, again.Flags);
    }

    /// <summary>The wolf king's hunt from the big map: the tracks call the fight, which is won standing at the ford; its
    /// victory pays the hunt and leads back to the forest, where the beaten wolf is let go.</summary>
    [Fact]
    public void The_wolf_kings_hunt_is_won_from_the_tracks_and_ends_back_in_the_forest()
    {
        Prepared("密林", 50, "荒原大捷" + Scenes.Maps.Companions.HunterFlag, ["连弩塔"]);
        var loaded = new List<string>();
        int health = 0;
        var end = Play(Script("battle-wolf.txt"), loaded, scene =>
        {
            if (scene.FindComponents<Game.FieldBattle.PlayerHealth>().FirstOrDefault() is { } h && SceneSearch.Named(scene, "BossDeath") is { ActiveSelf: true })
                health = h.health;
        });
        Assert.Equal(["TitleHall", "BigMapTest", "SmallMapFightTest", "BigMapTest"], loaded);
        Assert.True(health > 0, "the avatar fell before the wolf king did");
        Assert.Contains(WolfFightMap.VictoryFlag, end.Flags);
        Assert.Contains(WolfFightMap.Spared, end.Flags);
        Assert.DoesNotContain(WolfFightMap.Awaits, end.Flags);
        Assert.True(end.Gold >= 50 + WolfFightMap.Map.Boss.Gold, $"gold {end.Gold}");
        Assert.Equal(Scenes.Maps.BigMapSites.MapName, end.NowMap);
        using var save = JsonDocument.Parse(File.ReadAllText(Path.Combine(DataDir, "mydate.json")));
        Assert.Equal("密林", save.RootElement.GetProperty("MySaveCitys")[0].GetProperty("CityPos").GetString());
    }

    [Fact]
    public void The_lost_battle_shows_the_defeat_panel_whose_control_leads_to_the_big_map()
    {
        var loaded = new List<string>();
        var end = Play(Script("battle-defeat.txt"), loaded);
        // The press on the defeat panel's control can only have led to the big map if the panel was showing.
        Assert.Equal(["TitleHall", "BigMapTest", "SmallMapFightTest", "SmallMapFightTest", "BigMapTest"], loaded);
        Assert.DoesNotContain("荒原大捷", end.Flags);
        Assert.DoesNotContain("黑骑士之剑", end.Things);
        // The defeat cost the days of a journey to the capital, on top of the battle's own days taken as the run marched
        // out (the first reveal of the capital's roads is free), and marked the battle as left on the day it leaves the
        // run at.
        float journey = Scenes.Maps.BigMapSites.DaysToCity(Scenes.Maps.CityLayouts.Castle);
        using var save = JsonDocument.Parse(File.ReadAllText(Path.Combine(DataDir, "mydate.json")));
        float daysLeft = save.RootElement.GetProperty("MyTimeMax").GetSingle();
        Assert.Equal(100 - BattleEntrance.FieldDays - journey, daysLeft);
        Assert.Contains(Game.WorldMap.BattleCost.MarkOf(FirstFightMap.Name, daysLeft), end.Flags);
    }

    [Fact]
    public void A_tower_type_bought_and_chosen_in_the_city_is_built_in_the_battle_and_kept_by_the_run()
    {
        var script = Script("battle-towers.txt");
        // Up to the gate: the purchase and the choice are in the save the gate's exit writes.
        var loaded = new List<string>();
        var gate = Play(string.Join('\n', script.Split('\n').TakeWhile(l => !l.StartsWith("13.0"))) + "\n13.0 quit\n", loaded);
        Assert.Equal(0, gate.Gold); // the new run's 30, spent on the fan tower
        using (var save = JsonDocument.Parse(File.ReadAllText(Path.Combine(DataDir, "mydate.json"))))
        {
            var r = save.RootElement;
            string[] List(string name) => r.GetProperty(name).EnumerateArray().Select(e => e.GetString()!).ToArray();
            Assert.Equal(0, r.GetProperty("MyGold").GetSingle());
            Assert.Contains("散射塔", List("MyDefTowers"));
            Assert.Equal(["连弩塔", "散射塔", ""], List("ChosedDefTowers"));
            Assert.Equal(["兵营", "", ""], List("ChosedFitTowers"));
            Assert.Equal(["长剑"], List("ChosedWeapons"));
            Assert.Equal(["疾行", "", ""], List("ChosedSkills"));
        }

        Directory.Delete(DataDir, recursive: true);
        loaded.Clear();
        string[] towers = [];
        float lastVolley = 0;
        var end = Play(script, loaded, scene =>
        {
            if (scene.FindComponents<Game.FieldBattle.ScriptShot>().Select(s => s.Object.Parent?.Name ?? "").Where(n => n.EndsWith('塔')).ToArray() is { Length: > 0 } t)
                towers = t;
            if (scene.FindComponents<Game.FieldBattle.PlayerBullet>().FirstOrDefault() is { } shot) lastVolley = Math.Max(lastVolley, shot.TempShootTime);
        });
        Assert.Equal(["TitleHall", "BigMapTest", "SmallMapFightTest", "SmallMapFightTest", "SmallMapFightTest"], loaded);
        Assert.Contains("荒原大捷", end.Flags);
        Assert.Equal(["散射塔", "连弩塔"], towers.Order());
        Assert.True(lastVolley > 0, "the shot stick fired nothing");
        Assert.Equal((FirstFightMap.VictoryCity, FirstFightMap.VictoryCity), (end.NowMap, end.OpenCity));

        // Continued from the title, the run still owns the fan tower and keeps its choice.
        loaded.Clear();
        Play("0.5 press 继续旅程\n3 quit\n", loaded);
        using var again = JsonDocument.Parse(File.ReadAllText(Path.Combine(DataDir, "mydate.json")));
        Assert.Contains("散射塔", again.RootElement.GetProperty("MyDefTowers").EnumerateArray().Select(e => e.GetString()));
        Assert.Equal("连弩塔", again.RootElement.GetProperty("ChosedDefTowers")[0].GetString());
    }
}
