using System.Numerics;
using Lastdays.Content.Art;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.FieldBattle;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>
/// Builds a fight map of the city scene from its <see cref="FieldMap"/>: the ground with its solid scenery, barriers
/// and edges, its walls tagged "Coll" (they stop the shots of both sides), the roads, the spawner with one template
/// per kind of enemy and its boss, the banner of its waves, the allies, the build points, the keepers, the hazards, and the opening
/// that puts the avatar at its start. Every field map lies at the one <see cref="Origin"/>, far from the cities; only
/// one is open at a time.
/// </summary>
static class FieldMapBuilder
{
    public static readonly Vector3 Origin = new(0, -80, 0);
    public const string ObstacleLayer = FieldLayers.Obstacle;
    public const string RoamFrom = FieldLook.RoamLeftDown, RoamTo = FieldLook.RoamRightUp, StartPos = FieldLook.AvatarStart, Spawner = "EnemySpawner";

    /// <summary>The map under "FightMap", closed, with nothing on it yet: <see cref="Fill"/> builds it, which the city
    /// scene leaves until the map first opens.</summary>
    public static SceneObject Shell(Scene scene, SceneObject fightMaps, FieldMap def)
    {
        FieldLayers.Apply(scene.World.Physics);
        var map = scene.Create(def.Name, fightMaps);
        map.Transform.LocalPosition = Origin;
        map.SetActive(false);
        return map;
    }

    /// <summary>Builds the battle of <paramref name="def"/> on its <see cref="Shell"/>.</summary>
    public static void Fill(FieldContext c, SceneObject map, FieldMap def)
    {
        var scene = c.Scene;
        Ground(scene, map, def);

        var look = def.Look;
        var roads = look.Roads.Select(r => Path(scene, map, r)).ToArray();
        var roamFrom = Spot(scene, map, RoamFrom, look.Spot(RoamFrom));
        var roamTo = Spot(scene, map, RoamTo, look.Spot(RoamTo));
        var templates = new Dictionary<FieldFoe, SceneObject>(ReferenceEqualityComparer.Instance);
        foreach (var w in def.Waves)
            if (!templates.ContainsKey(w.Foe)) templates[w.Foe] = Foe(c, w.Foe, roamFrom, roamTo);

        var start = Spot(scene, map, FieldLook.WaveStart, look.Spot(FieldLook.WaveStart));
        var boss = Boss(c, map, def, roads);
        var spawner = map.CreateChild(Spawner).Add<EnemySpawner>(s =>
        {
            s.StartPoint = start;
            s.StartTime = def.StartTime;
            s.waveRate = def.WaveRate;
            s.BossHave = true;
            s.LastBoss = boss;
            s.BossTime = def.Boss.Time;
            s.waves = def.Waves.Select(w => new Wave { EnemyPre = templates[w.Foe], Count = w.Count, rate = w.Rate, Positions = roads[w.Road] }).ToArray();
        });
        // On the map, so only the open map's waves are announced.
        spawner.Object.Add<WaveBanner>(b =>
        {
            b.Spawner = spawner; b.Label = c.Fight.WaveLabel; b.Counter = c.Fight.WaveCount;
            (b.Next, b.NextIn, b.Call) = (c.Fight.NextWave, c.Fight.NextIn, c.Fight.EarlyCall);
        });
        spawner.Object.Add<RoadMouthMark>(m => m.Spawner = spawner);

        var fort = def.Guards.Select(g => Guard(c, map, g, roads)).ToArray().FirstOrDefault(g => g != null);
        map.Add<BattleCost>(k => k.Days = BigMapSites.DaysToCity(def.Home));
        RoadEnd(c, map, def, look.Roads[0].WayPoints[^1], fort);
        foreach (var w in look.Walls) Wall(scene, map, w);
        BuildPoints.Place(scene, map, def.Spots);
        foreach (var k in def.Keepers) Keeper(c, map, k);
        def.Wisps?.Build(scene, map, roamFrom, roamTo);
        if (def.Charm is { } charm) FieldCharm.Build(scene, map, charm);
        // Kept at the avatar's feet while the map is open.
        var ring = scene.Create("AvatarRing", map);
        ring.AddComponent<FeetRing>();
        ring.Add<SmallThings>(t => t.FollowingPlayer = true);
        var startPos = Spot(scene, map, StartPos, look.Spot(StartPos));
        map.Add<FightMapControl>(m =>
        {
            m.StartPos = startPos;
            m.StartGold = def.StartGold;
            (m.UIFightMap, m.UISmallMap, m.UIThingMap, m.UIBigMap) = (c.Panels.UIFightMap, c.Panels.UISmallMap, c.Panels.UIThingMap, c.Panels.UIBigMap);
        });
        map.Add<FightLook>(l =>
        {
            l.MapBody = c.Avatar.FindChild("Body");
            l.Glide = c.Avatar.GetComponent<AvatarGlide>();
            l.FieldBody = c.Avatar.GetComponent<SpriteRenderer>();
            l.Weapon = c.Avatar.FindChild(UnitMotions.HitBox);
        });
        map.Add<FieldTitles>(t =>
        {
            t.BossLabel = c.Fight.BossUI.FindChild(Enemy.BossNameLabel)?.GetComponent<Text>();
            t.Boss = def.Boss.Title;
            t.DefeatLabel = c.Fight.DeadStart.Children[0].GetComponent<Text>();
            t.Defeat = def.DefeatWords;
            t.VictoryLabel = c.Fight.Victory.FindChild(FightHud.VictoryControl)?.FindChild("Text")?.GetComponent<Text>();
            t.Victory = def.VictoryExit;
            t.VictoryExit = c.Fight.Victory.GetComponent<ThingLeavePos>();
            t.VictoryToBigMap = def.VictoryCity == "";
            t.Countdown = c.Fight.BossCountdown;
            t.BossTime = def.Boss.Time;
        });
        if (def.DefeatLosses.Count > 0) map.Add<DefeatToll>(d => { d.Defeat = c.Fight.DeadStart; d.Losses = [.. def.DefeatLosses]; });
    }

