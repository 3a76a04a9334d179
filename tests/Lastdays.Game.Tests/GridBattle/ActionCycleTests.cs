/*
 * Steps grid units through one action: pay a point of energy, open the detection area, then about
 * 0.4 seconds later strike what it reported or walk toward an opponent. Actor builds the acting
 * unit and cancels its repeating tick, so Act starts the cycle at a known moment and the tests can
 * advance time around each threshold. Commanded and Foe add opponents and enter them in the
 * manager's lists. Other tests call ToMove, MoveCome or ToAttack directly to check one step alone,
 * and results are read from colliders, positions and counted log lines.
 */
using System.Numerics;
using Lastdays.Engine;
using Lastdays.Game.FieldBattle;
using Lastdays.Game.GridBattle;

namespace Lastdays.Game.Tests.GridBattle;

/// <summary>The one action cycle of enemies, allied units and friends, and where the three kinds differ.</summary>
public class ActionCycleTests : IDisposable
{
    readonly GridFixture grid = new();
    public void Dispose() => grid.Dispose();

    /// <summary>
    /// Friend is a PlayerTile with isAlly set and the ally tag, so it shares its class with the
    /// commanded units but acts through AllyToAct.
    /// </summary>
    public enum Kind { Enemy, Ally, Friend }

    /// <summary>A unit of the kind, its clocks stopped so the test drives the cycle, on a board of
    /// <paramref name="width"/> × 1.</summary>
    GridUnit Actor(Kind kind, Vector2 at, int width = 5, int range = 1, float reach = 0.3f, float speed = 2f,
        Action<Scene>? more = null)
    {
        GridUnit unit = null!;
        grid.Start(width, 1, s =>
        {
            unit = kind switch
            {
                Kind.Enemy => grid.Unit<EnemyTile>(s, FieldNames.EnemyTag, at, e => { e.MoveRange = range; e.MoveSpeed = speed; e.HealthMax = 10; }),
                Kind.Ally => grid.Unit<AllyTile>(s, FieldNames.AllyTag, at, a => { a.MoveRange = range; a.MoveSpeed = speed; a.Health = 10; }),
                _ => grid.Unit<PlayerTile>(s, FieldNames.AllyTag, at, p => { p.moveRange = range; p.moveSpeed = speed; p.isAlly = true; p.HealthMax = 10; }),
            };
            unit.isNearFight = true;
            // Reach is the detection radius. A neighbour one cell away has a box 0.8 wide, so its
            // near edge is 0.6 away: the default 0.3 misses it and 1.2 finds it.
            GridFixture.Areas(s, unit, enemySide: kind == Kind.Enemy, reach, phy: 4);
            more?.Invoke(s);
        });
        grid.Frames(1);
        unit.CancelRepeat();
        // Set after the repeats are cancelled, so that the energy assertions start from exactly 3
        // with no recovery in between.
        unit.Energy = 3f;
        return unit;
    }

    /// <summary>
    /// Standing a unit in the scene does not list it, so it is added to PlayerList by hand. Its 30
    /// health outlasts a strike of 4.
    /// </summary>
    PlayerTile Commanded(Scene s, Vector2 at)
    {
        var p = grid.Unit<PlayerTile>(s, FieldNames.PlayerTag, at, p => p.HealthMax = 30);
        grid.Manager.PlayerList.Add(p);
        return p;
    }

    EnemyTile Foe(Scene s, Vector2 at)
    {
        var e = grid.Unit<EnemyTile>(s, FieldNames.EnemyTag, at, e => e.HealthMax = 30);
        grid.Manager.EnemyList.Add(e);
        return e;
    }

    /// <summary>
    /// The three kinds start their cycle through differently named methods. A unit type without a
    /// case here would silently do nothing, so a new kind needs its own.
    /// </summary>
    static void Act(GridUnit u)
    {
        switch (u)
        {
            case EnemyTile e: e.ToAct(); break;
            case AllyTile a: a.ToAct(); break;
            case PlayerTile p: p.AllyToAct(); break;
        }
    }

    /// <summary>
    /// The chosen opponent is likewise kept under a different member for each kind.
    /// </summary>
    static GridUnit? Nearest(GridUnit u) => u switch
    {
        EnemyTile e => e.MinDisPlayer,
        AllyTile a => a.MinDisEnemy,
        PlayerTile p => p.MinDisEnemy,
        _ => null,
    };

