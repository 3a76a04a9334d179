using Lastdays.Content.Scenes.Maps;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Scenes.Kit;

/// <summary>What the barracks and the battle's own choice both show of a choice: the "已选" caption, and a display of one
/// kind holding a hidden tag per item, packed in a row as they are shown. The barracks' displays carry the run's
/// choice: they show the saved choice each time they open. A display of pressable tags gives each a button (marked ×)
/// for the battle's choice to bind: a press puts the item back.</summary>
static class ChosenTags
{
    public const string Caption = "已选";
    public const string PutBackMark = "×";
    public static readonly Color Face = Color.FromBytes(54, 70, 40, 235);
    static readonly Color FaceHover = Color.FromBytes(74, 96, 54, 240), FacePressed = Color.FromBytes(40, 52, 30, 240);

    public static void CaptionAt(SceneObject panel, float left, float top) =>
        panel.AddLabel("ChosenCaption", Layout.At(Anchor.TopLeft, left, top, 300, 30), Caption, 20, Anchor.Left, MapParts.Pale);

    /// <summary>A display of the run's choice of one kind, as the barracks shows it.</summary>
    public static SceneObject Carrying(SceneObject parent, string name, KitKind kind, Layout at, int tagWidth, int step, int height)
    {
        var display = Display(parent, name, Kits.Of(kind).Select(k => k.Name), at, tagWidth, step, height, pressable: false);
        display.Add<YourChosed>(c =>
        {
            c.isDefT = kind == KitKind.DefTower; c.isFitT = kind == KitKind.FitTower;
            c.isSkill = kind == KitKind.Skill; c.isWea = kind == KitKind.Weapon;
        });
        return display;
    }

    public static SceneObject Display(SceneObject parent, string name, IEnumerable<string> items, Layout at, int tagWidth, int step, int height, bool pressable)
    {
        var display = parent.AddRect(name, at);
        display.Add<PackedRow>(r => r.Step = step);
        foreach (var item in items)
        {
            var tagAt = Layout.At(Anchor.TopLeft, 0, 0, tagWidth, height);
            Panel tag;
            if (pressable)
            {
                var b = display.AddRect(item, tagAt).Add<Button>(k => { k.NormalColor = Face; k.HoverColor = FaceHover; k.PressedColor = FacePressed; });
                tag = b;
                b.Object.AddLabel("PutBack", Layout.At(Anchor.TopRight, -4, 0, 18, 20), PutBackMark, 16, Anchor.Center, MapParts.Pale);
            }
            else tag = display.AddPanel(item, tagAt, Face);
            tag.BorderColor = MapParts.Bright.WithAlpha(0.8f);
            tag.BorderWidth = 2;
            tag.Object.AddLabel("Name", Layout.Fill(4, 4, 4, 4), item, 20, Anchor.Center, MapParts.Pale);
            tag.Object.SetActive(false);
        }
        return display;
    }
}
