using Lastdays.Engine;
using Lastdays.Game.State;

namespace Lastdays.Content.Scenes.Maps;

/// <summary>
/// Leaves a mark in the run's flags the first time its map is open, so the ending can tell the places walked in: a
/// city's own record forgets where one stood once one leaves it. The mark is bookkeeping, not a deed for the bag.
/// </summary>
sealed class VisitMark : Component
{
    public const string Prefix = "足迹:";

    /// <summary>The place's name as the player knows it (王都, 港口).</summary>
    public string Place = "";

    [NotCopied] bool marked;

    public static string MarkOf(string place) => Prefix + place + ";";

    // Looked at in the frame rather than at activation: by then the saved run has been restored into the character.
    protected override void OnFrame()
    {
        if (marked || Place == "") return;
        if (OverAll.Get<Attributes>(Scene) is not { } character) return;
        marked = true;
        var mark = MarkOf(Place);
        if (!character.ATHave(mark)) character.AddAT(mark);
    }
}
