using System.Numerics;
using Lastdays.Content.Art;
using Lastdays.Engine;
using Lastdays.Game.FieldBattle;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>
/// The battle's projectiles and what they leave behind, as pooled templates: arrows, fireballs and homing orbs for
/// either side, each leaving a short-lived hit box of its side where it strikes, a crossbow bolt that goes on through
/// what it strikes, and a cannon shell that bursts wherever it touches a foe's body or sight and is spent on the body.
/// The avatar's own arrow strikes as the player (raised by the player's damage bonus), the towers' and the allies'
/// shots as allies. Shots and impacts sit on their side's layers (see <see cref="FieldLayers"/>).
/// </summary>
sealed class ShotTemplates
{
    const float ShotRadius = 0.3f;

    /// <summary>The towers' and the allies' arrow.</summary>
    public SceneObject Arrow { get; }
    /// <summary>The crossbow tower's: leaves its impact in every body it passes through, each foe on its line struck once.</summary>
    public SceneObject Bolt { get; }
    /// <summary>The cannon's: bursts at every contact, so a shell flying through a crowd bursts by each foe on its way;
    /// its bursts strike each foe in them once.</summary>
    public SceneObject Shell { get; }
    /// <summary>The arrow of the avatar's shot stick.</summary>
    public SceneObject AvatarArrow { get; }
    public SceneObject Orb { get; }
    public SceneObject EnemyArrow { get; }
    public SceneObject EnemyOrb { get; }
    /// <summary>The bosses' ring of fire: a fireball of the enemies' side, bursting where it strikes.</summary>
    public SceneObject EnemyFireball { get; }

    readonly Scene scene;
    readonly FieldEffects fx;

    public ShotTemplates(Scene scene, FieldEffects fx)
    {
        (this.scene, this.fx) = (scene, fx);
        var arrowHit = Impact(players: true, damage: 4, size: 0.5f);
        Arrow = Shot("Arrow", "Picture/Battle/Arrow", players: true, arrowHit, homing: false, life: 0.9f);
        Bolt = Shot("Bolt", "Picture/Battle/Bolt", players: true, arrowHit, homing: false, life: 0.9f, b => b.CanThrough = true);
        AvatarArrow = Shot("AvatarArrow", "Picture/Battle/Arrow", players: true,
            Impact(players: true, damage: 4, size: 0.5f, avatars: true), homing: false, life: 0.9f);
        Shell = ShellOf(Blast(players: true, damage: 5, size: 1.6f));
        Orb = Shot("Orb", "Picture/Battle/Orb", players: true, Impact(players: true, damage: 7, size: 0.6f), homing: true, life: 0f);
        EnemyArrow = Shot("EnemyArrow", "Picture/Battle/Arrow", players: false, Impact(players: false, damage: 3, size: 0.5f), homing: false, life: 1.2f);
        EnemyOrb = Shot("EnemyOrb", "Picture/Battle/Orb", players: false, Impact(players: false, damage: 4, size: 0.6f), homing: true, life: 0f);
        EnemyFireball = Shot("EnemyFireball", "Picture/Battle/Fireball", players: false, Blast(players: false, damage: 2, size: 1f), homing: false, life: 1.4f);
    }

    readonly Dictionary<(TowerKinds.Projectile, int), SceneObject> towerShots = new();

    /// <summary>
    /// A tower's own projectile of a kind, striking for the tower's damage: towers that shoot the same kind of projectile
    /// still each carry their own damage. Made once per kind and damage.
    /// </summary>
    public SceneObject ForTower(TowerKinds.Projectile kind, int damage)
    {
        if (towerShots.TryGetValue((kind, damage), out var made)) return made;
        made = kind switch
        {
            TowerKinds.Projectile.Bolt => Shot("Bolt", "Picture/Battle/Bolt", players: true, Impact(players: true, damage, size: 0.5f),
                homing: false, life: 0.9f, b => b.CanThrough = true),
            TowerKinds.Projectile.Arrow => Shot("Arrow", "Picture/Battle/Arrow", players: true, Impact(players: true, damage, size: 0.5f),
                homing: false, life: 0.9f),
            TowerKinds.Projectile.Orb => Shot("Orb", "Picture/Battle/Orb", players: true, Impact(players: true, damage, size: 0.6f),
                homing: true, life: 0f),
            _ => ShellOf(Blast(players: true, damage, size: 1.6f)),
        };
        towerShots[(kind, damage)] = made;
        return made;
    }

