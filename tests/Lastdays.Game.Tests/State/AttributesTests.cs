/*
 * Checks the character's stats, item slots, flag text, and the labels and picture it drives. Stats
 * are reached by name through reflection, so one test body covers a whole list of them. Setting a
 * property directly does not touch the labels, and many tests rely on this: they set Strength,
 * call an operation, and read from the panel whether that operation refreshed.
 */
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.State;
using Lastdays.Game.Tests.Fixtures;

namespace Lastdays.Game.Tests.State;

public class AttributesTests : IDisposable
{
    readonly GameRun run = new();
    public void Dispose() => run.Dispose();

    /// <summary>
    /// The set-up action runs before the start bonuses are applied, so bonuses given in it take
    /// effect; later changes must be made on the returned character.
    /// </summary>
    Attributes Fresh(Action<Attributes>? setUp = null)
    {
        run.Start(s => GameRun.OverAllWithLabels(s, setUp));
        return run.Character;
    }

    static float Stat(Attributes a, string stat) => (float)typeof(Attributes).GetProperty(stat)!.GetValue(a)!;
    static void SetStat(Attributes a, string stat, float v) => typeof(Attributes).GetProperty(stat)!.SetValue(a, v);
    /// <summary>
    /// Looks the operation up by name alone, so an overload of it would make the lookup ambiguous
    /// and throw. An exception inside the operation arrives wrapped in a TargetInvocationException.
    /// </summary>
    static object? Call(Attributes a, string op, object arg) => typeof(Attributes).GetMethod(op)!.Invoke(a, [arg]);

    static readonly string[] AddedStats =
    [
        "Strength", "Endurance", "Intelligence", "Charm", "Reign", "Focus", "Corrupt", "Gold", "Soul", "Grow",
        "MoreGold", "Danger", "EnergyMax", "Energy", "TimeMax", "Time", "ALike", "BLike", "CLike", "DLike",
    ];

    /// <summary>
    /// Each name needs a method called by that name plus More. Unlike AddedStats, this list has
    /// neither MoreGold nor EnergyMax.
    /// </summary>
    static readonly string[] TestedStats =
    [
        "Strength", "Endurance", "Intelligence", "Charm", "Reign", "Focus", "Corrupt", "Gold", "Soul", "Grow",
        "Danger", "Energy", "TimeMax", "Time", "ALike", "BLike", "CLike", "DLike",
    ];

    public static TheoryData<string> AddStats => new(AddedStats);
    public static TheoryData<string> TestStats => new(TestedStats);

    [Theory]
    [MemberData(nameof(AddStats))]
    public void Each_add_operation_adds_without_bounds_and_refreshes(string stat)
    {
        var a = Fresh();
        SetStat(a, stat, 5);
        // The days label is the witness for the refresh, so TimeMax needs a known value in each
        // case: 5 + 10 - 2.5 = 12.5 when it is the stat under test, otherwise 30.
        a.TimeMax = stat == "TimeMax" ? 5 : 30;
        Call(a, "Add" + stat, 10f);
        Call(a, "Add" + stat, -2.5f);
        Assert.Equal(12.5f, Stat(a, stat));
        foreach (var other in AddedStats.Where(s => s != stat && s != "TimeMax")) Assert.Equal(0f, Stat(a, other));
        // The refresh ran: the days label shows the current days left.
        Assert.Equal("距离世界毁灭还有:" + (stat == "TimeMax" ? "12.5" : "30"), a.DayHave!.Value);
    }

    /// <summary>
    /// The threshold must stay a double. Narrowed to float, 3.0000001 would round to 3 and the
    /// fourth row would pass as true. NaN on either side compares as false.
    /// </summary>
    [Theory]
    [InlineData(3f, 3.0, true)]
    [InlineData(3f, 2.5, true)]
    [InlineData(2.5f, 3.0, false)]
    [InlineData(3f, 3.0000001, false)]
    [InlineData(0.1f, 0.1, true)] // the float nearest 0.1 lies just above the double 0.1
    [InlineData(-1f, -1.5, true)]
    [InlineData(3f, double.NaN, false)]
    [InlineData(float.NaN, 0.0, false)]
    public void Tests_compare_the_widened_stat_with_at_least(float value, double num, bool expected)
    {
        var a = Fresh();
        foreach (var stat in TestedStats)
        {
            SetStat(a, stat, value);
            Assert.Equal(expected, Call(a, stat + "More", num));
            // Back to 0 so that one stat at a time holds the value; a test that read the wrong
            // stat would then see 0 and fail the rows that expect true for 3.
            SetStat(a, stat, 0);
        }
    }

