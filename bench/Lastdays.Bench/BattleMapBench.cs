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
    const int BuiltFrames = 300;

    public void Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 1_200;
        var peak = BusiestMoment(built: false, frames);
        // The towered field wins within a minute: its stretch is shorter, so it can lie at its busiest.
        int builtFrames = Math.Min(frames, BuiltFrames);
        var builtPeak = BusiestMoment(built: true, builtFrames);
        Console.WriteLine($"first fight map, {frames} frames of 1/60 s, one thread, .NET {Environment.Version}");
        Console.WriteLine($"busiest at {peak.Seconds:0} s into the fight: {peak.Enemies} enemies alive");
        Console.WriteLine($"with every build point built: at {builtPeak.Seconds:0} s, {builtPeak.Enemies} enemies alive");
        Console.WriteLine();
        Console.WriteLine("| scene | enemies alive, first → last frame | ms per frame (median) | p95 | bytes allocated per frame | gen-0 collections | battle time run, s |");
        Console.WriteLine("|---|---:|---:|---:|---:|---:|---:|");
        // A first pass for the JIT to settle; the second is the one shown.
        foreach (var print in new[] { false, true })
        {
            Measure("engine floor: a camera alone", w => w.LoadSceneNow(FloorScene.SceneName), frames, print);
            Measure("the city scene, fight closed", w => w.LoadSceneNow("SmallMapFightTest"), frames, print);
            Measure("the first fight map at its busiest", w => OpenFight(w, peak.Seconds), frames, print);
            Measure($"the same, every build point built ({builtFrames} frames)", w => OpenFight(w, builtPeak.Seconds, built: true), builtFrames, print);
        }
    }

    static GameWorld NewWorld()
    {
        var game = new GameWorld(new LaunchOptions { DataDir = Path.Combine(Path.GetTempPath(), "lastdays-bench", Guid.NewGuid().ToString("N")), Headless = true });
        game.World.Scenes.Register([new FloorScene()]);
        return game;
    }

    /// <summary>The tower each build point raises in the built variant: every type, shooters along the roads.</summary>
    static readonly (string Point, string Tower)[] Towers =
    [
        ("BuildPoint1", "连弩塔"), ("BuildPoint2", "散射塔"), ("BuildPoint3", "秘法塔"), ("BuildPoint4", "火炮塔"),
        ("BuildPoint5", "兵营"), ("BuildPoint6", "散射塔"), ("BuildPointHigh", "弓手营"),
    ];

    static void OpenFight(World world, float seconds, bool built = false)
    {
        world.LoadSceneNow("SmallMapFightTest");
        var fight = SceneSearch.Named(world.Scene, "FightMap")!.FindChild("WildsFight")!;
        fight.SetActive(true);
        // The battle's own choice, opened as the avatar comes in, holds the field still until 开战.
        var choice = SceneSearch.Child(SceneSearch.Named(world.Scene, "UIFightMap")!, "SelectItem")!;
        for (int f = 0; f < 60 && !choice.ActiveSelf; f++) world.Frame(Frame);
        SceneSearch.Child(choice, "StartFight")!.GetComponent<Lastdays.Engine.UI.Button>()!.Press();
        world.Frame(Frame);
        if (built) BuildEverywhere(world);
        for (float t = 0; t < seconds; t += Frame) world.Frame(Frame);
    }

    static void BuildEverywhere(World world)
    {
        var prop = OverAll.Get<Prop>(world.Scene!)!;
        prop.GoldNow = 10_000;
        var points = Towers.Select(t => SceneSearch.Named(world.Scene!, t.Point)!).ToArray();
        foreach (var (name, tower) in Towers)
        {
            var point = SceneSearch.Named(world.Scene!, name)!.GetComponent<BuiltPoint>()!;
            (point.DefTowers, point.FitTowers) = ([tower], [tower]);
            point.PointClick();
            SceneSearch.Child(point.BuiltPanel!, tower)!.GetComponent<Lastdays.Engine.UI.Button>()!.Press();
            world.Frame(Frame);
        }
        if (points.Any(p => p.ActiveSelf))
            throw new InvalidOperationException("the build points were not all built");
    }

    static int Alive(World world) => world.Scene!.FindComponents<Enemy>().Length;

    /// <summary>The second with the most enemies alive that leaves the timed stretch (one second on, then
    /// <paramref name="frames"/>) before the victory, which stops the clock: a field with towers everywhere wins early.</summary>
    static (float Seconds, int Enemies) BusiestMoment(bool built, int frames)
    {
        using var game = NewWorld();
        var world = game.World;
        OpenFight(world, 0f, built);
        var alive = new List<int>();
        for (int i = 1; i <= Search && world.Clock.Scale > 0f; i++)
        {
            for (int f = 0; f < 60; f++) world.Frame(Frame);
            alive.Add(Alive(world));
        }
        int last = world.Clock.Scale > 0f ? alive.Count : alive.Count - 2 - (int)MathF.Ceiling(frames * Frame);
        (float, int) best = (0f, 0);
        for (int i = 1; i <= last; i++)
            if (alive[i - 1] > best.Item2) best = (i, alive[i - 1]);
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
        float clock = world.Clock.Time;
        var sw = new Stopwatch();
        for (int f = 0; f < frames; f++)
        {
            sw.Restart();
            world.Frame(Frame);
            times[f] = sw.Elapsed.TotalMilliseconds;
        }
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        gen0 = GC.CollectionCount(0) - gen0;
        clock = world.Clock.Time - clock;
        int left = Alive(world);
        if (!print) return;
        Array.Sort(times);
        Console.WriteLine($"| {label} | {alive} → {left} | {times[frames / 2]:0.000} | {times[frames * 95 / 100]:0.000} | {bytes / frames:N0} | {gen0} | {clock:0.0} |");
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
