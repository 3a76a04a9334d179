using Lastdays.Bench.Balance;

namespace Lastdays.Content.Tests.Battles;

/// <summary>The balance report's measuring, on the first battle as its kept script wins it.</summary>
public class BalanceReportTests
{
    [Fact]
    public void The_first_battle_replayed_is_won_with_its_time_damage_gold_and_kills_measured()
    {
        var wilds = BalanceBattles.All.Single(b => b.Map == Scenes.Battles.FirstFightMap.Name);
        var f = BalancePlay.Play(wilds);
        Assert.True(f.Won);
        // Struck from 15 s of the script's 68; the battle stands still for its own choice until 9 s.
        Assert.InRange(f.Seconds ?? 0, 20f, 60f);
        Assert.InRange(f.HealthLost, 1f, 1000f);
        Assert.True(f.Killed > 1, $"{f.Killed} killed");
        // The knight alone pays 60, into the battle's purse and the character's alike.
        Assert.True(f.BattleGold > 60 && f.CharacterGold > 60, $"battle gold {f.BattleGold}, character gold {f.CharacterGold}");
    }
}
