using System.Numerics;
using Lastdays.Engine;
using Lastdays.Game.FieldBattle;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>
/// Builds field units onto an object (a template's root or an object of the scene): the picture and its animation,
/// the body circle that attackers test, the box in which the walker notices targets, the fight trigger in front and
/// the hit box the strike switches on, the moving point of a walker, and the health bar and hit flash over it. The
/// art faces left unturned, so "in front" is toward −x and every facing flag says so.
/// </summary>
static class FieldUnits
{
    public const string MovePos = "MovePos";
    public const string Fight = "Fight";

    public static Enemy Enemy(SceneObject root, World world, UnitTraits traits, FieldEffects fx, Action<Enemy>? set = null)
    {
        root.Tag = FieldNames.EnemyTag;
        Look(root, world, traits);
        var enemy = root.Add<Enemy>(e =>
        {
            e.MaxHealth = traits.Health;
            e.Father = root;
            e.AttackedEffect = fx.Spark;
            set?.Invoke(e);
        });
        Sensing(root, traits);
        Trigger(root, traits, centred: false).Add<EnemyFight>(f => { f.enemy = enemy; f.LookLeft = true; f.CD = traits.CD; });
        Hit(root, traits, centred: false).Add<EnemyAttack>(a => { a.damage = traits.Damage; a.Time = 0.1f; a.onceAttack = true; });
        Marks(root, Color.FromBytes(222, 64, 56), traits);
        FieldLayers.Unit(root, enemy: true);
        return enemy;
    }

    public static Ally Ally(SceneObject root, World world, UnitTraits traits, FieldEffects fx, bool building)
    {
        root.Tag = FieldNames.AllyTag;
        Look(root, world, traits);
        var ally = root.Add<Ally>(a => { a.MaxHealth = traits.Health; a.Father = root; });
        if (!building) Sensing(root, traits);
        Trigger(root, traits, centred: building).Add<AllyFight>(f => { f.ally = ally; f.LookLeft = true; f.isBuilding = building; f.CD = traits.CD; });
        Strikes.Add(Hit(root, traits, centred: building), avatars: false, traits.Damage, 0, fx, a => { a.Time = 0.1f; a.onceAttack = true; });
        Marks(root, Color.FromBytes(96, 200, 90), traits);
        FieldLayers.Unit(root, enemy: false);
        if (!building) root.AddComponent<AllyRing>();
        return ally;
    }

    /// <summary>A walker's moving point, inside the unit so every copy has its own.</summary>
    public static SceneObject MovingPoint(SceneObject root) => root.CreateChild(MovePos);

    static void Look(SceneObject root, World world, UnitTraits traits)
    {
        root.Add<SpriteRenderer>();
        root.Add<Animator>(a => a.Controller = UnitMotions.Fighter(world, traits.Look));
        root.Add<CircleCollider2D>(c => { c.Radius = traits.Body; c.Offset = new Vector2(0, traits.Middle); c.IsTrigger = true; });
    }

    // A box, not a circle: attackers take only circles for bodies.
    static void Sensing(SceneObject root, UnitTraits traits) =>
        root.Add<BoxCollider2D>(b => { b.Size = traits.Sense; b.Offset = new Vector2(0, traits.Middle); b.IsTrigger = true; });

    // A building never turns, so it reaches all round; a unit reaches in front.
    static Vector2 Front(UnitTraits traits, bool centred) => new(centred ? 0f : -traits.Reach / 2f, traits.Middle);

    static SceneObject Trigger(SceneObject root, UnitTraits traits, bool centred)
    {
        var fight = root.CreateChild(Fight);
        fight.Add<BoxCollider2D>(b => { b.Size = new Vector2(traits.Reach, centred ? traits.Reach : traits.Body * 2f); b.Offset = Front(traits, centred); b.IsTrigger = true; });
        return fight;
    }

    /// <summary>The hit box: a little larger than the fight trigger, so the blow lands on what set it off.</summary>
    public static SceneObject Hit(SceneObject root, UnitTraits traits, bool centred)
    {
        var hit = root.CreateChild(UnitMotions.HitBox);
        hit.Add<BoxCollider2D>(b =>
        {
            b.Size = new Vector2(traits.Reach + traits.Body, centred ? traits.Reach + traits.Body : traits.Body * 2.4f); b.Offset = Front(traits, centred);
            b.IsTrigger = true; b.Enabled = false;
        });
        return hit;
    }

    static void Marks(SceneObject root, Color bar, UnitTraits traits)
    {
        root.Add<UnitHealthBar>(b => { b.Fill = bar; b.Above = traits.Look.WorldSize.Y * 0.85f; b.Width = MathF.Min(traits.Look.WorldSize.X * 0.6f, 1.6f); });
        root.AddComponent<HitFlash>();
    }
}
