using System.Numerics;
using Lastdays.Content.Scenes.Battles;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Content.Tests.Front;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.FieldBattle;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Tests.Battles;

/// <summary>The field maps built from their definitions as the city scene holds them: what each holds, the wall that
/// stops shots, the scenery that fades, and the ways in that the earlier victories open.</summary>
public class FieldMapRulesTests : IDisposable
{
    readonly FrontRun run = new();
    public void Dispose() => run.Dispose();

    SceneObject Named(string name) => SceneSearch.Named(run.Scene, name) ?? throw new Xunit.Sdk.XunitException($"no '{name}'");

    void Saved(string city, string fight, string flags = "")
    {
        run.Save(FrontRun.Run(city, fight, flags));
        run.Load(SmallMapFightTestScene.SceneName);
        run.Runner.Frames(3);
    }

    /// <summary>Opens a fight map, which stands still behind the battle's own choice, and lets the battle run (the
    /// choice confirmed with nothing chosen).</summary>
    SceneObject Fight(string name)
    {
        Saved(CityLayouts.Harbour.Name, name);
        var choice = Named(BattleChoice.StartName);
        Assert.True(choice.ActiveInHierarchy);
        Assert.Equal(0f, run.World.Clock.Scale);
        choice.GetComponent<Button>()!.Press();
        run.Runner.Frames(1);
        return SceneSearch.Child(Named(MyDateToSave.FightMapName), name)!;
    }

    public static TheoryData<string> Maps => new(FieldMaps.All.Select(m => m.Name));
    public static TheoryData<string> CampaignMaps => new(FieldMaps.Campaign.Select(m => m.Name));

    /// <summary>Every map, the campaign's and the side threads': the boss with its rewards and the place it sends the
    /// run to (a city, or back to the big map), and as it opens, its boss's name, its own defeat words and its victory's
    /// way off on the shared panels.</summary>
    [Theory]
    [MemberData(nameof(Maps))]
    public void Every_field_map_writes_its_boss_its_words_and_its_way_home_on_the_shared_panels(string name)
    {
        var def = FieldMaps.All.Single(m => m.Name == name);
        var map = Fight(name);
        Assert.True(map.ActiveSelf);
        Assert.DoesNotContain(run.World.Log.Lines, l => l.StartsWith("[error]") || l.StartsWith("[warn]"));
        var spawner = map.GetComponentInChildren<EnemySpawner>()!;
        var boss = spawner.LastBoss!.GetComponent<Enemy>()!;
        // A victory gives its proof twice over: into the slot the rules fill, and as the possession the story keeps.
        var proof = def.Boss.Item == "" ? "" : Lastdays.Game.State.Possessions.MarkOf(def.Boss.Item);
        Assert.Equal((def.Boss.Title, def.Boss.Gold, def.Boss.Item, def.VictoryFlag + def.VictoryMarks + proof, def.VictoryCity),
            (boss.Name, (int)boss.AddGold, boss.AddThings, boss.AddAT, boss.ChangeMap));
        // the words from the reward itself
        var paid = boss.BossDes.Split('\n')[^1];
        if (def.Boss.Item != "") Assert.Equal($"得到 {def.Boss.Item}，金币 {def.Boss.Gold}。", paid);
        else Assert.EndsWith($"金币 {def.Boss.Gold}。", paid);
        if (def.VictoryCity != "") Assert.NotNull(SceneSearch.Child(Named(MyDateToSave.SmallMapName), boss.ChangeMap));
        var ui = Named(BuiltPoint.UIFightMapName);
        Assert.Equal(def.Boss.Title, SceneSearch.Child(ui, "BossUI")!.FindChild(Enemy.BossNameLabel)!.GetComponent<Text>()!.Value);
        Assert.Equal(def.DefeatWords, SceneSearch.Child(ui, "DeadStart")!.Children[0].GetComponent<Text>()!.Value);
        var victory = SceneSearch.Child(ui, "BossDeath")!;
        Assert.Equal(def.VictoryExit, victory.FindChild(FightHud.VictoryControl)!.FindChild("Text")!.GetComponent<Text>()!.Value);
        Assert.Equal(def.VictoryCity == "", victory.GetComponent<ThingLeavePos>()!.isToBigMap);
        Assert.Contains(spawner.waves.Select(w => w.EnemyPre!), k => k.GetComponent<WonderEnemyNew>() is { isAimPlayer: true });
        Assert.NotNull(map.GetComponentInChildren<FightPoint>());
        Assert.Equal(def.DefeatLosses.Count > 0, map.GetComponent<DefeatToll>() != null);
    }

