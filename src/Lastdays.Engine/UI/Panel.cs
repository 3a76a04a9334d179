namespace Lastdays.Engine.UI;

/// <summary>A backing rectangle for a group of controls: a colour or picture, with an optional border.</summary>
public class Panel : Image
{
    public Color BorderColor = Color.Clear;
    public float BorderWidth;

    public Panel() => Color = new Color(0.08f, 0.09f, 0.12f, 0.85f);

    protected internal override void Draw(IRenderer renderer)
    {
        var r = ScreenRect;
        DrawFill(renderer, r, CurrentColor);
        DrawBorder(renderer, r, BorderColor, BorderWidth);
    }

    /// <summary>The fill colour this frame (a button shows its state here).</summary>
    protected virtual Color CurrentColor => Color;

    internal static void DrawBorder(IRenderer renderer, Rect r, Color color, float width)
    {
        if (width <= 0 || color.A <= 0) return;
        renderer.DrawRect(new Rect(r.X, r.Y, r.Width, width), color);
        renderer.DrawRect(new Rect(r.X, r.Bottom - width, r.Width, width), color);
        renderer.DrawRect(new Rect(r.X, r.Y + width, width, r.Height - 2 * width), color);
        renderer.DrawRect(new Rect(r.Right - width, r.Y + width, width, r.Height - 2 * width), color);
    }
}