    static void Ground(Scene scene, SceneObject map, FieldMap def)
    {
        var look = def.Look;
        var ground = scene.Create("Ground", map);
        ground.Add<SpriteRenderer>(r => { r.Sprite = MapArt.Load(scene.World, look.GroundPath); r.SortingLayer = SortingLayer.Ground; });
        ground.AddComponent<PaintAhead>();
        int obstacle = Layers.Define(ObstacleLayer);
        for (int i = 0; i < look.ObstacleSpots.Count; i++)
        {
            var print = look.Obstacles[i % look.Obstacles.Count];
            var o = scene.Create(print.Name, map);
            o.Layer = obstacle;
            o.Transform.LocalPosition = new Vector3(look.ObstacleSpots[i], 0);
            o.Add<SpriteRenderer>(r => r.Sprite = MapArt.Load(scene.World, print.Path));
            if (!def.SeeThrough.Contains(print))
            {
                o.Add<BoxCollider2D>(b => b.Size = print.Size);
                continue;
            }
            // The foot stops walkers; the picture above it is where a body stands hidden, and fades the picture.
            var foot = scene.Create("Foot", o);
            foot.Layer = obstacle;
            foot.Add<BoxCollider2D>(b => b.Size = print.Size);
            var tall = new Vector2(print.Width, print.Height) / 64f;
            float above = tall.Y * (1f - print.Pivot.Y);
            o.Add<BoxCollider2D>(b =>
            {
                b.Size = new Vector2(tall.X * 0.8f, above - print.Size.Y / 2f);
                b.Offset = new Vector2(0, print.Size.Y / 2f + b.Size.Y / 2f);
                b.IsTrigger = true;
            });
            o.AddComponent<Obstacles>();
        }
        // What the ground forbids (the sea, house fronts) is painted into it: a solid box each.
        foreach (var barrier in look.Barriers)
        {
            var b = scene.Create(barrier.Name, map);
            b.Transform.LocalPosition = new Vector3(barrier.At, 0);
            b.Add<BoxCollider2D>(k => k.Size = barrier.Size);
        }
        // The field's edges hold the avatar in; the woods along them are painted.
        var half = new Vector2(look.Width, look.Height) / 128f;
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
        // Children are made in walking order, and the boss later reads them in that order. A road
        // named A with three points becomes PathA holding A0, A1 and A2.
        for (int i = 0; i < road.WayPoints.Count; i++) Spot(scene, path, $"{road.Name}{i}", road.WayPoints[i]);
        path.AddComponent<WayPoint>();
        return path;
    }

