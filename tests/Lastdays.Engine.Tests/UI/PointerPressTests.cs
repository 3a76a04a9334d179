/*
 * Checks who receives a pointer press or hover when interface elements and world objects overlap.
 * Each test builds a Stage, places world targets and canvas elements over one another, then taps
 * or moves the pointer in screen coordinates. The results are read from counting components, from
 * button events and from the input system's PointerPressedInWorld and HoveredObject. World targets
 * sit around the origin, which appears at the centre of the virtual screen, so a tap there meets
 * both layers.
 */
using System.Numerics;
using Lastdays.Engine.Input;
using Lastdays.Engine.Tests.Rendering;
using Lastdays.Engine.UI;

namespace Lastdays.Engine.Tests.UI;

public class PointerPressTests
{
    /// <summary>
    /// Counts the pointer callbacks its object receives. It works on world objects and on interface
    /// objects alike, which lets one test compare both.
    /// </summary>
    sealed class PressCounter : Component
    {
        public int Presses, Enters, Leaves;
        protected internal override void OnPointerPress() => Presses++;
        protected internal override void OnPointerEnter() => Enters++;
        protected internal override void OnPointerLeave() => Leaves++;
    }

    /// <summary>
    /// The collider gives the target its hit area and the sprite renderer's sorting order ranks it
    /// against overlapping targets. One world unit covers 64 screen units at the Stage's default
    /// camera, so size 4 reaches 128 to each side of the centre.
    /// </summary>
    static PressCounter WorldTarget(Stage s, string name, Vector2 at, int order = 0, float size = 1f)
    {
        var o = s.Scene.Create(name);
        o.Transform.LocalPosition = new Vector3(at, 0);
        o.Add<BoxCollider2D>(b => b.Size = new Vector2(size, size));
        o.Add<SpriteRenderer>(r => r.SortingOrder = order);
        return o.AddComponent<PressCounter>();
    }

    [Fact]
    public void A_press_on_a_panel_never_reaches_the_world_below()
    {
        using var s = new Stage();
        var ground = WorldTarget(s, "ground", Vector2.Zero, size: 4f);
        var canvas = s.Scene.AddCanvas("Canvas");
        canvas.AddPanel("Menu", Layout.At(Anchor.Center, 0, 0, 100, 100));

        s.Tap(VirtualScreen.Center);
        Assert.Equal(0, ground.Presses);
        Assert.False(s.InputSystem.PointerPressedInWorld);

        // The panel ends 50 from the centre and the ground 128, so 90 lies on the ground alone.
        s.Tap(VirtualScreen.Center + new Vector2(90, 0)); // beside the panel, still on the ground
        Assert.Equal(1, ground.Presses);
    }

    [Fact]
    public void A_game_press_handler_sees_the_press_only_when_no_interface_took_it()
    {
        using var s = new Stage();
        s.Scene.AddCanvas("Canvas").AddButton("Next", Layout.At(Anchor.Center, 0, 0, 100, 40), "下一天");
        var seen = new List<bool>();
        // The probe's object has no collider, so it is not pressed itself; it reads the shared
        // input state in its frame callback. The second tap, at (50, 50), hits no object at all
        // and still counts as a press in the world.
        s.Scene.Create("Click").Add<FrameProbe>(p => p.Probe = c =>
        {
            if (c.Input.PointerWentDown) seen.Add(c.Input.PointerPressedInWorld);
        });
        s.Tap(VirtualScreen.Center);
        s.Tap(new Vector2(50, 50));
        Assert.Equal(new[] { false, true }, seen);
    }

    /// <summary>
    /// Holding world presses suppresses both routes by which the game learns of them, the press
    /// callback and PointerPressedInWorld, while hover and buttons keep working.
    /// </summary>
    [Fact]
    public void Held_world_presses_reach_neither_world_objects_nor_press_handlers_but_the_interface_still_takes_its_own()
    {
        using var s = new Stage();
        var ground = WorldTarget(s, "ground", Vector2.Zero, size: 4f);
        var button = s.Scene.AddCanvas("Canvas").AddButton("Next", Layout.At(Anchor.TopLeft, 0, 0, 100, 40), "下一天");
        int buttonPresses = 0;
        button.Pressed += () => buttonPresses++;
        var inWorld = new List<bool>();
        s.Scene.Create("Click").Add<FrameProbe>(p => p.Probe = c =>
        {
            if (c.Input.PointerWentDown) inWorld.Add(c.Input.PointerPressedInWorld);
        });

        // The three taps give the three entries of inWorld: false because presses are held, false
        // because the button took it, and true once the hold is lifted.
        s.InputSystem.WorldPressesHeld = true;
        s.Tap(VirtualScreen.Center);
        Assert.Same(ground.Object, s.InputSystem.HoveredObject); // hovering goes on
        s.Tap(new Vector2(50, 20));
        Assert.Equal((0, 1), (ground.Presses, buttonPresses));
        s.InputSystem.WorldPressesHeld = false;
        s.Tap(VirtualScreen.Center);
        Assert.Equal(1, ground.Presses);
        Assert.Equal(new[] { false, false, true }, inWorld);

        // A scene change drops the hold, so a hold set in one scene does not carry over into the
        // next.
        s.InputSystem.WorldPressesHeld = true;
        s.InputSystem.SceneChanged();
        Assert.False(s.InputSystem.WorldPressesHeld);
    }

