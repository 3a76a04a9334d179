using Lastdays.Content.Scenes.Battles;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Content.Tests.Front;
using Lastdays.Engine;
using Lastdays.Game.FieldBattle;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;

namespace Lastdays.Content.Tests.Battles;

/// <summary>What the field's deaths write, in the first fight map opened from a save as a run opens it.</summary>
public class FieldDeathSaveTests : IDisposable
{
    readonly FrontRun run = new();
    readonly List<string> written = new();
    public void Dispose() => run.Dispose();

    Enemy[] FoesOnTheField()
    {
        run.Save(FrontRun.Run(CityLayouts.Castle, FirstFightMap.Name, "启程"));
        run.Load(SmallMapFightTestScene.SceneName);
        run.Runner.Frames(3);
        run.ButtonNamed(BattleChoice.StartName).Press();
        run.Runner.Seconds(12);
        var foes = run.Scene.FindComponents<Enemy>().Where(e => !e.isBoss && e.AddGold > 0 && e.health > 0 && e.Object.ActiveInHierarchy).ToArray();
        Assert.True(foes.Length >= 3, $"{foes.Length} foes on the field");
        return foes;
    }

    [Fact]
    public void A_fall_the_disk_refuses_is_kept_for_the_next_scene_and_the_next_fall_writes_the_whole_run_again()
    {
        var foes = FoesOnTheField();
        string before = File.ReadAllText(run.SavePath);
        run.World.Files.BeforeReplace = _ => throw new IOException("the disk is full");
        foes[0].health = 0;
        run.Runner.Frame();
        float paid = run.Character.Gold;
        Assert.Equal(before, File.ReadAllText(run.SavePath));
        Assert.True(SaveFile.IsKept(run.World));

        // Room again: the next fall's record holds both falls' gold, written over the same record's lists.
        run.World.Files.BeforeReplace = temp => written.Add(File.ReadAllText(temp));
        foes[1].health = 0;
        run.Runner.Frame();
        Assert.False(SaveFile.IsKept(run.World));
        var record = Assert.IsType<MyDateStructure>(JsonRecords.TryDeserialize(Assert.Single(written), out MyDateStructure? r, out _) ? r : null);
        Assert.True(record.MyGold >= paid + foes[1].AddGold, $"saved {record.MyGold}, {paid} after the first fall");
        Assert.Equal(run.Character.Gold, record.MyGold);

        // Refused again, then the run leaves the field: the next scene takes up the run kept in memory.
        run.World.Files.BeforeReplace = _ => throw new IOException("the disk is full");
        foes[2].health = 0;
        run.Runner.Frame();
        float last = run.Character.Gold;
        Assert.True(SaveFile.IsKept(run.World));
        Assert.NotEqual(last, record.MyGold);
        run.Load(SmallMapFightTestScene.SceneName);
        Assert.Equal(last, run.Character.Gold);
    }

    [Fact]
    public void Many_falling_in_one_frame_write_one_record_holding_all_their_rewards_and_nothing_waits_after_it()
    {
        var foes = FoesOnTheField();
        float gold = run.Character.Gold;
        run.World.Files.BeforeReplace = temp => written.Add(File.ReadAllText(temp));
        foreach (var foe in foes) foe.health = 0;

        run.Runner.Frame();

        var once = Assert.Single(written);
        Assert.True(JsonRecords.TryDeserialize(once, out MyDateStructure? record, out _));
        // Foes the field itself felled in the frame pay too; at least every one of these is in.
        Assert.True(record!.MyGold >= gold + foes.Sum(f => f.AddGold), $"saved {record.MyGold}, {gold} before");
        Assert.Equal(run.Character.Gold, record.MyGold);
        // Killed between this frame and the next, the run keeps every reward: the file is the record, nothing waits.
        Assert.Equal(once, File.ReadAllText(run.SavePath));
        Assert.False(run.World.GetSystem<EndOfFrameWrites>()!.IsPending(run.SavePath));
        // The labels were written once, at the end of the frame, with every reward in.
        var purse = OverAll.Get<Prop>(run.Scene)!;
        Assert.Equal("剩余金钱：" + LabelNumber.Format(purse.GoldNow), purse.MoneyText!.Value);
        Assert.Equal(run.Character.PanelText(), run.Character.AttributeText!.Value);
    }
}
