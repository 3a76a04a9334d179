using Lastdays.Content.Scenes.Front;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.Frontend;

namespace Lastdays.Content.Scenes.Endings;

/// <summary>The end of a run: the sky of its ending over the ruined skyline, what became of the world, where the
/// traveller stood, the run's figures, a line each for the main thread, the origin, the companions and every side
/// thread begun, and the way back to the title.</summary>
public sealed class EndingScene : SceneDefinition
{
    public const string SceneName = "Ending";
    public override string Name => SceneName;
    const int Rows = 3;

    public override void Build(Scene scene)
    {
        var canvas = scene.AddCanvas("CanvasMain");
        var skies = Endings.All.Select(e => Sky(canvas, e)).ToArray();
        var title = canvas.AddLabel("EndingTitle", Layout.At(Anchor.Top, 0, 22, 900, 92), "", 72, Anchor.Center, FrontParts.Gold);
        title.OutlineColor = Color.FromBytes(12, 8, 10, 230);
        var words = canvas.AddLabel("EndingWords", Layout.At(Anchor.Top, 0, 112, 1000, 76), "", 26, Anchor.Center, FrontParts.Pale);
        words.OutlineColor = Color.FromBytes(12, 8, 10, 200);
        var where = canvas.AddLabel("EndingWhere", Layout.At(Anchor.Top, 0, 190, 900, 36), "", 24, Anchor.Center, FrontParts.Gold);
        where.OutlineColor = Color.FromBytes(12, 8, 10, 200);

        var board = canvas.AddPanel("Figures", Layout.At(Anchor.Top, 0, 232, 660, 24 + Rows * 44), Color.FromBytes(20, 14, 12, 225));
        board.BorderColor = FrontParts.Gold.WithAlpha(0.8f);
        board.BorderWidth = 2;
        var labels = new Text?[2 * Rows];
        var figures = new Text?[2 * Rows];
        for (int i = 0; i < labels.Length; i++)
        {
            float x = 30 + i / Rows * 320, y = 12 + i % Rows * 44;
            labels[i] = board.Object.AddLabel("Label" + i, Layout.At(Anchor.TopLeft, x, y, 160, 40), "", 24, Anchor.Left, FrontParts.Pale);
            figures[i] = board.Object.AddLabel("Figure" + i, Layout.At(Anchor.TopLeft, x + 160, y, 130, 40), "", 26, Anchor.Right, FrontParts.Gold);
        }

        var (screen, bar) = FrontParts.LoadingScreen(scene);
        var menu = scene.Create("Menu").Add<MainMenu>(m => { m.loadingScreen = screen; m.silder = bar; m.TargetScence = TitleHallScene.SceneName; });
        // On a plate of its own like the figures: the bright sky of the dawn would swallow it.
        var plate = canvas.AddPanel("StoryPlate", Layout.At(Anchor.Top, 0, 396, 1000, 236), Color.FromBytes(20, 14, 12, 210));
        plate.BorderColor = FrontParts.Gold.WithAlpha(0.6f);
        plate.BorderWidth = 1;
        var story = plate.Object.AddLabel("EndingStory", Layout.Fill(20, 12, 20, 8), "", 20, Anchor.Top, FrontParts.Pale);
        var back = canvas.AddButton("BackToTitle", Layout.At(Anchor.Top, 0, 644, 280, 58), "返回标题", 28);
        back.Bind(menu, nameof(MainMenu.EnterScence));
        FrontParts.SaveNotice(canvas, FrontParts.FrontSaveNotice);
        scene.Create("EndingPage").Add<EndingPage>(p =>
        {
            p.Title = title; p.Words = words; p.Where = where; p.Story = story; p.Labels = labels; p.Figures = figures; p.Skies = skies; p.Back = back;
        });
    }

    /// <summary>The ending's sky in bands, its sun low on the horizon, the rift across the top for the world's end, and
    /// the ruined skyline of the title against it; switched off until the page picks it.</summary>
    static SceneObject Sky(SceneObject canvas, Ending ending)
    {
        var sky = canvas.AddPanel(ending.Id + "Sky", Layout.Fill(), ending.Sky[0]);
        for (int i = 1; i < ending.Sky.Length; i++)
        {
            float top = 0.22f + (i - 1) * 0.14f;
            float bottom = i == ending.Sky.Length - 1 ? 1f : top + 0.14f;
            sky.Object.AddPanel($"Band{i}", Layout.Stretch(new(0, top), new(1, bottom), 0, 0, 0, 0), ending.Sky[i]);
        }
        FrontParts.Sun(sky.Object, ending.Rift ? 300 : 640, 600, ending.Rift ? 70 : 120, ending.Sun);
        if (ending.Rift) Rift(sky.Object);
        FrontParts.Skyline(sky.Object, Color.FromBytes(10, 7, 10));
        sky.Object.SetActive(false);
        return sky.Object;
    }

    // A jagged tear of fire across the top of the sky: a glow, and a bright core inside it, widest in the middle.
    static void Rift(SceneObject sky)
    {
        var rng = new Random(11);
        float y = 34;
        for (int x = 40; x < 1240; x += 16)
        {
            y = Math.Clamp(y + rng.Next(-2, 3) * 5, 14, 56);
            float width = 3 + 9 * MathF.Sin(MathF.PI * (x - 40) / 1200f);
            sky.AddPanel($"Glow{x}", Layout.At(Anchor.TopLeft, x - 2, y - 2 * width, 20, 4 * width + 4), Color.FromBytes(200, 60, 24, 90));
            sky.AddPanel($"Tear{x}", Layout.At(Anchor.TopLeft, x, y - width / 2, 16, width + 3), Color.FromBytes(255, 196, 110));
        }
    }
}
