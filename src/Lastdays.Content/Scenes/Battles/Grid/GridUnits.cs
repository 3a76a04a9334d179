using System.Numerics;
using Lastdays.Content.Art;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.FieldBattle;
using Lastdays.Game.GridBattle;

namespace Lastdays.Content.Scenes.Battles.Grid;

/// <summary>
/// The grid battle's units as the scene lays them out: a box collider on the unit layer (what presses, detection and
/// strikes meet, and what blocks a cell), the picture as first child, the detection area as a child, and a strike
/// area that is a root of its own for a close fighter (placed on the target before the unit turns, which would carry
/// a child with it) or a child beam turned toward the target for a ranged one.
/// </summary>
static class GridUnits
{
    public const string UnitLayerName = "GridUnit", BlockLayerName = "GridBlock";
    public static int UnitLayer => Layers.Define(UnitLayerName);
    public static int BlockLayer => Layers.Define(BlockLayerName);
    /// <summary>What blocks a cell: units and obstacles. Cells, areas and pictures stay on the default layer.</summary>
    public static int Blocking => (1 << UnitLayer) | (1 << BlockLayer);

    const float Body = 0.8f, BodyCircle = 0.35f, CloseStrike = 0.3f, BeamWidth = 0.4f;
    /// <summary>The commanded unit's name: its top left corner inside the side frame, and its size in pixels.</summary>
    public static readonly Vector3 NameSpot = new(-0.42f, 0.42f, 0);
    public const int NameSize = 14;
    static readonly Color OurHealth = Color.FromBytes(86, 196, 96);
    static readonly Color TheirHealth = Color.FromBytes(222, 64, 56);
    static readonly Color ArrowInk = Color.FromBytes(250, 226, 160);
    static readonly Color BoltInk = Color.FromBytes(200, 120, 255);

    /// <summary>One kind of unit: its look, attack kind, reach (cells for the commanded, the detection radius for the
    /// others) and the damage its strike area carries. A kind may share another's sheet, told apart by a tint and a
    /// size.</summary>
    public sealed record Kind(BattleUnit Look, string Attack, bool Close, float Health, float Speed, int Move, float Recover,
        float PhyDef, float MagDef, float Phy, float Mag, float Reach)
    {
        public Color Tint { get; init; } = Color.White;
        /// <summary>The figure's scale: a leader stands taller than his crew.</summary>
        public float Size { get; init; } = 1f;
        /// <summary>For an enemy caster: the radius of the area it lays on its target's cell (0: none), hurting every
        /// unit of the player's side whose body it covers by <see cref="Mag"/> as magic and again as physical harm. The
        /// rules place it as they place a close fighter's strike, so a caster's kind is also <see cref="Close"/>.</summary>
        public float Cast { get; init; }
        /// <summary>A fighter at close quarters, not a caster whose area the rules place as they place a blow.</summary>
        public bool Melee => Close && Cast == 0f;
        /// <summary>With field-side foes on the board: the commanded or friendly shot also hurts them.</summary>
        public bool ReachesFieldFoes { get; init; }
    }

    /// <summary>A unit the player commands; its strike area is <c>AttackColl</c>, switched by its attack's strike frame.</summary>
    public static PlayerTile Commanded(Scene scene, SceneObject map, string name, Vector2 cell, Kind k, SceneObject number)
    {
        var (o, window) = Unit(scene, map, name, FieldNames.PlayerTag, cell, k, keyed: true);
        var area = o.CreateChild("AttackColl");
        window!.Area = k.Close ? CloseArea(area) : Beam(area, k.Reach + 0.5f, ArrowInk);
        area.Add<AtCollTile>(a => { a.isPlayerAttack = true; a.PhyDamage = k.Phy; a.MagDamage = k.Mag; });
        if (k.ReachesFieldFoes) area.Add<TilePAttack>(a => FieldHit(a, k, number));
        var unit = o.Add<PlayerTile>(u =>
        {
            Stats(u, k, number);
            u.HealthMax = k.Health; u.moveSpeed = k.Speed; u.moveRange = k.Move; u.attackRange = (int)k.Reach;
            u.isMove = true; u.isNearAttack = k.Close; u.AttackColl = area;
        });
        // Named down the left edge of its own cell, one character under another, so the player knows which of the two a
        // press picks: the energy has the right edge, and the figure's head reaches the cell's top.
        CellName(scene, o, name, NameSpot, Anchor.TopLeft, maxWidth: NameSize * 1.5f);
        return Finish(o, unit, k, OurHealth, mirrored: true);
    }