    [Theory]
    [InlineData(Kind.Enemy)]
    [InlineData(Kind.Ally)]
    [InlineData(Kind.Friend)]
    public void A_tick_with_less_than_a_point_does_nothing_and_pays_nothing(Kind kind)
    {
        var unit = Actor(kind, new Vector2(4, 0));
        // Just under the price of one point: the area must stay closed and the 0.9 must be neither
        // spent nor topped up.
        unit.Energy = 0.9f;
        Act(unit);
        Assert.False(unit.AttackJudge!.GetComponent<CircleCollider2D>()!.Enabled);
        grid.Seconds(1f);
        Assert.Equal(0.9f, unit.Energy);
        Assert.Equal(new Vector3(4, 0, 0), unit.Transform.Position);
    }

    [Fact]
    public void The_action_clock_first_ticks_after_3_seconds()
    {
        EnemyTile enemy = null!;
        grid.Start(3, 1, s =>
        {
            enemy = grid.Unit<EnemyTile>(s, FieldNames.EnemyTag, new Vector2(2, 0), e => e.EnergyMax = 3);
            GridFixture.Areas(s, enemy, enemySide: true);
        });
        var judge = enemy.AttackJudge!.GetComponent<CircleCollider2D>()!;
        // This unit keeps its own clock. At 2.95 seconds nothing has been paid; at 3.05 one point
        // is gone and the detection area is open.
        grid.Seconds(2.95f);
        Assert.Equal((3f, false), (enemy.Energy, judge.Enabled));
        grid.Seconds(0.1f);
        Assert.Equal((2f, true), (enemy.Energy, judge.Enabled));
    }

    [Theory]
    [InlineData(Kind.Enemy)]
    [InlineData(Kind.Ally)]
    [InlineData(Kind.Friend)]
    public void An_opponent_seen_within_0_4_seconds_is_struck_for_0_5_seconds(Kind kind)
    {
        GridUnit target = null!;
        var unit = Actor(kind, new Vector2(2, 0), reach: 1.2f,
            more: s => target = kind == Kind.Enemy ? Commanded(s, new Vector2(1, 0)) : Foe(s, new Vector2(1, 0)));
        float health = target.Health;
        var strike = unit.FightPos!.GetComponent<CircleCollider2D>()!;

        Act(unit);
        Assert.Equal(2f, unit.Energy);
        // The decision falls between the two checks, at 0.35 and 0.45 seconds, which brackets the
        // 0.4.
        grid.Seconds(0.35f);
        Assert.Equal(0, grid.Lines(GridNames.CanAttack));
        grid.Seconds(0.1f);
        Assert.Equal((1, 1), (grid.Lines(GridNames.CanAttack), grid.Lines(GridNames.StartAttack)));
        Assert.False(unit.AttackJudge!.GetComponent<CircleCollider2D>()!.Enabled);
        Assert.True(strike.Enabled);
        Assert.Equal(target.Transform.Position, unit.FightPos.Transform.Position);
        // The target stands to the left, which leaves the unit unturned; an opponent to the right
        // mirrors it, as the walking test shows.
        Assert.Equal(Facing.Unturned, unit.Transform.Rotation);
        // A few frames let the overlap of strike area and target be noticed; the damage is the 4
        // given in Actor, dealt once.
        grid.Frames(3);
        Assert.Equal(health - 4, target.Health);
        grid.Seconds(0.5f);
        Assert.Equal((false, 1), (strike.Enabled, grid.Lines(GridNames.Attacked)));
        Assert.Equal(new Vector3(2, 0, 0), unit.Transform.Position);
    }

