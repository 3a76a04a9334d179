/*
 * Covers what gold and choices bring onto the battlefield: build points and their panel, the
 * shop's tower cards, towers that summon a squad, and friends called to the avatar. For the build
 * tests, Load makes a scene in which pressing a point decides which panel buttons are shown and
 * hands them the point, and a button's TowerCreat then pays and builds there. Two purses are kept
 * apart throughout: battle gold (Prop.GoldNow) pays for building, the character's gold for cards.
 * Tests give both purses different amounts so that a mix-up shows.
 */
using System.Numerics;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.FieldBattle;
using Lastdays.Game.WorldMap;

namespace Lastdays.Game.Tests.FieldBattle;

public class BuildingTests : IDisposable
{
    readonly BattleFixture battle = new();
    public void Dispose() => battle.Dispose();

    /// <summary>
    /// Load fills the panel, the point and the towers; tests that start their own scene through the
    /// fixture must not use them.
    /// </summary>
    SceneObject panel = null!;
    BuiltPoint point = null!;
    /// <summary>
    /// Template towers by button letter. Load does not add them to the scene, so a search there for
    /// "TowerA" finds only what was built.
    /// </summary>
    readonly Dictionary<string, SceneObject> towers = new();

    SceneObject[] Named(string name) => battle.Run.Scene.AllObjects().Where(o => o.Name == name && o.IsAlive()).ToArray();
    /// <summary>
    /// Reads each button's own switch, so the answer does not depend on whether the panel itself is
    /// open.
    /// </summary>
    string[] Offered() => panel.Children.Where(c => c.ActiveSelf).Select(c => c.Name).ToArray();

    /// <summary>A fight map's build panel with buttons "A", "B", "C" (defence) and "F" (fighting), each building a
    /// tower of its name for 50, and one build point at (2, 1.5).</summary>
    void Load(Action<BuiltPoint> set, string[]? chosenDef = null, string[]? chosenFit = null, float gold = 0f, Action<Scene>? more = null)
    {
        battle.Run.Start(s =>
        {
            Fixtures.GameRun.OverAllWithLabels(s, run: p => p.GoldNow = gold, save: m =>
            {
                m.IsLoad = false;
                // A list not given becomes three empty slots, never null, so a test can write a
                // later choice into a free slot.
                m.ChosedDefTowers = chosenDef ?? ["", "", ""];
                m.ChosedFitTowers = chosenFit ?? ["", "", ""];
            });
            panel = s.Create("CanvasMain").CreateChild("UIFightMap").CreateChild("BuiltPanel");
            foreach (var name in new[] { "A", "B", "C", "F" })
            {
                towers[name] = new SceneObject("Tower" + name);
                // The cost is stored as a negative amount: -50 means that building takes 50. The
                // shop cards further down state their price as a positive number.
                panel.CreateChild(name).Add<ClickToBuilt>(c => { c.TargetTower = towers[name]; c.GoldCost = -50f; });
            }
            // The panel starts closed so that a test can see the press open it.
            panel.SetActive(false);
            var o = s.Create("Point1");
            // The depth of 3 is deliberate: a built tower must stand at depth 0, and that shows
            // only if the point has another depth.
            o.Transform.LocalPosition = new Vector3(2, 1.5f, 3);
            o.Add<BoxCollider2D>(b => { b.Size = Vector2.One; b.IsTrigger = true; });
            point = o.Add(set);
            more?.Invoke(s);
        });
        battle.Frames(1);
    }

    ClickToBuilt Button(string name) => panel.FindChild(name)!.GetComponent<ClickToBuilt>()!;

    // ---- the build panel ----