    /// <summary>A name written inside the cell of what stands on it, at a spot from the cell's centre, kept there
    /// whichever way the thing faces.</summary>
    public static void CellName(Scene scene, SceneObject on, string name, Vector3 spot, Anchor alignment, float maxWidth = 0f)
    {
        var tag = scene.Create("NameTag", on);
        tag.Add<CellSpot>(c => c.Spot = spot);
        tag.Add<WorldText>(t =>
        {
            t.Value = name; t.FontSize = NameSize; t.Color = Maps.MapParts.Gold; t.OutlineColor = Maps.MapParts.Outline;
            t.Alignment = alignment; t.SortingOrder = 31; t.MaxWidth = maxWidth; t.Bold = true; // bold: it stands on cobbles and grass
        });
    }

    /// <summary>A friend from the big map, laid out inactive beside the manager and named after the friend.</summary>
    public static PlayerTile Friend(Scene scene, SceneObject map, string name, Vector2 cell, Kind k, SceneObject number)
    {
        var (o, window) = Unit(scene, map, name, FieldNames.PlayerTag, cell, k, keyed: !k.Close);
        var (judge, strike) = Areas(scene, map, o, k, window, enemySide: false, number);
        var unit = o.Add<PlayerTile>(u =>
        {
            Stats(u, k, number);
            u.isAlly = true; u.HealthMax = k.Health; u.moveSpeed = k.Speed; u.moveRange = k.Move;
            u.AttackJudge = judge; u.FightPos = strike;
        });
        Finish(o, unit, k, OurHealth, mirrored: true);
        o.SetActive(false);
        return unit;
    }

    public static AllyTile Ally(Scene scene, SceneObject map, string name, Vector2 cell, Kind k, SceneObject number)
    {
        var (o, window) = Unit(scene, map, name, FieldNames.AllyTag, cell, k, keyed: !k.Close);
        var (judge, strike) = Areas(scene, map, o, k, window, enemySide: false, number);
        var unit = o.Add<AllyTile>(u =>
        {
            Stats(u, k, number);
            u.Health = k.Health; u.MoveSpeed = k.Speed; u.MoveRange = k.Move; u.AttackJudge = judge; u.FightPos = strike;
        });
        return Finish(o, unit, k, OurHealth, mirrored: true);
    }

    public static EnemyTile Enemy(Scene scene, SceneObject map, string name, Vector2 cell, Kind k, SceneObject number)
    {
        var (o, window) = Unit(scene, map, name, FieldNames.EnemyTag, cell, k, keyed: !k.Close);
        var (judge, strike) = Areas(scene, map, o, k, window, enemySide: true, number);
        var unit = o.Add<EnemyTile>(u =>
        {
            Stats(u, k, number);
            u.HealthMax = k.Health; u.MoveSpeed = k.Speed; u.MoveRange = k.Move; u.AttackJudge = judge; u.FightPos = strike;
        });
        return Finish(o, unit, k, TheirHealth, mirrored: false);
    }

    /// <summary>A shot's share against field-side foes on the board (met through their body circles): the unit's own
    /// damage and the board's number over the foe.</summary>
    static void FieldHit(StrikeBox hit, Kind k, SceneObject number)
    {
        hit.PhyDamage = (int)k.Phy;
        hit.MagDamage = (int)k.Mag;
        hit.floatPoint = number;
    }

