using System.Diagnostics;
using Lastdays.Desktop;
using Lastdays.Engine;
using Lastdays.Game.FieldBattle;
using Lastdays.Game.State;

namespace Lastdays.Bench;

/// <summary>
/// A fight map of the city scene ("WildsFight" unless <c>--map NAME</c> names another) at its busiest moment: the
/// fight is opened with no one at the controls and run until the most enemies are alive at once; then frames are
/// timed there. Beside it, the same world's floor: a scene holding only a camera, and the city scene with the fight
/// closed. The frame is the update (input, physics, hooks, routines, animation); drawing is the sprite benchmark's.
/// Each row is then played again from the same start to sort its frames: a steady frame is one in which no unit
/// came or went (a death pays gold and writes the save; a fresh unit is a template copied).
/// Run: <c>dotnet run -c Release --project bench/Lastdays.Bench -- battle-map [frames] [--map NAME]</c>.
/// </summary>
public sealed class BattleMapBench : IBenchmark
{
    public string Name => "battle-map";
    const string FirstMap = "WildsFight";
    static string map = FirstMap;
    const float Frame = 1f / 60f;
    const float Search = 100f;
    const int BuiltFrames = 300;

    public void Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 1_200;
        int named = Array.IndexOf(args, "--map");
        map = named >= 0 && named + 1 < args.Length ? args[named + 1] : FirstMap;
        var peak = BusiestMoment(built: false, frames);
        // The towered field wins within a minute: its stretch is shorter, so it can lie at its busiest.
        int builtFrames = Math.Min(frames, BuiltFrames);
        var builtPeak = BusiestMoment(built: true, builtFrames);
        Console.WriteLine($"fight map {map}, {frames} frames of 1/60 s, one thread, .NET {Environment.Version}");
        Console.WriteLine($"busiest at {peak.Seconds:0} s into the fight: {peak.Enemies} enemies alive");
        Console.WriteLine($"with every build point built: at {builtPeak.Seconds:0} s, {builtPeak.Enemies} enemies alive");
        Console.WriteLine();
        Console.WriteLine("| scene | enemies alive, first → last frame | ms per frame (median) | p95 | bytes allocated per frame | gen-0 collections | battle time run, s | steady frames | bytes per steady frame | frames a unit came or went: count, bytes each |");
        Console.WriteLine("|---|---:|---:|---:|---:|---:|---:|---:|---:|---:|");
        // A first pass for the JIT to settle; the second is the one shown.
        foreach (var print in new[] { false, true })
        {
            Measure("engine floor: a camera alone", w => w.LoadSceneNow(FloorScene.SceneName), frames, print);
            Measure("the city scene, fight closed", w => w.LoadSceneNow("SmallMapFightTest"), frames, print);
            Measure($"{map} at its busiest", w => OpenFight(w, peak.Seconds), frames, print);
            Measure("the same, every layer meeting every other", w => { OpenFight(w, peak.Seconds); AllMeet(w); }, frames, print);
            Measure($"{map} with every build point built ({builtFrames} frames)", w => OpenFight(w, builtPeak.Seconds, built: true), builtFrames, print);
        }
    }

    static GameWorld NewWorld()
    {
        var game = new GameWorld(new LaunchOptions { DataDir = Path.Combine(Path.GetTempPath(), "lastdays-bench", Guid.NewGuid().ToString("N")), Headless = true });
        game.World.Scenes.Register([new FloorScene()]);
        return game;
    }

    /// <summary>The towers the build points raise in the built variant, in the map's order of its points and round again
    /// on a map with more: every type, on the first map shooters along the roads.</summary>
    internal static readonly string[] Towers = ["连弩塔", "散射塔", "秘法塔", "火炮塔", "兵营", "散射塔", "弓手营"];

    static void OpenFight(World world, float seconds, bool built = false) => OpenFight(world, map, seconds, built);

    /// <summary>Opens the city scene's fight map by name past the battle's own choice, builds every point when asked,
    /// and runs the fight for <paramref name="seconds"/>.</summary>
    internal static SceneObject OpenFight(World world, string map, float seconds, bool built)
    {
        world.LoadSceneNow("SmallMapFightTest");
        var fight = SceneSearch.Named(world.Scene, "FightMap")!.FindChild(map)
            ?? throw new InvalidOperationException($"the city scene has no fight map '{map}'");
        fight.SetActive(true);
        // The battle's own choice, opened as the avatar comes in, holds the field still until 开战.
        var choice = SceneSearch.Child(SceneSearch.Named(world.Scene, "UIFightMap")!, "SelectItem")!;
        for (int f = 0; f < 60 && !choice.ActiveSelf; f++) world.Frame(Frame);
        SceneSearch.Child(choice, "StartFight")!.GetComponent<Lastdays.Engine.UI.Button>()!.Press();
        world.Frame(Frame);
        if (built) BuildEverywhere(world, fight);
        for (float t = 0; t < seconds; t += Frame) world.Frame(Frame);
        return fight;
    }

    static void BuildEverywhere(World world, SceneObject fight)
    {
        var prop = OverAll.Get<Prop>(world.Scene!)!;
        prop.GoldNow = 10_000;
        var points = fight.GetComponentsInChildren<BuiltPoint>().Select(p => p.Object).ToArray();
        for (int i = 0; i < points.Length; i++)
        {
            var point = points[i].GetComponent<BuiltPoint>()!;
            var tower = Towers[i % Towers.Length];
            // The panel offers what the battle's choice holds; the benchmark builds its own tower there whatever was chosen.
            point.PointClick();
            var build = SceneSearch.Child(point.BuiltPanel!, tower)!.GetComponent<ClickToBuilt>()!;
            build.BuiltPoint = point.Object;
            build.TowerCreat();
            point.BuiltPanel!.SetActive(false);
            world.Frame(Frame);
        }
        if (points.Any(p => p.ActiveSelf))
            throw new InvalidOperationException("the build points were not all built");
    }

    /// <summary>The peer of the fight maps' collision matrix: every pair of layers meets, as before the matrix was set.</summary>
    static void AllMeet(World world)
    {
        for (int layer = 0; layer < 32; layer++) world.Physics.SetCollisionMask(layer, Layers.AllMask);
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
        var (steady, steadyBytes, events, eventBytes) = Sorted(open, frames);
        Array.Sort(times);
        Console.WriteLine($"| {label} | {alive} → {left} | {times[frames / 2]:0.000} | {times[frames * 95 / 100]:0.000} | {bytes / frames:N0} | {gen0} | {clock:0.0} " +
            $"| {steady} | {(steady > 0 ? steadyBytes / steady : 0):N0} | {events}, {(events > 0 ? eventBytes / events : 0):N0} |");
    }

    /// <summary>The same stretch played again from the same start, each frame's bytes taken apart: frames in which a
    /// unit came or went (the count of units changed, or a death paid gold) and the frame after, where a new unit has
    /// its first frame, against the steady rest.</summary>
    static (int Steady, long SteadyBytes, int Events, long EventBytes) Sorted(Action<World> open, int frames)
    {
        using var game = NewWorld();
        var world = game.World;
        open(world);
        for (int f = 0; f < 60; f++) world.Frame(Frame);
        var prop = world.Scene!.Name == FloorScene.SceneName ? null : OverAll.Get<Prop>(world.Scene);
        (int steady, long steadyBytes, int events, long eventBytes) = (0, 0, 0, 0);
        bool cameBefore = false;
        for (int f = 0; f < frames; f++)
        {
            int units = world.Scene!.FindComponents<FieldUnit>().Length;
            float gold = prop?.GoldNow ?? 0f;
            long before = GC.GetAllocatedBytesForCurrentThread();
            world.Frame(Frame);
            long made = GC.GetAllocatedBytesForCurrentThread() - before;
            bool came = world.Scene!.FindComponents<FieldUnit>().Length != units || (prop?.GoldNow ?? 0f) != gold;
            if (came || cameBefore) { events++; eventBytes += made; }
            else { steady++; steadyBytes += made; }
            cameBefore = came;
        }
        return (steady, steadyBytes, events, eventBytes);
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
