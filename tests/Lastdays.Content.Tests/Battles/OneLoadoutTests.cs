/*
 * Drives one run through the front end, the capital and its gate into a field battle, then
 * compares the choice panel with what the avatar carries and the plots offer. A test reaches the
 * capital from the title or through a written save, goes out by the gate, may change the choice,
 * starts the fight and only then reads weapons, skills and plots. The helpers share one run and
 * one pair of hands, and they read results as the names of switched-on children under a panel. The
 * steps depend on that order, since each presses controls the step before it brought up.
 */
using Lastdays.Content.Scenes.Battles;
using Lastdays.Content.Scenes.Front;
using Lastdays.Content.Scenes.Kit;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Content.Tests.Front;
using Lastdays.Content.Tests.Maps;
using Lastdays.Engine;
using Lastdays.Engine.Input;
using Lastdays.Engine.UI;
using Lastdays.Game.FieldBattle;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;
using SelectedItem = Lastdays.Game.WorldMap.SelectedItem;

namespace Lastdays.Content.Tests.Battles;

/// <summary>The battle's own choice is what the battle takes, from a run at the capital that goes out by the gate: it
/// opens with the barracks' choice, what it confirms is what the plots offer and the controls show, and it opens
/// once a battle.</summary>
public class OneLoadoutTests : IDisposable
{
    readonly FrontRun run = new();
    readonly MapHands hands;
    /// <summary>
    /// Built in the constructor because a field initializer cannot read another instance field.
    /// xUnit makes a new instance for each test, so no run carries over from one to the next.
    /// </summary>
    public OneLoadoutTests() => hands = new MapHands(run);
    public void Dispose() => run.Dispose();

    SceneObject Named(string name) => SceneSearch.Named(run.Scene, name) ?? throw new Xunit.Sdk.XunitException($"no '{name}'");
    /// <summary>
    /// Looked up again on each use: going out by the gate opens the scene anew, and a kept
    /// reference would point into the old one. The predicate accepts a switched-off panel too, so a
    /// test can assert that it is closed.
    /// </summary>
    SceneObject Choice => run.Scene.FindNamed(BattleChoice.PanelName, _ => true)!;
    /// <summary>
    /// Reads each child's own switch, not its parents', so a child left on under a hidden panel
    /// still counts. A null parent gives an empty list.
    /// </summary>
    static string[] Shown(SceneObject? o) => o == null ? [] : [.. o.Children.Where(c => c.ActiveSelf).Select(c => c.Name)];
    string[] ShownUnder(string display) => Shown(SceneSearch.Child(SceneSearch.Child(Choice, SelectedItem.SelectedName), display));
    /// <summary>
    /// The bare hands are a child like the weapons, so they are filtered out; an unarmed avatar
    /// gives an empty list.
    /// </summary>
    string[] InHand => [.. Shown(run.Scene.FindWithTag("Player")!.FindChild(AvatarGear.WeaponHaveName)).Where(n => n != AvatarGear.BareHands)];
    string[] Offered => Shown(SceneSearch.Child(Named(BuiltPoint.UIFightMapName), BuiltPoint.BuiltPanelName));

    /// <summary>A new run's kit, standing in the capital with nothing chosen in the barracks ever (unless told what it
    /// chose or cleared there), the old hunter along when asked.</summary>
    void AtTheCapital(Action<MyDateStructure>? chosen = null, bool hunter = false)
    {
        Directory.CreateDirectory(run.DataDir);
        var friends = MapPanels.NoFriends();
        if (hunter) friends[0] = Companions.Hunter;
        // The chosen lists are left as the record creates them, which is what stands for a run
        // that never chose. The owned lists hold only the first kit of each kind.
        var record = new MyDateStructure
        {
            MyNowMap = CityLayouts.Castle, MyEnergy = 6, MyEnergyMax = 6, MyTimeMax = 100, MyGold = 30, AT = "UnderGo启程",
            MySaveCitys = MapPanels.FirstRecords(), MyFriends = friends, MyThings = new string[10],
            MyDefTowers = Kits.FirstOwned(KitKind.DefTower), MyFitTowers = Kits.FirstOwned(KitKind.FitTower),
            MySkills = Kits.FirstOwned(KitKind.Skill), MyWeapons = Kits.FirstOwned(KitKind.Weapon),
        };
        // Runs after the kit is filled in and before the record is written, so a test can override
        // any field and the scene loads the result.
        chosen?.Invoke(record);
        File.WriteAllText(run.SavePath, JsonRecords.Serialize(record));
        run.Load(SmallMapFightTestScene.SceneName);
        run.Runner.Frames(3);
    }

    /// <summary>Out by the capital's gate: the exit saves, the scene opens again on the field, and its choice comes up.</summary>
    void OutToTheWilds()
    {
        hands.Press(Named("出城迎敌"));
        // Waits up to 120 frames and stops as soon as the panel is on. While the scene is changing
        // the panel may not be found, and a missing panel counts as not yet open.
        for (int i = 0; i < 120 && !(run.Scene.FindNamed(BattleChoice.PanelName, _ => true)?.ActiveSelf ?? false); i++) run.Runner.Frame();
        Assert.True(Choice.ActiveSelf, "the battle's own choice did not open");
    }

