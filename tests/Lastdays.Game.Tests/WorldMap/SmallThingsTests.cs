/*
 * Tests SmallThings, one component whose boolean fields choose what it does: change or test flags,
 * fill labels, clear the loadout, set the walk speed, follow the avatar or quit. Most tests get a
 * configured component from Control, while those needing a special scene call run.Start
 * themselves. Labels, hiding and following work without a click; the flag, loadout, speed and quit
 * actions go through Click. Their effects are read from the character, the save, the world's log
 * and clock, and the scene objects.
 */
using System.Numerics;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.FieldBattle;
using Lastdays.Game.Tests.Fixtures;
using Lastdays.Game.WorldMap;

namespace Lastdays.Game.Tests.WorldMap;

public class SmallThingsTests : IDisposable
{
    readonly GameRun run = new();
    public void Dispose() => run.Dispose();

    /// <summary>
    /// Set by Control, so it stays null in tests that start the run themselves.
    /// </summary>
    SceneObject avatar = null!;

    /// <summary>
    /// Starts a run holding the avatar and one control, and returns the control. The character
    /// action prepares the attributes and the set action switches on the behaviours wanted. The
    /// Text is added before the control, so the label is already on the object when the control
    /// starts.
    /// </summary>
    SmallThings Control(Action<SmallThings> set, Action<Lastdays.Game.State.Attributes>? character = null, bool withLabel = false)
    {
        SmallThings control = null!;
        run.Start(s =>
        {
            GameRun.OverAllWithLabels(s, character);
            avatar = s.Create("Avatar");
            avatar.Tag = "Player";
            avatar.AddComponent<Movement>();
            var o = s.Create("Control");
            if (withLabel) o.AddComponent<Text>();
            control = o.Add(set);
        });
        return control;
    }

    [Fact]
    public void A_flag_added_twice_is_held_once_and_one_removal_takes_it()
    {
        var add = Control(c => { c.AddThings = true; c.WhichThing = "Key"; });
        add.Click();
        add.Click();
        // AT is one string of flags joined together, so a second add that went through would read
        // "KeyKey".
        Assert.Equal("Key", run.Character.AT);
        // Adding is switched off before the next click, so that the same control now only removes.
        // The empty result shows that one removal was enough.
        add.AddThings = false;
        add.DelThings = true;
        add.WhichDel = "Key";
        add.Click();
        Assert.Equal("", run.Character.AT);
    }

    /// <summary>
    /// The test looks for the name anywhere in the flag string, which is why "OldKey" counts as
    /// holding "Key" while "Rope" does not. The answer is a "Yes" line in the world's log, and the
    /// flags themselves are left as they were.
    /// </summary>
    [Theory]
    [InlineData("OldKey", "Key", true)]
    [InlineData("Rope", "Key", false)]
    public void A_flag_test_says_Yes_only_when_the_flag_is_held(string held, string find, bool yes)
    {
        var test = Control(c => { c.FindThing = true; c.WhichFind = find; }, a => a.AT = held);
        test.Click();
        Assert.Equal(yes, run.World.Log.Lines.Contains("Yes"));
        Assert.Equal(held, run.Character.AT);
    }

    [Fact]
    public void Removing_the_empty_flag_is_refused()
    {
        // The click must neither throw nor disturb the flags already held.
        var del = Control(c => { c.DelThings = true; c.WhichDel = ""; }, a => a.AT = "Key");
        del.Click();
        Assert.Equal("Key", run.Character.AT);
    }