    [Theory]
    // Nobody's walk puts out the selected unit's lit cells (a cell it does not take stays lit).
    [InlineData(Kind.Enemy, true)]
    [InlineData(Kind.Ally, true)]
    [InlineData(Kind.Friend, true)]
    public void With_nothing_seen_the_unit_walks_to_the_free_cell_nearest_its_opponent(Kind kind, bool offersStay)
    {
        GridUnit opponent = null!, other = null!;
        var unit = Actor(kind, new Vector2(4, 0), width: 7, range: 2, more: s =>
        {
            // The nearer opponent is the one chosen; each kind goes only for its own opponents.
            opponent = kind == Kind.Enemy ? Commanded(s, new Vector2(6, 0)) : Foe(s, new Vector2(6, 0));
            other = kind == Kind.Enemy ? Foe(s, new Vector2(0, 0)) : Commanded(s, new Vector2(0, 0));
        });
        grid.At(2, 0).HighLightTile();

        Act(unit);
        grid.Seconds(0.45f);
        Assert.Equal(0, grid.Lines(GridNames.CanAttack));
        Assert.Same(opponent, Nearest(unit));
        // Range 2 from cell 4 spans cells 2 to 6, but the unit itself blocks 4 and its opponent
        // blocks 6.
        Assert.Equal(["2,0", "3,0", "5,0"], unit.CanMoveTiles.Select(c => $"{c.Transform.Position.X},{c.Transform.Position.Y}"));
        // Cell 5 is one unit from the opponent at 6, while 3 and 2 are three and four units away.
        Assert.Same(grid.At(5, 0), unit.MinMoveGround);
        Assert.Equal(Facing.Mirrored, unit.Transform.Rotation);
        // The destination is reserved as soon as it is chosen, before the unit arrives there.
        Assert.False(grid.At(5, 0).canWalk);
        Assert.Equal(offersStay, grid.At(2, 0).CharCanMove);
        grid.Seconds(1f);
        Assert.Equal(new Vector3(5, 0, 0), unit.Transform.Position);
        Assert.NotSame(other, Nearest(unit));
    }

    [Theory]
    [InlineData(false, "3,0")]
    [InlineData(true, "3,2")]
    public void Ties_go_to_the_earlier_opponent_and_the_earlier_cell_of_the_board(bool boardReversed, string cell)
    {
        EnemyTile unit = null!;
        PlayerTile first = null!;
        grid.Start(5, 3, s =>
        {
            unit = grid.Unit<EnemyTile>(s, FieldNames.EnemyTag, new Vector2(2, 1), e => e.MoveRange = 2);
            first = Commanded(s, new Vector2(4, 1));
            Commanded(s, new Vector2(0, 1));
            GridFixture.Block(s, new Vector2(3, 1), GridFixture.BlockLayer);
        });
        grid.Frames(1);
        // Both opponents are two units away, so the one listed first wins. With (3,1) blocked,
        // (3,0) and (3,2) are equally near it. The board is built row by row from y = 0, so (3,0)
        // comes first until the array is reversed in place.
        if (boardReversed) Array.Reverse(grid.Manager.tiles);
        unit.ToMove();
        Assert.Same(first, unit.MinDisPlayer);
        Assert.Equal(cell, $"{unit.MinMoveGround!.Transform.Position.X},{unit.MinMoveGround.Transform.Position.Y}");
    }

    [Fact]
    public void With_no_opponent_left_the_action_ends_where_the_unit_stands()
    {
        var unit = (EnemyTile)Actor(Kind.Enemy, new Vector2(2, 0));
        unit.ToMove();
        Assert.Null(unit.MinMoveGround);
        // Cells 1 and 3 are still offered; only the choice among them is missing, because there is
        // no opponent to measure from.
        Assert.Equal(2, unit.CanMoveTiles.Length);
        grid.Seconds(0.5f);
        Assert.Equal(new Vector3(2, 0, 0), unit.Transform.Position);
    }

    [Fact]
    public void Two_walks_of_one_unit_both_step_toward_the_newest_destination()
    {
        var unit = (EnemyTile)Actor(Kind.Enemy, new Vector2(2, 0), speed: 1f);
        unit.MinMoveGround = grid.At(4, 0);
        // Starting the routine already takes its first step, which is why x is past 2 before any
        // frame runs.
        unit.StartRoutine(unit.MoveCome());
        float x = unit.Transform.Position.X;
        Assert.True(x > 2f);
        unit.MinMoveGround = grid.At(0, 0);
        unit.StartRoutine(unit.MoveCome());
        grid.Frames(1);
        float step = 1f * (1f / 60f);
        // Both routines read the shared MinMoveGround. The second takes one step when started,
        // then each takes one in the frame: three steps of 1/60 back from x.
        Assert.Equal(x - 3 * step, unit.Transform.Position.X, 4);
        grid.Seconds(2f);
        Assert.Equal(new Vector3(0, 0, 0), unit.Transform.Position);
        Assert.Equal(0, grid.Run.World.Scheduler.RoutineCount);
    }

