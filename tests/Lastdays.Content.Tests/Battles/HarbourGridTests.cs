using System.Numerics;
using Lastdays.Content.Scenes.Battles.Grid;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.GridBattle;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;

namespace Lastdays.Content.Tests.Battles;

/// <summary>The grid battle in the harbour's fish market, and what both grid battles share through one builder and
/// one interface.</summary>
public class HarbourGridTests : IDisposable
{
    readonly List<GridRun> runs = [];
    public void Dispose() => runs.ForEach(r => r.Dispose());

    GridRun Grid(GridFight fight)
    {
        var run = new GridRun(fight);
        runs.Add(run);
        return run;
    }

    static (int C, int R) CellOf(GridRun grid, Vector3 at)
    {
        var p = at - grid.Map.Transform.Position;
        return ((int)MathF.Round(p.X), (int)MathF.Round(p.Y));
    }

    [Fact]
    public void Stalls_baskets_and_the_dock_block_their_cells_and_leave_the_market_one_lane_across()
    {
        var grid = Grid(HarbourGrid.Fight);
        grid.Open();
        var obstacles = grid.Field.Children.Where(o => o.Layer == GridUnits.BlockLayer).ToArray();
        Assert.Equal(["Baskets", "Dock", "Stall"], obstacles.Select(o => o.Name).Distinct().Order());
        var filled = obstacles.Select(o => CellOf(grid, o.Transform.Position)).ToHashSet();
        Assert.Equal(HarbourGrid.Fight.Obstacles.Length, filled.Count);
        var standing = grid.Field.Children.Where(o => o.ActiveSelf && o.GetComponent<GridUnit>() != null)
            .Select(o => CellOf(grid, o.Transform.Position));
        // Blocked exactly where a stall, a pile, the dock or a unit stands: no obstacle reaches into the cell beside it.
        var blocked = grid.Manager.tiles.Where(t => !t.canWalk).Select(t => CellOf(grid, t.Transform.Position)).ToHashSet();
        Assert.Equal(filled.Concat(standing).ToHashSet(), blocked);
        // Each row of stalls is open only at the lane (row 2) and at the quay's edge (row 5); the lane runs clear across.
        foreach (int c in new[] { 2, 5 })
            Assert.Equal([2, 5], Enumerable.Range(0, 6).Where(r => !filled.Contains((c, r))));
        Assert.All(Enumerable.Range(0, 8), c => Assert.DoesNotContain((c, 2), filled));
        // The dock water lies along the quay, at the top of the board.
        Assert.All(obstacles.Where(o => o.Name == "Dock"), o => Assert.True(CellOf(grid, o.Transform.Position).R >= 4));
    }

    [Fact]
    public void The_swordsman_is_offered_no_stall_however_near()
    {
        var grid = Grid(HarbourGrid.Fight);
        grid.Open();
        var swordsman = grid.Unit<PlayerTile>("剑士");
        grid.Manager.ResetBoard();
        swordsman.ShowWalkableTiles();
        var offered = grid.Manager.tiles.Where(t => t.CharCanMove).Select(t => CellOf(grid, t.Transform.Position)).Order();
        // Two steps from (1, 2): the stalls at (2, 1) and (2, 3) lie in reach, the archer stands on (0, 1).
        Assert.Equal([(0, 2), (0, 3), (1, 0), (1, 1), (1, 3), (1, 4), (2, 2), (3, 2)], offered);
    }

    [Fact]
    public void More_pirates_than_bandits_each_tougher_and_a_captain_who_outlasts_any_two_of_his_crew()
    {
        var (harbour, east) = (HarbourGrid.Fight.Enemies, EastFieldGrid.Fight.Enemies);
        Assert.True(harbour.Length > east.Length);
        foreach (bool close in new[] { true, false })
            Assert.True(harbour.Where(e => e.Kind.Melee == close).Min(e => e.Kind.Health) > east.Where(e => e.Kind.Melee == close).Max(e => e.Kind.Health));

        var grid = Grid(HarbourGrid.Fight);
        grid.Open();
        var captain = grid.Unit<EnemyTile>(HarbourGrid.CaptainName);
        var crew = grid.All<EnemyTile>().Where(e => e != captain).ToArray();
        Assert.True(captain.Health > 2 * crew.Max(e => e.Health));
        Assert.Equal(captain.HealthMax, captain.Health);
        // A head taller than his crew, the gauges over that head.
        var picture = captain.Object.Children[0].Transform.LocalScale.Y;
        var gauges = captain.Object.GetComponent<UnitGauges>()!.Height;
        Assert.True(picture > 1f);
        Assert.True(gauges > crew[0].Object.GetComponent<UnitGauges>()!.Height);
        // The swordsman's blows: the captain needs more than twice those of any pirate.
        float blow = grid.Unit<PlayerTile>("剑士").AttackColl!.GetComponent<AtCollTile>()!.PhyDamage;
        int Blows(EnemyTile e) => (int)MathF.Ceiling(e.Health / (blow - e.PhyDef * blow));
        Assert.True(Blows(captain) > 2 * crew.Where(e => e.isNearFight).Max(Blows));
    }