    /// <summary>
    /// Picks an item in a list and presses the confirm button. This does not promise the item is
    /// taken: with the one weapon place filled, the display stays as it was.
    /// </summary>
    void Confirm(string list, string item)
    {
        SceneSearch.Child(SceneSearch.Child(Choice.FindChild(list)!, "Items"), item)!.GetComponent<Button>()!.Press();
        run.ButtonNamed(BattleChoice.SureName).Press();
        run.Runner.Frames(1);
    }

    void StartFight()
    {
        run.ButtonNamed(BattleChoice.StartName).Press();
        run.Runner.Frames(2);
    }

    /// <summary>What a run that never opened the barracks takes into the field: all it owns, the first weapon.</summary>
    void ShowsWhatItOwnsChosen()
    {
        Assert.Equal([Kits.Crossbow.Name], ShownUnder(SelectedItem.DefDisplay));
        Assert.Equal([Kits.Barracks.Name], ShownUnder(SelectedItem.FitDisplay));
        Assert.Equal([Kits.Dash.Name], ShownUnder(SelectedItem.SkillDisplay));
        Assert.Equal([Kits.Sword.Name], ShownUnder(SelectedItem.WeaponDisplay));
        run.Runner.Frames(1);
        Assert.True(Choice.FindChild(BattleChoice.FriendList + "/None")!.ActiveSelf); // 无人同行
    }

    void FightsWithWhatItOwns()
    {
        StartFight();
        Assert.Equal([Kits.Sword.Name], InHand);
        Assert.Equal([Kits.Dash.Name], Shown(Named(AvatarGear.SkillsName)));
        OffersWhatItOwns();
    }

    /// <summary>
    /// Plot 1 is expected to offer the defence tower and plot 5 the barracks. Both offers are read
    /// from the same panel, so the first is closed before the second plot is pressed.
    /// </summary>
    void OffersWhatItOwns()
    {
        hands.Press(Named("BuildPoint1"));
        Assert.Equal([Kits.Crossbow.Name], Offered);
        run.ButtonNamed(BuildPanel.CloseName).Press();
        run.Runner.Frames(1);
        hands.Press(Named("BuildPoint5"));
        Assert.Equal([Kits.Barracks.Name], Offered);
    }

    [Fact]
    public void A_new_run_from_the_title_goes_out_by_the_gate_with_what_it_owns_chosen()
    {
        run.Load(TitleHallScene.SceneName);
        run.Runner.Frames(1);
        run.Press("NewRun");
        run.Runner.Frames(2);
        hands.TalkThrough(); // the opening words
        hands.Press(Named("王都"));
        run.Runner.Seconds(1);
        run.ButtonNamed("EnterCity").Press();
        // Allows up to 60 frames for the change of scene; the frames after it let the new scene
        // settle before the gate is looked up.
        for (int i = 0; i < 60 && run.Scene.Name != SmallMapFightTestScene.SceneName; i++) run.Runner.Frames(1);
        run.Runner.Frames(3);
        OutToTheWilds();
        ShowsWhatItOwnsChosen();
        FightsWithWhatItOwns();
        Assert.DoesNotContain(run.World.Log.Lines, l => l.StartsWith("[error]") || l.StartsWith("[warn]"));
    }

    [Fact]
    public void A_saved_run_that_never_chose_in_the_barracks_takes_what_it_owns_and_can_change_it()
    {
        AtTheCapital();
        OutToTheWilds();
        ShowsWhatItOwnsChosen();
        // The carried-in sword goes back by its tag and the bow takes its place.
        Choice.FindChild($"{SelectedItem.SelectedName}/{SelectedItem.WeaponDisplay}/{Kits.Sword.Name}")!.GetComponent<Button>()!.Press();
        run.Runner.Frames(1);
        Confirm("WeaponList", Kits.Bow.Name);
        StartFight();
        Assert.Equal([Kits.Bow.Name], InHand);
        OffersWhatItOwns();
    }

    [Fact]
    public void A_battle_that_took_no_towers_says_so_on_an_empty_plot_and_not_on_one_that_offers_some()
    {
        // Blank places in both tower lists mean a choice of nothing, unlike untouched lists, which
        // bring in everything owned.
        AtTheCapital(cleared => (cleared.ChosedDefTowers, cleared.ChosedFitTowers) = (["", "", ""], ["", "", ""]));
        OutToTheWilds();
        Assert.Empty(ShownUnder(SelectedItem.DefDisplay).Concat(ShownUnder(SelectedItem.FitDisplay)));
        StartFight(); // nothing confirmed
        var frame = run.Scene.AllObjects().Single(o => o.Name == BuildPanel.FrameName);
        var none = SceneSearch.Child(frame, BuildPanel.NoneName)!;
        hands.Press(Named("BuildPoint1"));
        run.Runner.Frames(1);
        Assert.Empty(Offered);
        Assert.True(frame.ActiveSelf);
        // Checked through the whole hierarchy, since the label's own switch could be on while a
        // parent hides it. The same label object is checked again at the golden plot, where it
        // must be gone.
        Assert.True(none.ActiveInHierarchy, "an empty build panel with no word why");
        run.ButtonNamed(BuildPanel.CloseName).Press();
        run.Runner.Frames(1);
        // The golden plot always offers its own three.
        hands.Press(run.Scene.AllObjects().Single(o => o.GetComponent<GoldenPlotMark>() != null && o.ActiveInHierarchy));
        run.Runner.Frames(1);
        Assert.NotEmpty(Offered);
        Assert.False(none.ActiveInHierarchy);
    }