    /// <summary>
    /// The place is relative to the parent. A road's path object is never moved from the map's
    /// centre, so way points and the map's own spots use the same coordinates.
    /// </summary>
    static SceneObject Spot(Scene scene, SceneObject parent, string name, Vector2 at)
    {
        var o = scene.Create(name, parent);
        o.Transform.LocalPosition = new Vector3(at, 0);
        return o;
    }

    /// <summary>A wave's enemy as a template: walking its road, roaming the field's middle, or hunting the avatar.</summary>
    static SceneObject Foe(FieldContext c, FieldFoe foe, SceneObject roamFrom, SceneObject roamTo)
    {
        // Made with new and not through scene.Create, so the template is no child of the map; the
        // spawner gets it as a wave's EnemyPre.
        var t = new SceneObject(foe.Name);
        FieldUnits.Enemy(t, c.Scene.World, foe.Traits, c.Fx, e => { e.PhyDef = foe.PhyDef; e.MagDef = foe.MagDef; e.AddGold = foe.Gold; });
        // Has to follow FieldUnits.Enemy, which is relied on to have added the sprite renderer.
        if (foe.Tint is { } tint) t.GetComponent<SpriteRenderer>()!.Color = tint;
        switch (foe.Gait)
        {
            case FoeGait.Road:
                // No way points are set here, unlike for the boss. The road goes with the wave as
                // Positions, so one template can serve waves on different roads.
                t.Add<AttackedEnemy>(w => { w.movePos = FieldUnits.MovingPoint(t); w.LookLeft = true; w.AttackedSpeed = foe.Speed; w.speedAdd = foe.SpeedAdd; });
                break;
            case FoeGait.Roam:
                t.Add<WonderEnemyNew>(w =>
                {
                    w.movePos = FieldUnits.MovingPoint(t); w.LookLeft = true; w.WonderSpeed = foe.Speed; w.speedAdd = foe.SpeedAdd; w.startWaitTime = foe.StartWait;
                    w.leftDownPos = roamFrom; w.rightUpPos = roamTo;
                });
                break;
            // Takes every gait other than Road and Roam. Wandering is switched off and aiming at
            // the player on, so no roam corners are given.
            default:
                t.Add<WonderEnemyNew>(w =>
                {
                    w.movePos = FieldUnits.MovingPoint(t); w.LookLeft = true; w.isWonder = false; w.isAimPlayer = true;
                    w.WonderSpeed = foe.Speed; w.speedAdd = foe.SpeedAdd; w.startWaitTime = foe.StartWait;
                });
                break;
        }
        return t;
    }

    /// <summary>The boss: held inactive at its road's first point until the spawner calls it, then down the road,
    /// behind its smog wall if it has one.</summary>
    static SceneObject Boss(FieldContext c, SceneObject map, FieldMap def, SceneObject[] roads)
    {
        var (scene, world, b) = (c.Scene, c.Scene.World, def.Boss);
        var smog = b.Smog ? SmogWall(scene, map) : null;
        var road = roads[b.Road];
        var boss = scene.Create(b.ObjectName, map);
        boss.Transform.LocalPosition = new Vector3(def.Look.Spot(FieldLook.BossStart), 0);
        FieldUnits.Enemy(boss, world, b.Traits, c.Fx, e =>
        {
            e.PhyDef = b.PhyDef;
            e.MagDef = b.MagDef;
            e.isBoss = true;
            e.BossUI = c.Fight.BossUI;
            e.Name = b.Title;
            e.SmogWall = smog;
            e.ToStart = c.Fight.Victory;
            e.BossDes = b.VictoryWords;
            e.AddGold = b.Gold;
            e.AddThings = b.Item;
            // The proof is the story's to keep: a mark beside the victory, not only the slot the next kill empties.
            e.AddAT = def.VictoryFlag + def.VictoryMarks + (b.Item == "" ? "" : Game.State.Possessions.MarkOf(b.Item));
            e.AddStats = b.Stats ?? [];
            e.ChangeMap = def.VictoryCity;
        });
        if (b.Tint is { } tint) boss.GetComponent<SpriteRenderer>()!.Color = tint;
        boss.Add<AttackedEnemy>(w =>
        {
            w.movePos = FieldUnits.MovingPoint(boss); w.LookLeft = true; w.AttackedSpeed = b.Speed; w.speedAdd = b.SpeedAdd;
            w.positions = road.Children.ToArray();
        });
        boss.AddComponent<BossHunt>();
        if (b.Burst is { } burst)
        {
            float angle = 180f / burst.Count;
            Shooters.Aim(boss, new(c.Shots.EnemyFireball, burst.Count, angle, 0, burst.CD, burst.Speed, burst.Range), players: false, b.Traits.Middle);
        }
        b.Blades?.Build(scene, boss, b.Traits.Middle);
        boss.SetActive(false);
        return boss;
    }