    /// <summary>
    /// Runs a delegate in each frame callback, so a test can look at the input from where game code
    /// would.
    /// </summary>
    sealed class FrameProbe : Component
    {
        public Action<Component>? Probe;
        protected internal override void OnFrame() => Probe?.Invoke(this);
    }

    /// <summary>
    /// Unlike a panel, a label on its own does not block: the tap at its centre still presses the
    /// ground beneath.
    /// </summary>
    [Fact]
    public void A_label_lets_the_pointer_through_to_the_world()
    {
        using var s = new Stage();
        var ground = WorldTarget(s, "ground", Vector2.Zero, size: 4f);
        s.Scene.AddCanvas("Canvas").AddLabel("Name", Layout.At(Anchor.Center, 0, 0, 200, 40), "城门");
        s.Tap(VirtualScreen.Center);
        Assert.Equal(1, ground.Presses);
    }

    [Fact]
    public void The_topmost_world_object_takes_the_press()
    {
        using var s = new Stage();
        var low = WorldTarget(s, "low", Vector2.Zero, order: 1);
        var high = WorldTarget(s, "high", Vector2.Zero, order: 3);
        var later = WorldTarget(s, "later", Vector2.Zero, order: 1);
        s.Tap(VirtualScreen.Center);
        Assert.Equal((0, 1, 0), (low.Presses, high.Presses, later.Presses));
        // With the highest target inactive, the other two tie at order 1 and the one created later
        // wins. The low target's count stays at 0 through both taps.
        high.Object.SetActive(false);
        s.Tap(VirtualScreen.Center);
        Assert.Equal((0, 1), (low.Presses, later.Presses));
    }

    /// <summary>
    /// Both buttons fill the same rect, so only the canvas sorting order decides. Each tap lands on
    /// the middle of a button, where the caption is, and must still raise that button's Pressed.
    /// </summary>
    [Fact]
    public void The_topmost_interface_element_takes_the_press_and_a_label_press_goes_to_its_button()
    {
        using var s = new Stage();
        var back = s.Scene.AddCanvas("Back", sortingOrder: 0).AddButton("Under", Layout.At(Anchor.Center, 0, 0, 200, 60), "下面");
        var front = s.Scene.AddCanvas("Front", sortingOrder: 5).AddButton("Over", Layout.At(Anchor.Center, 0, 0, 200, 60), "上面");
        int under = 0, over = 0;
        back.Pressed += () => under++;
        front.Pressed += () => over++;
        s.Tap(VirtualScreen.Center);
        Assert.Equal((0, 1), (under, over));
        front.Object.SetActive(false);
        s.Tap(VirtualScreen.Center);
        Assert.Equal((1, 1), (under, over));
    }

    [Fact]
    public void Enter_and_leave_follow_the_pointer_across_world_and_interface()
    {
        using var s = new Stage();
        var ground = WorldTarget(s, "ground", Vector2.Zero, size: 4f);
        var canvas = s.Scene.AddCanvas("Canvas");
        var button = canvas.AddButton("B", Layout.At(Anchor.Center, 0, 0, 40, 40), "B");
        var counter = button.Object.AddComponent<PressCounter>();

        // The button reaches 20 from the centre and the ground 128, so a pointer 100 to the right
        // is over the ground only.
        s.Input.MovePointer(VirtualScreen.Center + new Vector2(100, 0));
        s.Frame();
        Assert.Equal((1, 0), (ground.Enters, ground.Leaves));
        s.Input.MovePointer(VirtualScreen.Center);
        s.Frame();
        // The pointer is still within the ground's area here, but the button now covers it, so the
        // ground gets its leave in the same frame as the button gets its enter.
        Assert.Equal((1, 1), (ground.Enters, ground.Leaves));
        Assert.Equal(1, counter.Enters);
        Assert.Same(button.Object, s.InputSystem.HoveredObject);
        // Near the screen corner there is neither a button nor ground, so the hovered object
        // becomes null and does not keep its last value.
        s.Input.MovePointer(new Vector2(5, 5));
        s.Frame();
        Assert.Equal(1, counter.Leaves);
        Assert.Null(s.InputSystem.HoveredObject);
    }
}
