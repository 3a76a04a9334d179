/*
 * Checks how a loadout is picked and used: the run's choice, the battle's own choice panel, a
 * shop's cards and the fight map that shows the result. Each test builds a small scene through
 * Start, works the components by calling their press methods or by switching objects off and on,
 * then reads back the chosen lists and the names of the active display children. The builders
 * leave their objects in fields, so LoadChooser or LoadBattleChoice must run before a test touches
 * an item, a list or a display. The battle's choice is kept apart from the run's: it starts from
 * the saved lists but does not write to them.
 */
using System.Numerics;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.FieldBattle;
using Lastdays.Game.Persistence;
using Lastdays.Game.Tests.Fixtures;
using Lastdays.Game.WorldMap;

namespace Lastdays.Game.Tests.WorldMap;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, so these tests take turns with the
/// others that name the same collection.
/// </summary>
[Collection(Tests.FieldBattle.SharedGauges.Name)]
public class LoadoutTests : IDisposable
{
    readonly GameRun run = new();
    public void Dispose() => run.Dispose();

    /// <summary>
    /// Names come in the order the children were created, not the order they were chosen, and only
    /// a child's own switch counts, not its parent's. Towers chosen as T2 then T1 are therefore
    /// still expected as T1, T2.
    /// </summary>
    static string[] Shown(SceneObject display) => display.Children.Where(c => c.ActiveSelf).Select(c => c.Name).ToArray();

    /// <summary>A list's entries with the absent ones written "-".</summary>
    static string[] Entries(string?[] list) => list.Select(e => e ?? "-").ToArray();

    /// <summary>
    /// The items start hidden, so a name that Shown reports was switched on after the build. With
    /// no items it gives a bare child, which the fight map test uses as a weapon.
    /// </summary>
    static SceneObject DisplayOf(SceneObject parent, string name, params string[] items)
    {
        var d = parent.CreateChild(name);
        foreach (var item in items) d.CreateChild(item).SetActive(false);
        return d;
    }

    /// <summary>
    /// Builds the shared objects first and the test's own after them. IsLoad is set to false before
    /// the save callback runs, so a test's callback has the last word on the save's fields.
    /// </summary>
    void Start(Action<Scene> build, Action<MyDateToSave>? save = null, Action<Game.State.Prop>? prop = null,
        Action<Game.State.Attributes>? character = null)
    {
        run.Start(s =>
        {
            GameRun.OverAllWithLabels(s, character, prop, m => { m.IsLoad = false; save?.Invoke(m); });
            build(s);
        });
        run.Frames(1);
    }

    // ---- the run's choice ----

    SceneObject choice = null!;
    Text description = null!;

    /// <summary>
    /// Reads description and choice while the item is set up, so both must be assigned earlier in
    /// the same build. The kind callback comes last and switches on the one category the item
    /// belongs to.
    /// </summary>
    NewChosePanel Item(Scene s, string name, Action<NewChosePanel> kind) =>
        s.Create(name).Add<NewChosePanel>(n => { n.Des = "说明" + name; n.TargetText = description; n.TargetPanel = choice; kind(n); });

    /// <summary>
    /// Towers of both kinds and skills start from equal lists, but as separate arrays, so a write
    /// to one category cannot show up in another. Weapons get a single empty entry, which makes one
    /// weapon the limit.
    /// </summary>
    Dictionary<string, NewChosePanel> LoadChooser(string[] defs, Action<NewChosePanel> kind, params string[] names)
    {
        var items = new Dictionary<string, NewChosePanel>();
        Start(s =>
        {
            var canvas = s.AddCanvas("Canvas");
            description = canvas.CreateChild("Des").AddComponent<Text>();
            choice = DisplayOf(canvas, "Choice", "A", "B", "C", "D");
            foreach (var n in names) items[n] = Item(s, n, kind);
        }, save: m => { m.ChosedDefTowers = defs; m.ChosedFitTowers = defs.ToArray(); m.ChosedSkills = defs.ToArray(); m.ChosedWeapons = [""]; });
        return items;
    }

