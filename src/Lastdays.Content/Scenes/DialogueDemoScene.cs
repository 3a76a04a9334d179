using System.Numerics;
using Lastdays.Content.Art;
using Lastdays.Content.Fonts;
using Lastdays.Engine;
using Lastdays.Engine.Dialogue;
using Lastdays.Engine.UI;

namespace Lastdays.Content.Scenes;

/// <summary>
/// The dialogue system at work: the old gatekeeper of demo.yaml speaks as the scene starts; press the gate to talk
/// again (the menu grows on the second visit). Space, Enter or a press go on, 1–9 choose, the wheel opens the backlog.
/// </summary>
public sealed class DialogueDemoScene : SceneDefinition
{
    public const string SceneName = "DialogueDemo";
    public const string DatabaseFile = "demo.yaml";
    public const string ConversationTitle = "城门老人";
    const string Backdrop = "Picture/Place/Castle";

    public override string Name => SceneName;

    public override void Build(Scene scene)
    {
        var cam = scene.Create("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.Transform.LocalPosition = new Vector3(0, 0, -10);
        cam.Add<Camera>(c => c.BackgroundColor = Color.FromBytes(24, 26, 34));

        var database = ConversationDatabaseLoader.LoadFile(Path.Combine(ContentText.ContentRoot, "Dialogue", DatabaseFile), scene.World.Log);
        scene.Create("Dialogue Manager").Add<DialogueController>(c => c.InitialDatabase = database);

        var resources = scene.World.Resources;
        if (!resources.Contains(Backdrop) && ArtLibrary.Paint(Backdrop) is Sprite painted) resources.Register(Backdrop, painted);

        var canvas = scene.AddCanvas("CanvasMain");
        var gate = canvas.AddImage("Gate", Layout.Fill(), resources.Load<Sprite>(Backdrop));
        gate.PreserveAspect = true;
        gate.Object.Add<DialogueTrigger>(t =>
        {
            t.Conversation = ConversationTitle;
            t.StartOn = DialogueStartOn.Start | DialogueStartOn.Use;
        });
        canvas.AddLabel("Hint", Layout.At(Anchor.TopLeft, 20, 16, 900, 32), "点击城门，再和守城老人说话", 24,
            color: Color.FromBytes(250, 226, 160)).ShadowColor = Color.FromBytes(0, 0, 0, 180);

        scene.AddCanvas("DialogueCanvas", sortingOrder: 10).AddRect("Dialogue", Layout.Fill()).Add<DialoguePanel>(p => p.BacklogTitle = PanelWords.Backlog);
    }
}
