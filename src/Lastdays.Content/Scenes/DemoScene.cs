using System.Numerics;
using Lastdays.Content.Scenes.Demo;
using Lastdays.Engine;
using Lastdays.Engine.UI;

namespace Lastdays.Content.Scenes;

/// <summary>
/// Shows each presentation piece at work: a walking traveller on painted ground (press it for a floating number),
/// a Chinese label with numbers, a button, a gauge, a slider, and both sticks (WASD steers, arrow keys aim).
/// </summary>
public sealed class DemoScene : SceneDefinition
{
    public const string SceneName = "Demo";
    public override string Name => SceneName;

    public override void Build(Scene scene)
    {
        var art = new DemoPictures();
        var cam = scene.Create("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.Transform.LocalPosition = new Vector3(0, 0, -10);
        cam.Add<Camera>(c => c.BackgroundColor = Color.FromBytes(30, 34, 44));

        BuildGround(scene, art);

        var canvas = scene.AddCanvas("CanvasMain");
        var joyMove = canvas.AddJoystick("JoyMove", Layout.At(Anchor.BottomLeft, 40, -40, 200, 200), StickKeys.WASD);
        var joyShot = canvas.AddJoystick("JoyShot", Layout.At(Anchor.BottomRight, -40, -40, 200, 200), StickKeys.Arrows);
        canvas.AddLabel("JoyMoveHint", Layout.At(Anchor.BottomLeft, 40, -250, 200, 30), "移动 WASD", 22, Anchor.Center);
        canvas.AddLabel("JoyShotHint", Layout.At(Anchor.BottomRight, -40, -250, 200, 30), "瞄准 方向键", 22, Anchor.Center);

        var hud = scene.Create("Hud").AddComponent<DemoHud>();
        var walker = BuildWalker(scene, art, joyMove, hud);
        var aim = scene.Create("Aim");
        aim.Add<SpriteRenderer>(r => { r.Sprite = art.AimMark; r.SortingOrder = 20; });
        aim.Add<DemoAim>(a => { a.Stick = joyShot; a.Around = walker.Transform; });

        var top = canvas.AddPanel("TopPanel", Layout.At(Anchor.TopLeft, 20, 20, 760, 150));
        top.BorderColor = Color.FromBytes(120, 130, 150, 200);
        top.BorderWidth = 2;
        var panel = top.Object;
        panel.AddLabel("Title", Layout.At(Anchor.TopLeft, 20, 14, 720, 40), "末日行纪 · 演示场景", 32, color: Color.FromBytes(250, 226, 160));
        var status = panel.AddLabel("Status", Layout.At(Anchor.TopLeft, 20, 62, 720, 30), "", 24);
        panel.AddLabel("HealthLabel", Layout.At(Anchor.TopLeft, 20, 108, 60, 28), "生命", 22);
        var gaugeBack = panel.AddImage("HealthBack", Layout.At(Anchor.TopLeft, 84, 110, 300, 24), color: Color.FromBytes(40, 20, 24));
        var gauge = gaugeBack.Object.AddImage("HealthBar", Layout.Fill(2, 2, 2, 2), art.GaugeBar);
        gauge.FillAmount = 0.75f;
        var speedLabel = panel.AddLabel("SpeedLabel", Layout.At(Anchor.TopLeft, 410, 108, 110, 28), "", 22);
        var slider = panel.AddSlider("SpeedSlider", Layout.At(Anchor.TopLeft, 520, 110, 220, 24), 0.5f, 5f, 2.5f);

        canvas.AddButton("NextDay", Layout.At(Anchor.TopRight, -20, 20, 180, 60), "下一天", 28).Bind(hud, nameof(DemoHud.NextDay));
        canvas.AddLabel("Help", Layout.Band(Anchor.Bottom, 30, 10), "WASD 移动 · 方向键 瞄准 · 点击人物 · F11 全屏", 20, Anchor.Center,
            Color.FromBytes(200, 204, 214));

        hud.Status = status;
        hud.SpeedLabel = speedLabel;
        hud.Health = gauge;
        hud.SpeedSlider = slider;
        hud.Walker = walker;
        hud.NumberTemplate = DamageNumberTemplate();
    }

    static void BuildGround(Scene scene, DemoPictures art)
    {
        var ground = scene.Create("Ground");
        for (int x = -11; x <= 11; x++)
            for (int y = -6; y <= 6; y++)
            {
                var tile = scene.Create($"Tile {x},{y}", ground);
                tile.Transform.LocalPosition = new Vector3(x, y, 0);
                var sprite = y == -2 || y == -3 ? art.Road : art.Grass;
                tile.Add<SpriteRenderer>(r => { r.Sprite = sprite; r.SortingOrder = -10; });
            }
    }

    static DemoWalker BuildWalker(Scene scene, DemoPictures art, ScreenJoystick stick, DemoHud hud)
    {
        var o = scene.Create("Traveller");
        o.Tag = "Player";
        o.Transform.LocalPosition = new Vector3(-2, -3, 0);
        o.Add<SpriteRenderer>(r => { r.Sprite = art.WalkFrames[0]; r.SortingOrder = 10; });
        o.Add<BoxCollider2D>(b => { b.Size = new Vector2(1f, 1.2f); b.Offset = new Vector2(0, 0.6f); b.IsTrigger = true; });
        return o.Add<DemoWalker>(w => { w.Frames = art.WalkFrames; w.Stick = stick; w.Hud = hud; });
    }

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
