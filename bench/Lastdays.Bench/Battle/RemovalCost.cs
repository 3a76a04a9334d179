/*
 * Times the removal of scene objects and prints the result as a table, then a line for the cost of
 * a template copy. Run calls Once for each pairing of object count and routine; Once fills two
 * separate runners through Fill, empties the first in a single commit and the second with one
 * commit a frame. Destroy has to come before CommitRemovals, which is the part under the clock.
 * SpawnCost works differently: its figure takes in the copying, the destroying and the frames
 * between.
 */
using System.Diagnostics;
using System.Numerics;
using Lastdays.Engine;

namespace Lastdays.Bench.Battle;

/// <summary>Removing k objects in one frame beside removing them one a frame, with and without a running routine each
/// (the removal phase timed, each object with a body, a trigger and a component); and what one template copy costs to
/// make and remove.</summary>
static class RemovalCost
{
    public static void Run()
    {
        Console.WriteLine("| objects removed | routine each | all in one frame: ms | all in one frame: µs per object | one a frame: µs per object |");
        Console.WriteLine("|---:|---|---:|---:|---:|");
        foreach (var routine in new[] { false, true })
            foreach (var k in new[] { 2_000, 4_000 })
            {
                Once(k, routine); // for the JIT
                var (frameMs, perFrameUs) = Once(k, routine);
                // The first time covers all k objects, so it is divided here: 8 ms for 4,000
                // objects gives 2.00 µs each. The second comes back from Once already divided.
                Console.WriteLine($"| {k:N0} | {(routine ? "yes" : "no")} | {frameMs:0.00} | {frameMs * 1000 / k:0.00} | {perFrameUs:0.00} |");
            }
        Console.WriteLine();
        SpawnCost();
    }

    // Both ways time the frame's removal phase itself (the engine's end-of-frame commit), so the rest of the frame's
    // work, which is the same either way, does not blur a microsecond a removal.
    static (double frameMs, double perFrameUs) Once(int k, bool routine)
    {
        double frameMs;
        using (var run = new HeadlessRunner(seed: k))
        {
            var objs = Fill(run, k, routine);
            run.Frame();
            foreach (var o in objs) run.Scene.Destroy(o);
            // The clock starts after the Destroy calls, so marking the objects is left out and
            // only the commit is measured.
            long t0 = Stopwatch.GetTimestamp();
            run.Scene.CommitRemovals();
            frameMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            run.Frame();
            // A time is worth printing only if the objects really went, so a root still in the
            // scene stops the bench.
            if (run.Scene.Roots.Count != 0) throw new InvalidOperationException("objects left after removal");
        }
        // The same seed and the same Fill give this second runner the same scatter of objects as
        // the first.
        using (var run = new HeadlessRunner(seed: k))
        {
            var objs = Fill(run, k, routine);
            run.Frame();
            double total = 0;
            for (int i = 0; i < k; i++)
            {
                run.Scene.Destroy(objs[i]);
                long t0 = Stopwatch.GetTimestamp();
                run.Scene.CommitRemovals();
                // Sums k short commits, made while the scene shrinks from k objects to none, so
                // the result is an average over those sizes.
                total += Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                run.Frame();
            }
            return (frameMs, total * 1000 / k);
        }
    }

    static List<SceneObject> Fill(HeadlessRunner run, int k, bool routine)
    {
        var scene = run.LoadEmpty("Removal");
        var template = new SceneObject("Unit") { Tag = "Enemy" };
        template.Add<Rigidbody2D>();
        template.Add<CircleCollider2D>(c => { c.Radius = 0.3f; c.IsTrigger = true; });
        // Set on the template, so that each copy has its choice before OnActivate reads it.
        template.Add<Ticking>(t => t.WithRoutine = routine);
        var objs = new List<SceneObject>(k);
        var random = run.World.Random;
        for (int i = 0; i < k; i++)
            objs.Add(scene.Instantiate(template, new Vector3(random.Range(-30f, 30f), random.Range(-20f, 20f), 0f), Quaternion.Identity));
        return objs;
    }

    static void SpawnCost()
    {
        using var run = new HeadlessRunner(seed: 3);
        var scene = run.LoadEmpty("Spawn");
        var template = new SceneObject("Shot");
        template.Add<SpriteRenderer>();
        template.Add<Rigidbody2D>();
        template.Add<CircleCollider2D>(c => { c.Radius = 0.12f; c.IsTrigger = true; });
        // The long life leaves removal to the Destroy call in the loop and not to the component's
        // own countdown.
        template.Add<ShortLived>(l => l.Life = 100f);
        const int n = 20_000;
        for (int round = 0; round < 2; round++)
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            for (int i = 0; i < n; i++)
            {
                var o = scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);
                scene.Destroy(o);
                // A frame follows every hundredth copy (i = 99, 199, ...), 200 in a round, and
                // their cost is spread over the n copies.
                if (i % 100 == 99) run.Frame();
            }
            run.Frame();
            double us = Stopwatch.GetElapsedTime(t0).TotalMilliseconds * 1000 / n;
            long perCopy = (GC.GetAllocatedBytesForCurrentThread() - bytes) / n;
            // The first round only warms up the code; the second is printed.
            if (round == 1) Console.WriteLine($"spawn and remove one shot copy (frames included): {us:0.00} µs, {perCopy:N0} bytes");
        }
    }

    sealed class Ticking : Component
    {
        public bool WithRoutine;
        protected internal override void OnActivate() { if (WithRoutine) StartRoutine(Wait()); }
        /// <summary>
        /// The method shares its name with the engine's Wait type, so the call inside must say
        /// Engine.Wait to reach the type. The loop never ends, which keeps the routine alive until
        /// its object is removed.
        /// </summary>
        static IEnumerator<Wait> Wait() { while (true) yield return Engine.Wait.Seconds(1000f); }
    }
}
