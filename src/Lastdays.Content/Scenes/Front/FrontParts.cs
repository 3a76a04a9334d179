using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.Frontend;

namespace Lastdays.Content.Scenes.Front;

/// <summary>Pieces the title, menu and placeholder scenes share: the dusk backdrop, buttons, the new-run question
/// and the loading screen.</summary>
static class FrontParts
{
    public static readonly Color Gold = Color.FromBytes(246, 214, 140);
    public static readonly Color Pale = Color.FromBytes(214, 208, 200);
    public static readonly Color Warning = Color.FromBytes(240, 120, 96);
    public const string ReplaceQuestion = "已有一段未走完的旅程。\n开始新的旅程会抹去它，确定吗？";
    public const string DamagedQuestion = "存档已损坏，无法继续。\n开始新的旅程会把它移到一旁留存，确定吗？";

    /// <summary>A dusk sky in bands, a low sun, and a skyline of ruins against the glow.</summary>
    public static void Backdrop(SceneObject canvas)
    {
        var sky = canvas.AddPanel("Sky", Layout.Fill(), Color.FromBytes(24, 16, 22));
        Color[] bands = [Color.FromBytes(40, 22, 30), Color.FromBytes(70, 32, 36), Color.FromBytes(112, 48, 40), Color.FromBytes(150, 72, 44)];
        for (int i = 0; i < bands.Length; i++)
        {
            float bottom = i == bands.Length - 1 ? 1f : 0.5f + i * 0.08f;
            sky.Object.AddPanel($"Band{i}", Layout.Stretch(new(0, 0.42f + i * 0.08f), new(1, bottom), 0, 0, 0, 0), bands[i]);
        }
        Sun(sky.Object, 960, 500, 84, Color.FromBytes(236, 132, 64));
        Skyline(sky.Object, Color.FromBytes(14, 10, 14));
    }

    /// <summary>The ruined skyline along the bottom of the screen, the same on every front screen: low walls and
    /// roofs, towers with battlements, stepped spires, some of them broken off.</summary>
    public static void Skyline(SceneObject sky, Color color)
    {
        var rng = new Random(7);
        int n = 0;
        void Block(float x, float bottom, float w, float h) => sky.AddPanel($"Ruin{n++}", Layout.At(Anchor.BottomLeft, x, -bottom, w, h), color);
        for (float x = 0; x < 1280;)
        {
            int kind = rng.Next(0, 6);
            if (kind <= 2)
            {
                // A stretch of wall or houses, with a stepped roof now and then.
                float w = 40 + rng.Next(0, 4) * 16, h = 36 + rng.Next(0, 4) * 14;
                Block(x, 0, w, h);
                if (rng.Next(0, 2) == 0)
                    for (int step = 1; step <= 3; step++) Block(x + step * w / 8f, h + (step - 1) * 8, w - step * w / 4f, 8);
                x += w;
            }
            else if (kind <= 4)
            {
                // A tower with battlements; one in three is broken off, its merlons gone on one side.
                float w = 36 + rng.Next(0, 3) * 8, h = 110 + rng.Next(0, 5) * 24;
                bool broken = rng.Next(0, 3) == 0;
                Block(x, 0, w / 2f, h);
                Block(x + w / 2f, 0, w / 2f, broken ? h - 34 : h);
                for (int m = 0; m < 3; m++)
                    if (!broken || m == 0) Block(x + m * (w - 10) / 2f, broken && m > 0 ? h - 34 : h, 10, 12);
                x += w + rng.Next(0, 3) * 6;
            }
            else
            {
                // A spire: a body and a roof that narrows in steps to a point.
                float w = 30, h = 90 + rng.Next(0, 3) * 20;
                Block(x, 0, w, h);
                for (int step = 0; step < 6; step++) Block(x + step * 2.5f, h + step * 10, w - step * 5f, 10);
                Block(x + w / 2f - 1, h + 60, 2, 14);
                x += w + 8;
            }
        }
    }

    /// <summary>A disc in horizontal strips, the blocky way the rest of the art is drawn.</summary>
    public static void Sun(SceneObject parent, float cx, float cy, float radius, Color color)
    {
        const int Strip = 12;
        for (float y = -radius; y < radius; y += Strip)
        {
            float mid = y + Strip / 2f;
            float half = MathF.Sqrt(MathF.Max(0f, radius * radius - mid * mid));
            parent.AddPanel($"Sun{(int)y}", Layout.At(Anchor.TopLeft, cx - half, cy + y, 2 * half, Strip), color);
        }
    }

    public static Button MenuButton(SceneObject parent, string name, float y, string label, Component target, string operation)
    {
        var b = parent.AddButton(name, Layout.At(Anchor.Top, 0, y, 360, 64), label, 30);
        b.Bind(target, operation);
        return b;
    }

