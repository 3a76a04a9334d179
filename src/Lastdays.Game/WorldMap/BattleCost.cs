using System.Globalization;
using Lastdays.Engine;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;

namespace Lastdays.Game.WorldMap;

/// <summary>
/// What leaving a battle undecided or lost costs the run, on the battle's fight map. <see cref="Leave"/> (the retreat)
/// or <see cref="Lose"/> (as the defeat shows) takes the days a journey to the battle's place would, once per opening
/// of the map, and marks the battle as left on the day it leaves the run at: <c>败退:</c>, the map's name, <c>@</c>,
/// the days left, <c>;</c> (one mark per battle, the last). While that day lasts the battle's kills pay their gold into
/// the battle's purse only, not into the character's: a retreat is no way to farm gold. A battle fought out pays as
/// ever. A battle left before <see cref="FreeSeconds"/> of it have run (the field stands still for its own choice
/// until 开战) costs nothing: nothing was fought, nothing paid.
/// <para>Quitting the game is leaving too: once the battle runs, the flag text holds <c>战中:</c>, the map's name,
/// <c>@</c>, the days it would cost, <c>;</c> (every kill saves the run with it), until the battle is won
/// (<see cref="Won"/>), lost or left. A run restored with the mark still in it was quit in the middle of the battle and
/// pays then (<see cref="SettleUnfinished"/>).</para>
/// </summary>
public class BattleCost : Component
{
    public const string MarkPrefix = "败退:";
    public const string UnderWayPrefix = "战中:";

    /// <summary>The days of a journey to the battle's place.</summary>
    public float Days;
    public float FreeSeconds = 1f;

    [NotCopied] bool charged, underWay, over;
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
        (charged, underWay, over) = (false, false, false);
        openedAt = Clock.Time;
        var prop = OverAll.Get<Prop>(Scene);
        var attributes = OverAll.Get<Attributes>(Scene);
        if (attributes != null) SettleUnfinished(attributes, OverAll.Get<MyDateToSave>(Scene), Log);
        if (prop == null) return;
        prop.KillsPayRun = attributes == null || !LeftToday(attributes, Object.Name);
        prop.FieldDecided = false;
    }

    protected override void OnDeactivate()
    {
        if (OverAll.Get<Prop>(Scene) is { } prop) prop.KillsPayRun = true;
    }

    protected override void OnFrame()
    {
        if (underWay || over || Clock.Time - openedAt < FreeSeconds) return;
        underWay = true;
        OverAll.Get<Attributes>(Scene)?.AddAT(UnderWayOf(Object.Name, Days));
    }

    /// <summary>The retreat: free before <see cref="FreeSeconds"/> of the battle have run, else the cost.</summary>
    public void Leave()
    {
        if (Clock.Time - openedAt >= FreeSeconds) Charge();
    }

    /// <summary>The defeat: the cost, whenever it comes.</summary>
    public void Lose() => Charge();

    /// <summary>The victory: the battle was fought out and costs nothing; the run is saved without the mark.</summary>
    public void Won()
    {
        if (over) return;
        over = true;
        var attributes = OverAll.Get<Attributes>(Scene);
        if (attributes == null || !attributes.ATHave(UnderWayOf(Object.Name, Days))) return;
        attributes.DelAT(UnderWayOf(Object.Name, Days));
        OverAll.Get<MyDateToSave>(Scene)?.Save();
    }

    void Charge()
    {
        if (charged) return;
        charged = over = true;
        var attributes = OverAll.Get<Attributes>(Scene);
        if (attributes == null)
        {
            Log.Warn($"{this}: no Attributes on \"{OverAll.Name}\"; leaving the battle costs nothing");
            return;
        }
        attributes.DelAT(UnderWayOf(Object.Name, Days));
        Pay(attributes, Object.Name, Days);
        if (OverAll.Get<Prop>(Scene) is { } prop) prop.KillsPayRun = false;
        OverAll.Get<MyDateToSave>(Scene)?.Save();
    }

    static void Pay(Attributes attributes, string battle, float days)
    {
        attributes.TimeMax -= days;
        Unmark(attributes, MarkPrefix + battle + "@");
        attributes.AddAT(MarkOf(battle, attributes.TimeMax));
    }

    public static string MarkOf(string battle, float daysLeft) =>
        MarkPrefix + battle + "@" + daysLeft.ToString("0.##", CultureInfo.InvariantCulture) + ";";

    public static string UnderWayOf(string battle, float days) =>
        UnderWayPrefix + battle + "@" + days.ToString("0.##", CultureInfo.InvariantCulture) + ";";

    public static bool LeftToday(Attributes attributes, string battle) => attributes.ATHave(MarkOf(battle, attributes.TimeMax));

    /// <summary>A run restored in the middle of a battle (its under-way mark still there) was left by quitting: it pays
    /// the battle's cost now, once, and saves. True when it did.</summary>
    public static bool SettleUnfinished(Attributes attributes, MyDateToSave? save, DevLog? log)
    {
        int at = attributes.AT.IndexOf(UnderWayPrefix, StringComparison.Ordinal);
        if (at < 0) return false;
        int end = attributes.AT.IndexOf(';', at);
        string mark = attributes.AT.Substring(at, (end < 0 ? attributes.AT.Length : end + 1) - at);
        attributes.DelAT(mark);
        int sign = mark.LastIndexOf('@');
        if (sign <= UnderWayPrefix.Length || !mark.EndsWith(';')
            || !float.TryParse(mark.AsSpan(sign + 1, mark.Length - sign - 2), NumberStyles.Float, CultureInfo.InvariantCulture, out float days))
        {
            log?.Warn($"a battle mark '{mark}' that names no days; it is dropped");
            return false;
        }
        string battle = mark[UnderWayPrefix.Length..sign];
        Pay(attributes, battle, days);
        log?.Info($"the run was left in the middle of {battle}: it pays {days.ToString("0.##", CultureInfo.InvariantCulture)} days");
        save?.Save();
        return true;
    }

    /// <summary>Takes the first mark that starts with <paramref name="head"/> out of the flag text, whatever follows.</summary>
    static void Unmark(Attributes attributes, string head)
    {
        int at = attributes.AT.IndexOf(head, StringComparison.Ordinal);
        if (at < 0) return;
        int end = attributes.AT.IndexOf(';', at + head.Length);
        attributes.DelAT(attributes.AT.Substring(at, (end < 0 ? attributes.AT.Length : end + 1) - at));
    }
}