    [Theory]
    [InlineData(0, "Map", "")]
    [InlineData(0, null, "")]
    [InlineData(1, "Map", "Map")]
    public void Item_labels_show_their_slot_and_an_empty_slot_as_empty_text(int slot, string? held, string shown)
    {
        // The item is put in slot 1 in every row, so a label for slot 0 must stay empty even while
        // slot 1 holds "Map". No click is needed; the label is filled when the control starts.
        var label = Control(c => { c.ShowTextThing0 = slot == 0; c.ShowTextThing1 = slot == 1; },
            a => a.Things[1] = held, withLabel: true);
        Assert.Equal(shown, label.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void The_character_sheet_shows_one_stat_a_line()
    {
        SmallThings sheet = null!;
        Text label = null!;
        run.Start(s =>
        {
            GameRun.OverAllWithLabels(s, a => { a.Strength = 12; a.Corrupt = 2.5f; a.Gold = -3; });
            var o = s.Create("Sheet");
            // The control finds its label on a child object, so the child is made before the
            // control is added.
            label = o.CreateChild("Text").AddComponent<Text>();
            sheet = o.Add<SmallThings>(c => c.ShowPlayerDate = true);
        });
        // Name and number stand together without a space, fractions and minus signs are kept, and
        // every line ends with a line break, the last one included.
        Assert.Equal("力量12\n耐力0\n智力0\n魅力0\n统御0\n专注0\n侵蚀2.5\n金币-3\n灵魂0\n", label.Value);
    }

    [Fact]
    public void A_continue_control_hides_itself_each_time_it_is_shown_while_no_flags_were_saved()
    {
        // The save holds no flags yet, so the control is already hidden when the run has started.
        // The check is made again at each switching-on, which is why filling Save.AT is enough to
        // let the next one last.
        var load = Control(c => c.CanShowLoad = true);
        Assert.False(load.Object.ActiveSelf);
        load.Object.SetActive(true);
        Assert.False(load.Object.ActiveSelf);
        run.Save.AT = "UnderGo";
        load.Object.SetActive(true);
        Assert.True(load.Object.ActiveSelf);
    }

    [Fact]
    public void Clearing_the_loadout_hides_the_displays_and_empties_the_chosen_lists_then_quitting_ends_the_game()
    {
        SceneObject defs = null!, fits = null!, weapon = null!, skills = null!;
        SmallThings clear = null!;
        run.Start(s =>
        {
            GameRun.OverAllWithLabels(s);
            defs = Display(s, "DefTowers", "Arrow", "Fire");
            fits = Display(s, "FitTowers", "Guard");
            weapon = Display(s, "Weapon", "Sword");
            skills = Display(s, "Skills", "Dash");
            clear = s.Create("Clear").Add<SmallThings>(c =>
            {
                // Three behaviours are set on one control, and the single click below has to carry
                // out all of them.
                c.TowerReChose = true; c.CharReChose = true; c.IsQuitGame = true;
                c.ChosedDefTow = defs; c.ChosedFitTow = fits; c.ChosedWeapon = weapon; c.ChosedSkill = skills;
            });
        });
        // The fourth entry lies beyond the three slots that are cleared, so "Extra" must survive.
        // Keeping the array in a local lets the test check that the save still holds the same
        // array.
        var chosenDefs = new[] { "Arrow", "Fire", "Ice", "Extra" };
        run.Save.ChosedDefTowers = chosenDefs;
        run.Save.ChosedFitTowers = ["Guard", "", ""];
        run.Save.ChosedSkills = ["Dash", "Heal", ""];
        run.Save.ChosedWeapons = []; // never chosen: too short to clear, made long enough

        clear.Click();

        // The items inside each display are switched off one by one; the check is on the children,
        // not on the display objects.
        Assert.All(new[] { defs, fits, weapon, skills }.SelectMany(d => d.Children), c => Assert.False(c.ActiveSelf));
        Assert.Same(chosenDefs, run.Save.ChosedDefTowers); // cleared in place
        Assert.Equal(["", "", "", "Extra"], run.Save.ChosedDefTowers);
        Assert.Equal(["", "", ""], run.Save.ChosedFitTowers);
        Assert.Equal(["", "", ""], run.Save.ChosedSkills);
        Assert.Equal([""], run.Save.ChosedWeapons);
        Assert.True(run.World.QuitRequested);
    }

    /// <summary>
    /// Makes a display with one child per item, which is what the clearing walks through.
    /// </summary>
    static SceneObject Display(Scene s, string name, params string[] items)
    {
        var o = s.Create(name);
        foreach (var i in items) o.CreateChild(i);
        return o;
    }

    [Fact]
    public void The_speed_control_sets_the_avatars_walk_to_5_whatever_it_carries()
    {
        // SpeedAddTo is set to 9 to show that it has no say: the click takes the walk from 3 to 5.
        var fast = Control(c => { c.isSpeedAdd = true; c.SpeedAddTo = 9; });
        Assert.Equal(3f, avatar.GetComponent<Movement>()!.moveSpeed);
        fast.Click();
        Assert.Equal(5f, avatar.GetComponent<Movement>()!.moveSpeed);
    }

    [Fact]
    public void A_control_without_flags_does_nothing_and_a_follower_rides_on_the_avatar()
    {
        // Following is not a click action, so the click must leave the flags and the game alone.
        // The position is then taken over as time runs.
        var follower = Control(c => c.FollowingPlayer = true, a => a.AT = "Key");
        follower.Click();
        Assert.Equal("Key", run.Character.AT);
        Assert.False(run.World.QuitRequested);
        avatar.Transform.Position = new Vector3(4, -2, 0);
        run.Runner.Seconds(0.05f);
        Assert.Equal(new Vector3(4, -2, 0), follower.Transform.Position);
    }

    [Fact]
    public void The_friend_panel_and_the_clock()
    {
        var picture = Sprite.Whole("friend", new Texture2D("friend", 2, 2));
        Image image = null!;
        Text text = null!;
        var friend = Control(c => { c.FriendImage = picture; c.FriendDes = "老猎人"; });
        // The image and text are created after the start and assigned by hand, so they must be in
        // place before ShowFriendDates writes to them.
        image = run.Scene.Create("Picture").AddComponent<Image>();
        text = run.Scene.Create("Des").AddComponent<Text>();
        friend.TarImage = image;
        friend.TarText = text;
        friend.ShowFriendDates();
        Assert.Equal((picture, "老猎人"), (image.Sprite, text.Value));

        // The battle's choice holds the clock; a map event lets it go, and another stop keeps its own hold.
        run.Scene.Create("Sure").AddComponent<SureButton>();
        // One frame lets the new SureButton start and take its hold, which brings the scale to 0.
        run.Runner.Frame();
        Assert.Equal(0f, run.World.Clock.Scale);
        // The clock keeps a hold per owner and runs again when the last is released. With the test
        // as second owner, TimeGo drops the choice's hold but the scale stays 0 until the test
        // releases its own.
        run.World.Clock.Hold(this);
        friend.TimeGo();
        Assert.Equal(0f, run.World.Clock.Scale);
        run.World.Clock.Release(this);
        Assert.Equal(1f, run.World.Clock.Scale);
    }
}
