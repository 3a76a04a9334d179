/*
 * Exercises the on-screen joystick through its three sources of deflection: pointer drags, held
 * keys and scripted calls to Deflect. The tests feed a Stage's scripted input, run a frame so that
 * the stick reads it, and compare Horizontal and Vertical to three decimals. Screen y grows
 * downwards while Vertical grows upwards, so the sign flips between the two.
 */
using System.Numerics;
using Lastdays.Engine.Input;
using Lastdays.Engine.Tests.Rendering;
using Lastdays.Engine.UI;

namespace Lastdays.Engine.Tests.UI;

public class ScreenJoystickTests
{
    // A stick of radius 100 centred at (200, 500).
    static ScreenJoystick Stick(Stage s, StickKeys keys = StickKeys.None) =>
        s.Scene.AddCanvas("Canvas").AddJoystick("Joy", Layout.At(Anchor.TopLeft, 100, 400, 200, 200), keys);

    [Theory]
    [InlineData(200f, 500f, 0f, 0f)]
    [InlineData(250f, 500f, 0.5f, 0f)]
    [InlineData(200f, 450f, 0f, 0.5f)]        // up the screen is up
    [InlineData(200f, 900f, 0f, -1f)]         // dragged far past the rim: full, not more
    [InlineData(1000f, 1300f, 0.7071f, -0.7071f)]
    [InlineData(-5000f, 500f, -1f, 0f)]
    public void Dragging_deflects_within_the_unit_circle(float px, float py, float h, float v)
    {
        // The first press takes hold of the stick at its centre; the second moves the held
        // pointer, so targets outside the rect still steer. An offset of (50, 0) on radius 100
        // gives 0.5, while (800, 800) is cut to length 1, or 0.7071 on each axis.
        using var s = new Stage();
        var stick = Stick(s);
        s.Input.PressPointer(new Vector2(200, 500));
        s.Frame();
        s.Input.PressPointer(new Vector2(px, py));
        s.Frame();
        Assert.Equal(h, stick.Horizontal, 3);
        Assert.Equal(v, stick.Vertical, 3);
        Assert.InRange(stick.Deflection.Length(), 0f, 1.0001f);
    }

    [Fact]
    public void Lifting_the_pointer_returns_the_stick_to_zero()
    {
        using var s = new Stage();
        var stick = Stick(s);
        s.Input.PressPointer(new Vector2(280, 500));
        s.Frame();
        Assert.Equal(0.8f, stick.Horizontal, 3); // at once, in the frame of the press
        s.Input.ReleasePointer();
        s.Frame();
        Assert.Equal(Vector2.Zero, stick.Deflection);
        Assert.False(stick.IsDragged);
    }

    [Fact]
    public void A_drag_that_started_on_the_stick_keeps_it_when_the_pointer_leaves_its_rect()
    {
        using var s = new Stage();
        var stick = Stick(s);
        // The stick's rect ends at x = 300, so the move to 900 leaves it well behind. Only where
        // the press began matters.
        s.Input.PressPointer(new Vector2(200, 500));
        s.Frame();
        s.Input.PressPointer(new Vector2(900, 500));
        s.Frame();
        Assert.Equal(1f, stick.Horizontal, 3);
    }

    /// <summary>
    /// Opposite keys cancel, and two keys at right angles give 1/√2 = 0.7071 each, so a diagonal is
    /// no faster than a straight push. A stick ignores keys outside its own set.
    /// </summary>
    [Theory]
    [InlineData(StickKeys.WASD, new[] { Key.D }, 1f, 0f)]
    [InlineData(StickKeys.WASD, new[] { Key.W, Key.A }, -0.7071f, 0.7071f)]
    [InlineData(StickKeys.WASD, new[] { Key.A, Key.D }, 0f, 0f)]
    [InlineData(StickKeys.WASD, new[] { Key.Up }, 0f, 0f)]
    [InlineData(StickKeys.Arrows, new[] { Key.Down }, 0f, -1f)]
    [InlineData(StickKeys.Arrows, new[] { Key.Right, Key.Up }, 0.7071f, 0.7071f)]
    [InlineData(StickKeys.None, new[] { Key.D }, 0f, 0f)]
    public void Keys_push_their_stick(StickKeys keys, Key[] held, float h, float v)
    {
        using var s = new Stage();
        var stick = Stick(s, keys);
        foreach (var k in held) s.Input.Hold(k);
        s.Frame();
        Assert.Equal(h, stick.Horizontal, 3);
        Assert.Equal(v, stick.Vertical, 3);
        s.Input.ReleaseAllKeys();
        s.Frame();
        Assert.Equal(Vector2.Zero, stick.Deflection);
    }

    [Fact]
    public void A_scripted_deflection_holds_until_released_and_is_clamped()
    {
        using var s = new Stage();
        var stick = Stick(s, StickKeys.WASD);
        // (3, 4) has length 5 and is scaled to (0.6, 0.8), which keeps its direction. Frames
        // without a key or pointer held leave the scripted value in place, even on a stick that
        // listens to WASD.
        stick.Deflect(3f, 4f);
        s.Frame();
        Assert.Equal(0.6f, stick.Horizontal, 3);
        Assert.Equal(0.8f, stick.Vertical, 3);
        s.Frames(3);
        Assert.Equal(0.6f, stick.Horizontal, 3);
        // A NaN component zeroes the whole deflection, and at once, without a frame in between.
        stick.Deflect(float.NaN, 0);
        Assert.Equal(Vector2.Zero, stick.Deflection);
    }

    [Fact]
    public void A_stick_whose_object_goes_inactive_mid_drag_reads_zero()
    {
        using var s = new Stage();
        var stick = Stick(s);
        s.Input.PressPointer(new Vector2(280, 500));
        s.Frame();
        // The pointer is never released in this test. Deactivation ends the drag immediately, and
        // the pointer still held after reactivation does not take hold of the stick again.
        stick.Object.SetActive(false);
        Assert.Equal(Vector2.Zero, stick.Deflection);
        s.Frame();
        stick.Object.SetActive(true);
        s.Frame();
        Assert.Equal(Vector2.Zero, stick.Deflection);
    }
}