    [Fact]
    public void Energy_is_never_clamped_to_its_capacity()
    {
        // The bonus gives 5 energy; adding 10 makes 15, which stays although the capacity is 8.
        var a = Fresh(x => x.StartAddEnergy = 5);
        a.EnergyMax = 8;
        a.AddEnergy(10);
        Assert.Equal(15f, a.Energy);
        Assert.Equal("体力：15", a.EnergyHave!.Value);
    }

    [Fact]
    public void Creation_applies_the_start_bonuses_once_and_writes_only_the_panel()
    {
        // Creation writes the panel but leaves the other two labels empty and the mirrors
        // uncopied, so GoldM is still 0 while Gold is 30. The first Refresh fills them.
        var a = Fresh(x => { x.StartAddGold = 30; x.StartAddThing = "旧地图"; x.StartAddEnergy = 4; });
        Assert.Equal(30f, a.Gold);
        Assert.Equal("旧地图", a.Things[5]);
        Assert.Equal(10, a.Things.Length);
        Assert.Equal((4f, 4f), (a.Energy, a.EnergyMax));
        Assert.Equal("力量0   耐力0    智力0    魅力0    统御0    专注0    金钱30    灵魂0", a.AttributeText!.Value);
        Assert.Equal("", a.DayHave!.Value);
        Assert.Equal("", a.EnergyHave!.Value);
        Assert.Equal(0f, a.GoldM);

        // The energy bonus is not added again by later refreshes.
        a.Refresh();
        a.Refresh();
        Assert.Equal((4f, 4f), (a.Energy, a.EnergyMax));
        Assert.Equal((4f, 4f), (a.EnergyM, a.EnergyMaxM));
        Assert.Equal("体力：4", a.EnergyHave.Value);
    }

    [Fact]
    public void Panel_spacing_and_what_it_leaves_out()
    {
        var a = Fresh();
        a.Strength = 12; a.Endurance = 8; a.Intelligence = 5.5f;
        // Values from 71 up are easy to spot if one leaks into the panel. TimeMax and Energy
        // appear in their own labels instead.
        a.Corrupt = 71; a.Grow = 72; a.MoreGold = 73; a.Danger = 74; a.Energy = 75; a.TimeMax = 76;
        a.Refresh();
        Assert.Equal("力量12   耐力8    智力5.5    魅力0    统御0    专注0    金钱0    灵魂0", a.AttributeText!.Value);
        a.AddGold(-30);
        Assert.EndsWith("    金钱-30    灵魂0", a.AttributeText.Value);
        Assert.Equal("距离世界毁灭还有:76", a.DayHave!.Value);
        Assert.Equal("体力：75", a.EnergyHave!.Value);
    }

    [Fact]
    public void Refresh_copies_every_mirror()
    {
        var a = Fresh();
        // Each stat gets its own number, from 1 for Strength to 20 for DLike, so a mirror copied
        // from the wrong stat shows.
        for (int i = 0; i < AddedStats.Length; i++) SetStat(a, AddedStats[i], i + 1);
        a.AT = "钥匙";
        a.Things[2] = "药";
        a.Refresh();
        foreach (var stat in AddedStats.Where(s => s != "Time"))
            Assert.Equal(Stat(a, stat), (float)typeof(Attributes).GetField(stat + "M")!.GetValue(a)!);
        Assert.Equal("钥匙", a.ATM);
        Assert.Equal(a.Things, a.ThingsM);
        // The mirror must be an array of its own, or later slot changes would show in it without a
        // refresh.
        Assert.NotSame(a.Things, a.ThingsM);
    }

    [Fact]
    public void Items_go_to_their_slots_and_leave_from_the_first_holder()
    {
        var a = Fresh();
        // AddThings writes to slot 0, so the second call replaces A instead of moving on to a free
        // slot.
        a.AddThings("A");
        a.AddThings("B");
        Assert.Equal("B", a.Things[0]);
        Assert.False(a.ThingsHave("A"));

        a.AddThings1("C");
        Assert.Equal("C", a.Things[1]);
        Assert.Equal(new string?[] { "B" }, a.ThingsM![..1]); // no refresh after slot 1

        // Of two holders, only the lower slot is cleared, and it is cleared to null, not to an
        // empty text.
        a.Things[3] = "A";
        a.Things[7] = "A";
        a.DelThings("A");
        Assert.Null(a.Things[3]);
        Assert.Equal("A", a.Things[7]);

        a.Strength = 9;
        a.DelThings("无此物");
        Assert.StartsWith("力量9", a.AttributeText!.Value); // refreshed though nothing was found
    }

