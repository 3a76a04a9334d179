/*
 * Takes a run's save through a round trip and checks what a restore makes of good, damaged,
 * partial and missing files. A test starts a scene through the shared GameRun, changes the
 * character and run state or writes the file text itself, then starts a scene and reads the
 * components. A file must be in place before the Start that is to read it, and run.Character,
 * run.Run and run.Save must be fetched again after a second Start, since they then give the new
 * scene's components. The later tests cover component order, refused or failed writes, and
 * deletion.
 */
using Lastdays.Engine;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;
using Lastdays.Game.Tests.Fixtures;

namespace Lastdays.Game.Tests.Persistence;

public class SaveRestoreTests : IDisposable
{
    readonly GameRun run = new();
    public void Dispose() => run.Dispose();

    /// <summary>
    /// Property names on Attributes, resolved by reflection. Time is left out because a restore
    /// does not bring it back: the round trip expects 0 for it.
    /// </summary>
    static readonly string[] SavedStats =
    [
        "Strength", "Endurance", "Intelligence", "Charm", "Reign", "Focus", "Corrupt", "Gold", "Soul", "Grow",
        "MoreGold", "Danger", "Energy", "EnergyMax", "TimeMax", "ALike", "BLike", "CLike", "DLike",
    ];

    /// <summary>
    /// The null-forgiving mark checks nothing: a name that Attributes lacks gives a null property,
    /// and the test fails only when Get or Set uses it.
    /// </summary>
    static PropertyInfoAccess Stat(string name) => new(typeof(Attributes).GetProperty(name)!);

    readonly record struct PropertyInfoAccess(System.Reflection.PropertyInfo P)
    {
        /// <summary>
        /// Unboxing needs the exact type, so a stat property that is not a float throws here
        /// instead of being converted.
        /// </summary>
        public float Get(Attributes a) => (float)P.GetValue(a)!;
        public void Set(Attributes a, float v) => P.SetValue(a, v);
    }

    /// <summary>
    /// Puts a record on disk without going through the save component. Tests that call it before
    /// any Start create DataDir first.
    /// </summary>
    void WriteRecord(MyDateStructure record) => run.WriteSave(JsonRecords.Serialize(record));

