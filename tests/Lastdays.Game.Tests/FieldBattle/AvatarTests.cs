/*
 * Tests the player's avatar in a battle scene: steering and dashing, the strike key, and health
 * and ammunition with their gauges and screen flash. Load builds the avatar with its components
 * and a joystick, then each test drives it by deflecting the stick, holding keys or calling the
 * components directly. Frames must run before results that come from component updates can be
 * read.
 */
using System.Numerics;
using Lastdays.Engine;
using Lastdays.Engine.Input;
using Lastdays.Engine.UI;
using Lastdays.Game.FieldBattle;

namespace Lastdays.Game.Tests.FieldBattle;

/// <summary>
/// xUnit makes a new instance for each test, so the fixture and input start fresh, but the gauge
/// values are static and outlive a test. The shared collection keeps tests that use them from
/// overlapping.
/// </summary>
[Collection(SharedGauges.Name)]
public class AvatarTests : IDisposable
{
    readonly BattleFixture battle = new();
    readonly ScriptedInput input = new();
    public void Dispose() => battle.Dispose();

    SceneObject avatar = null!;
    Movement walk = null!;
    PlayerHealth life = null!;
    ScreenJoystick stick = null!;
    Rigidbody2D body = null!;
    Animator anim = null!;
    Image screen = null!;
    SceneObject defeat = null!;

    /// <summary>
    /// The set callback runs while Movement is being added, so its values are in place before the
    /// first frame. The bonus goes to both health and magic.
    /// </summary>
    void Load(float bonus = 0f, Action<Movement>? set = null)
    {
        battle.Start(s =>
        {
            var canvas = s.AddCanvas("Canvas");
            stick = canvas.CreateChild("Stick").AddComponent<ScreenJoystick>();
            screen = canvas.CreateChild("Flash").AddComponent<Image>();
            screen.Color = Color.Clear;
            defeat = canvas.CreateChild("DeadStart");
            defeat.SetActive(false);
            avatar = s.Create("Avatar");
            avatar.Tag = FieldNames.PlayerTag;
            avatar.Layer = Layers.Define(FieldNames.PlayerLayer);
            body = avatar.AddComponent<Rigidbody2D>();
            anim = avatar.Add<Animator>(a => a.Controller = BattleFixture.Controller());
            walk = avatar.Add<Movement>(m => { m.Joy = stick; set?.Invoke(m); });
            life = avatar.Add<PlayerHealth>(p => p.DeadStart = defeat);
            avatar.Add<ScreenFlash>(f => { f.image = screen; f.time = 0.5f; f.flashColor = Color.Red; });
        }, run: p => { p.PlayerBloodAdd = bonus; p.PlayerMagicAdd = bonus; });
        // The scripted keyboard joins the input system once the run has started; the stick needs
        // no such source, as tests deflect it directly.
        battle.Run.World.GetOrAddSystem<InputSystem>().AddSource(input);
    }

    // ---- steering ----

    // stick, extra speed, velocity, mirrored after (starting unmirrored), then starting mirrored
    [Theory]
    [InlineData(0.2f, 0f, 0f, 3f, 0f, true, true)]
    [InlineData(-1f, 0f, 2f, -5f, 0f, false, false)]
    [InlineData(0f, 0.5f, 0f, 0f, 3f, false, true)]
    [InlineData(0.03f, 1f, 0f, 0.0899f, 2.9987f, false, true)]   // nearly straight up: inside the dead band
    [InlineData(-0.03f, -1f, 0f, -0.0899f, -2.9987f, false, true)]
    [InlineData(0.04f, 1f, 0f, 0.1199f, 2.9976f, true, true)]
    [InlineData(0f, 0f, 0f, 0f, 0f, false, true)]
    public void Any_deflection_steers_at_full_speed_and_turns_outside_the_dead_band(float x, float y, float speedUp,
        float vx, float vy, bool mirroredFromLeft, bool mirroredFromRight)
    {
        // Speed is 3 plus SpeedUp whatever the size of the deflection: 0.2 gives 3, and -1 with 2
        // extra gives -5. Sideways 0.03 leaves the facing alone while 0.04 turns it.
        Load(set: m => m.SpeedUp = speedUp);
        // Trying both starting facings tells a turn from no turn: a result of false and true means
        // the facing was left as it was, while true and true means it was set to mirrored.
        foreach (var (start, mirrored) in new[] { (false, mirroredFromLeft), (true, mirroredFromRight) })
        {
            Facing.Face(avatar.Transform, start);
            stick.Deflect(x, y);
            battle.Frames(1);
            Assert.Equal(vx, body.Velocity.X, 3);
            Assert.Equal(vy, body.Velocity.Y, 3);
            Assert.Equal(mirrored, Facing.IsMirrored(avatar.Transform));
            // Running depends on any deflection at all, so it is also true inside the dead band,
            // where the avatar does not turn.
            Assert.Equal(x != 0 || y != 0, anim.GetBool("isRun"));
        }
    }

