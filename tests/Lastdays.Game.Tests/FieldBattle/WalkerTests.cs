/*
 * Checks how walkers steer a field unit: along a fixed path, to random points, toward the player,
 * or after a body that comes near. Load sets up one unit with the walker under test, a target far
 * away and a movePos marker that the walker puts where it is heading. A test moves the target in
 * or out of reach, advances time, and reads the marker, the unit's position, its facing and its
 * state. Load overwrites the shared fields, so they describe the latest battle loaded.
 */
using System.Numerics;
using Lastdays.Engine;
using Lastdays.Game.FieldBattle;

namespace Lastdays.Game.Tests.FieldBattle;

public class WalkerTests : IDisposable
{
    readonly BattleFixture battle = new();
    public void Dispose() => battle.Dispose();

    FieldUnit unit = null!;
    Animator anim = null!;
    SceneObject target = null!, movePos = null!;

    Vector3 At => unit.Transform.Position;

    /// <summary>
    /// T is the walker and TUnit the kind of unit it moves. The target begins at x = 50, out of
    /// reach, so that contact begins when a test moves it.
    /// </summary>
    T Load<T, TUnit>(string tag, Action<T> set, string targetTag = FieldNames.PlayerTag) where T : Component, new() where TUnit : FieldUnit, new()
    {
        T walker = null!;
        battle.Start(s =>
        {
            movePos = s.Create("MovePos");
            // The animation stands in a run state: back in "Idle" it would make the unit idle every frame.
            unit = BattleFixture.Unit<TUnit>(s, tag, Vector3.Zero, u => u.MaxHealth = 10, state: "Run");
            anim = unit.GetComponent<Animator>()!;
            walker = unit.Object.Add(set);
            target = BattleFixture.Body(s, targetTag, new Vector3(50, 0, 0), radius: 1f);
        });
        return walker;
    }

    static SceneObject[] Path(Scene s, params Vector3[] points) =>
        points.Select(p => { var o = s.Create("Point"); o.Transform.LocalPosition = p; return o; }).ToArray();

    AttackedEnemy PathEnemy(bool lockPos = false) => Load<AttackedEnemy, Enemy>(FieldNames.EnemyTag, w =>
    {
        w.movePos = movePos;
        w.AttackedSpeed = 2f;
        w.speedAdd = 1f;
        w.LockPos = lockPos;
    });

    [Fact]
    public void A_path_walker_walks_its_points_in_order_and_stays_at_the_last()
    {
        var walker = PathEnemy();
        walker.positions = Path(battle.Run.Scene, new(2, 0, 0), new(2, -2, 0));
        battle.Seconds(0.5f);
        // Speed 2 for half a second covers 1. The whole path is 4 long and takes about two
        // seconds, so the 2.5 seconds that follow are enough to finish it.
        Assert.Equal(1f, At.X, 1);
        Assert.True(anim.GetBool("isRun"));
        battle.Seconds(2.5f);
        // It stops on coming within 0.2 of the last point.
        var end = At;
        // The lower bound shows that the unit halts where it is and is not snapped onto the point;
        // a step is only about 0.03 at 60 frames a second.
        Assert.InRange(Planar.Distance(end, new Vector3(2, -2, 0)), 0.1f, 0.2f);
        Assert.False(anim.GetBool("isRun"));
        battle.Seconds(1f);
        Assert.Equal(end, At);
    }

    [Fact]
    public void A_walker_follows_a_body_that_comes_near_and_goes_back_to_its_path_when_it_leaves()
    {
        var walker = PathEnemy();
        walker.positions = Path(battle.Run.Scene, new Vector3(10, 0, 0));
        // The target lies to the left and the path to the right, so the sign of X tells which of
        // them the unit is obeying.
        target.Transform.Position = new Vector3(-1, 1, 0);
        battle.Seconds(0.5f);
        Assert.Equal(FieldNames.Follow, unit.statue);
        Assert.Equal(target.Transform.Position, movePos.Transform.Position);
        Assert.True(At.X < 0f);   // drawn off its path toward the target
        Assert.True(Facing.IsMirrored(unit.Transform));
        target.Transform.Position = new Vector3(50, 0, 0);
        battle.Seconds(0.1f);
        Assert.Equal(FieldNames.Idle, unit.statue);
        battle.Seconds(1f);
        // The marker returns to the path point once the target is lost, without the test setting
        // it.
        Assert.Equal(new Vector3(10, 0, 0), movePos.Transform.Position);
        Assert.True(At.X > 0f);
    }

    [Fact]
    public void A_locked_walker_takes_notice_but_stays_and_a_fight_is_not_turned_into_following()
    {
        var walker = PathEnemy(lockPos: true);
        target.Transform.Position = new Vector3(1, 0, 0);
        battle.Seconds(0.5f);
        Assert.Equal((FieldNames.Follow, Vector3.Zero), (unit.statue, At));
        // The target is still in contact during the next 0.1 seconds, so a sighting that overrode
        // Fight would show as Follow.
        unit.StartFight();
        battle.Seconds(0.1f);
        Assert.Equal(FieldNames.Fight, unit.statue);
        target.Transform.Position = new Vector3(50, 0, 0);
        battle.Seconds(0.1f);
        Assert.Equal(FieldNames.Idle, unit.statue);   // also in the middle of an attack
        Assert.False(anim.GetBool("isRun"));
        // This test sets no path; positions must then be empty, as Assert.Empty also fails on
        // null.
        Assert.Empty(walker.positions);
    }

    // ---- roamers ----

