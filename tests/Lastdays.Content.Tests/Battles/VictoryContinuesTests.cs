using Lastdays.Content.Scenes.Battles;
using Lastdays.Content.Scenes.Battles.Grid;
using Lastdays.Content.Scenes.Front;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Content.Tests.Front;
using Lastdays.Content.Tests.Maps;
using Lastdays.Engine;
using Lastdays.Game.FieldBattle;
using Lastdays.Game.GridBattle;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Tests.Battles;

/// <summary>Every battle won, its panel's control pressed, the game closed a second later and the run continued from
/// the title: the big map stands at the gate of the city the victory sent the run to, and that city opens.</summary>
public class VictoryContinuesTests : IDisposable
{
    readonly FrontRun run = new();
    readonly MapHands hands;
    public VictoryContinuesTests() => hands = new MapHands(run);
    public void Dispose() => run.Dispose();

    const string Wilds = "荒原大捷", East = EastFieldGrid.VictoryFlag, Ruins = RuinsFightMap.VictoryFlag, Market = HarbourGrid.VictoryFlag;

    // the city the battle is entered from, its sign, the flags won before, the city the victory sends the run to
    public static TheoryData<string, string, string, string> Battles => new()
    {
        { CityLayouts.Castle, "出城迎敌", "", FirstFightMap.VictoryCity },
        { CityLayouts.Frontier.Name, EastFieldGrid.Fight.Sign, Wilds, EastFieldGrid.Fight.City.Name },
        { CityLayouts.Frontier.Name, "北上废墟", Wilds + East, RuinsFightMap.VictoryCity },
        { CityLayouts.Harbour.Name, HarbourGrid.Fight.Sign, Wilds + East + Ruins, HarbourGrid.Fight.City.Name },
        { CityLayouts.Harbour.Name, "死守码头", Wilds + East + Ruins + Market, PierFightMap.VictoryCity },
    };

    static string GateOf(string city) => BigMapSites.All.First(s => s.City == city).Name;

    SceneObject Shown(string name, float seconds = 5)
    {
        for (int i = 0; i < seconds * 60; i++)
        {
            if (run.Scene.FindNamed(name, _ => true) is { ActiveInHierarchy: true } o) return o;
            run.Runner.Frame();
        }
        throw new Xunit.Sdk.XunitException($"'{name}' was not shown in {seconds} s");
    }

    void Leaves(Action press, string scene)
    {
        press();
        for (int i = 0; i < 300 && run.Scene.Name != scene; i++) run.Runner.Frame();
        Assert.Equal(scene, run.Scene.Name);
        run.Runner.Frames(3);
    }

    [Theory]
    [MemberData(nameof(Battles))]
    public void A_victory_continues_in_the_city_it_sent_the_run_to(string from, string sign, string flags, string to)
    {
        Directory.CreateDirectory(run.DataDir);
        var records = MapPanels.FirstRecords();
        records.Single(r => r.CityName == BigMapSites.MapName).CityPos = GateOf(from);
        File.WriteAllText(run.SavePath, JsonRecords.Serialize(new MyDateStructure
        {
            MyNowMap = from, MyEnergy = 6, MyEnergyMax = 6, MyTimeMax = 60, MyGold = 100, AT = "UnderGo启程" + flags,
            MySaveCitys = records, MyFriends = MapPanels.NoFriends(), MyThings = new string[10],
            MyDefTowers = ["连弩塔", "", ""], MyFitTowers = ["兵营", "", ""], MySkills = ["疾行", "", ""], MyWeapons = ["长剑", "猎弓", ""],
        }));
        run.Load(SmallMapFightTestScene.SceneName);
        run.Runner.Frames(3);

        // Out by the battle's sign, which saves and opens the scene again on the fight.
        Leaves(() => hands.Press(Shown(sign)), SmallMapFightTestScene.SceneName);
        string leave;
        if (run.Scene.FindComponents<ManagerTile>().FirstOrDefault(m => m.Object.ActiveInHierarchy) is { } manager)
        {
            foreach (var enemy in manager.EnemyList.ToArray()) enemy.TakePhyDamage(1e6f);
            leave = "LeaveBattle";
        }
        else
        {
            run.ButtonNamed(BattleChoice.StartName).Press();
            run.Runner.Frames(2);
            var map = SceneSearch.Named(run.Scene, MyDateToSave.FightMapName)!.Children.Single(c => c.ActiveSelf);
            var boss = map.GetComponentsInChildren<Enemy>(includeInactive: true).Single(e => e.isBoss);
            boss.Object.SetActive(true);
            run.Runner.Frames(1);
            boss.TakePhyDamage(1_000_000);
            leave = "BackToCity";
        }
        Leaves(() => run.ButtonNamed(Shown(leave).Name).Press(), SmallMapFightTestScene.SceneName);
        Assert.Equal(to, SceneSearch.Named(run.Scene, MyDateToSave.SmallMapName)!.Children.Single(c => c.ActiveSelf).Name);
        run.Runner.Seconds(1);

        // The game closed: what the file holds is the run. Continued from the title, the big map stands at the gate
        // of the victory's city, and going in opens that city.
        run.Load(TitleHallScene.SceneName);
        run.Runner.Frames(3);
        Leaves(() => run.ButtonNamed("Continue").Press(), BigMapTestScene.SceneName);
        var bigMap = run.Scene.FindComponents<SmallMapControl>().Single(m => m.CityName == BigMapSites.MapName);
        Assert.Equal(GateOf(to), bigMap.PlayerPos?.Name);
        Leaves(() => run.ButtonNamed("EnterCity").Press(), SmallMapFightTestScene.SceneName);
        Assert.Equal(to, SceneSearch.Named(run.Scene, MyDateToSave.SmallMapName)!.Children.Single(c => c.ActiveSelf).Name);
        Assert.DoesNotContain(run.World.Log.Lines, l => l.StartsWith("[error]"));
    }
}
