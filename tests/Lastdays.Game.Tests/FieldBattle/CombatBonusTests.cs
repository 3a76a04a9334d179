/*
 * Checks how Prop.DateDo turns the character's attributes into battle bonuses, starting gold,
 * avatar maxima and gauge values. Load starts a battle with given attributes and, unless told
 * otherwise, an avatar whose health and bullets begin at 1; each case then calls DateDo and
 * compares the results. BonusRaise.Raise, the rounding rule for whole values, is tested directly
 * as well. Many expected numbers depend on single-precision products being rounded up, so a change
 * of type or of calculation order can move them by one.
 */
using Lastdays.Engine;
using Lastdays.Game.FieldBattle;
using Lastdays.Game.State;

namespace Lastdays.Game.Tests.FieldBattle;

/// <summary>
/// The gauge values are static and outlive a test. Classes that name the same xUnit collection do
/// not run in parallel with one another, which keeps them from overwriting these values mid-case.
/// </summary>
[Collection(SharedGauges.Name)]
public class CombatBonusTests : IDisposable
{
    readonly BattleFixture battle = new();
    public void Dispose() => battle.Dispose();

    PlayerHealth player = null!;

    /// <summary>
    /// Attributes go in while the battle starts, but the maxima are set afterwards. Health and
    /// bullets are put to 1 so that a refill to the new maximum can be told from a value left
    /// alone.
    /// </summary>
    void Load(Action<Attributes> character, bool withPlayer = true, int maxHealth = 100, int bulletMax = 10)
    {
        battle.Start(s =>
        {
            if (!withPlayer) return;
            var avatar = s.Create("Avatar");
            avatar.Tag = FieldNames.PlayerTag;
            player = avatar.Add<PlayerHealth>();
        }, character: character);
        // The avatar's own start has run with the scene's zero bonuses; set the maxima the case starts from.
        if (withPlayer) (player.MaxHealth, player.BulletMax, player.health, player.Bullet) = (maxHealth, bulletMax, 1, 1);
    }

    /// <summary>
    /// Writes all eight attributes, so one that a case does not name is zero and cannot add to a
    /// bonus unnoticed.
    /// </summary>
    static void Stats(Attributes a, float s = 0, float e = 0, float i = 0, float c = 0, float r = 0, float f = 0, float gold = 0, float danger = 0)
    {
        a.Strength = s; a.Endurance = e; a.Intelligence = i; a.Charm = c; a.Reign = r; a.Focus = f; a.Gold = gold; a.Danger = danger;
    }

    [Fact]
    public void The_prop_finds_the_avatars_health_when_it_is_created()
    {
        Load(a => { });
        Assert.Same(player, battle.Prop.playerHealth);
    }

    [Fact]
    public void The_worked_example_raises_the_avatar_and_sets_bonuses_gold_and_gauges()
    {
        Load(a => Stats(a, s: 10, e: 10, i: 5, c: 4, r: 2, f: 3, gold: 95, danger: 2));
        var p = battle.Prop;
        // Must vanish: DateDo replaces the battle gold with a tenth of 95 rounded up, which is 10,
        // and does not add to the 40.
        p.GoldNow = 40;
        p.DateDo();
        Assert.Equal((0.5f, 0.6f, 0.6f), (p.PlayerDamageAdd, p.PlayerBloodAdd, p.PlayerMagicAdd));
        Assert.Equal((0.1f, 0.09f, 0.3f), (p.AllyBloodAdd, p.AllyDamageAdd, p.EnemyAdd));
        Assert.Equal(10f, p.GoldNow);
        // 0.6 in single precision lies a little above 0.6: 100 × it is just over 60 and rounds up to 61, while
        // 10 × it comes to exactly 6.
        Assert.Equal((161, 161, 16, 16), (player.MaxHealth, player.health, player.BulletMax, player.Bullet));
        Assert.Equal((161, 161, 16, 16), (BloodBar.BloodMax, BloodBar.BloodCurrent, MagicBar.MagicMax, MagicBar.MagicCurrent));
        Assert.Equal((10f, 2f, 95f), (p.Strength, p.Danger, p.Gold));
        // The label is written here, by GoldAdd, from the new total of 10 + 5.
        p.GoldAdd(5);
        Assert.Equal("剩余金钱：15", p.MoneyText!.Value);
    }

