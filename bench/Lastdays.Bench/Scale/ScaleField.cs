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
/// the enemies refilled along the start of their road as they fall. Spread, the field is k tiles of the map side by side (the
/// ground repeated, each tile with its own roads and roaming box, the enemies and towers shared out over the tiles),
/// so the density stays the map's; crowded, all on the map's own area. The spawner and the map's stakes are taken away
/// (no waves, no boss, no count of who gets through) and the avatar cannot fall, so the field never ends. Every tile has its copy of the map's fort, guards and enemy
/// keepers; the avatar, the camera and the plots are the first tile's: hunters of every tile come for the one avatar,
/// as the game's hunters do.
/// </summary>
sealed class ScaleField : IDisposable
{
    public const int EnemiesEach = 300, TowersEach = 40;
    const float Frame = 1f / 60f;
    const float TowerSide = 1.6f, Jitter = 0.35f;
    /// <summary>The share of a road's length at its start that refills are spread over.</summary>
    const float RefillStretch = 0.08f;

    readonly GameWorld game;
    // The waves' mix, one entry an enemy of the waves; each kind with its road, per tile.
    readonly List<(SceneObject Template, int Road)> mix = new();
    readonly List<(SceneObject? Copy, int Kind, int Tile)> enemies = new();
    readonly List<SceneObject[][]> roads = new(); // per tile, per road: its points
    readonly List<(SceneObject From, SceneObject To)> roams = new(); // per tile
    readonly PlayerHealth? avatar;

    public World World => game.World;
    public int Towers { get; }
    public int Refilled { get; private set; }

    public ScaleField(string map, int k, bool spread)
    {
        game = new GameWorld(new LaunchOptions { DataDir = Path.Combine(Path.GetTempPath(), "lastdays-bench", Guid.NewGuid().ToString("N")), Headless = true });
        var world = game.World;
        var fight = BattleMapBench.OpenFight(world, map, 0f, built: true);
        var scene = world.Scene!;
        var spawner = fight.GetComponentInChildren<EnemySpawner>() ?? throw new InvalidOperationException($"{map} has no spawner");
        var paths = spawner.waves.Select(w => w.Positions!).Distinct().ToList();
        foreach (var w in spawner.waves)
            for (int i = 0; i < w.Count; i++) mix.Add((w.EnemyPre!, paths.IndexOf(w.Positions!)));
        var roamer = spawner.waves.Select(w => w.EnemyPre!.GetComponent<WonderEnemyNew>()).FirstOrDefault(r => r is { isWonder: true, leftDownPos: not null });
        scene.Destroy(spawner.Object);
        // The map's stakes (the count of who gets through at the road's end, the fort's fall) would end the field.
        if (fight.FindChild("RoadEnd") is { } stakes) scene.Destroy(stakes);
        avatar = scene.FindComponents<PlayerHealth>().FirstOrDefault();
        Hold();

        int tiles = spread ? k : 1;
        Tile(scene, fight, paths, roamer, tiles);

        var templates = TowerTemplates(scene);
        int built = scene.FindComponents<TowerReach>().Length;
        var rng = new Random(k * 7919 + (spread ? 1 : 0));
        int extra = TowersEach * k - built, lanes = tiles * paths.Count;
        for (int j = 0; j < extra; j++)
        {
            var road = roads[j % tiles][j / tiles % paths.Count];
            int onLane = j / lanes;
            var (at, across) = Along(road, (onLane + 0.5f) / MathF.Ceiling(extra / (float)lanes));
            at += across * (onLane % 2 == 0 ? TowerSide : -TowerSide);
            var name = BattleMapBench.Towers[j % BattleMapBench.Towers.Length];
            scene.Instantiate(templates[name], new Vector3(at, 0f), Quaternion.Identity);
        }
        Towers = scene.FindComponents<TowerReach>().Length;

        for (int i = 0; i < EnemiesEach * k; i++)
        {
            int tile = i % tiles, kind = i / tiles % mix.Count;
            float u = (i * 0.618034f) % 1f;
            var road = roads[tile][mix[kind].Road];
            var (at, across) = Along(road, u);
            at += across * ((float)rng.NextDouble() * 2f - 1f) * Jitter;
            enemies.Add((Place(kind, tile, at, Next(road, u)), kind, tile));
        }
        world.Frame(Frame);
    }

