using Lastdays.Engine;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;

namespace Lastdays.Game.WorldMap;

/// <summary>
/// What a place writes into the run as it opens. A mark in the run's flags the first time (a city's own record forgets
/// where one stood once one leaves it, and the ending counts the places walked in; the mark is bookkeeping, not a deed
/// for the bag). And, for a city, the big map's record at its gate (<see cref="Gate"/>), so a run continued from the
/// title comes out of the city it was in. A journey has the record there already; a victory that sends the run to
/// another city (the wilds to the frontier town, the ruins to the harbour) has not, so the run is saved once the
/// record is moved from the point it stood at: a game closed a moment later continues where the victory sent it.
/// </summary>
public sealed class VisitMark : Component
{
    public const string Prefix = "足迹:";

    /// <summary>The place's name as the player knows it (王都, 港口).</summary>
    public string Place = "";
    /// <summary>The big map's point at the city's gate (港口); none for a place inside a city.</summary>
    public string Gate = "";
    /// <summary>The name of the big map's city record.</summary>
    public string BigMap = "";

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
        bool moved = false;
        foreach (var record in run.saveCitys)
            if (record != null && record.CityName == BigMap && record.CityPos != Gate)
            {
                // A record at no point yet is a scene opened with no run in it: nothing to keep.
                moved |= !string.IsNullOrEmpty(record.CityPos);
                record.CityPos = Gate;
            }
        if (moved) OverAll.Get<MyDateToSave>(Scene)?.Save();
    }
}
