using Lastdays.Content.Scenes.Maps;
using Lastdays.Engine;
using Lastdays.Engine.UI;

namespace Lastdays.Content.Scenes.Front;

/// <summary>The settings panel and its key help, built over a whole canvas and switched off until opened; Esc (or
/// 关闭, 返回) puts each away.</summary>
static class SettingsParts
{
    public const string PanelName = "SettingsPanel";
    public const string KeyHelpName = "KeyHelp";
    /// <summary>Opaque, so the screen under a dialog does not show through its words.</summary>
    static readonly Color Plate = Color.FromBytes(34, 24, 18);

    /// <summary>What each key the player may rebind does, in the order of <see cref="Game.FieldBattle.BattleActions.Rebindable"/>.</summary>
    public static readonly string[] RebindableDoes =
    [
        "战斗中出手攻击（手柄 X）",
        "战斗中掷出飞镰（手柄 Y）",
        "按下选中的按钮；对话中显示整句、继续（手柄 A）",
        "收起最上面的面板；没有面板时暂停（手柄 B / Start）",
    ];

    /// <summary>The controls that keep their keys, as the README's table has them, in the game's words.</summary>
    public static readonly (string Key, string Does)[] Keys =
    [
        ("鼠标", "按下按钮，拖动滑块和屏幕上的摇杆，点选地图上的人和地点"),
        ("W A S D", "移动摇杆（手柄左摇杆）"),
        ("方向键", "射击摇杆（手柄右摇杆）；菜单中移动选择（手柄十字键）"),
        ("1–9", "对话中：选择对应的选项"),
        ("滚轮 / PageUp / PageDown", "对话中：翻看说过的话"),
        ("F11", "全屏开关"),
    ];

    public static SettingsPanel Build(SceneObject canvas)
    {
        var (shade, box) = Dialog(canvas, PanelName, "设置", 720, 648);
        var panel = shade.AddComponent<SettingsPanel>();
        panel.Music = Row(box, 0, "音乐音量").AddSlider("MusicVolume", Layout.At(Anchor.Right, -20, 0, 360, 24));
        panel.Effects = Row(box, 1, "音效音量").AddSlider("EffectsVolume", Layout.At(Anchor.Right, -20, 0, 360, 24));
        panel.FullScreenLabel = Choice(Row(box, 2, "全屏"), "FullScreen", panel, nameof(SettingsPanel.ToggleFullScreen));
        panel.WindowLabel = Choice(Row(box, 3, "窗口大小"), "WindowSize", panel, nameof(SettingsPanel.NextWindowSize));
        panel.TextSpeedLabel = Choice(Row(box, 4, "文字速度"), "TextSpeed", panel, nameof(SettingsPanel.NextTextSpeed));
        panel.HintsLabel = Choice(Row(box, 5, "新手提示"), "ShowHints", panel, nameof(SettingsPanel.ShowHintsAgain));
        panel.MinTextLabel = Choice(Row(box, 6, "最小字号"), "MinTextSize", panel, nameof(SettingsPanel.NextMinTextSize));
        MapParts.Button(box, "Keys", Layout.At(Anchor.Bottom, -120, -28, 200, 56), "按键说明", 26).Bind(panel, nameof(SettingsPanel.ShowKeys));
        var close = shade.AddComponent<Closable>();
        close.Main = true;
        MapParts.Button(box, "CloseSettings", Layout.At(Anchor.Bottom, 120, -28, 200, 56), "关闭", 26).Bind(close, nameof(Closable.Close));
        panel.KeyHelp = KeyHelp(canvas);
        shade.SetActive(false);
        return panel;
    }

