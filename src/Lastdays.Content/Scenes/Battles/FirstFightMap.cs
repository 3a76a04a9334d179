using System.Numerics;
using Lastdays.Content.Art;
using Lastdays.Content.Scenes.Kit;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Engine;
using Lastdays.Game.FieldBattle;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>
/// The first fight map, "WildsFight": the painted meadow with its two roads from the east, rocks, walls and trees
/// the avatar walks around, a spawner whose waves walk the roads (spearmen), roam the middle of the field (beasts)
/// or hunt the avatar (casters), and the dark knight that comes after them behind a wall of smog. A fort holds the
/// west end of the road, a swordsman roams before it. The map lies far from the cities, so one camera serves both.
/// </summary>
static class FirstFightMap
{
    public const string Name = "WildsFight";
    public const string VictoryFlag = "荒原大捷";
    /// <summary>Where the victory sends the run: the frontier town opens when the city scene comes back.</summary>
    public const string VictoryCity = "Frontier";
    public const string BossName = "黑甲骑士";
    public static readonly Vector3 Origin = new(0, -80, 0);

    const string ObstacleLayer = FieldLayers.Obstacle;

    static readonly UnitTraits Spearman = new(BattleSheets.Spearman, 18, 2, 0.28f, new(3.2f, 2.4f), 0.8f);
    static readonly UnitTraits Beast = new(BattleSheets.Beast, 14, 2, 0.3f, new(4f, 3f), 0.7f);
    static readonly UnitTraits Caster = new(BattleSheets.Caster, 12, 3, 0.28f, new(3f, 2.4f), 0.9f);
    static readonly UnitTraits Knight = new(BattleSheets.Boss, 160, 5, 0.6f, new(6f, 4f), 1.6f, CD: 1.2f);
    static readonly UnitTraits Swordsman = new(BattleSheets.Swordsman, 50, 5, 0.28f, new(4f, 3f), 0.8f);
    static readonly UnitTraits Fort = new(BattleSheets.Fort, 150, 4, 0.7f, new(0f, 0f), 2.8f, CD: 0.8f);

    /// <summary>Plots along the roads for the run's chosen towers, and one higher plot between them that always
    /// offers the orb, the cannon and the archers.</summary>
    static readonly BuildSpot[] Spots =
    [
        new("BuildPoint1", new(-1.5f, 1.8f), Defence: true, Fighting: false),
        new("BuildPoint2", new(-4f, -1.9f), Defence: true, Fighting: false),
        new("BuildPoint3", new(4.2f, -0.6f), Defence: true, Fighting: false),
        new("BuildPoint4", new(9f, 0.6f), Defence: true, Fighting: false),
        new("BuildPoint5", new(-7f, 1.8f), Defence: false, Fighting: true),
        new("BuildPoint6", new(2.5f, -2.2f), Defence: true, Fighting: true),
        new("BuildPointHigh", new(1.6f, 2.6f), Defence: true, Fighting: true, HighDef: [Kits.OrbTower.Name, Kits.Cannon.Name], HighFit: [Kits.ArcherCamp.Name]),
    ];

    /// <summary>The strike of the avatar's weapon, before the run's damage bonus.</summary>
    public static readonly UnitTraits Avatar = new(BattleSheets.Avatar, 100, 8, 0.28f, new(0f, 0f), 0.9f);

