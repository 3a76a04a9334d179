/*
 * Checks one player unit in a grid battle: what a press costs, which cells light up, how it walks
 * and aims, and how hits, heals and activation change its health. Battle puts the hero at (2,2) on
 * a 5×5 board with 20 health, then fixes its energy so that later amounts depend on the presses
 * alone. From there a tap on the hero pays and lights cells, a tap on a lit cell acts on it, and
 * grid.Offered reads the lit cells back. The energy clock test builds its own scene because it
 * needs the clock running.
 */
using System.Numerics;
using Lastdays.Engine;
using Lastdays.Game.FieldBattle;
using Lastdays.Game.GridBattle;
using Lastdays.Game.State;

namespace Lastdays.Game.Tests.GridBattle;

public class PlayerTileTests : IDisposable
{
    readonly GridFixture grid = new();
    public void Dispose() => grid.Dispose();

    PlayerTile hero = null!;
    SceneObject attackColl = null!;

    /// <summary>Loads the battle with the energy clock stopped (its first tick may come at once) and the energy given.</summary>
    void Battle(Action<PlayerTile>? set = null, float energy = 3f, Action<Prop>? run = null, Action<Scene>? more = null)
    {
        grid.Start(5, 5, s =>
        {
            hero = grid.Unit<PlayerTile>(s, FieldNames.PlayerTag, new Vector2(2, 2), p =>
            {
                p.HealthMax = 20;
                p.moveSpeed = 3;
                // Applied after the defaults, so a test can override them, such as moveSpeed.
                set?.Invoke(p);
            });
            attackColl = hero.Object.CreateChild("AttackColl");
            hero.AttackColl = attackColl;
            grid.Manager.PlayerList.Add(hero);
            more?.Invoke(s);
        }, run);
        grid.Frames(1);
        // The order matters: the clock is stopped first and the energy written after it, which
        // wipes out a tick that came in the first frame.
        hero.CancelRepeat(nameof(GridUnit.EnRecover));
        hero.Energy = energy;
    }

    /// <summary>
    /// A press needs some energy left, not a whole point: 0.5 - 1 = -0.5 is accepted, and at -0.5
    /// the next press is refused.
    /// </summary>
    [Fact]
    public void A_press_with_half_a_point_is_paid_then_the_next_is_refused()
    {
        Battle(p => { p.isMove = true; p.moveRange = 1; }, energy: 0.5f);
        grid.Tap(hero);
        Assert.Equal(-0.5f, hero.Energy);
        Assert.Same(hero, grid.Manager.playerTile);
        Assert.Equal(["2,1", "1,2", "3,2", "2,3"], grid.Offered(c => c.CharCanMove));
        // Without this the cells would still be lit and the second press would be free, so the
        // refusal would not be tested.
        grid.Manager.ResetBoard();
        grid.Tap(hero);
        Assert.Equal(-0.5f, hero.Energy);
        Assert.Empty(grid.Offered(c => c.CharCanMove));
    }

    /// <summary>
    /// The maximum is tested before the point is added and the sum is not cut back: 5.5 is below it
    /// and ends at 6.5, while 6 and 6.5 stay as they are.
    /// </summary>
    [Theory]
    [InlineData(5.5f, 6.5f)]
    [InlineData(6.5f, 6.5f)]
    [InlineData(6f, 6f)]
    [InlineData(-0.5f, 0.5f)]
    public void An_energy_tick_adds_a_point_while_below_the_maximum(float before, float after)
    {
        Battle(energy: before);
        hero.EnRecover();
        Assert.Equal(after, hero.Energy);
    }

    /// <summary>
    /// The checks fall where both possible starts agree. At about 1.05 seconds the first tick has
    /// come, at 0 or at 1; at 2.95 the second, due at 3 or 4, has not; at 4.05 it has, and the
    /// third is still ahead.
    /// </summary>
    [Fact]
    public void The_energy_clock_first_ticks_at_0_or_1_second_then_every_EnergyRecover_seconds()
    {
        grid.Start(1, 1, s => hero = grid.Unit<PlayerTile>(s, FieldNames.PlayerTag, Vector2.Zero, p => { p.Energy = 0; p.EnergyRecover = 3; }));
        grid.Frames(1);
        grid.Seconds(1.05f);
        Assert.Equal(1f, hero.Energy);
        grid.Seconds(1.9f);
        Assert.Equal(1f, hero.Energy);
        grid.Seconds(1.1f);
        Assert.Equal(2f, hero.Energy);
    }

