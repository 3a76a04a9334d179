using Lastdays.Content.Scenes.Kit;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.FieldBattle;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>
/// The build panel, "CanvasMain"/"UIFightMap"/"BuiltPanel": a button per tower type, named after it, with its icon,
/// its price in battle gold (greyed while the purse is short), its damage, rate, reach and what it is good at; a backdrop behind it holds the title and the close
/// control. A build point's press shows the buttons it offers; a build closes the panel.
/// </summary>
static class BuildPanel
{
    public const string FrameName = "BuildFrame", CloseName = "CloseBuild", NoneName = "NoTowers";
    public const string NoTowers = "这一战没有带塔上阵。\n兵营大帐和出战准备里选定的塔，才能在这里建造。";
    const int ButtonWidth = 112, ButtonHeight = 164, Gap = 10, Towers = 6;
    const int Width = Towers * (ButtonWidth + Gap) + Gap;
    /// <summary>Right of the steering stick, clear of the shot stick and the sickle control.</summary>
    public const int Left = 250;

    public static SceneObject Build(Scene scene, SceneObject ui, IReadOnlyDictionary<string, SceneObject> towers)
    {
        var frame = ui.AddPanel(FrameName, Layout.At(Anchor.BottomLeft, Left, -12, Width, ButtonHeight + 58), MapParts.Shade);
        frame.BorderColor = MapParts.Gold.WithAlpha(0.85f);
        frame.BorderWidth = 2;
        frame.Object.AddLabel("BuildTitle", Layout.At(Anchor.TopLeft, 14, 6, 400, 30), "建造（战斗金钱）", 22, Anchor.Left, MapParts.Gold);
        // A plot offers the towers the battle took along: with none taken, the panel says why it is empty.
        var none = frame.Object.AddLabel(NoneName, Layout.At(Anchor.Center, 0, 10, Width - 40, 80), NoTowers, 20, Anchor.Center, MapParts.Pale);
        none.Object.SetActive(false);
        frame.Object.SetActive(false);

        var panel = ui.AddRect(BuiltPoint.BuiltPanelName, Layout.At(Anchor.BottomLeft, Left + Gap, -22, Width - 2 * Gap, ButtonHeight));
        panel.Add<PackedRow>(r => { r.Step = ButtonWidth + Gap; r.Empty = none.Object; });
        var closer = panel.Add<CloseAfterBuild>(c => c.Frame = frame.Object);
        foreach (var item in Kits.All.Where(k => k.IsTower))
        {
            var button = MapParts.Button(panel, item.Name, Layout.At(Anchor.TopLeft, 0, 0, ButtonWidth, ButtonHeight), "", 20);
            ShopRoom.KitIcon(scene, button.Object, item, Layout.At(Anchor.Top, 0, 6, 48, 48));
            button.Object.AddLabel("Name", Layout.At(Anchor.Top, 0, 56, ButtonWidth - 8, 26), item.Name, 20, Anchor.Center, MapParts.Pale);
            var price = button.Object.AddLabel("Price", Layout.At(Anchor.Top, 0, 80, ButtonWidth - 8, 24), $"{item.BuildPrice:0} 金", 20, Anchor.Center, MapParts.Bright);
            var first = TowerTemplates.First(towers[item.Name]);
            button.Object.AddLabel("Damage", Layout.At(Anchor.Top, 0, 104, ButtonWidth - 4, 19), TowerWords.Damage(first), 16, Anchor.Center, MapParts.Pale);
            button.Object.AddLabel("Rate", Layout.At(Anchor.Top, 0, 123, ButtonWidth - 4, 19), TowerWords.Rate(first), 16, Anchor.Center, MapParts.Pale);
            button.Object.AddLabel("GoodAt", Layout.At(Anchor.Top, 0, 142, ButtonWidth - 4, 19), TowerTemplates.GoodAt(item), 16, Anchor.Center, MapParts.Gold);
            var build = button.Object.Add<ClickToBuilt>(c => { c.TargetTower = towers[item.Name]; c.GoldCost = -item.BuildPrice; });
            button.Object.Add<BuildButtonReach>(r => r.Reach = TowerTemplates.Reach(item));
            button.Object.Add<PriceTag>(t => { t.Price = price; t.Affordable = MapParts.Bright; });
            button.Bind(build, nameof(ClickToBuilt.TowerCreat));
            button.Bind(closer, nameof(CloseAfterBuild.Built));
            button.Object.SetActive(false);
        }
        MapParts.Button(frame.Object, CloseName, Layout.At(Anchor.TopRight, -8, 4, 90, 34), "关闭", 20).Bind(closer, nameof(CloseAfterBuild.Close));
        Hints.For(ui, Hints.BuildPanel, Layout.At(Anchor.BottomLeft, Left, -12 - ButtonHeight - 58 - 6, 420, 62), h => h.Screen = panel);
        panel.SetActive(false);
        return panel;
    }
}
