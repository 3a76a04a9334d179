using System.Diagnostics;
using System.Globalization;

namespace Lastdays.Bench.Balance;

/// <summary>
/// Plays every battle of the campaign with its kept script and prints what each came to, so a change of the numbers
/// shows its effect. Run: <c>dotnet run -c Release --project bench/Lastdays.Bench -- balance [MAP…]</c> (all by
/// default); <c>balance days [SCRIPT…]</c> replays the play-throughs and prints the days each left.
/// </summary>
public sealed class BalanceReport : IBenchmark
{
    public string Name => "balance";

    public void Run(string[] args)
    {
        if (args is ["days", .. var scripts])
        {
            PlaythroughDays.Print(scripts.Length == 0 ? PlaythroughDays.Scripts : scripts);
            return;
        }
        var battles = args.Length == 0 ? BalanceBattles.All
            : BalanceBattles.All.Where(b => args.Contains(b.Map, StringComparer.OrdinalIgnoreCase)).ToArray();
        Console.WriteLine("| battle | kind | script | to victory (game s) | health lost | battle gold | character gold | enemies killed | through to the road's end | outcome |");
        Console.WriteLine("|---|---|---|---:|---:|---:|---:|---:|---:|---|");
        var clock = Stopwatch.StartNew();
        foreach (var b in battles) Console.WriteLine(Row(b, BalancePlay.Play(b)));
        Console.WriteLine($"({battles.Length} battles replayed in {clock.Elapsed.TotalSeconds:0.0} s)");
    }

    public static string Row(BalanceBattle b, BattleFigures f) => string.Create(CultureInfo.InvariantCulture,
        $"| `{b.Map}` | {b.Kind.ToString().ToLowerInvariant()} | `{b.Script}` | {(f.Seconds is { } s ? s.ToString("0.0", CultureInfo.InvariantCulture) : "not entered")} | {f.HealthLost:0} | {f.BattleGold:0} | {f.CharacterGold:0} | {f.Killed} | {f.Leaks} | {Outcome(f)} |");

    public static string Outcome(BattleFigures f) => f.End switch
    {
        BattleEnd.Won => "won",
        BattleEnd.Fell => "lost: fell",
        BattleEnd.BaseFell => "lost: fort fell",
        BattleEnd.Leaked => "lost: too many through",
        BattleEnd.Left => "left",
        _ => "undecided",
    };
}