    SceneObject ShellOf(SceneObject blast) =>
        Shot("Shell", "Picture/Battle/Shell", players: true, impact: null, homing: false, life: 1.2f, b => b.explosion = blast);

    /// <summary>The damage, before the run's bonus, of the strike a shot of the players' side leaves (its impact, or
    /// the burst of a shell that has none).</summary>
    public static float Damage(SceneObject shot) =>
        shot.GetComponent<Bullet>() is { } b && (b.CanCreat ?? b.explosion)?.GetComponent<StrikeBox>() is { } strike
            ? strike.PhyDamage + strike.MagDamage : 0f;

    SceneObject Shot(string name, string sprite, bool players, SceneObject? impact, bool homing, float life, Action<Bullet>? more = null)
    {
        var t = new SceneObject(name) { Layer = FieldLayers.Shot(players) };
        t.Add<SpriteRenderer>(r =>
        {
            r.Sprite = Lastdays.Content.Scenes.Maps.MapArt.Load(scene.World, sprite);
            r.SortingLayer = SortingLayer.Effects;
            if (!players) r.Color = Color.FromBytes(255, 150, 150);
        });
        t.Add<Rigidbody2D>();
        // Aim points aim at the feet; the bodies stand a little higher, so a shot is broad enough to meet them.
        t.Add<CircleCollider2D>(c => { c.Radius = ShotRadius; c.IsTrigger = true; });
        t.Add<ShotTrail>(s => s.Players = players);
        t.Add<Bullet>(b =>
        {
            b.LifeTime = life;
            b.isPlayersBullet = players;
            b.CanCreat = impact;
            b.isSpecialFirst = homing;
            b.lerp = 0.6f;
            more?.Invoke(b);
        });
        scene.Pool(t, 24);
        return t;
    }

    /// <summary>Where a shot strikes: a box of its side that hurts what it starts to overlap, gone a moment later. On the
    /// players' side it is the avatar's strike (<paramref name="avatars"/>) or an ally's.</summary>
    SceneObject Impact(bool players, int damage, float size, Action<SceneObject>? look = null, bool avatars = false)
    {
        var t = new SceneObject("Impact") { Layer = FieldLayers.Reach(enemy: !players) };
        t.Add<BoxCollider2D>(b => { b.Size = new Vector2(size, size); b.IsTrigger = true; });
        if (players) Strikes.Add(t, avatars, damage, 0, fx, a => { a.Time = 0.1f; a.onceAttack = true; });
        else t.Add<EnemyAttack>(a => { a.damage = damage; a.Time = 0.1f; a.onceAttack = true; });
        t.Add<DestorySelf>(d => d.TimeToDes = 0.2f);
        look?.Invoke(t);
        scene.Pool(t, 24);
        return t;
    }

    /// <summary>An impact with the painted blast over it, lasting as long as the blast.</summary>
    SceneObject Blast(bool players, int damage, float size) => Impact(players, damage, size, t =>
    {
        t.Name = "Blast";
        t.AddComponent<Explosion>();
        t.Add<SpriteRenderer>(r => r.SortingLayer = SortingLayer.Effects);
        if (SpriteSheet.Load(scene.World.Resources, "Picture/Battle/Explosion") is { } sheet)
        {
            var clip = new AnimationClip("blast", [.. sheet.Sprites], BlastFrames, false);
            t.Add<Animator>(a => a.Controller = AnimatorController.Create("Blast").State("Effect", clip).Build());
        }
        t.GetComponent<DestorySelf>()!.TimeToDes = BattleArt.ExplosionFrames / (float)BlastFrames;
    });

    const int BlastFrames = 18;
}
