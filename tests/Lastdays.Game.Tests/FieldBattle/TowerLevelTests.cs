/*
 * Checks what a tower's levels cost, what they improve and what a sale returns. The first two
 * theories test the arithmetic of TowerRanks without a scene. The later tests go through the
 * game's own path: Load builds a tower by pressing the build button, Built finds it, and Upgrade
 * and Sell then change the gold, the tower's parts and the build point. The last test follows a
 * raised shot's Power into the damage of the strike it leaves.
 */
using System.Numerics;
using Lastdays.Engine;
using Lastdays.Game.FieldBattle;

namespace Lastdays.Game.Tests.FieldBattle;

/// <summary>
/// xUnit runs classes of one collection one after another, so this class does not overlap with the
/// others that carry the SharedGauges name.
/// </summary>
[Collection(SharedGauges.Name)]
public class TowerLevelTests : IDisposable
{
    readonly BattleFixture battle = new();
    public void Dispose() => battle.Dispose();

    static readonly TowerFigures Shooter = new(1, 4f, 1, 0.5f, 5f, 0);
    static readonly TowerFigures Squad = new(1, 4f, 1, 0.5f, 2.2f, 3);

    // build price, level: the price of the next level and what a sale gives back at this one
    [Theory]
    [InlineData(40f, 1, 32, 24)]
    [InlineData(40f, 2, 48, 43)] // spent 72
    [InlineData(40f, 3, 0, 72)]  // spent 120, the top
    [InlineData(50f, 1, 40, 30)]
    [InlineData(50f, 2, 60, 54)] // spent 90
    [InlineData(0f, 1, 0, 0)]
    public void Each_level_costs_a_share_of_the_build_and_a_sale_gives_back_three_fifths_of_all_paid(float build, int level, int next, int sale)
    {
        // Worked for a build of 40: the second level costs 0.8 of it, 32, and the third 1.2 of it,
        // 48. At level 2 the total paid is 72, and 0.6 × 72 = 43.2 is returned as 43. A price of 0
        // marks the top but also a free tower, so CanRise is checked separately.
        Assert.Equal(next, TowerRanks.UpgradePrice(build, level));
        Assert.Equal(sale, TowerRanks.SellPrice(TowerRanks.Spent(build, level)));
        Assert.Equal(level < TowerRanks.MaxLevel, TowerRanks.CanRise(level));
    }

    // level: a shooter's damage of a shot, seconds between volleys and reach; a squad's size
    [Theory]
    [InlineData(1, 4f, 0.5f, 5f, 3)]
    [InlineData(2, 6f, 0.425f, 5.5f, 4)]
    [InlineData(3, 9f, 0.35f, 6f, 5)]
    public void A_level_raises_a_shooters_damage_rate_and_reach_and_a_squads_size(int level, float damage, float cd, float reach, int squad)
    {
        var s = TowerRanks.At(Shooter, level);
        // Damage is in whole points: 4 × 1.6 = 6.4 gives 6 and 4 × 2.2 = 8.8 gives 9. The cooldown
        // loses 15% of its first value per level, 0.5 to 0.425 to 0.35, and is compared to four
        // decimals because of float error.
        Assert.Equal((level, damage, reach), (s.Level, s.Damage, s.Reach));
        Assert.Equal(cd, s.Cooldown, 4);
        var q = TowerRanks.At(Squad, level);
        // A squad gains one member per level while its other figures stay at their first values.
        Assert.Equal((squad, 4f, 0.5f, 2.2f), (q.Squad, q.Damage, q.Cooldown, q.Reach));
    }

    BuiltPoint point = null!;
    ClickToBuilt build = null!;
    SceneObject template = null!;

    /// <summary>A point and a build button raising a shooting tower for 40: its aim has a sight circle of 3 and a
    /// pattern whose shot leaves a strike of 4.</summary>
    void Load(float gold, bool squad = false)
    {
        battle.Run.Start(s =>
        {
            Fixtures.GameRun.OverAllWithLabels(s, run: p => p.GoldNow = gold, save: m => m.IsLoad = false);
            template = new SceneObject("Tower");
            if (squad)
            {
                // A wait of 100 is far longer than the few frames the squad test runs.
                template.Add<TowerSummon>(t => { t.MaxCount = 3; t.WhichSummon = new SceneObject("Soldier"); t.TimeWait = 100f; });
                // A member already called, an archer with a shooter of its own.
                template.CreateChild("Archer").CreateChild("Aim").Add<ScriptBullet>(b => b.CDTime = 0.5f);
            }
            else
            {
                var aim = template.CreateChild("Aim");
                aim.Add<CircleCollider2D>(c => { c.Radius = 3f; c.IsTrigger = true; });
                aim.Add<ScriptBullet>(b => b.CDTime = 0.5f);
            }
            template.Add<TowerLevel>(l => l.First = squad ? Squad : Shooter);
            var p = s.Create("Point");
            p.Transform.LocalPosition = new Vector3(2, 1, 0);
            point = p.Add<BuiltPoint>();
            // The button holds its cost as a negative amount, while the tower it raises reports a
            // BuildPrice of +40.
            build = s.Create("Button").Add<ClickToBuilt>(c => { c.TargetTower = template; c.GoldCost = -40f; c.BuiltPoint = p; });
        });
        battle.Frames(1);
        build.TowerCreat();
        battle.Frames(1);
    }

