namespace Lastdays.Game.State;

/// <summary>
/// The one list of the character's twenty stats. Every copy of them (the mirrors, the save's staging fields and
/// record, the fight snapshot, <see cref="Prop"/>'s battle copies, the labels) is driven from here; each copy keeps
/// its own fields, found by name through <see cref="StatFields{T}"/>.
/// </summary>
public static class Stats
{
    /// <summary>All twenty, in the order the save lists them (Time, which it leaves out, after TimeMax).</summary>
    public static readonly Stat[] All =
    [
        new(nameof(Attributes.Strength), a => a.Strength, (a, v) => a.Strength = v),
        new(nameof(Attributes.Endurance), a => a.Endurance, (a, v) => a.Endurance = v),
        new(nameof(Attributes.Intelligence), a => a.Intelligence, (a, v) => a.Intelligence = v),
        new(nameof(Attributes.Charm), a => a.Charm, (a, v) => a.Charm = v),
        new(nameof(Attributes.Reign), a => a.Reign, (a, v) => a.Reign = v),
        new(nameof(Attributes.Focus), a => a.Focus, (a, v) => a.Focus = v),
        new(nameof(Attributes.Corrupt), a => a.Corrupt, (a, v) => a.Corrupt = v),
        new(nameof(Attributes.Gold), a => a.Gold, (a, v) => a.Gold = v),
        new(nameof(Attributes.Soul), a => a.Soul, (a, v) => a.Soul = v),
        new(nameof(Attributes.Grow), a => a.Grow, (a, v) => a.Grow = v),
        new(nameof(Attributes.MoreGold), a => a.MoreGold, (a, v) => a.MoreGold = v),
        new(nameof(Attributes.Danger), a => a.Danger, (a, v) => a.Danger = v),
        new(nameof(Attributes.Energy), a => a.Energy, (a, v) => a.Energy = v),
        new(nameof(Attributes.EnergyMax), a => a.EnergyMax, (a, v) => a.EnergyMax = v),
        new(nameof(Attributes.TimeMax), a => a.TimeMax, (a, v) => a.TimeMax = v),
        new(nameof(Attributes.Time), a => a.Time, (a, v) => a.Time = v),
        new(nameof(Attributes.ALike), a => a.ALike, (a, v) => a.ALike = v),
        new(nameof(Attributes.BLike), a => a.BLike, (a, v) => a.BLike = v),
        new(nameof(Attributes.CLike), a => a.CLike, (a, v) => a.CLike = v),
        new(nameof(Attributes.DLike), a => a.DLike, (a, v) => a.DLike = v),
    ];

    /// <summary>The nineteen the save and the mirrors hold: all but Time, which the city map sets.</summary>
    public static readonly Stat[] Saved = Except(nameof(Attributes.Time));

    /// <summary>The thirteen of the fight snapshot: Strength … Danger and EnergyMax.</summary>
    public static readonly Stat[] Fighting = Except(nameof(Attributes.Energy), nameof(Attributes.TimeMax),
        nameof(Attributes.Time), nameof(Attributes.ALike), nameof(Attributes.BLike), nameof(Attributes.CLike),
        nameof(Attributes.DLike));

    /// <summary>The ten <see cref="Prop"/> copies when a battle works out its gold and bonuses.</summary>
    public static readonly Stat[] ForBattle = Only(nameof(Attributes.Strength), nameof(Attributes.Endurance),
        nameof(Attributes.Intelligence), nameof(Attributes.Charm), nameof(Attributes.Reign), nameof(Attributes.Focus),
        nameof(Attributes.Corrupt), nameof(Attributes.Gold), nameof(Attributes.Soul), nameof(Attributes.Danger));

    /// <summary>The stat panel, each label with the spaces before it ("耐力" has three, every later one four).</summary>
    public static readonly (string Label, Stat Stat)[] Panel =
    [
        ("力量", Named(nameof(Attributes.Strength))), ("   耐力", Named(nameof(Attributes.Endurance))),
        ("    智力", Named(nameof(Attributes.Intelligence))), ("    魅力", Named(nameof(Attributes.Charm))),
        ("    统御", Named(nameof(Attributes.Reign))), ("    专注", Named(nameof(Attributes.Focus))),
        ("    金钱", Named(nameof(Attributes.Gold))), ("    灵魂", Named(nameof(Attributes.Soul))),
    ];

    /// <summary>The map's character sheet, one stat a line.</summary>
    public static readonly (string Label, Stat Stat)[] Sheet =
    [
        ("力量", Named(nameof(Attributes.Strength))), ("耐力", Named(nameof(Attributes.Endurance))),
        ("智力", Named(nameof(Attributes.Intelligence))), ("魅力", Named(nameof(Attributes.Charm))),
        ("统御", Named(nameof(Attributes.Reign))), ("专注", Named(nameof(Attributes.Focus))),
        ("侵蚀", Named(nameof(Attributes.Corrupt))), ("金币", Named(nameof(Attributes.Gold))),
        ("灵魂", Named(nameof(Attributes.Soul))),
    ];

    /// <summary>The stat of this name; an unknown name is a fault in the code.</summary>
    public static Stat Named(string name) =>
        Array.Find(All, s => s.Name == name) ?? throw new ArgumentException($"'{name}' is not one of the stats", nameof(name));

    static Stat[] Except(params string[] names) => [.. All.Where(s => !names.Contains(s.Name))];

    static Stat[] Only(params string[] names) => [.. names.Select(Named)];
}
