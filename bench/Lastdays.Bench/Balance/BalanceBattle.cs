namespace Lastdays.Bench.Balance;

/// <summary>One battle of the report: its fight map, how it is fought, the kept script that plays it, the flag its
/// victory adds, the run the script continues (none: it starts a new run from the title), and the run the bots stand
/// in when they meet it (the one the script's run would be by then).</summary>
public sealed record BalanceBattle(string Map, BattleKind Kind, string Script, string VictoryFlag, BalanceStart Run, bool ScriptContinues = false)
{
    /// <summary>The run the script continues, or null for a script that starts a new run from the title.</summary>
    public BalanceStart? Start => ScriptContinues ? Run : null;
}