    [Fact]
    public void A_friend_cannot_be_pressed()
    {
        Battle(p => { p.isAlly = true; p.isMove = true; p.moveRange = 1; });
        grid.Tap(hero);
        Assert.Equal(3f, hero.Energy);
        Assert.Null(grid.Manager.playerTile);
        Assert.Empty(grid.Offered(c => c.CharCanMove));
    }

    /// <summary>
    /// Reach is counted as |dx| + |dy|: 13 cells lie within 2, less the unit's own and the rock's,
    /// which leaves 11. (2,4) stays on offer behind the rock, so reach is a distance and not a
    /// path.
    /// </summary>
    [Fact]
    public void Move_range_2_offers_free_cells_two_steps_away_diagonals_included()
    {
        Battle(p => { p.isMove = true; p.moveRange = 2; }, more: s => GridFixture.Block(s, new Vector2(2, 3), GridFixture.BlockLayer));
        grid.Tap(hero);
        // Its own cell is blocked by the unit itself; (2,3) by a rock.
        Assert.Equal(["2,0", "1,1", "2,1", "3,1", "0,2", "1,2", "3,2", "4,2", "1,3", "3,3", "2,4"],
            grid.Offered(c => c.CharCanMove));
        Assert.Empty(grid.Offered(c => c.CharCanAttack));
    }

    /// <summary>
    /// isMove is left unset, so the press offers attacks. Unlike a move, an attack may be aimed at
    /// a blocked cell, here the rock at (2,3) and the unit's own.
    /// </summary>
    [Fact]
    public void Attack_range_1_offers_the_own_cell_and_its_four_neighbours_whatever_stands_there()
    {
        Battle(p => p.attackRange = 1, more: s => GridFixture.Block(s, new Vector2(2, 3), GridFixture.BlockLayer));
        grid.Tap(hero);
        Assert.Equal(["2,1", "1,2", "2,2", "3,2", "2,3"], grid.Offered(c => c.CharCanAttack));
        Assert.Empty(grid.Offered(c => c.CharCanMove));
    }

    [Theory]
    [InlineData(0, 1, 90f)]
    [InlineData(0, -1, 270f)]
    [InlineData(1, 0, 0f)]
    [InlineData(-1, 0, 180f)]
    public void A_ranged_attack_turns_its_area_toward_the_cell_whichever_way_the_unit_faces(int dx, int dy, float z)
    {
        Battle(p => { p.isNearAttack = false; p.attackRange = 1; p.WhichAtAct = "Bow"; });
        foreach (var facing in new[] { Facing.Unturned, Facing.Mirrored })
        {
            hero.Transform.LocalRotation = facing;
            var cell = grid.At(2 + dx, 2 + dy);
            hero.Attack(cell.Transform);
            var local = attackColl.Transform.LocalEulerAngles;
            Assert.Equal(z, local.Z, 3);
            // A mirrored unit is turned half round on Y; the area takes the same half turn
            // locally, the two cancel, and Z alone then gives the direction in the world.
            Assert.Equal(hero.Transform.Rotation.Y == 0f ? 0f : 180f, local.Y, 3);
            // Checks the outcome apart from the angles: the area's own X axis, taken into world
            // space, must point at the cell.
            var pointing = Vector3.Transform(Vector3.UnitX, attackColl.Transform.Rotation);
            Assert.Equal(new Vector3(dx, dy, 0), pointing, new Vector3Near(1e-4f));
        }
    }

