/*
 * Times three kinds of work on the dialogue sandbox and prints each as milliseconds and as a share
 * of one 60 Hz frame. Run builds an empty headless scene with a controller and a target object,
 * then registers the target's methods under the names the Lua conditions call. Each condition goes
 * through the controller and then through a fresh compile, and conversation starts are timed last.
 * Median does all the timing, so every figure is the middle round of 10,000 repetitions.
 */
using System.Diagnostics;
using Lastdays.Engine;
using Lastdays.Engine.Dialogue;

namespace Lastdays.Bench;

/// <summary>
/// 10,000 dialogue condition evaluations, as a share of a 60 Hz frame: each condition compiled once and kept (what the
/// controller does) against compiling it anew for every evaluation; and 10,000 conversation starts (a fresh environment
/// each). Args: [rounds] (default 15).
/// </summary>
public sealed class DialogueBench : IBenchmark
{
    const int Evaluations = 10_000;
    const double FrameMs = 1000.0 / 60.0;

    public string Name => "dialogue";

    static readonly (string Label, string Lua)[] Conditions =
    {
        ("pure Lua", "1 + 2 * 3 > 6"),
        ("one C# call", "StrengthMore(10)"),
        ("two C# calls, Chinese text", "StrengthMore(10) and ATHave(\"交过税\")"),
    };

    public void Run(string[] args)
    {
        // A missing or non-numeric first argument falls back to 15; a parsed number is used as it
        // stands, and Median needs at least 1.
        int rounds = args.Length > 0 && int.TryParse(args[0], out var r) ? r : 15;
        using var run = new HeadlessRunner();
        var scene = run.LoadEmpty("Bench");
        var controller = scene.Create("Dialogue Manager").Add<DialogueController>();
        var hero = scene.Create("OverAll").Add<DialogueBenchTarget>();
        controller.RegisterFunction("StrengthMore", hero, "StrengthMore");
        controller.RegisterFunction("ATHave", hero, "ATHave");
        var sandbox = controller.Scripts!.Sandbox;

        Console.WriteLine($"{Evaluations:N0} condition evaluations, median of {rounds} rounds; frame budget {FrameMs:F1} ms");
        Console.WriteLine($"{"condition",-28} {"cached ms",10} {"% frame",8} {"uncached ms",12} {"% frame",8} {"ratio",7}");
        foreach (var (label, lua) in Conditions)
        {
            // Checked before timing, so a condition that comes out false stops the run. The
            // target's Strength of 12 passes the 10 asked for, and its Flags contain the Chinese
            // text.
            if (!controller.EvaluateCondition(lua, "bench")) throw new InvalidOperationException($"'{lua}' should hold");
            double cached = Median(rounds, () =>
            {
                for (int i = 0; i < Evaluations; i++) controller.EvaluateCondition(lua, "bench");
            });
            double uncached = Median(rounds, () =>
            {
                for (int i = 0; i < Evaluations; i++)
                {
                    // Disposed within each pass, so the uncached figure covers compiling, running
                    // and releasing the chunk.
                    using var chunk = sandbox.CompileFresh(LuaChunkKind.Condition, lua);
                    sandbox.Run(chunk, out _, out _);
                }
            });
            Console.WriteLine($"{label,-28} {cached,10:F2} {100 * cached / FrameMs,7:F0}% {uncached,12:F2} {100 * uncached / FrameMs,7:F0}% {uncached / cached,6:F1}x");
        }
        // What a conversation's start costs the sandbox: its fresh environment and print allowance.
        double starts = Median(rounds, () =>
        {
            for (int i = 0; i < Evaluations; i++) sandbox.NewConversation();
        });
        // Milliseconds times 1000 over 10,000 starts: a 5 ms median prints as 0.50 µs each.
        Console.WriteLine($"{"conversation start",-28} {starts,10:F2} {100 * starts / FrameMs,7:F0}%  ({1000 * starts / Evaluations:F2} µs each)");
        if (run.World.Log.Lines.Any(l => l.StartsWith("[error]"))) Console.WriteLine("errors were logged: " + run.World.Log.Lines.First(l => l.StartsWith("[error]")));
    }

    static double Median(int rounds, Action work)
    {
        work(); // warm up
        var times = new double[rounds];
        for (int i = 0; i < rounds; i++)
        {
            var sw = Stopwatch.StartNew();
            work();
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        // With 15 rounds this is index 7, the exact middle; an even count takes the upper of the
        // two middle times.
        return times[rounds / 2];
    }
}
