using System.Numerics;
using Lastdays.Engine.Input;

namespace Lastdays.Engine.UI;

/// <summary>
/// The interface of the scene: its active elements in draw order (canvases by sorting order, each in tree order),
/// hit tests for the pointer (topmost first), and the on-screen sticks fed by keys. An element that is not under a
/// canvas is still shown, after the canvases, with a line in the log.
/// </summary>
public sealed class UISystem : EngineSystem
{
    readonly List<Canvas> canvases = new();
    readonly HashSet<UIElement> elements = new(ReferenceEqualityComparer.Instance);
    readonly List<ScreenJoystick> sticks = new();
    readonly List<UIElement> order = new();
    readonly HashSet<UIElement> placed = new(ReferenceEqualityComparer.Instance);
    readonly HashSet<UIElement> warned = new(ReferenceEqualityComparer.Instance);
    readonly List<Canvas> roots = new();
    readonly List<SceneObject> looseRoots = new();

    /// <summary>The active elements in the order they are drawn (later ones on top).</summary>
    public IReadOnlyList<UIElement> ElementsInDrawOrder
    {
        get
        {
            Rebuild();
            return order;
        }
    }

    public IReadOnlyList<ScreenJoystick> Sticks => sticks;

    internal void Add(UIElement e)
    {
        if (!elements.Add(e)) return;
        if (e is ScreenJoystick j) sticks.Add(j);
    }

    internal void Remove(UIElement e)
    {
        if (!elements.Remove(e)) return;
        if (e is ScreenJoystick j) sticks.Remove(j);
    }

    internal void AddCanvas(Canvas c) { if (!canvases.Contains(c)) canvases.Add(c); }
    internal void RemoveCanvas(Canvas c) => canvases.Remove(c);

    public override void SceneChanged()
    {
        canvases.Clear();
        elements.Clear();
        sticks.Clear();
        order.Clear();
        warned.Clear();
    }

    /// <summary>The topmost active element under a screen point that catches the pointer, or null.</summary>
    public UIElement? HitTest(Vector2 point)
    {
        Rebuild();
        for (int i = order.Count - 1; i >= 0; i--)
        {
            var e = order[i];
            if (e.IsActive && e.RaycastTarget && e.ScreenRect.Contains(point)) return e;
        }
        return null;
    }

    internal void FeedSticks(InputSystem input)
    {
        foreach (var s in sticks) s.Feed(input);
    }

    internal void Prepare(IFontMetrics fonts)
    {
        Rebuild();
        foreach (var e in order) e.Prepare(fonts);
    }

    /// <summary>The frame drawn round the control that keys and the gamepad would press.</summary>
    public static readonly Color FocusColor = new(1f, 0.85f, 0.35f, 1f);

    internal void DrawInterface(IRenderer renderer)
    {
        foreach (var e in order)
        {
            try { e.Draw(renderer); }
            catch (Exception ex) { World.GetSystem<RenderSystem>()?.ReportFailure(e, ex); }
        }
        if (World.GetSystem<InputSystem>()?.Focus is { Shown: true, Focused: { IsActiveAndEnabled: true } focused })
        {
            var r = focused.ScreenRect;
            renderer.DrawRectOutline(new Rect(r.X - 4, r.Y - 4, r.Width + 8, r.Height + 8), 3f, FocusColor);
        }
    }

    void Rebuild()
    {
        order.Clear();
        placed.Clear();
        roots.Clear();
        foreach (var c in canvases)
            if (c.IsActive && c.Object.Parent?.GetComponentInParent<Canvas>() == null) roots.Add(c);
        // Stable by sorting order: canvases of equal order keep the order they became active in.
        for (int i = 1; i < roots.Count; i++)
            for (int j = i; j > 0 && roots[j - 1].SortingOrder > roots[j].SortingOrder; j--)
                (roots[j - 1], roots[j]) = (roots[j], roots[j - 1]);
        foreach (var c in roots) Walk(c.Object);

        if (placed.Count == elements.Count) return;
        looseRoots.Clear();
        foreach (var e in elements)
        {
            if (placed.Contains(e) || !e.IsActive) continue;
            var root = e.Object;
            while (root.Parent != null) root = root.Parent;
            if (!looseRoots.Contains(root)) looseRoots.Add(root);
            if (warned.Add(e)) World.Log.Warn($"{e} is not under a Canvas; it is drawn over the canvases");
        }
        foreach (var r in looseRoots) Walk(r);
    }

    void Walk(SceneObject o)
    {
        if (!o.ActiveInHierarchy) return;
        foreach (var c in o.components)
            if (c is UIElement e && e.IsActive && elements.Contains(e) && placed.Add(e)) order.Add(e);
        foreach (var child in o.Children) Walk(child);
    }
}
