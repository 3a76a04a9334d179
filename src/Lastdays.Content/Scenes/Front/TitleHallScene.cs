/*
 * Builds the title screen in one pass: a canvas with the heading and a column of buttons, and a
 * "Menu" object whose components do the buttons' work. Those components come first, because each
 * button is bound to a component and the name of one of its methods. New run and quit are bound to
 * asking components, which hold the MainMenu operation to follow in Then. The panels go onto the
 * canvas after the buttons.
 */
using Lastdays.Content.Fonts;
using Lastdays.Content.Settings;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.Frontend;

namespace Lastdays.Content.Scenes.Front;

/// <summary>The title: a new run, continuing the saved one, choosing an origin, the settings, quitting; an advert on
/// request.</summary>
public sealed class TitleHallScene : SceneDefinition
{
    public const string SceneName = "TitleHall";
    public const string MenuScene = "BigMapMenu";
    public override string Name => SceneName;
    /// <summary>Under the greyed continue button while the save cannot be read.</summary>
    public const string DamagedNote = "存档已损坏，无法继续";
    /// <summary>Under the greyed continue button once the saved run has reached an ending.</summary>
    public const string OverNote = "这段旅程已经结束，无法继续";

    public override void Build(Scene scene)
    {
        var canvas = scene.AddCanvas("CanvasMain");
        FrontParts.Backdrop(canvas);
        canvas.AddLabel("Title", Layout.At(Anchor.Top, 0, 66, 800, 110), "末日行纪", 96, Anchor.Center, FrontParts.Gold);
        canvas.AddLabel("Subtitle", Layout.At(Anchor.Top, 0, 180, 800, 40), "世界将在百日后毁灭。你要怎样走完这段路？", 28, Anchor.Center,
            FrontParts.Pale);

        var (screen, bar) = FrontParts.LoadingScreen(scene);
        var ads = AdSettings.Load(AdSettings.PathIn(ContentText.ContentRoot), scene.World.Log);
        var menuObject = scene.Create("Menu");
        // The loading screen has to exist by now, since the menu is given both the screen and its
        // bar here.
        var menu = menuObject.Add<MainMenu>(m => { m.loadingScreen = screen; m.silder = bar; m.TargetScence = MenuScene; });
        var advert = menuObject.Add<ADControl>(a => { a.gameId = ads.gameId; a.testMode = ads.testMode; a.StartShow = false; a.Words = PanelWords.Advert(); });
        var newRun = menuObject.Add<NewRunConfirm>(c => c.Then = new OperationBinding(menu, nameof(MainMenu.PlayGame)));

        var buttons = canvas.AddRect("MenuButtons", Layout.At(Anchor.Top, 0, 250, 360, 430));
        FrontParts.MenuButton(buttons, "NewRun", 0, "新的旅程", newRun, nameof(NewRunConfirm.Ask));
        // Both notes share one place in the gap between rows: offset 152 plus height 30 ends at
        // 182, above the origins button at 196. They start hidden and are handed to ContinueButton
        // below.
        var damaged = buttons.AddLabel("SaveDamaged", Layout.At(Anchor.Top, 0, 152, 360, 30), DamagedNote, 22, Anchor.Center, FrontParts.Warning);
        damaged.Object.SetActive(false);
        var over = buttons.AddLabel("RunOver", Layout.At(Anchor.Top, 0, 152, 360, 30), OverNote, 22, Anchor.Center, FrontParts.Gold);
        over.Object.SetActive(false);
        FrontParts.MenuButton(buttons, "Continue", 84, "继续旅程", menu, nameof(MainMenu.LoadGame)).Object
            .Add<ContinueButton>(c => { c.DamagedNote = damaged.Object; c.OverNote = over.Object; });
        FrontParts.MenuButton(buttons, "Origins", 196, "选择出身", menu, nameof(MainMenu.EnterScence));
        var settingsButton = buttons.AddButton("Settings", Layout.At(Anchor.Top, 0, 280, 360, 64), "设置", 30);
        // Made ahead of its button, which binds to Go; the same component is passed to the
        // question panel further down.
        var quit = menuObject.Add<AskFirst>(a =>
        {
            a.When = AskFirst.Cost.RunUnderWay; a.Words = FrontParts.QuitQuestion; a.Then = new OperationBinding(menu, nameof(MainMenu.QuitGame));
        });
        FrontParts.MenuButton(buttons, "Quit", 364, "退出游戏", quit, nameof(AskFirst.Go));
        canvas.AddButton("Advert", Layout.At(Anchor.BottomRight, -24, -24, 200, 48), "观看广告", 22).Bind(advert, nameof(ADControl.ShowAD));

        FrontParts.NewRunQuestion(canvas, newRun);
        FrontParts.SaveNotice(canvas, FrontParts.FrontSaveNotice);
        FrontParts.AskPanel(canvas, "QuitQuestion", quit);
        // Bound only now because Build returns the panel that Open acts on; the panel starts
        // switched off, and opening it activates it, which refreshes its controls.
        settingsButton.Bind(SettingsParts.Build(canvas), nameof(SettingsPanel.Open));
        scene.Create("EscapeCloses").AddComponent<Maps.EscapeCloses>();
    }
}