    [Fact]
    public void An_ordinary_point_offers_only_the_runs_chosen_towers_and_sees_a_later_choice()
    {
        Load(p => p.DefTowerPoint = true, chosenDef: ["A", "", ""]);
        point.PointClick();
        Assert.True(panel.ActiveSelf);
        Assert.Equal(["A"], Offered());
        Assert.Same(point.Object, Button("A").BuiltPoint);
        // A button that is not offered does not get the point either.
        Assert.Null(Button("B").BuiltPoint);
        // The list is changed in place without a reload, so the point has to read it again at each
        // press.
        battle.Run.Save.ChosedDefTowers[1] = "B";
        point.PointClick();
        Assert.Equal(["A", "B"], Offered());
    }

    [Fact]
    public void With_a_battle_choice_an_ordinary_point_offers_its_towers_at_each_press_and_a_higher_point_keeps_its_own()
    {
        // Assigned inside the callback that Load runs while the scene is being built, so it is set
        // by the time Load returns.
        SelectedItem choice = null!;
        Load(p => { p.DefTowerPoint = true; p.FitTowerPoint = true; }, chosenDef: ["A", "", ""], chosenFit: ["F", "", ""],
            more: s => choice = s.Create("Choice").AddComponent<SelectedItem>());
        point.selectedItem = choice;
        (choice.ChosedDefTower, choice.ChosedFitTower) = (["B", null, null], [null, null, null]);
        point.PointClick();
        // The nulls in the choice's lists are free slots and must be passed over like the empty
        // strings in the save.
        Assert.Equal(["B"], Offered()); // not the barracks' A and F
        choice.ChosedDefTower[1] = "C";
        choice.ChosedFitTower[0] = "F";
        point.PointClick();
        Assert.Equal(["B", "C", "F"], Offered());
        // The battle choice is still attached, so this shows that a higher point's own lists win
        // over it.
        point.isHigherLev = true;
        point.DefTowers = ["A"];
        point.FitTowers = [];
        point.PointClick();
        Assert.Equal(["A"], Offered());
    }

    // higher, offers defence, offers fighting: what the panel shows
    [Theory]
    [InlineData(false, true, true, new[] { "A", "F" })]
    [InlineData(false, false, true, new[] { "F" })]
    [InlineData(false, false, false, new string[0])]
    [InlineData(true, true, true, new[] { "C" })]
    public void A_point_offers_its_kinds_from_its_lists(bool higher, bool def, bool fit, string[] offered)
    {
        Load(p =>
        {
            p.isHigherLev = higher;
            p.DefTowerPoint = def;
            p.FitTowerPoint = fit;
            // "Z" has no button in the panel; such a name must be passed over without an error,
            // leaving only "C".
            p.DefTowers = ["C", "Z"];
            p.FitTowers = [];
        }, chosenDef: ["A", "", ""], chosenFit: ["F", "", ""]);
        // All the buttons are switched on first, so the press must also hide those it does not
        // offer.
        foreach (var c in panel.Children) c.SetActive(true);
        point.PointClick();
        Assert.True(panel.ActiveSelf);
        Assert.Equal(offered, Offered());
    }

    [Fact]
    public void The_press_dispatch_opens_a_build_point_and_logs_its_name()
    {
        Load(p => p.DefTowerPoint = true, chosenDef: ["B", "", ""], more: s => s.Create("Click").AddComponent<ClickEvent>());
        // The point's box is one unit wide around (2, 1.5), so it spans 1.5 to 2.5 and 1 to 2, and
        // this spot is inside but off centre.
        battle.Run.Scene.FindComponent<ClickEvent>()!.Press(new Vector2(2.2f, 1.4f));
        Assert.Equal(["B"], Offered());
        Assert.Single(battle.Run.World.Log.Lines, l => l == "Point1");
    }

