using Lastdays.Content.Scenes.Battles;
using Lastdays.Content.Scenes.Battles.Grid;

namespace Lastdays.Bench.Balance;

/// <summary>The battles the report plays, one row each, in the order the campaign meets them. A later battle's script
/// continues a run that has won the ones before it, with the gold and towers the earlier rows leave about; the bots
/// meet every battle in such a run.</summary>
public static class BalanceBattles
{
    const string WildsAndEast = FirstFightMap.VictoryFlag + EastFieldGrid.VictoryFlag;

    public static readonly BalanceBattle[] All =
    [
        new(FirstFightMap.Name, BattleKind.Field, "battle-victory.txt", FirstFightMap.VictoryFlag, new("王都", 30, "", ["连弩塔"])),
        new(EastFieldGrid.Fight.Name, BattleKind.Grid, "grid-battle.txt", EastFieldGrid.VictoryFlag,
            new("边镇", 90, FirstFightMap.VictoryFlag, ["连弩塔"])),
        new(RuinsFightMap.Name, BattleKind.Field, "battle-ruins.txt", RuinsFightMap.VictoryFlag,
            new("边镇", 90, WildsAndEast, ["连弩塔", "散射塔"]), ScriptContinues: true),
        new(HarbourGrid.Fight.Name, BattleKind.Grid, "grid-harbour.txt", HarbourGrid.VictoryFlag,
            new("港口", 150, WildsAndEast + RuinsFightMap.VictoryFlag, ["连弩塔", "散射塔"])),
        new(PierFightMap.Name, BattleKind.Field, "battle-pier.txt", PierFightMap.VictoryFlag,
            new("港口", 150, WildsAndEast + RuinsFightMap.VictoryFlag + HarbourGrid.VictoryFlag, ["连弩塔", "散射塔", "秘法塔"]), ScriptContinues: true),
        // The side thread's hunt, met on the big map once the first battle is won, the old hunter along.
        new(WolfFightMap.Name, BattleKind.Field, "battle-wolf.txt", WolfFightMap.VictoryFlag,
            new("密林", 50, FirstFightMap.VictoryFlag + Content.Scenes.Maps.Companions.HunterFlag, ["连弩塔"]), ScriptContinues: true),
    ];
}
