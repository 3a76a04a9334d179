using Lastdays.Engine;
using Lastdays.Game.State;

namespace Lastdays.Content.Scenes.Maps;

/// <summary>
/// While a city is open, the big map's own record stands at that city's gate, so a run continued from the title comes
/// out of the city it was in. A journey on the big map keeps this by itself; a victory that sends the run to another
/// city (the road down from the ruins to the harbour) does not.
/// </summary>
sealed class GateKept : Component
{
    /// <summary>The big map's point at the city's gate (港口).</summary>
    public string Gate = "";

    [NotCopied] bool pending;

    protected override void OnActivate() => pending = true;

    // In the frame rather than at activation: by then the saved run has been restored.
    protected override void OnFrame()
    {
        if (!pending || Gate == "") return;
        if (OverAll.Get<Prop>(Scene) is not { } run) return;
        pending = false;
        foreach (var record in run.saveCitys)
            if (record != null && record.CityName == BigMapSites.MapName) record.CityPos = Gate;
    }
}