    /// <summary>
    /// Single throws unless exactly one living tower stands in the scene. The template has the same
    /// name but is not among the roots, and IsAlive passes over a destroyed tower.
    /// </summary>
    TowerLevel Built => battle.Run.Scene.Roots.Single(o => o.Name == "Tower" && o.IsAlive()).GetComponent<TowerLevel>()!;

    [Fact]
    public void Upgrades_pay_their_price_raise_the_shooter_and_stop_at_the_top_and_a_sale_frees_the_point()
    {
        Load(gold: 200f);
        var tower = Built;
        Assert.Equal((1, 40f, 160f), (tower.Level, tower.BuildPrice, battle.Prop.GoldNow));
        Assert.Same(point.Object, tower.Point);
        Assert.False(point.Object.ActiveSelf);
        var pattern = tower.GetComponentInChildren<ScriptBullet>()!;
        var sight = pattern.GetComponent<CircleCollider2D>()!;

        Assert.True(tower.Upgrade());
        Assert.Equal((2, 128f), (tower.Level, battle.Prop.GoldNow));
        // Power multiplies the shot's damage, so it keeps the unrounded 1.6. The sight circle
        // starts from its own radius of 3 and widens by the half unit that Reach gains, rather
        // than taking the value of Reach.
        Assert.Equal((0.425f, 1.6f, 3.5f), (MathF.Round(pattern.CDTime, 4), pattern.Power, sight.Radius));
        Assert.True(tower.Upgrade());
        Assert.Equal((3, 80f), (tower.Level, battle.Prop.GoldNow));
        Assert.Equal((0.35f, 2.2f, 4f), (MathF.Round(pattern.CDTime, 4), pattern.Power, sight.Radius));
        // At the top Upgrade returns false and takes no gold.
        Assert.False(tower.Upgrade());
        Assert.Equal((3, 80f), (tower.Level, battle.Prop.GoldNow));

        Assert.Equal(72, tower.SellPrice);
        tower.Sell();
        battle.Frames(1);
        // 80 left plus the 72 returned, which is 0.6 of the 120 paid in all.
        Assert.Equal(152f, battle.Prop.GoldNow);
        Assert.True(point.Object.ActiveSelf);
        Assert.False(tower.IsAlive());
        Assert.Equal(0f, template.GetComponent<TowerLevel>()!.BuildPrice); // the template is untouched
    }

    [Fact]
    public void A_short_purse_buys_no_level_and_a_squad_grows_by_one_a_level_its_members_unraised()
    {
        Load(gold: 71f, squad: true);
        var tower = Built;
        Assert.False(tower.Upgrade()); // 31 left, 32 asked
        Assert.Equal((1, 31f), (tower.Level, battle.Prop.GoldNow));
        // Exactly the price is enough: the purse may fall to 0 but not below it.
        battle.Prop.GoldNow = 32f;
        Assert.True(tower.Upgrade());
        Assert.Equal((2, 0f, 4), (tower.Level, battle.Prop.GoldNow, tower.GetComponent<TowerSummon>()!.MaxCount));
        var member = tower.GetComponentInChildren<ScriptBullet>()!;
        Assert.Equal((0.5f, 1f), (member.CDTime, member.Power)); // the squad grows; no one archer is raised
        Assert.Equal(43, tower.SellPrice);
    }

    [Fact]
    public void A_raised_shot_leaves_a_strike_multiplied_to_whole_points()
    {
        SceneObject impact = null!;
        SceneObject shot = null!;
        battle.Start(s =>
        {
            impact = new SceneObject("Impact");
            impact.Add<BoxCollider2D>(b => { b.Size = Vector2.One; b.IsTrigger = true; });
            impact.Add<AllyAttack>(a => a.PhyDamage = 4);
            shot = new SceneObject("Shot");
            shot.Add<CircleCollider2D>(c => { c.Radius = 0.1f; c.IsTrigger = true; });
            shot.AddComponent<Rigidbody2D>();
            // The long life means the shot, placed on top of the enemy, ends by hitting it and not
            // by age within the three frames.
            shot.Add<Bullet>(b => { b.LifeTime = 100f; b.CanCreat = impact; b.Power = 1.6f; });
            s.Instantiate(shot, Vector3.Zero, Quaternion.Identity);
            BattleFixture.Body(s, FieldNames.EnemyTag, Vector3.Zero);
        });
        battle.Frames(3);
        var left = battle.Run.Scene.Roots.Where(o => o.Name == "Impact" && o.IsAlive()).Select(o => o.GetComponent<AllyAttack>()!.PhyDamage);
        // The expected list has one element, so a second strike from the same shot would fail too.
        Assert.Equal([6], left); // 4 × 1.6 = 6.4
    }
}
