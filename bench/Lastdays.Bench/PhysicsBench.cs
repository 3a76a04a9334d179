using System.Diagnostics;
using System.Numerics;
using Lastdays.Engine;

namespace Lastdays.Bench;

/// <summary>
/// The trigger step with many moving colliders beside two all-pairs checks on the same positions, which also
/// confirm all find the same contacts: a naive one (every pair's flags and layers read from its colliders, then the
/// shape test) and a tight one (flags in arrays, bounding boxes compared first). A field of circles and turned boxes, half of them triggers, at a crowded
/// battle's density (0.5 colliders a square unit, a contact for about every three colliders), every body moving by
/// velocity. A last column reads every collider's position once: the cost of reaching the objects at all, which grows
/// when they no longer fit in the caches.
/// Run: <c>dotnet run -c Release --project bench/Lastdays.Bench -- physics [counts…]</c>.
/// </summary>
public sealed class PhysicsBench : IBenchmark
{
    public string Name => "physics";

    const float Density = 0.5f; // colliders per square unit
    static readonly TimeSpan WarmupTime = TimeSpan.FromSeconds(1.5);
    const int Rounds = 15;

    public void Run(string[] args)
    {
        var counts = args.Length > 0 ? args.Select(int.Parse).ToArray() : [500, 5_000, 20_000];
        Console.WriteLine($"physics trigger step, one thread, {Environment.ProcessorCount} cores seen, .NET {Environment.Version}");
        Console.WriteLine("| colliders | step ms (median) | step ms (best round) | contact search ms | naive all pairs ms | tight all pairs ms | naive / search | tight / search | step ns per collider | reading positions, ns per collider | contacts | pairs tested | bytes allocated per step |");
        Console.WriteLine("|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|");
        foreach (var n in counts) Measure(n);
    }

    static void Measure(int n)
    {
        using var run = new HeadlessRunner(seed: n);
        var scene = run.LoadEmpty("Bench");
        var physics = run.World.Physics;
        var bodies = Populate(scene, run.World.Random, n);

        // Long enough for the JIT to finish optimising the step before it is timed.
        var field = new Field(physics, bodies);
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed < WarmupTime)
        {
            field.Step();
            physics.FindContactsForBenchmark();
        }

