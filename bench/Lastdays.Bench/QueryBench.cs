using System.Diagnostics;
using System.Numerics;
using Lastdays.Engine;

namespace Lastdays.Bench;

/// <summary>
/// Towers looking for enemies in range: 40 circle queries a frame in a battle field of about 900 colliders (300
/// enemies walking by their transforms, 100 allies and 460 shots moved by velocity, the 40 towers), through three
/// paths on the same frames: the walk over every collider that the queries were before the index (a list, a shape
/// buffer and a closure per call), the indexed query returning a new list, and the indexed query into the tower's
/// own buffer. Every frame all three must find the same colliders. The index reads the colliders that moved since it
/// last looked once, at the frame's first query, whichever path asks it: that is timed on its own row.
/// Run: <c>dotnet run -c Release --project bench/Lastdays.Bench -- queries [frames]</c>.
/// </summary>
public sealed class QueryBench : IBenchmark
{
    public string Name => "queries";

    const int Enemies = 300, Allies = 100, Shots = 460, Towers = 40;
    const float Range = 3f, HalfWidth = 15f, HalfHeight = 8.5f;
    static readonly string[] Paths = ["walk over every collider, new list", "index, new list", "index, caller's buffer"];

    public void Run(string[] args)
    {
        int frames = args.Length > 0 ? int.Parse(args[0]) : 3_000;
        using var run = new HeadlessRunner(seed: 7);
        var scene = run.LoadEmpty("Bench");
        var physics = run.World.Physics;
        var random = run.World.Random;
        int enemyMask = 1 << Layers.Define("Enemy");
        var walkers = Populate(scene, random, out var bodies, out var towers);
        var buffer = new Collider2D[64];

        var times = new double[Paths.Length][];
        var catchUp = new double[frames];
        var bytes = new long[Paths.Length];
        for (int p = 0; p < Paths.Length; p++) times[p] = new double[frames];
        long hits = 0;
        double stepMs = 0;
        var found = new int[Paths.Length];
        var nowhere = new Vector2(1000, 1000);
        for (int f = -300; f < frames; f++) // 300 frames of warm-up for the JIT
        {
            foreach (var b in bodies) TurnAtEdge(b);
            long s0 = Stopwatch.GetTimestamp();
            physics.Step(Clock.PhysicsStep);
            stepMs += f >= 0 ? Stopwatch.GetElapsedTime(s0).TotalMilliseconds : 0;
            foreach (var w in walkers) w.Walk();
            long c0 = Stopwatch.GetTimestamp();
            _ = physics.OverlapPoint(nowhere); // the index reads the enemies' moves
            if (f >= 0) catchUp[f] = Stopwatch.GetElapsedTime(c0).TotalMilliseconds;
            Array.Clear(found);
            for (int k = 0; k < Paths.Length; k++)
            {
                int p = (f + 300 + k) % Paths.Length; // each path goes first in turn
                long a0 = GC.GetAllocatedBytesForCurrentThread();
                long t0 = Stopwatch.GetTimestamp();
                foreach (var t in towers)
                    found[p] += p switch
                    {
                        0 => physics.OverlapCircleByWalk(t, Range, enemyMask).Count,
                        1 => physics.OverlapCircleAll(t, Range, enemyMask).Count,
                        _ => physics.OverlapCircle(t, Range, buffer, enemyMask),
                    };
                double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                if (f < 0) continue;
                times[p][f] = ms;
                bytes[p] += GC.GetAllocatedBytesForCurrentThread() - a0;
            }
            if (found[0] != found[1] || found[1] != found[2])
                throw new InvalidOperationException($"frame {f}: the paths found {string.Join(", ", found)}");
            if (f >= 0) hits += found[0];
        }

        Console.WriteLine($"{Towers} circle queries (radius {Range}) a frame among {physics.ColliderCount} colliders, {frames} frames, " +
                          $"{(double)hits / frames / Towers:0.0} enemies found a query; physics step {stepMs / frames:0.000} ms a frame");
        Console.WriteLine("| path | ms a frame (median) | ms a frame (p95) | µs a query | bytes allocated a frame |");
        Console.WriteLine("|---|---:|---:|---:|---:|");
        for (int p = 0; p < Paths.Length; p++)
        {
            Array.Sort(times[p]);
            Console.WriteLine($"| {Paths[p]} | {Median(times[p]):0.000} | {P95(times[p]):0.000} | {Median(times[p]) * 1000 / Towers:0.00} | {bytes[p] / frames:N0} |");
        }
        Array.Sort(catchUp);
        Console.WriteLine($"| index: reading the {Enemies} enemies' moves, once a frame | {Median(catchUp):0.000} | {P95(catchUp):0.000} | | |");
    }

