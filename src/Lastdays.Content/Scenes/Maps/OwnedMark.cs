/*
 * Finds the run's state on activation, then on its frames switches the mark to match whether that
 * state lists the card's item.
 */
using Lastdays.Content.Scenes.Kit;
using Lastdays.Engine;
using Lastdays.Game.State;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Scenes.Maps;

/// <summary>A shop card's "已拥有" mark, shown while the run owns what the card sells.</summary>
sealed class OwnedMark : Component
{
    public SceneObject? Mark;
    public string Item = "";
    public KitKind Kind;

    [NotCopied] Prop? run;

    protected override void OnActivate() => run = MapLookup.OnOverAll<Prop>(Scene);

    protected override void OnFrame()
    {
        if (run == null || Mark == null) return;
        // Names are compared exactly, case included; IndexOf gives -1 when the item is absent.
        bool owned = Array.IndexOf(Owned(run, Kind), Item) >= 0;
        if (Mark.ActiveSelf != owned) Mark.SetActive(owned);
    }

    /// <summary>
    /// A kind without its own arm falls through to the weapons.
    /// </summary>
    public static string[] Owned(Prop p, KitKind kind) => kind switch
    {
        KitKind.DefTower => p.DefTowers,
        KitKind.FitTower => p.FitTowers,
        KitKind.Skill => p.Skills,
        _ => p.Weapons,
    };
}
