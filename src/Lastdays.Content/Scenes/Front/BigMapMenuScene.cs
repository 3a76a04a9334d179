/*
 * Builds the origin menu in one pass, wiring its controls by operation names taken with nameof.
 * Each entry of StartOption.All gets a button with its own MenuChose, which holds that origin's
 * scene and refers to the panel's text and to the start button's MenuChose. The start button's
 * components are therefore made before the options, and the new-run question after the
 * NewRunConfirm it is given.
 */
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.Frontend;

namespace Lastdays.Content.Scenes.Front;

/// <summary>The choice of origin: each option shows its description; the start button starts the chosen one's run.</summary>
public sealed class BigMapMenuScene : SceneDefinition
{
    public const string SceneName = "BigMapMenu";
    public override string Name => SceneName;

    public override void Build(Scene scene)
    {
        var canvas = scene.AddCanvas("CanvasMain");
        FrontParts.Backdrop(canvas);
        canvas.AddLabel("Title", Layout.At(Anchor.Top, 0, 40, 800, 70), "选择你的出身", 52, Anchor.Center, FrontParts.Gold);

        var (screen, bar) = FrontParts.LoadingScreen(scene);
        var back = scene.Create("Menu").Add<MainMenu>(m =>
        {
            m.loadingScreen = screen; m.silder = bar; m.TargetScence = TitleHallScene.SceneName;
        });

        var panel = canvas.AddPanel("DescriptionPanel", Layout.At(Anchor.TopRight, -80, 150, 660, 360));
        panel.BorderColor = FrontParts.Gold;
        panel.BorderWidth = 2;
        // Opens on the first origin's text, matching the scene preset on the start button below;
        // an empty StartOption.All would throw here.
        var shown = panel.Object.AddLabel("Description", Layout.Fill(32, 28, 32, 28), StartOption.All[0].Description, 28);

        var startObject = canvas.AddButton("Start", Layout.At(Anchor.BottomRight, -80, -60, 260, 72), "出发", 34).Object;
        // The first origin is chosen from the start, so the start button always has somewhere to go.
        var start = startObject.Add<MenuChose>(c => c.TartgetScence = StartOption.All[0].SceneName);
        // The press is bound to Ask, and ChoseStart is only handed over as what follows, so
        // starting a run passes through the confirmation.
        var newRun = startObject.Add<NewRunConfirm>(c => c.Then = new OperationBinding(start, nameof(MenuChose.ChoseStart)));
        startObject.GetComponent<Button>()!.Bind(newRun, nameof(NewRunConfirm.Ask));

        var marks = canvas.Add<ChosenOrigin>();
        var options = new List<Button>();
        for (int i = 0; i < StartOption.All.Length; i++)
        {
            var option = StartOption.All[i];
            // Rows step by 96 with a height of 72, leaving gaps of 24: the third option (i = 2)
            // sits at 150 + 192 = 342.
            var button = canvas.AddButton("Option" + option.Key, Layout.At(Anchor.TopLeft, 80, 150 + i * 96, 400, 72), option.Title, 30);
            var description = button.Object.AddLabel("Description", Layout.Fill(), option.Description);
            description.Object.SetActive(false); // read by the option, shown in the panel
            var chose = button.Object.Add<MenuChose>(c => { c.TargetText = shown; c.StartButton = start; c.TartgetScence = option.SceneName; });
            button.Bind(chose, nameof(MenuChose.InfluenceChose));
            // The index passed here is also the button's place in marks.Options, since both follow
            // the order of StartOption.All.
            button.Bind(marks, nameof(ChosenOrigin.Mark), i);
            options.Add(button);
        }
        marks.Options = [.. options];

        canvas.AddButton("Back", Layout.At(Anchor.BottomLeft, 80, -60, 200, 72), "返回", 30).Bind(back, nameof(MainMenu.EnterScence));
        FrontParts.NewRunQuestion(canvas, newRun);
        FrontParts.SaveNotice(canvas, FrontParts.FrontSaveNotice);
        scene.Create("EscapeCloses").AddComponent<Maps.EscapeCloses>(); // Esc answers the question as 取消 does
    }
}