    // the chosen list before, the presses in order: the list after and the display children shown
    [Theory]
    [InlineData(new[] { "A", "", "" }, "B", new[] { "A", "B", "" }, new[] { "B" })]
    [InlineData(new[] { "A", "", "" }, "B B", new[] { "A", "B", "" }, new[] { "B" })]
    [InlineData(new[] { "A", "", "" }, "B C D", new[] { "A", "B", "C" }, new[] { "B", "C" })]
    [InlineData(new[] { "", "A", "" }, "B", new[] { "B", "A", "" }, new[] { "B" })]
    [InlineData(new[] { "", "A", "" }, "A", new[] { "", "A", "" }, new string[0])]
    [InlineData(new[] { "", "", "A" }, "B", new[] { "", "", "A" }, new string[0])]   // the last entry taken: full
    [InlineData(new string[0], "B", new[] { "B", "", "" }, new[] { "B" })]           // a list the scene left short
    public void A_press_chooses_into_the_first_free_entry_unless_chosen_or_full(string[] before, string presses, string[] after, string[] shown)
    {
        // The same rows run for three categories, each pairing the flag that marks an item with
        // the saved list it should fill, and each on a newly started scene. For "B C D" on A and
        // two free entries, B takes the second, C the third, and D finds the last entry taken and
        // is refused.
        foreach (var (category, chosen) in new (Action<NewChosePanel>, Func<MyDateToSave, string[]>)[]
                 {
                     (n => n.DefTower = true, m => m.ChosedDefTowers),
                     (n => n.FitTower = true, m => m.ChosedFitTowers),
                     (n => n.Skills = true, m => m.ChosedSkills),
                 })
        {
            // Copied for each category, so presses in one round cannot change the row's array that
            // the next round starts from.
            var items = LoadChooser(before.ToArray(), category, "A", "B", "C", "D");
            foreach (var p in presses.Split(' ')) items[p].Click();
            Assert.Equal(after, chosen(run.Save));
            Assert.Equal(shown, Shown(choice));
            // The description follows the last press even when that press chose nothing: after "B
            // C D" it is D's text, though D was refused.
            Assert.Equal("说明" + presses.Split(' ')[^1], description.Value);
        }
    }

    [Fact]
    public void One_weapon_is_chosen_and_a_second_refused()
    {
        var items = LoadChooser(["", "", ""], n => n.Weapons = true, "A", "B");
        items["A"].Click();
        items["B"].Click();
        Assert.Equal(["A"], run.Save.ChosedWeapons);
        Assert.Equal(["A"], Shown(choice));
        // The tower list is still empty, so an item marked as a weapon wrote to the weapon list
        // alone.
        Assert.Equal(["", "", ""], run.Save.ChosedDefTowers);
    }

    [Fact]
    public void The_choice_displays_show_the_runs_choice_of_their_categories_and_hide_nothing()
    {
        SceneObject towers = null!, gear = null!;
        Start(s =>
        {
            var canvas = s.AddCanvas("Canvas");
            towers = DisplayOf(canvas, "Towers", "A", "B", "F");
            // No chosen list names B, so it can still be shown at the end only if the component
            // hides nothing.
            towers.Children[1].SetActive(true);
            towers.Add<YourChosed>(y => { y.isDefT = true; y.isFitT = true; });
            // This display takes weapons and skills only. Its child A shares a name with a chosen
            // tower and must stay hidden, which shows that the categories are not mixed.
            gear = DisplayOf(canvas, "Gear", "Bow", "Dash", "Heal", "A");
            gear.Add<YourChosed>(y => { y.isWea = true; y.isSkill = true; });
        }, save: m =>
        {
            m.ChosedDefTowers = ["A", "", ""];
            m.ChosedFitTowers = ["", "F", ""];
            m.ChosedSkills = ["Dash", "", "Heal"];
            m.ChosedWeapons = ["Bow"];
        });
        Assert.Equal(["A", "B", "F"], Shown(towers));
        Assert.Equal(["Bow", "Dash", "Heal"], Shown(gear));
    }

    // ---- the battle's choice ----

    SelectedItem selected = null!;
    TowerCanChose list = null!;
    SureButton sure = null!;
    Text shownDes = null!;
    SceneObject weaponHave = null!, skillHave = null!, friendHave = null!, defD = null!, skillD = null!, weaponD = null!, friendD = null!;
    readonly Dictionary<string, TowerChose> options = new();

