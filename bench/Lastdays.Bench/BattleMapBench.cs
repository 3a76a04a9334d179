using System.Diagnostics;
using Lastdays.Desktop;
using Lastdays.Engine;
using Lastdays.Game.FieldBattle;
using Lastdays.Game.State;

namespace Lastdays.Bench;

/// <summary>
/// The first fight map ("WildsFight" in the city scene) at its busiest moment: the fight is opened with no one at
/// the controls and run until the most enemies are alive at once; then frames are timed there. Beside it, the same
/// world's floor: a scene holding only a camera, and the city scene with the fight closed. The frame is the update
/// (input, physics, hooks, routines, animation); drawing is the sprite benchmark's.
/// Run: <c>dotnet run -c Release --project bench/Lastdays.Bench -- battle-map [frames]</c>.
/// </summary>
public sealed class BattleMapBench : IBenchmark
{
    public string Name => "battle-map";
    const float Frame = 1f / 60f;
    const float Search = 100f;

    public void Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 1_200;
        var peak = BusiestMoment();
        Console.WriteLine($"first fight map, {frames} frames of 1/60 s, one thread, .NET {Environment.Version}");
        Console.WriteLine($"busiest at {peak.Seconds:0} s into the fight: {peak.Enemies} enemies alive");
        Console.WriteLine();
        Console.WriteLine("| scene | enemies alive, first → last frame | ms per frame (median) | p95 | bytes allocated per frame | gen-0 collections |");
        Console.WriteLine("|---|---:|---:|---:|---:|---:|");
        // A first pass for the JIT to settle; the second is the one shown.
        foreach (var print in new[] { false, true })
        {
            Measure("engine floor: a camera alone", w => w.LoadSceneNow(FloorScene.SceneName), frames, print);
            Measure("the city scene, fight closed", w => w.LoadSceneNow("SmallMapFightTest"), frames, print);
            Measure("the first fight map at its busiest", w => OpenFight(w, peak.Seconds), frames, print);
        }
    }

    static GameWorld NewWorld()
    {
        var game = new GameWorld(new LaunchOptions { DataDir = Path.Combine(Path.GetTempPath(), "lastdays-bench", Guid.NewGuid().ToString("N")), Headless = true });
        game.World.Scenes.Register([new FloorScene()]);
        return game;
    }

    static void OpenFight(World world, float seconds)
    {
        world.LoadSceneNow("SmallMapFightTest");
        var fight = SceneSearch.Named(world.Scene, "FightMap")!.FindChild("WildsFight")!;
        fight.SetActive(true);
        for (float t = 0; t < seconds; t += Frame) world.Frame(Frame);
    }

    static int Alive(World world) => world.Scene!.FindComponents<Enemy>().Length;

    static (float Seconds, int Enemies) BusiestMoment()
    {
        using var game = NewWorld();
        var world = game.World;
        OpenFight(world, 0f);
        (float, int) best = (0f, 0);
        for (int i = 1; i <= Search; i++)
        {
            for (int f = 0; f < 60; f++) world.Frame(Frame);
            int alive = Alive(world);
            if (alive > best.Item2) best = (i, alive);
        }
        return best;
    }

    static void Measure(string label, Action<World> open, int frames, bool print)
    {
        using var game = NewWorld();
        var world = game.World;
        open(world);
        for (int f = 0; f < 60; f++) world.Frame(Frame);
        int alive = Alive(world);
        var times = new double[frames];
        GC.Collect();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        int gen0 = GC.CollectionCount(0);
        var sw = new Stopwatch();
        for (int f = 0; f < frames; f++)
        {
            sw.Restart();
            world.Frame(Frame);
            times[f] = sw.Elapsed.TotalMilliseconds;
        }
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        gen0 = GC.CollectionCount(0) - gen0;
        int left = Alive(world);
        if (!print) return;
        Array.Sort(times);
        Console.WriteLine($"| {label} | {alive} → {left} | {times[frames / 2]:0.000} | {times[frames * 95 / 100]:0.000} | {bytes / frames:N0} | {gen0} |");
    }

    /// <summary>The floor: a scene of one camera, so the frame is the engine's own work.</summary>
    sealed class FloorScene : SceneDefinition
    {
        public const string SceneName = "BenchFloor";
        public override string Name => SceneName;

        public override void Build(Scene scene)
        {
            var cam = scene.Create("Main Camera");
            cam.Tag = Camera.MainCameraTag;
            cam.Add<Camera>();
        }
    }
}
