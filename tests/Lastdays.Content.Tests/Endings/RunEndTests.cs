using System.Numerics;
using Lastdays.Content.Scenes.Endings;
using Lastdays.Content.Scenes.Front;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Content.Tests.Front;
using Lastdays.Engine;
using Lastdays.Engine.Input;
using Lastdays.Engine.UI;
using Lastdays.Game.Frontend;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Tests.Endings;

/// <summary>A run met at its end: the last day spent on a journey or in a night, or the story's own ending asked for by
/// a conversation's flag; the ending screen once, the title after it, and the new run.</summary>
public class RunEndTests : IDisposable
{
    readonly FrontRun run = new();
    readonly ScriptedInput pointer = new();
    readonly List<string> loaded = [];
    public void Dispose() => run.Dispose();

    public RunEndTests()
    {
        run.World.GetOrAddSystem<InputSystem>().AddSource(pointer);
        run.World.SceneLoaded += s => loaded.Add(s.Name);
    }

    void Saved(string map, float days, string at = RunEnding.Began)
    {
        Directory.CreateDirectory(run.DataDir);
        var cities = MapPanels.FirstRecords();
        cities.Single(c => c.CityName == CityLayouts.Harbour.Name).CityDays = 3; // slept there: a place seen
        File.WriteAllText(run.SavePath, JsonRecords.Serialize(new MyDateStructure
        {
            MyNowMap = map, MyEnergy = 6, MyEnergyMax = 6, MyTimeMax = days, MyGold = 42, AT = at,
            MySaveCitys = cities, MyFriends = ["", Companions.Hunter, "", "", "", ""],
        }));
    }

    void Tap(string point)
    {
        var o = SceneSearch.Named(run.Scene, point)!;
        pointer.PressPointer(Engine.Camera.Main(run.World)!.WorldToScreenPoint(o.Transform.Position + new Vector3(0, 0.25f, 0)));
        run.Runner.Frame();
        pointer.ReleasePointer();
        run.Runner.Frame();
    }

    string DaysLabel => SceneSearch.Named(run.Scene, "DayHave")!.GetComponent<Text>()!.Value;
    Text Label(string name) => SceneSearch.Named(run.Scene, name)!.GetComponent<Text>()!;

    public static TheoryData<string> Ways => ["a journey", "a night", "the story's end"];

    [Theory]
    [MemberData(nameof(Ways))]
    public void The_run_ends_once_and_its_save_is_marked(string way)
    {
        switch (way)
        {
            case "a journey":
                Saved(BigMapSites.MapName, BigMapSites.DaysTo("Capital") + 1);
                run.Load(BigMapTestScene.SceneName);
                run.Runner.Seconds(1f);
                Tap(BigMapSites.Start); // revealing the roads costs the capital's days again, leaving one
                run.Runner.Seconds(1f);
                Tap("港口");
                break;
            case "a night":
                Saved(CityLayouts.Castle, 0.5f, RunEnding.Began + "荒原大捷"); // half a day left: the night overspends it
                run.Load(SmallMapFightTestScene.SceneName);
                run.Runner.Seconds(1f);
                run.ButtonNamed("NextDay").Press();
                break;
            default:
                Saved(CityLayouts.Castle, 40);
                run.Load(SmallMapFightTestScene.SceneName);
                run.Runner.Seconds(1f);
                run.Character.AddAT(RunOver.FlagFor(Scenes.Endings.Endings.Rift)); // as the last conversation's script does
                break;
        }
        run.Runner.Frames(2);
        bool doom = way != "the story's end";
        if (doom) Assert.Equal("距离世界毁灭还有:0", DaysLabel); // the count may pass zero, the screen not
        if (way == "a night") Assert.EndsWith("距离世界毁灭还有0天", Label("NightCaption").Value);
        Assert.Equal(doom ? Scenes.Endings.Endings.Doom : Scenes.Endings.Endings.Rift, RunOver.Ending(run.Character.AT));

        run.Runner.Seconds(4f);
        Assert.Equal(EndingScene.SceneName, run.Scene.Name);
        Assert.Single(loaded, EndingScene.SceneName);
        Assert.Equal(doom ? "世界毁灭了" : "裂缝合上了", Label("EndingTitle").Value);
        Assert.Equal(way switch
        {
            "a journey" => "那一刻，你正在港口。", // the avatar stands at the site it reached
            "a night" => "那一刻，你正在王都。",
            _ => "走完这段路时，你身在王都。",
        }, Label("EndingWhere").Value);
        if (way == "a night")
        {
            // A hundred days gone; the harbour slept in before and the capital tonight; the hunter; the knight's fall, a
            // battle and a deed besides the start.
            string[] figures = ["100 天", "2 处", "42", "1 人", "1 场", "2 件"];
            Assert.Equal(figures, Enumerable.Range(0, figures.Length).Select(i => Label("Figure" + i).Value));
        }
        Assert.Equal(SaveRead.Read, SaveFile.TryReadSave(run.World, out var saved, out _));
        Assert.True(RunOver.IsOver(saved!.AT));
        Assert.Single(saved.AT.Split(RunOver.Mark).Skip(1)); // marked once, however many frames watched
    }

    /// <summary>Between the end and the ending screen the map takes no more presses: no night spends days the run no
    /// longer has, no 返回标题 skips the ending.</summary>
    [Theory]
    [InlineData("NextDay")]
    [InlineData("LeaveCity")]
    public void Once_the_run_has_ended_the_map_takes_no_presses(string control)
    {
        Saved(CityLayouts.Castle, 40);
        run.Load(SmallMapFightTestScene.SceneName);
        run.Runner.Seconds(1f);
        run.Character.AddAT(RunOver.FlagFor(Scenes.Endings.Endings.Rift));
        run.Runner.Frames(2);
        float days = run.Character.TimeMax;
        var at = RectTransform.RectOf(run.ButtonNamed(control).Object).Center;
        pointer.PressPointer(at);
        run.Runner.Frame();
        pointer.ReleasePointer();
        run.Runner.Frames(2);
        Assert.Equal(days, run.Character.TimeMax);
        Assert.Equal(SmallMapFightTestScene.SceneName, run.Scene.Name);
        for (int i = 0; i < 600 && run.Scene.Name == SmallMapFightTestScene.SceneName; i++) run.Runner.Frame();
        Assert.Equal(EndingScene.SceneName, run.Scene.Name);
    }

    [Fact]
    public void The_way_back_to_the_title_waits_a_moment_so_the_last_hurried_click_does_not_skip_the_ending()
    {
        Saved(CityLayouts.Castle, 40);
        run.Load(SmallMapFightTestScene.SceneName);
        run.Runner.Seconds(1f);
        run.Character.AddAT(RunOver.FlagFor(Scenes.Endings.Endings.Rift));
        for (int i = 0; i < 600 && run.Scene.Name != EndingScene.SceneName; i++) run.Runner.Frame();
        Assert.Equal(EndingScene.SceneName, run.Scene.Name);
        var back = run.ButtonNamed("BackToTitle");
        back.Press(); // the click that went on from the conversation's last line
        run.Runner.Seconds(3f);
        Assert.Equal(EndingScene.SceneName, run.Scene.Name);
        back.Press();
        run.Runner.Seconds(3f);
        Assert.Equal(TitleHallScene.SceneName, run.Scene.Name);
    }
}
