using Lastdays.Content.Scenes.Maps;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Scenes.Kit;

/// <summary>What the barracks and the battle's own choice both show of a choice: the "已选" caption, and a display of one
/// kind holding a hidden tag per item, packed in a row as they are shown. A display that <c>carries</c> the run's
/// choice shows the saved choice each time it opens.</summary>
static class ChosenTags
{
    public const string Caption = "已选";
    public static readonly Color Face = Color.FromBytes(54, 70, 40, 235);

    public static void CaptionAt(SceneObject panel, float left, float top) =>
        panel.AddLabel("ChosenCaption", Layout.At(Anchor.TopLeft, left, top, 300, 30), Caption, 20, Anchor.Left, MapParts.Pale);

    public static SceneObject Display(SceneObject parent, string name, KitKind kind, Layout at, int tagWidth, int step, int height, bool carries = true)
    {
        var display = parent.AddRect(name, at);
        display.Add<PackedRow>(r => r.Step = step);
        foreach (var item in Kits.Of(kind))
        {
            var tag = display.AddPanel(item.Name, Layout.At(Anchor.TopLeft, 0, 0, tagWidth, height), Face);
            tag.BorderColor = MapParts.Bright.WithAlpha(0.8f);
            tag.BorderWidth = 2;
            tag.Object.AddLabel("Name", Layout.Fill(4, 4, 4, 4), item.Name, 20, Anchor.Center, MapParts.Pale);
            tag.Object.SetActive(false);
        }
        if (carries) display.Add<YourChosed>(c =>
        {
            c.isDefT = kind == KitKind.DefTower; c.isFitT = kind == KitKind.FitTower;
            c.isSkill = kind == KitKind.Skill; c.isWea = kind == KitKind.Weapon;
        });
        return display;
    }
}
