/*
 * Checks which object a pointer press reaches when two overlap in the world, and when a UI control
 * lies over one. Each test builds a Stage, places objects around the world origin with Add, runs a
 * frame, then taps the centre of the virtual screen. Results are read from the Presses counters
 * and the button's own count. The overlap cases also ask WorldPicking.At, so the direct query and
 * the real press must agree.
 */
using System.Numerics;
using Lastdays.Engine.Input;
using Lastdays.Engine.Tests.Rendering;
using Lastdays.Engine.UI;

namespace Lastdays.Engine.Tests.Input;

public class WorldPickingTests
{
    sealed class Presses : Component
    {
        public int Count;
        protected internal override void OnPointerPress() => Count++;
    }

    /// <summary>How one of two overlapping objects is set up; "first" has its collider registered first.</summary>
    public sealed record Setup(SortingLayer Layer = SortingLayer.Units, int Order = 0, float Y = 0, float Z = 0,
        bool Drawn = true, bool OnChild = false, bool TakesPresses = true);

    /// <summary>
    /// Each row holds a failure label, the two setups and the name of the winner. In the first row
    /// the object on Units at order 0 beats the one on Ground at order 50, because the layer is
    /// compared before the order.
    /// </summary>
    public static TheoryData<string, Setup, Setup, string> Cases => new()
    {
        { "layer beats order", new(Order: 0), new(SortingLayer.Ground, Order: 50), "first" },
        { "order inside a layer", new(Order: 1), new(Order: 0), "first" },
        { "units: lower on the screen is in front", new(Y: -0.2f), new(Y: 0.2f), "first" },
        { "other layers ignore y: the later sprite", new(SortingLayer.Effects, Y: -0.2f), new(SortingLayer.Effects, Y: 0.2f), "second" },
        { "nearer is in front", new(Z: -1), new(Z: 0), "first" },
        { "a sprite on a child places its object", new(Order: 3, OnChild: true), new(Order: 2), "first" },
        { "drawn beats undrawn at a tie", new(), new(Drawn: false), "first" },
        { "undrawn counts as order 0 of the units", new(Drawn: false), new(Order: -1), "first" },
        { "two undrawn: the later collider", new(Drawn: false), new(Drawn: false), "second" },
        { "what takes no presses is passed over", new(Order: 9, TakesPresses: false), new(Order: 0), "second" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_pointer_hooks_and_the_shared_rule_pick_the_object_drawn_on_top(string what, Setup first, Setup second, string expected)
    {
        using var s = new Stage();
        var a = Add(s, "first", first);
        var b = Add(s, "second", second);
        s.Frame();
        Assert.True(expected == WorldPicking.At(s.World, Vector2.Zero)?.Name, what);
        s.Tap(VirtualScreen.Center);
        // The pattern drops null (an object without Presses) as well as counts other than one, so
        // a double press or a press on both objects fails the comparison below.
        var pressed = new[] { a, b }.Where(p => p is { Count: 1 }).Select(p => p!.Object.Name);
        Assert.Equal(new[] { expected }, pressed);
    }

    static Presses? Add(Stage s, string name, Setup setup)
    {
        var o = s.Scene.Create(name);
        o.Transform.LocalPosition = new Vector3(0, setup.Y, setup.Z);
        // With a height of 1 and y at -0.2 or 0.2, the boxes span -0.7 to 0.3 and -0.3 to 0.7, so
        // both still cover the tapped origin.
        o.Add<BoxCollider2D>(b => { b.Size = new Vector2(1, 1); b.IsTrigger = true; });
        if (setup.Drawn)
        {
            // The child carries only the picture while the collider stays on the parent, so
            // picking has to relate the sprite to the object that owns the collider.
            var holder = setup.OnChild ? s.Scene.Create(name + " picture", o) : o;
            var tex = Stage.Texture(name);
            holder.Add<SpriteRenderer>(r =>
            {
                r.Sprite = new Sprite(name, tex, new RectInt(0, 0, 16, 16), new Vector2(0.5f, 0.5f));
                r.SortingLayer = setup.Layer;
                r.SortingOrder = setup.Order;
            });
        }
        // Null means the object has a collider but nothing that hears presses; callers must allow
        // for it.
        return setup.TakesPresses ? o.AddComponent<Presses>() : null;
    }

    [Theory]
    [InlineData(false, true, "button")] // a control hides the world under it
    [InlineData(true, true, "plot")]    // one that yields lets the press through to what is pressable there
    [InlineData(true, false, "button")] // and keeps it where nothing is
    public void A_control_that_yields_to_the_world_lets_a_press_through_to_a_pressable_object_under_it(bool yields, bool plotUnder, string expected)
    {
        using var s = new Stage();
        var plot = plotUnder ? Add(s, "plot", new Setup()) : null;
        var canvas = s.Scene.AddCanvas("Canvas");
        int pressed = 0;
        var button = canvas.AddButton("Control", Layout.At(Anchor.Center, 0, 0, 120, 80), "");
        button.Pressed += () => pressed++;
        button.YieldsToWorld = yields;
        s.Frame();
        s.Tap(VirtualScreen.Center);
        Assert.Equal(expected, plot is { Count: 1 } ? "plot" : pressed == 1 ? "button" : "nobody");
        // When the plot is expected, both halves must be false, which catches a press that reached
        // the button as well.
        Assert.Equal(expected == "button", s.InputSystem.PointerOverUI || pressed == 1);
    }
}
