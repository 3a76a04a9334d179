/*
 * Checks when EnemySpawner puts copies of a template into the scene, where they stand, which path
 * they are handed and when the boss is switched on. Load builds a small battle and lets the test
 * configure the spawner; the test then advances game time with battle.Seconds and reads the scene.
 * A probe component on the template records each birth, so a whole schedule can be compared at
 * once. xUnit makes a new instance for each test case, so cases share neither the battle nor these
 * fields.
 */
using System.Numerics;
using Lastdays.Engine;
using Lastdays.Game.FieldBattle;

namespace Lastdays.Game.Tests.FieldBattle;

public class SpawnerTests : IDisposable
{
    readonly BattleFixture battle = new();
    public void Dispose() => battle.Dispose();

    /// <summary>Notes the game time at which its copy came into the scene.</summary>
    sealed class BirthTime : Component
    {
        /// <summary>
        /// -1 matches no expected time, so a copy whose OnCreate did not run would fail Near
        /// instead of passing for one born at 0.
        /// </summary>
        public float At = -1f;
        protected internal override void OnCreate() => At = Clock.Time;
    }

    EnemySpawner spawner = null!;
    SceneObject boss = null!;
    WayPoint road = null!, lane = null!;
    SceneObject template = null!;

    void Load(Action<EnemySpawner> set)
    {
        battle.Start(s =>
        {
            // Built with new rather than s.Create, so the template stays out of the scene and
            // Births counts copies alone.
            template = new SceneObject("Raider") { Tag = FieldNames.EnemyTag };
            template.Add<BirthTime>();
            template.CreateChild("Body").AddComponent<AttackedEnemy>();
            road = Path(s, "Road", new Vector3(1, 0, 0), new Vector3(5, 0, 0));
            lane = Path(s, "Lane", new Vector3(0, 3, 0));
            var start = s.Create("Start");
            start.Transform.LocalPosition = new Vector3(-4, 2, 0);
            boss = s.Create("Boss");
            boss.SetActive(false);
            // The callback runs last, when template, road and lane are already assigned; W reads
            // them and so has to be called inside it.
            spawner = s.Create("Spawner").Add<EnemySpawner>(sp => { sp.StartPoint = start; sp.LastBoss = boss; set(sp); });
        });
    }

    static WayPoint Path(Scene s, string name, params Vector3[] points)
    {
        var o = s.Create(name);
        foreach (var p in points) o.CreateChild("Point").Transform.LocalPosition = p;
        // A path must take direct children only: if it collected deeper objects, Road would have
        // three positions instead of two.
        o.Children[0].CreateChild("Grandchild");
        return o.AddComponent<WayPoint>();
    }

    Wave W(int count, float rate, WayPoint? path = null) => new() { EnemyPre = template, Count = count, rate = rate, Positions = (path ?? road).Object };

    float[] Births() => battle.Run.Scene.FindComponents<BirthTime>().Select(b => b.At).Order().ToArray();

    static void Near(float[] expected, float[] actual)
    {
        Assert.Equal(expected.Length, actual.Length);
        // A copy appears on the first frame at or after its due time, so the tolerance is wide on
        // the late side and almost nothing on the early side.
        for (int i = 0; i < expected.Length; i++) Assert.InRange(actual[i], expected[i] - 0.001f, expected[i] + 0.04f);
    }

    [Fact]
    public void Waves_come_after_the_start_delay_each_rate_apart_with_a_pause_after_every_wave()
    {
        Load(sp => { sp.StartTime = 2; sp.waveRate = 10; sp.waves = [W(4, 1.5f), W(2, 1.5f)]; });
        battle.Seconds(24.9f);
        // A wave yields Count - 1 copies: four give 2, 3.5 and 5. The pause of 10 runs from the
        // last copy, so wave two's single copy comes at 15 and its own pause ends at 25, between
        // the two routine counts.
        Near([2f, 3.5f, 5f, 15f], Births());
        Assert.Equal(1, battle.Run.World.Scheduler.RoutineCount);
        battle.Seconds(0.2f);
        Assert.Equal(0, battle.Run.World.Scheduler.RoutineCount);
        Assert.Equal(4, Births().Length);
    }

