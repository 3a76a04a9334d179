using Lastdays.Content.Scenes.Battles;
using Lastdays.Content.Scenes.Kit;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Content.Tests.Front;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;

namespace Lastdays.Content.Tests.Battles;

/// <summary>The battle's own choice shows what is chosen: the barracks' choice carried in, then what is confirmed.</summary>
public class BattleChoiceTests : IDisposable
{
    readonly FrontRun run = new();
    public void Dispose() => run.Dispose();

    SceneObject Panel => run.Scene.AllObjects().Single(o => o.Name == BattleChoice.PanelName);

    /// <summary>The tags shown in a display of the 已选 column.</summary>
    string[] Shown(string display) =>
        [.. SceneSearch.Child(SceneSearch.Child(Panel, Game.WorldMap.SelectedItem.SelectedName), display)!.Children.Where(c => c.ActiveSelf).Select(c => c.Name)];

    /// <summary>The item buttons of a list marked as chosen.</summary>
    string[] Marked(string list) =>
        [.. SceneSearch.Child(SceneSearch.Child(Panel, list), "Items")!.Children
            .Where(c => c.ActiveSelf && c.GetComponent<ChosenMark>()!.Marked).Select(c => c.Name)];

    [Fact]
    public void The_panel_opens_with_the_barracks_towers_shown_and_marked_and_a_confirmation_joins_them()
    {
        Directory.CreateDirectory(run.DataDir);
        File.WriteAllText(run.SavePath, JsonRecords.Serialize(new MyDateStructure
        {
            MyNowMap = CityLayouts.Castle, MyEnergy = 6, MyEnergyMax = 6, MyTimeMax = 100, MyGold = 30,
            MySaveCitys = MapPanels.FirstRecords(), MyFriends = MapPanels.NoFriends(),
            MyDefTowers = ["连弩塔", "散射塔"], ChosedDefTowers = ["连弩塔", "", ""],
            MyWeapons = ["长剑", "猎弓"], ChosedWeapons = ["猎弓"],
        }));
        run.Load(SmallMapFightTestScene.SceneName);
        run.Runner.Frames(2);
        Panel.Parent!.SetActive(true); // the fight's interface, as a fight map opens it
        Panel.SetActive(true);
        run.Runner.Frames(2);
        Assert.Contains(Panel.Children, c => c.GetComponent<Text>()?.Value == ChosenTags.Caption);
        Assert.Equal(["连弩塔"], Shown("DefTowerD"));
        Assert.Equal(["猎弓"], Shown("WeaponD")); // the barracks' weapon comes in with the towers
        Assert.Equal(["连弩塔"], Marked("DefList"));
        Assert.Equal(["猎弓"], Marked("WeaponList"));
        var unmarked = SceneSearch.Child(SceneSearch.Child(Panel, "DefList"), "Items")!.FindChild("散射塔")!.GetComponent<Button>()!;
        var marked = SceneSearch.Child(SceneSearch.Child(Panel, "DefList"), "Items")!.FindChild("连弩塔")!.GetComponent<Button>()!;
        Assert.NotEqual(unmarked.NormalColor, marked.NormalColor);

        unmarked.Press();
        run.Press(BattleChoice.SureName);
        run.Runner.Frames(1);
        Assert.Equal(["连弩塔", "散射塔"], Shown("DefTowerD"));
        Assert.Equal(["连弩塔", "散射塔"], Marked("DefList"));
        SceneSearch.Child(SceneSearch.Child(Panel, "WeaponList"), "Items")!.FindChild("猎弓")!.GetComponent<Button>()!.Press();
        run.Press(BattleChoice.SureName);
        run.Runner.Frames(1);
        Assert.Equal(["猎弓"], Shown("WeaponD"));
        Assert.Equal(["猎弓"], Marked("WeaponList"));

        // Opened again, the battle's confirmations are gone and the carried-in choice is what shows.
        Panel.SetActive(false);
        Panel.SetActive(true);
        run.Runner.Frames(1);
        Assert.Equal(["连弩塔"], Shown("DefTowerD"));
        Assert.Equal(["连弩塔"], Marked("DefList"));
        Assert.Equal(["猎弓"], Marked("WeaponList"));
    }
}