    [Fact]
    public void The_gold_label_is_not_rewritten_by_the_set_up()
    {
        Load(a => Stats(a, gold: 95));
        battle.Prop.MoneyText!.Value = "before";
        battle.Prop.DateDo();
        Assert.Equal("before", battle.Prop.MoneyText.Value);
    }

    // (stats, max health before, bullets before, health after, bullets after)
    [Theory]
    [InlineData(0f, 0f, 0f, 100, 10, 100, 10)]      // no bonus: maxima kept, both refilled
    [InlineData(-10f, -10f, 0f, 100, 10, 40, 6)]    // negative stats lower them
    [InlineData(0f, 12.5f, 0f, 100, 10, 150, 15)]
    public void The_avatars_maxima_grow_by_the_fractions_and_refill(float s, float e, float i, int maxBefore, int bulletsBefore, int maxAfter, int bulletsAfter)
    {
        Load(a => Stats(a, s: s, e: e, i: i), maxHealth: maxBefore, bulletMax: bulletsBefore);
        // Negative bonuses shrink the maxima and the current values follow. In the second row
        // health ends at 40 of 100 and bullets at 6 of 10, both refilled from 1.
        battle.Prop.DateDo();
        Assert.Equal((maxAfter, maxAfter, bulletsAfter, bulletsAfter), (player.MaxHealth, player.health, player.BulletMax, player.Bullet));
    }

    [Fact]
    public void A_second_call_raises_the_maxima_again()
    {
        // The second call starts from the maximum already raised: 100 gains 50, then 150 gains 75,
        // giving 225. DateDo is therefore not repeatable without effect.
        Load(a => Stats(a, e: 12.5f));
        battle.Prop.DateDo();
        battle.Prop.DateDo();
        Assert.Equal(225, player.MaxHealth);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(10f, 1f)]
    [InlineData(11f, 2f)]
    [InlineData(-5f, 0f)]
    public void The_battle_gold_is_a_tenth_of_the_gold_rounded_up_whatever_it_held(float gold, float goldNow)
    {
        Load(a => Stats(a, gold: gold));
        // A leftover that matches no expected result. Rounding goes upwards, so 11 gives 1.1 and
        // then 2, while -5 gives -0.5 and then 0, not -1.
        battle.Prop.GoldNow = 99;
        battle.Prop.DateDo();
        Assert.Equal(goldNow, battle.Prop.GoldNow);
    }

    [Fact]
    public void Without_an_avatar_the_bonuses_are_set_and_the_gauges_left_alone()
    {
        // Gauges get 7 and 3 next, values that no bonus here would produce, so any write to them
        // without an avatar would show.
        Load(a => Stats(a, s: 10, e: 10, gold: 30, danger: 2), withPlayer: false);
        (BloodBar.BloodMax, BloodBar.BloodCurrent) = (7, 3);
        battle.Prop.DateDo();
        Assert.Null(battle.Prop.playerHealth);
        Assert.Equal((0.6f, 3f, 0.3f), (battle.Prop.PlayerBloodAdd, battle.Prop.GoldNow, battle.Prop.EnemyAdd));
        Assert.Equal((7, 3), (BloodBar.BloodMax, BloodBar.BloodCurrent));
    }

    /// <summary>
    /// The bonus share is rounded up before it is added: 7 × 0.3 is about 2.1, becomes 3 and gives
    /// 10. 100 × 0.3 lands just above 30 in single precision and gives 131. A negative share works
    /// the same way, with -25 giving 75.
    /// </summary>
    [Theory]
    [InlineData(100, 0.3f, 131)]
    [InlineData(7, 0.3f, 10)]
    [InlineData(10, 0.3f, 13)]   // the product rounds to exactly 3
    [InlineData(100, 0f, 100)]
    [InlineData(25, 0.34f, 34)]
    [InlineData(40, 0.34f, 54)]
    [InlineData(100, -0.25f, 75)]
    public void A_bonus_raises_a_whole_value_by_its_fraction_rounded_up(int value, float bonus, int raised) =>
        Assert.Equal(raised, BonusRaise.Raise(value, bonus));

    [Fact]
    public void Danger_two_is_a_fraction_just_above_three_tenths()
    {
        Load(a => Stats(a, danger: 2));
        battle.Prop.DateDo();
        // Widening to double keeps the exact single-precision value, about 0.300000012, and
        // compares it with the closer double 0.3. That small excess is why a value of 100 rises to
        // 131 and not 130.
        Assert.True((double)battle.Prop.EnemyAdd > 0.3);
    }
}