    public static SceneObject Build(Scene scene, SceneObject fightMaps, MapPanels panels, FightPanels fight, SceneObject avatar, FieldEffects fx,
        ShotKit shots)
    {
        var world = scene.World;
        FieldLayers.Apply(world.Physics);
        var map = scene.Create(Name, fightMaps);
        map.Transform.LocalPosition = Origin;
        map.SetActive(false);
        Ground(scene, map);

        var north = Path(scene, map, FieldArt.Roads[0]);
        var south = Path(scene, map, FieldArt.Roads[1]);
        var roamFrom = Spot(scene, map, "RoamLeftDown", new(-3, -5));
        var roamTo = Spot(scene, map, "RoamRightUp", new(11, 5));

        var spear = new SceneObject("Spearman");
        FieldUnits.Enemy(spear, world, Spearman, fx, e => { e.PhyDef = 0.1f; e.AddGold = 2; });
        spear.Add<AttackedEnemy>(w => { w.movePos = FieldUnits.MovingPoint(spear); w.LookLeft = true; w.AttackedSpeed = 1.3f; w.speedAdd = 1.5f; });
        var beast = new SceneObject("Beast");
        FieldUnits.Enemy(beast, world, Beast, fx, e => e.AddGold = 1);
        beast.Add<WonderEnemyNew>(w =>
        {
            w.movePos = FieldUnits.MovingPoint(beast); w.LookLeft = true; w.WonderSpeed = 1.8f; w.speedAdd = 2.2f; w.startWaitTime = 1f;
            w.leftDownPos = roamFrom; w.rightUpPos = roamTo;
        });
        var caster = new SceneObject("Caster");
        FieldUnits.Enemy(caster, world, Caster, fx, e => { e.MagDef = 0.5f; e.AddGold = 3; });
        caster.Add<WonderEnemyNew>(w =>
        {
            w.movePos = FieldUnits.MovingPoint(caster); w.LookLeft = true; w.isWonder = false; w.isAimPlayer = true;
            w.WonderSpeed = 1.1f; w.speedAdd = 1.4f; w.startWaitTime = 2f;
        });

        var start = Spot(scene, map, "StartPoint", new(15.6f, -0.5f));
        var boss = Boss(scene, map, world, fx, fight, north);
        map.CreateChild("EnemySpawner").Add<EnemySpawner>(s =>
        {
            s.StartPoint = start;
            s.StartTime = 3f;
            s.waveRate = 6f;
            s.BossHave = true;
            s.LastBoss = boss;
            s.BossTime = 36f;
            s.waves =
            [
                new Wave { EnemyPre = spear, Count = 5, rate = 1.2f, Positions = north },
                new Wave { EnemyPre = beast, Count = 5, rate = 1f, Positions = south },
                new Wave { EnemyPre = caster, Count = 4, rate = 1.5f, Positions = north },
                new Wave { EnemyPre = spear, Count = 7, rate = 0.8f, Positions = south },
                new Wave { EnemyPre = spear, Count = 17, rate = 0.5f, Positions = north },
                new Wave { EnemyPre = beast, Count = 17, rate = 0.5f, Positions = south },
                new Wave { EnemyPre = caster, Count = 13, rate = 0.6f, Positions = north },
            ];
        });
        fight.WaveLabel.Object.Add<WaveBanner>(b => { b.Spawner = map.FindChild("EnemySpawner")!.GetComponent<EnemySpawner>(); b.Label = fight.WaveLabel; });

        Allies(scene, map, world, fx);
        BuildPoints.Place(scene, map, Spots);
        Shooters(scene, map, world, fx, shots);
        var startPos = Spot(scene, map, "StartPos", new(-9f, -1.5f));
        map.Add<FightMapControl>(c =>
        {
            c.StartPos = startPos;
            c.StartGold = 100;
            (c.UIFightMap, c.UISmallMap, c.UIThingMap, c.UIBigMap) = (panels.UIFightMap, panels.UISmallMap, panels.UIThingMap, panels.UIBigMap);
        });
        map.Add<FightLook>(l =>
        {
            l.MapBody = avatar.FindChild("Body");
            l.Glide = avatar.GetComponent<AvatarGlide>();
            l.FieldBody = avatar.GetComponent<SpriteRenderer>();
            l.Weapon = avatar.FindChild(UnitMotions.HitBox);
        });
        return map;
    }

