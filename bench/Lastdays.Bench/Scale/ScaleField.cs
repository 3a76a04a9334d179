using System.Numerics;
using Lastdays.Content.Scenes.Battles;
using Lastdays.Desktop;
using Lastdays.Engine;
using Lastdays.Game.FieldBattle;
using Lastdays.Game.State;

namespace Lastdays.Bench.Scale;

/// <summary>
/// A real fight map of the city scene at k times its crowd: every build point built, 300·k enemies copied from the
/// map's own wave templates (in the waves' mix) along its roads, 40·k towers of the real templates beside the roads,
/// the enemies refilled at their road's start as they fall. Spread, the field is √k times as wide and high (the ground
/// stretched, every spot, road point and edge moved out), so the density stays the map's; crowded, all on the map's
/// own area. The spawner is taken away (no waves, no boss) and the avatar cannot fall, so the field never ends.
/// </summary>
sealed class ScaleField : IDisposable
{
    public const int EnemiesEach = 300, TowersEach = 40;
    const float Frame = 1f / 60f;
    const float TowerSide = 1.6f, Jitter = 0.35f;

    readonly GameWorld game;
    readonly List<(SceneObject Template, SceneObject[] Road)> mix = new();
    readonly List<(SceneObject? Copy, int Kind)> enemies = new();
    readonly PlayerHealth? avatar;

    public World World => game.World;
    public int Towers { get; }
    public int Refilled { get; private set; }

    public ScaleField(string map, int k, bool spread)
    {
        game = new GameWorld(new LaunchOptions { DataDir = Path.Combine(Path.GetTempPath(), "lastdays-bench", Guid.NewGuid().ToString("N")), Headless = true });
        var world = game.World;
        float s = spread ? MathF.Sqrt(k) : 1f;
        var fight = BattleMapBench.OpenFight(world, map, 0f, built: true, before: f => { if (s != 1f) Stretch(f, s); });
        var scene = world.Scene!;
        var spawner = fight.GetComponentInChildren<EnemySpawner>() ?? throw new InvalidOperationException($"{map} has no spawner");
        foreach (var w in spawner.waves)
        {
            var road = w.Positions!.Children.ToArray();
            for (int i = 0; i < w.Count; i++) mix.Add((w.EnemyPre!, road));
        }
        scene.Destroy(spawner.Object);
        avatar = scene.FindComponents<PlayerHealth>().FirstOrDefault();
        Hold();

        var roads = spawner.waves.Select(w => w.Positions!).Distinct().Select(p => p.Children.ToArray()).ToArray();
        var templates = TowerTemplates(scene);
        int built = scene.FindComponents<TowerReach>().Length;
        var rng = new Random(k * 7919 + (spread ? 1 : 0));
        for (int j = 0; j < TowersEach * k - built; j++)
        {
            var road = roads[j % roads.Length];
            var (at, across) = Along(road, (j / roads.Length + 0.5f) / MathF.Ceiling((TowersEach * k - built) / (float)roads.Length));
            at += across * (j / roads.Length % 2 == 0 ? TowerSide : -TowerSide);
            var name = BattleMapBench.Towers[j % BattleMapBench.Towers.Length];
            scene.Instantiate(templates[name], new Vector3(at, 0f), Quaternion.Identity);
        }
        Towers = scene.FindComponents<TowerReach>().Length;

        for (int i = 0; i < EnemiesEach * k; i++)
        {
            int kind = i % mix.Count;
            float u = (i * 0.618034f) % 1f;
            var road = mix[kind].Road;
            var (at, across) = Along(road, u);
            at += across * ((float)rng.NextDouble() * 2f - 1f) * Jitter;
            enemies.Add((Place(kind, at, Next(road, u)), kind));
        }
        world.Frame(Frame);
    }

