using Lastdays.Content.Scenes.Kit;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Content.Tests.Front;
using Lastdays.Content.Tests.Maps;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.FieldBattle;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Tests.Kit;

/// <summary>The capital's shop and barracks: reached by their doors, selling for the character's gold, and the run's
/// choice made from what the run owns.</summary>
public class CityKitTests : IDisposable
{
    readonly FrontRun run = new();
    readonly MapHands hands;
    public CityKitTests() => hands = new MapHands(run);
    public void Dispose() => run.Dispose();

    /// <summary>
    /// A missing object fails the test with its name instead of a null reference further on.
    /// </summary>
    SceneObject Named(string name) => SceneSearch.Named(run.Scene, name) ?? throw new Xunit.Sdk.XunitException($"no '{name}'");
    /// <summary>
    /// Looked up again on each use, so a scene loaded in between cannot leave a stale component
    /// behind; Save does the same on the same object.
    /// </summary>
    Prop Run => Named(OverAll.Name).GetComponent<Prop>()!;
    MyDateToSave Save => Named(OverAll.Name).GetComponent<MyDateToSave>()!;

    void Open(string door)
    {
        run.Load(SmallMapFightTestScene.SceneName);
        run.Runner.Frames(3);
        // The door is searched for under the castle only, not in the whole scene.
        hands.Press(SceneSearch.Child(Named(CityLayouts.Castle), door)!);
    }

    [Fact]
    public void The_shop_door_opens_a_few_of_at_least_five_cards_each_selling_for_character_gold()
    {
        Open(ShopRoom.DoorName);
        var cards = Named(ShopRoom.CardsName);
        Assert.True(Named(ShopRoom.PanelName).ActiveInHierarchy);
        Assert.NotNull(cards.GetComponent<ShopList>());
        var buys = cards.Children.Select(c => c.GetComponent<TowerBuy>()!).ToArray();
        Assert.True(buys.Length >= 5);
        Assert.All(buys, b => Assert.True(b.GoldCost > 0 && (b.DefTower ^ b.FitTower ^ b.Skill)));
        Assert.Contains(buys, b => b.Skill);
        Assert.Equal(buys.Length, buys.Select(b => b.Name).Distinct().Count());
        int shown = cards.Children.Count(c => c.ActiveSelf);
        Assert.InRange(shown, 1, ShopList.Draws);
        Assert.Equal(GoldShown.Caption + "30", Named("ShopGold").GetComponent<Text>()!.Value);
        // With 30 gold every price above it is red, the others are not.
        foreach (var card in cards.Children.Where(c => c.ActiveSelf))
            Assert.Equal(card.GetComponent<TowerBuy>()!.GoldCost > 30 ? Color.FromBytes(230, 90, 80) : MapParts.Bright,
                card.FindChild("Price")!.GetComponent<Text>()!.Color);
        // Shown cards stand side by side from the left, with no gap for the hidden ones.
        var lefts = cards.Children.Where(c => c.ActiveSelf).Select(c => RectTransform.RectOf(c).X).ToArray();
        Assert.Equal(lefts.OrderBy(x => x), lefts);
        Assert.Equal(lefts.Length, lefts.Distinct().Count());
    }

