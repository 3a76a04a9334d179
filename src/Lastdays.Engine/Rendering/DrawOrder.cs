namespace Lastdays.Engine;

/// <summary>
/// Where a drawable falls in the world pass: by sorting layer, then sorting order, then (in the y-sorted layer) higher
/// in the world first, so a unit lower on the screen is drawn in front; then depth (larger z first); then the order
/// the drawables became active. Later in this order is drawn later, on top; pointer picking uses the same order.
/// </summary>
internal readonly record struct DrawOrder(SortingLayer Layer, int Order, float Y, float Depth, int Sequence) : IComparable<DrawOrder>
{
    public static bool YSorted(SortingLayer layer) => layer == SortingLayer.Units;

    public int CompareTo(DrawOrder o)
    {
        if (Layer != o.Layer) return ((int)Layer).CompareTo((int)o.Layer); // an enum's own CompareTo boxes
        if (Order != o.Order) return Order.CompareTo(o.Order);
        if (YSorted(Layer) && Y != o.Y) return o.Y.CompareTo(Y);
        if (Depth != o.Depth) return o.Depth.CompareTo(Depth);
        return Sequence.CompareTo(o.Sequence);
    }
}
