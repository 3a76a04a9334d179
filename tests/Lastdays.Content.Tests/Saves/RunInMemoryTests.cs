using Lastdays.Content.Scenes.Battles;
using Lastdays.Content.Scenes.Front;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Content.Tests.Front;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.FieldBattle;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;

namespace Lastdays.Content.Tests.Saves;

/// <summary>When the disk refuses the save, the run in memory is the truth: the next scene takes it up instead of the
/// stale file, "无法保存" stays on screen from scene to scene, and the run lands on disk once writing works again.</summary>
public class RunInMemoryTests : IDisposable
{
    readonly FrontRun run = new();
    public void Dispose() => run.Dispose();

    SceneObject Named(string name) => SceneSearch.Named(run.Scene, name) ?? throw new Xunit.Sdk.XunitException($"no '{name}' in {run.Scene.Name}");
    SceneObject Notice() => run.Scene.AllObjects().Single(o => o.Name == "SaveNotice");
    MyDateStructure OnDisk()
    {
        Assert.True(JsonRecords.TryDeserialize(File.ReadAllText(run.SavePath), out MyDateStructure? read, out var why), why);
        return read!;
    }

    // The two ways a write fails: a full disk while the file is written, a data directory the game may not write in.
    static Action<string> Fault(string kind) => kind switch
    {
        "full disk" => _ => throw new IOException("No space left on device"),
        "read-only directory" => _ => throw new UnauthorizedAccessException("Access to the path is denied (read-only file system)"),
        _ => throw new ArgumentException(kind),
    };

    void SavedInBattle()
    {
        Directory.CreateDirectory(run.DataDir);
        File.WriteAllText(run.SavePath, JsonRecords.Serialize(new MyDateStructure
        {
            MyNowMap = CityLayouts.Castle, MyFightMapTo = FirstFightMap.Name, MyEnergy = 6, MyEnergyMax = 6, MyTimeMax = 90,
            MyGold = 30, AT = "启程", MySaveCitys = MapPanels.FirstRecords(), MyFriends = MapPanels.NoFriends(),
        }));
        run.Load(SmallMapFightTestScene.SceneName);
        run.Runner.Frames(3);
        Named(BattleChoice.StartName).GetComponent<Button>()!.Press();
        run.Runner.Frames(1);
    }

    [Theory]
    [InlineData("full disk")]
    [InlineData("read-only directory")]
    public void A_victory_the_disk_refused_is_carried_into_the_city_and_lands_once_writing_works(string fault)
    {
        SavedInBattle();
        var stale = File.ReadAllBytes(run.SavePath);
        run.World.Files.BeforeReplace = Fault(fault); // the disk fills up in the middle of the battle

        var boss = run.Scene.FindComponents<EnemySpawner>().Single(s => s.Object.ActiveInHierarchy).LastBoss!;
        boss.SetActive(true);
        run.Runner.Frames(1);
        boss.GetComponent<Enemy>()!.TakePhyDamage(1_000_000);
        run.Runner.Frames(2);
        Assert.True(Notice().ActiveInHierarchy);
        Assert.Equal(stale, File.ReadAllBytes(run.SavePath));
        float gold = run.Character.Gold;
        Assert.Contains(FirstFightMap.VictoryFlag, run.Character.AT);

        run.Press("BackToCity");
        Assert.Equal(SmallMapFightTestScene.SceneName, run.Scene.Name);
        Assert.Equal(stale, File.ReadAllBytes(run.SavePath)); // still refused
        // The city the victory sent the run to, with the victory's gold and flag: not the stale battle's save.
        Assert.Equal(FirstFightMap.VictoryCity, OverAll.Get<Prop>(run.Scene)!.NowMap);
        Assert.True(Named(FirstFightMap.VictoryCity).ActiveSelf);
        Assert.Equal(gold, run.Character.Gold);
        Assert.Contains(FirstFightMap.VictoryFlag, run.Character.AT);
        Assert.True(Notice().ActiveInHierarchy); // told in the new scene too, before any save there
        Assert.Equal("无法保存", Notice().GetComponentsInChildren<Text>()[0].Value);

        run.World.Files.BeforeReplace = null; // room again: the next save point writes the run
        run.Press("NextDay");
        Assert.False(Notice().ActiveInHierarchy);
        var landed = OnDisk();
        Assert.Equal(FirstFightMap.VictoryCity, landed.MyNowMap);
        Assert.Equal(gold, landed.MyGold);
        Assert.Contains(FirstFightMap.VictoryFlag, landed.AT);
    }

