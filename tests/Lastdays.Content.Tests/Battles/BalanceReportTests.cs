using Lastdays.Bench.Balance;
using Lastdays.Bench.Balance.Bots;
using Lastdays.Content.Tests.Front;
using Lastdays.Desktop.Scripting;
using Lastdays.Game.State;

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
        // The battle opens at 9 s of the script and the last strike falls at 67.9 s.
        Assert.InRange(f.Seconds ?? 0, 1f, 59f);
        Assert.True(f.HealthLost > 0, "no health lost");
        Assert.True(f.Killed > 1, $"{f.Killed} killed");
        // The killed pay into the battle's purse and the character's alike.
        Assert.True(f.BattleGold > 0 && f.CharacterGold > 0, $"battle gold {f.BattleGold}, character gold {f.CharacterGold}");
    }

    [Fact]
    public void On_the_first_battle_the_idle_bot_loses_and_the_newcomer_bot_wins_through_the_games_own_input()
    {
        var wilds = BalanceBattles.All.Single(b => b.Map == Scenes.Battles.FirstFightMap.Name);
        var idle = BotPlay.Play(wilds, new IdleBot(), seed: 1);
        Assert.False(idle.Won);
        Assert.NotEqual(BattleEnd.Undecided, idle.End);
        var newcomer = BotPlay.Play(wilds, new NewcomerBot(1), seed: 1);
        Assert.True(newcomer.Won, $"the newcomer ended {newcomer.End} after {newcomer.Seconds:0} s, {newcomer.HealthLost:0} health lost");
        // It fought: it struck enemies down and built with the battle's gold.
        Assert.True(newcomer.Killed > 5, $"{newcomer.Killed} killed");
    }

    [Fact]
    public void Every_row_names_a_kept_script_that_parses_and_a_fight_map_of_the_game()
    {
        using var run = new FrontRun();
        run.Load(Scenes.Maps.SmallMapFightTestScene.SceneName);
        var maps = SceneSearch.Named(run.Scene, Game.Persistence.MyDateToSave.FightMapName)!;
        foreach (var b in BalanceBattles.All)
        {
            var (_, errors) = InputScript.Parse(File.ReadAllText(Path.Combine(BalancePlay.ScriptsDir, b.Script)));
            Assert.True(errors.Count == 0, $"{b.Script}: {string.Join("; ", errors)}");
            Assert.True(maps.FindChild(b.Map) != null, $"no fight map {b.Map}");
        }
    }
}
