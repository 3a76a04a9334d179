/*
 * Checks which components see input while an object holds the input lock. The fixture builds two
 * canvases with the same reader, button and stick, one that can hold the lock and one for the
 * game, and a world object that counts presses. Seen feeds one kind of input into the stage, runs
 * frames and reports whether the chosen side noticed it; Cases combines the kinds with the state
 * of the lock. Two further tests cover input that is still down when the lock ends, and nested
 * locks.
 */
using System.Numerics;
using Lastdays.Engine.Input;
using Lastdays.Engine.Tests.Rendering;
using Lastdays.Engine.UI;

namespace Lastdays.Engine.Tests.Input;

public class InputLockTests
{
    /// <summary>What a component saw of the input in the last frame.</summary>
    sealed class Reader : Component
    {
        /// <summary>
        /// Overwritten in each frame the reader runs, so a test must look before it runs the next
        /// frame.
        /// </summary>
        public bool Down, Held, PointerHeld, InWorld;
        public float Scroll;

        protected internal override void OnFrame()
        {
            var input = this.Input;
            (Down, Held, PointerHeld, InWorld, Scroll) =
                (input.KeyWentDown(Key.J), input.KeyHeld(Key.J), input.PointerHeld, input.PointerPressedInWorld, input.Scroll);
        }
    }

    sealed class PressCounter : Component
    {
        public int Presses;
        protected internal override void OnPointerPress() => Presses++;
    }

    /// <summary>A menu canvas that can hold the lock and the game's canvas beside it, each with a reader, a button
    /// and a stick at the same places, the menu's drawn over the game's.</summary>
    sealed class Fixture : IDisposable
    {
        public readonly Stage S = new();
        public readonly SceneObject Menu;
        /// <summary>
        /// Keyed by whether the side is inside the menu, the object that takes the lock: true is
        /// the menu, false the game.
        /// </summary>
        readonly Dictionary<bool, (Reader Reader, Func<int> Presses, ScreenJoystick Stick)> sides = new();
        public readonly PressCounter Ground;
        /// <summary>
        /// ButtonAt is the middle of the button, 50 + 100 / 2 across and 80 + 40 / 2 down. Empty
        /// lies clear of button and stick, so a press there is not taken by either.
        /// </summary>
        public static readonly Vector2 ButtonAt = new(100, 100), Empty = new(1000, 600);

        public Fixture()
        {
            var ground = S.Scene.Create("Ground");
            // Large enough that a press at the centre of the screen lands on it.
            ground.Add<BoxCollider2D>(b => b.Size = new Vector2(100, 100));
            Ground = ground.AddComponent<PressCounter>();
            Menu = S.Scene.AddCanvas("Menu", sortingOrder: 5);
            var game = S.Scene.AddCanvas("Game");
            foreach (var (canvas, inside) in new[] { (Menu, true), (game, false) })
            {
                // Declared inside the loop so that each button's handler captures a counter of its
                // own.
                int presses = 0;
                canvas.AddButton("Button", Layout.At(Anchor.TopLeft, 50, 80, 100, 40), "按钮").Pressed += () => presses++;
                var stick = canvas.AddJoystick("Stick", Layout.At(Anchor.BottomLeft, 20, -20, 160, 160), StickKeys.WASD);
                // The reader is a child of its canvas; that is what makes the menu's reader one of
                // the holder's own components.
                sides[inside] = (S.Scene.Create("Reader", canvas).AddComponent<Reader>(), () => presses, stick);
            }
        }

        public InputSystem Input => S.InputSystem;
        public Reader ReaderOn(bool inside) => sides[inside].Reader;
        public int ButtonPresses(bool inside) => sides[inside].Presses();
        public ScreenJoystick StickOn(bool inside) => sides[inside].Stick;

        public void Dispose() => S.Dispose();
    }

    public enum Probe { KeyWentDown, KeyHeld, Scroll, PointerHeld, WorldPress, ButtonPress, StickKeys, StickDeflected }