    [Fact]
    public void The_run_kept_in_memory_goes_back_to_the_title_and_is_continued_from_there()
    {
        SavedInBattle();
        run.World.Files.BeforeReplace = Fault("full disk");
        run.Character.Gold = 77;
        run.Scene.FindComponent<MyDateToSave>()!.Save();
        run.Runner.Frames(1);

        run.Load(TitleHallScene.SceneName);
        run.Runner.Frames(1);
        Assert.True(Notice().ActiveInHierarchy);
        Assert.True(run.ButtonNamed("Continue").Interactable);
        run.Press("Continue");
        Assert.Equal(BigMapTestScene.SceneName, run.Scene.Name);
        Assert.Equal(77f, run.Character.Gold);
        Assert.True(Notice().ActiveInHierarchy);

        run.World.Files.BeforeReplace = null;
        run.Load(TitleHallScene.SceneName); // a change of scene tries the kept run again
        run.Runner.Frames(1);
        Assert.Equal(77f, OnDisk().MyGold);
        Assert.False(Notice().ActiveSelf);
    }

    [Fact]
    public void A_new_run_over_a_run_kept_in_memory_asks_first_and_then_starts_clean()
    {
        Directory.CreateDirectory(run.DataDir);
        run.World.Files.BeforeReplace = Fault("read-only directory");
        run.Load(BigMapTestScene.SceneName);
        run.Runner.Frames(1);
        run.Character.Gold = 55;
        run.ButtonNamed("Record").Press();
        run.Runner.Frames(1);
        Assert.False(File.Exists(run.SavePath)); // never written at all

        run.Load(TitleHallScene.SceneName);
        run.Runner.Frames(1);
        run.Press("NewRun");
        Assert.True(Named("NewRunQuestion").ActiveSelf);
        run.Press("Yes");
        Assert.Equal(BigMapTestScene.SceneName, run.Scene.Name);
        Assert.NotEqual(55f, run.Character.Gold);
        Assert.False(Notice().ActiveSelf);
    }

    /// <summary>记录行程 says how the write went, just over its control and clear of the 无法保存 plate.</summary>
    [Fact]
    public void Recording_the_journey_says_whether_it_was_recorded()
    {
        Directory.CreateDirectory(run.DataDir);
        run.Load(BigMapTestScene.SceneName);
        run.Runner.Frames(1);
        var said = run.Scene.AllObjects().Single(o => o.Name == "Recorded");

        run.World.Files.BeforeReplace = Fault("full disk");
        run.ButtonNamed("Record").Press();
        run.Runner.Frames(1);
        Assert.True(said.ActiveSelf);
        Assert.Equal("行程未能记录", said.GetComponent<Text>()!.Value);
        Assert.True(Notice().ActiveSelf);
        Assert.False(RectTransform.RectOf(said).Overlaps(RectTransform.RectOf(Notice())), "the line is clear of the plate");
        var control = RectTransform.RectOf(run.ButtonNamed("Record").Object);
        Assert.InRange(control.Y - RectTransform.RectOf(said).Bottom, 0f, 16f); // right over the control

        run.World.Files.BeforeReplace = null;
        run.ButtonNamed("Record").Press();
        run.Runner.Frames(1);
        Assert.Equal("行程已记录", said.GetComponent<Text>()!.Value);
        Assert.False(Notice().ActiveSelf);
        Assert.True(File.Exists(run.SavePath));
    }
}