    /// <summary>
    /// Unturned faces left and Mirrored right. Only the press on the hero costs energy (3 - 1 = 2),
    /// and as the offers stay lit the second attack needs no new press.
    /// </summary>
    [Fact]
    public void A_close_attack_faces_the_cell_places_the_area_on_it_and_keeps_the_offers()
    {
        Battle(p => p.attackRange = 1);
        grid.Tap(hero);
        grid.Tap(grid.At(3, 2));
        Assert.Equal(new Vector3(3, 2, 0), attackColl.Transform.Position, new Vector3Near(1e-5f));
        Assert.Equal(Facing.Mirrored, hero.Transform.LocalRotation);
        Assert.Equal(5, grid.Offered(c => c.CharCanAttack).Length);
        Assert.Equal(2f, hero.Energy);
        grid.Tap(grid.At(1, 2));
        Assert.Equal(new Vector3(1, 2, 0), attackColl.Transform.Position, new Vector3Near(1e-5f));
        Assert.Equal(Facing.Unturned, hero.Transform.LocalRotation);
    }

    [Fact]
    public void Lit_cells_hold_until_the_unit_walks_and_a_press_while_they_are_lit_costs_nothing()
    {
        EnemyTile foe = null!;
        Battle(p => { p.isMove = true; p.moveRange = 1; p.attackRange = 1; p.moveSpeed = 1; },
            more: s => foe = grid.Unit<EnemyTile>(s, FieldNames.EnemyTag, new Vector2(4, 4)));
        grid.Tap(hero);
        Assert.Equal(2f, hero.Energy);
        string[] move = ["2,1", "1,2", "3,2", "2,3"];
        Assert.Equal(move, grid.Offered(c => c.CharCanMove));
        // another unit's walk step tests the cells again but leaves the offers lit, but for a lit cell it takes
        grid.At(2, 3).canWalk = true;
        grid.Manager.RecheckBoard();
        Assert.Equal(move, grid.Offered(c => c.CharCanMove));
        foe.Transform.Position = new Vector3(2, 3, 0);
        grid.Frames(1);
        grid.Manager.RecheckBoard();
        Assert.Equal(["2,1", "1,2", "3,2"], grid.Offered(c => c.CharCanMove));
        Assert.Equal(GridFixture.Plain, grid.At(2, 3).GetComponent<SpriteRenderer>()!.Color);
        // the same unit again: the same selection, nothing paid
        grid.Tap(hero);
        grid.Tap(hero);
        Assert.Equal(2f, hero.Energy);
        // the mode control swaps the lit cells for the new mode's, unpaid: no green cell under 攻击
        grid.Manager.AttackOrMove();
        Assert.Empty(grid.Offered(c => c.CharCanMove));
        Assert.Equal(5, grid.Offered(c => c.CharCanAttack).Length);
        Assert.Equal(2f, hero.Energy);
        // Back in move mode, so that the tap on (3,2) below is a walk and not an attack.
        grid.Manager.AttackOrMove();
        Assert.Empty(grid.Offered(c => c.CharCanAttack));
        // the walk puts them out; the next press is a new selection and pays
        grid.Tap(grid.At(3, 2));
        Assert.Empty(grid.Offered(c => c.CharCanMove || c.CharCanAttack));
        // One cell at speed 1 takes a second, so the walk is over before the next press.
        grid.Seconds(1.2f);
        grid.Tap(hero);
        Assert.Equal(1f, hero.Energy);
    }

    [Fact]
    public void A_fallen_selected_unit_takes_its_lit_cells_with_it()
    {
        Battle(p => { p.isMove = true; p.moveRange = 1; });
        grid.Tap(hero);
        // 100 is far above the 20 health. No frame is run before the check, so the cells must go
        // out within the damage call itself.
        hero.TakePhyDamage(100f);
        Assert.Empty(grid.Offered(c => c.CharCanMove));
    }

    [Fact]
    public void A_walk_goes_straight_to_the_cell_at_depth_minus_1_and_refuses_moves_on_the_way()
    {
        Battle(p => { p.isMove = true; p.moveRange = 2; p.moveSpeed = 2; });
        grid.Tap(hero);
        grid.Tap(grid.At(4, 2));
        Assert.False(hero.canControl);
        Assert.Empty(grid.Offered(c => c.CharCanMove));
        // Refused because canControl is false during a walk; if it were taken, the unit would not
        // end at (4,2).
        hero.Move(grid.At(0, 2).Transform);
        // Two cells at speed 2 take one second, so this leaves room to arrive.
        grid.Seconds(1.5f);
        Assert.True(hero.canControl);
        Assert.Equal(new Vector3(4, 2, -1), hero.Transform.Position);
    }