    /// <summary>
    /// The rows give the prices away: the fan tower costs 30, so 29 buys nothing and 30 leaves 0;
    /// Thunder costs 100 - 65 = 35 and the archer camp 45.
    /// </summary>
    public static TheoryData<string, float, float, bool> Purchases => new()
    {
        // item, gold before, gold after, owned after
        { Kits.FanTower.Name, 29, 29, false },  // short of gold: nothing
        { Kits.FanTower.Name, 30, 0, true },    // exact gold: a new run's purse
        { Kits.Thunder.Name, 100, 65, true },
        { Kits.ArcherCamp.Name, 45, 0, true },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_card_pressed_spends_the_character_gold_and_the_run_owns_what_it_sells(string item, float before, float after, bool owned)
    {
        Open(ShopRoom.DoorName);
        run.Character.Gold = before;
        var card = SceneSearch.Child(Named(ShopRoom.CardsName), item)!;
        // The shop may have left this card hidden, so it is switched on by hand to make the test
        // independent of which cards are shown.
        card.SetActive(true);
        run.Runner.Frames(2);
        card.GetComponent<Button>()!.Press();
        run.Runner.Frames(2);
        // OwnedMark.Owned is asked for one kind at a time, so the item's kind is looked up by its
        // name first.
        var kind = Kits.All.Single(k => k.Name == item).Kind;
        Assert.Equal(after, run.Character.Gold);
        Assert.Equal(owned, OwnedMark.Owned(Run, kind).Contains(item));
        Assert.Equal(owned, card.FindChild("Owned")!.ActiveSelf);
        Assert.Equal(GoldShown.Caption + after, Named("ShopGold").GetComponent<Text>()!.Value);
        // The status bar above the shop follows the purse, not the gold from before the purchase.
        Assert.Contains("金钱" + after, run.Character.AttributeText!.Value);
    }

    [Fact]
    public void The_barracks_shows_the_owned_kit_and_the_choice_goes_into_the_save_until_cleared()
    {
        Open(LoadoutRoom.DoorName);
        var panel = Named(LoadoutRoom.PanelName);
        Assert.True(panel.ActiveInHierarchy);
        SceneObject Owned(KitKind k) => panel.FindChild(k + "Owned")!;
        SceneObject Chosen(KitKind k) => panel.FindChild(k + "Chosen")!;
        string[] Shown(SceneObject o) => o.Children.Where(c => c.ActiveSelf).Select(c => c.Name).ToArray();
        // A new run owns one tower of each kind, the dash and both weapons; the rest is sold in the shop.
        Assert.Equal([Kits.Crossbow.Name], Shown(Owned(KitKind.DefTower)));
        Assert.Equal([Kits.Barracks.Name], Shown(Owned(KitKind.FitTower)));
        Assert.Equal([Kits.Dash.Name], Shown(Owned(KitKind.Skill)));
        Assert.Equal([Kits.Sword.Name, Kits.Bow.Name], Shown(Owned(KitKind.Weapon)));
        // A new run that never came here has chosen what it owns already, the first weapon of the two.
        Assert.Equal([Kits.Crossbow.Name], Shown(Chosen(KitKind.DefTower)));
        Assert.Equal([Kits.Barracks.Name], Shown(Chosen(KitKind.FitTower)));
        Assert.Equal([Kits.Dash.Name], Shown(Chosen(KitKind.Skill)));
        Assert.Equal([Kits.Sword.Name], Shown(Chosen(KitKind.Weapon)));

        void Choose(KitKind k, string name) => Owned(k).FindChild(name)!.GetComponent<Button>()!.Press();
        Choose(KitKind.Weapon, Kits.Bow.Name); // one weapon only: the sword keeps its place
        Assert.Equal([Kits.Sword.Name], Save.ChosedWeapons);
        panel.FindChild(LoadoutRoom.ClearKit)!.GetComponent<Button>()!.Press();
        Assert.Equal("", Save.ChosedWeapons[0]);
        Assert.Equal("", Save.ChosedSkills[0]);
        Assert.Empty(Shown(Chosen(KitKind.Weapon)).Concat(Shown(Chosen(KitKind.Skill))));
        Assert.Equal(Kits.Crossbow.Name, Save.ChosedDefTowers[0]);

        Choose(KitKind.Weapon, Kits.Bow.Name);
        Choose(KitKind.Weapon, Kits.Sword.Name); // one weapon only
        Choose(KitKind.Skill, Kits.Dash.Name);
        run.Runner.Frames(1);
        Assert.Equal(Kits.Dash.Des, Named("LoadoutDes").GetComponent<Text>()!.Value);
        Assert.Equal([Kits.Bow.Name], Save.ChosedWeapons);
        Assert.Equal([Kits.Bow.Name], Shown(Chosen(KitKind.Weapon)));
        Assert.Equal([Kits.Dash.Name], Shown(Chosen(KitKind.Skill)));

        panel.FindChild(LoadoutRoom.ClearTowers)!.GetComponent<Button>()!.Press();
        Assert.Equal(["", "", ""], Save.ChosedDefTowers);
        Assert.Empty(Shown(Chosen(KitKind.DefTower)).Concat(Shown(Chosen(KitKind.FitTower))));

        // Reopened, the displays show the choice the save holds.
        Choose(KitKind.FitTower, Kits.Barracks.Name);
        panel.GetComponent<Closable>()!.Close();
        run.Runner.Frames(1);
        Chosen(KitKind.FitTower).FindChild(Kits.Barracks.Name)!.SetActive(false);
        panel.SetActive(true);
        run.Runner.Frames(1);
        Assert.Equal([Kits.Barracks.Name], Shown(Chosen(KitKind.FitTower)));
        Assert.DoesNotContain(run.World.Log.Lines, l => l.StartsWith("[error]") || l.StartsWith("[warn]"));
    }

    [Fact]
    public void A_save_from_before_the_shop_gets_free_places_to_buy_into()
    {
        Directory.CreateDirectory(run.DataDir);
        // Must be on disk before Open loads the scene. It holds a single tower and no skills,
        // fewer places than a run has now.
        File.WriteAllText(run.SavePath, JsonRecords.Serialize(new MyDateStructure
        {
            MyNowMap = CityLayouts.Castle, MyEnergy = 6, MyEnergyMax = 6, MyTimeMax = 100, MyGold = 100,
            MySaveCitys = MapPanels.FirstRecords(), MyFriends = MapPanels.NoFriends(), MyDefTowers = ["连弩塔"],
        }));
        Open(ShopRoom.DoorName);
        // The array of one tower is widened to OwnedRoom places with the old tower still in place
        // 0, and the skills missing from the save get the same room.
        Assert.Equal(Kits.OwnedRoom, Run.DefTowers.Length);
        Assert.Equal(Kits.Crossbow.Name, Run.DefTowers[0]);
        Assert.Equal(Kits.OwnedRoom, Run.Skills.Length);
    }
}