    /// <summary>Each campaign map holds the pieces of a whole battle: waves of the three gaits, keepers shooting where
    /// they aim, homing and throwing, plots of both kinds and a higher one, allies and the fort.</summary>
    [Theory]
    [MemberData(nameof(CampaignMaps))]
    public void Every_campaign_map_holds_a_whole_battle(string name)
    {
        var def = FieldMaps.All.Single(m => m.Name == name);
        var map = Fight(name);
        var spawner = map.GetComponentInChildren<EnemySpawner>()!;
        var kinds = spawner.waves.Select(w => w.EnemyPre!).Distinct().ToArray();
        Assert.Contains(kinds, k => k.GetComponent<AttackedEnemy>() != null);
        Assert.Contains(kinds, k => k.GetComponent<WonderEnemyNew>() is { isWonder: true });
        Assert.Contains(kinds, k => k.GetComponent<WonderEnemyNew>() is { isAimPlayer: true });

        var aims = map.GetComponentsInChildren<EAimPoint>(includeInactive: true).Select(a => a.GetComponent<ScriptBullet>()!).ToArray();
        Assert.Contains(aims, b => !b.Bullet!.GetComponent<Bullet>()!.isSpecialFirst && b.Object.Parent != spawner.LastBoss);
        Assert.Contains(aims, b => b.Bullet!.GetComponent<Bullet>()!.isSpecialFirst);
        Assert.NotEmpty(map.GetComponentsInChildren<ESickleAttack>(includeInactive: true));
        var points = map.GetComponentsInChildren<BuiltPoint>().ToArray();
        Assert.Contains(points, p => p.isHigherLev);
        Assert.Contains(points, p => p.DefTowerPoint && !p.isHigherLev);
        Assert.Contains(points, p => p.FitTowerPoint && !p.isHigherLev);
        Assert.Contains(map.GetComponentsInChildren<AllyFight>(), f => f.isBuilding);
        Assert.Equal(def.Look.Walls.Count, map.Children.Count(c => c.Tag == FieldNames.CollTag && c.GetComponent<CompositeCollider2D>() != null));
    }

    /// <summary>The warden's own special: near the avatar he looses fireballs all round, not only toward it.</summary>
    [Fact]
    public void The_rift_warden_looses_a_ring_of_fireballs_all_round()
    {
        var map = Fight(RuinsFightMap.Name);
        var boss = map.GetComponentInChildren<EnemySpawner>()!.LastBoss!;
        boss.Transform.Position = map.FindChild(FieldMapBuilder.StartPos)!.Transform.Position + new Vector3(2.5f, 0, 0);
        boss.SetActive(true);
        // He stands, and the patrolling guard is away, so the ring leaves clear of anyone it would strike at once.
        boss.GetComponent<AttackedEnemy>()!.Enabled = false;
        map.FindChild("RuinsGuard")!.SetActive(false);
        // The first ring leaves once the ring's cool-down has passed on the battle's clock.
        float[] ring = [];
        for (int i = 0; i < 5 * 60 && ring.Length == 0; i++)
        {
            run.Runner.Frames(1);
            ring = run.Scene.FindComponents<Bullet>().Where(b => !b.isPlayersBullet && b.Object.Name.StartsWith("EnemyFireball"))
                .Select(b => b.GetComponent<Rigidbody2D>()!.Velocity).Select(v => MathF.Atan2(v.Y, v.X) * 180f / MathF.PI).Order().ToArray();
        }
        // Eight shots 45° apart, whichever way the warden faces.
        Assert.Equal(8, ring.Length);
        Assert.All(ring.Zip(ring.Skip(1).Append(ring[0] + 360f)), p => Assert.Equal(45f, p.Second - p.First, 1));
    }

