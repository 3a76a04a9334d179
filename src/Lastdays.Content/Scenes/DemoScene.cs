/*
 * Builds a demo scene in one pass: camera and ground, a canvas with two joysticks, the traveller
 * and what is drawn around it, then the panel, the button and the help line. References are passed
 * by hand, so creation order matters: the sticks and the hud exist before the traveller, and the
 * traveller before the aim mark, reach ring and health bar that refer to it. The hud starts empty
 * and gets its labels, gauge, slider, walker and number template at the end of Build. One stick
 * drives DemoWalker, the other is shared by DemoAim and DemoReach.
 */
using System.Numerics;
using Lastdays.Content.Scenes.Demo;
using Lastdays.Engine;
using Lastdays.Engine.UI;

namespace Lastdays.Content.Scenes;

/// <summary>
/// Shows each presentation piece at work: a traveller walking on the battle ground (press it for a floating
/// number) with its shadow, reach ring and health bar drawn in the world, a Chinese label with numbers, a button, a
/// gauge, a slider, and both sticks (WASD steers, arrow keys aim).
/// </summary>
public sealed class DemoScene : SceneDefinition
{
    public const string SceneName = "Demo";
    public const string WalkerSheet = "Characters/chara_01/spritesheet";
    public override string Name => SceneName;

