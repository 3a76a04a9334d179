using Lastdays.Content.Scenes.Maps;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.FieldBattle;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>
/// The fight's interface on "UIFightMap": health and ammunition gauges with the battle gold at the top left, the boss
/// panel at the top, the wave banner, the wave counter and the count of enemies through, the seconds to the next wave
/// with its early call, the steering stick, the speed control, the retreat, the red flash of a hit, and the
/// defeat and victory panels, each with its way off the field. The boss's name is on its panel from the start; its first hit writes it again.
/// </summary>
static class FightHud
{
    public const string SpeedName = "SpeedUp", StickName = "JoyMove", StatusName = "FightStatus", BossName = "BossUI",
        CountsName = "FightCounts", CountdownName = "BossCountdown", NextWaveName = "NextWave", EarlyCallName = "EarlyCall";
    /// <summary>The victory panel's way off the field.</summary>
    public const string VictoryControl = "BackToCity";

    static readonly Color Red = Color.FromBytes(222, 64, 56);
    static readonly Color Blue = Color.FromBytes(80, 150, 230);
    static readonly Color Purple = Color.FromBytes(170, 70, 200);

    public static FightPanels Build(Scene scene, SceneObject ui, string bossName)
    {
        var res = scene.World.Resources;
        // First, so it lies under everything else of the panel; it never takes a press.
        var flash = ui.AddImage("ScreenFlash", Layout.Fill(), color: Color.Clear);
        flash.RaycastTarget = false;

        var top = ui.AddPanel(StatusName, Layout.At(Anchor.TopLeft, 12, 10, 330, 118), MapParts.Shade);
        top.BorderColor = MapParts.Gold.WithAlpha(0.8f);
        top.BorderWidth = 2;
        Gauge<BloodBar>(top.Object, res, "Blood", "生命", 14, Red, (g, t) => g.BloodText = t);
        Gauge<MagicBar>(top.Object, res, "Magic", "弹药", 48, Blue, (g, t) => g.MagicText = t);
        var money = top.Object.AddLabel("MoneyText", Layout.At(Anchor.TopLeft, 14, 82, 300, 28), "剩余金钱：", 22, Anchor.Left, MapParts.Gold);
        var counts = ui.AddPanel(CountsName, Layout.At(Anchor.TopLeft, 12, 132, 330, 36), MapParts.Shade);
        counts.BorderColor = MapParts.Gold.WithAlpha(0.5f);
        counts.BorderWidth = 2;
        var waveCount = counts.Object.AddLabel("WaveCount", Layout.At(Anchor.TopLeft, 14, 4, 150, 28), "", 22, Anchor.Left, MapParts.Pale);
        var leakCount = counts.Object.AddLabel("LeakCount", Layout.At(Anchor.TopLeft, 170, 4, 150, 28), "", 22, Anchor.Left, Red);
        // Under the counts while the next wave waits: the seconds to it, and its call at once for a little gold.
        var next = ui.AddPanel(NextWaveName, Layout.At(Anchor.TopLeft, 12, 172, 330, 44), MapParts.Shade);
        next.BorderColor = MapParts.Gold.WithAlpha(0.5f);
        next.BorderWidth = 2;
        var nextIn = next.Object.AddLabel("NextIn", Layout.At(Anchor.Left, 14, 0, 150, 28), "", 22, Anchor.Left, MapParts.Pale);
        var call = MapParts.Button(next.Object, EarlyCallName, Layout.At(Anchor.Right, -4, 0, 160, 36), "提前来袭", 20);
        next.Object.SetActive(false);

        var boss = ui.AddPanel(BossName, Layout.At(Anchor.Top, 0, 10, 520, 70), MapParts.Shade);
        boss.BorderColor = Purple;
        boss.BorderWidth = 2;
        boss.Object.AddLabel(Enemy.BossNameLabel, Layout.At(Anchor.Top, 0, 6, 500, 28), bossName, 24, Anchor.Center, MapParts.Gold);
        var frame = boss.Object.AddImage("BossBar", Layout.At(Anchor.Top, 0, 38, 480, 22), res.Load<Sprite>("Picture/UI/BarFrame"));
        frame.SliceBorder = 2;
        frame.Object.AddImage("BossFill", Layout.Fill(4, 4, 4, 4), res.Load<Sprite>("Picture/UI/BarFill"), Purple).Object.AddComponent<BossBlood>();
        boss.Object.SetActive(false);

        // Where the boss's panel comes when he does: the count to him, its first child the label the count writes.
        var countdown = ui.AddPanel(CountdownName, Layout.At(Anchor.Top, 0, 14, 330, 44), MapParts.Shade);
        countdown.Object.AddLabel("Seconds", Layout.At(Anchor.Right, -14, 0, 150, 28), "", 22, Anchor.Right, MapParts.Bright);
        countdown.Object.AddLabel("Coming", Layout.At(Anchor.Left, 14, 0, 160, 28), "首领将至", 22, Anchor.Left, MapParts.Pale);
        var count = countdown.Object.AddComponent<Lastdays.Game.WorldMap.DownTime>();
        countdown.Object.SetActive(false);

        // Below the middle: the top holds the boss's bar and the gains that pop up with every kill.
        var wave = ui.AddLabel("WaveBanner", Layout.At(Anchor.Center, 0, 130, 600, 70), "", 56, Anchor.Center, MapParts.Gold);
        wave.ShadowColor = Color.FromBytes(0, 0, 0, 200);

        var stick = ui.AddJoystick(StickName, Layout.At(Anchor.BottomLeft, 40, -40, 200, 200), StickKeys.WASD);
        stick.BaseSprite = res.Load<Sprite>("Picture/UI/StickBase");
        stick.KnobSprite = res.Load<Sprite>("Picture/UI/StickKnob");
        (stick.BaseColor, stick.KnobColor) = (new Color(1, 1, 1, 0.7f), Color.White);
        ui.AddLabel("FightHelp", Layout.At(Anchor.Bottom, 0, -10, 640, 30), "WASD 移动 · J 攻击 · K 飞镰 · 方向键 射击", 22, Anchor.Center, MapParts.Pale)
            .ShadowColor = Color.FromBytes(0, 0, 0, 200);

        // Under the pause control of the top right.
        var speed = MapParts.Button(ui, SpeedName, Layout.At(Anchor.TopRight, -8, MapParts.TopStrip + 54, 96, 44), "1倍速", 22);
        speed.Bind(speed.Object.Add<SpeedControl>(c => c.Label = speed.Object.FindChild("Text")!.GetComponent<Text>()), nameof(SpeedControl.Toggle));

        var dead = EndPanel(ui, "DeadStart", "你倒下了，荒原上的敌人仍在游荡……", "BackToBigMap", "退回大地图", toBigMap: true);
        var victory = EndPanel(ui, "BossDeath", "", VictoryControl, "凯旋回城", toBigMap: false);
        // Either panel stands the field still: a battle decided stays decided.
        victory.Add<BattleOver>(o => o.Hidden = [wave.Object, countdown.Object]);
        dead.Add<BattleOver>(o => o.Hidden = [wave.Object, countdown.Object]);
        var retreat = MapParts.Button(ui, Retreat.ControlName, Layout.At(Anchor.TopRight, -8, MapParts.TopStrip + 104, 96, 44), "撤退", 22);
        retreat.Object.Add<ThingLeavePos>(e => e.isToBigMap = true);
        retreat.Bind(retreat.Object.AddComponent<SmallThings>(), nameof(SmallThings.TimeGo));
        retreat.Bind(retreat.Object.Add<Retreat>(r => r.Decided = [dead, victory]), nameof(Retreat.Leave));
        dead.Add<FlashCleared>(f => f.Flash = flash);
        return new FightPanels { Stick = stick, Flash = flash, Money = money, BossUI = boss.Object, WaveLabel = wave, WaveCount = waveCount, LeakCount = leakCount,
            NextWave = next.Object, NextIn = nextIn, EarlyCall = call,
            DeadStart = dead, Victory = victory, BossCountdown = count };
    }