    [Fact]
    public void Item_tests_look_at_every_slot()
    {
        var a = Fresh();
        a.Things[9] = "A";
        Assert.True(a.ThingsHave("A"));
        Assert.False(a.ThingsHave("B"));
        Assert.False(a.ThingsHave("a"));
        Assert.False(a.ThingsHave("")); // fresh slots hold no value, not the empty text
    }

    [Fact]
    public void Flags_are_substrings_of_one_text()
    {
        // A flag counts as held when its text occurs anywhere in AT. A name contained in another
        // is therefore never appended, and here Ke disappears along with Key. The empty flag is
        // held even when AT is empty, and case matters.
        var a = Fresh();
        a.AddAT("Key");
        a.AddAT("Key"); // held already: not appended again
        Assert.Equal("Key", a.AT);
        a.AddAT("Ke"); // held as a substring of Key
        Assert.Equal("Key", a.AT);
        Assert.True(a.ATHave("Ke"));
        Assert.True(a.ATHave(""));
        Assert.False(a.ATHave("key"));
        a.DelAT("Key");
        Assert.Equal("", a.AT);
        Assert.True(a.ATHave(""));
    }

    [Fact]
    public void Removing_the_empty_flag_is_refused_without_a_refresh()
    {
        var a = Fresh();
        a.AddAT("UnderGo");
        // Set after the last refresh, so the panel's 0 below proves that the refusal skipped it.
        a.Strength = 3;
        a.DelAT("");
        Assert.Equal("UnderGo", a.AT);
        Assert.StartsWith("力量0", a.AttributeText!.Value);
    }

    // ---- the current map's picture ----

    static Image PictureFrame(Scene s, string mapName)
    {
        var map = s.Create(mapName);
        var frame = map.CreateChild("Panel").CreateChild("Inner");
        // Title must be created before Picture: the frame is found by position, at children 0, 0,
        // 1, not by name.
        frame.CreateChild("Title");
        return frame.CreateChild("Picture").AddComponent<Image>();
    }

    [Fact]
    public void ChangePicture_shows_the_place_picture_in_the_current_map()
    {
        Image? frame = null;
        run.Start(s =>
        {
            frame = PictureFrame(s, "CityA");
            GameRun.OverAllWithLabels(s, run: p => p.NowMap = "CityA");
        });
        var inn = Sprite.Whole("Inn", new Texture2D("inn", 4, 4));
        run.World.Resources.Register("Picture/Place/Inn", inn);
        var a = run.Character;
        a.Strength = 2;
        a.ChangePicture("Inn");
        Assert.Same(inn, frame!.Sprite);
        Assert.StartsWith("力量2", a.AttributeText!.Value);

        a.Strength = 3;
        // With no resource of that name the frame is emptied, not left on the old picture, and the
        // refresh still runs.
        a.ChangePicture("NoSuchPlace");
        Assert.Null(frame.Sprite);
        Assert.StartsWith("力量3", a.AttributeText.Value);
    }

    /// <summary>
    /// In contrast to an unknown picture, a missing frame stops everything: the other map's frame
    /// stays empty and the panel keeps its old 0.
    /// </summary>
    [Theory]
    [InlineData("Elsewhere")]   // no object bears the map's name
    [InlineData("Broken")]      // the map has no picture frame at children 0, 0, 1
    public void ChangePicture_without_its_frame_changes_nothing(string nowMap)
    {
        Image? frame = null;
        run.Start(s =>
        {
            frame = PictureFrame(s, "CityA");
            s.Create("Broken").CreateChild("Panel");
            GameRun.OverAllWithLabels(s, run: p => p.NowMap = nowMap);
        });
        run.World.Resources.Register("Picture/Place/Inn", Sprite.Whole("Inn", new Texture2D("inn", 4, 4)));
        var a = run.Character;
        a.Strength = 2;
        a.ChangePicture("Inn");
        Assert.Null(frame!.Sprite);
        Assert.StartsWith("力量0", a.AttributeText!.Value);
    }

    [Fact]
    public void A_missing_label_is_reported_once_and_the_rest_still_work()
    {
        // Two of the three labels are left unset. They share one log line, and a later refresh
        // must pass over them and still write the days label.
        run.Start(s => OverAll.Create(s, a => a.DayHave = s.Create("Days").AddComponent<Text>()));
        Assert.Single(run.LogLinesWith("no label set for AttributeText, EnergyHave"));
        run.Character.AddTimeMax(3);
        Assert.Equal("距离世界毁灭还有:3", run.Character.DayHave!.Value);
    }
}
