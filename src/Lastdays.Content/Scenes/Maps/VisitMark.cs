using Lastdays.Engine;
using Lastdays.Game.State;

namespace Lastdays.Content.Scenes.Maps;

/// <summary>
/// What a place writes into the run as it opens. A mark in the run's flags the first time (a city's own record forgets
/// where one stood once one leaves it, and the ending counts the places walked in; the mark is bookkeeping, not a deed
/// for the bag). And, for a city, the big map's record at its gate (<see cref="Gate"/>), so a run continued from the
/// title comes out of the city it was in: a journey keeps this by itself, a victory that sends the run to another city
/// (the road down from the ruins to the harbour) does not.
/// </summary>
sealed class VisitMark : Component
{
    public const string Prefix = "足迹:";

    /// <summary>The place's name as the player knows it (王都, 港口).</summary>
    public string Place = "";
    /// <summary>The big map's point at the city's gate (港口); none for a place inside a city.</summary>
    public string Gate = "";

    [NotCopied] bool pending;

    public static string MarkOf(string place) => Prefix + place + ";";

    protected override void OnActivate() => pending = true;

    // In the frame rather than at activation: by then the saved run has been restored.
    protected override void OnFrame()
    {
        if (!pending || OverAll.Get<Attributes>(Scene) is not { } character) return;
        pending = false;
        var mark = MarkOf(Place);
        if (Place != "" && !character.ATHave(mark)) character.AddAT(mark);
        if (Gate == "" || OverAll.Get<Prop>(Scene) is not { } run) return;
        foreach (var record in run.saveCitys)
            if (record != null && record.CityName == BigMapSites.MapName) record.CityPos = Gate;
    }
}
