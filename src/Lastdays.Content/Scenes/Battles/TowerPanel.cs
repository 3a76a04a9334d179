using Lastdays.Content.Scenes.Kit;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Engine;
using Lastdays.Engine.UI;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>
/// The panel of a pressed built tower, "CanvasMain"/"UIFightMap"/"TowerPanel": its name, level and what it is good
/// at, its figures now and after the next level, an upgrade with its price and a sale with what it gives back. It
/// shows while the tower's reach circle does, where the build panel stands.
/// </summary>
static class TowerPanel
{
    public const string Name = "TowerPanel", UpgradeName = "UpgradeTower", SellName = "SellTower";
    const int Width = 520, Height = 176;

    public static TowerPanelView Build(SceneObject ui, PressedTowerCircle circle, SceneObject buildPanel)
    {
        var holder = ui.AddRect(Name + "Holder", Layout.At(Anchor.BottomLeft, BuildPanel.Left, -12, Width, Height));
        var frame = holder.AddPanel(Name, Layout.Fill(0, 0, 0, 0), MapParts.Shade);
        frame.BorderColor = MapParts.Gold.WithAlpha(0.85f);
        frame.BorderWidth = 2;
        var f = frame.Object;
        var title = f.AddLabel("TowerTitle", Layout.At(Anchor.TopLeft, 14, 6, 360, 30), "", 22, Anchor.Left, MapParts.Gold);
        var now = f.AddLabel("TowerNow", Layout.At(Anchor.TopLeft, 14, 42, Width - 28, 28), "", 20, Anchor.Left, MapParts.Bright);
        var next = f.AddLabel("TowerNext", Layout.At(Anchor.TopLeft, 14, 74, Width - 28, 28), "", 20, Anchor.Left, MapParts.Pale);
        var view = holder.Add<TowerPanelView>(v => { v.Circle = circle; v.BuildPanel = buildPanel; v.Frame = f; v.Title = title; v.Now = now; v.Next = next; });
        var up = MapParts.Button(f, UpgradeName, Layout.At(Anchor.BottomLeft, 14, -10, 200, 52), "升级", 22);
        up.Bind(view, nameof(TowerPanelView.Upgrade));
        var sell = MapParts.Button(f, SellName, Layout.At(Anchor.BottomLeft, 228, -10, 170, 52), "出售", 22);
        sell.Bind(view, nameof(TowerPanelView.Sell));
        MapParts.Button(f, "CloseTower", Layout.At(Anchor.TopRight, -8, 4, 90, 34), "关闭", 20).Bind(view, nameof(TowerPanelView.Close));
        (view.UpgradeButton, view.UpgradeLabel, view.SellLabel) = (up, up.Object.GetComponentInChildren<Text>(), sell.Object.GetComponentInChildren<Text>());
        f.SetActive(false);
        return view;
    }

    public static KitItem? Item(string towerName) => Kits.All.FirstOrDefault(k => k.IsTower && k.Name == towerName);
}
