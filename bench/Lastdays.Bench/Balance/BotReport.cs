using System.Diagnostics;
using System.Globalization;
using Lastdays.Bench.Balance.Bots;

namespace Lastdays.Bench.Balance;

/// <summary>
/// The difficulty curve: the idle bot and the newcomer bot on every battle, each over seeds 1…N (10 by default), one
/// row a bot and battle: how many won, how the others ended, the mean health lost and the mean seconds of battle. Run:
/// <c>dotnet run -c Release --project bench/Lastdays.Bench -- balance-bots [MAP…] [--seeds N]</c>.
/// </summary>
public sealed class BotReport : IBenchmark
{
    public string Name => "balance-bots";

    public void Run(string[] args)
    {
        int seeds = 10;
        var maps = new List<string>();
        for (int i = 0; i < args.Length; i++)
            if (args[i] == "--seeds" && i + 1 < args.Length) seeds = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else maps.Add(args[i]);
        var battles = maps.Count == 0 ? BalanceBattles.All
            : BalanceBattles.All.Where(b => maps.Contains(b.Map, StringComparer.OrdinalIgnoreCase)).ToArray();
        Console.WriteLine("| bot | battle | won | how the rest ended | health lost (mean) | battle s (mean) |");
        Console.WriteLine("|---|---|---:|---|---:|---:|");
        var clock = Stopwatch.StartNew();
        foreach (var b in battles)
            foreach (Func<int, IBattleBot> make in new Func<int, IBattleBot>[] { _ => new IdleBot(), s => new NewcomerBot(s) })
            {
                var runs = Enumerable.Range(1, seeds).Select(s => BotPlay.Play(b, make(s), s)).ToArray();
                Console.WriteLine(Row(make(1).Name, b, runs));
            }
        Console.WriteLine($"({battles.Length} battles × 2 bots × {seeds} seeds in {clock.Elapsed.TotalSeconds:0} s)");
    }

    public static string Row(string bot, BalanceBattle b, BattleFigures[] runs)
    {
        var rest = runs.Where(r => !r.Won).GroupBy(r => BalanceReport.Outcome(r)).OrderByDescending(g => g.Count())
            .Select(g => $"{g.Key} {g.Count()}");
        return string.Create(CultureInfo.InvariantCulture,
            $"| {bot} | `{b.Map}` | {runs.Count(r => r.Won)}/{runs.Length} | {(rest.Any() ? string.Join(", ", rest) : "—")} | {runs.Average(r => r.HealthLost):0} | {runs.Average(r => r.Seconds ?? 0):0} |");
    }
}
