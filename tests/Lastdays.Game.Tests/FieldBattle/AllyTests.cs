/*
 * Tests an ally unit's health through activation and damage, in a battle scene built by
 * BattleFixture. Each test calls Load first, which leaves the ally active with its bonus already
 * applied.
 */
using System.Numerics;
using Lastdays.Engine;
using Lastdays.Game.FieldBattle;

namespace Lastdays.Game.Tests.FieldBattle;

public class AllyTests : IDisposable
{
    readonly BattleFixture battle = new();
    public void Dispose() => battle.Dispose();

    Ally ally = null!;
    SceneObject panel = null!;

    /// <summary>
    /// The ally is created inactive so that its panel can be assigned before the first activation,
    /// which is when the bonus is applied.
    /// </summary>
    void Load(int maxHealth, float bonus)
    {
        battle.Start(s =>
        {
            panel = s.Create("Panel");
            panel.SetActive(false);
            ally = BattleFixture.Unit<Ally>(s, FieldNames.AllyTag, Vector3.Zero, a => a.MaxHealth = maxHealth, active: false);
        }, run: p => p.AllyBloodAdd = bonus);
        ally.ToStart = panel;
        ally.Object.SetActive(true);
    }

    [Theory]
    [InlineData(20, 0.5f, 30, 45)]
    [InlineData(20, 0f, 20, 20)]
    [InlineData(10, 0.1f, 11, 13)]
    public void The_ally_bonus_raises_health_at_every_activation(int maxHealth, float bonus, int once, int twice)
    {
        // The raise compounds: 20 × 1.5 = 30, then 30 × 1.5 = 45. Fractions round up, as 11 × 1.1
        // = 12.1 gives 13. Reactivation also refills the health that was set to 1.
        Load(maxHealth, bonus);
        Assert.Equal((once, once), (ally.MaxHealth, ally.health));
        ally.health = 1;
        ally.Object.SetActive(false);
        ally.Object.SetActive(true);
        Assert.Equal((twice, twice), (ally.MaxHealth, ally.health));
    }

    [Fact]
    public void A_fatal_hit_removes_the_root_at_the_end_of_the_frame_that_shows_the_panel()
    {
        Load(10, 0f);
        ally.DamageAlly(4);
        Assert.Equal(6, ally.health);
        ally.DamageAlly(6);
        Assert.Equal(0, ally.health);
        // Zero health does not remove the object at once; it lives until the frame ends.
        Assert.True(ally.Object.IsAlive());
        battle.Frames(1);
        Assert.True(panel.ActiveSelf);
        Assert.False(ally.Object.IsAlive());
    }
}