    [Fact]
    public void A_saved_run_comes_back_field_by_field_except_time_and_last_point()
    {
        // The Chosed lists are set on the save component itself, whereas the values below are set
        // on the character and the run state. Both groups must reach the same record.
        run.Start(s => GameRun.OverAllWithLabels(s, save: m =>
        {
            m.ChosedDefTowers = ["箭塔"]; m.ChosedFitTowers = ["兵营"]; m.ChosedSkills = ["火"];
            m.ChosedFriends = ["阿青"]; m.ChosedWeapons = ["刀"];
        }));
        var a = run.Character;
        // Distinct values make two swapped stats visible: Strength gets 0.25, TimeMax 14.25 and
        // DLike 18.25. Quarters are exact in binary, so plain equality holds after the trip
        // through text.
        for (int i = 0; i < SavedStats.Length; i++) Stat(SavedStats[i]).Set(a, i + 0.25f);
        a.Corrupt = 7;
        // Time and PlayerPoint need values other than the next scene's, or their not being
        // restored would go unnoticed: 4 must become 0, and P9 must give way to the point the next
        // scene sets.
        a.Time = 4;
        a.PlayerPoint = "P9";
        // The first and last slots are filled and the eight between stay null, which shows that
        // positions survive and that nulls come back as empty texts.
        a.Things[0] = "剑"; a.Things[9] = "药";
        a.AT = "KeyUnderGo";
        var p = run.Run;
        p.saveCitys = [new SaveCitys { CityName = "长安", CityPos = "P1", CityDays = 3, CityStable = 0.5f }];
        p.FightMapTo = "Fight1"; p.NowMap = "长安";
        p.DefTowers = ["箭塔", ""]; p.FitTowers = ["兵营"]; p.Skills = ["火"]; p.Friends = ["阿青"]; p.Weapons = ["刀"];
        run.Save.Save();

        // The variable a still holds the first scene's character, so its stats serve as the
        // expected values for b.
        run.Start(s => GameRun.OverAllWithLabels(s, a => a.PlayerPoint = "起点"), "Next");
        var b = run.Character;
        foreach (var stat in SavedStats.Where(x => x != "Corrupt")) Assert.Equal(Stat(stat).Get(a), Stat(stat).Get(b));
        Assert.Equal(7f, b.Corrupt);
        Assert.Equal(0f, b.Time);
        Assert.Equal("起点", b.PlayerPoint);
        Assert.Equal(new[] { "剑", "", "", "", "", "", "", "", "", "药" }, b.Things);
        // True only because the restored gaps are empty texts; the null slots of a fresh character
        // answer false to the same question.
        Assert.True(b.ThingsHave(""));
        Assert.Equal("KeyUnderGo", b.AT);
        // The test calls no refresh, so the labels must have been rewritten as part of the
        // restore; this one ends in 14.25.
        Assert.Equal("距离世界毁灭还有:" + LabelNumber.Format(a.TimeMax), b.DayHave!.Value);
        Assert.Equal(b.PanelText(), b.AttributeText!.Value);

        var q = run.Run;
        var city = Assert.Single(q.saveCitys);
        Assert.Equal(("长安", "P1", 3f, 0.5f), (city.CityName, city.CityPos, city.CityDays, city.CityStable));
        Assert.Equal(("Fight1", "长安"), (q.FightMapTo, q.NowMap));
        Assert.Equal(new[] { "箭塔", "" }, q.DefTowers);
        Assert.Equal(new[] { "兵营" }, q.FitTowers);
        Assert.Equal(new[] { "火" }, q.Skills);
        Assert.Equal(new[] { "阿青" }, q.Friends);
        Assert.Equal(new[] { "刀" }, q.Weapons);

        var m = run.Save;
        Assert.Equal(new[] { "箭塔" }, m.ChosedDefTowers);
        Assert.Equal(new[] { "兵营" }, m.ChosedFitTowers);
        Assert.Equal(new[] { "火" }, m.ChosedSkills);
        Assert.Equal(new[] { "阿青" }, m.ChosedFriends);
        Assert.Equal(new[] { "刀" }, m.ChosedWeapons);
        Assert.Equal(7f, m.MyCorrupt);
        Assert.True(m.mydate!.IsLoad);
    }

