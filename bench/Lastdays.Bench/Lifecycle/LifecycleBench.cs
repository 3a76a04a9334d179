/*
 * Measures what making, finding and removing scene objects costs, and prints the figures as
 * Markdown. Run goes through three parts: Removal times Destroy together with CommitRemovals,
 * FailedFind times a look-up that misses, and Field plays whole frames in which shots are spawned
 * and expire. Each part builds its own HeadlessRunner and scene, so they share no objects. Samples
 * are collected first and then reduced to a median, a best or a 95th percentile for printing.
 */
using System.Diagnostics;
using System.Numerics;
using Lastdays.Engine;

namespace Lastdays.Bench.Lifecycle;

/// <summary>
/// The object life the battles lean on, each figure beside its peer in the same run: removing k objects in one frame
/// beside removing them one per frame (with and without a running routine on each); a failed look-up by name
/// among 2,200 objects; a steady field of animated units with routines and ticks, shots made and removed every frame
/// from fresh copies and from a pool: time and bytes allocated per frame.
/// Run: <c>dotnet run -c Release --project bench/Lastdays.Bench -- lifecycle</c>.
/// </summary>
public sealed class LifecycleBench : IBenchmark
{
    public string Name => "lifecycle";
    /// <summary>
    /// Used by Removal and FailedFind. An odd count lets Median return a true middle sample.
    /// </summary>
    const int Rounds = 5;

    public void Run(string[] args)
    {
        Console.WriteLine($"object life, one thread, .NET {Environment.Version}");
        Console.WriteLine();
        // A first pass for the JIT to settle; the second is the one shown.
        foreach (var print in new[] { false, true })
        {
            if (print)
            {
                Console.WriteLine("| objects removed | routine each | one frame, ms | one frame, µs per object | one per frame, µs per object |");
                Console.WriteLine("|---:|---|---:|---:|---:|");
            }
            foreach (var withRoutine in new[] { false, true })
                foreach (var k in new[] { 2_000, 4_000 })
                    Removal(k, withRoutine, print);
        }
        Console.WriteLine();
        FailedFind();
        Console.WriteLine();
        Console.WriteLine("| field | ms per frame (median) | p95 | µs per spawn | bytes allocated per frame | gen-0 collections |");
        Console.WriteLine("|---|---:|---:|---:|---:|---:|");
        Field(pooled: false);
        Field(pooled: true);
    }

    /// <summary>
    /// Lingerer reads both flags in OnActivate, so they are set here, while the object belongs to
    /// no scene yet. The caller either copies the result with Instantiate or adds it to a scene
    /// itself.
    /// </summary>
    static SceneObject Unit(bool withRoutine, bool withTick = false)
    {
        var o = new SceneObject("Unit") { Tag = "Enemy" };
        o.Add<Lingerer>(l => { l.WithRoutine = withRoutine; l.WithTick = withTick; });
        o.Add<Rigidbody2D>();
        o.Add<CircleCollider2D>(c => { c.IsTrigger = true; });
        return o;
    }

    /// <summary>
    /// Runs one round more than it keeps: round 0 is thrown away, and rounds 1 to 5 fill slots 0 to
    /// 4.
    /// </summary>
    static void Removal(int k, bool withRoutine, bool print)
    {
        var oneFrame = new double[Rounds];
        var perFrame = new double[Rounds];
        for (int round = 0; round < Rounds + 1; round++)
        {
            using var run = new HeadlessRunner();
            var scene = run.LoadEmpty("Removal");
            var units = Populate(scene, k, withRoutine);
            // Two frames pass before the clock starts, to keep the new units' first-frame work out
            // of the figure.
            run.Frames(2);
            var sw = Stopwatch.StartNew();
            foreach (var u in units) scene.Destroy(u);
            // The commit belongs inside the timing. Here one commit serves all k objects, while
            // the loop below pays for one commit per object.
            scene.CommitRemovals();
            sw.Stop();
            if (round > 0) oneFrame[round - 1] = sw.Elapsed.TotalMilliseconds;

            // The first half removed its units, so the scene is filled again to give the second
            // half the same load.
            units = Populate(scene, k, withRoutine);
            run.Frames(2);
            sw.Restart();
            foreach (var u in units)
            {
                // No frame is run between removals, so this figure holds only the cost of Destroy
                // and its commit.
                scene.Destroy(u);
                scene.CommitRemovals();
            }
            sw.Stop();
            if (round > 0) perFrame[round - 1] = sw.Elapsed.TotalMilliseconds;
        }
        double one = Median(oneFrame), each = Median(perFrame);
        // Milliseconds times 1000 over k gives microseconds per object: 3 ms for 2,000 objects is
        // 1.50.
        if (print) Console.WriteLine($"| {k:N0} | {(withRoutine ? "yes" : "no")} | {one:F2} | {one * 1000 / k:F2} | {each * 1000 / k:F2} |");
    }