    [Fact]
    public void The_barracks_choice_comes_into_the_field_and_its_tag_puts_an_item_back()
    {
        AtTheCapital(hunter: true);
        hands.Press(Named(LoadoutRoom.DoorName));
        // Chooses a skill, a weapon and the barracks, but no defence tower, so the checks below
        // leave that display out.
        foreach (var (row, item) in new[] { ("SkillOwned", Kits.Dash), ("WeaponOwned", Kits.Sword), ("FitTowerOwned", Kits.Barracks) })
            Named(LoadoutRoom.PanelName).FindChild(row + "/" + item.Name)!.GetComponent<Button>()!.Press();
        run.ButtonNamed("CloseLoadout").Press();
        run.Runner.Frames(1);
        OutToTheWilds();
        Assert.Equal([Kits.Dash.Name], ShownUnder(SelectedItem.SkillDisplay));
        Assert.Equal([Kits.Sword.Name], ShownUnder(SelectedItem.WeaponDisplay));
        Assert.Equal([Kits.Barracks.Name], ShownUnder(SelectedItem.FitDisplay));
        Assert.Equal([Companions.Hunter], ShownUnder(SelectedItem.FriendDisplay));
        Assert.False(Choice.FindChild(BattleChoice.FriendList + "/None")!.ActiveSelf);

        // The carried-in weapon goes back by its tag, and the bow takes its place.
        Confirm("WeaponList", Kits.Bow.Name);
        Assert.Equal([Kits.Sword.Name], ShownUnder(SelectedItem.WeaponDisplay)); // one weapon: the sword holds the place
        Choice.FindChild($"{SelectedItem.SelectedName}/{SelectedItem.WeaponDisplay}/{Kits.Sword.Name}")!.GetComponent<Button>()!.Press();
        run.Runner.Frames(1);
        Assert.Empty(ShownUnder(SelectedItem.WeaponDisplay));
        Confirm("WeaponList", Kits.Bow.Name);
        Assert.Equal([Kits.Bow.Name], ShownUnder(SelectedItem.WeaponDisplay));

        StartFight();
        Assert.Equal([Kits.Dash.Name], Shown(Named(AvatarGear.SkillsName)));
        Assert.Equal([Kits.Bow.Name], InHand);
        Assert.Equal([Companions.Hunter], Shown(Named(FriendCalls.PanelName)));
        hands.Press(Named("BuildPoint5"));
        Assert.Contains(Kits.Barracks.Name, Offered);
        // The run's default stays the barracks' choice.
        Assert.Equal(Kits.Sword.Name, OverAll.Get<MyDateToSave>(run.Scene)!.ChosedWeapons[0]);
        // Fails on any error or warning logged along the whole way, even when the panels all
        // looked right.
        Assert.DoesNotContain(run.World.Log.Lines, l => l.StartsWith("[error]") || l.StartsWith("[warn]"));
    }

    [Fact]
    public void Walking_back_over_the_start_changes_nothing()
    {
        // Only the weapon place is cleared, so the bow can be confirmed without putting a sword
        // back, while the untouched skills still bring in the dash.
        AtTheCapital(cleared => cleared.ChosedWeapons = [""]);
        OutToTheWilds();
        Confirm("WeaponList", Kits.Bow.Name);
        StartFight();
        var avatar = run.Scene.FindWithTag("Player")!;
        var start = avatar.Transform.Position;
        hands.Hold(Key.D, 1f);
        // Proves the avatar really left; without it, an avatar that never moved would pass the
        // return check below.
        Assert.True(System.Numerics.Vector3.Distance(start, avatar.Transform.Position) > 1.5f, "the avatar did not leave its start");
        hands.Hold(Key.A, 1f);
        run.Runner.Seconds(0.5f);
        Assert.True(System.Numerics.Vector3.Distance(start, avatar.Transform.Position) < 0.6f, "the avatar did not come back over its start");
        Assert.False(Choice.ActiveSelf);
        // A clock scale of 1 shows that time runs at normal speed after the return.
        Assert.Equal(1f, run.World.Clock.Scale);
        Assert.Equal([Kits.Dash.Name], Shown(Named(AvatarGear.SkillsName)));
        Assert.Equal([Kits.Bow.Name], InHand);
    }
}