    /// <summary>Puts the input in, lets the frame run and says whether the reader, button or stick of the side saw it.</summary>
    static bool Seen(Fixture f, Probe probe, bool inside)
    {
        var s = f.S;
        switch (probe)
        {
            // A single frame, because a key counts as gone down only in the first frame that sees
            // it; the held probe runs three to get past that frame.
            case Probe.KeyWentDown: s.Input.Hold(Key.J); s.Frame(); return f.ReaderOn(inside).Down;
            case Probe.KeyHeld: s.Input.Hold(Key.J); s.Frames(3); return f.ReaderOn(inside).Held;
            case Probe.Scroll: s.Input.ScrollWheel(2); s.Frame(); return f.ReaderOn(inside).Scroll != 0;
            case Probe.PointerHeld: s.Input.PressPointer(Fixture.Empty); s.Frames(2); return f.ReaderOn(inside).PointerHeld;
            case Probe.WorldPress:
                s.Input.PressPointer(VirtualScreen.Center);
                s.Frame();
                // Read before the release, since the reader's next frame overwrites it.
                bool inWorld = f.ReaderOn(inside).InWorld;
                s.Input.ReleasePointer();
                s.Frame();
                return inWorld && f.Ground.Presses == 1;
            case Probe.ButtonPress:
                // Without the menu drawn over it, a press on the game's button reaches the button if anything lets it.
                if (!inside) f.Menu.SetActive(false);
                // A lock is taken before Seen is called, so in the locked case the holder has just
                // been switched off and must still keep the press from the game.
                s.Tap(Fixture.ButtonAt);
                return f.ButtonPresses(inside) == 1;
            case Probe.StickKeys: s.Input.Hold(Key.D); s.Frame(); return f.StickOn(inside).Horizontal == 1f;
            // Deflect moves the stick without any key or pointer, so here the stick's own reading
            // must respect the lock.
            default: f.StickOn(inside).Deflect(0, 1); s.Frame(); return f.StickOn(inside).Vertical == 1f;
        }
    }

    /// <summary>
    /// Three cases per probe: unlocked seen from the game, locked seen from the game, and locked
    /// seen from the holder. The world press lacks the last one, which makes 8 * 3 - 1 = 23.
    /// </summary>
    public static TheoryData<Probe, bool, bool> Cases()
    {
        var cases = new TheoryData<Probe, bool, bool>();
        foreach (var probe in Enum.GetValues<Probe>())
        {
            cases.Add(probe, false, false);
            cases.Add(probe, true, false);
            // The world is never the holder's own.
            if (probe != Probe.WorldPress) cases.Add(probe, true, true);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void While_the_lock_is_held_only_the_holders_own_components_see_keys_sticks_and_presses(Probe probe, bool locked, bool inside)
    {
        using var f = new Fixture();
        if (locked) f.Input.Lock(f.Menu);
        // Input is missed in just one combination, locked and outside the holder.
        Assert.Equal(!locked || inside, Seen(f, probe, inside));
    }

    [Fact]
    public void What_is_still_down_when_the_lock_goes_stays_unseen_until_it_is_let_go_and_pressed_again()
    {
        using var f = new Fixture();
        var game = f.ReaderOn(inside: false);
        var button = f.Menu.FindChild("Button")!.GetComponent<Button>()!;
        // The button acts on the press itself, so the lock goes while the pointer is still down,
        // which is the situation this test needs.
        button.Pressed += () => f.Input.Unlock(f.Menu);
        f.Input.Lock(f.Menu);
        f.S.Input.Hold(Key.J);
        f.S.Frame();
        // The press on the menu that ends the lock: the game sees neither it nor the key held through it.
        f.S.Input.PressPointer(Fixture.ButtonAt);
        // The second frame matters: the lock is gone by then, and key and pointer are still down,
        // yet the game must not see them as held.
        f.S.Frames(2);
        Assert.Null(f.Input.Holder);
        Assert.Equal((false, false, false), (game.Held, game.Down, game.PointerHeld));
        f.S.Input.ReleasePointer();
        f.S.Input.Release(Key.J);
        // This frame lets the input system see both released; without it the new press would look
        // like the old one going on.
        f.S.Frame();
        f.S.Input.Hold(Key.J);
        f.S.Input.PressPointer(Fixture.Empty);
        f.S.Frame();
        Assert.Equal((true, true, true), (game.Held, game.Down, game.PointerHeld));
    }

    [Fact]
    public void Locks_nest_and_a_removed_holder_or_a_change_of_scene_gives_the_input_back()
    {
        using var f = new Fixture();
        var game = f.ReaderOn(inside: false);
        var inner = f.S.Scene.Create("Inner");
        f.Input.Lock(f.Menu);
        f.Input.Lock(inner);
        Assert.Same(inner, f.Input.Holder);
        Assert.True(f.Input.HeldBackFrom(f.ReaderOn(inside: true).Object)); // the latest holder wins
        // After the removal and one frame, the lock falls back to the menu, which had taken it
        // before.
        f.S.Scene.Destroy(inner);
        f.S.Frame();
        Assert.Same(f.Menu, f.Input.Holder);
        f.Input.Unlock(inner); // no longer held: nothing changes
        Assert.Same(f.Menu, f.Input.Holder);
        // Drops the menu's lock without an Unlock. J was not down at that moment, so the press
        // that follows is seen at once.
        f.Input.SceneChanged();
        Assert.Null(f.Input.Holder);
        f.S.Input.Hold(Key.J);
        f.S.Frame();
        Assert.True(game.Down);
    }
}
