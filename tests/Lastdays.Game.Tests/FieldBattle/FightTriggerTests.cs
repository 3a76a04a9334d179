/*
 * Checks how the fight trigger of an enemy or an ally chooses targets, fires the attack animation,
 * rests and turns its striker. A test loads a scene with one striker at the origin and one target
 * beside it, steps it with Run, then reads the strike count, the unit's state and the trigger
 * collider. Loading comes first, because it fills the fields the rest of the test reads. xUnit
 * builds a new instance for each case, so the strike count starts at 0 and the battle is disposed
 * afterwards.
 */
using System.Numerics;
using Lastdays.Engine;
using Lastdays.Game.FieldBattle;

namespace Lastdays.Game.Tests.FieldBattle;

public class FightTriggerTests : IDisposable
{
    readonly BattleFixture battle = new();
    public void Dispose() => battle.Dispose();

    FieldUnit unit = null!;
    FightTrigger fight = null!;
    CircleCollider2D trigger = null!;
    Animator anim = null!;
    int strikes;

    void LoadEnemy(string targetTag, float targetX, bool lookLeft = false, bool circle = true) => Load(s =>
    {
        var enemy = BattleFixture.Unit<Enemy>(s, FieldNames.EnemyTag, Vector3.Zero, e => e.MaxHealth = 10, state: "Attack");
        fight = AddTrigger<EnemyFight>(enemy.Object, f => { f.enemy = enemy; f.LookLeft = lookLeft; });
        return enemy;
    }, targetTag, targetX, circle);

    void LoadAlly(float targetX, bool lookLeft = false, bool building = false) => Load(s =>
    {
        var ally = BattleFixture.Unit<Ally>(s, FieldNames.AllyTag, Vector3.Zero, a => a.MaxHealth = 10, state: "Attack");
        fight = AddTrigger<AllyFight>(ally.Object, f => { f.ally = ally; f.LookLeft = lookLeft; f.isBuilding = building; });
        return ally;
    }, FieldNames.EnemyTag, targetX, circle: true);

    void Load(Func<Scene, FieldUnit> make, string targetTag, float targetX, bool circle)
    {
        battle.Start(s =>
        {
            // make also fills fight and trigger on its way through AddTrigger. The animator sits
            // on the unit, not on the Fight child, so Run can still read it when a test switches
            // that child off.
            unit = make(s);
            anim = unit.GetComponent<Animator>()!;
            var target = s.Create("Target");
            target.Tag = targetTag;
            target.Transform.LocalPosition = new Vector3(targetX, 0, 0);
            // At x 0.5 either shape spans 0.2 to 0.8, well inside the trigger's radius of 1, so a
            // missing strike is due to the collider's kind and not to a missed overlap.
            if (circle) target.Add<CircleCollider2D>(c => c.Radius = 0.3f);
            else target.Add<BoxCollider2D>(b => b.Size = new Vector2(0.6f, 0.6f));
        });
    }

    T AddTrigger<T>(SceneObject parent, Action<T> set) where T : FightTrigger, new()
    {
        var o = parent.CreateChild("Fight");
        trigger = o.Add<CircleCollider2D>(c => { c.Radius = 1f; c.IsTrigger = true; });
        // The tests' timings are built on this rest of 0.5 s; set runs after it and could override
        // it.
        return o.Add<T>(f => { f.CD = 0.5f; set(f); });
    }

    // Counts each attack trigger fired, as the animation would take it.
    void Run(float seconds)
    {
        // Rounded, because a product such as 0.35 × 60 may land just under 21 and truncation would
        // drop a frame.
        for (int i = 0, n = (int)MathF.Round(seconds * 60f); i < n; i++)
        {
            battle.Frames(1);
            if (!anim.GetBool("isAttack1")) continue;
            strikes++;
            // A trigger left set would be counted again on the next frame.
            anim.ResetTrigger("isAttack1");
        }
    }

    [Theory]
    [InlineData(FieldNames.PlayerTag, true)]
    [InlineData(FieldNames.AllyTag, true)]
    [InlineData(FieldNames.EnemyTag, false)]
    [InlineData("Untagged", false)]
    public void An_enemy_strikes_at_player_and_ally_bodies(string tag, bool fights)
    {
        LoadEnemy(tag, 0.5f);
        Run(0.2f);
        Assert.Equal(fights ? 1 : 0, strikes);
        Assert.Equal(fights ? FieldNames.Fight : FieldNames.Idle, unit.statue);
    }