    /// <summary>The towers the build panel's buttons raise, by name.</summary>
    static Dictionary<string, SceneObject> TowerTemplates(Scene scene)
    {
        var panel = SceneSearch.Child(SceneSearch.Named(scene, "UIFightMap")!, "BuiltPanel")!;
        return panel.GetComponentsInChildren<ClickToBuilt>(includeInactive: true)
            .Where(b => b.TargetTower != null).GroupBy(b => b.Object.Name).ToDictionary(g => g.Key, g => g.First().TargetTower!);
    }

    SceneObject Place(int kind, Vector2 at, int from)
    {
        var (template, road) = mix[kind];
        var copy = World.Scene!.Instantiate(template, new Vector3(at, 0f), Quaternion.Identity);
        if (copy.GetComponent<AttackedEnemy>() is { } walker) walker.positions = road[from..];
        return copy;
    }

    /// <summary>Fills the fallen places at their road's start, and keeps the avatar standing. Not in the timed frame.</summary>
    public void Refill()
    {
        for (int i = 0; i < enemies.Count; i++)
        {
            var (copy, kind) = enemies[i];
            if (copy.IsAlive()) continue;
            var road = mix[kind].Road;
            enemies[i] = (Place(kind, Planar(road[0]), 0), kind);
            Refilled++;
        }
        Hold();
    }

    void Hold()
    {
        if (avatar == null) return;
        avatar.MaxHealth = avatar.health = 1_000_000;
    }

    public int Alive => enemies.Count(e => e.Copy.IsAlive());

    static Vector2 Planar(SceneObject o) => new(o.Transform.Position.X, o.Transform.Position.Y);

    /// <summary>The point a fraction <paramref name="u"/> of the road's length along it, and the unit vector across the
    /// road there.</summary>
    static (Vector2 At, Vector2 Across) Along(SceneObject[] road, float u)
    {
        float total = 0;
        for (int i = 0; i + 1 < road.Length; i++) total += Vector2.Distance(Planar(road[i]), Planar(road[i + 1]));
        float left = u * total;
        for (int i = 0; i + 1 < road.Length; i++)
        {
            var (a, b) = (Planar(road[i]), Planar(road[i + 1]));
            float len = Vector2.Distance(a, b);
            if (left <= len || i + 2 == road.Length)
            {
                var dir = len > 0 ? (b - a) / len : Vector2.UnitX;
                return (a + dir * MathF.Min(left, len), new Vector2(-dir.Y, dir.X));
            }
            left -= len;
        }
        return (Planar(road[0]), Vector2.UnitY);
    }

    /// <summary>The road point a walker placed at fraction <paramref name="u"/> heads for next.</summary>
    static int Next(SceneObject[] road, float u)
    {
        float total = 0;
        for (int i = 0; i + 1 < road.Length; i++) total += Vector2.Distance(Planar(road[i]), Planar(road[i + 1]));
        float left = u * total;
        for (int i = 0; i + 1 < road.Length; i++)
        {
            left -= Vector2.Distance(Planar(road[i]), Planar(road[i + 1]));
            if (left <= 0) return i + 1;
        }
        return road.Length - 1;
    }

    /// <summary>The field √k times as wide and high: the ground's picture stretched, everything on it moved out from the
    /// middle with its size kept, the road points too; the edges lengthened so they still close the field.</summary>
    static void Stretch(SceneObject fight, float s)
    {
        foreach (var c in fight.Children)
        {
            if (c.Name == "Ground")
            {
                c.Transform.LocalScale = new Vector3(s, s, 1f);
                continue;
            }
            c.Transform.LocalPosition = c.Transform.LocalPosition * new Vector3(s, s, 1f);
            if (c.Name.StartsWith("Path", StringComparison.Ordinal))
                foreach (var p in c.Children) p.Transform.LocalPosition = p.Transform.LocalPosition * new Vector3(s, s, 1f);
            if (c.Name.StartsWith("Edge", StringComparison.Ordinal) && c.GetComponent<BoxCollider2D>() is { } edge)
                edge.Size = c.Name is "EdgeNorth" or "EdgeSouth" ? edge.Size with { X = edge.Size.X * s } : edge.Size with { Y = edge.Size.Y * s };
        }
    }

    public void Dispose() => game.Dispose();
}
