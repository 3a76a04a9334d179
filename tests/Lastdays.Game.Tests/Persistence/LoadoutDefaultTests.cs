using Lastdays.Engine;
using Lastdays.Game.Persistence;
using Lastdays.Game.Tests.Fixtures;
using Lastdays.Game.WorldMap;

namespace Lastdays.Game.Tests.Persistence;

/// <summary>A run that never chose a kind of kit takes what it owns of it, as far as the barracks has room; a choice
/// made or cleared in the barracks is kept, and a default once saved is the run's own choice from then on.</summary>
public class LoadoutDefaultTests : IDisposable
{
    readonly GameRun run = new();
    public void Dispose() => run.Dispose();

    static readonly string[] Four = ["连弩塔", "散射塔", "火炮塔", "秘法塔", "", ""];

    public static TheoryData<string, string, string[], string[], string[]> Cases => new()
    {
        // list, owned list, owned, chosen in the save, chosen after the restore
        { nameof(MyDateStructure.ChosedDefTowers), nameof(MyDateStructure.MyDefTowers), Four, [], ["连弩塔", "散射塔", "火炮塔"] },
        { nameof(MyDateStructure.ChosedFitTowers), nameof(MyDateStructure.MyFitTowers), ["兵营", ""], [], ["兵营", "", ""] },
        { nameof(MyDateStructure.ChosedSkills), nameof(MyDateStructure.MySkills), ["疾行", "天雷"], [], ["疾行", "天雷", ""] },
        { nameof(MyDateStructure.ChosedWeapons), nameof(MyDateStructure.MyWeapons), ["长剑", "猎弓"], [], ["长剑"] },
        // cleared in the barracks: kept empty
        { nameof(MyDateStructure.ChosedDefTowers), nameof(MyDateStructure.MyDefTowers), Four, ["", "", ""], ["", "", ""] },
        { nameof(MyDateStructure.ChosedWeapons), nameof(MyDateStructure.MyWeapons), ["长剑", "猎弓"], [""], [""] },
        // chosen: kept as chosen, room left free
        { nameof(MyDateStructure.ChosedDefTowers), nameof(MyDateStructure.MyDefTowers), Four, ["", "秘法塔", ""], ["", "秘法塔", ""] },
        { nameof(MyDateStructure.ChosedWeapons), nameof(MyDateStructure.MyWeapons), ["长剑", "猎弓"], ["猎弓"], ["猎弓"] },
        // nothing of the kind owned: still unchosen
        { nameof(MyDateStructure.ChosedSkills), nameof(MyDateStructure.MySkills), ["", ""], [], [] },
    };

    [Theory, MemberData(nameof(Cases))]
    public void A_saved_run_that_never_chose_a_kind_takes_what_it_owns(string list, string ownedList, string[] owned, string[] chosen, string[] after)
    {
        var record = new MyDateStructure();
        typeof(MyDateStructure).GetField(ownedList)!.SetValue(record, owned);
        typeof(MyDateStructure).GetField(list)!.SetValue(record, chosen);
        Directory.CreateDirectory(run.DataDir);
        run.WriteSave(JsonRecords.Serialize(record));

        run.Start(s => GameRun.OverAllWithLabels(s));
        Assert.Equal(after, (string[])typeof(MyDateToSave).GetField(list)!.GetValue(run.Save)!);
        var told = run.LogLinesWith("chosen no loadout of its own");
        if (chosen.Length == 0 && after.Length > 0) Assert.Contains(after[0], Assert.Single(told));
        else Assert.Empty(told);
    }

    [Fact]
    public void A_new_runs_default_is_saved_once_and_a_clearing_after_it_is_kept()
    {
        void NewRun(Scene s) => GameRun.OverAllWithLabels(s, run: p =>
        {
            p.DefTowers = ["连弩塔", ""]; p.FitTowers = ["兵营"]; p.Skills = ["疾行"]; p.Weapons = ["长剑", "猎弓"];
        });
        run.Start(NewRun);
        var s = run.Save;
        Assert.Equal(["连弩塔", "", ""], s.ChosedDefTowers);
        Assert.Equal(["兵营", "", ""], s.ChosedFitTowers);
        Assert.Equal(["疾行", "", ""], s.ChosedSkills);
        Assert.Equal(["长剑"], s.ChosedWeapons);
        Assert.Single(run.LogLinesWith("chosen no loadout of its own"));

        // The towers cleared in the barracks, the weapon changed; restored in the next scene as they were left.
        var clear = run.Scene.Create("ClearTowers").Add<SmallThings>(t => t.TowerReChose = true);
        clear.Click();
        s.ChosedWeapons[0] = "猎弓";
        s.Save();
        run.WriteWhatWaits();
        run.Start(NewRun, "Next");
        Assert.Equal(["", "", ""], run.Save.ChosedDefTowers);
        Assert.Equal(["", "", ""], run.Save.ChosedFitTowers);
        Assert.Equal(["疾行", "", ""], run.Save.ChosedSkills);
        Assert.Equal(["猎弓"], run.Save.ChosedWeapons);
        Assert.Empty(run.LogLinesWith("chosen no loadout of its own").Skip(1));
    }
}
