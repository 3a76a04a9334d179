using Lastdays.Engine;
using Lastdays.Game.State;

namespace Lastdays.Content.Scenes.Maps;

/// <summary>Leaves the mark of a big-map site the first time the avatar arrives at it (the start's reveal counts).</summary>
sealed class SiteVisits : Component
{
    [NotCopied] Attributes? character;
    [NotCopied] string? seen;

    protected override void OnFrame()
    {
        character ??= OverAll.Get<Attributes>(Scene);
        var point = character?.PlayerPoint;
        if (character == null || point == seen || string.IsNullOrEmpty(point)) return;
        seen = point;
        if (!BigMapSites.All.Any(s => s.Name == point)) return;
        var mark = VisitMark.MarkOf(point);
        if (!character.ATHave(mark)) character.AddAT(mark);
    }
}