    // battle gold before, whether the tower goes up
    [Theory]
    [InlineData(50f, true)]
    [InlineData(49f, false)]
    [InlineData(120f, true)]
    public void A_build_needs_the_price_in_battle_gold_uses_the_point_up_and_pays(float gold, bool built)
    {
        Load(p => p.DefTowerPoint = true, chosenDef: ["A", "", ""], gold: gold);
        // The character could afford the tower in each case, so the 49 row would build if the
        // wrong purse were asked.
        battle.Character.Gold = 500f;
        point.PointClick();
        Button("A").TowerCreat();
        battle.Frames(1);
        // Having exactly the price is enough: 50 leaves 0 and 120 leaves 70, while 49 is refused
        // and stays whole.
        Assert.Equal(built ? gold - 50f : gold, battle.Prop.GoldNow);
        Assert.Equal(!built, point.Object.ActiveSelf);
        var made = Named("TowerA");
        Assert.Equal(built ? 1 : 0, made.Length);
        if (built)
        {
            // Position is taken from the point in x and y only; its depth of 3 becomes 0.
            Assert.Equal(new Vector3(2, 1.5f, 0), made[0].Transform.Position);
            Assert.Equal("剩余金钱：" + (gold - 50f), battle.Prop.MoneyText!.Value);
        }
        Assert.Equal(500f, battle.Character.Gold);   // the character's purse is not the battle's
        Assert.True(panel.ActiveSelf);                // the panel stays open
    }

    // ---- the shop ----

    // gold, price, owned towers before, card, gold after, owned after
    [Theory]
    [InlineData(100f, 30f, new[] { "A", "", "" }, "B", 70f, new[] { "A", "B", "" })]
    [InlineData(30f, 30f, new[] { "", "", "" }, "B", 0f, new[] { "B", "", "" })]
    [InlineData(29f, 30f, new[] { "", "", "" }, "B", 29f, new[] { "", "", "" })]
    [InlineData(100f, 30f, new[] { "B", "", "" }, "B", 70f, new[] { "B", "", "" })]
    [InlineData(100f, 30f, new[] { "", "B", "" }, "B", 70f, new[] { "B", "B", "" })]
    [InlineData(100f, 30f, new[] { "A", "C", "D" }, "B", 70f, new[] { "A", "C", "D" })]
    public void A_card_takes_the_characters_gold_and_inserts_its_name_at_the_first_free_slot(float gold, float price,
        string[] owned, string card, float goldAfter, string[] ownedAfter)
    {
        TowerBuy buy = null!;
        // The object's name is what the card sells: it is the text that ends up in the list.
        battle.Start(s => buy = s.Create(card).Add<TowerBuy>(b => { b.GoldCost = price; b.DefTower = true; }),
            run: p => { p.DefTowers = owned; p.GoldNow = 7f; }, character: a => a.Gold = gold);
        battle.Frames(1);
        // Set once more after the frame so that the purchase starts from exactly the row's amount.
        battle.Character.Gold = gold;
        // The slots are walked from the front, ending at the first that is free or already holds
        // the name. ["", "B", ""] therefore becomes ["B", "B", ""], as the free slot comes before
        // the owned "B". With ["B", "", ""] or a full list nothing is added, yet the price is
        // paid: 100 becomes 70.
        buy.BuyTower();
        Assert.Equal(goldAfter, battle.Character.Gold);
        Assert.Equal(ownedAfter, battle.Prop.DefTowers);
        Assert.Equal(7f, battle.Prop.GoldNow);   // the battle's purse is not the character's
    }

    [Fact]
    public void A_card_adds_to_each_list_it_is_for()
    {
        TowerBuy buy = null!;
        battle.Start(s => buy = s.Create("Storm").Add<TowerBuy>(b => { b.GoldCost = 10f; b.FitTower = true; b.Skill = true; }),
            run: p => { p.DefTowers = [""]; p.FitTowers = ["X", ""]; p.Skills = [""]; });
        // The gold covers the price just once, yet both lists receive the card, so one payment
        // serves all the kinds it is for.
        battle.Character.Gold = 10f;
        buy.BuyTower();
        // DefTower was not set, so the free slot in this list must stay free.
        Assert.Equal([""], battle.Prop.DefTowers);
        Assert.Equal(["X", "Storm"], battle.Prop.FitTowers);
        Assert.Equal(["Storm"], battle.Prop.Skills);
    }