    public static TheoryData<string, string, bool> Signs => new()
    {
        { HarbourGrid.Fight.Name, "", true },
        { HarbourGrid.Fight.Name, HarbourGrid.VictoryFlag, false },
        { HarbourGrid.Fight.Name, EastFieldGrid.VictoryFlag, true }, // the other battle won changes nothing here
        { EastFieldGrid.Fight.Name, HarbourGrid.VictoryFlag, true },
        { EastFieldGrid.Fight.Name, EastFieldGrid.VictoryFlag, false },
    };

    [Theory]
    [MemberData(nameof(Signs))]
    public void A_sign_stands_in_its_city_until_its_own_battle_is_won(string fight, string flags, bool shown)
    {
        var grid = Grid(GridFights.All.Single(f => f.Name == fight));
        grid.InCity(flags);
        var sign = grid.Sign();
        Assert.Equal(grid.Fight.City.Name, sign.Parent!.Name);
        Assert.True(sign.Parent.ActiveInHierarchy);
        Assert.Equal(shown, sign.ActiveInHierarchy);
    }

    [Fact]
    public void The_market_sign_stands_by_the_fish_market_nearer_than_by_any_other_point()
    {
        var grid = Grid(HarbourGrid.Fight);
        grid.InCity("");
        var sign = grid.Sign().Transform.Position;
        var points = grid.Sign().Parent!.Children.Where(c => c.GetComponent<Lastdays.Game.WorldMap.PointItem>() != null);
        Assert.Equal("渔市", points.MinBy(p => Vector3.Distance(p.Transform.Position, sign))!.Name);
    }

    public static TheoryData<string> Fights => new(GridFights.All.Select(f => f.Name));

    [Theory]
    [MemberData(nameof(Fights))]
    public void The_interface_speaks_of_the_open_battle_and_its_victory_pays_once_and_leads_back_to_its_city(string name)
    {
        var grid = Grid(GridFights.All.Single(f => f.Name == name));
        var fight = grid.Fight;
        grid.Open();
        Assert.Equal((fight.Title, "撤回" + fight.City.Title, "返回" + fight.City.Title),
            (grid.Says("GridTitleText"), grid.Says("Retreat"), grid.Says("LeaveBattle")));
        var character = grid.Run.Character;
        float gold = character.Gold;

        Assert.Equal(["Mode", "Retreat"], Pressable(grid).Select(b => b.Object.Name).Order());

        foreach (var enemy in grid.All<EnemyTile>()) enemy.TakePhyDamage(1000f);
        grid.Run.Runner.Frames(2);
        Assert.True(grid.Manager.Leave!.ActiveInHierarchy);
        // The battle is over: the panel's own control is the only way on, and nothing of the fight shows beside it.
        Assert.Equal(["LeaveBattle"], Pressable(grid).Select(b => b.Object.Name));
        Assert.All(new[] { "Mode", "ModeCaptionShade", "Retreat" },
            n => Assert.False(grid.Scene.AllObjects().Single(o => o.Name == n).ActiveInHierarchy));
        Assert.Equal(fight.LeaveDes, grid.Says("LeaveText"));
        Assert.Equal(gold + fight.Gold, character.Gold);
        Assert.Equal(1, character.AT.Split(fight.VictoryFlag).Length - 1);
        Assert.Equal((fight.City.Name, ""), (grid.Prop.NowMap, grid.Prop.FightMapTo));
        // Saved as it stands: a run continued from here opens the city, not the battle won.
        Assert.True(JsonRecords.TryDeserialize<MyDateStructure>(File.ReadAllText(grid.Run.SavePath), out var save, out _));
        Assert.Equal((gold + fight.Gold, fight.City.Name, ""), (save!.MyGold, save.MyNowMap, save.MyFightMapTo));
        Assert.Contains(fight.VictoryFlag, save.AT);

        // Switching the panel off and on again pays nothing more.
        grid.Manager.Leave.SetActive(false);
        grid.Manager.Leave.SetActive(true);
        Assert.Equal(gold + fight.Gold, character.Gold);
    }

    /// <summary>The interface's controls that show and take a press.</summary>
    static Button[] Pressable(GridRun grid) =>
        [.. grid.Interface.SelfAndDescendants().Select(o => o.GetComponent<Button>()).OfType<Button>().Where(b => b.Object.ActiveInHierarchy)];