    /// <summary>
    /// Builds the whole battle panel: the avatar's weapons and skills, the displays of what is
    /// selected, the confirm button and one list that offers four kinds of item. Without a
    /// runChoice callback the saved choice is emptied, so a test begins with nothing selected;
    /// without friends it begins with two empty names, which match no option.
    /// </summary>
    void LoadBattleChoice(string[] ownedDef, Action<MyDateToSave>? runChoice = null, string[]? friends = null)
    {
        Start(s =>
        {
            var canvas = s.AddCanvas("Canvas");
            var avatar = s.Create("Avatar");
            avatar.Tag = FieldNames.PlayerTag;
            weaponHave = DisplayOf(avatar, "Weapons", "Fist", "Bow", "Spear");
            // Fist is the first weapon and starts shown; the tests expect it to stay shown through
            // openings and starts, while the other weapons come and go.
            weaponHave.Children[0].SetActive(true);
            skillHave = DisplayOf(avatar, "SkillHolder", "Dash", "Heal");
            var panelObject = canvas.CreateChild("SelectPanel");
            var chosen = panelObject.CreateChild("Selected");
            defD = DisplayOf(chosen, "DefTowerD", "T1", "T2");
            DisplayOf(chosen, "FitTowerD", "F1");
            skillD = DisplayOf(chosen, "SkillD", "Dash", "Heal");
            weaponD = DisplayOf(chosen, "WeaponD", "Bow", "Spear");
            friendD = DisplayOf(chosen, "FriendD", "Hunter", "Monk");
            friendHave = DisplayOf(canvas, "Calls", "Hunter", "Monk");
            shownDes = panelObject.CreateChild("Des").AddComponent<Text>();
            sure = panelObject.CreateChild("Sure").AddComponent<SureButton>();
            // The nesting and the names matter: one test finds an item's text by the path
            // Lists/List/Heal/Des from the panel.
            var listObject = panelObject.CreateChild("Lists").CreateChild("List");
            list = listObject.Add<TowerCanChose>(l => { l.DefTower = true; l.Skill = true; l.Weapon = true; l.Friend = true; });
            // The number is the item's kind: 0 tower, 1 skill, 2 weapon, 3 friend. T3 has no child
            // in DefTowerD, so it can be chosen without anything appearing there.
            foreach (var (name, kind) in new[] { ("T1", 0), ("T2", 0), ("T3", 0), ("Dash", 1), ("Heal", 1), ("Bow", 2), ("Spear", 2), ("Hunter", 3), ("Monk", 3) })
            {
                var item = listObject.CreateChild(name);
                // Options start hidden, so the ones seen later were switched on by the list when
                // it opened.
                item.SetActive(false);
                item.CreateChild("Des").Add<Text>(t => t.Value = "这是" + name);
                options[name] = item.Add<TowerChose>(c =>
                {
                    c.TargetDes = shownDes;
                    c.sureButton = sure;
                    (c.DefTower, c.Skill, c.Weapons, c.Friend) = (kind == 0, kind == 1, kind == 2, kind == 3);
                    (c.SelectedDef, c.SelectedSkill, c.SelectedWeapon, c.SelectedFriend) = (defD, skillD, weaponD, friendD);
                });
            }
            selected = panelObject.Add<SelectedItem>(p => { p.WeaponHave = weaponHave; p.SkillHave = skillHave; p.FriendHave = friendHave; });
        }, save: runChoice ?? EmptiedInTheBarracks, prop: p => { p.DefTowers = ownedDef; p.Skills = ["Dash", "Heal"]; p.Weapons = ["Bow", "Spear"]; p.Friends = friends ?? ["", ""]; });
        // The confirm button holds the clock while it is shown. Letting go of that hold here gives
        // the tests a running clock; the clock test reopens the button to take the hold again.
        run.World.Clock.Release(sure);
        run.Frames(1);
    }

    /// <summary>A run whose barracks choice was cleared, so the battle's choice opens empty.</summary>
    static void EmptiedInTheBarracks(MyDateToSave m)
    {
        (m.ChosedDefTowers, m.ChosedFitTowers, m.ChosedSkills, m.ChosedWeapons) = (["", "", ""], ["", "", ""], ["", "", ""], [""]);
    }