    static void Ground(Scene scene, SceneObject map)
    {
        var ground = scene.Create("Ground", map);
        ground.Add<SpriteRenderer>(r => r.SortingLayer = SortingLayer.Ground);
        ground.Add<FieldGround>(g => g.Picture = FieldArt.GroundPath);
        int obstacle = Layers.Define(ObstacleLayer);
        for (int i = 0; i < FieldArt.ObstacleSpots.Count; i++)
        {
            var print = FieldArt.Obstacles[i % FieldArt.Obstacles.Count];
            var o = scene.Create(print.Name, map);
            o.Layer = obstacle;
            o.Transform.LocalPosition = new Vector3(FieldArt.ObstacleSpots[i], 0);
            o.Add<SpriteRenderer>(r => r.Sprite = MapArt.Load(scene.World, print.Path));
            o.Add<BoxCollider2D>(b => b.Size = print.Size);
        }
        // The field's edges hold the avatar in; the woods along them are painted.
        var half = new Vector2(FieldArt.Width, FieldArt.Height) / 128f;
        (string Name, Vector2 At, Vector2 Size)[] edges =
        [
            ("EdgeNorth", new(0, half.Y - 0.6f), new(2 * half.X, 1.2f)), ("EdgeSouth", new(0, -half.Y + 0.3f), new(2 * half.X, 0.6f)),
            ("EdgeWest", new(-half.X - 0.5f, 0), new(1, 2 * half.Y)), ("EdgeEast", new(half.X + 0.5f, 0), new(1, 2 * half.Y)),
        ];
        foreach (var (name, at, size) in edges)
        {
            var e = scene.Create(name, map);
            e.Transform.LocalPosition = new Vector3(at, 0);
            e.Add<BoxCollider2D>(b => b.Size = size);
        }
    }

    static SceneObject Path(Scene scene, SceneObject map, FieldRoad road)
    {
        var path = scene.Create("Path" + road.Name, map);
        for (int i = 0; i < road.WayPoints.Count; i++) Spot(scene, path, $"{road.Name}{i}", road.WayPoints[i]);
        path.AddComponent<WayPoint>();
        return path;
    }

    static SceneObject Spot(Scene scene, SceneObject parent, string name, Vector2 at)
    {
        var o = scene.Create(name, parent);
        o.Transform.LocalPosition = new Vector3(at, 0);
        return o;
    }

    /// <summary>The dark knight: held inactive at the start point until the spawner calls it, then down the north road.</summary>
    static SceneObject Boss(Scene scene, SceneObject map, World world, FieldEffects fx, FightPanels fight, SceneObject road)
    {
        var smog = scene.Create("SmogWall", map);
        smog.Layer = Layers.Define(ObstacleLayer);
        smog.Transform.LocalPosition = new Vector3(9.5f, 0, 0);
        smog.Add<BoxCollider2D>(b => b.Size = new Vector2(1f, 20f));
        var sheet = SpriteSheet.Load(world.Resources, EffectArt.SmogWall.Path);
        var clip = new AnimationClip("smog", sheet == null ? [] : BattleSheets.Frames(sheet, EffectArt.SmogWall.Clip), EffectArt.SmogWall.Clip.FramesPerSecond, true);
        var smogLoop = AnimatorController.Create("SmogWall").State("Effect", clip).Build();
        for (float y = -9.5f; y < 10f; y += 2.6f)
        {
            var puff = scene.Create("Smog", smog);
            puff.Transform.LocalPosition = new Vector3(0, y, 0);
            puff.Add<SpriteRenderer>(r => { r.SortingLayer = SortingLayer.Effects; r.Color = new Color(1, 1, 1, 0.85f); });
            puff.Add<Animator>(a => a.Controller = smogLoop);
        }
        smog.SetActive(false);

        var boss = scene.Create("BossKnight", map);
        boss.Transform.LocalPosition = new Vector3(FieldArt.Roads[0].WayPoints[0], 0);
        FieldUnits.Enemy(boss, world, Knight, fx, e =>
        {
            e.PhyDef = 0.2f;
            e.isBoss = true;
            e.BossUI = fight.BossUI;
            e.Name = BossName;
            e.SmogWall = smog;
            e.ToStart = fight.Victory;
            e.BossDes = "黑甲骑士倒下了，荒原重归平静。\n得到 黑骑士之剑，金币 60。";
            e.AddGold = 60;
            e.AddThings = "黑骑士之剑";
            e.AddAT = VictoryFlag;
            e.ChangeMap = VictoryCity;
        });
        boss.Add<AttackedEnemy>(w =>
        {
            w.movePos = FieldUnits.MovingPoint(boss); w.LookLeft = true; w.AttackedSpeed = 0.9f; w.speedAdd = 1.3f;
            w.positions = road.Children.ToArray();
        });
        boss.SetActive(false);
        return boss;
    }

