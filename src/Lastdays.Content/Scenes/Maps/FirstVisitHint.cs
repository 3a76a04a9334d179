using Lastdays.Engine;
using Lastdays.Game.Persistence;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Scenes.Maps;

/// <summary>
/// The hint line a newcomer needs on a map: only the point where one stands is offered at first, and a press on it
/// shows the roads from there. Shown while the open map has never been travelled in this run (no point of its own
/// yet, which the save keeps per map), so it is there the first time each map opens and gone after the first journey.
/// A fight opened over the city hides it: the city's points are not in play there.
/// </summary>
sealed class FirstVisitHint : Component
{
    public const string Line = "提示：先点你所在的发光地点，\n看看从那里能去哪里。";
    public SceneObject? Shown;

    [NotCopied] SceneObject? maps;
    [NotCopied] SceneObject? fights;

    protected override void OnFrame()
    {
        if (Shown == null) return;
        maps ??= Find(MyDateToSave.SmallMapName);
        fights ??= Find(MyDateToSave.FightMapName);
        bool show = MapLookup.OpenMap(maps) is { PlayerPos: null } && !Fighting();
        if (Shown.ActiveSelf != show) Shown.SetActive(show);
    }

    bool Fighting()
    {
        if (fights == null) return false;
        var open = fights.Children;
        for (int i = 0; i < open.Count; i++)
            if (open[i].ActiveSelf) return true;
        return false;
    }
}