    /// <summary>
    /// The order matters: the press hands the option to the confirm button, and the button then
    /// confirms whatever it was handed last.
    /// </summary>
    void Confirm(string name)
    {
        options[name].ThisTower();
        sure.SureThis();
    }

    /// <summary>
    /// Switching off and on counts as a new opening. What resets depends on the component:
    /// reopening the list sets its confirmation counts to zero, while reopening the selected panel
    /// empties the choice and its displays.
    /// </summary>
    static void Reopen(Component c)
    {
        c.Object.SetActive(false);
        c.Object.SetActive(true);
    }

    [Fact]
    public void The_list_shows_what_the_run_owns_up_to_an_absent_entry_and_leaves_the_rest()
    {
        // The absent entry ends the reading of owned towers, so T3 stays hidden although the run
        // owns it. Skills and weapons have their own lists and are not cut short.
        LoadBattleChoice(["T1", null!, "T3"]);
        Assert.Equal(["T1", "Dash", "Heal", "Bow", "Spear"], Shown(list.Object));
        // T2 is switched on by hand and T1 is left from the first opening. Neither is owned at the
        // second opening, yet both stay, because the list only shows and does not hide; T3 is now
        // first in its list and joins them.
        options["T2"].Object.SetActive(true);
        run.Run.DefTowers = ["T3"];
        Reopen(list);
        Assert.Equal(["T1", "T2", "T3", "Dash", "Heal", "Bow", "Spear"], Shown(list.Object));
    }

    [Fact]
    public void A_press_shows_the_items_description_and_gives_it_to_the_confirm_button()
    {
        LoadBattleChoice(["T1"]);
        options["Heal"].ThisTower();
        Assert.Equal("这是Heal", shownDes.Value);
        Assert.Same(options["Heal"], sure.towerChose);
        // The option has found its own Des child without being given it, as only TargetDes is set
        // in the build.
        Assert.Same(shownDes.Object.Parent!.FindChild("Lists/List/Heal/Des")!.GetComponent<Text>(), options["Heal"].TowerDes);
    }

    [Fact]
    public void Three_confirmations_of_one_tower_use_all_three_and_leave_it_once()
    {
        // The limit counts confirmations, not different towers. T1 confirmed three times brings
        // the count to 3 but fills one entry, so T2 is refused with two entries still free.
        LoadBattleChoice(["T1", "T2"]);
        Confirm("T1");
        Confirm("T1");
        Confirm("T1");
        Confirm("T2");
        Assert.Equal(3, list.DefCount);
        Assert.Equal(["T1", "-", "-"], Entries(selected.ChosedDefTower));
        Assert.Equal(["T1"], Shown(defD));
        // Reopening the list returns the confirmations but keeps the choice, so T2 now goes in
        // behind T1.
        Reopen(list);
        Assert.Equal(0, list.DefCount);
        Confirm("T2");
        Assert.Equal(["T1", "T2", "-"], Entries(selected.ChosedDefTower));
    }

    [Fact]
    public void One_skill_is_confirmed_and_a_second_refused_until_the_choice_is_opened_again()
    {
        LoadBattleChoice(["T1"]);
        Confirm("Dash");
        Confirm("Heal");
        Assert.Equal(["Dash"], Entries(selected.Skills));
        Assert.Equal(["Dash"], Shown(skillD));
        // This empties the chosen skill and its display. The count of confirmations belongs to the
        // list, which is why the list is reopened as well before Heal is confirmed.
        Reopen(selected);
        Assert.Empty(Shown(skillD));
        Assert.Equal(["-"], Entries(selected.Skills));
        Reopen(list);
        Confirm("Heal");
        Assert.Equal(["Heal"], Entries(selected.Skills));
    }

    [Fact]
    public void The_start_control_shows_the_chosen_weapon_and_skill_and_an_opening_clears_all_but_the_first_weapon()
    {
        LoadBattleChoice(["T1"]);
        Confirm("Spear");
        Confirm("Heal");
        Confirm("T1");
        // Only the start puts the selection on the avatar. Spear appears beside Fist rather than
        // in its place.
        selected.StartFight();
        Assert.Equal(["Fist", "Spear"], Shown(weaponHave));
        Assert.Equal(["Heal"], Shown(skillHave));
        // Opening the panel clears both sides, the selection with its displays and what the avatar
        // was showing, except for the first weapon.
        Reopen(selected);
        Assert.Equal(["Fist"], Shown(weaponHave));
        Assert.Empty(Shown(skillHave));
        Assert.Empty(Shown(defD).Concat(Shown(weaponD)).Concat(Shown(skillD)));
        Assert.Equal(["-", "-", "-"], Entries(selected.ChosedDefTower));
        Assert.Equal(["-"], Entries(selected.Weapons));
    }

