using System.Reflection;
using Lastdays.Engine;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;
using Lastdays.Game.Tests.Fixtures;

namespace Lastdays.Game.Tests.State;

/// <summary>
/// Every copy of the stats carries every stat it declares a field for. The fields are found here by their
/// declared names, not through the stat table, so a stat the table leaves out of a copy shows as a wrong value.
/// </summary>
public class StatCopiesTests : IDisposable
{
    readonly GameRun run = new();
    public void Dispose() => run.Dispose();

    static readonly string[] StatNames = typeof(Attributes).GetProperties()
        .Where(p => p.PropertyType == typeof(float) && p.CanWrite).Select(p => p.Name).ToArray();

    // A value of its own for each stat, exact in single precision.
    static float ValueOf(string stat) => Array.IndexOf(StatNames, stat) + 1.25f;

    static void GiveEveryStatItsValue(Attributes a)
    {
        foreach (var stat in StatNames) typeof(Attributes).GetProperty(stat)!.SetValue(a, ValueOf(stat));
    }

    /// <summary>The copy's float fields that name a stat by the pattern, with the stat they name.</summary>
    static (FieldInfo Field, string Stat)[] CopyFields(Type type, string pattern) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(float))
            .SelectMany(f => StatNames.Where(s => string.Format(pattern, s) == f.Name).Select(s => (f, s)))
            .ToArray();

    static void AssertCarried(object copy, string pattern, int count)
    {
        var fields = CopyFields(copy.GetType(), pattern);
        Assert.Equal(count, fields.Length); // the declared copy, as the save and snapshot formats give it
        Assert.All(fields, f => Assert.True(ValueOf(f.Stat) == (float)f.Field.GetValue(copy)!,
            $"{copy.GetType().Name}.{f.Field.Name} holds {f.Field.GetValue(copy)}, not {f.Stat}'s {ValueOf(f.Stat)}"));
    }

    [Fact]
    public void The_table_names_each_stat_once_and_reads_and_writes_that_stat()
    {
        Assert.Equal(20, StatNames.Length);
        Assert.Equal(StatNames.Order(), Stats.All.Select(s => s.Name).Order());
        run.Start(s => GameRun.OverAllWithLabels(s));
        var a = run.Character;
        GiveEveryStatItsValue(a);
        Assert.All(Stats.All, s => Assert.Equal(ValueOf(s.Name), s.Read(a)));
        foreach (var s in Stats.All) s.Write(a, -ValueOf(s.Name));
        Assert.All(StatNames, n => Assert.Equal(-ValueOf(n), (float)typeof(Attributes).GetProperty(n)!.GetValue(a)!));
    }

    [Fact]
    public void A_save_carries_every_stat_of_the_record_through_the_staging_fields_and_back()
    {
        run.Start(s => GameRun.OverAllWithLabels(s));
        GiveEveryStatItsValue(run.Character);
        run.Save.Save();
        AssertCarried(run.Save, "My{0}", 19);
        AssertCarried(run.Save.mydate!, "My{0}", 19);

        var restored = new GameRun();
        try
        {
            Directory.CreateDirectory(restored.DataDir);
            run.WriteWhatWaits();
            File.Copy(run.SavePath, restored.SavePath);
            restored.Start(s => GameRun.OverAllWithLabels(s));
            AssertCarried(restored.Save.mydate!, "My{0}", 19);
            AssertCarried(restored.Save, "My{0}", 19);
            var a = restored.Character;
            Assert.All(Stats.Saved, s => Assert.Equal(ValueOf(s.Name), s.Read(a)));
            Assert.Equal(0f, a.Time); // the city map sets it
        }
        finally { restored.Dispose(); }
    }

    [Fact]
    public void The_fight_snapshot_carries_its_thirteen_stats()
    {
        run.Start(s => GameRun.OverAllWithLabels(s).AddComponent<MyFightDateToSave>());
        GiveEveryStatItsValue(run.Character);
        var snap = run.OverAllObject.GetComponent<MyFightDateToSave>()!;
        snap.Save();
        AssertCarried(snap, "My{0}", 13);
        AssertCarried(snap.myFightDate!, "My{0}", 13);
    }

    [Fact]
    public void A_battle_copies_its_ten_stats_into_prop()
    {
        run.Start(s =>
        {
            GameRun.OverAllWithLabels(s, GiveEveryStatItsValue, p => p.isTowerFight = true);
            s.Create("Avatar").Tag = Prop.PlayerTag;
        });
        AssertCarried(run.Run, "{0}", 10);
    }
}