    [Fact]
    public void Only_a_body_circle_starts_a_fight()
    {
        LoadEnemy(FieldNames.PlayerTag, 0.5f, circle: false);
        Run(0.2f);
        Assert.Equal(0, strikes);
    }

    [Fact]
    public void A_target_standing_in_the_trigger_is_struck_again_after_each_rest()
    {
        // The checks fall at 0.1, 0.45, 0.6 and 1.15 s, on either side of the 0.5 s rest that
        // follows each strike.
        LoadEnemy(FieldNames.PlayerTag, 0.5f);
        Run(0.1f);
        Assert.Equal((1, false), (strikes, trigger.Enabled));
        Run(0.35f);
        Assert.Equal(1, strikes);
        Run(0.15f);
        Assert.Equal(2, strikes);
        Run(0.55f);
        Assert.Equal(3, strikes);
    }

    [Fact]
    public void A_trigger_whose_component_is_switched_off_while_it_rests_stays_off()
    {
        LoadEnemy(FieldNames.PlayerTag, 0.5f);
        Run(0.1f);
        fight.Enabled = false;
        Run(1.5f);
        Assert.Equal((1, false), (strikes, trigger.Enabled));
    }

    /// <summary>Switched off 0.1 s into its rest and on again: back on once the rest's 0.5 s are over, or at once when
    /// they ran out while it was off; by the component or by its object alike.</summary>
    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0.1f, true)]
    [InlineData(1f, false)]
    public void A_trigger_switched_off_and_on_again_comes_back_when_its_rest_is_over(float offFor, bool byObject)
    {
        // Off for 0.1 s, it is on again at 0.2 s, still resting at 0.45 s and has struck by 0.65
        // s. Off for 1 s, its rest has run out, so the last 0.2 s must be enough.
        LoadEnemy(FieldNames.PlayerTag, 0.5f);
        Run(0.1f);
        void Switch(bool on)
        {
            if (byObject) fight.Object.SetActive(on);
            else fight.Enabled = on;
        }
        Switch(false);
        Run(offFor);
        Switch(true);
        if (offFor < 0.4f)
        {
            Run(0.25f);
            Assert.Equal((1, false), (strikes, trigger.Enabled));
        }
        Run(0.2f);
        Assert.Equal(2, strikes);
    }

    // target x, LookLeft, mirrored afterwards
    [Theory]
    [InlineData(0.5f, false, false)]
    [InlineData(-0.5f, false, true)]
    [InlineData(0.5f, true, true)]
    [InlineData(-0.5f, true, false)]
    public void The_striker_turns_to_its_target_by_the_facing_rule(float x, bool lookLeft, bool mirrored)
    {
        LoadEnemy(FieldNames.PlayerTag, x, lookLeft);
        // Starts the unit facing the wrong way, so the case passes only if it really turns.
        Facing.Face(unit.Transform, !mirrored);
        Run(0.1f);
        Assert.Equal(mirrored, Facing.IsMirrored(unit.Transform));
        LoadAlly(x, lookLeft);
        Facing.Face(unit.Transform, !mirrored);
        Run(0.1f);
        Assert.Equal(mirrored, Facing.IsMirrored(unit.Transform));
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(-0.5f)]
    public void A_building_never_turns_but_fights_and_rests(float x)
    {
        // With LookLeft false, a target at x -0.5 would mirror any other ally, so that case shows
        // the building holding still.
        LoadAlly(x, building: true);
        Run(0.1f);
        Assert.Equal((1, FieldNames.Fight, false, false), (strikes, unit.statue, Facing.IsMirrored(unit.Transform), trigger.Enabled));
        Run(0.5f);
        Assert.Equal(2, strikes);
    }

    [Fact]
    public void An_equal_x_leaves_the_facing_as_it_is()
    {
        LoadEnemy(FieldNames.PlayerTag, 0f);
        Facing.Face(unit.Transform, true);
        Run(0.1f);
        Assert.Equal(1, strikes);
        Assert.True(Facing.IsMirrored(unit.Transform));
    }
}
