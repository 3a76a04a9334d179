/*
 * Checks the special behaviours around a battle: thrown sickles, random animation variants,
 * movers, self-hiding skill effects, fading scenery, spinners and timed objects. The player's
 * sickles have their own loader with a scripted key source; the other tests build the few objects
 * they need. Several behaviours act when an object becomes active, so tests switch objects off and
 * on to trigger them again. Movers depend on physics steps and spinners on frames, which is why
 * some tests count frames and others seconds.
 */
using System.Numerics;
using Lastdays.Engine;
using Lastdays.Engine.Input;
using Lastdays.Game.FieldBattle;

namespace Lastdays.Game.Tests.FieldBattle;

public class SpecialTests : IDisposable
{
    readonly BattleFixture battle = new();
    readonly ScriptedInput input = new();
    public void Dispose() => battle.Dispose();

    /// <summary>
    /// Searches below the roots too, because a sickle is placed under its thrower's parent and need
    /// not be a root.
    /// </summary>
    SceneObject[] Named(string name) => battle.Run.Scene.AllObjects().Where(o => o.Name == name && o.IsAlive()).ToArray();

    static SceneObject SickleTemplate(float speed, bool others = false)
    {
        var t = new SceneObject("Sickle");
        t.AddComponent<Rigidbody2D>();
        t.Add<Sickle>(k => { k.speed = speed; k.rotateSpeed = 10f; k.tuning = 0.5f; k.isOthersSickle = others; });
        return t;
    }

    SceneObject avatar = null!;
    SickleAttack thrower = null!;

    void LoadThrower(float launchX, float interval = 5f)
    {
        battle.Start(s =>
        {
            avatar = s.Create("Avatar");
            avatar.Tag = FieldNames.PlayerTag;
            var hand = avatar.CreateChild("Hand");
            hand.Transform.LocalPosition = new Vector3(launchX, 0, 0);
            thrower = avatar.Add<SickleAttack>(a => { a.sickle = SickleTemplate(6f); a.InPos = hand; a.interval = interval; });
        });
        // Scripted keys reach the thrower through the world's input system, the same way as other
        // sources would.
        battle.Run.World.GetOrAddSystem<InputSystem>().AddSource(input);
    }

    /// <summary>
    /// One frame down and one frame up, so that two calls in a row count as two separate presses.
    /// </summary>
    void PressK()
    {
        input.Hold(Key.K);
        battle.Frames(1);
        input.Release(Key.K);
        battle.Frames(1);
    }

    [Fact]
    public void A_sickle_flies_out_about_3_units_in_a_second_stops_and_vanishes_level_with_the_avatar()
    {
        LoadThrower(launchX: 0.5f);
        avatar.Transform.Position = new Vector3(0, 1, 0);
        PressK();
        var sickle = Assert.Single(Named("Sickle"));
        float farthest = 0f, lastX = 0f, seconds = 0f;
        // The position is read before each frame, so lastX keeps the last place before removal.
        // The limit of 4 seconds ends the loop if the sickle never comes back.
        while (sickle.IsAlive() && seconds < 4f)
        {
            lastX = sickle.Transform.Position.X;
            farthest = MathF.Max(farthest, lastX);
            battle.Frames(1);
            seconds += 1f / 60f;
        }
        // Measured from the launch point at x = 0.5. A speed of 6 that falls evenly to 0 within
        // one second covers 6 / 2 = 3 units, and coming back takes about another second.
        Assert.InRange(farthest - 0.5f, 2.8f, 3.2f);
        Assert.InRange(seconds, 1.9f, 2.3f);
        Assert.InRange(lastX, 0.15f, 0.35f);    // removed the frame it came within 0.2
        Assert.Null(sickle.Parent);               // the thrower's parent: the avatar is a root
    }

    [Fact]
    public void A_sickle_launched_level_with_the_avatar_is_removed_in_its_first_frame()
    {
        // 0.1 is already within the 0.2 at which a sickle counts as level with its avatar, so it
        // has no flight at all.
        LoadThrower(launchX: 0.1f);
        input.Hold(Key.K);
        battle.Frames(2);
        Assert.Empty(Named("Sickle"));
    }

    [Fact]
    public void K_twice_within_the_interval_throws_once_and_again_after_it()
    {
        LoadThrower(launchX: 0.5f, interval: 1f);
        PressK();
        PressK();
        Assert.Single(Named("Sickle"));
        battle.Seconds(0.9f);
        // Called directly, without the key, about 0.97 seconds after the first throw: the interval
        // of 1 holds for this path too.
        thrower.Shot();
        Assert.Single(Named("Sickle"));
        battle.Seconds(0.2f);
        PressK();
        // The first sickle is still in flight, since a round trip takes about 2 seconds, so both
        // are counted.
        Assert.Equal(2, Named("Sickle").Length);
    }