    /// <summary>The unit's object with its body and its picture (the first child).</summary>
    static (SceneObject Unit, StrikeWindow? Window) Unit(Scene scene, SceneObject map, string name, string tag, Vector2 cell, Kind k, bool keyed)
    {
        var o = scene.Create(name, map);
        o.Tag = tag;
        o.Layer = UnitLayer;
        o.Transform.LocalPosition = new Vector3(cell, 0);
        var picture = GridLooks.Picture(scene, o, k, keyed);
        o.Add<BoxCollider2D>(b => { b.Size = new Vector2(Body); b.IsTrigger = true; });
        // The player's side also has a body circle: what a caster's area meets.
        if (tag == FieldNames.PlayerTag) o.Add<CircleCollider2D>(c => { c.Radius = BodyCircle; c.IsTrigger = true; });
        return (o, picture.GetComponent<StrikeWindow>());
    }

    static T Finish<T>(SceneObject o, T unit, Kind k, Color health, bool mirrored) where T : GridUnit
    {
        if (mirrored) o.Transform.Rotation = Lastdays.Game.FieldBattle.Facing.Mirrored; // the player's side starts on the left, looking right
        GridLooks.Gauges(o, unit, health);
        return unit;
    }

    static void Stats(GridUnit u, Kind k, SceneObject number)
    {
        u.isNearFight = k.Close; u.WhichAtAct = k.Attack; u.EnergyRecover = k.Recover; u.PhyDef = k.PhyDef; u.MagDef = k.MagDef;
        u.PhyDamage = k.Phy; u.MagicDamage = k.Mag; u.FloatPoint = number;
        (u.PhyColor, u.MagColor, u.HealColor) = (DamageLook.Physical, DamageLook.Magic, DamageLook.Heal);
    }

    /// <summary>The detection circle, a child, and the strike area: for a close fighter a circle of its own that the
    /// rules switch for half a second; for a ranged one a child beam the strike frame switches.</summary>
    static (SceneObject Judge, SceneObject Strike) Areas(Scene scene, SceneObject map, SceneObject o, Kind k, StrikeWindow? window, bool enemySide,
        SceneObject number)
    {
        var judge = o.CreateChild("AttackJudge");
        judge.Add<CircleCollider2D>(c => { c.Radius = k.Reach; c.IsTrigger = true; c.Enabled = false; });
        judge.Add<EAtJudgeTile>(j => j.isEnemyJudge = enemySide);
        SceneObject strike;
        if (k.Cast > 0f && enemySide)
        {
            strike = scene.Create(o.Name + "Cast", map);
            strike.Transform.LocalPosition = o.Transform.LocalPosition;
            var circle = strike.Add<CircleCollider2D>(c => { c.Radius = k.Cast; c.IsTrigger = true; c.Enabled = false; });
            strike.Add<CastRing>(r => r.Area = circle);
            strike.Add<TileEAttack>(a => a.damage = (int)k.Mag);
            return (judge, strike);
        }
        if (k.Close)
        {
            strike = scene.Create(o.Name + "FightPos", map);
            strike.Transform.LocalPosition = o.Transform.LocalPosition;
            CloseArea(strike);
        }
        else
        {
            strike = o.CreateChild("FightPos");
            window!.Area = Beam(strike, k.Reach + 0.3f, enemySide ? BoltInk : ArrowInk);
        }
        strike.Add<AtCollTile>(a => { a.isPlayerAttack = !enemySide; a.PhyDamage = k.Phy; a.MagDamage = k.Mag; });
        if (!enemySide && !k.Close && k.ReachesFieldFoes) strike.Add<TileAAttack>(a => FieldHit(a, k, number));
        return (judge, strike);
    }

    static CircleCollider2D CloseArea(SceneObject area) =>
        area.Add<CircleCollider2D>(c => { c.Radius = CloseStrike; c.IsTrigger = true; c.Enabled = false; });

    static BoxCollider2D Beam(SceneObject area, float reach, Color ink)
    {
        var beam = area.Add<BoxCollider2D>(b =>
        {
            // From just off the unit out along its local +x, which the aim turns toward the target.
            b.Offset = new Vector2(reach / 2f + 0.2f, 0); b.Size = new Vector2(reach, BeamWidth); b.IsTrigger = true; b.Enabled = false;
        });
        area.Add<ShotStreak>(s => { s.Beam = beam; s.Ink = ink; });
        return beam;
    }
}