    [Theory]
    [MemberData(nameof(Fights))]
    public void Offered_cells_are_see_through_tints_under_the_obstacles_and_units_yet_plain_to_tell_apart(string name)
    {
        var grid = Grid(GridFights.All.Single(f => f.Name == name));
        grid.Open();
        var archer = grid.Unit<PlayerTile>("弓手");
        var cells = grid.Manager.tiles;
        Color plain = cells[0].GetComponent<SpriteRenderer>()!.Color;

        archer.ShowAttackableTiles();
        var struck = cells.Where(t => t.CharCanAttack).Select(t => t.GetComponent<SpriteRenderer>()!.Color).ToArray();
        archer.ResetTile();
        archer.ShowWalkableTiles();
        var walk = cells.Where(t => t.CharCanMove).Select(t => t.GetComponent<SpriteRenderer>()!.Color).ToArray();
        Assert.NotEmpty(struck);
        Assert.NotEmpty(walk);
        foreach (var c in struck.Concat(walk))
        {
            Assert.InRange(c.A, 0.35f, 0.65f); // the board and whatever stands on it show through
            Assert.True(c.A >= 2f * plain.A, $"an offer at alpha {c.A} is hard to tell from a plain cell at {plain.A}");
        }
        Assert.All(struck, c => Assert.True(c.R >= 0.8f && c.G < 0.3f && c.B < 0.3f, $"{c} is no clear red"));
        Assert.All(walk, c => Assert.True(c.G >= 0.8f && c.R < 0.5f, $"{c} is no clear green"));

        // Drawn under every obstacle and unit, so no tint lies over them however strong.
        var cellOrder = cells.Select(t => t.GetComponent<SpriteRenderer>()!).Max(r => ((int)r.SortingLayer, r.SortingOrder));
        var above = grid.Field.SelfAndDescendants().Where(o => o.GetComponent<GroundTile>() == null && o.Name != GridNames.Manager)
            .Select(o => o.GetComponent<SpriteRenderer>()).OfType<SpriteRenderer>().ToArray();
        Assert.NotEmpty(above);
        Assert.All(above, r => Assert.True(((int)r.SortingLayer, r.SortingOrder).CompareTo(cellOrder) > 0, $"{r.Object.Name} lies under the cells"));
    }

    [Fact]
    public void Every_friend_of_the_big_map_waits_on_the_market_board_and_one_brought_along_fights()
    {
        var grid = Grid(HarbourGrid.Fight);
        grid.Open(Companions.Hunter);
        foreach (var friend in Companions.All)
            Assert.True(SceneSearch.Child(grid.Field, friend.Name)!.GetComponent<PlayerTile>()!.isAlly);
        var hunter = grid.Unit<PlayerTile>(Companions.Hunter);
        Assert.True(hunter.Object.ActiveSelf);
        Assert.Contains(hunter, grid.Manager.PlayerList);
        Assert.Equal(["剑士", "弓手", Companions.Hunter], grid.Manager.PlayerList.Select(p => p.Object.Name));
    }

    /// <summary>A sea witch lays her tide on her mark's cell: the mark and a unit on the cell beside take her curse as
    /// magic and again as harm, each against its own defences; a unit two cells off is untouched.</summary>
    [Fact]
    public void A_sea_witchs_tide_hurts_her_mark_and_the_unit_beside_it_twice_over_and_no_further()
    {
        var grid = Grid(HarbourGrid.Fight);
        grid.Open(Companions.Hunter);
        var witch = grid.Unit<EnemyTile>("海巫甲");
        var (mark, beside, off) = (grid.Unit<PlayerTile>("剑士"), grid.Unit<PlayerTile>("弓手"), grid.Unit<PlayerTile>(Companions.Hunter));
        var at = mark.Transform.Position;
        beside.Transform.Position = at + new Vector3(0, 1, 0);
        off.Transform.Position = at + new Vector3(0, -2, 0);
        var before = new[] { mark.Health, beside.Health, off.Health };
        var tide = witch.FightPos!.GetComponent<TileEAttack>()!;
        witch.AttackJudge!.GetComponent<EAtJudgeTile>()!.WhichCanAttack = mark.Object;
        witch.ToAttack();
        grid.Run.Runner.Seconds(0.1f);
        Assert.True(witch.FightPos.GetComponent<CircleCollider2D>()!.Enabled);
        grid.Run.Runner.Seconds(0.6f);
        float Lost(PlayerTile u) => tide.damage * (1 - u.MagDef) + tide.damage * (1 - u.PhyDef);
        Assert.Equal(before[0] - Lost(mark), mark.Health, 3);
        Assert.Equal(before[1] - Lost(beside), beside.Health, 3);
        Assert.Equal(before[2], off.Health);
        Assert.False(witch.FightPos.GetComponent<CircleCollider2D>()!.Enabled);
    }
}