    [Fact]
    public void An_enemy_throws_each_time_it_becomes_active_and_its_sickle_follows_its_parent()
    {
        SceneObject enemy = null!, hand = null!;
        battle.Start(s =>
        {
            enemy = s.Create("Enemy");
            enemy.Transform.LocalPosition = new Vector3(0, 2, 0);
            hand = enemy.CreateChild("Throw");
            hand.Transform.LocalPosition = new Vector3(1, 0, 0);
            hand.Add<ESickleAttack>(a => { a.sickle = SickleTemplate(6f, others: true); a.InPos = hand; });
        });
        // No frame has run yet; the throw happens as soon as the hand becomes active in the scene.
        var sickle = Assert.Single(Named("Sickle"));
        // The sickle follows the enemy and not the hand that threw it, and starts at the hand's
        // world position: (0, 2) + (1, 0) = (1, 2).
        Assert.Same(enemy, sickle.GetComponent<Sickle>()!.UserTransform);
        Assert.Equal(new Vector3(1, 2, 0), sickle.Transform.Position);
        // Off and on again within the same frame gives a second sickle at once, so no interval
        // holds this thrower back.
        hand.SetActive(false);
        hand.SetActive(true);
        Assert.Equal(2, Named("Sickle").Length);
        battle.Seconds(3f);
        Assert.Empty(Named("Sickle"));
    }

    // ---- animation variants ----

    [Theory]
    [InlineData(2, new[] { 1 })]
    [InlineData(4, new[] { 1, 2, 3 })]
    public void Each_entry_picks_a_variant_from_1_below_the_bound(int maxInt, int[] seen)
    {
        Animator anim = null!;
        battle.Start(s => anim = s.Create("Unit").Add<Animator>(a => a.Controller = AnimatorController.Create("Variants")
            .Int("Variant").State("Idle", null).State("Pick", null, new AnimInt { MaxInt = maxInt, AnimName = "Variant" }).Build()));
        battle.Frames(1);
        var picks = new SortedSet<int>();
        // With three variants, 200 entries make a missed one practically impossible, so the set of
        // picks shows the whole range.
        for (int i = 0; i < 200; i++)
        {
            anim.Play("Pick", 0);
            // Read straight after Play, with no frame between: the pick is made on entering the
            // state. The bound is exclusive, so 4 gives 1 to 3 and 0 never appears.
            picks.Add(anim.GetInteger("Variant"));
            Assert.Equal(anim.GetInteger("Variant"), anim.GetBehaviour<AnimInt>()!.LastPick);
        }
        Assert.Equal(seen, picks);
    }

    // ---- movers ----

    // the flags: where the mover is after one step toward the spot (3, 0) and the avatar (0, 4), at 1 unit a second
    [Theory]
    [InlineData(true, false, 0.02f, 0f)]
    [InlineData(false, true, 0f, 0.02f)]
    [InlineData(true, true, 0.0199f, 0.02f)]   // the second move starts where the first ended
    [InlineData(false, false, 0f, 0f)]
    public void A_mover_goes_toward_its_spot_the_avatar_or_both_in_one_step(bool ranMove, bool dash, float x, float y)
    {
        SceneObject mover = null!;
        battle.Start(s =>
        {
            var corner = s.Create("Corner");
            corner.Transform.LocalPosition = new Vector3(3, 0, 0);
            var spot = s.Create("Spot");
            var player = s.Create("Avatar");
            player.Tag = FieldNames.PlayerTag;
            player.Transform.LocalPosition = new Vector3(0, 4, 0);
            mover = s.Create("Mover");
            // Both corners are the same object, which shrinks the random rectangle to the point
            // (3, 0) and makes the direction predictable.
            mover.Add<RandomMove>(m => { m.leftDownPos = corner; m.rightUpPos = corner; m.MovePos = spot; m.Speed = 1f; m.RanMove = ranMove; m.Dash = dash; });
        });
        // The spot is placed while the scene starts, before any frame.
        Assert.Equal(new Vector3(3, 0, 0), Named("Spot")[0].Transform.Position);
        battle.Frames(1);   // the first frame takes no physics step
        battle.Frames(1);
        // One physics step of 0.02 seconds at 1 unit a second moves 0.02. With both flags the
        // second move starts at (0.02, 0) and heads for (0, 4), which takes 0.0001 off x and
        // leaves 0.0199.
        Assert.Equal(x, mover.Transform.Position.X, 5);
        Assert.Equal(y, mover.Transform.Position.Y, 5);
    }

