/*
 * Builds a save by hand, starts the scene that restores it, and compares the chosen lists and the
 * log with what is expected. The theory fills one chosen list and its owned list through
 * reflection, with OwnedList pairing the two. The save must be on disk before run.Start, because
 * the restore happens during the start.
 */
using Lastdays.Engine;
using Lastdays.Game.Persistence;
using Lastdays.Game.Tests.Fixtures;

namespace Lastdays.Game.Tests.Persistence;

/// <summary>A save's chosen loadout against what the run owns: what it does not own (an edited save, a name no build
/// knows) leaves its slot empty, and one log line names all of it.</summary>
public class LoadoutCheckTests : IDisposable
{
    readonly GameRun run = new();
    public void Dispose() => run.Dispose();

    /// <summary>
    /// A dropped name leaves a blank in its own place and the rest do not move up: with only 连弩塔
    /// owned, ["连弩塔", "火炮塔", ""] becomes ["连弩塔", "", ""]. Blank slots are not reported, and owning
    /// nothing drops each name chosen.
    /// </summary>
    public static TheoryData<string, string[], string[], string[], string> Cases => new()
    {
        // list, owned, chosen in the save, chosen after the restore, named in the log line ("" for no line)
        { nameof(MyDateStructure.ChosedDefTowers), ["连弩塔", ""], ["连弩塔", "火炮塔", ""], ["连弩塔", "", ""], "defence tower '火炮塔'" },
        { nameof(MyDateStructure.ChosedFitTowers), ["兵营"], ["不存在的塔", "兵营", ""], ["", "兵营", ""], "fighting tower '不存在的塔'" },
        { nameof(MyDateStructure.ChosedSkills), ["疾行"], ["天雷", "", ""], ["", "", ""], "skill '天雷'" },
        { nameof(MyDateStructure.ChosedWeapons), ["弓", "镰"], ["剑"], [""], "weapon '剑'" },
        { nameof(MyDateStructure.ChosedFriends), [""], ["老猎人"], [""], "friend '老猎人'" },
        { nameof(MyDateStructure.ChosedDefTowers), ["连弩塔", "散射塔"], ["散射塔", "连弩塔", ""], ["散射塔", "连弩塔", ""], "" },
        { nameof(MyDateStructure.ChosedDefTowers), [], ["连弩塔"], [""], "defence tower '连弩塔'" },
    };

    /// <summary>
    /// A chosen list added to Cases needs its pair here, or the lookup throws.
    /// </summary>
    static readonly Dictionary<string, string> OwnedList = new()
    {
        [nameof(MyDateStructure.ChosedDefTowers)] = nameof(MyDateStructure.MyDefTowers),
        [nameof(MyDateStructure.ChosedFitTowers)] = nameof(MyDateStructure.MyFitTowers),
        [nameof(MyDateStructure.ChosedSkills)] = nameof(MyDateStructure.MySkills),
        [nameof(MyDateStructure.ChosedWeapons)] = nameof(MyDateStructure.MyWeapons),
        [nameof(MyDateStructure.ChosedFriends)] = nameof(MyDateStructure.MyFriends),
    };

    [Theory, MemberData(nameof(Cases))]
    public void A_chosen_name_the_run_does_not_own_is_dropped_with_one_line(string list, string[] owned, string[] chosen, string[] kept, string named)
    {
        var record = new MyDateStructure();
        typeof(MyDateStructure).GetField(OwnedList[list])!.SetValue(record, owned);
        typeof(MyDateStructure).GetField(list)!.SetValue(record, chosen);
        Directory.CreateDirectory(run.DataDir);
        run.WriteSave(JsonRecords.Serialize(record));

        run.Start(s => GameRun.OverAllWithLabels(s));
        // The same field name is looked up on MyDateToSave, so both classes must spell it alike.
        Assert.Equal(kept, (string[])typeof(MyDateToSave).GetField(list)!.GetValue(run.Save)!);
        var lines = run.LogLinesWith("the save's loadout names what the run does not own");
        if (named == "") Assert.Empty(lines);
        else Assert.Contains(named, Assert.Single(lines));
    }

    [Fact]
    public void Everything_dropped_is_named_in_one_line()
    {
        // The folder must exist before the save can be written into it.
        Directory.CreateDirectory(run.DataDir);
        run.WriteSave(JsonRecords.Serialize(new MyDateStructure
        {
            MyDefTowers = ["连弩塔"], ChosedDefTowers = ["火炮塔"], ChosedSkills = ["天雷"], ChosedWeapons = ["剑"],
        }));
        run.Start(s => GameRun.OverAllWithLabels(s));
        var line = Assert.Single(run.LogLinesWith("the save's loadout"));
        // The owned skills and weapons are never set, so their chosen names fall too; the line
        // lists them as towers, skills, weapons.
        Assert.Equal("[warn] the save's loadout names what the run does not own, dropped: defence tower '火炮塔', skill '天雷', weapon '剑'", line);
    }
}