    /// <summary>
    /// The first column only names the case. Two rows put a good MyCorrupt of 7 before the bad
    /// value, so a reader that applied fields as it went would leave Corrupt at 7, where the test
    /// expects 0. The last row's 1e39 is a valid JSON number but exceeds the largest float, about
    /// 3.4e38.
    /// </summary>
    public static TheoryData<string, string> Unreadable => new()
    {
        { "empty", "" },
        { "blank", "  \n" },
        { "truncated", "{\"MySaveCitys\":[],\"MyStrength\":3,\"MyCorr" },
        { "not JSON", "力量很高" },
        { "a string for a number", "{\"MyCorrupt\":\"7\"}" },
        { "an object for a list", "{\"MySaveCitys\":{}}" },
        { "a number in a name list", "{\"MyThings\":[1]}" },
        { "a number for a text", "{\"AT\":5}" },
        { "a string for a flag", "{\"IsLoad\":\"true\"}" },
        { "a wrong type inside a city", "{\"MyCorrupt\":7,\"MySaveCitys\":[{\"CityDays\":\"3\"}]}" },
        { "a list at the top", "[]" },
        { "null at the top", "null" },
        { "beyond single precision", "{\"MyCorrupt\":7,\"MyGold\":1e39}" },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_save_leaves_the_scene_its_own_values_with_one_log_line(string why, string text)
    {
        // The parameter exists to label the case in the test output; the discard counts as a use
        // of it.
        _ = why;
        Directory.CreateDirectory(run.DataDir);
        run.WriteSave(text);
        run.Start(s => GameRun.OverAllWithLabels(s, a => a.StartAddGold = 50, p => p.NowMap = "本地"));
        Assert.Equal(50f, run.Character.Gold);
        Assert.Equal(0f, run.Character.Corrupt);
        Assert.Equal("本地", run.Run.NowMap);
        Assert.Null(run.Save.mydate);
        // The log line is found by the save's path, so it must name the file. It must also not be
        // an [error] line, as checked below.
        Assert.Single(run.LogLinesWith(run.SavePath));
        Assert.Contains("unreadable", run.LogLinesWith(run.SavePath)[0]);
        Assert.DoesNotContain(run.World.Log.Lines, l => l.StartsWith("[error]"));
    }

    [Fact]
    public void A_missing_save_leaves_the_scene_its_own_values_with_one_log_line()
    {
        run.Start(s => GameRun.OverAllWithLabels(s, a => a.StartAddGold = 50));
        Assert.Equal(50f, run.Character.Gold);
        Assert.Null(run.Save.mydate);
        Assert.Single(run.LogLinesWith(run.SavePath));
    }

    [Fact]
    public void Null_and_missing_values_read_as_their_defaults()
    {
        Directory.CreateDirectory(run.DataDir);
        // A text list keeps its positions, so the null in MyThings becomes an empty slot and the
        // two entries are padded to ten. The null MyNowMap still overrides the scene's value, and
        // the unknown key is ignored.
        run.WriteSave("{\"MyCorrupt\":7,\"MyNowMap\":null,\"MyThings\":[\"剑\",null],\"MySaveCitys\":[null,{\"CityName\":null},null]," +
                      "\"MyDefTowers\":null,\"Unknown\":{\"x\":1}}");
        run.Start(s => GameRun.OverAllWithLabels(s, run: p => { p.NowMap = "本地"; p.Skills = ["火"]; }));
        Assert.Equal(7f, run.Character.Corrupt);
        Assert.Equal("", run.Run.NowMap);
        Assert.Equal(new[] { "剑", "", "", "", "", "", "", "", "", "" }, run.Character.Things);
        var city = Assert.Single(run.Run.saveCitys); // a null record is dropped, a record of nulls kept
        Assert.Equal(("", "", 0f), (city.CityName, city.CityPos, city.CityDays));
        Assert.Empty(run.Run.DefTowers);
        Assert.Empty(run.Run.Skills); // a missing key is the empty list, not the scene's value
    }

    [Fact]
    public void A_scene_set_not_to_load_reads_the_file_but_keeps_its_own_values()
    {
        Directory.CreateDirectory(run.DataDir);
        // The file says IsLoad true and the scene says false, and the scene wins: the record is
        // read into mydate, but its 7 reaches neither the staging field MyCorrupt nor the
        // character.
        WriteRecord(new MyDateStructure { MyCorrupt = 7, MyGold = 3, IsLoad = true });
        run.Start(s => GameRun.OverAllWithLabels(s, a => a.StartAddGold = 50, save: m => m.IsLoad = false));
        Assert.Equal((0f, 50f), (run.Character.Corrupt, run.Character.Gold));
        Assert.Equal(7f, run.Save.mydate!.MyCorrupt);
        Assert.Equal(0f, run.Save.MyCorrupt);
        Assert.False(run.Save.IsLoad);
    }

    // ---- creation order of "OverAll" ----

    [Fact]
    public void OverAll_creates_the_character_then_the_run_state_then_the_save_then_the_fight_snapshot()
    {
        // The order is a rule, not a detail: the save component has to follow the character, or
        // start bonuses land on top of the restored values.
        run.Start(s => OverAll.Create(s));
        Assert.Equal(new[] { typeof(Attributes), typeof(Prop), typeof(MyDateToSave), typeof(MyFightDateToSave) },
            run.OverAllObject.Components.Select(c => c.GetType()));
        Assert.Same(run.Character, run.Run.attributes);
    }

    [Fact]
    public void Start_bonuses_count_in_a_fresh_run_and_are_replaced_by_a_restore()
    {
        void Scene(Scene s) => GameRun.OverAllWithLabels(s, a =>
        {
            a.StartAddGold = 50; a.StartAddThing = "地图"; a.StartAddEnergy = 3;
        });
        run.Start(Scene, "Fresh");
        Assert.Equal((50f, "地图", 3f, 3f), (run.Character.Gold, run.Character.Things[5], run.Character.Energy, run.Character.EnergyMax));

        // A restore replaces and does not add: gold ends at 7, not 57, energy at 2, not 5, and
        // capacity at 6, not 9. The item list is replaced whole, so the bonus item in slot 5 goes
        // too.
        WriteRecord(new MyDateStructure { MyGold = 7, MyEnergy = 2, MyEnergyMax = 6, MyThings = ["剑"] });
        run.Start(Scene, "Continued");
        Assert.Equal((7f, "", 2f, 6f), (run.Character.Gold, run.Character.Things[5], run.Character.Energy, run.Character.EnergyMax));
    }

    [Fact]
    public void A_save_component_placed_before_the_character_is_reported()
    {
        Directory.CreateDirectory(run.DataDir);
        WriteRecord(new MyDateStructure { MyGold = 7 });
        // Builds the object by hand in the wrong order. The restore sets gold to 7 first, then the
        // character's creation adds its bonus of 50, giving 57 where the proper order gives 7.
        run.Start(s =>
        {
            var o = s.Create(OverAll.Name);
            o.AddComponent<MyDateToSave>();
            o.Add<Attributes>(a => a.StartAddGold = 50);
            o.AddComponent<Prop>();
        });
        Assert.Single(run.LogLinesWith("is created before Attributes"));
        Assert.Equal(57f, run.Character.Gold);
    }

    // ---- writing ----

    [Fact]
    public void An_interrupted_write_leaves_the_previous_save_intact()
    {
        run.Start(s => GameRun.OverAllWithLabels(s));
        run.Character.Corrupt = 1;
        run.Save.Save();
        var before = run.SaveBytes();

        // The hook throws just before the new file would take the old one's place. The frame runs
        // while the hook is still set, so work left until then meets the same failure; afterwards
        // the old bytes must stand and no temporary file may remain.
        run.World.Files.BeforeReplace = _ => throw new IOException("the disk is full");
        run.Character.Corrupt = 2;
        run.Save.Save();
        run.Frames(1);
        run.World.Files.BeforeReplace = null;

        Assert.Equal(before, run.SaveBytes());
        Assert.False(File.Exists(FileStore.TempPath(run.SavePath)));
        Assert.Single(run.LogLinesWith("the previous file is kept"));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_stat_that_is_no_number_is_not_written_over_the_last_good_save(float bad)
    {
        run.Start(s => GameRun.OverAllWithLabels(s));
        run.Save.Save();
        var before = run.SaveBytes();
        // AddGold has no bounds, so 0 plus NaN or infinity is stored as it is. The save is then
        // refused as a whole, and the log names the record's field, not the stat.
        run.Character.AddGold(bad);
        run.Save.Save();
        Assert.Equal(before, run.SaveBytes());
        Assert.Single(run.LogLinesWith("MyGold is not a finite single-precision number"));
    }

    [Fact]
    public void Without_the_run_state_nothing_is_written()
    {
        // With no Prop on the object, half of the record has no source, so Save must log and leave
        // no file at all.
        run.Start(s =>
        {
            var o = s.Create(OverAll.Name);
            o.AddComponent<Attributes>();
            o.AddComponent<MyDateToSave>();
        });
        run.Save.Save();
        Assert.False(File.Exists(run.SavePath));
        Assert.Single(run.LogLinesWith("not saved"));
    }

    [Fact]
    public void Delete_removes_the_save_and_a_missing_one_is_no_error()
    {
        run.Start(s => GameRun.OverAllWithLabels(s));
        run.Save.Save();
        run.Save.Delete();
        Assert.False(File.Exists(run.SavePath));
        // The second call finds no file, and that must not count as an error.
        run.Save.Delete();
        Assert.DoesNotContain(run.World.Log.Lines, l => l.StartsWith("[error]"));
    }
}
