/*
 * Checks what a player carries and reads on the maps: the bag's slots, story and companions, the
 * newest item label, and how the panels give way to each other. The bag and label tests write a
 * save and open the castle through SavedInCastle, while the panel tests load the big map and talk
 * through its opening words first. Actions go through FrontRun and MapHands, which share one run,
 * and results are read back from scene objects found by name. A change made directly on the
 * character needs a frame before its label is read.
 */
using Lastdays.Content.Scenes.Front;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Content.Tests.Front;
using Lastdays.Engine;
using Lastdays.Engine.Input;
using Lastdays.Engine.UI;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Tests.Maps;

public class BelongingsTests : IDisposable
{
    readonly FrontRun run = new();
    readonly MapHands hands;

    /// <summary>
    /// The hands need the run, and a field initialiser cannot refer to another instance field, so
    /// they are made here, after the run exists.
    /// </summary>
    public BelongingsTests() => hands = new MapHands(run);
    public void Dispose() => run.Dispose();

    /// <summary>
    /// Writes the save before loading the scene, so that the scene opens with these slots, flags
    /// and friends. The two frames let it settle before anything is pressed or read.
    /// </summary>
    void SavedInCastle(string[] things, string flags, string[] friends)
    {
        Directory.CreateDirectory(run.DataDir);
        File.WriteAllText(run.SavePath, JsonRecords.Serialize(new MyDateStructure
        {
            MyNowMap = CityLayouts.Castle, MyEnergy = 6, MyEnergyMax = 6, MyTimeMax = 90, MyGold = 30, AT = flags,
            MyThings = things, MySaveCitys = MapPanels.FirstRecords(), MyFriends = friends,
        }));
        run.Load(SmallMapFightTestScene.SceneName);
        run.Runner.Frames(2);
    }

    /// <summary>
    /// Finds inactive objects too, which the tests need for panels that are still closed. Single
    /// throws when a name is missing or used twice, so names looked up here must be unique in the
    /// scene.
    /// </summary>
    SceneObject Named(string name) => run.Scene.AllObjects().Single(o => o.Name == name);
    string Label(string name) => Named(name).GetComponent<Text>()!.Value;