    static void Gauge<T>(SceneObject parent, ResourceRegistry res, string name, string title, float y, Color fill, Action<T, Text> label)
        where T : Gauge, new()
    {
        parent.AddLabel(name + "Title", Layout.At(Anchor.TopLeft, 14, y, 56, 28), title, 22, Anchor.Left, MapParts.Pale);
        var frame = parent.AddImage(name + "Frame", Layout.At(Anchor.TopLeft, 72, y + 2, 170, 26), res.Load<Sprite>("Picture/UI/BarFrame"));
        frame.SliceBorder = 2;
        var text = parent.AddLabel(name + "Text", Layout.At(Anchor.TopLeft, 248, y, 80, 28), "", 20, Anchor.Left, MapParts.Pale);
        frame.Object.AddImage(name + "Bar", Layout.Fill(4, 4, 4, 4), res.Load<Sprite>("Picture/UI/BarFill"), fill).Object.Add<T>(g => label(g, text));
    }

    /// <summary>A panel in the middle of the screen: its first child is the label, then the control that leaves.</summary>
    static SceneObject EndPanel(SceneObject ui, string name, string words, string control, string label, bool toBigMap)
    {
        // Nearly opaque: the victory's gains and the last damage numbers rise behind its words.
        var panel = ui.AddPanel(name, Layout.At(Anchor.Center, 0, 0, 560, 240), MapParts.Shade.WithAlpha(0.97f));
        panel.BorderColor = MapParts.Gold;
        panel.BorderWidth = 3;
        panel.Object.AddLabel("Words", Layout.Fill(24, 24, 24, 96), words, 26, Anchor.Center, MapParts.Pale);
        var exit = panel.Object.Add<ThingLeavePos>(e => e.isToBigMap = toBigMap);
        MapParts.Button(panel.Object, control, Layout.At(Anchor.Bottom, 0, -24, 220, 60), label, 28).Bind(exit, nameof(ThingLeavePos.Click));
        panel.Object.SetActive(false);
        return panel.Object;
    }
}
