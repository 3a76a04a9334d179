using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.FieldBattle;
using Lastdays.Game.State;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>Greys a build button while the battle gold is short of its price, so the player sees which towers the
/// purse allows before pressing; its price turns red. (The build itself refuses a short purse on its own.)</summary>
sealed class PriceTag : Component
{
    public Text? Price;
    public Color Affordable = Color.White, Short = Maps.MapParts.ShortOfGold;

    [NotCopied] Button? button;
    [NotCopied] ClickToBuilt? build;
    [NotCopied] Prop? run;

    protected override void OnActivate()
    {
        button = GetComponent<Button>();
        build = GetComponent<ClickToBuilt>();
        run = OverAll.Get<Prop>(Scene);
        Refresh();
    }

    protected override void OnFrame() => Refresh();

    void Refresh()
    {
        if (button == null || build == null || run == null) return;
        bool affordable = run.GoldNow >= -build.GoldCost;
        if (button.Interactable == affordable) return;
        button.Interactable = affordable;
        if (Price != null) Price.Color = affordable ? Affordable : Short;
    }
}