    [Fact]
    public void The_strike_key_sets_the_attack_trigger_when_it_goes_down()
    {
        Load();
        battle.Frames(1);
        Assert.False(anim.GetBool("isAttack"));
        input.Hold(Key.J);
        battle.Frames(1);
        Assert.True(anim.GetBool("isAttack"));
        // The fixture's animator has no transition to consume the trigger, so the test clears it
        // by hand. The key is still held in the next frame, and the trigger staying off shows that
        // only the moment of pressing counts.
        anim.ResetTrigger("isAttack");
        battle.Frames(1);
        Assert.False(anim.GetBool("isAttack"));
    }

    [Theory]
    [InlineData(true, "Through")]
    [InlineData(false, "Player")]
    public void A_dash_passes_on_its_own_layer_and_ends_after_its_time(bool through, string layerDuring)
    {
        // Speed during the dash is 3 + 4 = 7. With isThrough false the layer stays as it was, but
        // the extra speed still runs out after Time.
        Load(set: m => { m.isThrough = through; m.Time = 1f; m.SpeedUp = 4f; });
        stick.Deflect(1, 0);
        walk.StartThrough();
        battle.Frames(1);
        Assert.Equal(layerDuring, Layers.LayerToName(avatar.Layer));
        Assert.Equal(7f, body.Velocity.X, 4);
        // One frame and 1.05 seconds take the dash past its 1 second. The stick stays deflected,
        // so the avatar goes on at its base speed of 3 instead of stopping.
        battle.Seconds(1.05f);
        Assert.Equal(("Player", false, 0f), (Layers.LayerToName(avatar.Layer), walk.isThrough, walk.SpeedUp));
        Assert.Equal(3f, body.Velocity.X, 4);
    }

    // ---- health and ammunition ----

    [Fact]
    public void The_start_raises_both_maxima_and_fills_the_gauges()
    {
        // Base health is 25, so 25 × 1.34 = 33.5 becomes 34. Current values are filled to the
        // raised maxima, and both gauges show the same numbers.
        Load(bonus: 0.34f);
        battle.Frames(1);
        Assert.Equal((34, 34, 54, 54), (life.MaxHealth, life.health, life.BulletMax, life.Bullet));
        Assert.Equal((34, 34, 54, 54), (BloodBar.BloodMax, BloodBar.BloodCurrent, MagicBar.MagicMax, MagicBar.MagicCurrent));
    }

    [Fact]
    public void A_hit_flashes_the_screen_for_its_time()
    {
        Load();
        battle.Frames(1);
        life.DamagePlayer(5);
        Assert.Equal((20, 20), (life.health, BloodBar.BloodCurrent));
        Assert.Equal(Color.Red, screen.Color);
        // The second hit comes at 0.3 s and the check at 0.55 s, after the first flash's 0.5 s but
        // before a flash counted from the second hit would end at 0.8 s.
        battle.Seconds(0.3f);
        life.DamagePlayer(1);
        battle.Seconds(0.25f);
        Assert.Equal(Color.Clear, screen.Color);   // the first flash ends and puts the colour back
        Assert.True(avatar.IsAlive());
    }

    [Fact]
    public void A_fatal_hit_stops_at_0_removes_the_avatar_shows_the_defeat_and_leaves_the_tint()
    {
        Load();
        battle.Frames(1);
        life.health = 20;
        // 20 - 30 would be -10, but damage stops at 0 in both the health and the gauge. The defeat
        // object is shown within the call, while the avatar is gone only after the next frame.
        life.DamagePlayer(30);
        Assert.Equal((0, 0), (life.health, BloodBar.BloodCurrent));
        Assert.True(defeat.ActiveSelf);
        battle.Frames(1);
        Assert.False(avatar.IsAlive());
        // The flash component sits on the avatar and goes with it, so even after twice the flash
        // time nothing has put the colour back.
        battle.Seconds(1f);
        Assert.Equal(Color.Red, screen.Color);
    }

    // start value, maximum, gain, result
    [Theory]
    [InlineData(23, 25, 5, 25)]
    [InlineData(-2, 54, 10, 8)]
    [InlineData(10, 25, -15, -5)]
    [InlineData(30, 25, 0, 25)]
    public void Refills_stop_at_the_maximum_and_have_no_floor(int start, int max, int gain, int result)
    {
        Load();
        // The first frame fills health and ammunition from their maxima, so the start values must
        // be set after it or they would be overwritten.
        battle.Frames(1);
        (life.health, life.MaxHealth, life.Bullet, life.BulletMax) = (start, max, start, max);
        // The gain is added to the value as it stands, and only the top is limited: -2 + 10 = 8
        // and 10 - 15 = -5. A gain of 0 still trims an overfull 30 to 25. Each call also updates
        // its gauge.
        life.HealthAdd(gain);
        life.BulletAdd(gain);
        Assert.Equal((result, result), (life.health, BloodBar.BloodCurrent));
        Assert.Equal((result, result), (life.Bullet, MagicBar.MagicCurrent));
    }
}