    /// <summary>
    /// The flags are one string with no separators. In the first row three of them give three
    /// sentences, while UnderGo adds none; in the second row UnderGo stands alone and the bag shows
    /// its line for nothing told.
    /// </summary>
    public static TheoryData<string[], string, string[], string[], string, string[]> Runs => new()
    {
        // slots, flags and friends saved; then the slots, the story and the companions the bag shows
        {
            ["药水", "", "", "旧钥匙", "", "", "", "", "", ""], "启程UnderGo识得猎人结伴老猎人UnderGo", ["老猎人", "", ""],
            ["1  药水", "2  —", "3  —", "4  旧钥匙", "5  —", "6  —", "7  —", "8  —", "9  —", "10  —"],
            "你离开王都，踏上了最后一百天的旅程。在山村外遇见了一位老猎人。老猎人答应与你结伴同行。", ["老猎人"]
        },
        {
            ["", "", "", "", "", "", "", "", "", ""], "UnderGo", ["", "", ""],
            ["1  —", "2  —", "3  —", "4  —", "5  —", "6  —", "7  —", "8  —", "9  —", "10  —"], BagPanel.NothingTold, []
        },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_bag_shows_the_slots_by_name_the_story_so_far_and_the_companions_with_their_pictures(
        string[] things, string flags, string[] friends, string[] slots, string told, string[] companions)
    {
        SavedInCastle(things, flags, friends);
        var bag = Named("BagPanel");
        Assert.False(bag.ActiveSelf);
        run.Press("Bag");
        Assert.True(bag.ActiveSelf);
        // Slot objects count from 0 and their labels from 1, so Slot3 reads "4  旧钥匙"; an empty
        // slot shows a dash after its number.
        Assert.Equal(slots, Enumerable.Range(0, 10).Select(i => Label("Slot" + i)));
        Assert.Equal(told, Label("Told"));
        Assert.DoesNotContain("UnderGo", Label("Told"));
        // All six name labels are read and the blank ones dropped, so unused places must hold an
        // empty text and not a placeholder.
        Assert.Equal(companions, Enumerable.Range(0, 6).Select(i => Label("CompanionName" + i)).Where(n => n != ""));
        for (int i = 0; i < 6; i++)
        {
            var picture = Named("Companion" + i);
            // Pictures fill from the first place: with one companion only Companion0 is active,
            // and with none all six are hidden and the Nobody object shows instead.
            Assert.Equal(i < companions.Length, picture.ActiveSelf);
            if (picture.ActiveSelf) Assert.NotNull(picture.GetComponent<Image>()!.Sprite);
        }
        Assert.Equal(companions.Length == 0, Named("Nobody").ActiveSelf);

        // An open bag follows the run: a gain in a conversation shows at once.
        run.Character.AddThings("古地图");
        run.Runner.Frames(1);
        // The gain comes first even in the row where slot 0 already held 药水.
        Assert.Equal("1  古地图", Label("Slot0"));
        run.Press("CloseBag");
        Assert.False(bag.ActiveSelf);
    }

    [Theory]
    [InlineData(6, false)]  // an early run: every deed is told
    [InlineData(0, true)]   // the whole story: the newest deeds, after a mark for the older ones left out
    public void The_bag_has_room_for_the_story_and_every_slot(int deeds, bool cut)
    {
        // Zero deeds stands for the whole list of story flags, not for an empty story.
        var flags = deeds > 0 ? StoryFlags.All.Take(deeds).ToArray() : StoryFlags.All;
        SavedInCastle([], string.Concat(flags.Select(f => f.Flag)), []);
        run.Press("Bag");
        var told = Named("Told").GetComponent<Text>()!;
        var all = string.Concat(flags.Select(f => f.Words));
        if (cut)
        {
            Assert.StartsWith(BagPanel.Earlier, told.Value);
            // What follows the mark must be an unbroken tail of the full story, so only older
            // deeds may be dropped and the newest one stays last.
            Assert.EndsWith(told.Value[BagPanel.Earlier.Length..], all);
            Assert.True(told.Value.Length > 60, told.Value); // more than the newest deed alone
        }
        else Assert.Equal(all, told.Value);
        var rect = RectTransform.RectOf(told.Object);
        // Wraps the text as wide as its box and compares the height of the lines with the height
        // of the box, so a story that is too long fails here even though its value is right.
        int lines = TextLayout.Wrap(told.Value, rect.Width, told.FontSize, FixedFontMetrics.Instance).Count;
        Assert.True(lines * FixedFontMetrics.Instance.LineHeight(told.FontSize) <= rect.Height, $"{lines} lines in {rect.Height} px");
        var panel = RectTransform.RectOf(Named("BagPanel"));
        Assert.True(panel.Y >= MapParts.TopStrip, $"the bag reaches up to {panel.Y}, under the status strip");
        // Only direct children of the panel are measured; objects nested deeper are not.
        Assert.All(run.Scene.AllObjects().Where(o => o.Parent?.Name == "BagPanel"),
            o => Assert.True(Inside(RectTransform.RectOf(o), panel), $"{o.Name} sticks out of the bag"));
    }

    /// <summary>
    /// Touching edges count as inside. Y grows downwards, so Bottom is the larger value.
    /// </summary>
    static bool Inside(Rect r, Rect outer) => r.X >= outer.X && r.Right <= outer.Right && r.Y >= outer.Y && r.Bottom <= outer.Bottom;

    [Fact]
    public void The_newest_item_label_follows_every_gain()
    {
        SavedInCastle(["", "", "", "", "", "火把", "", "", "", ""], "", []); // an item the story has no use for: nothing carried over
        // The label is empty although slot 5 holds 火把, so a loaded item does not count as a gain.
        Assert.Equal("", Label("ItemName")); // slot 0, as the label shows when it is switched on
        (Action<Attributes> Gain, string Shown)[] gains =
        [
            (a => a.AddThings("药水"), "药水"),
            (a => a.AddThings1("古地图"), "古地图"),
            (a => a.AddThings("旧钥匙"), "旧钥匙"),
            (a => a.DelThings("药水"), "旧钥匙"), // a loss is no gain
            (a => a.AddThings("药水"), "药水"),
        ];
        foreach (var (gain, shown) in gains)
        {
            gain(run.Character);
            run.Runner.Frames(1);
            Assert.Equal(shown, Label("ItemName"));
        }
    }

    [Fact]
    public void Esc_puts_away_the_panel_on_top_one_press_at_a_time()
    {
        run.Load(BigMapTestScene.SceneName);
        run.Runner.Frames(2);
        hands.TalkThrough(); // the opening words
        run.Press("Sheet");
        run.Press("Bag"); // it covers the hunter: his panel is opened by its own operation, as a press would
        SceneSearch.Named(run.Scene, "老猎人")!.GetComponentInChildren<BigMapFriend>(includeInactive: true)!.Click();
        run.Runner.Frames(1);
        var pin = SceneSearch.Named(run.Scene, "古寺")!;
        // Press is given a world position here, a quarter unit above the site's own, so that it
        // lands on the pin.
        run.Scene.FindComponent<ClickEvent>()!.Press(new System.Numerics.Vector2(pin.Transform.Position.X, pin.Transform.Position.Y + 0.25f));
        run.Runner.Frames(1); // its description
        // Listed from the top panel down, which is the order in which Escape must close them; the
        // loop below relies on it.
        string[] panels = ["FriendPanel", "Introduce", "BagPanel", "CharacterSheet"];
        Assert.All(panels, p => Assert.True(Named(p).ActiveSelf, p));
        for (int shut = 0; shut < panels.Length; shut++)
        {
            hands.Key(Key.Escape);
            // After the first press, shut is 0 and the last three panels must still be open; after
            // the fourth none may be. Comparing the whole list also catches a press that closes
            // two at once.
            Assert.Equal(panels.Skip(shut + 1), panels.Where(p => Named(p).ActiveSelf));
        }
        hands.Key(Key.Escape); // nothing left to close: nothing else goes
        Assert.True(Named("Sheet").ActiveInHierarchy && Named("Bag").ActiveInHierarchy);
    }

    [Fact]
    public void Opening_the_bag_or_the_sheet_puts_away_the_friend_panel_that_would_cover_it()
    {
        run.Load(BigMapTestScene.SceneName);
        run.Runner.Frames(2);
        hands.TalkThrough(); // the opening words
        hands.Press(SceneSearch.Named(run.Scene, "老猎人")!);
        // The panel must be open before the bag is pressed, or its closing would prove nothing.
        hands.TalkThrough(1); // declined: his panel stays up
        Assert.True(Named("FriendPanel").ActiveSelf);
        run.Press("Bag");
        Assert.True(Named("BagPanel").ActiveSelf);
        Assert.False(Named("FriendPanel").ActiveSelf);
        run.Press("Sheet"); // the bag is a main panel too: both stay open
        Assert.True(Named("BagPanel").ActiveSelf && Named("CharacterSheet").ActiveSelf);
    }
}
