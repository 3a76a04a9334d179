using Lastdays.Engine;
using Lastdays.Game.State;

namespace Lastdays.Game.Persistence;

/// <summary>
/// Carries a run saved before possessions were kept as marks over to them: a restored run whose flags hold no
/// possession mark at all gets a mark for every thing of <see cref="Carried"/> its slots or its story flags show it
/// holds, and the mark <see cref="Done"/>, so it is never carried again (a thing given up since stays given up, though
/// its slot may still name it). A run of today that has given every possession up is looked at again on each restore
/// and finds nothing: each thing's flags of use (<see cref="CarriedPossession.SpentBy"/>) are the flags the
/// conversation that takes it sets, and today's conversations give nothing through the slots. The slots are left as
/// they were: they keep the rules' items. Sits on "OverAll" after the save component, whose restore has run by the time
/// this one is created; a scene that restored no save carries nothing.
/// </summary>
public sealed class PossessionCarryOver : Component
{
    /// <summary>Left by a carry-over; no possession has this name.</summary>
    public const string Done = "持有;";

    public CarriedPossession[] Carried = [];

    protected override void OnCreate()
    {
        if (GetComponent<Attributes>() is not { } character || GetComponent<MyDateToSave>() is not { IsLoad: true, mydate: not null }) return;
        var carried = CarryOver(character, Carried);
        if (carried.Count > 0) Log.Info($"a run saved before possessions were marks carries over {string.Join("、", carried)}");
    }

    /// <summary>The names carried over (none when the run already keeps its possessions as marks).</summary>
    public static IReadOnlyList<string> CarryOver(Attributes character, IEnumerable<CarriedPossession> carried)
    {
        if (character.ATHave(Possessions.Prefix) || character.ATHave(Done)) return [];
        var given = new List<string>();
        foreach (var c in carried)
        {
            bool shown = character.ThingsHave(c.Name) || (c.GivenBy != "" && character.ATHave(c.GivenBy));
            if (!shown || c.SpentBy.Any(s => s != "" && character.ATHave(s)) || given.Contains(c.Name)) continue;
            given.Add(c.Name);
        }
        if (given.Count == 0) return given;
        character.AT += string.Concat(given.Select(Possessions.MarkOf)) + Done;
        character.Refresh();
        return given;
    }
}
