using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.FieldBattle;
using Lastdays.Game.State;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>
/// Shows the pressed tower's panel while its reach circle is shown and fills it each frame; its controls upgrade
/// or sell that tower (the rules are the tower's <see cref="TowerLevel"/>). A press on the panel keeps the tower
/// chosen, so a second upgrade is one more press.
/// </summary>
sealed class TowerPanelView : Component
{
    public PressedTowerCircle? Circle;
    public SceneObject? Frame;
    public Text? Title, Now, Next, UpgradeLabel, SellLabel;
    public Button? UpgradeButton;
    /// <summary>The build panel, which stands where this one does: a pressed tower puts it away.</summary>
    public SceneObject? BuildPanel;

    TowerLevel? Tower => Circle?.Shown?.Level;

    protected override void OnFrame()
    {
        var tower = Tower;
        if (Frame != null && Frame.ActiveSelf != (tower != null)) Frame.SetActive(tower != null);
        if (tower == null) return;
        if (BuildPanel != null && BuildPanel.ActiveSelf) BuildPanel.SetActive(false);
        var item = TowerPanel.Item(tower.Object.Name);
        var figures = tower.Figures;
        if (Title != null) Title.Value = $"{tower.Object.Name} · {tower.Level} 级" + (item != null ? $" · 擅长{TowerTemplates.GoodAt(item)}" : "");
        if (Now != null) Now.Value = "现在：" + TowerWords.Line(figures);
        if (Next != null) Next.Value = tower.CanRise ? "升级后：" + TowerWords.Line(TowerRanks.At(tower.First, tower.Level + 1)) : "已是最高级";
        var run = OverAll.Get<Prop>(Scene);
        if (UpgradeButton != null) UpgradeButton.Interactable = tower.CanRise && run != null && run.GoldNow >= tower.UpgradePrice;
        if (UpgradeLabel != null) UpgradeLabel.Value = tower.CanRise ? $"升级 {tower.UpgradePrice} 金" : "已满级";
        if (SellLabel != null) SellLabel.Value = $"出售 +{tower.SellPrice} 金";
    }

    public void Upgrade()
    {
        Tower?.Upgrade();
        Circle?.Hold();
    }

    public void Sell() => Tower?.Sell();

    public void Close() => Circle?.Hide();
}