    /// <summary>The sea wall on the mole stops the shots of either side flying across it from one pier to the other;
    /// past its west end the way is open.</summary>
    [Theory]
    [InlineData(true, 0f, true)]
    [InlineData(false, 0f, true)]
    [InlineData(true, 4f, true)]
    [InlineData(true, -7.5f, false)]
    [InlineData(false, -7.5f, false)]
    public void The_sea_wall_stops_the_shots_of_both_sides(bool players, float along, bool stopped)
    {
        var map = Fight(PierFightMap.Name);
        var wall = map.Children.Single(c => c.Tag == FieldNames.CollTag);
        var from = wall.Transform.Position + new Vector3(along, -1.5f, 0);
        var shot = run.Scene.Create("TestShot");
        shot.Layer = FieldLayers.Shot(players);
        shot.Transform.Position = from;
        shot.Transform.Rotation = Spin.AboutZ(90); // north, across the mole
        shot.Add<Rigidbody2D>();
        shot.Add<CircleCollider2D>(c => { c.Radius = 0.2f; c.IsTrigger = true; });
        shot.Add<Bullet>(b => { b.speed = 6; b.LifeTime = 2; b.isPlayersBullet = players; });
        float farthest = from.Y;
        for (int i = 0; i < 40 && shot.IsAlive(); i++)
        {
            run.Runner.Frames(1);
            if (shot.IsAlive()) farthest = Math.Max(farthest, shot.Transform.Position.Y);
        }
        Assert.Equal(stopped, farthest < wall.Transform.Position.Y + 0.5f);
        Assert.Equal(stopped, !shot.IsAlive());
    }

    /// <summary>A sail fades while the avatar stands behind it and is solid again once the avatar steps out.</summary>
    [Fact]
    public void A_sail_turns_see_through_while_the_avatar_is_behind_it_and_back()
    {
        var map = Fight(PierFightMap.Name);
        var sail = map.GetComponentsInChildren<Obstacles>().First().Object;
        var look = sail.GetComponent<SpriteRenderer>()!;
        var avatar = run.Scene.FindWithTag(FieldNames.PlayerTag)!;
        (Vector3 At, float Alpha)[] steps =
        [
            (sail.Transform.Position + new Vector3(0, 1f, 0), Obstacles.SeeThrough.A),
            (sail.Transform.Position + new Vector3(3f, -1f, 0), 1f),
            (sail.Transform.Position + new Vector3(0.2f, 0.8f, 0), Obstacles.SeeThrough.A),
            (sail.Transform.Position + new Vector3(0, -0.8f, 0), 1f),
        ];
        foreach (var (at, alpha) in steps)
        {
            avatar.Transform.Position = at;
            run.Runner.Frames(3);
            Assert.Equal(alpha, look.Color.A, 3);
        }
    }

    /// <summary>The ways out to the field battles: the capital's gate always, the ruins once the east fields are won
    /// and until the ruins are, the pier once the fish market is cleared and until the pier is held.</summary>
    [Theory]
    [InlineData("SMANCastle", "出城迎敌", "", FirstFightMap.Name)]
    [InlineData("SMANCastle", "出城迎敌", "荒原大捷", FirstFightMap.Name)]
    [InlineData("Frontier", "北上废墟", "", null)]
    [InlineData("Frontier", "北上废墟", "荒原大捷东田退匪", RuinsFightMap.Name)]
    [InlineData("Frontier", "北上废墟", "东田退匪废墟告捷", null)]
    [InlineData("Harbour", "死守码头", "废墟告捷", null)]
    [InlineData("Harbour", "死守码头", "渔市肃清", PierFightMap.Name)]
    [InlineData("Harbour", "死守码头", "渔市肃清码头大捷", null)]
    public void The_ways_out_to_the_field_battles_open_after_the_battles_before_them(string city, string sign, string flags, string? fight)
    {
        Saved(city, "", flags);
        var map = SceneSearch.Child(Named(MyDateToSave.SmallMapName), city)!;
        Assert.True(map.ActiveSelf);
        var exit = SceneSearch.Child(map, sign)!;
        Assert.Equal(fight != null, exit.ActiveSelf);
        if (fight != null) Assert.Equal(fight, exit.GetComponent<ThingLeavePos>()!.TargetMap);
    }

