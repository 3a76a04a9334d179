/*
 * Plays both grid battles to a defeat and to a retreat, and one of them to a victory, checking the
 * panels, the flags and the days left. A test starts from Opened, then fells units with outsized
 * blows or presses controls, and lets frames pass before it looks. Days are counted down from 100
 * by what BigMapSites.DaysToCity gives for the fight's city. xUnit builds a new instance for each
 * case, so the list of runs belongs to one case.
 */
using Lastdays.Content.Scenes.Battles;
using Lastdays.Content.Scenes.Battles.Grid;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Engine;
using Lastdays.Game.GridBattle;
using Lastdays.Game.Persistence;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Tests.Battles;

/// <summary>The grid battles' defeat and what leaving one costs, in both battles opened from their city's sign.</summary>
public class GridDefeatTests : IDisposable
{
    readonly List<GridRun> runs = [];
    public void Dispose() => runs.ForEach(r => r.Dispose());

    public static TheoryData<string> Fights => new() { EastFieldGrid.Fight.Name, HarbourGrid.Fight.Name };

    static GridFight FightNamed(string name) => GridFights.All.Single(f => f.Name == name);

    /// <summary>
    /// The run joins the list before the board opens, so Dispose still reaches it if opening
    /// throws.
    /// </summary>
    GridRun Opened(string name)
    {
        var grid = new GridRun(FightNamed(name));
        runs.Add(grid);
        grid.InCity("");
        grid.Open();
        return grid;
    }

    /// <summary>
    /// Reads the days from the save file after one more frame, not from the live character, so it
    /// also proves that the cost was written.
    /// </summary>
    static float DaysLeft(GridRun grid)
    {
        grid.Run.Runner.Frames(1);
        Assert.Equal(SaveRead.Read, SaveFile.TryReadSave(grid.Run.World, out var saved, out _));
        return saved!.MyTimeMax;
    }

    /// <summary>
    /// Finds switched-off panels too, and throws unless exactly one object has the name.
    /// </summary>
    SceneObject Panel(GridRun grid, string name) => grid.Scene.AllObjects().Single(o => o.Name == name);

    [Theory]
    [MemberData(nameof(Fights))]
    public void Both_commanded_units_fallen_lose_the_battle_and_its_panel_leads_back_to_the_city(string name)
    {
        var grid = Opened(name);
        float days = BigMapSites.DaysToCity(grid.Fight.City.Name);
        // Taken while both units stand, so the second can still be struck after the first has
        // fallen.
        var commanded = grid.Fight.Commanded.Select(u => grid.Unit<PlayerTile>(u.Name)).ToArray();
        commanded[0].TakePhyDamage(10_000);
        grid.Run.Runner.Frames(3);
        Assert.False(Panel(grid, "GridDefeat").ActiveSelf); // one still stands
        commanded[1].TakePhyDamage(10_000);
        grid.Run.Runner.Frames(3);

        Assert.True(Panel(grid, "GridDefeat").ActiveSelf);
        Assert.False(Panel(grid, "Leave").ActiveSelf);
        Assert.Equal("返回" + grid.Fight.City.Title, grid.Says("LeaveDefeat"));
        Assert.False(Panel(grid, "Mode").ActiveSelf);
        Assert.False(Panel(grid, "Retreat").ActiveSelf);
        // With a journey of 3 days, 97 would be left; the cost is already saved while the defeat
        // panel is up.
        Assert.Equal(100 - days, DaysLeft(grid));
        // Friends fighting on win nothing back: the last enemy's fall is no victory now.
        foreach (var e in grid.Manager.EnemyList.ToArray()) e.TakePhyDamage(10_000);
        grid.Run.Runner.Frames(3);
        Assert.False(Panel(grid, "Leave").ActiveSelf);
        Assert.DoesNotContain(grid.Fight.VictoryFlag, grid.Run.Character.AT);

        grid.Run.ButtonNamed("LeaveDefeat").Press();
        grid.Run.Runner.Seconds(1);
        Assert.Equal(SmallMapFightTestScene.SceneName, grid.Scene.Name);
        Assert.False(grid.Scene.FindNamed(grid.Fight.Name, _ => true)!.ActiveSelf);
        // Still one journey's cost: the way back to the city charges nothing more.
        Assert.Equal(100 - days, grid.Run.Character.TimeMax);
    }

    [Theory]
    [MemberData(nameof(Fights))]
    public void A_retreat_from_the_board_costs_the_journeys_days(string name)
    {
        var grid = Opened(name);
        float days = BigMapSites.DaysToCity(grid.Fight.City.Name);
        grid.Run.Runner.Seconds(2);
        grid.Run.ButtonNamed("Retreat").Press();
        grid.Run.Runner.Seconds(1);
        Assert.False(grid.Scene.FindNamed(grid.Fight.Name, _ => true)!.ActiveSelf);
        Assert.Equal(100 - days, DaysLeft(grid));
        // The mark is made from the fight's name and the days left after the cost, not before it.
        Assert.Contains(BattleCost.MarkOf(name, 100 - days), grid.Run.Character.AT);
    }

    [Fact]
    public void A_victory_stays_a_victory_when_the_commanded_units_fall_after_it()
    {
        var grid = Opened(EastFieldGrid.Fight.Name);
        // Loops over a copy, so a fall that changes the list cannot break the loop.
        foreach (var e in grid.Manager.EnemyList.ToArray()) e.TakePhyDamage(10_000);
        grid.Run.Runner.Frames(3);
        Assert.True(Panel(grid, "Leave").ActiveSelf);
        foreach (var u in grid.Fight.Commanded) grid.Unit<PlayerTile>(u.Name).TakePhyDamage(10_000);
        grid.Run.Runner.Frames(3);
        Assert.False(Panel(grid, "GridDefeat").ActiveSelf);
        Assert.Equal(100, DaysLeft(grid));
    }
}
