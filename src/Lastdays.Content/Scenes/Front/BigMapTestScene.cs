using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.Frontend;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;

namespace Lastdays.Content.Scenes.Front;

/// <summary>
/// The big map, until the map itself is drawn: the run's "OverAll" with the character's labels, a control that
/// records the journey in the save, and the way back to the title.
/// </summary>
public sealed class BigMapTestScene : SceneDefinition
{
    public const string SceneName = MainMenu.MapScene;
    public override string Name => SceneName;

    public override void Build(Scene scene)
    {
        var canvas = scene.AddCanvas("CanvasMain");
        FrontParts.Backdrop(canvas);
        var top = canvas.AddPanel("StatusPanel", Layout.Band(Anchor.Top, 150, 20));
        var panel = top.Object.AddLabel("AttributeText", Layout.At(Anchor.TopLeft, 24, 18, 1190, 36), "", 26);
        var days = top.Object.AddLabel("DayHave", Layout.At(Anchor.TopLeft, 24, 62, 600, 34), "", 26, color: FrontParts.Gold);
        var energy = top.Object.AddLabel("EnergyHave", Layout.At(Anchor.TopLeft, 24, 100, 600, 34), "", 26);
        canvas.AddLabel("Placeholder", Layout.At(Anchor.Center, 0, -20, 900, 100), "大地图\n（道路与城池正在绘制中）", 40, Anchor.Center,
            FrontParts.Pale);

        var overAll = OverAll.Create(scene, a =>
        {
            a.AttributeText = panel; a.DayHave = days; a.EnergyHave = energy;
            a.StartAddGold = 30; a.StartAddEnergy = 6;
        });
        var save = overAll.GetComponent<MyDateToSave>()!;

        var (screen, bar) = FrontParts.LoadingScreen(scene);
        var menu = scene.Create("Menu").Add<MainMenu>(m =>
        {
            m.loadingScreen = screen; m.silder = bar; m.TargetScence = TitleHallScene.SceneName;
        });
        canvas.AddButton("Record", Layout.At(Anchor.BottomRight, -300, -60, 240, 72), "记录行程", 30).Bind(save, nameof(MyDateToSave.Save));
        canvas.AddButton("Title", Layout.At(Anchor.BottomRight, -40, -60, 240, 72), "返回标题", 30).Bind(menu, nameof(MainMenu.EnterScence));
    }
}