        // Timed in rounds: the median says what a step costs, the best round what it costs undisturbed.
        int perRound = Math.Clamp(150_000 / n, 2, 40);
        var stepRounds = new double[Rounds];
        var searchRounds = new double[Rounds];
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int r = 0; r < Rounds; r++)
        {
            long t0 = Stopwatch.GetTimestamp();
            for (int i = 0; i < perRound; i++) field.Step();
            stepRounds[r] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds / perRound;
        }
        long bytesPerStep = (GC.GetAllocatedBytesForCurrentThread() - allocated) / (Rounds * perRound);
        for (int r = 0; r < Rounds; r++)
        {
            long t0 = Stopwatch.GetTimestamp();
            for (int i = 0; i < perRound; i++) physics.FindContactsForBenchmark();
            searchRounds[r] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds / perRound;
        }
        Array.Sort(stepRounds);
        Array.Sort(searchRounds);
        double stepMs = stepRounds[Rounds / 2], searchMs = searchRounds[Rounds / 2];

        // The same positions through all three: the contacts of the last step must be exactly each all-pairs result.
        var expected = physics.ContactPairs();
        double pairs = (double)n * n;
        double bruteMs = TimeAllPairs(physics.BruteForcePairs, (int)Math.Clamp(2e8 / pairs, 1, 20), expected, n, "naive");
        double tightMs = TimeAllPairs(physics.TightAllPairs, (int)Math.Clamp(2e9 / pairs, 1, 40), expected, n, "tight");
        CheckWhileMoving(field, n);
        ReadPositions(bodies, perRound); // once for the JIT
        double readNs = ReadPositions(bodies, perRound * 4);

        Console.WriteLine($"| {n:N0} | {stepMs:0.000} | {stepRounds[0]:0.000} | {searchMs:0.000} | {bruteMs:0.0} | {tightMs:0.0} | {bruteMs / searchMs:0} | {tightMs / searchMs:0} | " +
                          $"{stepMs * 1e6 / n:0} | {readNs:0.0} | {expected.Count:N0} | {physics.LastCandidatePairs:N0} | {bytesPerStep:N0} |");
    }

    static double TimeAllPairs(Func<List<(int, int)>> allPairs, int runs, List<(int, int)> expected, int n, string which)
    {
        if (runs > 1) allPairs(); // once for the JIT, where a run is short
        var sw = Stopwatch.StartNew();
        List<(int, int)> found = [];
        for (int i = 0; i < runs; i++) found = allPairs();
        double ms = sw.Elapsed.TotalMilliseconds / runs;
        if (!found.SequenceEqual(expected))
            throw new InvalidOperationException($"{n} colliders: grid found {expected.Count} contacts, {which} all pairs {found.Count}");
        return ms;
    }

    // A few more steps, each compared with the all-pairs result.
    static void CheckWhileMoving(Field field, int n)
    {
        int checks = n <= 5_000 ? 5 : 1;
        for (int i = 0; i < checks; i++)
        {
            for (int s = 0; s < 7; s++) field.Step();
            var grid = field.Physics.ContactPairs();
            if (!field.Physics.BruteForcePairs().SequenceEqual(grid))
                throw new InvalidOperationException($"{n} colliders: grid and all pairs disagree after moving");
        }
    }

    // Nanoseconds per collider to read each one's world position: the memory floor under every pass of the step.
    static double ReadPositions(List<Rigidbody2D> bodies, int rounds)
    {
        float sum = 0;
        var sw = Stopwatch.StartNew();
        for (int r = 0; r < rounds; r++)
            foreach (var b in bodies) sum += b.Position.X;
        sw.Stop();
        GC.KeepAlive(sum);
        return sw.Elapsed.TotalMilliseconds * 1e6 / rounds / bodies.Count;
    }

    static List<Rigidbody2D> Populate(Scene scene, GameRandom random, int n)
    {
        float half = MathF.Sqrt(n / Density) / 2;
        var bodies = new List<Rigidbody2D>(n);
        for (int i = 0; i < n; i++)
        {
            var o = scene.Create(i % 4 == 0 ? "Enemy" : "Unit");
            o.Transform.LocalPosition = new Vector3(random.Range(-half, half), random.Range(-half, half), 0);
            if (i % 3 == 0)
            {
                // Hit boxes and towers: turned, some mirrored by facing.
                o.Transform.LocalEulerAngles = new Vector3(0, i % 2 == 0 ? 180 : 0, random.Range(0f, 90f));
                o.Add<BoxCollider2D>(b =>
                {
                    b.Size = new Vector2(random.Range(0.4f, 1.4f), random.Range(0.3f, 0.8f));
                    b.Offset = new Vector2(0.2f, 0);
                    b.IsTrigger = i % 2 == 0;
                });
            }
            else
            {
                o.Add<CircleCollider2D>(c =>
                {
                    c.Radius = random.Range(0.2f, 0.5f);
                    c.IsTrigger = i % 2 == 1;
                });
            }
            o.Add<Touches>();
            float angle = random.Range(0f, MathF.Tau), speed = random.Range(0.5f, 3f);
            bodies.Add(o.Add<Rigidbody2D>(b => b.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed));
        }
        return bodies;
    }

    /// <summary>The moving field: every 50 steps the bodies turn back, so the field keeps its density however long it runs.</summary>
    sealed class Field(Physics2D physics, List<Rigidbody2D> bodies)
    {
        int steps;
        public Physics2D Physics => physics;

        public void Step()
        {
            if (++steps % 50 == 0)
                foreach (var b in bodies) b.Velocity = -b.Velocity;
            physics.Step(Clock.PhysicsStep);
        }
    }

    /// <summary>A listener on every object, as the game's combatants have, so reports are delivered for real.</summary>
    sealed class Touches : Component
    {
        public int Count;
        protected internal override void OnTriggerStart(Collider2D other) => Count++;
        protected internal override void OnTriggerEnd(Collider2D other) => Count--;
    }
}