    /// <summary>Lists and displays written one text each, so several compare at once.</summary>
    static string Seen(params string[][] lists) => string.Join(" | ", lists.Select(l => string.Join(",", l)));

    [Fact]
    public void An_opening_carries_in_the_runs_choice_and_the_friends_along_and_the_start_shows_them()
    {
        LoadBattleChoice(["T1", "T2", "T3"], m =>
        {
            m.ChosedDefTowers = ["", "T2", "T1"];
            m.ChosedSkills = ["", "Heal", "Dash"]; // the battle takes one skill: the first chosen
            m.ChosedWeapons = ["Spear"];
        }, friends: ["Hunter", ""]);
        // The empty first entry is closed up, so "", T2, T1 becomes T2, T1 and a free entry. The
        // single skill place takes Heal, the first name that is not empty, and the empty friend
        // name becomes a free entry.
        Assert.Equal("T2,T1,- | Heal | Spear | Hunter,-,-",
            Seen(Entries(selected.ChosedDefTower), Entries(selected.Skills), Entries(selected.Weapons), Entries(selected.Friends)));
        Assert.Equal("T1,T2 | Heal | Spear | Hunter", Seen(Shown(defD), Shown(skillD), Shown(weaponD), Shown(friendD)));
        // The start shows the carried-in choice; the run's own stays as the barracks left it.
        selected.StartFight();
        Assert.Equal("Fist,Spear | Heal | Hunter", Seen(Shown(weaponHave), Shown(skillHave), Shown(friendHave)));
        // Carrying the choice in closed up the gap in the battle's list only; the saved list still
        // has it.
        Assert.Equal(["", "T2", "T1"], run.Save.ChosedDefTowers);
    }

    [Fact]
    public void A_put_back_makes_room_gives_its_confirmation_back_and_leaves_no_gap()
    {
        LoadBattleChoice(["T1", "T2", "T3"], m => { m.ChosedDefTowers = ["T1", "T2", "T3"]; m.ChosedWeapons = ["Bow"]; });
        // Full: a confirmation is spent, nothing is written and nothing more shows.
        Confirm("Spear");
        Assert.Equal("Bow | Bow", Seen(Entries(selected.Weapons), Shown(weaponD)));
        // Spear's refused confirmation had raised the weapon count to 1. Taking Bow out returns it
        // to 0, so Spear can now be confirmed.
        options["Bow"].PutBack();
        Assert.Equal("- | ", Seen(Entries(selected.Weapons), Shown(weaponD)));
        Assert.Equal(0, list.WeaCount);
        Confirm("Spear");
        Assert.Equal("Spear | Spear", Seen(Entries(selected.Weapons), Shown(weaponD)));

        // The three towers were carried in, not confirmed, so the count is still 0 and a put back
        // must not take it below that. The two confirmations that follow then bring it to exactly
        // 2.
        options["T1"].PutBack();
        Assert.Equal(["T2", "T3", "-"], Entries(selected.ChosedDefTower));
        Confirm("T3"); // held already: one of the three confirmations of this opening
        Confirm("T1");
        Assert.Equal(["T2", "T3", "T1"], Entries(selected.ChosedDefTower));
        Assert.Equal(2, list.DefCount);
        // T3 leaves the middle of T2, T3, T1, so T1 moves up one place and the count falls from 2
        // to 1.
        options["T3"].PutBack();
        options["Monk"].PutBack(); // not chosen: nothing changes
        Assert.Equal(["T2", "T1", "-"], Entries(selected.ChosedDefTower));
        Assert.Equal((1, 0), (list.DefCount, list.FriendCount));
        Assert.Equal(["T1", "T2"], Shown(defD));
    }

