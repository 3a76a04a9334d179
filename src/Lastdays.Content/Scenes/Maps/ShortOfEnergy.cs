using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.State;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Scenes.Maps;

/// <summary>Tells the player why an offered point did not take them: a press on it puts only the point's own label in
/// the description panel, so when that is what the panel shows and the energy falls short, the reason is added, and taken back once the energy is there.</summary>
sealed class ShortOfEnergy : Component
{
    public const string Note = " · 体力不足，请等下一天";
    public PointItem? Point;
    public Text? Own;
    public Text? Shown;
    [NotCopied] Attributes? attributes;

    // "OverAll" is there before the map's labels go live, and stays for the scene's life.
    protected override void OnActivate() => attributes = MapLookup.OnOverAll<Attributes>(Scene);

    protected override void AfterFrame()
    {
        if (Point is not { canChose: true } || Own == null || Shown == null) return;
        if (!Point.isSmallMapPoint && !Point.isThingMapPoint) return;
        if (!Shown.Object.ActiveInHierarchy || attributes is not { } a) return;
        bool lacking = a.Energy < Point.RoadCostEnergy;
        if (lacking && Shown.Value == Own.Value) Shown.Value = Own.Value + Note;
        // A night's rest (or a meal) makes the note untrue.
        else if (!lacking && Shown.Value == Own.Value + Note) Shown.Value = Own.Value;
    }
}