    // ---- what a blow shows: one spark where the body stands, one number carrying both its parts, and no more sparks
    // and numbers alive than the field's cap however many blows a crowd lands ----

    SceneObject EnemyTemplate => Named(FirstFightMap.Name).GetComponentInChildren<EnemySpawner>()!.waves[0].EnemyPre!;

    int Live<T>() where T : class => run.Scene.FindComponents<T>().Length;

    [Fact]
    public void A_blow_shows_one_spark_and_one_number_with_its_physical_and_magic_parts()
    {
        Fight(FirstFightMap.Name);
        var avatar = run.Scene.FindWithTag(FieldNames.PlayerTag)!;
        var weapon = avatar.FindChild(UnitMotions.HitBox)!;
        var strike = weapon.GetComponent<PlayerAttack>()!;
        Assert.True(strike.MagDamage > 0);
        var enemy = run.Scene.Instantiate(EnemyTemplate, weapon.Transform.Position, Quaternion.Identity);
        int health = enemy.GetComponent<Enemy>()!.health;
        Assert.Equal((0, 0), (Live<EffectLife>(), Live<DamageNumber>()));

        weapon.GetComponent<BoxCollider2D>()!.Enabled = true;
        run.Runner.Frames(3);

        Assert.True(enemy.GetComponent<Enemy>()!.health < health);
        Assert.Equal(1, Live<EffectLife>());
        var number = Assert.Single(run.Scene.FindComponents<DamageNumber>()).Object;
        Assert.Equal(strike.PhyDamage.ToString(), number.Children[0].GetComponent<Text>()!.Value);
        Assert.Equal(strike.MagDamage.ToString(), number.Children[1].GetComponent<Text>()!.Value);
    }

    [Fact]
    public void Sparks_and_numbers_past_the_cap_never_show_and_the_cap_frees_as_they_fade()
    {
        Fight(FirstFightMap.Name);
        var crowd = Named(EffectCrowd.ObjectName).GetComponent<EffectCrowd>()!;
        var enemy = EnemyTemplate.GetComponent<Enemy>()!;
        var number = run.Scene.FindWithTag(FieldNames.PlayerTag)!.FindChild(UnitMotions.HitBox)!.GetComponent<PlayerAttack>()!.floatPoint!;
        void Blows(int n)
        {
            for (int i = 0; i < n; i++)
            {
                var at = new Vector3(i * 0.3f, -80f, 0f);
                // a blow's three asks for a spark at the one body, as the strike and the two damage parts make them
                for (int part = 0; part < 3; part++) run.Scene.Instantiate(enemy.AttackedEffect!, at, Quaternion.Identity);
                var copy = run.Scene.Instantiate(number, at, Quaternion.Identity);
                copy.Children[0].GetComponent<Text>()!.Value = "7";
            }
            run.Runner.Frames(1);
        }

        Blows(10);
        Assert.Equal((10, 10), (Live<EffectLife>(), Live<DamageNumber>()));
        Blows(200);
        // A spark asked for twice more at a spot holds its place in the cap until the frame ends: fewer show.
        Assert.InRange(Live<EffectLife>(), 11, crowd.MaxSparks);
        Assert.Equal(crowd.MaxNumbers, Live<DamageNumber>());
        // The pools never grew past the cap: every copy there is, is alive or parked.
        Assert.Equal(crowd.MaxSparks, run.Scene.LiveCopies(enemy.AttackedEffect!) + run.Scene.IdleCopies(enemy.AttackedEffect!));
        Assert.Equal(crowd.MaxNumbers, run.Scene.LiveCopies(number) + run.Scene.IdleCopies(number));

        run.Runner.Seconds(1f);
        Assert.Equal((0, 0), (Live<EffectLife>(), Live<DamageNumber>()));
        Blows(3);
        Assert.Equal((3, 3), (Live<EffectLife>(), Live<DamageNumber>()));
    }
}