    public override void Build(Scene scene)
    {
        var res = scene.World.Resources;
        var cam = scene.Create("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.Transform.LocalPosition = new Vector3(0, 0, -10);
        cam.Add<Camera>(c => c.BackgroundColor = Color.FromBytes(30, 34, 44));
        scene.Create("Ground").Add<SpriteRenderer>(r => { r.Sprite = res.Load<Sprite>("Picture/Battle/Field"); r.SortingLayer = SortingLayer.Ground; });

        var canvas = scene.AddCanvas("CanvasMain");
        var joyMove = Stick(canvas, "JoyMove", Anchor.BottomLeft, 40, StickKeys.WASD, res);
        var joyShot = Stick(canvas, "JoyShot", Anchor.BottomRight, -40, StickKeys.Arrows, res);
        // A stick is 200 high and sits 40 above the bottom edge, so it ends at 240; the hint at
        // 250 clears it by 10.
        canvas.AddLabel("JoyMoveHint", Layout.At(Anchor.BottomLeft, 40, -250, 200, 30), "移动 WASD", 22, Anchor.Center).ShadowColor = Shadow;
        canvas.AddLabel("JoyShotHint", Layout.At(Anchor.BottomRight, -40, -250, 200, 30), "瞄准 方向键", 22, Anchor.Center).ShadowColor = Shadow;

        var hud = scene.Create("Hud").AddComponent<DemoHud>();
        var walker = Walker(scene, joyMove, hud);
        var aim = scene.Create("Aim");
        aim.Transform.LocalScale = new Vector3(3, 3, 1);
        aim.Add<SpriteRenderer>(r => { r.Sprite = res.Load<Sprite>("Picture/Battle/Orb"); r.SortingOrder = 20; });
        aim.Add<DemoAim>(a => { a.Stick = joyShot; a.Around = walker.Transform; });
        // A child of the traveller, so it moves along; DemoReach reads its Transform.Position as
        // the feet on every draw.
        var reach = scene.Create("Reach", walker.Object);
        reach.Add<DemoReach>(r => { r.Stick = joyShot; r.SortingLayer = SortingLayer.Shadows; });

        var top = canvas.AddPanel("TopPanel", Layout.At(Anchor.TopLeft, 20, 20, 760, 150));
        top.Sprite = res.Load<Sprite>("Picture/UI/PanelDark");
        top.Color = Color.White;
        top.SliceBorder = 8;
        var panel = top.Object;
        panel.AddLabel("Title", Layout.At(Anchor.TopLeft, 24, 16, 712, 40), "末日行纪 · 演示场景", 32, color: Color.FromBytes(250, 226, 160));
        var status = panel.AddLabel("Status", Layout.At(Anchor.TopLeft, 24, 62, 712, 30), "", 24);
        panel.AddLabel("HealthLabel", Layout.At(Anchor.TopLeft, 24, 106, 60, 28), "生命", 22);
        var frame = panel.AddImage("HealthBack", Layout.At(Anchor.TopLeft, 84, 106, 300, 28), res.Load<Sprite>("Picture/UI/BarFrame"));
        frame.SliceBorder = 2;
        var gauge = frame.Object.AddImage("HealthBar", Layout.Fill(4, 4, 4, 4), res.Load<Sprite>("Picture/UI/BarFill"), Color.FromBytes(222, 64, 56));
        gauge.FillAmount = 0.75f;
        var speedLabel = panel.AddLabel("SpeedLabel", Layout.At(Anchor.TopLeft, 410, 106, 110, 28), "", 22);
        // The starting value 2.5 equals the default of DemoWalker.Speed; change both together, or
        // the slider and the walker begin with different speeds.
        var slider = panel.AddSlider("SpeedSlider", Layout.At(Anchor.TopLeft, 520, 108, 216, 24), 0.5f, 5f, 2.5f);

        var next = canvas.AddButton("NextDay", Layout.At(Anchor.TopRight, -20, 20, 180, 64), "下一天", 28);
        next.Sprite = res.Load<Sprite>("Picture/UI/Button");
        next.SliceBorder = 8;
        next.BorderWidth = 0;
        (next.NormalColor, next.HoverColor, next.PressedColor) = (Color.White, new Color(1f, 1f, 0.82f), new Color(0.78f, 0.74f, 0.66f));
        // Relies on AddButton naming its caption child "Text"; under another name the lookup would
        // give null and building the scene would throw.
        next.Object.FindChild("Text")!.GetComponent<Text>()!.Color = Color.FromBytes(56, 36, 20);
        next.Bind(hud, nameof(DemoHud.NextDay));

        canvas.AddLabel("Help", Layout.Band(Anchor.Bottom, 30, 10), "WASD 移动 · 方向键 瞄准 · 点击人物 · F11 全屏", 20, Anchor.Center,
            Color.FromBytes(236, 238, 242)).ShadowColor = Shadow;

        hud.Status = status;
        hud.SpeedLabel = speedLabel;
        hud.Health = gauge;
        var bar = scene.Create("HealthBar", walker.Object);
        // The traveller is scaled by 2, so 0.95 here puts the bar 1.9 world units above its feet.
        bar.Transform.LocalPosition = new Vector3(0, 0.95f, 0);
        bar.Add<DemoHealthBar>(b => { b.Gauge = gauge; b.SortingLayer = SortingLayer.Overhead; });
        hud.SpeedSlider = slider;
        hud.Walker = walker;
        hud.NumberTemplate = DamageNumberTemplate();
    }

    static readonly Color Shadow = new(0f, 0f, 0f, 0.6f);

    /// <summary>
    /// The x offset carries its own sign, positive from a left corner and negative from a right
    /// one, while y is the same for both sticks.
    /// </summary>
    static ScreenJoystick Stick(SceneObject canvas, string name, Anchor corner, float x, StickKeys keys, ResourceRegistry res)
    {
        var stick = canvas.AddJoystick(name, Layout.At(corner, x, -40, 200, 200), keys);
        stick.BaseSprite = res.Load<Sprite>("Picture/UI/StickBase");
        stick.KnobSprite = res.Load<Sprite>("Picture/UI/StickKnob");
        (stick.BaseColor, stick.KnobColor) = (new Color(1, 1, 1, 0.85f), Color.White);
        return stick;
    }

    static DemoWalker Walker(Scene scene, ScreenJoystick stick, DemoHud hud)
    {
        var o = scene.Create("Traveller");
        o.Tag = "Player";
        o.Transform.LocalPosition = new Vector3(-2, -1.5f, 0);
        o.Transform.LocalScale = new Vector3(2, 2, 1);
        o.Add<SpriteRenderer>(r => r.SortingOrder = 10);
        // The offset is half the height, so the box stands on the feet, from 0 to 0.7; the scale
        // of 2 makes it 0.9 by 1.4 in the world.
        o.Add<BoxCollider2D>(b => { b.Size = new Vector2(0.45f, 0.7f); b.Offset = new Vector2(0, 0.35f); b.IsTrigger = true; });
        // Without the sheet no Animator is added, and the traveller still moves because DemoWalker
        // calls its animator only when there is one. The Animator goes on before DemoWalker, whose
        // OnCreate looks it up.
        if (SpriteSheet.Load(scene.World.Resources, WalkerSheet) is { } sheet) o.Add<Animator>(a => a.Controller = WalkController(sheet));
        return o.Add<DemoWalker>(w => { w.Stick = stick; w.Hud = hud; });
    }

    /// <summary>Stands or walks (bool "isRun"); the frames face right, and a half turn faces the traveller left.</summary>
    static AnimatorController WalkController(SpriteSheet sheet)
    {
        // A missing frame stops the build with the sheet and picture named, unlike a missing
        // sheet, which is tolerated.
        Sprite Frame(string name) => sheet.Find(name) ?? throw new InvalidOperationException($"{WalkerSheet} has no picture '{name}'");
        // The parameter name must match the one DemoWalker sets each frame. The walk puts the
        // standing picture right_0 between its two steps, so three pictures make a cycle of four.
        return AnimatorController.Create("Traveller")
            .Bool("isRun")
            .State("Idle", AnimationClip.Looping("Idle", 1f, Frame("right_0")))
            .State("Walk", AnimationClip.Looping("Walk", 8f, Frame("right_1"), Frame("right_0"), Frame("right_2"), Frame("right_0")))
            .Transition("Idle", "Walk", t => t.If("isRun"))
            .Transition("Walk", "Idle", t => t.IfNot("isRun"))
            .Build();
    }

    /// <summary>
    /// Built with new instead of scene.Create, as a pattern for the hud. It has no text yet, and
    /// FloatingNumber finds the WorldText on the same object to fade it.
    /// </summary>
    static SceneObject DamageNumberTemplate()
    {
        var t = new SceneObject("DamageNumber");
        t.Add<WorldText>(w =>
        {
            w.FontSize = 30;
            w.Color = Color.FromBytes(255, 236, 120);
            w.ShadowColor = Color.FromBytes(60, 20, 10, 200);
        });
        t.AddComponent<FloatingNumber>();
        return t;
    }
}
