/*
 * Exercises the damage boxes of both sides in a small battle scene. Player and ally strikes go
 * through one loader, which sets up an enemy and a striker 0.4 units apart and leaves the strike
 * switched off; each test then switches it on and runs frames until the overlap has been handled.
 * The enemy's hit builds its own scene, because its target is either the player or an ally.
 * Results are read from health, from the effect copies found in the scene by name, and from two
 * static gauges.
 */
using System.Numerics;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.FieldBattle;

namespace Lastdays.Game.Tests.FieldBattle;

/// <summary>
/// BloodBar and MagicBar expose static values, so test classes that read them share one xUnit
/// collection, whose classes do not run in parallel with each other. Without it another class could
/// overwrite a gauge between the strike and the assertion.
/// </summary>
[Collection(SharedGauges.Name)]
public class HitBoxTests : IDisposable
{
    readonly BattleFixture battle = new();
    public void Dispose() => battle.Dispose();

    readonly SceneObject effect = new("Spark");
    readonly SceneObject number = new("Number");
    readonly SceneObject blood = new("Blood");

    /// <summary>
    /// The strike writes its figure into the text on the number's first child, so the template
    /// needs that child before a box uses it.
    /// </summary>
    public HitBoxTests() => number.CreateChild("Text").AddComponent<WorldText>();

    Enemy enemy = null!;

    // ---- the player's side ----

    T LoadStrike<T>(Action<T> set, float playerBonus = 0f, float allyBonus = 0f, Action<Scene>? more = null) where T : StrikeBox, new()
    {
        T box = null!;
        // The bonuses go in through the run callback. A test can give the two sides different
        // values and so prove which one its box reads.
        battle.Start(s =>
        {
            enemy = BattleFixture.Unit<Enemy>(s, FieldNames.EnemyTag, new Vector3(3, 0, 0), e => { e.MaxHealth = 100; e.AttackedEffect = blood; });
            var striker = s.Create("Striker");
            striker.Transform.LocalPosition = new Vector3(2.6f, 0, 0);
            box = BattleFixture.Box<T>(striker, b => { b.AttackEffect = effect; b.floatPoint = number; set(b); });
            // The box stays off after loading because switching it on is what raises its damage; a
            // test can still change the enemy before that moment.
            box.Object.SetActive(false);
            more?.Invoke(s);
        }, run: p => { p.PlayerDamageAdd = playerBonus; p.AllyDamageAdd = allyBonus; });
        return box;
    }

    SceneObject[] Named(string name) => battle.Run.Scene.AllObjects().Where(o => o.Name == name).ToArray();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_strike_is_raised_by_its_sides_bonus_hits_both_parts_and_floats_the_raised_number(bool player)
    {
        StrikeBox box = player
            ? LoadStrike<PlayerAttack>(b => { b.PhyDamage = 10; b.MagDamage = 5; }, playerBonus: 0.2f, allyBonus: 0.9f)
            : LoadStrike<AllyAttack>(b => { b.PhyDamage = 10; b.MagDamage = 5; }, playerBonus: 0.9f, allyBonus: 0.2f);
        // Only the physical part is halved: 12 becomes 6, while the magic 6 lands in full, so 100
        // drops to 88.
        enemy.PhyDef = 0.5f;
        box.Object.SetActive(true);
        Assert.Equal((12, 6), (box.PhyDamage, box.MagDamage));
        battle.Frames(3);
        Assert.Equal(100 - 6 - 6, enemy.health);
        // Blood appears once per damage part, the attack effect once per strike.
        Assert.Equal((2, 1), (Named("Blood").Length, Named("Spark").Length));
        Assert.Equal(new Vector3(3, 0, 0), Named("Spark")[0].Transform.Position);
        var floated = Assert.Single(Named("Number"));
        Assert.Equal("12", floated.Children[0].GetComponent<Text>()!.Value);
        Assert.Equal(box.Transform.Position, floated.Transform.Position);
        box.Object.SetActive(false);
        box.Object.SetActive(true);
        // Each switch-on raises the current figures, not the first ones, and fractions go up: 12 ×
        // 1.2 = 14.4 gives 15, and 6 × 1.2 = 7.2 gives 8.
        Assert.Equal((15, 8), (box.PhyDamage, box.MagDamage));
    }