    [Fact]
    public void A_roamer_goes_to_random_points_of_its_rectangle_and_waits_at_each()
    {
        SceneObject low = null!, high = null!;
        // At speed 100 a crossing of the 4 by 2 rectangle takes under 0.05 seconds, so nearly all
        // the time goes into the one-second waits.
        var roamer = Load<WonderEnemyNew, Enemy>(FieldNames.EnemyTag, w => { w.movePos = movePos; w.WonderSpeed = 100f; w.startWaitTime = 1f; });
        low = battle.Run.Scene.Create("Low");
        high = battle.Run.Scene.Create("High");
        low.Transform.Position = new Vector3(-2, -1, 0);
        high.Transform.Position = new Vector3(2, 1, 0);
        (roamer.leftDownPos, roamer.rightUpPos) = (low, high);
        var points = new HashSet<Vector3>();
        for (int i = 0; i < 300; i++)
        {
            battle.Frames(1);
            // The set keeps one entry per distinct marker position, so frames spent waiting add
            // nothing. Five seconds give about five picks, plus possibly the marker's starting
            // place.
            points.Add(movePos.Transform.Position);
            Assert.InRange(movePos.Transform.Position.X, -2f, 2f);
            Assert.InRange(movePos.Transform.Position.Y, -1f, 1f);
        }
        // 5 seconds with a 1-second wait at each point: a handful of points, not one per frame
        Assert.InRange(points.Count, 3, 6);
    }

    [Fact]
    public void A_moving_point_inside_the_units_tree_is_taken_out_so_the_unit_reaches_it_and_goes_with_the_unit()
    {
        var roamer = Load<WonderEnemyNew, Enemy>(FieldNames.EnemyTag, w => { w.isWonder = false; w.WonderSpeed = 2f; });
        // As a child the point would move along with the unit and stay 1 ahead of it for ever.
        // Detached, it stays at (1, 0, 0), which speed 2 reaches in half a second.
        var own = unit.Object.CreateChild("MovePos");
        own.Transform.LocalPosition = new Vector3(1, 0, 0);
        roamer.movePos = own;
        battle.Seconds(1f);
        Assert.Null(own.Parent);
        Assert.Equal(new Vector3(1, 0, 0), At);
        Assert.False(anim.GetBool("isRun"));
        battle.Run.Scene.Destroy(unit.Object);
        battle.Frames(1);
        // Once detached, the point would outlive its unit unless the walker removed it as well.
        Assert.False(own.IsAlive());
        // A point from outside the tree is not the walker's to remove.
        PathEnemy();
        battle.Frames(1);
        battle.Run.Scene.Destroy(unit.Object);
        battle.Frames(1);
        Assert.True(movePos.IsAlive());
    }

    [Fact]
    public void A_homing_enemy_aims_at_the_player_and_chases_what_comes_near()
    {
        var roamer = Load<WonderEnemyNew, Enemy>(FieldNames.EnemyTag, w =>
        {
            w.movePos = movePos; w.isWonder = false; w.isAimPlayer = true; w.WonderSpeed = 1f; w.speedAdd = 1f;
        });
        battle.Frames(1);
        // The player is far out of reach here, so the marker got there by homing and not by
        // contact.
        Assert.Equal(new Vector3(50, 0, 0), movePos.Transform.Position);
        Assert.True(At.X > 0f);
        // With the target's radius of 1, a centre at -1.2 brings its edge to 0.2 from the unit's
        // origin, near but not on top of it.
        target.Transform.Position = new Vector3(-1.2f, 0, 0);
        battle.Frames(5);
        Assert.Equal(target.Transform.Position, movePos.Transform.Position);
        Assert.True(Facing.IsMirrored(unit.Transform));
        Assert.False(roamer.LockPos);
    }

    [Theory]
    [InlineData(FieldNames.TrapTag, false, true)]
    [InlineData(FieldNames.PlayerTag, false, true)]
    [InlineData(FieldNames.AllyTag, false, false)]
    [InlineData(FieldNames.AllyTag, true, true)]
    [InlineData(FieldNames.EnemyTag, true, false)]
    public void A_roaming_enemy_chases_traps_and_the_player_by_any_collider_and_allies_by_their_body(string tag, bool circle, bool chases)
    {
        Load<WonderEnemyNew, Enemy>(FieldNames.EnemyTag, w => { w.movePos = movePos; w.isWonder = false; w.speedAdd = 1f; }, targetTag: tag);
        if (!circle)
        {
            // The swap happens while the target is still far off. The box of 2 by 2 reaches 1 from
            // its centre along the axes, like the circle, so the kind of collider is what differs
            // between the cases.
            battle.Run.Scene.Destroy(target.GetComponent<CircleCollider2D>()!);
            target.Add<BoxCollider2D>(b => { b.Size = new Vector2(2, 2); b.IsTrigger = true; });
        }
        target.Transform.Position = new Vector3(1.2f, 0, 0);
        battle.Seconds(0.2f);
        // Wandering is off, so the marker matches the target only if the unit took up the chase.
        Assert.Equal(chases, movePos.Transform.Position == target.Transform.Position);
    }

    [Fact]
    public void A_roaming_ally_chasing_an_enemy_on_its_right_turns_to_0()
    {
        Load<WonderAlly, Ally>(FieldNames.AllyTag, w => { w.movePos = movePos; w.isWonder = false; w.speedAdd = 1f; }, targetTag: FieldNames.EnemyTag);
        // Turned the wrong way first, so that the unmirrored result proves a turn and not just the
        // starting pose.
        Facing.Face(unit.Transform, true);
        target.Transform.Position = new Vector3(1.2f, 0, 0);
        battle.Seconds(0.2f);
        Assert.Equal(target.Transform.Position, movePos.Transform.Position);
        Assert.False(Facing.IsMirrored(unit.Transform));
        Assert.True(At.X > 0f);
    }
}
