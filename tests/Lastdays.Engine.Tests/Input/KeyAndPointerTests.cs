/*
 * Checks how the input system turns what its sources report into went-down, held and went-up
 * states. The stage's scripted source is set between frames, and the system takes up the change
 * when the next frame runs, so each state is read after a Frame call. The last test adds a second
 * source to see how keys and pointer are combined.
 */
using System.Numerics;
using Lastdays.Engine.Input;
using Lastdays.Engine.Tests.Rendering;

namespace Lastdays.Engine.Tests.Input;

public class KeyAndPointerTests
{
    [Fact]
    public void A_key_went_down_only_in_its_first_frame_and_is_held_until_released()
    {
        using var s = new Stage();
        var input = s.InputSystem;
        s.Input.Hold(Key.J);
        var seen = new List<(bool Down, bool Held, bool Up)>();
        for (int i = 0; i < 4; i++)
        {
            // Released before the third frame, which therefore reports the key as gone up and no
            // longer held; the fourth reports nothing.
            if (i == 2) s.Input.Release(Key.J);
            s.Frame();
            seen.Add((input.KeyWentDown(Key.J), input.KeyHeld(Key.J), input.KeyWentUp(Key.J)));
        }
        Assert.Equal(new[] { (true, true, false), (false, true, false), (false, false, true), (false, false, false) }, seen);
    }

    [Fact]
    public void The_pointer_goes_down_once_per_press()
    {
        using var s = new Stage();
        var input = s.InputSystem;
        s.Input.PressPointer(new Vector2(10, 20));
        s.Frame();
        Assert.True(input.PointerWentDown);
        Assert.Equal(new Vector2(10, 20), input.PointerPosition);
        s.Frame();
        // The pointer is still down, but went-down belongs to the first frame of the press.
        Assert.False(input.PointerWentDown);
        Assert.True(input.PointerHeld);
        s.Input.ReleasePointer();
        s.Frame();
        Assert.True(input.PointerWentUp);
    }

    [Fact]
    public void Keys_of_all_sources_count_and_the_pressing_source_owns_the_pointer()
    {
        using var s = new Stage();
        var second = new ScriptedInput();
        s.InputSystem.AddSource(second);
        s.Input.MovePointer(new Vector2(1, 1));
        second.Hold(Key.K);
        // Both sources now have a pointer position; the one that presses wins over the one that
        // merely moved.
        second.PressPointer(new Vector2(300, 300));
        s.Frame();
        Assert.True(s.InputSystem.KeyWentDown(Key.K));
        Assert.Equal(new Vector2(300, 300), s.InputSystem.PointerPosition);
        Assert.True(s.InputSystem.PointerWentDown);
        // Once the second source has no pointer, the position falls back to where the first one
        // left its own.
        second.ForgetPointer();
        s.Frame();
        Assert.Equal(new Vector2(1, 1), s.InputSystem.PointerPosition);
    }
}