    [Theory]
    [InlineData(FieldNames.EnemyTag, true, 1)]
    [InlineData(FieldNames.EnemyTag, false, 0)]
    [InlineData(FieldNames.AllyTag, true, 0)]
    [InlineData(FieldNames.PlayerTag, true, 0)]
    public void A_strike_lands_only_on_enemy_body_circles(string tag, bool circle, int hits)
    {
        var box = LoadStrike<AllyAttack>(b => b.PhyDamage = 10);
        enemy.Object.Tag = tag;
        if (!circle)
        {
            // The swap keeps the tag and leaves a trigger on the enemy, so the missing circle
            // alone accounts for the strike having no result.
            Destroy(enemy.GetComponent<CircleCollider2D>()!);
            enemy.Object.Add<BoxCollider2D>(b => b.IsTrigger = true);
        }
        battle.Frames(1);
        box.Object.SetActive(true);
        battle.Frames(3);
        Assert.Equal(100 - 10 * hits, enemy.health);
    }

    void Destroy(Component c) => battle.Run.Scene.Destroy(c);

    [Fact]
    public void A_players_strike_with_gains_refills_ammunition_then_life()
    {
        PlayerHealth life = null!;
        var box = LoadStrike<PlayerAttack>(b => { b.PhyDamage = 1; b.PlayerAdd = true; b.HealthAdd = 4; b.BulletAdd = 3; }, more: s =>
        {
            var avatar = s.Create("Avatar");
            avatar.Tag = FieldNames.PlayerTag;
            life = avatar.Add<PlayerHealth>();
        });
        // Life and ammunition are set after this frame rather than in the set-up, so the sums
        // start from known figures: 10 + 4 = 14 and -2 + 3 = 1. A negative count is paid off by
        // the refill, not reset to 0 first.
        battle.Frames(1);
        (life.health, life.Bullet) = (10, -2);
        box.Object.SetActive(true);
        battle.Frames(3);
        Assert.Equal((14, 1), (life.health, life.Bullet));
        Assert.Equal((14, 1), (BloodBar.BloodCurrent, MagicBar.MagicCurrent));
    }

    [Fact]
    public void A_once_box_switches_itself_off_after_its_time_and_again_after_each_switch_on()
    {
        var box = LoadStrike<AllyAttack>(b => { b.onceAttack = true; b.Time = 0.5f; });
        var collider = box.GetComponent<BoxCollider2D>()!;
        box.Object.SetActive(true);
        battle.Seconds(0.45f);
        Assert.True(collider.Enabled);
        battle.Seconds(0.1f);
        Assert.False(collider.Enabled);
        // The object stays active here; enabling the collider alone starts a fresh 0.5 seconds,
        // measured from this point.
        collider.Enabled = true;
        battle.Seconds(0.55f);
        Assert.False(collider.Enabled);
    }

    // ---- the enemy's side ----

    [Theory]
    [InlineData(FieldNames.PlayerTag)]
    [InlineData(FieldNames.AllyTag)]
    public void An_enemy_hit_reaches_the_player_or_an_ally_whole(string tag)
    {
        PlayerHealth? life = null;
        Ally? ally = null;
        EnemyAttack box = null!;
        battle.Start(s =>
        {
            var target = tag == FieldNames.PlayerTag ? BattleFixture.Body(s, tag, new Vector3(1, 0, 0)) : null;
            if (target != null) life = target.Add<PlayerHealth>();
            else ally = BattleFixture.Unit<Ally>(s, tag, new Vector3(1, 0, 0), a => a.MaxHealth = 40);
            var striker = s.Create("Striker");
            striker.Transform.LocalPosition = new Vector3(0.6f, 0, 0);
            box = BattleFixture.Box<EnemyAttack>(striker, b => b.damage = 7);
        }, run: p => p.EnemyAdd = 0.3f);
        battle.Frames(3);
        // 7 × 1.3 = 9.1 goes up to 10, and the target loses that whole amount. The player's total
        // starts at 25, the ally's at 40.
        Assert.Equal(10, box.damage);
        if (life != null) Assert.Equal(25 - 10, life.health);
        else Assert.Equal(40 - 10, ally!.health);
    }
}
