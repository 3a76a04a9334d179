using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.State;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Scenes.Maps;

/// <summary>
/// Tells the player why a press on a point did not take them. A press puts only the point's own label in the
/// description panel; when that is what the panel shows, the reason is added: the point was not offered (and where
/// to press instead), or it was offered but the energy falls short (taken back once the energy is there).
/// </summary>
sealed class PointNote : Component
{
    public const string ShortOfEnergy = " · 体力不足，请等下一天";
    public const string StandFirst = " · 先点你所在的地点";
    public const string OutOfReach = " · 从这里去不了";
    public PointItem? Point;
    public Text? Own;
    public Text? Shown;

    [NotCopied] bool pressed, offeredWhenPressed;

    // The engine tells of the press before the map's press dispatch acts on it: this is the point as the player saw it.
    protected override void OnPointerPress()
    {
        pressed = true;
        offeredWhenPressed = Point?.canChose ?? false;
    }

    protected override void AfterFrame()
    {
        if (Point == null || Own == null || Shown == null) return;
        bool justPressed = pressed;
        pressed = false;
        if (!Shown.Object.ActiveInHierarchy) return;
        if (justPressed && !offeredWhenPressed && Shown.Value == Own.Value)
        {
            Shown.Value = Own.Value + (RoutesShown(Point.smallMapControl) ? OutOfReach : StandFirst);
            return;
        }
        if (!Point.canChose || (!Point.isSmallMapPoint && !Point.isThingMapPoint)) return;
        if (MapLookup.OnOverAll<Attributes>(Scene) is not { } a) return;
        bool lacking = a.Energy < Point.RoadCostEnergy;
        if (lacking && Shown.Value == Own.Value) Shown.Value = Own.Value + ShortOfEnergy;
        // A night's rest (or a meal) makes the note untrue.
        else if (!lacking && Shown.Value == Own.Value + ShortOfEnergy) Shown.Value = Own.Value;
    }

    /// <summary>Whether the player has chosen the point they stand on, so its onward routes are the ones offered: only a
    /// journey puts the avatar right on a point; a map's opening and a new day put it beside one.</summary>
    bool RoutesShown(SmallMapControl? map)
    {
        if (map == null || MapLookup.Avatar(Scene) is not { } avatar) return false;
        var at = avatar.Transform.Position;
        foreach (var p in map.AllPoint)
            if (p != null && p.Transform.Position == at) return true;
        return false;
    }
}
