using Lastdays.Content.Scenes.Maps;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.Frontend;

namespace Lastdays.Content.Scenes.Front;

/// <summary>
/// The pause for a map or a battle scene: a 暂停 control at the top right, the pause menu (继续, 设置, 返回标题, 退出游戏) and
/// the settings panel over everything but the loading screen, and Esc, which puts away the panel on top and opens
/// the pause when none is left.
/// </summary>
public static class PauseParts
{
    public const string CanvasName = "PauseCanvas";
    public const string ControlName = "Pause";
    public const string MenuName = "PauseMenu";
    public const string QuitName = "PauseQuit";
    /// <summary>Asked by 退出游戏 in the pause while a battle is being fought.</summary>
    public const string QuitBattleQuestion = "战斗还没有分出胜负。\n现在退出游戏，这一战就算输了，确定吗？";
    /// <summary>Under the loading screen (900), over every other interface.</summary>
    const int SortingOrder = 800;

    public static void Build(Scene scene)
    {
        var canvas = scene.AddCanvas(CanvasName, SortingOrder);
        // First, so it is drawn below the menu and the menu's shade covers it.
        var control = MapParts.Button(canvas, ControlName, Layout.At(Anchor.TopRight, -8, MapParts.TopStrip + 2, 96, 44), "暂停", 24);
        var (shade, box) = SettingsParts.Dialog(canvas, MenuName, "暂停", 420, 468);
        var menu = shade.Add<PauseMenu>(m => m.TitleScene = TitleHallScene.SceneName);
        menu.Interface = canvas;
        shade.AddComponent<Closable>().Main = true;
        MapParts.Button(box, "Resume", Layout.At(Anchor.Top, 0, 90, 300, 64), "继续", 30).Bind(menu, nameof(PauseMenu.Resume));
        MapParts.Button(box, "PauseSettings", Layout.At(Anchor.Top, 0, 178, 300, 64), "设置", 30).Bind(menu, nameof(PauseMenu.OpenSettings));
        var toTitle = shade.Add<AskFirst>(a =>
        {
            a.When = AskFirst.Cost.BattleUnderWay; a.Words = FrontParts.LeaveBattleQuestion;
            a.Then = new OperationBinding(menu, nameof(PauseMenu.BackToTitle));
        });
        MapParts.Button(box, "ToTitle", Layout.At(Anchor.Top, 0, 266, 300, 64), "返回标题", 30).Bind(toTitle, nameof(AskFirst.Go));
        FrontParts.AskPanel(canvas, "LeaveBattleQuestion", toTitle);
        // The run is taken as it stands at the press (the pause holds the clock while the question is up); the quit
        // itself is the map control's, after the question a battle under way asks.
        var ends = box.Add<Game.WorldMap.SmallThings>(t => t.IsQuitGame = true);
        var quitAsk = shade.Add<AskFirst>(a =>
        {
            a.When = AskFirst.Cost.BattleUnderWay; a.Words = QuitBattleQuestion;
            a.Then = new OperationBinding(ends, nameof(Game.WorldMap.SmallThings.Click));
        });
        var quit = MapParts.Button(box, QuitName, Layout.At(Anchor.Top, 0, 354, 300, 64), "退出游戏", 30);
        quit.Bind(menu, nameof(PauseMenu.SaveRun));
        quit.Bind(quitAsk, nameof(AskFirst.Go));
        FrontParts.AskPanel(canvas, "QuitBattleQuestion", quitAsk);
        shade.SetActive(false);
        menu.Settings = SettingsParts.Build(canvas).Object;
        control.Bind(menu, nameof(PauseMenu.Open));
        // On the canvas, so Esc is heard while the open menu locks the input for it.
        scene.Create("EscapeCloses", canvas).Add<EscapeCloses>(e => e.Pause = menu);
    }
}
