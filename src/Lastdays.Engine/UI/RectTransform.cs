using System.Numerics;

namespace Lastdays.Engine.UI;

/// <summary>
/// The rect of an interface object inside its parent's rect (see <see cref="UI.Layout"/>). An object without one
/// takes its parent's rect; a <see cref="Canvas"/> is always the whole virtual screen.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition;
    public Vector2 SizeDelta = new(100, 100);

    public Layout Layout
    {
        get => new(AnchorMin, AnchorMax, Pivot, AnchoredPosition, SizeDelta);
        set
        {
            AnchorMin = value.AnchorMin;
            AnchorMax = value.AnchorMax;
            Pivot = value.Pivot;
            AnchoredPosition = value.Position;
            SizeDelta = value.Size;
        }
    }

    /// <summary>The rect on the virtual screen now.</summary>
    public Rect Rect => RectOf(Object);

    /// <summary>The screen rect of any object: its own layout inside its parent's rect.</summary>
    public static Rect RectOf(SceneObject o)
    {
        if (o.GetComponent<Canvas>() != null) return VirtualScreen.Bounds;
        var parent = o.Parent == null ? VirtualScreen.Bounds : RectOf(o.Parent);
        var rt = o.GetComponent<RectTransform>();
        return rt == null ? parent : rt.Layout.Within(parent);
    }
}
