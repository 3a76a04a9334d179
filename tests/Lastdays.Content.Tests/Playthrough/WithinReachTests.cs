/*
 * Loads a map from a prepared save, gathers what can be pressed there and checks that the
 * interface does not cover it. Both theories hand their cases to AssertWithinReach, which writes
 * the save, loads the scene, lets a second pass and then tests each object's centre on the screen.
 */
using Lastdays.Content.Scenes.Maps;
using Lastdays.Content.Tests.Front;
using Lastdays.Engine;
using Lastdays.Engine.Dialogue;
using Lastdays.Engine.UI;
using Lastdays.Game.Persistence;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Tests.Playthrough;

/// <summary>
/// No way on hidden: every place, person and sign a map offers to be pressed is on the screen where a press reaches
/// it, not under the map's own controls (a sign under 离城 can never be pressed, and the thread behind it is lost).
/// </summary>
public class WithinReachTests
{
    /// <summary>
    /// The flags decide what a city offers, so Frontier and Harbour appear twice, before and after
    /// a battle is won. The last column names what must be among the offers and need not be
    /// complete.
    /// </summary>
    [Theory]
    [InlineData("SMANCastle", "启程", new[] { "出城迎敌", "星官", "铁匠", "军械铺", "兵营大帐", "地窖入口" })]
    [InlineData("Frontier", "启程", new[] { "东田剿匪", "民兵队长" })]
    [InlineData("Frontier", "启程东田退匪", new[] { "北上废墟" })]
    [InlineData("Harbour", "启程", new[] { "渔市驱盗", "港务官" })]
    [InlineData("Harbour", "启程渔市肃清", new[] { "死守码头" })]
    [InlineData("Cellar", "启程", new[] { "宝箱", "阶梯", "石台" })]
    public void Whatever_a_city_offers_to_press_is_on_the_screen_clear_of_its_controls(string city, string flags, string[] among) =>
        AssertWithinReach(SmallMapFightTestScene.SceneName, city, "王都", flags, among);

    [Theory]
    [InlineData("王都", new[] { "王都", "港口", "古寺", "山村", "密林", "老猎人" })]
    [InlineData("山村", new[] { "村长" })]
    [InlineData("古寺", new[] { "老僧" })]
    [InlineData("密林", new[] { "兽迹" })]
    [InlineData("营地", new[] { "营地老兵" })]
    [InlineData("废墟", new[] { "拾荒人" })]
    [InlineData("高塔", new[] { "守塔人" })]
    public void Whatever_the_big_map_offers_at_a_site_is_on_the_screen_clear_of_its_controls(string site, string[] among) =>
        AssertWithinReach(Scenes.Front.BigMapTestScene.SceneName, BigMapSites.MapName, site, "启程", among);

    static void AssertWithinReach(string scene, string map, string site, string flags, string[] among)
    {
        using var run = new FrontRun();
        Directory.CreateDirectory(run.DataDir);
        var records = MapPanels.FirstRecords();
        // The big map's record holds the site where the player stands. It has to be set before the
        // records are serialized, as the scene sees only the file.
        records.Single(r => r.CityName == BigMapSites.MapName).CityPos = site;
        File.WriteAllText(run.SavePath, JsonRecords.Serialize(new MyDateStructure
        {
            MyNowMap = map, MyEnergy = 6, MyEnergyMax = 6, MyTimeMax = 90, MyGold = 30, AT = flags,
            MySaveCitys = records, MyFriends = MapPanels.NoFriends(),
        }));
        run.Load(scene);
        run.Runner.Seconds(1f);
        var camera = Camera.Main(run.World)!;
        var ui = run.World.GetSystem<UISystem>()!;
        // An object counts as pressable only when it is active, has a collider to be hit and
        // carries one of the three components that answer a press.
        var pressable = run.Scene.AllObjects()
            .Where(o => o.ActiveInHierarchy && o.GetComponent<Collider2D>() != null)
            .Where(o => o.GetComponent<WorldPress>() != null || o.GetComponent<DialogueTrigger>() != null || o.GetComponent<PointItem>() != null)
            .ToArray();
        // The first argument is the larger set: every expected name must be found, while extra
        // ones are allowed. This also keeps the check below from passing on an empty list.
        Assert.Subset(pressable.Select(o => o.Name).ToHashSet(), among.ToHashSet());
        var hidden = pressable.Select(o =>
        {
            var at = camera.WorldToScreenPoint(new System.Numerics.Vector3(o.GetComponent<Collider2D>()!.WorldBounds.Center, 0));
            if (!VirtualScreen.Bounds.Contains(at)) return $"{o.Path} off the screen at {at.X:0},{at.Y:0}";
            // A hit on the interface means the press would land there first. Objects within reach
            // give null, which OfType drops, so only the descriptions of hidden ones remain.
            return ui.HitTest(at) is { } over ? $"{o.Path} under {over.Object.Path}" : null;
        }).OfType<string>();
        Assert.Empty(hidden);
    }
}
