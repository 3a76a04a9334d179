/*
 * Plays the first fight map through its own controls: the kit choice, the build points and panel,
 * the skills, the raised towers and the speed control. Each test opens a battle from a save
 * written by Opened (Battle is its short form), then presses buttons or keys, steps the runner by
 * frames or seconds, and reads the clock, the gold and the scene's objects. The clock stands at 0
 * until StartFight confirms the choice, so a test that opens with `start: false` must call it
 * before anything timed can happen. Most checks come a frame or more after the press that causes
 * them.
 */
using Lastdays.Content.Scenes.Battles;
using Lastdays.Content.Scenes.Front;
using Lastdays.Content.Scenes.Kit;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Content.Tests.Front;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.FieldBattle;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;

namespace Lastdays.Content.Tests.Battles;

/// <summary>The first fight map's build points, the build panel and the towers they raise, and the battle's speed.</summary>
public class TowerContentTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each one gets its own run and
    /// Dispose closes it afterwards.
    /// </summary>
    readonly FrontRun run = new();
    public void Dispose() => run.Dispose();

    /// <summary>
    /// Throws with the name that was sought, so a missing object fails the test here and not as a
    /// null reference further on.
    /// </summary>
    SceneObject Named(string name) => SceneSearch.Named(run.Scene, name) ?? throw new Xunit.Sdk.XunitException($"no '{name}'");
    /// <summary>
    /// Found again at each read, as Panel is, so neither can be used before Opened has loaded the
    /// scene.
    /// </summary>
    Prop Run => Named(OverAll.Name).GetComponent<Prop>()!;
    SceneObject Panel => SceneSearch.Child(Named(BuiltPoint.UIFightMapName), BuiltPoint.BuiltPanelName)!;

    void Battle(string[] def, string[] fit) => Opened(def, fit, ["", "", ""], [""]);

    /// <summary>
    /// Writes the save, loads the city scene on it and lets three frames pass. The chosen kit goes
    /// in twice, as owned and as chosen, because a chosen name that isn't owned is dropped at the
    /// load. With `start: false` the battle stays at its choice panel with the clock stopped.
    /// </summary>
    void Opened(string[] def, string[] fit, string[] skills, string[] weapons, bool start = true, string[]? friends = null)
    {
        Directory.CreateDirectory(run.DataDir);
        File.WriteAllText(run.SavePath, JsonRecords.Serialize(new MyDateStructure
        {
            MyNowMap = CityLayouts.Castle, MyFightMapTo = FirstFightMap.Name, MyEnergy = 6, MyEnergyMax = 6, MyTimeMax = 100, MyGold = 30,
            MySaveCitys = MapPanels.FirstRecords(), MyFriends = friends ?? MapPanels.NoFriends(),
            MyDefTowers = Owning(KitKind.DefTower, def), MyFitTowers = Owning(KitKind.FitTower, fit),
            MySkills = Owning(KitKind.Skill, skills), MyWeapons = Owning(KitKind.Weapon, weapons),
            ChosedDefTowers = def, ChosedFitTowers = fit, ChosedSkills = skills, ChosedWeapons = weapons,
        }));
        run.Load(SmallMapFightTestScene.SceneName);
        run.Runner.Frames(3);
        if (start) StartFight();
    }

    // What a new run owns, and what the loadout chose besides (bought in the armoury): the restore drops a chosen
    // name the run does not own.
    static string[] Owning(KitKind kind, string[] chosen)
    {
        var owned = Kits.FirstOwned(kind);
        // If the first kit holds A and the choice is A, B and an empty slot, the result is the
        // first kit and B: what is owned already and what is empty add nothing.
        return [.. owned, .. chosen.Where(c => c != "" && !owned.Contains(c))];
    }

    /// <summary>
    /// Needs the choice panel to be open. The frame after the press lets the battle take it up
    /// before the caller looks.
    /// </summary>
    void StartFight()
    {
        Named(BattleChoice.StartName).GetComponent<Button>()!.Press();
        run.Runner.Frames(1);
    }

    /// <summary>
    /// Names come in the order of the panel's children, and the callers compare that order too.
    /// </summary>
    string[] Offered() => Panel.Children.Where(c => c.ActiveSelf).Select(c => c.Name).ToArray();

    /// <summary>
    /// Opens the point's panel, waits a frame for it to be filled for that point, then presses the
    /// tower's button. It doesn't check that anything was built, so a caller can also use it for a
    /// tower the gold doesn't reach.
    /// </summary>
    void Build(string point, string tower)
    {
        Named(point).GetComponent<BuiltPoint>()!.PointClick();
        run.Runner.Frames(1);
        SceneSearch.Child(Panel, tower)!.GetComponent<Button>()!.Press();
        run.Runner.Frames(1);
    }

    [Fact]
    public void The_field_stands_still_until_its_own_choice_is_confirmed_and_the_chosen_kit_is_shown()
    {
        Opened(["", "", ""], ["", "", ""], [Kits.Dash.Name, "", ""], [Kits.Sword.Name], start: false);
        var avatar = run.Scene.FindWithTag("Player")!;
        var skills = Named(AvatarGear.SkillsName);
        var choice = Named(BattleChoice.PanelName);
        Assert.True(choice.ActiveSelf);
        Assert.Equal(0f, run.World.Clock.Scale);
        // The runner goes on stepping while the scale is 0, so a second of frames must leave this
        // reading exactly as it was. It serves again at the end, where a second of started battle
        // must add more than 0.9.
        float before = run.World.Clock.Time;
        run.Runner.Seconds(1);
        Assert.Equal(before, run.World.Clock.Time);

        // Choosing takes two presses: the item in its list, then the confirm control. The frame
        // lets the choice settle before the next one.
        void Confirm(string list, string item)
        {
            SceneSearch.Child(SceneSearch.Child(choice.FindChild(list)!, "Items"), item)!.GetComponent<Button>()!.Press();
            Named(BattleChoice.SureName).GetComponent<Button>()!.Press();
            run.Runner.Frames(1);
        }
        string[] Shown(SceneObject o) => o.Children.Where(c => c.ActiveSelf).Select(c => c.Name).ToArray();
        // The owned kit only; the shop's wares are not offered.
        Assert.Equal([Kits.Crossbow.Name], Shown(SceneSearch.Child(choice.FindChild("DefList")!, "Items")!));
        // The run's choice comes in: the sword, the dash; the sword's tag puts it back for the bow.
        Assert.Equal([Kits.Sword.Name], Shown(choice.FindChild("Selected/WeaponD")!));
        Assert.Equal([Kits.Dash.Name], Shown(choice.FindChild("Selected/SkillD")!));
        choice.FindChild("Selected/WeaponD/" + Kits.Sword.Name)!.GetComponent<Button>()!.Press();
        Confirm("WeaponList", Kits.Bow.Name);
        // The bow already fills the single weapon place, so this confirm must change nothing; the
        // checks below still find the bow alone.
        Confirm("WeaponList", Kits.Sword.Name); // one weapon a battle
        Confirm("SkillList", Kits.Dash.Name);
        Confirm("DefList", Kits.Crossbow.Name);
        // The crossbow was the last item pressed, so the description on show is its own.
        Assert.Equal(Kits.Crossbow.Des, Named("SelectDes").GetComponent<Text>()!.Value);
        var picked = choice.GetComponent<Game.WorldMap.SelectedItem>()!;
        Assert.Equal((Kits.Bow.Name, Kits.Dash.Name, Kits.Crossbow.Name), (picked.Weapons[0], picked.Skills[0], picked.ChosedDefTower[0]));
        Assert.Equal([Kits.Bow.Name], Shown(SceneSearch.Child(choice.FindChild("Selected")!, "WeaponD")!));

        StartFight();
        Assert.False(choice.ActiveSelf);
        Assert.Equal(1f, run.World.Clock.Scale);
        // The bare hands are left out of the comparison, which is about the chosen weapon only:
        // the bow must show and the sword from the save must not.
        Assert.Equal([Kits.Bow.Name], Shown(avatar.FindChild(AvatarGear.WeaponHaveName)!).Where(n => n != AvatarGear.BareHands));
        Assert.Equal([Kits.Dash.Name], Shown(skills));
        run.Runner.Seconds(1);
        Assert.True(run.World.Clock.Time > before + 0.9f);
        Assert.DoesNotContain(run.World.Log.Lines, l => l.StartsWith("[error]") || l.StartsWith("[warn]"));
    }

    [Fact]
    public void A_companion_is_called_once_and_the_skills_controls_act()
    {
        // One companion fills the first of six places, and the battle waits at its choice so that
        // the dash can be confirmed before the start.
        Opened(["", "", ""], ["", "", ""], [Kits.Dash.Name, Kits.Thunder.Name, ""], [""], start: false, friends: [Companions.Hunter, "", "", "", "", ""]);
        var choice = Named(BattleChoice.PanelName);
        SceneSearch.Child(SceneSearch.Child(choice.FindChild("SkillList")!, "Items"), Kits.Dash.Name)!.GetComponent<Button>()!.Press();
        Named(BattleChoice.SureName).GetComponent<Button>()!.Press();
        StartFight();
        var avatar = run.Scene.FindWithTag("Player")!;

        var call = SceneSearch.Child(Named(FriendCalls.PanelName), Companions.Hunter)!;
        Assert.True(call.ActiveSelf);
        call.GetComponent<Button>()!.Press();
        run.Runner.Frames(2);
        // The call's button is destroyed by its use, which is what keeps the companion from being
        // called a second time.
        Assert.False(call.IsAlive());
        // Single also proves that the one press brought one hunter and not two.
        var hunter = run.Scene.FindComponents<Ally>().Single(a => a.Object.Name == Companions.Hunter);
        Assert.True(System.Numerics.Vector3.Distance(avatar.Transform.Position, hunter.Transform.Position) < 0.5f);

        // The dash takes the avatar onto the layer that passes rocks, and back after it.
        var dash = SceneSearch.Child(Named(AvatarGear.SkillsName), Kits.Dash.Name)!;
        dash.GetComponent<Button>()!.Press();
        run.Runner.Frames(1);
        Assert.Equal(Layers.Define(FieldNames.ThroughLayer), avatar.Layer);
        Assert.False(dash.GetComponent<Button>()!.Interactable);
        // Two limits are checked: the avatar is back on its own layer within 1 s of the dash, and
        // the control can be pressed again within 3 s in all.
        run.Runner.Seconds(1);
        Assert.Equal(Layers.Define(FieldNames.PlayerLayer), avatar.Layer);
        run.Runner.Seconds(2);
        Assert.True(dash.GetComponent<Button>()!.Interactable);

        // K throws the sickle once within its interval; it comes back and is gone.
        var hands = new Lastdays.Content.Tests.Maps.MapHands(run);
        hands.Key(Engine.Input.Key.K);
        hands.Key(Engine.Input.Key.K);
        // Both presses fall within one interval, so a second sickle here would mean the wait isn't
        // kept. Those flagged as others' are left out of this count and of the one below.
        Assert.Single(run.Scene.FindComponents<Sickle>(), s => !s.isOthersSickle);
        run.Runner.Seconds(3);
        Assert.DoesNotContain(run.Scene.FindComponents<Sickle>(), s => !s.isOthersSickle);
        Assert.DoesNotContain(run.World.Log.Lines, l => l.StartsWith("[error]") || l.StartsWith("[warn]"));
    }

    [Fact]
    public void The_thunder_strikes_a_spot_of_the_field_once_and_waits_again()
    {
        Opened(["", "", ""], ["", "", ""], [Kits.Thunder.Name, "", ""], [""], start: false);
        var choice = Named(BattleChoice.PanelName);
        // The item is switched on by hand before it is pressed, so the test doesn't depend on
        // whether the list offers it.
        SceneSearch.Child(SceneSearch.Child(choice.FindChild("SkillList")!, "Items"), Kits.Thunder.Name)!.SetActive(true);
        SceneSearch.Child(SceneSearch.Child(choice.FindChild("SkillList")!, "Items"), Kits.Thunder.Name)!.GetComponent<Button>()!.Press();
        Named(BattleChoice.SureName).GetComponent<Button>()!.Press();
        StartFight();
        // The bolt is a child of the fight map and is there, switched off, before the skill is
        // used; the skill shows it and moves it.
        var bolt = SceneSearch.Child(Named(FirstFightMap.Name), AvatarGear.ThunderName)!;
        Assert.False(bolt.ActiveSelf);
        SceneSearch.Child(Named(AvatarGear.SkillsName), Kits.Thunder.Name)!.GetComponent<Button>()!.Press();
        run.Runner.Frames(2);
        Assert.True(bolt.ActiveSelf);
        // The position is relative to the map. The test doesn't fix the spot, so it checks only
        // that it falls within the field: X from -3 to 11 and Y from -5 to 5, ends included.
        var at = bolt.Transform.LocalPosition;
        Assert.InRange(at.X, -3, 11);
        Assert.InRange(at.Y, -5, 5);
        run.Runner.Seconds(1);
        Assert.False(bolt.ActiveSelf);
        Assert.DoesNotContain(run.World.Log.Lines, l => l.StartsWith("[error]") || l.StartsWith("[warn]"));
    }

    /// <summary>2倍速 runs the clock twice as fast, and every stop that hands the clock back (the pause control, Esc,
    /// the battle's own choice opened again) gives back the chosen speed; leaving the battle gives back 1×.</summary>
    [Fact]
    public void The_speed_control_doubles_the_clock_and_comes_back_after_every_stop()
    {
        Battle(["", "", ""], ["", "", ""]);
        // The control and its label are held for the whole test, since the same button is pressed
        // again after each stop.
        var control = run.ButtonNamed(FightHud.SpeedName);
        var label = control.Object.FindChild("Text")!.GetComponent<Text>()!;
        var hands = new Lastdays.Content.Tests.Maps.MapHands(run);
        var ui = Named(BuiltPoint.UIFightMapName);
        Assert.Equal((1f, "1倍速"), (run.World.Clock.Scale, label.Value));
        control.Press();
        Assert.Equal((2f, "2倍速"), (run.World.Clock.Scale, label.Value));
        float before = run.World.Clock.Time;
        run.Runner.Seconds(1f);
        // One second of frames at scale 2 should add about 2 to the clock; the 0.1 either way
        // leaves room for the size of a frame.
        Assert.InRange(run.World.Clock.Time - before, 1.9f, 2.1f);

        // Each entry opens a stop, lets it hold for two frames and closes it again, so the loop
        // below needs only to look at the scale that comes back.
        Action[] stops =
        [
            () => { run.ButtonNamed(PauseParts.ControlName).Press(); run.Runner.Frames(2); run.ButtonNamed("Resume").Press(); },
            () => { hands.Key(Engine.Input.Key.Escape); run.Runner.Frames(2); hands.Key(Engine.Input.Key.Escape); },
            () => { SceneSearch.Child(ui, BattleChoice.PanelName)!.SetActive(true); run.Runner.Frames(2); StartFight(); },
        ];
        foreach (var stop in stops)
        {
            stop();
            run.Runner.Frames(1);
            Assert.Equal(2f, run.World.Clock.Scale);
        }
        // The pause in between: the clock stands still while the menu is open.
        hands.Key(Engine.Input.Key.Escape);
        Assert.True(Named(PauseParts.MenuName).ActiveSelf);
        Assert.Equal(0f, run.World.Clock.Scale);
        hands.Key(Engine.Input.Key.Escape);

        control.Press();
        Assert.Equal((1f, "1倍速"), (run.World.Clock.Scale, label.Value));
        // The speed goes back to 2 before the battle is left; at 1 the last check would pass even
        // if leaving reset nothing.
        control.Press();
        // Back to the title from the pause (the battle given up, as asked): the title runs at 1×.
        run.ButtonNamed(PauseParts.ControlName).Press();
        // This press only raises the question whether to give up the battle. The frame lets it
        // appear, and its Yes is what leads to the title.
        run.ButtonNamed("ToTitle").Press();
        run.Runner.Frame();
        run.Scene.Find("PauseCanvas/LeaveBattleQuestion/Box/Yes")!.GetComponent<Engine.UI.Button>()!.Press();
        run.Runner.Frames(3);
        Assert.Equal(TitleHallScene.SceneName, run.Scene.Name);
        Assert.Equal(1f, run.World.Clock.Scale);
    }

    /// <summary>The stops of a battle overlap: each holds the clock on its own, and the chosen speed comes back only
    /// once the last has gone, in whatever order they go. A step opens (+) or closes (-) the pause, the victory panel
    /// or the battle's own choice, or presses the speed control (×), and is followed by the scale it leaves.</summary>
    [Theory]
    [InlineData("×:2 +pause:0 -pause:2")]
    [InlineData("×:2 +pause:0 +victory:0 -pause:0 -victory:2")]
    [InlineData("×:2 +pause:0 +victory:0 -victory:0 -pause:2")]
    [InlineData("×:2 +victory:0 +pause:0 -pause:0 -victory:2")]
    [InlineData("×:2 +choice:0 +pause:0 -choice:0 -pause:2")]
    [InlineData("+victory:0 ×:0 +pause:0 -victory:0 -pause:2 ×:1")]
    public void Pause_victory_and_choice_hold_the_clock_apart_and_give_back_the_chosen_speed_in_any_order(string steps)
    {
        Battle(["", "", ""], ["", "", ""]);
        // Searches all the scene's objects, because the victory panel is still hidden when it is
        // fetched. Single throws if two objects share the name.
        SceneObject Any(string name) => run.Scene.AllObjects().Single(o => o.Name == name);
        var victory = Any("BossDeath");
        var choice = Any(BattleChoice.PanelName);
        // The last row shows the rule best: the victory panel stops the clock, the speed control
        // pressed meanwhile leaves it at 0 but sets the chosen speed to 2, the pause still holds
        // it after the panel has gone, and only closing the pause gives 2. The final press returns
        // to 1.
        foreach (var step in steps.Split(' '))
        {
            // "+pause:0" splits at the colon into the action "+pause" and the expected scale 0.
            string action = step[..step.IndexOf(':')];
            float expected = float.Parse(step[(step.IndexOf(':') + 1)..], System.Globalization.CultureInfo.InvariantCulture);
            // A new kind of step needs its own case: without one nothing is pressed, and only the
            // scale is compared.
            switch (action)
            {
                case "×": run.ButtonNamed(FightHud.SpeedName).Press(); break;
                case "+pause": run.ButtonNamed(PauseParts.ControlName).Press(); break;
                case "-pause": run.ButtonNamed("Resume").Press(); break;
                case "+victory": victory.SetActive(true); break;
                case "-victory": victory.SetActive(false); break;
                case "+choice": choice.SetActive(true); break;
                // The choice has no plain closing here: it ends by its start button, whereas the
                // victory panel is just switched on and off.
                case "-choice": Named(BattleChoice.StartName).GetComponent<Button>()!.Press(); break;
            }
            run.Runner.Frames(2);
            // The message names the step and its whole row, since one row checks the scale several
            // times.
            Assert.True(expected == run.World.Clock.Scale, $"after {step} of '{steps}' the scale is {run.World.Clock.Scale}");
        }
    }

    [Fact]
    public void A_point_opens_the_panel_with_its_towers_prices_and_reach_and_a_build_closes_it()
    {
        Battle([Kits.Crossbow.Name, "", ""], [Kits.Barracks.Name, "", ""]);
        // The circle that the build panel draws round a point; the one for a pressed tower is a
        // component of its own, PressedTowerCircle.
        var range = run.Scene.FindComponents<BuildPanelCircle>().Single();
        var frame = SceneSearch.Child(Named("UIFightMap"), BuildPanel.FrameName)!;
        Assert.False(Panel.ActiveSelf || frame.ActiveSelf);
        Assert.Equal(103, Run.GoldNow); // a tenth of the character's 30, and the map's 100

        (string Point, string[] Offer, float Reach)[] cases =
        [
            ("BuildPoint1", [Kits.Crossbow.Name], 5f),
            ("BuildPoint5", [Kits.Barracks.Name], 2.2f),
            ("BuildPointHigh", [Kits.OrbTower.Name, Kits.Cannon.Name, Kits.ArcherCamp.Name], 5f),
        ];
        // The points are clicked one after another with the panel left open, so each click must
        // also replace the offer and the circle of the point before.
        foreach (var (point, offer, reach) in cases)
        {
            Named(point).GetComponent<BuiltPoint>()!.PointClick();
            run.Runner.Frames(2);
            Assert.Equal(offer, Offered());
            Assert.True(frame.ActiveSelf);
            var at = Named(point).Transform.Position;
            // The circle is centred on the point itself, and its reach is that of the case: 5, or
            // 2.2 where only the barracks is offered.
            Assert.Equal((new System.Numerics.Vector2(at.X, at.Y), reach), range.Shown);
            // Each button tells its price; all are affordable with 103.
            Assert.All(offer, t => Assert.Equal($"{Kits.All.Single(k => k.Name == t).BuildPrice:0} 金", SceneSearch.Child(SceneSearch.Child(Panel, t), "Price")!.GetComponent<Text>()!.Value));
            Assert.All(offer, t => Assert.True(SceneSearch.Child(Panel, t)!.GetComponent<Button>()!.Interactable));
        }

        // Held before the build, so that it can still be read once the build has switched it off.
        // The loop ended on this point, so the open panel is the one that offers the orb tower.
        var high = Named("BuildPointHigh");
        SceneSearch.Child(Panel, Kits.OrbTower.Name)!.GetComponent<Button>()!.Press();
        run.Runner.Frames(2);
        // The orb tower costs 70: 103 - 70 = 33.
        Assert.Equal(33, Run.GoldNow);
        Assert.False(high.ActiveSelf || Panel.ActiveSelf || frame.ActiveSelf);
        // A reach of 0 stands for no circle at all.
        Assert.Equal(0f, range.Shown.Reach);

        // 33 is short of the crossbow's 40: its button is greyed, and a press leaves the panel open and the point free.
        Build("BuildPoint1", Kits.Crossbow.Name);
        run.Runner.Frames(1);
        Assert.False(SceneSearch.Child(Panel, Kits.Crossbow.Name)!.GetComponent<Button>()!.Interactable);
        Assert.True(Panel.ActiveSelf && Named("BuildPoint1").ActiveSelf);
        Assert.Equal(33, Run.GoldNow);
        SceneSearch.Child(frame, BuildPanel.CloseName)!.GetComponent<Button>()!.Press();
        run.Runner.Frames(1);
        Assert.False(Panel.ActiveSelf || frame.ActiveSelf);
    }

    [Fact]
    public void A_press_on_a_built_tower_shows_its_reach_and_a_press_elsewhere_puts_it_away()
    {
        Battle([Kits.Crossbow.Name, "", ""], [Kits.Barracks.Name, "", ""]);
        Build("BuildPoint1", Kits.Crossbow.Name);
        Build("BuildPoint5", Kits.Barracks.Name);
        var range = run.Scene.FindComponents<PressedTowerCircle>().Single();
        // Matches the start of the name, so anything added after it on the built object does no
        // harm; Single fails if a second tower of that name has a reach.
        TowerReach Tower(string name) => run.Scene.FindComponents<TowerReach>().Single(t => t.Object.Name.StartsWith(name));
        var (crossbow, barracks) = (Tower(Kits.Crossbow.Name), Tower(Kits.Barracks.Name));
        var hands = new Lastdays.Content.Tests.Maps.MapHands(run);
        Assert.Null(range.Shown);

        (Action Press, TowerReach? Shown, float Reach)[] presses =
        [
            (() => hands.Press(crossbow.Object), crossbow, 5f),
            (() => hands.Press(barracks.Object), barracks, 2.2f),
            // Bare ground between the roads.
            (() => hands.PressAt(crossbow.Transform.Position + new System.Numerics.Vector3(0, -3f, 0)), null, 0f),
            (() => hands.Press(crossbow.Object), crossbow, 5f),
            // A free plot: its panel opens, the tower's circle goes.
            (() => hands.Press(Named("BuildPoint2")), null, 0f),
        ];
        // The presses run in order on the state the last one left: tower to tower must move the
        // circle, and ground or a free plot must take it away. With nothing shown the reach counts
        // as 0.
        foreach (var (press, shown, reach) in presses)
        {
            press();
            Assert.Same(shown, range.Shown);
            Assert.Equal(reach, range.Shown?.Reach ?? 0f);
        }
        // The last press was on a free plot, so its panel must still be open.
        Assert.True(Panel.ActiveSelf);
    }

    [Fact]
    public void A_fighting_tower_keeps_a_squad_of_three_summoned_one_by_one()
    {
        Battle(["", "", ""], [Kits.Barracks.Name, "", ""]);
        Build("BuildPoint5", Kits.Barracks.Name);
        var tower = run.Scene.FindComponents<TowerSummon>().Single();
        (float At, int Squad)[] timeline = [(0.9f, 0), (1.1f, 1), (5.1f, 2), (9.1f, 3), (14f, 3)];
        float now = 0;
        foreach (var (at, squad) in timeline)
        {
            // Only the difference is stepped: 0.9 s, then 0.2 s to reach 1.1, then 4 s to reach
            // 5.1.
            run.Runner.Seconds(at - now);
            now = at;
            // The allies are the tower's children and it has no others, so the count of children
            // is the size of the squad.
            Assert.Equal(squad, tower.Object.Children.Count);
        }
        Assert.All(tower.Object.Children, a => Assert.NotNull(a.GetComponent<WonderAlly>()));
        Assert.DoesNotContain(run.World.Log.Lines, l => l.StartsWith("[error]") || l.StartsWith("[warn]"));
    }

    /// <summary>Each shooting tower, built where the first waves pass, hurts them and earns their gold; the fan
    /// looses five shots a volley, the cannon two, the orb's shots home.</summary>
    [Theory]
    [InlineData("连弩塔", 1, false)]
    [InlineData("散射塔", 5, false)]
    [InlineData("秘法塔", 1, true)]
    [InlineData("火炮塔", 2, false)]
    public void A_shooting_tower_fires_at_the_enemies_in_reach_and_earns_their_gold(string tower, int volley, bool homing)
    {
        Battle(["", "", ""], ["", "", ""]);
        // The tower goes straight into the first chosen place, which the panel draws its offer
        // from, so this must come before the build. The choice panel is closed by now and is found
        // by a search that accepts any object of that name.
        run.Scene.FindNamed(BattleChoice.PanelName, _ => true)!.GetComponent<Game.WorldMap.SelectedItem>()!.ChosedDefTower[0] = tower;
        Build("BuildPoint3", tower);
        // Read straight after the build, taking the last pattern in the scene as the new tower's.
        var pattern = run.Scene.FindComponents<ScriptBullet>().Last();
        Assert.Equal((volley, homing), (pattern.Count, pattern.Bullet!.GetComponent<Bullet>()!.isSpecialFirst));
        // Read after the build, so the tower's price is already paid and any rise is earned in the
        // fight.
        float gold = Run.GoldNow;
        int hurt = 0;
        // 20 * 60 frames are 20 seconds. The highest count of hurt enemies is kept, because those
        // hit early may be dead and gone by the last frame.
        for (int i = 0; i < 20 * 60; i++)
        {
            run.Runner.Frames(1);
            hurt = Math.Max(hurt, run.Scene.FindComponents<Enemy>().Count(e => e.health < e.MaxHealth));
        }
        Assert.True(hurt > 0);
        Assert.True(Run.GoldNow > gold);
        Assert.DoesNotContain(run.World.Log.Lines, l => l.StartsWith("[error]") || l.StartsWith("[warn]"));
    }

    [Fact]
    public void The_build_panel_gives_each_towers_figures_and_a_pressed_tower_its_upgrades_and_its_sale()
    {
        Battle([Kits.Crossbow.Name, Kits.FanTower.Name, ""], [Kits.Barracks.Name, "", ""]);
        Named("BuildPoint6").GetComponent<BuiltPoint>()!.PointClick();
        run.Runner.Frames(1);
        string Label(SceneObject o, string name) => o.FindChild(name)!.GetComponent<Text>()!.Value;
        var fan = SceneSearch.Child(Panel, Kits.FanTower.Name)!;
        // The damage label gives one shot's damage times the shots of a volley: 4 in each of 5.
        Assert.Equal(("伤害 4×5", "每秒 1 · 射程 4", "近处成群"), (Label(fan, "Damage"), Label(fan, "Rate"), Label(fan, "GoodAt")));
        Assert.Equal("3 人 · 每秒 2", Label(SceneSearch.Child(Panel, Kits.Barracks.Name)!, "Rate"));

        // Enough gold for the tower and both upgrades: 200 - 40 = 160 after the build, 128 after
        // the first upgrade at 32, and 80 after the second at 48.
        Run.GoldNow = 200f;
        Build("BuildPoint1", Kits.Crossbow.Name);
        Assert.Equal(160f, Run.GoldNow);
        // The panel's button has the same name as the tower it builds, so the level component is
        // what tells the tower apart.
        var tower = run.Scene.AllObjects().Single(o => o.Name == Kits.Crossbow.Name && o.IsAlive() && o.GetComponent<TowerLevel>() != null);
        var hands = new Maps.MapHands(run);
        hands.Press(tower);
        var frame = Named(TowerPanel.Name);
        Assert.True(frame.ActiveInHierarchy);
        Assert.Equal("连弩塔 · 1 级 · 擅长穿透成排", Label(frame, "TowerTitle"));
        Assert.Equal("现在：伤害 4 · 每秒 4 · 射程 5", Label(frame, "TowerNow"));
        Assert.Equal("升级后：伤害 6 · 每秒 4.7 · 射程 5.5", Label(frame, "TowerNext"));
        // Looks the control up again at each call, so its label and whether it can be pressed are
        // read as they stand after the last press.
        Button Control(string name) => frame.FindChild(name)!.GetComponent<Button>()!;
        Assert.Equal("升级 32 金", Control(TowerPanel.UpgradeName).Object.GetComponentInChildren<Text>()!.Value);

        Control(TowerPanel.UpgradeName).Press();
        run.Runner.Frames(1);
        Control(TowerPanel.UpgradeName).Press();
        run.Runner.Frames(1);
        var level = tower.GetComponent<TowerLevel>()!;
        // Two upgrades from level 1 reach level 3, the highest, so the next-level line and the
        // upgrade control must both say there is no more.
        Assert.Equal((3, 80f), (level.Level, Run.GoldNow));
        Assert.Equal("已是最高级", Label(frame, "TowerNext"));
        Assert.False(Control(TowerPanel.UpgradeName).Interactable);
        // The sale gives back 72 of the 120 spent (40 + 32 + 48), three fifths, upgrades included.
        Assert.Equal("出售 +72 金", Control(TowerPanel.SellName).Object.GetComponentInChildren<Text>()!.Value);
        // the raised reach is the circle's and the aim's
        Assert.Equal(6f, tower.GetComponent<TowerReach>()!.Current);

        Control(TowerPanel.SellName).Press();
        run.Runner.Frames(2);
        // 80 + 72 = 152. The sale also frees the plot, which the checks below confirm by finding
        // the build point switched on again.
        Assert.Equal(152f, Run.GoldNow);
        Assert.False(tower.IsAlive());
        Assert.True(Named("BuildPoint1").ActiveSelf);
        Assert.False(frame.ActiveSelf);
        Assert.DoesNotContain(run.World.Log.Lines, l => l.StartsWith("[error]") || l.StartsWith("[warn]"));
    }

    [Fact]
    public void An_open_build_panel_goes_when_the_avatar_walks_away_or_strikes_with_it_unused()
    {
        Battle([Kits.Crossbow.Name, "", ""], ["", "", ""]);
        var hands = new Maps.MapHands(run);
        Named("BuildPoint1").GetComponent<BuiltPoint>()!.PointClick();
        run.Runner.Frames(1);
        hands.Hold(Engine.Input.Key.D, 0.2f); // a step: it stays
        Assert.True(Panel.ActiveSelf);
        // The walk adds to the step before it, so the panel must close by the way covered and not
        // by the first press of a movement key.
        hands.Hold(Engine.Input.Key.D, 1f);
        Assert.False(Panel.ActiveSelf);
        Assert.Null(SceneSearch.Named(run.Scene, BuildPanel.FrameName)); // its backdrop went with it

        // a blow as it opens leaves it for a build between two blows; a blow after a moment unused puts it away
        Named("BuildPoint1").GetComponent<BuiltPoint>()!.PointClick();
        run.Runner.Frames(1);
        hands.Key(Engine.Input.Key.J);
        Assert.True(Panel.ActiveSelf);
        // The same blow is struck again a second later, so the time the panel has stood unused is
        // what decides.
        run.Runner.Seconds(1f);
        hands.Key(Engine.Input.Key.J);
        run.Runner.Frames(2);
        Assert.False(Panel.ActiveSelf);
    }
}