    /// <summary>
    /// The sign comes from the vertical offset, so straight down is -90 and reads back as 270.
    /// Depth counts too: (1, 0, 1) lies 45 degrees off the x axis.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, 90f)]
    [InlineData(0, -1, 0, 270f)]
    [InlineData(-1, 0, 0, 180f)]
    [InlineData(1, 0, 0, 0f)]
    [InlineData(1, 0, 1, 45f)]
    public void A_ranged_unit_turns_its_strike_area_by_the_signed_angle_to_its_target(float dx, float dy, float dz, float z)
    {
        SceneObject target = null!;
        var unit = Actor(Kind.Enemy, new Vector2(2, 0), more: s =>
        {
            target = s.Create("Target");
            target.Transform.LocalPosition = new Vector3(2 + dx, dy, dz);
        });
        unit.isNearFight = false;
        // The target is set by hand, so the turn is tested without a detection phase.
        unit.AttackJudge!.GetComponent<EAtJudgeTile>()!.WhichCanAttack = target;
        ((EnemyTile)unit).ToAttack();
        Assert.Equal(z, unit.FightPos!.Transform.EulerAngles.Z, 3);
        Assert.False(unit.FightPos.GetComponent<CircleCollider2D>()!.Enabled);
        Assert.Equal(0, grid.Lines(GridNames.StartAttack));
    }

    [Fact]
    public void Of_two_opponents_entering_while_it_detects_the_one_reported_last_is_struck()
    {
        PlayerTile early = null!, late = null!;
        var unit = (EnemyTile)Actor(Kind.Enemy, new Vector2(2, 0), reach: 1.2f, more: s =>
        {
            early = Commanded(s, new Vector2(4.5f, 0));
            late = Commanded(s, new Vector2(-0.5f, 0));
        });
        unit.ToAct();
        grid.Seconds(0.1f);
        // Both opponents start outside the 1.2 reach and end one unit from the unit, on opposite
        // sides. Distance therefore cannot decide between them, only the order of entry.
        early.Transform.Position = new Vector3(3, 0, 0);
        grid.Seconds(0.1f);
        late.Transform.Position = new Vector3(1, 0, 0);
        grid.Seconds(0.25f);
        Assert.Same(late.Object, unit.AttackJudge!.GetComponent<EAtJudgeTile>()!.WhichCanAttack);
        Assert.Equal(late.Transform.Position, unit.FightPos!.Transform.Position);
    }

    [Fact]
    public void A_target_destroyed_before_the_decision_counts_as_none_and_the_unit_moves()
    {
        PlayerTile target = null!;
        var unit = (EnemyTile)Actor(Kind.Enemy, new Vector2(2, 0), reach: 1.2f, more: s => target = Commanded(s, new Vector2(0, 0)));
        unit.ToAct();
        grid.Seconds(0.2f);
        // 100 damage exceeds the 30 health and takes the only opponent off PlayerList before the
        // 0.4 seconds are up, so nothing is struck and the unit has nobody to walk toward.
        target.TakePhyDamage(100);
        grid.Seconds(0.3f);
        Assert.Equal(0, grid.Lines(GridNames.CanAttack));
        Assert.Empty(grid.Manager.PlayerList);
        Assert.Equal(new Vector3(2, 0, 0), unit.Transform.Position);
    }

    [Fact]
    public void An_enemy_starts_with_its_health_raised_by_the_danger()
    {
        EnemyTile enemy = null!;
        grid.Start(1, 1, s => enemy = grid.Unit<EnemyTile>(s, FieldNames.EnemyTag, Vector2.Zero, e => e.HealthMax = 10),
            run: p => p.EnemyAdd = 0.15f);
        grid.Frames(1);
        // 10 raised by 0.15 is 11.5, which ends as the whole number 12 for both the maximum and
        // the current health.
        Assert.Equal((12f, 12f), (enemy.HealthMax, enemy.Health));
    }
}