    static double Median(double[] sorted) => sorted[sorted.Length / 2];
    static double P95(double[] sorted) => sorted[sorted.Length * 95 / 100];

    static void TurnAtEdge(Rigidbody2D body)
    {
        var p = body.Position;
        var v = body.Velocity;
        if (MathF.Abs(p.X) > HalfWidth) v.X = -MathF.Sign(p.X) * MathF.Abs(v.X);
        if (MathF.Abs(p.Y) > HalfHeight) v.Y = -MathF.Sign(p.Y) * MathF.Abs(v.Y);
        body.Velocity = v;
    }

    static List<Walker> Populate(Scene scene, GameRandom random, out List<Rigidbody2D> bodies, out Vector2[] towers)
    {
        int enemy = Layers.Define("Enemy"), ally = Layers.Define("Ally"), shot = Layers.Define("Shot");
        Vector2 Anywhere() => new(random.Range(-HalfWidth, HalfWidth), random.Range(-HalfHeight, HalfHeight));
        SceneObject Put(string name, int layer, Vector2 at)
        {
            var o = scene.Create(name);
            o.Layer = layer;
            o.Transform.LocalPosition = new Vector3(at, 0);
            return o;
        }

        var walkers = new List<Walker>();
        bodies = new List<Rigidbody2D>();
        for (int i = 0; i < Enemies; i++)
        {
            var o = Put("Enemy", enemy, Anywhere());
            o.Add<CircleCollider2D>(c => c.Radius = 0.3f);
            walkers.Add(new Walker(o.Transform, random.Range(0f, MathF.Tau), random.Range(0.5f, 1.5f)));
        }
        for (int i = 0; i < Allies + Shots; i++)
        {
            bool isShot = i >= Allies;
            var o = Put(isShot ? "Shot" : "Ally", isShot ? shot : ally, Anywhere());
            o.Add<CircleCollider2D>(c => { c.Radius = isShot ? 0.1f : 0.3f; c.IsTrigger = isShot; });
            float angle = random.Range(0f, MathF.Tau), speed = isShot ? random.Range(6f, 10f) : random.Range(0.5f, 2f);
            bodies.Add(o.Add<Rigidbody2D>(b => b.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed));
        }
        towers = new Vector2[Towers];
        for (int i = 0; i < Towers; i++)
        {
            towers[i] = Anywhere();
            Put("Tower", Layers.Default, towers[i]).Add<BoxCollider2D>(b => b.Size = new Vector2(0.8f, 0.8f));
        }
        return walkers;
    }

    /// <summary>An enemy on its path: moved by its transform each frame, turning back at the field's edge.</summary>
    sealed class Walker(Transform transform, float angle, float speed)
    {
        Vector2 velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;

        public void Walk()
        {
            var p = transform.LocalPosition;
            if (MathF.Abs(p.X) > HalfWidth) velocity.X = -MathF.Sign(p.X) * MathF.Abs(velocity.X);
            if (MathF.Abs(p.Y) > HalfHeight) velocity.Y = -MathF.Sign(p.Y) * MathF.Abs(velocity.Y);
            transform.LocalPosition = p + new Vector3(velocity / 60f, 0);
        }
    }
}