    [Fact]
    public void A_press_in_mid_walk_pays_and_offers_cells_measured_from_where_the_unit_stands()
    {
        Battle(p => { p.isMove = true; p.moveRange = 1; p.attackRange = 1; p.moveSpeed = 1; });
        grid.Tap(hero);
        grid.Tap(grid.At(3, 2));
        grid.Seconds(0.5f);
        grid.Manager.AttackOrMove();
        // Starting the walk put the cells out, so this is a new selection and costs a second
        // point: 3 - 1 - 1 = 1. The walk goes on, which is why canControl stays false.
        grid.Tap(hero);
        Assert.Equal(1f, hero.Energy);
        Assert.False(hero.canControl);
        // From x ≈ 2.55 a reach of 1 takes in (2,2) and (3,2) but neither row above nor below.
        Assert.Equal(["2,2", "3,2"], grid.Offered(c => c.CharCanAttack));
    }

    [Fact]
    public void A_walk_to_the_cell_the_unit_stands_on_ends_at_once_after_the_board_reset()
    {
        Battle(p => p.attackRange = 1);
        grid.Tap(hero);
        // Called directly, as a tap would attack in this mode. The depth stays 0 instead of the -1
        // a walk gives, so no step was taken.
        hero.Move(grid.At(2, 2).Transform);
        Assert.True(hero.canControl);
        Assert.Empty(grid.Offered(c => c.CharCanAttack));
        Assert.Equal(new Vector3(2, 2, 0), hero.Transform.Position);
    }

    [Fact]
    public void A_hit_of_10_and_0_on_PhyDef_a_quarter_floats_a_red_8_right_and_a_blue_0_left_and_a_heal_floats_green()
    {
        Battle(p => { p.PhyDef = 0.25f; p.MagDef = 0.5f; });
        // Defence is the share taken off: 10 × (1 - 0.25) = 7.5, and 20 - 7.5 = 12.5. A hit of 0
        // still floats its number.
        hero.TakePhyDamage(10);
        hero.TakeMagDamage(0);
        Assert.Equal(12.5f, hero.Health); // the loss is 7.5; its number reads in whole points
        Assert.Equal(
            [("8", Color.Red, new Vector3(2.5f, 2, 0)), ("0", Color.Blue, new Vector3(1.5f, 2, 0))],
            grid.Numbers());
        // Defence above 1 turns the hit into a heal: 4 × (1 - 1.5) = -2, shown as +2.
        hero.MagDef = 1.5f;
        hero.TakeMagDamage(4);
        Assert.Contains(("+2", Color.Green), grid.Numbers().Select(n => (n.Text, n.Color)));
    }

    /// <summary>
    /// Exactly 0 health counts as fallen. The unit leaves the list within the damage call, while
    /// its object is checked a frame later.
    /// </summary>
    [Theory]
    [InlineData(20f, false)]
    [InlineData(19.99f, true)]
    [InlineData(25f, false)]
    public void A_unit_at_or_below_0_health_leaves_the_list_and_is_removed(float damage, bool lives)
    {
        Battle();
        hero.TakePhyDamage(damage);
        Assert.Equal(lives, grid.Manager.PlayerList.Contains(hero));
        grid.Frames(1);
        Assert.Equal(lives, hero.IsAlive());
    }

    /// <summary>
    /// The bonus compounds on the raised maximum and is rounded up: 20 × 1.1 = 22, then 24.2 gives
    /// 25; for an ally 20 × 1.25 = 25, then 31.25 gives 32. Health is filled to the new maximum
    /// each time.
    /// </summary>
    [Theory]
    [InlineData(false, 22f, 25f)]
    [InlineData(true, 25f, 32f)]
    public void Each_activation_raises_health_by_the_sides_bonus_again(bool ally, float first, float second)
    {
        Battle(p => p.isAlly = ally, run: p => { p.PlayerBloodAdd = 0.1f; p.AllyBloodAdd = 0.25f; });
        Assert.Equal((first, first), (hero.HealthMax, hero.Health));
        hero.Object.SetActive(false);
        hero.Object.SetActive(true);
        Assert.Equal((second, second), (hero.HealthMax, hero.Health));
    }

    sealed class Vector3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash; a constant is the
        /// simple way to keep that rule.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
