/*
 * Tests how keys become actions, how InputBindings changes and restores those keys, and how
 * gamepad sticks drive on-screen ones. Input is set on the Stage's fake devices and takes effect
 * when a frame is run, so each test sets it, steps frames and then reads the result. The binding
 * tests need no frames and work on an InputBindings of their own, so the shared static actions
 * keep their defaults.
 */
using System.Numerics;
using Lastdays.Engine.Input;
using Lastdays.Engine.Tests.Rendering;
using Lastdays.Engine.UI;

namespace Lastdays.Engine.Tests.Input;

/// <summary>Actions read through the keys bound to them, rebinding that refuses a taken key, and the gamepad's sticks.</summary>
public class BindingsAndPadTests : IDisposable
{
    static readonly InputAction Strike = new("Strike", Key.J, Key.PadX);
    static readonly InputAction Throw = new("Throw", Key.K, Key.PadY);
    static readonly InputAction Steer = new("Steer", Key.W, Key.A, Key.S, Key.D);
    static readonly InputAction[] All = [Strike, Throw, Steer];

    readonly Stage s = new();
    public void Dispose() => s.Dispose();

    sealed class Reader : Component
    {
        public int Strikes;
        /// <summary>
        /// Counts the frames that report a press, so holding a key for three frames must still give
        /// 1.
        /// </summary>
        protected internal override void OnFrame() { if (this.Input.ActionWentDown(Strike)) Strikes++; }
    }

    [Theory]
    [InlineData(Key.J, 1)]
    [InlineData(Key.PadX, 1)]
    [InlineData(Key.K, 0)]
    public void An_action_goes_down_with_any_of_its_keys_once_per_press(Key key, int strikes)
    {
        var reader = s.Scene.Create("Reader").AddComponent<Reader>();
        s.Input.Hold(key);
        s.Frames(3);
        s.Input.Release(key);
        s.Frame();
        Assert.Equal(strikes, reader.Strikes);
    }

    [Fact]
    public void A_second_key_of_a_held_action_is_no_new_press()
    {
        var reader = s.Scene.Create("Reader").AddComponent<Reader>();
        s.Input.Hold(Key.J);
        s.Frame();
        s.Input.Hold(Key.PadX);
        s.Frames(2);
        // PadX goes down while J already holds Strike, so the action never left its down state and
        // the count stays at 1.
        Assert.Equal(1, reader.Strikes);
    }

    [Fact]
    public void Rebinding_takes_a_free_key_keeps_the_gamepad_s_and_refuses_one_another_action_holds()
    {
        var bindings = new InputBindings();
        // Rebind returns null when it succeeds, or the action that already holds the key. Strike's
        // move to L makes L taken for Throw and frees J, and a refused call leaves Throw's keys
        // unchanged.
        Assert.Null(bindings.Rebind(Strike, Key.L, All));
        Assert.Equal([Key.L, Key.PadX], bindings.KeysOf(Strike));
        Assert.Equal(Steer, bindings.Rebind(Throw, Key.W, All));
        Assert.Equal(Strike, bindings.Rebind(Throw, Key.L, All));
        Assert.Equal(Throw.Defaults, bindings.KeysOf(Throw));
        Assert.Null(bindings.Rebind(Strike, Key.J, All)); // its own key back again
        bindings.ResetAll();
        Assert.Equal(Strike.Defaults, bindings.KeysOf(Strike));
    }

    [Fact]
    public void Kept_bindings_are_taken_as_they_are_and_unknown_keys_left_out()
    {
        var bindings = new InputBindings();
        // Dropping 9999 and None leaves Strike with L alone, without its default gamepad key.
        // "Nothing" has no known key left, so no entry is kept for it.
        bindings.Restore(new Dictionary<string, Key[]> { ["Strike"] = [Key.L, (Key)9999, Key.None], ["Nothing"] = [(Key)9999] });
        Assert.Equal([Key.L], bindings.KeysOf(Strike));
        Assert.Equal(Throw.Defaults, bindings.KeysOf(Throw));
        Assert.False(bindings.Chosen.ContainsKey("Nothing"));
    }

    [Theory]
    [InlineData(StickKeys.WASD, PadStick.Left, 0.6f, 0.3f)]
    [InlineData(StickKeys.Arrows, PadStick.Right, -0.5f, -0.5f)]
    [InlineData(StickKeys.WASD, PadStick.Right, 0f, 0f)] // the other side's stick does not push it
    public void The_gamepad_s_sticks_push_the_on_screen_sticks_of_their_side(StickKeys keys, PadStick pad, float x, float y)
    {
        var stick = s.Scene.AddCanvas("Canvas").AddJoystick("Stick", Layout.At(Anchor.BottomLeft, 20, -20, 160, 160), keys);
        // The factors of 1 and 0 pick one vector: (0.6, 0.3) for the left stick, (-0.5, -0.5) for
        // the right.
        s.Input.PushStick(pad, new Vector2(0.6f, 0.3f) * (pad == PadStick.Left ? 1 : 0) + new Vector2(-0.5f, -0.5f) * (pad == PadStick.Right ? 1 : 0));
        s.Frame();
        Assert.Equal(new Vector2(x, y), stick.Deflection);
        s.Input.PushStick(pad, Vector2.Zero);
        s.Frame();
        Assert.Equal(Vector2.Zero, stick.Deflection);
    }
}
