using Lastdays.Content.Scenes.Kit;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.FieldBattle;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Scenes.Maps;

/// <summary>
/// The capital's armoury shop (军械铺): a door on the city map opens a panel showing a few of its cards each time,
/// each selling a tower type or a skill for the character's gold (its price red while the purse is short), with the
/// purse above them and a mark on what the run owns already.
/// </summary>
static class ShopRoom
{
    public const string DoorName = "军械铺";
    public const string PanelName = "ShopPanel";
    public const string CardsName = "ShopCards";
    const int CardWidth = 250, CardHeight = 280, Gap = 20;

    public static Closable Build(Scene scene, SceneObject ui, SceneObject city, float px, float py)
    {
        var panel = Belongings.Frame(ui, PanelName, Layout.At(Anchor.Center, 0, 10, 3 * CardWidth + 4 * Gap, 440));
        var gold = panel.AddLabel("ShopGold", Layout.At(Anchor.TopLeft, 24, 16, 220, 32), GoldShown.Caption, 24, Anchor.Left, MapParts.Gold);
        panel.Add<GoldShown>(g => g.Label = gold);
        panel.AddLabel("ShopHint", Layout.At(Anchor.Bottom, 0, -70, 700, 28), "每次进店的货品不同，用角色的金币购买。", 20, Anchor.Center, MapParts.Pale);
        var cards = panel.AddRect(CardsName, Layout.At(Anchor.TopLeft, Gap, 64, 3 * (CardWidth + Gap), CardHeight));
        cards.Add<PackedRow>(r => r.Step = CardWidth + Gap);
        foreach (var item in Kits.Sold) Card(scene, cards, item);
        cards.AddComponent<ShopList>();
        var closable = Belongings.Finish(panel, DoorName, "CloseShop", Layout.At(Anchor.Bottom, 0, -14, 140, 44));
        CityDoor.Build(scene, city, DoorName, px, py, "Coin", closable, nameof(Closable.Toggle));
        return closable;
    }

    static void Card(Scene scene, SceneObject cards, KitItem item)
    {
        var card = MapParts.Button(cards, item.Name, Layout.At(Anchor.TopLeft, 0, 0, CardWidth, CardHeight), "", 24);
        var o = card.Object;
        KitIcon(scene, o, item, Layout.At(Anchor.Top, 0, 14, 72, 72));
        o.AddLabel("Title", Layout.At(Anchor.Top, 0, 94, CardWidth - 20, 34), item.Name, 26, Anchor.Center, MapParts.Gold);
        var price = o.AddLabel("Price", Layout.At(Anchor.Top, 0, 130, CardWidth - 20, 30), $"{item.ShopPrice:0} 金币", 22, Anchor.Center, MapParts.Bright);
        o.AddLabel("Des", Layout.At(Anchor.Top, 0, 166, CardWidth - 28, 80), item.Des, 18, Anchor.TopLeft, MapParts.Pale);
        var owned = o.AddLabel("Owned", Layout.At(Anchor.Bottom, 0, -8, CardWidth - 20, 26), "已拥有", 20, Anchor.Center, Color.FromBytes(140, 220, 120));
        o.Add<OwnedMark>(m => { m.Mark = owned.Object; m.Item = item.Name; m.Kind = item.Kind; });
        var buy = o.Add<TowerBuy>(b =>
        {
            b.GoldCost = item.ShopPrice;
            b.DefTower = item.Kind == KitKind.DefTower;
            b.FitTower = item.Kind == KitKind.FitTower;
            b.Skill = item.Kind == KitKind.Skill;
        });
        card.Bind(buy, nameof(TowerBuy.BuyTower));
        o.Add<ShopPrice>(p => p.Price = price);
    }

    /// <summary>An item's icon on a control; the press goes through it to the control.</summary>
    public static void KitIcon(Scene scene, SceneObject on, KitItem item, Layout at)
    {
        var icon = on.AddImage("Icon", at, MapArt.Load(scene.World, "Picture/Icon/" + item.Icon));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
    }
}
