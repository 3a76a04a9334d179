using System.Globalization;
using Lastdays.Engine;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;

namespace Lastdays.Game.WorldMap;

/// <summary>
/// What leaving a battle undecided or lost costs the run, on the battle's fight map. <see cref="Leave"/> (the retreat)
/// or <see cref="Lose"/> (as the defeat shows) takes the days a journey to the battle's place would, once per opening of the
/// map, and marks the battle as left on the day it leaves the run at: <c>败退:</c>, the map's name, <c>@</c>, the days
/// left, <c>;</c> (one mark per battle, the last). While that day lasts the battle's kills pay their gold into the
/// battle's purse only, not into the character's: a retreat is no way to farm gold. A battle fought out pays as ever.
/// A battle left before <see cref="FreeSeconds"/> of it have run (the field stands still for its own choice until
/// 开战) costs nothing: nothing was fought, nothing paid.
/// </summary>
public class BattleCost : Component
{
    public const string MarkPrefix = "败退:";

    /// <summary>The days of a journey to the battle's place.</summary>
    public float Days;
    public float FreeSeconds = 1f;

    [NotCopied] bool charged;
    [NotCopied] float openedAt;

    public bool Charged => charged;

    /// <summary>The cost of the battle whose fight map holds this object (or is it).</summary>
    public static BattleCost? Of(SceneObject? inMap) => inMap?.GetComponentInParent<BattleCost>();

    /// <summary>The cost of the open fight map of the scene: the active child of "FightMap" that has one.</summary>
    public static BattleCost? Open(Scene? scene)
    {
        if (SceneSearch.Named(scene, MyDateToSave.FightMapName) is not { } maps) return null;
        foreach (var m in maps.Children)
            if (m.ActiveSelf && m.GetComponent<BattleCost>() is { } cost) return cost;
        return null;
    }

    protected override void OnActivate()
    {
        charged = false;
        openedAt = Clock.Time;
        var prop = OverAll.Get<Prop>(Scene);
        var attributes = OverAll.Get<Attributes>(Scene);
        if (prop == null) return;
        prop.KillsPayRun = attributes == null || !LeftToday(attributes, Object.Name);
        prop.FieldDecided = false;
    }

    protected override void OnDeactivate()
    {
        if (OverAll.Get<Prop>(Scene) is { } prop) prop.KillsPayRun = true;
    }

    /// <summary>The retreat: free before <see cref="FreeSeconds"/> of the battle have run, else the cost.</summary>
    public void Leave()
    {
        if (Clock.Time - openedAt >= FreeSeconds) Charge();
    }

    /// <summary>The defeat: the cost, whenever it comes.</summary>
    public void Lose() => Charge();

    void Charge()
    {
        if (charged) return;
        charged = true;
        var attributes = OverAll.Get<Attributes>(Scene);
        if (attributes == null)
        {
            Log.Warn($"{this}: no Attributes on \"{OverAll.Name}\"; leaving the battle costs nothing");
            return;
        }
        attributes.TimeMax -= Days;
        Unmark(attributes, Object.Name);
        attributes.AddAT(MarkOf(Object.Name, attributes.TimeMax));
        if (OverAll.Get<Prop>(Scene) is { } prop) prop.KillsPayRun = false;
        OverAll.Get<MyDateToSave>(Scene)?.Save();
    }

    public static string MarkOf(string battle, float daysLeft) =>
        MarkPrefix + battle + "@" + daysLeft.ToString("0.##", CultureInfo.InvariantCulture) + ";";

    public static bool LeftToday(Attributes attributes, string battle) => attributes.ATHave(MarkOf(battle, attributes.TimeMax));

    /// <summary>Takes the battle's earlier mark out of the flag text, whatever day it names.</summary>
    static void Unmark(Attributes attributes, string battle)
    {
        string head = MarkPrefix + battle + "@";
        int at = attributes.AT.IndexOf(head, StringComparison.Ordinal);
        if (at < 0) return;
        int end = attributes.AT.IndexOf(';', at + head.Length);
        attributes.DelAT(attributes.AT.Substring(at, (end < 0 ? attributes.AT.Length : end + 1) - at));
    }
}