    [Fact]
    public void A_random_spot_lies_in_its_rectangle_ends_included()
    {
        SceneObject mover = null!, spot = null!;
        battle.Start(s =>
        {
            var low = s.Create("Low");
            low.Transform.LocalPosition = new Vector3(-1, 2, 0);
            var high = s.Create("High");
            // The corner's z of 5 must not matter: the spot's z stays 0.
            high.Transform.LocalPosition = new Vector3(1, 3, 5);
            spot = s.Create("Spot");
            mover = s.Create("Mover");
            mover.Add<RandomMove>(m => { m.leftDownPos = low; m.rightUpPos = high; m.MovePos = spot; });
        });
        for (int i = 0; i < 50; i++)
        {
            var p = spot.Transform.Position;
            Assert.InRange(p.X, -1f, 1f);
            Assert.InRange(p.Y, 2f, 3f);
            Assert.Equal(0f, p.Z);
            mover.SetActive(false);
            // Each return to active draws a new spot, so the loop samples 50 of them.
            mover.SetActive(true);
        }
    }

    [Fact]
    public void A_skill_effect_plays_once_and_hides_itself_back_in_idle()
    {
        SceneObject skill = null!;
        battle.Start(s =>
        {
            skill = s.Create("Skill");
            // Switched off before its components are added, so the effect starts with the
            // activation below and not while the scene is built.
            skill.SetActive(false);
            // Idle comes first and has no clip; the effect returns to it when its 0.5 seconds are
            // over, and being back there is what hides the object.
            skill.Add<Animator>(a => a.Controller = AnimatorController.Create("Skill")
                .State("Idle", null).State("Effect", AnimationClip.Timed("Burst", 0.5f))
                .Transition("Effect", "Idle", t => t.AtExitTime()).Build());
            skill.AddComponent<RandomSkill>();
        });
        skill.SetActive(true);
        battle.Seconds(0.3f);
        Assert.True(skill.ActiveSelf);
        Assert.Equal("Effect", skill.GetComponent<Animator>()!.GetCurrentState(0).Name);
        // 0.7 seconds in total, past the end of the clip.
        battle.Seconds(0.4f);
        Assert.False(skill.ActiveSelf);
        skill.SetActive(true);
        // A second activation must start the effect again. If the idle state left from the first
        // run counted as finished, the object would vanish within these frames.
        battle.Frames(2);
        Assert.True(skill.ActiveSelf);
    }

    // ---- scenery ----

    [Theory]
    [InlineData("Player", true, 0.4f)]
    [InlineData("Enemy", true, 0.4f)]
    [InlineData("Ally", true, 0.4f)]
    [InlineData("Trap", true, 1f)]
    [InlineData("Enemy", false, 1f)]   // a box is no body
    public void An_obstacle_fades_while_a_combatants_body_stands_behind_it(string tag, bool circle, float alpha)
    {
        SpriteRenderer sprite = null!;
        SceneObject walker = null!;
        battle.Start(s =>
        {
            var rock = s.Create("Rock");
            sprite = rock.AddComponent<SpriteRenderer>();
            // The walker starts at the rock's centre and is later moved to x = 5, clear of this
            // box, which reaches 1 unit to each side.
            rock.Add<BoxCollider2D>(b => { b.Size = new Vector2(2, 2); b.IsTrigger = true; });
            rock.AddComponent<Obstacles>();
            walker = s.Create("Walker");
            walker.Tag = tag;
            if (circle) walker.Add<CircleCollider2D>(c => { c.Radius = 0.3f; c.IsTrigger = true; });
            else walker.Add<BoxCollider2D>(b => { b.Size = Vector2.One; b.IsTrigger = true; });
        });
        battle.Frames(4);
        Assert.Equal(new Color(1f, 1f, 1f, alpha), sprite.Color);
        walker.Transform.Position = new Vector3(5, 0, 0);
        battle.Frames(4);
        // Leaving restores full white, so the fade has to be undone on exit and not merely once
        // per scene.
        Assert.Equal(Color.White, sprite.Color);
    }

    [Fact]
    public void Spinners_turn_by_their_setting_every_frame_and_timed_objects_go_after_their_time()
    {
        SceneObject wheel = null!, spark = null!;
        battle.Start(s =>
        {
            wheel = s.Create("Wheel");
            wheel.Add<SelfRot>(r => r.RotSpeed = 3f);
            spark = s.Create("Spark");
            spark.Add<DestorySelf>(d => d.TimeToDes = 0.5f);
        });
        battle.Frames(10);
        Assert.Equal(30f, wheel.Transform.EulerAngles.Z, 2);
        // Frames become half as long, yet ten more of them must still add 30°: the setting is
        // degrees per frame, not per second.
        battle.Run.Runner.FrameTime = 1f / 120f;
        battle.Frames(10);
        Assert.Equal(60f, wheel.Transform.EulerAngles.Z, 2);   // per frame, whatever the frame time
        // 10 / 60 + 10 / 120 = 0.25 seconds have passed, half of the spark's time; the next half
        // second takes it beyond 0.5.
        Assert.True(spark.IsAlive());
        battle.Seconds(0.5f);
        Assert.False(spark.IsAlive());
    }
}
