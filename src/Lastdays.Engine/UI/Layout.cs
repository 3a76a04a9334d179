using System.Numerics;

namespace Lastdays.Engine.UI;

/// <summary>
/// Where a rect sits in its parent, in virtual pixels with y down. Anchors are fractions of the parent
/// ((0,0) its top-left, (1,1) its bottom-right); the pivot is a fraction of the rect itself; <see cref="Position"/>
/// moves the pivot away from the anchor point; <see cref="Size"/> is added to the span between the two anchors.
/// </summary>
public readonly record struct Layout(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size)
{
    /// <summary>A rect of a fixed size whose <paramref name="anchor"/> point sits at (x, y) from the same point of the parent.</summary>
    public static Layout At(Anchor anchor, float x, float y, float width, float height)
    {
        var f = Fraction(anchor);
        return new Layout(f, f, f, new Vector2(x, y), new Vector2(width, height));
    }

    /// <summary>Fills the parent, less the margins.</summary>
    public static Layout Fill(float left = 0, float top = 0, float right = 0, float bottom = 0) =>
        Stretch(Vector2.Zero, Vector2.One, left, top, right, bottom);

    /// <summary>A band across the parent's full width along its top or bottom edge.</summary>
    public static Layout Band(Anchor edge, float height, float margin = 0)
    {
        float y = Fraction(edge).Y;
        return new Layout(new Vector2(0, y), new Vector2(1, y), new Vector2(0.5f, y),
            new Vector2(0, y < 0.5f ? margin : y > 0.5f ? -margin : 0), new Vector2(-2 * margin, height));
    }

    /// <summary>Spans the anchors' area of the parent, less the margins.</summary>
    public static Layout Stretch(Vector2 anchorMin, Vector2 anchorMax, float left, float top, float right, float bottom) =>
        new(anchorMin, anchorMax, new Vector2(0.5f, 0.5f), new Vector2((left - right) / 2f, (top - bottom) / 2f),
            new Vector2(-(left + right), -(top + bottom)));

    /// <summary>The rect this layout gives inside <paramref name="parent"/>.</summary>
    public Rect Within(Rect parent)
    {
        var min = parent.PointAt(AnchorMin);
        var max = parent.PointAt(AnchorMax);
        var size = max - min + Size;
        var pivot = Vector2.Lerp(min, max, Pivot) + Position;
        var topLeft = pivot - size * Pivot;
        return new Rect(topLeft.X, topLeft.Y, size.X, size.Y);
    }

    public static Vector2 Fraction(Anchor a) => a switch
    {
        Anchor.TopLeft => new(0, 0),
        Anchor.Top => new(0.5f, 0),
        Anchor.TopRight => new(1, 0),
        Anchor.Left => new(0, 0.5f),
        Anchor.Center => new(0.5f, 0.5f),
        Anchor.Right => new(1, 0.5f),
        Anchor.BottomLeft => new(0, 1),
        Anchor.Bottom => new(0.5f, 1),
        _ => new(1, 1),
    };
}
