/*
 * Checks how a Button binds operations of a component by name and runs them when pressed. Most
 * tests build a Stage, put a Counter on a scene object and a button at the middle of a canvas,
 * then tap the screen's centre and read the counter. Bind checks the name and argument against the
 * target and returns whether they fit, logging a mismatch. Other tests bind on a template outside
 * the scene and examine the copy that Instantiate makes.
 */
using System.Numerics;
using Lastdays.Engine.Tests.Rendering;
using Lastdays.Engine.UI;

namespace Lastdays.Engine.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// The target of the bindings. Its methods are found by name and arguments, so their signatures
    /// decide which bindings in these tests are valid.
    /// </summary>
    public sealed class Counter : Component
    {
        public int Days;
        public float Gold;
        public void NextDay() => Days++;
        public void GoldAdd(float gold) => Gold += gold;
        public void Fail() => throw new InvalidOperationException("no map");
    }

    [Fact]
    public void A_press_runs_the_bound_operations_in_order_with_their_argument()
    {
        using var s = new Stage();
        var counter = s.Scene.Create("OverAll").AddComponent<Counter>();
        var button = s.Scene.AddCanvas("Canvas").AddButton("Next", Layout.At(Anchor.Center, 0, 0, 100, 40), "下一天");
        Assert.True(button.Bind(counter, nameof(Counter.NextDay)));
        // The argument is the whole number 25 although GoldAdd takes a float, so the binding has
        // to convert it.
        Assert.True(button.Bind(counter, nameof(Counter.GoldAdd), 25));
        s.Tap(VirtualScreen.Center);
        Assert.Equal((1, 25f), (counter.Days, counter.Gold));
    }

    [Theory]
    [InlineData("NextDya", null)]      // a typo
    [InlineData("NextDay", 3)]         // takes no argument
    [InlineData("GoldAdd", null)]      // needs one
    [InlineData("GoldAdd", "many")]    // of another kind
    public void Binding_an_operation_the_target_lacks_is_logged_at_once(string operation, object? argument)
    {
        using var s = new Stage();
        var counter = s.Scene.Create("OverAll").AddComponent<Counter>();
        var button = s.Scene.AddCanvas("Canvas").AddButton("Next", Layout.At(Anchor.Center, 0, 0, 100, 40), "下一天");
        Assert.False(button.Bind(counter, operation, argument));
        // The message names the component type and the operation asked for, for example
        // "Counter.NextDya(".
        Assert.True(s.World.Log.Contains($"Counter.{operation}("));
        // Tapping after the refusal shows that the rejected binding left nothing behind that
        // changes Days.
        s.Tap(VirtualScreen.Center);
        Assert.Equal(0, counter.Days);
    }

    [Fact]
    public void A_bad_binding_on_a_template_is_logged_when_a_copy_becomes_active()
    {
        using var s = new Stage();
        // The template is created outside the scene, so the bad binding made on it is not in this
        // world's log until a copy is instantiated.
        var template = new SceneObject("Card");
        var counter = template.AddComponent<Counter>();
        var button = template.AddComponent<Button>();
        button.Bind(counter, "Buy");
        Assert.False(s.World.Log.Contains("Counter.Buy("));
        s.Scene.Instantiate(template);
        Assert.True(s.World.Log.Contains("Counter.Buy("));
    }

    [Fact]
    public void A_throwing_operation_is_logged_and_later_bindings_still_run()
    {
        using var s = new Stage();
        var counter = s.Scene.Create("OverAll").AddComponent<Counter>();
        var button = s.Scene.AddCanvas("Canvas").AddButton("Go", Layout.At(Anchor.Center, 0, 0, 100, 40), "出发");
        button.Bind(counter, nameof(Counter.Fail));
        // Bound after the failing operation, so the count reaches 1 only if the press carries on
        // past the exception.
        button.Bind(counter, nameof(Counter.NextDay));
        s.Tap(VirtualScreen.Center);
        Assert.True(s.World.Log.Contains("no map"));
        Assert.Equal(1, counter.Days);
    }

    [Fact]
    public void A_button_that_is_not_interactable_ignores_presses()
    {
        using var s = new Stage();
        var counter = s.Scene.Create("OverAll").AddComponent<Counter>();
        var button = s.Scene.AddCanvas("Canvas").AddButton("Go", Layout.At(Anchor.Center, 0, 0, 100, 40), "出发");
        button.Bind(counter, nameof(Counter.NextDay));
        // Set after the binding was made, so the flag has to be honoured when the press arrives.
        button.Interactable = false;
        s.Tap(VirtualScreen.Center);
        Assert.Equal(0, counter.Days);
    }

    [Fact]
    public void A_copied_button_calls_the_copy_of_its_target()
    {
        using var s = new Stage();
        var template = new SceneObject("Card");
        template.AddComponent<RectTransform>().Layout = Layout.At(Anchor.Center, 0, 0, 100, 40);
        var inner = template.AddComponent<Counter>();
        // The button and its target sit on the same template, so copying has to redirect the
        // binding from the template's Counter to the copy's.
        template.AddComponent<Button>().Bind(inner, nameof(Counter.NextDay));
        var canvas = s.Scene.AddCanvas("Canvas");
        // The canvas is passed as the parent, which places the copy's centred layout under the
        // tap.
        var copy = s.Scene.Instantiate(template, Vector3.Zero, Quaternion.Identity, canvas);
        s.Tap(VirtualScreen.Center);
        // The template's own counter stays at 0; a binding still pointing at the template would
        // raise it instead of the copy's.
        Assert.Equal(0, inner.Days);
        Assert.Equal(1, copy.GetComponent<Counter>()!.Days);
    }
}