    /// <summary>
    /// Only copies enter the scene; the template stays outside it and is not in the returned list.
    /// Copies stand in rows of 100, so i = 250 lands at (50, 2).
    /// </summary>
    static List<SceneObject> Populate(Scene scene, int k, bool withRoutine)
    {
        var units = new List<SceneObject>(k);
        var template = Unit(withRoutine);
        for (int i = 0; i < k; i++)
            units.Add(scene.Instantiate(template, new Vector3(i % 100, i / 100, 0), Quaternion.Identity));
        return units;
    }

    /// <summary>
    /// No object carries the name searched for, so a match can't end the search early. The best
    /// round is reported, as the one least disturbed by other work.
    /// </summary>
    static void FailedFind()
    {
        using var run = new HeadlessRunner();
        var scene = run.LoadEmpty("Find");
        // 200 groups with 10 leaves each make 200 + 2,000 = 2,200 objects. The printed line states
        // that number as fixed text, so change both together.
        for (int r = 0; r < 200; r++)
        {
            var root = scene.Create("Group" + r);
            for (int c = 0; c < 10; c++) root.CreateChild("Leaf" + c);
        }
        run.Frame();
        const int calls = 2_000;
        double best = double.MaxValue;
        for (int round = 0; round < Rounds; round++)
        {
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < calls; i++)
                if (scene.Find("Nothing") != null) throw new InvalidOperationException();
            best = Math.Min(best, sw.Elapsed.TotalMicroseconds / calls);
        }
        // Measured on one call after the timed rounds, so allocations made only by the first calls
        // are not counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        scene.Find("Nothing");
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"failed Find among 2,200 objects: {best:F3} µs a call, {bytes} bytes");
    }

    // 300 animated units with a routine and a tick each; 25 animated shots made and 25 removed every frame (about 500 alive).
    static void Field(bool pooled)
    {
        using var run = new HeadlessRunner();
        var scene = run.LoadEmpty("Field");
        var controller = Controller();
        for (int i = 0; i < 300; i++)
        {
            var u = Unit(withRoutine: true, withTick: true);
            u.Add<SpriteRenderer>();
            u.Add<Animator>(a => a.Controller = controller);
            // The name must match the one the Attack clip in Controller enables. The box starts
            // disabled, and the clip switches it on for part of each attack.
            u.CreateChild("HitBox").Add<BoxCollider2D>(b => { b.IsTrigger = true; b.Enabled = false; });
            // Twenty units to a row, two units of distance apart: i = 45 gives column 5, row 2, so
            // (10, 4).
            u.Transform.LocalPosition = new Vector3(i % 20 * 2, i / 20 * 2, 0);
            scene.Add(u);
        }
        var shot = new SceneObject("Shot");
        shot.Add<SpriteRenderer>();
        // Spin borrows the first state's clip, which is Idle.
        shot.Add<Animator>(a => a.Controller = Spin(controller));
        shot.Add<Rigidbody2D>();
        shot.Add<CircleCollider2D>(c => { c.IsTrigger = true; c.Radius = 0.1f; });
        // Twenty frames' worth of life at 60 frames a second; 25 new shots a frame times 20 gives
        // the 500 or so alive.
        shot.Add<Shot>(s => s.Life = 20 / 60f);
        shot.CreateChild("Trail").Add<SpriteRenderer>();
        // Both variants spawn through the same Instantiate call below; only this registration sets
        // them apart.
        if (pooled) PoolShots(scene, shot);

        const int warm = 600, measured = 1_200;
        var times = new double[measured]; // made before the count starts: the harness allocates nothing per frame
        long bytes = 0;
        int gen0 = 0;
        double spawning = 0;
        for (int f = 0; f < warm + measured; f++)
        {
            // Taken at the first measured frame, so the warm-up's allocations and collections drop
            // out of the differences below.
            if (f == warm) { bytes = GC.GetAllocatedBytesForCurrentThread(); gen0 = GC.CollectionCount(0); }
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < 25; i++) scene.Instantiate(shot, new Vector3(-2, i, 0), Quaternion.Identity);
            // Read before the frame runs, so spawning gets its own column, while the frame time
            // below covers both.
            var spawned = Stopwatch.GetElapsedTime(start);
            run.Frame();
            if (f < warm) continue;
            times[f - warm] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            spawning += spawned.TotalMicroseconds;
        }
        // Bytes are counted for this thread only, whereas the collection count is for the whole
        // process.
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        gen0 = GC.CollectionCount(0) - gen0;
        // The percentiles index into sorted times: of 1,200 samples, the median is at 600 and p95
        // at 1,140. Sorting loses the frame order, which nothing later needs.
        Array.Sort(times);
        Console.WriteLine($"| 300 units, ~500 shots, {(pooled ? "pooled" : "fresh copies")} | {times[times.Length / 2]:F2} | " +
            $"{times[(int)(times.Length * 0.95)]:F2} | {spawning / (25.0 * measured):F1} | {bytes / measured:N0} | {gen0} |");
    }

    /// <summary>
    /// Prewarming 600 copies leaves a margin above the 500 or so shots alive at once.
    /// </summary>
    static void PoolShots(Scene scene, SceneObject shot) => scene.Pool(shot, prewarm: 600);

    /// <summary>
    /// Both transitions go at exit time, so each unit swings between Idle and Attack with no
    /// outside input. That keeps the hit box switching and the Strike event, named after Lingerer's
    /// method, firing throughout the run.
    /// </summary>
    static AnimatorController Controller()
    {
        var sheet = new Texture2D("sheet", 16, 1);
        // Cuts n one-pixel sprites starting at column from: Frames(4, 4) gives f4 to f7. The sheet
        // is 16 wide, so from + n must not pass 16.
        Sprite[] Frames(int from, int n) =>
            Enumerable.Range(from, n).Select(i => new Sprite($"f{i}", sheet, new RectInt(i, 0, 1, 1), new(0.5f, 0.5f))).ToArray();
        return AnimatorController.Create("Unit")
            .Trigger("isAttack")
            .State("Idle", AnimationClip.Looping("Idle", 10, Frames(0, 4)))
            .State("Attack", AnimationClip.Once("Attack", 10, Frames(4, 4)).Enable<BoxCollider2D>("HitBox", 0.1f, 0.3f).Event(0.2f, "Strike"))
            .Transition("Idle", "Attack", t => t.AtExitTime())
            .Transition("Attack", "Idle", t => t.AtExitTime())
            .Build();
    }

    // A shot's spinning picture: one looping state on the units' frames.
    static AnimatorController Spin(AnimatorController units) =>
        AnimatorController.Create("Spin").State("Spin", units.Layers[0].States[0].Clip).Build();

    /// <summary>
    /// Sorts a copy and leaves the caller's array alone. An even count gives the upper of the two
    /// middle values, and an empty array throws.
    /// </summary>
    static double Median(double[] xs)
    {
        var s = xs.Order().ToArray();
        return s[s.Length / 2];
    }
}