    [Fact]
    public void The_confirm_button_stops_the_clock_when_shown_and_the_start_runs_it_again()
    {
        LoadBattleChoice(["T1"]);
        // The build released the hold, so the button is shown again to take it.
        Reopen(sure);
        Assert.Equal(0f, run.World.Clock.Scale);
        float time = run.World.Clock.Time;
        // Frames still run while the clock is held, but its time must not advance.
        run.Frames(30);
        Assert.Equal(time, run.World.Clock.Time);
        sure.SureFight();
        run.Frames(30);
        Assert.Equal(1f, run.World.Clock.Scale);
        Assert.True(run.World.Clock.Time > time);
    }

    // ---- the shop ----

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void A_shop_shows_one_to_three_of_its_cards_at_each_opening(int cards)
    {
        ShopList shop = null!;
        Start(s =>
        {
            var o = s.AddCanvas("Canvas").CreateChild("Shop");
            for (int i = 0; i < cards; i++) o.CreateChild("Card" + i);
            shop = o.AddComponent<ShopList>();
        });
        var everShown = new HashSet<string>();
        var counts = new HashSet<int>();
        // The cards differ from one opening to the next, so many rounds are needed for each
        // possible number and each card to turn up. With a single card the only possible number is
        // 1.
        for (int i = 0; i < 200; i++)
        {
            // The test hides nothing between rounds. The number can stay at three or fewer only if
            // an opening also hides the cards of the one before.
            Reopen(shop);
            var shown = Shown(shop.Object);
            counts.Add(shown.Length);
            everShown.UnionWith(shown);
        }
        Assert.Equal(cards == 1 ? [1] : new[] { 1, 2, 3 }, counts.Order());
        Assert.Equal(cards, everShown.Count);
    }

    // ---- the fight map ----

    [Fact]
    public void A_fight_map_opens_its_interface_places_the_avatar_shows_the_loadout_and_sets_the_battle_gold()
    {
        SceneObject map = null!, avatar = null!, skills = null!, uiFight = null!, uiSmall = null!;
        Start(s =>
        {
            var ui = s.Create("CanvasMain");
            uiFight = ui.CreateChild("UIFightMap");
            // The two interfaces start the opposite way round from what is expected, so opening
            // the map has to switch both.
            uiFight.SetActive(false);
            uiSmall = ui.CreateChild("UISmallMap");
            avatar = s.Create("Avatar");
            avatar.Tag = FieldNames.PlayerTag;
            avatar.Add<PlayerHealth>();
            // Weapons are direct children of the avatar here, so Shown on the avatar lists the
            // weapon in hand.
            DisplayOf(avatar, "Bow", []).SetActive(false);
            DisplayOf(avatar, "Sword", []).SetActive(false);
            skills = DisplayOf(s.Create("SkillBar"), "Skills", "Dash", "Heal", "Storm");
            map = s.Create("FightMap").CreateChild("Field1");
            // Kept off while it is built, so the opening happens at the SetActive below, when the
            // interfaces, start position and skills are in place.
            map.SetActive(false);
            var start = map.CreateChild("Start");
            start.Transform.LocalPosition = new Vector3(3, 4, 0);
            map.Add<FightMapControl>(f =>
            {
                f.StartGold = 20f;
                f.StartPos = start;
                f.UIFightMap = uiFight;
                f.UISmallMap = uiSmall;
                f.Skills = skills;
            });
        }, save: m => { m.ChosedSkills = ["Dash", "", "Storm"]; m.ChosedWeapons = ["Bow"]; },
           character: a => { a.Gold = 95f; a.Strength = 10f; });
        map.SetActive(true);
        Assert.Equal(30f, run.Run.GoldNow);
        Assert.Equal("剩余金钱：30", run.Run.MoneyText!.Value);
        Assert.Equal(0.4f, run.Run.PlayerDamageAdd, 5);
        Assert.Equal((true, false), (uiFight.ActiveSelf, uiSmall.ActiveSelf));
        Assert.Equal(new Vector3(3, 4, 0), avatar.Transform.Position);
        Assert.Equal(["Bow"], Shown(avatar));
        // The empty entry between Dash and Storm is passed over and does not end the reading; Heal
        // was not chosen and stays hidden.
        Assert.Equal(["Dash", "Storm"], Shown(skills));
        // The battle's gold is held in GoldNow, and opening the map leaves the character's own
        // gold as it was.
        Assert.Equal(95f, run.Character.Gold);
    }
}