    static SceneObject SmogWall(Scene scene, SceneObject map)
    {
        var smog = scene.Create("SmogWall", map);
        smog.Layer = Layers.Define(ObstacleLayer);
        smog.Transform.LocalPosition = new Vector3(9.5f, 0, 0);
        smog.Add<BoxCollider2D>(b => b.Size = new Vector2(1f, 20f));
        var sheet = SpriteSheet.Load(scene.World.Resources, EffectArt.SmogWall.Path);
        // If the sheet cannot be loaded the clip has no frames, but the collider is already in
        // place, so the wall still blocks.
        var clip = new AnimationClip("smog", sheet == null ? [] : BattleSheets.Frames(sheet, EffectArt.SmogWall.Clip), EffectArt.SmogWall.Clip.FramesPerSecond, true);
        var smogLoop = AnimatorController.Create("SmogWall").State("Effect", clip).Build();
        // Steps from -9.5 by 2.6 up to 8.7, which makes eight puffs along a collider that spans
        // -10 to 10. They share one controller, and their spacing does not affect what is blocked.
        for (float y = -9.5f; y < 10f; y += 2.6f)
        {
            var puff = scene.Create("Smog", smog);
            puff.Transform.LocalPosition = new Vector3(0, y, 0);
            puff.Add<SpriteRenderer>(r => { r.SortingLayer = SortingLayer.Effects; r.Color = new Color(1, 1, 1, 0.85f); });
            puff.Add<Animator>(a => a.Controller = smogLoop);
        }
        // Stays hidden until the boss, which holds it as SmogWall, has it shown.
        smog.SetActive(false);
        return smog;
    }

    /// <summary>The road's end, where the roads meet before the fort: the map's stakes count who gets there and watch the
    /// fort, the base the map defends.</summary>
    static void RoadEnd(FieldContext c, SceneObject map, FieldMap def, Vector2 at, SceneObject? fort)
    {
        var end = c.Scene.Create("RoadEnd", map);
        end.Layer = FieldLayers.Of(FieldLayers.RoadEnd);
        end.Transform.LocalPosition = new Vector3(at, 0);
        end.Add<CircleCollider2D>(k => { k.Radius = 1.6f; k.IsTrigger = true; });
        end.Add<FieldStakes>(s =>
        {
            s.Base = fort; s.LeakLimit = def.LeakLimit; s.Defeat = c.Fight.DeadStart; s.Victory = c.Fight.Victory; s.LeakText = c.Fight.LeakCount;
            s.BaseFallenWords = def.FortWords; s.LeakedWords = def.LeakWords;
        });
    }

