namespace Lastdays.Bench.Balance;

/// <summary>One battle of the report: its fight map, how it is fought, the kept script that plays it, the flag its
/// victory adds, and the run the script continues (none: it starts a new run from the title).</summary>
public sealed record BalanceBattle(string Map, BattleKind Kind, string Script, string VictoryFlag, BalanceStart? Start = null);
