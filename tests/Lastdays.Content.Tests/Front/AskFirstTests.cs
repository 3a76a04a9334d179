using Lastdays.Content.Scenes.Battles;
using Lastdays.Content.Scenes.Front;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Engine;
using Lastdays.Game.Persistence;

namespace Lastdays.Content.Tests.Front;

/// <summary>Controls that ask before they cost the player something: quitting with a run under way, and going back
/// to the title in the middle of a battle.</summary>
public class AskFirstTests : IDisposable
{
    readonly FrontRun run = new();
    public void Dispose() => run.Dispose();

    bool Shown(string name) => run.Scene.AllObjects().Single(o => o.Name == name).ActiveInHierarchy;

    void Saved(string fight = "", string flags = "UnderGo启程")
    {
        run.Save(FrontRun.Run(CityLayouts.Castle, fight, flags));
    }

    void Press(string name)
    {
        var button = name.Contains('/') ? run.Scene.Find(name)?.GetComponent<Engine.UI.Button>() : run.ButtonNamed(name);
        Assert.True(button != null, $"no button {name}");
        button.Press();
        run.Runner.Frame();
    }

    [Theory]
    [InlineData(false, "", false)]              // no run: quits at once
    [InlineData(true, "UnderGo启程", true)]       // a run under way: asks
    [InlineData(true, "UnderGo终局:裂缝合上了", false)] // an ended run is no run to come back to
    public void Quitting_asks_first_only_while_a_run_is_under_way(bool saved, string flags, bool asks)
    {
        if (saved) Saved(flags: flags);
        run.Load(TitleHallScene.SceneName);
        Press("Quit");
        Assert.Equal(!asks, run.World.QuitRequested);
        Assert.Equal(asks, Shown("QuitQuestion"));
        if (!asks) return;
        Press("CanvasMain/QuitQuestion/Box/No");
        Assert.False(run.World.QuitRequested);
        Assert.False(Shown("QuitQuestion"));
        Press("Quit");
        Press("CanvasMain/QuitQuestion/Box/Yes");
        Assert.True(run.World.QuitRequested);
    }

    [Theory]
    [InlineData(FirstFightMap.Name, true)]
    [InlineData("", false)]
    public void Back_to_the_title_in_a_battle_asks_and_says_the_battle_is_lost(string fight, bool asks)
    {
        Saved(fight);
        run.Load(SmallMapFightTestScene.SceneName);
        run.Runner.Frames(3);
        if (asks) Press(BattleChoice.StartName); // the battle under way, past its own choice
        Press(PauseParts.ControlName);
        Press("ToTitle");
        run.Runner.Seconds(0.5f);
        Assert.Equal(asks ? SmallMapFightTestScene.SceneName : TitleHallScene.SceneName, run.Scene.Name);
        if (!asks) return;
        Assert.True(Shown("LeaveBattleQuestion"));
        Assert.Contains(run.Scene.FindComponents<Engine.UI.Text>(), t => t.Value.Contains("这一战就算输了") && t.Object.ActiveInHierarchy);
        Press("PauseCanvas/LeaveBattleQuestion/Box/No");
        Assert.Equal(SmallMapFightTestScene.SceneName, run.Scene.Name);
        Press("ToTitle");
        Press("PauseCanvas/LeaveBattleQuestion/Box/Yes");
        run.Runner.Seconds(0.5f);
        Assert.Equal(TitleHallScene.SceneName, run.Scene.Name);
    }

    /// <summary>The pause's 退出游戏 saves the run as it stands, then quits; in a battle it asks first, as 返回标题 does.</summary>
    [Theory]
    [InlineData(FirstFightMap.Name, true)]
    [InlineData("", false)]
    public void The_pauses_quit_saves_the_run_and_asks_first_in_a_battle(string fight, bool asks)
    {
        Saved(fight);
        run.Load(SmallMapFightTestScene.SceneName);
        run.Runner.Frames(3);
        if (asks) Press(BattleChoice.StartName);
        File.Delete(run.SavePath);
        Press(PauseParts.ControlName);
        Press(PauseParts.QuitName);
        Assert.Equal(!asks, run.World.QuitRequested);
        Assert.Equal(asks, Shown("QuitBattleQuestion"));
        if (asks)
        {
            Press("PauseCanvas/QuitBattleQuestion/Box/No");
            Assert.False(run.World.QuitRequested);
            Press(PauseParts.QuitName);
            Press("PauseCanvas/QuitBattleQuestion/Box/Yes");
            Assert.True(run.World.QuitRequested);
        }
        // No frame ends after the quit; the world's going writes what waits, as the window's closing does.
        run.World.GetSystem<EndOfFrameWrites>()?.Flush();
        Assert.True(File.Exists(run.SavePath));
    }
}