    /// <summary>An ally of the field; the building among them (the fort) is returned, the walkers not.</summary>
    static SceneObject? Guard(FieldContext c, SceneObject map, FieldGuard g, SceneObject[] roads)
    {
        if (g.IsBuilding)
        {
            var fort = c.Scene.Create(g.Name, map);
            fort.Transform.LocalPosition = new Vector3(g.At, 0);
            FieldUnits.Ally(fort, c.Scene.World, g.Traits, c.Fx, building: true);
            return fort;
        }
        if (g.Road is int road)
        {
            var marcher = c.Scene.Create(g.Name, map);
            marcher.Transform.LocalPosition = new Vector3(g.At, 0);
            FieldUnits.Ally(marcher, c.Scene.World, g.Traits, c.Fx, building: false);
            // The waves walk a road toward the fort; he walks its near half the other way, out to meet them, from the
            // first point ahead of where he stands.
            var all = roads[road].Children.Reverse().ToArray();
            var points = all[..((all.Length + 1) / 2)].Where(p => p.Transform.LocalPosition.X > g.At.X).ToArray();
            marcher.Add<AttackedAlly>(w =>
            {
                w.movePos = FieldUnits.MovingPoint(marcher); w.LookLeft = true; w.AttackedSpeed = 1.1f; w.speedAdd = 1.8f; w.LockPos = g.Holds;
                w.positions = points;
            });
            return null;
        }
        var from = Spot(c.Scene, map, "PatrolLeftDown", g.PatrolFrom!.Value);
        var to = Spot(c.Scene, map, "PatrolRightUp", g.PatrolTo!.Value);
        var guard = c.Scene.Create(g.Name, map);
        guard.Transform.LocalPosition = new Vector3(g.At, 0);
        FieldUnits.Ally(guard, c.Scene.World, g.Traits, c.Fx, building: false);
        guard.Add<WonderAlly>(w =>
        {
            w.movePos = FieldUnits.MovingPoint(guard); w.LookLeft = true; w.WonderSpeed = 1.2f; w.speedAdd = 2f; w.startWaitTime = 1.5f;
            w.leftDownPos = from; w.rightUpPos = to;
        });
        return null;
    }

    /// <summary>A wall of the look, tagged "Coll": its picture, and its footprint as one composite collider, which
    /// the shots of both sides stop at and walkers go round (a dash passes it, as it passes rocks).</summary>
    static void Wall(Scene scene, SceneObject map, FieldPiece w)
    {
        var wall = scene.Create(w.Print.Name, map);
        wall.Tag = FieldNames.CollTag;
        wall.Layer = FieldLayers.Of(FieldLayers.Wall);
        wall.Transform.LocalPosition = new Vector3(w.At, 0);
        wall.Add<SpriteRenderer>(r => r.Sprite = MapArt.Load(scene.World, w.Print.Path));
        wall.Add<CompositeCollider2D>(k => k.Boxes = [new BoxShape(Vector2.Zero, w.Print.Size)]);
    }

    /// <summary>An enemy keeper at its place with its arms: a bowman whose arrows go where it aims, a mage whose orbs
    /// home on where their mark stood, a reaver throwing its sickle every few seconds.</summary>
    static void Keeper(FieldContext c, SceneObject map, FieldKeeper k)
    {
        var o = c.Scene.Create(k.Name, map);
        o.Transform.LocalPosition = new Vector3(k.At, 0);
        FieldUnits.Enemy(o, c.Scene.World, k.Traits, c.Fx, e => e.AddGold = k.Gold);
        // Replaces the colour the unit was built with. All keepers get this one tint, whereas foes
        // and bosses are tinted only when their record says so.
        o.GetComponent<SpriteRenderer>()!.Color = Color.FromBytes(255, 200, 190);
        switch (k.Arms)
        {
            case KeeperArms.Bow:
                // The numbers follow the order of the boss's burst: one shot at angle 0, every 1.2
                // seconds, at speed 9, within a range of 5. The orbs below are slower and see a
                // little farther: 2, 6 and 5.5.
                Shooters.Aim(o, new(c.Shots.EnemyArrow, 1, 0, 0, 1.2f, 9, 5f), players: false, k.Traits.Middle);
                break;
            case KeeperArms.Orbs:
                Shooters.Aim(o, new(c.Shots.EnemyOrb, 1, 0, 0, 2f, 6, 5.5f, SpecialAngle: 90), players: false, k.Traits.Middle);
                break;
            default:
                var launch = o.CreateChild("SickleOut");
                launch.Transform.LocalPosition = new Vector3(-0.5f, k.Traits.Middle, 0);
                // Half a turn about Z makes the launch point's own right point left, matching its
                // place half a unit to the left of the body.
                launch.Transform.LocalRotation = Spin.AboutZ(180);
                // The thrower is a child of its own because Blinker switches its target off and on
                // to set off each throw. Aimed at the keeper itself, it would switch the whole
                // enemy off and on.
                var thrower = o.CreateChild("Thrower");
                thrower.Add<ESickleAttack>(s => { s.sickle = Sickles.Template(c.Scene, c.Fx, players: false); s.InPos = launch; });
                o.Add<Blinker>(b => { b.Target = thrower; b.Period = 3f; });
                break;
        }
    }
}