    static readonly UnitTraits Bowman = new(BattleSheets.Archer, 16, 2, 0.28f, new(1.6f, 1.2f), 0.7f);
    static readonly UnitTraits Mage = new(BattleSheets.Caster, 16, 3, 0.28f, new(1.6f, 1.2f), 0.9f);
    static readonly UnitTraits Reaver = new(BattleSheets.Spearman, 24, 3, 0.28f, new(1.6f, 1.2f), 0.8f);

    /// <summary>The east end's keepers, standing by the roads where they come in: a bowman whose arrows go where it
    /// aims, a mage whose orbs home on where their mark stood, and a reaver throwing its sickle every few seconds.</summary>
    static void Shooters(Scene scene, SceneObject map, World world, FieldEffects fx, ShotKit shots)
    {
        SceneObject Keeper(string name, UnitTraits traits, Vector2 at)
        {
            var o = scene.Create(name, map);
            o.Transform.LocalPosition = new Vector3(at, 0);
            FieldUnits.Enemy(o, world, traits, fx, e => e.AddGold = 4);
            o.GetComponent<SpriteRenderer>()!.Color = Color.FromBytes(255, 200, 190);
            return o;
        }
        var bowman = Keeper("EnemyArcher", Bowman, new(13f, 2.6f));
        Battles.Shooters.Aim(bowman, new(shots.EnemyArrow, 1, 0, 0, 1.2f, 9, 5f), players: false, Bowman.Middle);
        var mage = Keeper("EnemyMage", Mage, new(13.5f, -3.6f));
        Battles.Shooters.Aim(mage, new(shots.EnemyOrb, 1, 0, 0, 2f, 6, 5.5f, SpecialAngle: 90), players: false, Mage.Middle);
        var reaver = Keeper("EnemyReaver", Reaver, new(12f, -2.2f));
        var launch = reaver.CreateChild("SickleOut");
        launch.Transform.LocalPosition = new Vector3(-0.5f, Reaver.Middle, 0);
        launch.Transform.LocalRotation = Spin.AboutZ(180);
        var thrower = reaver.CreateChild("Thrower");
        thrower.Add<ESickleAttack>(k => { k.sickle = Sickles.Template(scene, fx, players: false); k.InPos = launch; });
        reaver.Add<Blinker>(b => { b.Target = thrower; b.Period = 3f; });
    }

    static void Allies(Scene scene, SceneObject map, World world, FieldEffects fx)
    {
        var fort = scene.Create("Fort", map);
        fort.Transform.LocalPosition = new Vector3(-14.2f, 0.6f, 0);
        FieldUnits.Ally(fort, world, Fort, fx, building: true);

        var from = Spot(scene, map, "PatrolLeftDown", new(-11, -3));
        var to = Spot(scene, map, "PatrolRightUp", new(-4, 3));
        var guard = scene.Create("Swordsman", map);
        guard.Transform.LocalPosition = new Vector3(-8, 1, 0);
        FieldUnits.Ally(guard, world, Swordsman, fx, building: false);
        guard.Add<WonderAlly>(w =>
        {
            w.movePos = FieldUnits.MovingPoint(guard); w.LookLeft = true; w.WonderSpeed = 1.2f; w.speedAdd = 2f; w.startWaitTime = 1.5f;
            w.leftDownPos = from; w.rightUpPos = to;
        });
    }
}
