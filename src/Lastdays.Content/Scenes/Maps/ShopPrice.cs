using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.FieldBattle;
using Lastdays.Game.State;

namespace Lastdays.Content.Scenes.Maps;

/// <summary>A shop card's price, red while the character's gold is short of it (the purchase refuses a short purse on
/// its own; the colour says so before the press).</summary>
sealed class ShopPrice : Component
{
    public Text? Price;
    public Color Affordable = MapParts.Bright, Short = MapParts.ShortOfGold;

    [NotCopied] TowerBuy? buy;
    [NotCopied] Attributes? character;

    protected override void OnActivate()
    {
        buy = GetComponent<TowerBuy>();
        character = OverAll.Get<Attributes>(Scene);
        Refresh();
    }

    protected override void OnFrame() => Refresh();

    void Refresh()
    {
        if (Price == null || buy == null || character == null) return;
        var colour = character.Gold >= buy.GoldCost ? Affordable : Short;
        if (Price.Color != colour) Price.Color = colour;
    }
}
