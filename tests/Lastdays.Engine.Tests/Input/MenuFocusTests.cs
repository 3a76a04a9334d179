using System.Numerics;
using Lastdays.Engine.Input;
using Lastdays.Engine.Tests.Rendering;
using Lastdays.Engine.UI;

namespace Lastdays.Engine.Tests.Input;

/// <summary>The interface driven by keys and the gamepad: a focus that moves the way pressed, and Enter or A pressing it.</summary>
public class MenuFocusTests : IDisposable
{
    readonly Stage s = new();
    readonly SceneObject canvas;
    readonly List<string> pressed = new();

    public MenuFocusTests()
    {
        canvas = s.Scene.AddCanvas("Menu");
        // A column of three with one to the right of the middle one.
        Add("Top", 100, 100);
        Add("Middle", 100, 200);
        Add("Bottom", 100, 300);
        Add("Beside", 400, 210);
        s.Frame();
    }

    public void Dispose() => s.Dispose();

    Button Add(string name, float x, float y, SceneObject? parent = null)
    {
        var b = (parent ?? canvas).AddButton(name, Layout.At(Anchor.TopLeft, x, y, 160, 50), name);
        b.Pressed += () => pressed.Add(name);
        return b;
    }

    MenuFocus Focus => s.InputSystem.Focus;
    string? Focused => Focus.Shown ? Focus.Focused?.Name : null;

    void Tap(Key key)
    {
        s.Input.Hold(key);
        s.Frame();
        s.Input.Release(key);
        s.Frame();
    }

    [Theory]
    [InlineData(new[] { Key.Down }, "Top")]                            // the first press shows the focus, at the top
    [InlineData(new[] { Key.Down, Key.Down }, "Middle")]
    [InlineData(new[] { Key.Down, Key.Down, Key.Down, Key.Down }, "Bottom")] // nothing below the last: it stays
    [InlineData(new[] { Key.Down, Key.Down, Key.Right }, "Beside")]
    [InlineData(new[] { Key.Down, Key.Down, Key.Right, Key.Left }, "Middle")]
    [InlineData(new[] { Key.PadDown, Key.PadDown, Key.PadDown, Key.PadUp }, "Middle")] // the D-pad the same
    public void The_focus_shows_on_the_first_direction_and_moves_the_way_pressed(Key[] keys, string expected)
    {
        Assert.Null(Focused);
        foreach (var k in keys) Tap(k);
        Assert.Equal(expected, Focused);
        Assert.Empty(pressed);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    [InlineData(Key.PadA)]
    public void Confirm_presses_the_focused_control_once_and_only_while_the_focus_shows(Key confirm)
    {
        Tap(confirm);
        Assert.Empty(pressed); // no focus shown yet: the key is left to whoever reads it
        Tap(Key.Down);
        Tap(Key.Down);
        s.Input.Hold(confirm);
        s.Frames(3);
        s.Input.Release(confirm);
        s.Frame();
        Assert.Equal(["Middle"], pressed);
    }

    [Fact]
    public void The_mouse_puts_the_focus_away()
    {
        Tap(Key.Down);
        Assert.Equal("Top", Focused);
        s.Input.MovePointer(new Vector2(900, 600));
        s.Frame();
        Assert.Null(Focused);
        Tap(Key.Enter);
        Assert.Empty(pressed);
    }

    [Fact]
    public void Only_what_a_pointer_could_press_takes_the_focus()
    {
        // A menu holding the input, and a panel covering the bottom button: neither the game's buttons nor the
        // covered one are reached.
        var cover = s.Scene.AddCanvas("Cover", sortingOrder: 3);
        cover.AddPanel("Sheet", Layout.At(Anchor.TopLeft, 80, 280, 220, 90));
        var menu = s.Scene.AddCanvas("Pause", sortingOrder: 5);
        Add("Resume", 700, 500, menu);
        Add("Quit", 700, 600, menu);
        s.Frame();
        s.InputSystem.Lock(menu);
        foreach (var k in new[] { Key.Down, Key.Up, Key.Up, Key.Left }) Tap(k);
        Assert.Equal("Resume", Focused);
        Tap(Key.Down);
        Assert.Equal("Quit", Focused);
        s.InputSystem.Unlock(menu);
        menu.SetActive(false);
        foreach (var _ in Enumerable.Range(0, 4)) Tap(Key.Down);
        Assert.Equal("Middle", Focused); // the bottom one lies under the sheet
    }

    [Fact]
    public void While_the_arrows_aim_an_on_screen_stick_only_the_d_pad_moves_the_focus()
    {
        canvas.AddJoystick("Aim", Layout.At(Anchor.BottomRight, -20, -20, 160, 160), StickKeys.Arrows);
        s.Frame();
        Tap(Key.Down);
        Assert.Null(Focused);
        Tap(Key.PadDown);
        Assert.Equal("Top", Focused);
    }

    [Fact]
    public void A_focused_slider_moves_with_left_and_right()
    {
        var slider = canvas.AddSlider("Volume", Layout.At(Anchor.TopLeft, 100, 400, 300, 30), value: 0.5f);
        s.Frame();
        foreach (var _ in Enumerable.Range(0, 4)) Tap(Key.Down);
        Assert.Equal("Volume", Focused);
        Tap(Key.Right);
        Assert.Equal(0.6f, slider.Value, 3);
        Tap(Key.Left);
        Tap(Key.Left);
        Assert.Equal(0.4f, slider.Value, 3);
        Tap(Key.Up);
        Assert.Equal("Bottom", Focused);
    }

    [Fact]
    public void The_focus_is_drawn_as_a_frame_round_its_control()
    {
        Tap(Key.Down);
        var r = Focus.Focused!.ScreenRect;
        s.Frame();
        Assert.Contains(s.Renderer.Commands, c => c.Kind == DrawKind.RectOutline && c.Color == UISystem.FocusColor &&
            c.Rect.X == r.X - 4 && c.Rect.Width == r.Width + 8);
    }
}
