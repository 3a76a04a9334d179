using System.Diagnostics;
using Lastdays.Engine;

namespace Lastdays.Bench.Battle;

/// <summary>
/// A busy field battle stepped headless at 60 Hz: per-frame time and allocation of the whole field, beside the same
/// field with the battle components' own work switched off (the engine floor), in the same run; then the cost of
/// removing many objects in one frame beside removing them one a frame.
/// Run: <c>dotnet run -c Release --project bench/Lastdays.Bench -- battle [frames] [--no-pool]</c>.
/// </summary>
public sealed class BattleBench : IBenchmark
{
    public string Name => "battle";

    public void Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out var f) ? f : 3600;
        Console.WriteLine($"battle field, one thread, {Environment.ProcessorCount} cores seen, .NET {Environment.Version}, {frames} frames each");
        using var run = new HeadlessRunner(seed: 7);
        var renderer = new NullRenderer();
        run.World.GetOrAddSystem<RenderSystem>().Renderer = renderer;
        var scene = run.LoadEmpty("Battle");
        var field = new BattleField(scene);
        if (!args.Contains("--no-pool")) field.PoolShortLived();
        field.Populate();
        run.Frames(900); // until the shots in flight and the effects level off, and the JIT has settled

        var whole = Measure(run, scene, frames);
        int hits = field.Hits;
        field.Switch.Working = false;
        run.Frames(60);
        var floor = Measure(run, scene, frames);

        Console.WriteLine();
        Console.WriteLine("| field | objects | shots | median ms | p95 ms | max ms | bytes/frame | frames that allocated | most in a frame | gen-0 GCs |");
        Console.WriteLine("|---|---:|---:|---:|---:|---:|---:|---:|---:|---:|");
        Row("whole battle", whole);
        Row("engine floor (battle work off)", floor);
        Console.WriteLine($"hits in the measured stretch: {hits} ({hits / (frames / 60.0):0} a second), draws a frame: {renderer.Draws}");
        Console.WriteLine();
        RemovalCost.Run();
    }

    static FrameFigures Measure(HeadlessRunner run, Scene scene, int frames)
    {
        var f = new FrameFigures(frames);
        int gen0 = GC.CollectionCount(0);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            run.Frame();
            f.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            f.Allocated(GC.GetAllocatedBytesForCurrentThread() - a0);
        }
        f.Bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        f.Gen0 = GC.CollectionCount(0) - gen0;
        f.Objects = scene.Roots.Count;
        f.Shots = scene.Roots.Count(o => o.Name == "Shot");
        return f;
    }

    static void Row(string name, FrameFigures f) =>
        Console.WriteLine($"| {name} | {f.Objects} | {f.Shots} | {f.Median:0.00} | {f.P95:0.00} | {f.Max:0.00} | {f.BytesPerFrame:0} | {f.AllocatingFrames} | {f.MostInAFrame:N0} | {f.Gen0} |");
}