    // ---- summoning ----

    [Fact]
    public void A_tower_summons_at_1_second_then_every_wait_until_its_squad_is_full_and_again_when_one_falls()
    {
        SceneObject tower = null!;
        battle.Start(s =>
        {
            tower = s.Create("Barracks");
            tower.Transform.LocalPosition = new Vector3(4, -2, 0);
            // With a wait of 2 the beats fall at 1, 3, 5, 7 seconds and so on; the checks below
            // sit a tenth of a second to either side of them.
            tower.Add<TowerSummon>(t => { t.MaxCount = 3; t.WhichSummon = new SceneObject("Soldier"); t.TimeWait = 2f; });
        });
        // seconds from the start, children then
        foreach (var (at, count) in new[] { (0.9f, 0), (1.1f, 1), (2.9f, 1), (3.1f, 2), (5.1f, 3), (7.1f, 3), (9.1f, 3) })
        {
            // Only the time still missing up to the absolute moment is run, so rounding to whole
            // frames does not add up over the steps.
            battle.Seconds(at - battle.Run.World.Clock.Time);
            Assert.True(count == tower.Children.Count, $"at {at} s: {tower.Children.Count} children, expected {count}");
        }
        Assert.All(tower.Children, c => Assert.Equal(new Vector3(4, -2, 0), c.Transform.Position));
        battle.Run.Scene.Destroy(tower.Children[0]);
        // The loss comes at about 9.1 s. Half a second later the squad is still short, because the
        // gap is filled at the next beat, 11 s, and not at once.
        battle.Seconds(0.5f);
        Assert.Equal(2, tower.Children.Count);
        battle.Seconds(11.1f - battle.Run.World.Clock.Time);
        Assert.Equal(3, tower.Children.Count);
    }

    // ---- friends ----

    [Fact]
    public void A_friend_button_calls_its_friend_to_the_avatar_once()
    {
        FriendButton button = null!;
        SceneObject avatar = null!;
        battle.Start(s =>
        {
            avatar = s.Create("Avatar");
            avatar.Tag = FieldNames.PlayerTag;
            button = s.AddCanvas("UI").CreateChild("Lin").Add<FriendButton>(f => f.WhichFriend = new SceneObject("FriendLin"));
        });
        battle.Frames(1);
        // The avatar moves after the first frame, so the friend must appear where the avatar is at
        // the press and not where it started.
        avatar.Transform.Position = new Vector3(-3, 2, 0);
        button.SummonFriend();
        battle.Frames(1);
        var friend = Assert.Single(Named("FriendLin"));
        Assert.Equal(new Vector3(-3, 2, 0), friend.Transform.Position);
        // The button removes itself, which is what limits the call to once.
        Assert.False(button.Object.IsAlive());
    }

    [Fact]
    public void The_friend_panel_shows_the_owned_friends_buttons_and_leaves_the_others()
    {
        SceneObject friends = null!;
        battle.Start(s =>
        {
            friends = s.AddCanvas("UI").CreateChild("Friends");
            friends.Add<FriendPanel>();
            foreach (var (name, on) in new[] { ("Lin", false), ("Zhao", false), ("Wu", true) })
                friends.CreateChild(name).SetActive(on);
        }, run: p => p.Friends = ["Lin", "", ""]);
        battle.Frames(2);
        // "Lin" is owned and gets switched on; "Wu" is not owned but was on already and stays so.
        // The panel only switches buttons on and hides none.
        Assert.Equal(["Lin", "Wu"], friends.Children.Where(c => c.ActiveSelf).Select(c => c.Name));
        // The panel holds the run's own array, not a copy, so later changes to the list are seen
        // by both.
        Assert.Same(battle.Prop.Friends, friends.GetComponent<FriendPanel>()!.Friends);
    }
}
