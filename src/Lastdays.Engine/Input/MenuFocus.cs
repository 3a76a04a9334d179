using System.Numerics;
using Lastdays.Engine.UI;

namespace Lastdays.Engine.Input;

/// <summary>
/// The interface driven by keys and the gamepad: a menu direction (arrows, D-pad) shows a focus on the pressable
/// control nearest that way, Enter or A presses it (a slider moves with left and right instead). The focus shows only
/// once a direction is pressed, and goes when the mouse moves or presses; only what a press of the pointer could reach
/// takes it (nothing under another element, nothing a lock holds back). While an on-screen stick that the arrow keys
/// push is listening (aiming in battle), the arrows are the stick's and only the D-pad moves the focus.
/// </summary>
public sealed class MenuFocus
{
    /// <summary>A slider moves this share of its range per press.</summary>
    public const float SliderStep = 0.1f;

    static readonly (InputAction Action, Vector2 Way)[] Ways =
    [
        (InputAction.MenuUp, new(0, -1)), (InputAction.MenuDown, new(0, 1)),
        (InputAction.MenuLeft, new(-1, 0)), (InputAction.MenuRight, new(1, 0)),
    ];

    readonly List<UIElement> candidates = new();
    Vector2 lastPointer;

    /// <summary>The control that Enter or A presses, while the focus is shown.</summary>
    public UIElement? Focused { get; private set; }
    public bool Shown { get; private set; }

    public void Reset()
    {
        Focused = null;
        Shown = false;
    }

    internal void Dispatch(InputSystem input, UISystem ui)
    {
        if (input.PointerWentDown || Vector2.DistanceSquared(input.PointerPosition, lastPointer) > 4f) Shown = false;
        lastPointer = input.PointerPosition;

        bool arrowsFree = true;
        // Read every frame: walked by index, so nothing is allocated.
        var sticks = ui.Sticks;
        for (int i = 0; i < sticks.Count; i++)
            if (sticks[i] is { Keys: StickKeys.Arrows, IsActiveAndEnabled: true } s && !input.HeldBackFrom(s.Object)) arrowsFree = false;
        Vector2? way = null;
        foreach (var (action, dir) in Ways)
            if (WentDown(input, action, arrowsFree)) way = dir;
        bool confirm = WentDown(input, InputAction.Confirm, true);
        if (way == null && !(confirm && Shown)) return;

        Gather(input, ui);
        if (candidates.Count == 0)
        {
            Reset();
            return;
        }
        if (!Shown || Focused == null || !candidates.Contains(Focused))
        {
            if (way != null)
            {
                Focused = candidates.MinBy(c => (MathF.Round(c.ScreenRect.Center.Y / 8f), c.ScreenRect.Center.X));
                Shown = true;
            }
            return;
        }
        if (way is { } w)
        {
            if (Focused is Slider slider && w.Y == 0) Nudge(slider, w.X);
            else Focused = Nearest(Focused, w) ?? Focused;
            return;
        }
        if (Focused is Button button)
        {
            // The keys that pressed it are the press's: nothing else reads them until they are let go.
            foreach (var k in input.Bindings.KeysOf(InputAction.Confirm))
                if (input.KeyHeld(k)) input.Swallow(k);
            button.Press();
        }
    }

    static bool WentDown(InputSystem input, InputAction action, bool arrowsFree)
    {
        foreach (var k in input.Bindings.KeysOf(action))
        {
            if (!arrowsFree && k is Key.Up or Key.Down or Key.Left or Key.Right) continue;
            if (input.KeyWentDown(k) && !input.Swallowed(k)) return true;
        }
        return false;
    }

    void Gather(InputSystem input, UISystem ui)
    {
        candidates.Clear();
        // Taken apart from the draw order first: a hit test below rebuilds that list.
        foreach (var e in ui.ElementsInDrawOrder)
        {
            bool pressable = e switch
            {
                Button b => b.Interactable,
                Slider s => s.Interactable,
                _ => false,
            };
            if (!pressable || !e.IsActiveAndEnabled || !e.RaycastTarget || input.HeldBackFrom(e.Object)) continue;
            var r = e.ScreenRect;
            if (r.Width <= 0 || r.Height <= 0 || !VirtualScreen.Bounds.Contains(r.Center)) continue;
            candidates.Add(e);
        }
        // Only what the pointer would press there: nothing covered by a panel above it.
        candidates.RemoveAll(e => ui.HitTest(e.ScreenRect.Center) is not { } top || !Under(top.Object, e.Object));
    }

    static bool Under(SceneObject o, SceneObject owner)
    {
        for (var x = o; x != null; x = x.Parent)
            if (x == owner) return true;
        return false;
    }

    /// <summary>The control whose centre lies most nearly the given way from the focused one's, if any lies that way.</summary>
    UIElement? Nearest(UIElement from, Vector2 way)
    {
        var at = from.ScreenRect.Center;
        UIElement? best = null;
        float bestScore = float.MaxValue;
        foreach (var c in candidates)
        {
            if (c == from) continue;
            var d = c.ScreenRect.Center - at;
            float along = Vector2.Dot(d, way);
            if (along <= 1f) continue;
            float across = MathF.Abs(way.X * d.Y - way.Y * d.X);
            if (across > along * 2.5f + 40f) continue;
            float score = along + across * 2f;
            if (score < bestScore) { bestScore = score; best = c; }
        }
        return best;
    }

    static void Nudge(Slider slider, float sign)
    {
        float step = (slider.MaxValue - slider.MinValue) * SliderStep;
        if (slider.WholeNumbers) step = MathF.Max(1f, MathF.Round(step));
        slider.Value = Math.Clamp(slider.Value + sign * step, slider.MinValue, slider.MaxValue);
    }
}
