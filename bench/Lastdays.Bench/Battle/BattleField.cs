using System.Numerics;
using Lastdays.Engine;
using Lastdays.Engine.UI;

namespace Lastdays.Bench.Battle;

/// <summary>
/// A synthetic field at a busy battle's size: 300 enemies walking six roads (animator, body, fight trigger, hit box),
/// 100 allies roaming, 40 towers firing every 0.12 s, the shots in flight, and a hit effect and a damage number for
/// every hit. Everything but the field itself is made from templates, as the battle scenes do.
/// </summary>
sealed class BattleField
{
    public const int Enemies = 300, Allies = 100, Towers = 40;
    const float Width = 40f, Height = 22f;

    readonly Scene scene;
    readonly GameRandom random;
    readonly Vector2[][] roads;
    readonly SceneObject enemy, ally, tower, shot, hitEffect, number;
    readonly string[] numbers = Enumerable.Range(0, 100).Select(i => i.ToString()).ToArray();
    readonly int enemyMask;

    public BattleSwitch Switch { get; } = new();
    public int Hits { get; private set; }
    public int Kills { get; private set; }

    public BattleField(Scene scene)
    {
        this.scene = scene;
        random = scene.World.Random;
        int enemyLayer = Layers.Define("BenchEnemy"), allyLayer = Layers.Define("BenchAlly");
        int enemySense = Layers.Define("BenchEnemySense"), allySense = Layers.Define("BenchAllySense");
        int shotLayer = Layers.Define("BenchShot"), towerLayer = Layers.Define("BenchTower");
        enemyMask = 1 << enemyLayer;
        // Who needs to hear whom, as a battle scene sets it: a side's fight triggers and hit boxes the other side's
        // bodies, shots the enemies' bodies; nothing else meets (bodies pass each other, towers are found by queries).
        var physics = scene.World.Physics;
        foreach (var l in new[] { enemyLayer, allyLayer, enemySense, allySense, shotLayer, towerLayer }) physics.SetCollisionMask(l, 0);
        physics.SetCollisionMask(enemySense, 1 << allyLayer);
        physics.SetCollisionMask(allySense, 1 << enemyLayer);
        physics.IgnoreLayerCollision(shotLayer, enemyLayer, false);
        roads = MakeRoads();

        var art = new UnitArt();
        enemy = Unit("Enemy", "Enemy", enemyLayer, enemySense, art.Controller, art.Body);
        enemy.Add<PathWalker>(w => { w.Switch = Switch; w.Field = this; });
        enemy.Add<HealthBar>(b => b.SortingLayer = SortingLayer.Overhead);
        enemy.Children[0].GetComponent<FightSense>()!.OtherTag = "Ally";
        ally = Unit("Ally", "Ally", allyLayer, allySense, art.Controller, art.Body);
        ally.Add<Roamer>(r => r.Switch = Switch);
        ally.Children[0].GetComponent<FightSense>()!.OtherTag = "Enemy";

        shot = new SceneObject("Shot") { Tag = "Shot", Layer = shotLayer };
        shot.Add<SpriteRenderer>(s => { s.Sprite = art.Shot; s.SortingOrder = 20; });
        shot.Add<Rigidbody2D>();
        shot.Add<CircleCollider2D>(c => { c.Radius = 0.12f; c.IsTrigger = true; });
        shot.Add<HomingShot>(h => h.Switch = Switch);

        hitEffect = new SceneObject("HitEffect") { Layer = shotLayer };
        hitEffect.Add<SpriteRenderer>(s => { s.Sprite = art.Spark[0]; s.SortingOrder = 30; s.SortingLayer = SortingLayer.Effects; });
        hitEffect.Add<Animator>(a => a.Controller = art.Effect);
        hitEffect.Add<ShortLived>(l => { l.Life = 0.3f; l.Switch = Switch; });

        number = new SceneObject("Damage") { Layer = shotLayer };
        number.Add<WorldText>(t => { t.FontSize = 20; t.Color = Color.White; t.SortingLayer = SortingLayer.Overhead; });
        number.Add<ShortLived>(l => { l.Life = 0.6f; l.Rise = 1.2f; l.Switch = Switch; });

        tower = new SceneObject("Tower") { Tag = "Tower", Layer = towerLayer };
        tower.Add<SpriteRenderer>(s => { s.Sprite = art.Tower; s.SortingOrder = 5; });
        tower.Add<BoxCollider2D>(b => { b.Size = new Vector2(0.8f, 0.8f); b.IsTrigger = true; });
        tower.Add<Tower>(t => { t.EnemyMask = enemyMask; t.Shot = shot; t.Switch = Switch; t.Field = this; });
    }