    /// <summary>The keys: the rebindable ones first, each on a control that takes the next key pressed, then the
    /// ones that keep their keys; a note says what a rebinding did, and 恢复默认 gives every key back.</summary>
    static SceneObject KeyHelp(SceneObject canvas)
    {
        var (shade, box) = Dialog(canvas, KeyHelpName, "按键说明", 940, 650);
        var rebinding = shade.AddComponent<KeyRebinding>();
        var labels = new List<Text>();
        var actions = Game.FieldBattle.BattleActions.Rebindable;
        for (int i = 0; i < actions.Count; i++)
        {
            float y = 76 + i * 50;
            var key = MapParts.Button(box, "Rebind" + actions[i].Name, Layout.At(Anchor.TopLeft, 40, y, 260, 42), "", 22);
            key.Bind(rebinding, nameof(KeyRebinding.Choose), i);
            labels.Add(key.Object.GetComponentInChildren<Text>()!);
            box.AddLabel("Does" + actions[i].Name, Layout.At(Anchor.TopLeft, 320, y + 3, 590, 36), $"{KeyNames.Label(actions[i])}：{RebindableDoes[i]}", 22,
                Anchor.Left, MapParts.Pale);
        }
        rebinding.Labels = [.. labels];
        for (int i = 0; i < Keys.Length; i++)
        {
            float y = 290 + i * 42;
            box.AddLabel("Key" + i, Layout.At(Anchor.TopLeft, 40, y, 260, 36), Keys[i].Key, 24, Anchor.Left, MapParts.Gold);
            box.AddLabel("Does" + i, Layout.At(Anchor.TopLeft, 320, y, 590, 36), Keys[i].Does, 22, Anchor.Left, MapParts.Pale);
        }
        rebinding.Note = box.AddLabel("RebindNote", Layout.At(Anchor.Bottom, 0, -82, 860, 34), "", 22, Anchor.Center, MapParts.Gold);
        MapParts.Button(box, "ResetKeys", Layout.At(Anchor.Bottom, -120, -20, 200, 52), "恢复默认", 26).Bind(rebinding, nameof(KeyRebinding.ResetAll));
        var close = shade.AddComponent<Closable>();
        MapParts.Button(box, "CloseKeys", Layout.At(Anchor.Bottom, 120, -20, 200, 52), "返回", 26).Bind(close, nameof(Closable.Close));
        shade.SetActive(false);
        return shade;
    }

    /// <summary>A dimmed screen that takes every press, and a framed box in the middle with a title.</summary>
    public static (SceneObject Shade, SceneObject Box) Dialog(SceneObject canvas, string name, string title, float width, float height)
    {
        var shade = canvas.AddPanel(name, Layout.Fill(), new Color(0, 0, 0, 0.6f));
        shade.RaycastTarget = true;
        var box = shade.Object.AddPanel("Box", Layout.At(Anchor.Center, 0, 0, width, height), Plate);
        box.BorderColor = MapParts.Gold;
        box.BorderWidth = 2;
        box.Object.AddLabel("Title", Layout.At(Anchor.Top, 0, 18, width - 40, 48), title, 34, Anchor.Center, MapParts.Gold);
        return (shade.Object, box.Object);
    }

    static SceneObject Row(SceneObject box, int index, string label)
    {
        // Row 5 starts at 90 + 5 * 64 = 410 and ends at 462, above the bottom buttons, which start
        // at 584 - 28 - 56 = 500. A row 6 would end at 526 and overlap them.
        var row = box.AddRect("Row" + index, Layout.At(Anchor.Top, 0, 90 + index * 64, 640, 52));
        row.AddLabel("Label", Layout.At(Anchor.Left, 20, 0, 200, 40), label, 26, Anchor.Left, MapParts.Pale);
        return row;
    }

    static Text Choice(SceneObject row, string name, SettingsPanel panel, string operation)
    {
        var button = MapParts.Button(row, name, Layout.At(Anchor.Right, -20, 0, 220, 48), "", 24);
        button.Bind(panel, operation);
        // The button's own caption doubles as the value display: it starts blank, and
        // SettingsPanel.Show writes the current choice into it on opening and after each edit.
        return button.Object.GetComponentInChildren<Text>()!;
    }
}