    [Fact]
    public void A_wave_of_one_makes_nothing_and_the_next_follows_after_the_pause()
    {
        Load(sp => { sp.StartTime = 1; sp.waveRate = 4; sp.waves = [W(1, 5f), W(0, 5f), W(3, 2f), W(2, 1f)]; });
        battle.Seconds(20f);
        // waves 1 and 2 only pause; wave 3 at 9 and 11, then its pause; wave 4 at 15
        Near([9f, 11f, 15f], Births());
    }

    [Fact]
    public void A_paused_clock_holds_the_start_delay()
    {
        Load(sp => { sp.StartTime = 2; sp.waves = [W(2, 1f)]; });
        battle.Seconds(1f);
        battle.Run.World.Clock.Hold(this);
        battle.Seconds(3f);
        Assert.Empty(Births());
        battle.Run.World.Clock.Release(this);
        battle.Seconds(0.9f);
        Assert.Empty(Births());
        battle.Seconds(0.2f);
        // One second before the hold and one after it make up the delay of 2; the three held
        // seconds add nothing to Clock.Time.
        Near([2f], Births());
    }

    [Fact]
    public void Each_copy_appears_unrotated_at_the_start_point_walking_its_waves_one_shared_path()
    {
        Load(sp => { sp.waves = [W(3, 0.5f), W(2, 0.5f, lane), W(2, 0.5f)]; sp.waveRate = 0.5f; });
        battle.Seconds(3f);
        var walkers = battle.Run.Scene.FindComponents<AttackedEnemy>();
        Assert.Equal(4, walkers.Length);
        Assert.Equal(2, road.positions.Length);
        Assert.Equal(road.Object.Children[1], road.positions[1]);
        Assert.Same(road.positions, walkers[0].positions);
        Assert.Same(road.positions, walkers[1].positions);
        Assert.Same(lane.positions, walkers[2].positions);
        Assert.Same(road.positions, walkers[3].positions);
        // The walker sits on the child "Body", so its parent is the copy's root, the object placed
        // at the start point.
        var copy = walkers[0].Object.Parent!;
        Assert.Equal(Quaternion.Identity, copy.Transform.Rotation);
        Assert.Equal(new Vector3(-4, 2, 0), copy.Transform.Position);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_boss_is_made_active_after_its_time_only_when_the_battle_has_one(bool has, bool comes)
    {
        // A start delay of 100 keeps the waves out of the few seconds watched here.
        Load(sp => { sp.BossHave = has; sp.BossTime = 3; sp.StartTime = 100; });
        battle.Seconds(2.9f);
        Assert.False(boss.ActiveSelf);
        battle.Seconds(0.2f);
        Assert.Equal(comes, boss.ActiveSelf);
    }

    /// <summary>A copy that walks a path but gets none, or has no walker at all, is a content fault worth a line; a
    /// roamer finds its own way and is no fault.</summary>
    [Theory]
    [InlineData("path walker", true, true)]
    [InlineData("roamer", false, false)]
    [InlineData("no walker", false, true)]
    public void A_copy_left_without_its_way_is_told_once_per_copy_but_a_roamer_is_not(string kind, bool pathless, bool told)
    {
        Load(sp => { sp.StartTime = 0; sp.waves = [new Wave { Count = 2, rate = 1, Positions = pathless ? null : road.Object }]; });
        var other = new SceneObject("Other") { Tag = FieldNames.EnemyTag };
        if (kind == "path walker") other.AddComponent<AttackedEnemy>();
        if (kind == "roamer") other.AddComponent<WonderEnemyNew>();
        // Set after Load but before time advances, which works because the spawner reads EnemyPre
        // when a copy is due. Count 2 makes one copy, hence one line at most.
        spawner.waves[0].EnemyPre = other;
        battle.Seconds(0.5f);
        Assert.Equal(told ? 1 : 0, battle.Run.LogLinesWith("no path walker or its wave no WayPoint").Length);
    }
}