    /// <summary>The question asked before a new run replaces a saved one; switched off until asked.</summary>
    public static SceneObject NewRunQuestion(SceneObject canvas, NewRunConfirm confirm)
    {
        var shade = canvas.AddPanel("NewRunQuestion", Layout.Fill(), new Color(0, 0, 0, 0.6f));
        shade.RaycastTarget = true;
        var box = shade.Object.AddPanel("Box", Layout.At(Anchor.Center, 0, 0, 620, 280));
        box.BorderColor = Gold;
        box.BorderWidth = 2;
        var text = box.Object.AddLabel("Text", Layout.At(Anchor.Top, 0, 40, 540, 110), ReplaceQuestion, 28, Anchor.Center);
        confirm.QuestionText = text;
        confirm.ReplaceQuestion = ReplaceQuestion;
        confirm.DamagedQuestion = DamagedQuestion;
        box.Object.AddButton("Yes", Layout.At(Anchor.Bottom, -130, -36, 200, 60), "确定", 28).Bind(confirm, nameof(NewRunConfirm.Confirm));
        box.Object.AddButton("No", Layout.At(Anchor.Bottom, 130, -36, 200, 60), "取消", 28).Bind(confirm, nameof(NewRunConfirm.Cancel));
        confirm.ConfirmPanel = shade.Object;
        shade.Object.AddComponent<Maps.Closable>(); // Esc answers it as 取消 does
        shade.Object.SetActive(false);
        return shade.Object;
    }

    /// <summary>Asked by 退出游戏 on the title while a run is under way.</summary>
    public const string QuitQuestion = "旅程已经记下，下次可以接着走。\n现在退出游戏吗？";
    /// <summary>Asked by 返回标题 in the pause while a battle is being fought.</summary>
    public const string LeaveBattleQuestion = "战斗还没有分出胜负。\n现在返回标题，这一战就算输了，确定吗？";

    /// <summary>The question of a control that asks first, over the whole screen, switched off until asked; Esc
    /// puts it away as 取消 does.</summary>
    public static SceneObject AskPanel(SceneObject canvas, string name, AskFirst ask)
    {
        var shade = canvas.AddPanel(name, Layout.Fill(), new Color(0, 0, 0, 0.6f));
        shade.RaycastTarget = true;
        var box = shade.Object.AddPanel("Box", Layout.At(Anchor.Center, 0, 0, 620, 280));
        box.BorderColor = Gold;
        box.BorderWidth = 2;
        ask.QuestionText = box.Object.AddLabel("Text", Layout.At(Anchor.Top, 0, 40, 540, 110), ask.Words, 28, Anchor.Center);
        box.Object.AddButton("Yes", Layout.At(Anchor.Bottom, -130, -36, 200, 60), "确定", 28).Bind(ask, nameof(AskFirst.Yes));
        box.Object.AddButton("No", Layout.At(Anchor.Bottom, 130, -36, 200, 60), "取消", 28).Bind(ask, nameof(AskFirst.No));
        shade.Object.AddComponent<Maps.Closable>();
        ask.Question = shade.Object;
        shade.Object.SetActive(false);
        return shade.Object;
    }

    /// <summary>"无法保存" on a dark plate just under the status strip, in the middle, where no control lies (or where
    /// <paramref name="at"/> puts it on a screen without the strip); switched off until a save of the run fails.</summary>
    public static void SaveNotice(SceneObject canvas, Layout? at = null)
    {
        var plate = canvas.AddPanel("SaveNotice", at ?? Layout.At(Anchor.Top, 0, Maps.MapParts.TopStrip + 8, 200, 48), new Color(0, 0, 0, 0.75f));
        plate.BorderColor = Warning;
        plate.BorderWidth = 2;
        plate.Object.AddLabel("Text", Layout.Fill(), Game.Persistence.SaveNotice.Unwritable, 28, Anchor.Center, Warning);
        plate.Object.AddComponent<Game.Persistence.SaveNotice>();
        plate.Object.SetActive(false);
    }

    /// <summary>Where the front screens, which have no status strip, show "无法保存": the top left corner.</summary>
    public static readonly Layout FrontSaveNotice = Layout.At(Anchor.TopLeft, 24, 24, 200, 48);

    /// <summary>The loading screen over everything else, switched off until a change of scene.</summary>
    public static (SceneObject Screen, Slider Bar) LoadingScreen(Scene scene)
    {
        var canvas = scene.AddCanvas("LoadingCanvas", sortingOrder: 900);
        var screen = canvas.AddPanel("LoadingScreen", Layout.Fill(), Color.FromBytes(12, 10, 14));
        screen.RaycastTarget = true;
        screen.Object.AddLabel("Text", Layout.At(Anchor.Center, 0, -40, 600, 50), "正在前往……", 34, Anchor.Center, Pale);
        var bar = screen.Object.AddSlider("LoadingSlider", Layout.At(Anchor.Center, 0, 30, 640, 24));
        bar.Interactable = false;
        bar.HandleColor = Color.Clear;
        screen.Object.Add<LoadingCurtain>(c => c.Bar = bar);
        screen.Object.SetActive(false);
        return (screen.Object, bar);
    }
}
