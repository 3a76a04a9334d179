using Lastdays.Engine;
using Lastdays.Game.State;
using Lastdays.Game.Tests.Fixtures;
using Lastdays.Game.WorldMap;

namespace Lastdays.Game.Tests.WorldMap;

/// <summary>The cost of leaving a battle undecided or lost, on a fight map of the test's own.</summary>
public class BattleCostTests : IDisposable
{
    readonly GameRun run = new();
    public void Dispose() => run.Dispose();

    BattleCost Opened(float daysLeft, string flags, float days = 2)
    {
        BattleCost cost = null!;
        run.Start(s =>
        {
            GameRun.OverAllWithLabels(s);
            cost = s.Create("Wilds").Add<BattleCost>(c => c.Days = days);
        });
        run.Character.TimeMax = daysLeft;
        run.Character.AT = flags;
        cost.Object.SetActive(false);
        cost.Object.SetActive(true);
        return cost;
    }

    [Theory]
    // never left, left today, left on another day, another battle left today
    [InlineData("", true)]
    [InlineData("败退:Wilds@40;", false)]
    [InlineData("败退:Wilds@41;", true)]
    [InlineData("败退:Ruins@40;", true)]
    public void A_battle_opened_on_the_day_it_was_left_pays_no_kill_gold_into_the_run(string flags, bool paysRun)
    {
        Opened(40, flags);
        Assert.Equal(paysRun, run.Run.KillsPayRun);
        Assert.False(run.Run.FieldDecided);
    }

    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(1.5f, true)]
    public void A_retreat_costs_once_the_battle_has_run_a_moment(float seconds, bool costs)
    {
        var cost = Opened(40, "");
        run.Runner.Seconds(seconds);
        cost.Leave();
        Assert.Equal(costs ? 38 : 40, run.Character.TimeMax);
        Assert.Equal(costs, cost.Charged);
    }

    [Fact]
    public void Leaving_costs_the_journeys_days_once_and_keeps_one_mark_for_the_battle_the_last()
    {
        var cost = Opened(40, "启程败退:Wilds@45;足迹:王都;");
        cost.Lose();
        cost.Lose();
        Assert.Equal(38, run.Character.TimeMax);
        Assert.Equal("启程足迹:王都;败退:Wilds@38;", run.Character.AT);
        Assert.False(run.Run.KillsPayRun);

        // Opened again the same day (no night between): still left today.
        cost.Object.SetActive(false);
        cost.Object.SetActive(true);
        Assert.False(run.Run.KillsPayRun);
        Assert.False(cost.Charged);
    }

    [Theory]
    // nothing under way; a battle quit in the middle; a mark that names no days (dropped, with a line in the log)
    [InlineData("启程", false, 40, "启程")]
    [InlineData("启程战中:Wilds@2;足迹:王都;", true, 38, "启程足迹:王都;败退:Wilds@38;")]
    [InlineData("启程战中:Wilds@;", false, 40, "启程")]
    [InlineData("启程战中:Wilds", false, 40, "启程")]
    public void A_run_restored_with_a_battle_under_way_pays_its_cost_once(string flags, bool settled, float daysLeft, string after)
    {
        Opened(40, "");
        run.Character.TimeMax = 40;
        run.Character.AT = flags;
        Assert.Equal(settled, BattleCost.SettleUnfinished(run.Character, null, run.World.Log));
        Assert.Equal((daysLeft, after), (run.Character.TimeMax, run.Character.AT));
        Assert.False(BattleCost.SettleUnfinished(run.Character, null, run.World.Log));
    }
}
