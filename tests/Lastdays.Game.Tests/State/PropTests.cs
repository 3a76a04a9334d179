/*
 * Checks the gold a battle starts with and how GoldAdd changes it, using the Prop of a started
 * run. Battle builds the scene with the character's gold, the field-battle flag and, if asked, an
 * object tagged as the player. By the time it returns, the start has already worked out GoldNow
 * and written the label.
 */
using Lastdays.Engine;
using Lastdays.Game.State;
using Lastdays.Game.Tests.Fixtures;

namespace Lastdays.Game.Tests.State;

public class PropTests : IDisposable
{
    readonly GameRun run = new();
    public void Dispose() => run.Dispose();

    Prop Battle(float gold, bool withPlayer = true, bool isTowerFight = true)
    {
        run.Start(s =>
        {
            GameRun.OverAllWithLabels(s, a => a.StartAddGold = gold, p => p.isTowerFight = isTowerFight);
            // The avatar comes after "OverAll" in the tree, as in the battle scenes.
            if (withPlayer) s.Create("Avatar").Tag = "Player";
        });
        return run.Run;
    }

    /// <summary>
    /// A tenth is rounded up and never falls below zero: 11 gives 1.1 and so 2, and -5 gives 0.
    /// Gold still keeps the character's full amount, even when negative.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, "剩余金钱：0")]
    [InlineData(10f, 1f, "剩余金钱：1")]
    [InlineData(11f, 2f, "剩余金钱：2")]
    [InlineData(-5f, 0f, "剩余金钱：0")]
    [InlineData(95f, 10f, "剩余金钱：10")]
    public void A_field_battle_starts_with_a_tenth_of_the_gold_rounded_up(float gold, float goldNow, string label)
    {
        var p = Battle(gold);
        Assert.Equal(goldNow, p.GoldNow);
        Assert.Equal(label, p.MoneyText!.Value);
        Assert.Equal(gold, p.Gold);
    }

    /// <summary>
    /// The character has 50 gold in both cases, yet one missing condition is enough to leave both
    /// amounts at 0 and the label empty.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void No_battle_gold_without_an_avatar_or_outside_a_field_battle(bool withPlayer, bool isTowerFight)
    {
        var p = Battle(50, withPlayer, isTowerFight);
        Assert.Equal(0f, p.GoldNow);
        Assert.Equal(0f, p.Gold);
        Assert.Equal("", p.MoneyText!.Value);
    }

    [Theory]
    [InlineData(10f, 5f, 15f, "剩余金钱：15")]
    [InlineData(20f, -50f, -30f, "剩余金钱：-30")]
    public void GoldAdd_never_refuses(float start, float add, float result, string label)
    {
        var p = Battle(0);
        // Replaces the amount worked out at the start, so the sum depends only on the row: 20 - 50
        // goes below zero and is shown as -30.
        p.GoldNow = start;
        p.GoldAdd(add);
        Assert.Equal(result, p.GoldNow);
        Assert.Equal(label, p.MoneyText!.Value);
    }
}