    /// <summary>The map's roads and roaming box for every tile (the first the map's own), and the ground repeated:
    /// tiles in rows of ⌈√k⌉, each the map's width and height from the last.</summary>
    void Tile(Scene scene, SceneObject fight, List<SceneObject> paths, WonderEnemyNew? roamer, int tiles)
    {
        var ground = fight.FindChild("Ground")!;
        var look = ground.GetComponent<SpriteRenderer>()!;
        var size = look.Sprite?.WorldSize ?? new Vector2(20, 11.25f);
        int columns = (int)MathF.Ceiling(MathF.Sqrt(tiles));
        // The map's own fighters on the field (the fort, the guards, the enemy keepers; not the boss, who waits unseen).
        var keepers = fight.Children.Where(c => c.ActiveSelf && (c.GetComponent<Ally>() != null || c.GetComponent<Enemy>() is { isBoss: false })).ToArray();
        for (int t = 0; t < tiles; t++)
        {
            var shift = new Vector3((t % columns) * size.X, -(t / columns) * size.Y, 0f);
            if (t == 0)
            {
                roads.Add(paths.Select(p => p.Children.ToArray()).ToArray());
                if (roamer != null) roams.Add((roamer.leftDownPos!, roamer.rightUpPos!));
                continue;
            }
            var copy = scene.Create($"Ground{t}", fight);
            copy.Transform.Position = ground.Transform.Position + shift;
            copy.Add<SpriteRenderer>(r => { r.Sprite = look.Sprite; r.SortingLayer = look.SortingLayer; r.SortingOrder = look.SortingOrder; });
            roads.Add(paths.Select(p =>
            {
                var path = scene.Create($"{p.Name}{t}", fight);
                return p.Children.Select(w =>
                {
                    var point = scene.Create(w.Name, path);
                    point.Transform.Position = w.Transform.Position + shift;
                    return point;
                }).ToArray();
            }).ToArray());
            foreach (var keeper in keepers) Keep(scene, fight, keeper, shift, t);
            if (roamer != null)
            {
                var from = scene.Create($"RoamFrom{t}", fight);
                from.Transform.Position = roamer.leftDownPos!.Transform.Position + shift;
                var to = scene.Create($"RoamTo{t}", fight);
                to.Transform.Position = roamer.rightUpPos!.Transform.Position + shift;
                roams.Add((from, to));
            }
        }
    }

    /// <summary>A copy of one of the map's own fighters in a tile, a guard with its patrol box moved with it.</summary>
    static void Keep(Scene scene, SceneObject fight, SceneObject keeper, Vector3 shift, int tile)
    {
        var copy = scene.Instantiate(keeper, keeper.Transform.Position + shift, keeper.Transform.Rotation, fight);
        copy.Name = $"{keeper.Name}{tile}";
        if (copy.GetComponent<WonderAlly>() is { leftDownPos: { } from, rightUpPos: { } to } patrol)
        {
            patrol.leftDownPos = scene.Create($"{from.Name}{tile}", fight);
            patrol.leftDownPos.Transform.Position = from.Transform.Position + shift;
            patrol.rightUpPos = scene.Create($"{to.Name}{tile}", fight);
            patrol.rightUpPos.Transform.Position = to.Transform.Position + shift;
        }
    }

    /// <summary>The towers the build panel's buttons raise, by name.</summary>
    static Dictionary<string, SceneObject> TowerTemplates(Scene scene)
    {
        var panel = SceneSearch.Child(SceneSearch.Named(scene, "UIFightMap")!, "BuiltPanel")!;
        return panel.GetComponentsInChildren<ClickToBuilt>(includeInactive: true)
            .Where(b => b.TargetTower != null).GroupBy(b => b.Object.Name).ToDictionary(g => g.Key, g => g.First().TargetTower!);
    }

    SceneObject Place(int kind, int tile, Vector2 at, int from)
    {
        var (template, road) = mix[kind];
        var copy = World.Scene!.Instantiate(template, new Vector3(at, 0f), Quaternion.Identity);
        if (copy.GetComponent<AttackedEnemy>() is { } walker) walker.positions = roads[tile][road][from..];
        if (copy.GetComponent<WonderEnemyNew>() is { isWonder: true } wanderer && tile < roams.Count)
            (wanderer.leftDownPos, wanderer.rightUpPos) = roams[tile];
        return copy;
    }

    /// <summary>Fills the fallen places along the first stretch of their road, and keeps the avatar standing. Not in
    /// the timed frame. Spread over the stretch as a wave's file would be: all put on the road's first point, the
    /// refills of a frame would stand in one pile that any one burst strikes whole.</summary>
    public void Refill()
    {
        for (int i = 0; i < enemies.Count; i++)
        {
            var (copy, kind, tile) = enemies[i];
            if (copy.IsAlive()) continue;
            var road = roads[tile][mix[kind].Road];
            float u = Refilled * 0.618034f % 1f * RefillStretch;
            var (at, across) = Along(road, u);
            at += across * ((Refilled * 0.381966f % 1f) * 2f - 1f) * Jitter;
            enemies[i] = (Place(kind, tile, at, Next(road, u)), kind, tile);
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
    public int Enemies => enemies.Count;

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

    public void Dispose() => game.Dispose();
}
