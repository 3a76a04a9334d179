namespace Lastdays.Bench.Balance;

/// <summary>One battle of the report: its fight map, how it is fought, the kept script that plays it from a new run,
/// and the flag its victory adds.</summary>
public sealed record BalanceBattle(string Map, BattleKind Kind, string Script, string VictoryFlag);
