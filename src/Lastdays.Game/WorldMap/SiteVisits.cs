using Lastdays.Engine;
using Lastdays.Game.State;

namespace Lastdays.Game.WorldMap;

/// <summary>Leaves the mark of a site of the big map (<see cref="VisitMark.MarkOf"/>) the first time the avatar arrives
/// at it, the start's first reveal too, so the places been to count the open country as well as the cities.</summary>
public sealed class SiteVisits : Component
{
    /// <summary>The sites' point names, as the places are called (王都, 密林).</summary>
    public string[] Sites = [];

    [NotCopied] Attributes? character;
    [NotCopied] string? seen;

    protected override void OnFrame()
    {
        character ??= OverAll.Get<Attributes>(Scene);
        var point = character?.PlayerPoint;
        if (character == null || point == seen || string.IsNullOrEmpty(point)) return;
        seen = point;
        if (Array.IndexOf(Sites, point) < 0) return;
        var mark = VisitMark.MarkOf(point);
        if (!character.ATHave(mark)) character.AddAT(mark);
    }
}
