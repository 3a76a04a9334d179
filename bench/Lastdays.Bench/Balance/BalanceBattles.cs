using Lastdays.Content.Scenes.Battles;
using Lastdays.Content.Scenes.Battles.Grid;

namespace Lastdays.Bench.Balance;

/// <summary>The battles the report plays, one row each, in the order the campaign meets them. A later battle's script
/// continues a run that has won the ones before it, with the gold and towers the earlier rows leave about.</summary>
public static class BalanceBattles
{
    public static readonly BalanceBattle[] All =
    [
        new(FirstFightMap.Name, BattleKind.Field, "battle-victory.txt", FirstFightMap.VictoryFlag),
        new(EastFieldGrid.Fight.Name, BattleKind.Grid, "grid-battle.txt", EastFieldGrid.VictoryFlag),
        new(RuinsFightMap.Name, BattleKind.Field, "battle-ruins.txt", RuinsFightMap.VictoryFlag,
            new("边镇", 90, FirstFightMap.VictoryFlag + EastFieldGrid.VictoryFlag, ["连弩塔", "散射塔"])),
        new(HarbourGrid.Fight.Name, BattleKind.Grid, "grid-harbour.txt", HarbourGrid.VictoryFlag),
        new(PierFightMap.Name, BattleKind.Field, "battle-pier.txt", PierFightMap.VictoryFlag,
            new("港口", 150, FirstFightMap.VictoryFlag + EastFieldGrid.VictoryFlag + RuinsFightMap.VictoryFlag + HarbourGrid.VictoryFlag,
                ["连弩塔", "散射塔", "秘法塔"])),
    ];
}
