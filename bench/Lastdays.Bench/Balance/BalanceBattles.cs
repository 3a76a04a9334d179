namespace Lastdays.Bench.Balance;

/// <summary>The battles the report plays, one row each, in the order the campaign meets them.</summary>
public static class BalanceBattles
{
    public static readonly BalanceBattle[] All =
    [
        new("WildsFight", BattleKind.Field, "battle-victory.txt", "荒原大捷"),
        new("EastFieldGrid", BattleKind.Grid, "grid-battle.txt", "东田退匪"),
    ];
}