    /// <summary>Shots, hit effects and damage numbers come and go by the hundred, and fallen enemies are replaced as
    /// waves go on: the scene keeps their copies.</summary>
    public void PoolShortLived()
    {
        scene.Pool(enemy, prewarm: 40);
        scene.Pool(shot, prewarm: 800);
        scene.Pool(hitEffect, prewarm: 100);
        scene.Pool(number, prewarm: 200);
    }

    /// <summary>Puts the units and towers on the field.</summary>
    public void Populate()
    {
        var cam = scene.Create("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.Add<Camera>(c => c.OrthographicSize = Height / 2f + 1f);
        for (int i = 0; i < Enemies; i++) SpawnEnemy(i % roads.Length, random.Value);
        for (int i = 0; i < Allies; i++)
        {
            var home = new Vector2(random.Range(-Width / 2 + 2, Width / 2 - 2), random.Range(-Height / 2 + 2, Height / 2 - 2));
            var a = scene.Instantiate(ally, new Vector3(home, 0f), Quaternion.Identity);
            a.GetComponent<Roamer>()!.Home = home;
        }
        for (int i = 0; i < Towers; i++)
        {
            float x = -Width / 2 + 2 + (i % 10) * (Width - 4) / 9, y = i < 20 ? (i < 10 ? -6f : -2f) : (i < 30 ? 2f : 6f);
            scene.Instantiate(tower, new Vector3(x, y, 0f), Quaternion.Identity);
        }
    }

    void SpawnEnemy(int road, float along)
    {
        var path = roads[road];
        int seg = Math.Min((int)(along * (path.Length - 1)), path.Length - 2);
        var at = Vector2.Lerp(path[seg], path[seg + 1], random.Value);
        var e = scene.Instantiate(enemy, new Vector3(at, 0f), Quaternion.Identity);
        var w = e.GetComponent<PathWalker>()!;
        w.Path = path;
    }

    /// <summary>Enemies in a circle, into the caller's buffer; the count found.</summary>
    public int Query(Vector2 at, float radius, int mask, Collider2D[] into) =>
        scene.World.Physics.OverlapCircle(at, radius, into, mask);

    public void ShowHit(Vector3 where, int damage)
    {
        Hits++;
        scene.Instantiate(hitEffect, where, Quaternion.Identity);
        var n = scene.Instantiate(number, where + new Vector3(0f, 0.4f, 0f), Quaternion.Identity);
        n.GetComponent<WorldText>()!.Value = numbers[Math.Clamp(damage, 0, numbers.Length - 1)];
    }

    /// <summary>A fallen enemy goes and another starts its road, so the field keeps its size.</summary>
    public void Replace(PathWalker fallen)
    {
        Kills++;
        scene.Destroy(fallen.Object);
        SpawnEnemy(random.Range(0, roads.Length), 0f);
    }

    Vector2[][] MakeRoads()
    {
        var r = new Vector2[6][];
        for (int i = 0; i < r.Length; i++)
        {
            float y0 = -Height / 2 + 2 + i * (Height - 4) / 5;
            r[i] = Enumerable.Range(0, 7)
                .Select(k => new Vector2(-Width / 2 + k * Width / 6, y0 + MathF.Sin(k * 1.3f + i) * 2f))
                .ToArray();
        }
        return r;
    }

    static SceneObject Unit(string name, string tag, int layer, int sense, AnimatorController controller, Sprite body)
    {
        var u = new SceneObject(name) { Tag = tag, Layer = layer };
        u.Add<SpriteRenderer>(s => { s.Sprite = body; s.SortingOrder = 10; });
        u.Add<Animator>(a => a.Controller = controller);
        u.Add<Rigidbody2D>();
        u.Add<CircleCollider2D>(c => { c.Radius = 0.35f; c.IsTrigger = true; });
        var fight = u.CreateChild("Fight");
        fight.Layer = sense;
        fight.Add<CircleCollider2D>(c => { c.Radius = 1.2f; c.IsTrigger = true; });
        fight.Add<FightSense>();
        var hit = u.CreateChild("HitBox");
        hit.Layer = sense;
        hit.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
        hit.Add<BoxCollider2D>(b => { b.Size = new Vector2(0.8f, 0.6f); b.IsTrigger = true; b.Enabled = false; });
        return u;
    }
}
