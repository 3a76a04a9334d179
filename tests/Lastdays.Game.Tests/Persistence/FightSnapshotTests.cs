/*
 * Checks the smaller file written for a fight: which values it holds, how missing ones are
 * written, and when it is not written at all. Snapshot starts a run with the snapshot component
 * beside the run state, and the tests change the character, call Save and compare the file's text
 * or bytes. The file is separate from the run's main save, which must stay untouched.
 */
using Lastdays.Engine;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;
using Lastdays.Game.Tests.Fixtures;

namespace Lastdays.Game.Tests.Persistence;

public class FightSnapshotTests : IDisposable
{
    readonly GameRun run = new();
    public void Dispose() => run.Dispose();

    MyFightDateToSave Snapshot(Action<Attributes>? character = null)
    {
        // A null name within a list and a null list are put in on purpose: they come out as an
        // empty text and an empty list.
        run.Start(s => GameRun.OverAllWithLabels(s, character, p =>
        {
            p.DefTowers = ["箭塔", null!];
            p.Weapons = ["刀"];
            p.Skills = null!;
        }).AddComponent<MyFightDateToSave>());
        return run.OverAllObject.GetComponent<MyFightDateToSave>()!;
    }

    [Fact]
    public void The_snapshot_holds_the_fighting_stats_the_last_point_and_the_owned_loadout()
    {
        var snap = Snapshot();
        var a = run.Character;
        // Energy, TimeMax, ALike, the item and AT are given values that the expected text does not
        // contain, so letting one of them into the snapshot fails the comparison.
        a.Strength = 12; a.Corrupt = 3; a.EnergyMax = 6.5f; a.Energy = 99; a.TimeMax = 99; a.ALike = 99;
        a.PlayerPoint = "渡口";
        a.Things[0] = "剑"; a.AT = "Key";
        snap.Save();
        Assert.Equal(
            "{\"MyStrength\":12,\"MyEndurance\":0,\"MyIntelligence\":0,\"MyCharm\":0,\"MyReign\":0,\"MyFocus\":0," +
            "\"MyCorrupt\":3,\"MyGold\":0,\"MySoul\":0,\"MyGrow\":0,\"MyMoreGold\":0,\"MyDanger\":0,\"MyEnergyMax\":6.5," +
            "\"MyPoint\":\"渡口\",\"MyDefTowers\":[\"箭塔\",\"\"],\"MyFitTowers\":[],\"MySkills\":[],\"MyFriends\":[]," +
            "\"MyWeapons\":[\"刀\"],\"IsLoad\":false}",
            File.ReadAllText(run.SnapshotPath));
        // The record and the component each have an IsLoad flag: the written one is false while
        // the component's is true.
        Assert.False(snap.myFightDate!.IsLoad);
        Assert.True(snap.IsLoad);
    }

    [Fact]
    public void A_snapshot_before_the_avatar_moves_has_an_empty_point_repeats_exactly_and_leaves_the_save_alone()
    {
        var snap = Snapshot();
        snap.Save();
        var first = File.ReadAllBytes(run.SnapshotPath);
        Assert.Contains("\"MyPoint\":\"\"", File.ReadAllText(run.SnapshotPath));
        snap.Save();
        Assert.Equal(first, File.ReadAllBytes(run.SnapshotPath));
        Assert.False(File.Exists(run.SavePath));
    }

    [Fact]
    public void Without_the_run_state_the_earlier_snapshot_stays()
    {
        // The object gets Attributes but no Prop, so Save has no run state to read; it must log
        // one line and leave the existing file alone.
        run.Start(s => s.Create(OverAll.Name).AddComponent<Attributes>().Object.AddComponent<MyFightDateToSave>());
        Directory.CreateDirectory(run.DataDir);
        File.WriteAllText(run.SnapshotPath, "earlier");
        run.OverAllObject.GetComponent<MyFightDateToSave>()!.Save();
        Assert.Equal("earlier", File.ReadAllText(run.SnapshotPath));
        Assert.Single(run.LogLinesWith("snapshot not written, no Prop"));
    }
}
