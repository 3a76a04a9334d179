using System.Numerics;
using Lastdays.Engine.UI;

namespace Lastdays.Engine;

/// <summary>
/// What a <see cref="WorldDrawing"/> draws with, during its turn in the world pass: places and sizes in world units
/// (y up), seen through the main camera; line and outline thicknesses in virtual pixels, the same at any zoom. Shapes
/// wholly off the screen are skipped. It lives only for the call it is handed to.
/// </summary>
public readonly ref struct WorldCanvas
{
    readonly IRenderer renderer;
    readonly CameraView view;

    internal WorldCanvas(IRenderer renderer, in CameraView view)
    {
        this.renderer = renderer;
        this.view = view;
    }

    /// <summary>Virtual pixels per world unit under the main camera.</summary>
    public float PixelsPerUnit => view.PixelsPerUnit;

    /// <summary>The virtual screen point of a world point.</summary>
    public Vector2 ToScreen(Vector2 world) => view.ToScreen(new Vector3(world, 0f));

    public void FillRect(Vector2 center, Vector2 size, Color color)
    {
        if (color.A > 0f && ScreenRect(center, size) is { } r) renderer.DrawRect(r, color);
    }

    /// <summary>The outline lies inside the rectangle.</summary>
    public void OutlineRect(Vector2 center, Vector2 size, float thickness, Color color)
    {
        if (color.A > 0f && thickness > 0f && ScreenRect(center, size) is { } r) renderer.DrawRectOutline(r, thickness, color);
    }

    public void Line(Vector2 from, Vector2 to, float thickness, Color color)
    {
        if (color.A <= 0f || thickness <= 0f) return;
        var a = ToScreen(from);
        var b = ToScreen(to);
        var box = Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        if (!Visible(box, thickness)) return;
        renderer.DrawLine(a, b, thickness, color);
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        if (color.A <= 0f || radius <= 0f) return;
        var c = ToScreen(center);
        float r = radius * view.PixelsPerUnit;
        if (CameraView.OnScreen(c, r)) renderer.DrawCircle(c, r, color);
    }

    /// <summary>The outline is centred on the circle's edge.</summary>
    public void OutlineCircle(Vector2 center, float radius, float thickness, Color color)
    {
        if (color.A <= 0f || radius <= 0f || thickness <= 0f) return;
        var c = ToScreen(center);
        float r = radius * view.PixelsPerUnit;
        if (CameraView.OnScreen(c, r + thickness)) renderer.DrawCircleOutline(c, r, thickness, color);
    }

    /// <summary>
    /// One line of text placed by <paramref name="alignment"/> on a world point (centred by default). Its size is in
    /// virtual pixels at the standard zoom and follows the camera's zoom, as a <see cref="WorldText"/> does.
    /// </summary>
    public void Text(string text, Vector2 at, int fontSize, Color color, Anchor alignment = Anchor.Center)
    {
        if (color.A <= 0f || string.IsNullOrEmpty(text)) return;
        int size = (int)MathF.Round(fontSize * view.PixelsPerUnit / VirtualScreen.PixelsPerUnit);
        if (size <= 0) return;
        float width = renderer.Fonts.MeasureWidth(text, size);
        var align = Layout.Fraction(alignment);
        var p = ToScreen(at);
        var box = new Rect(p.X - width * align.X, p.Y - size * align.Y, width, size);
        if (Visible(box, 0f)) renderer.DrawText(text, box.Position, size, color);
    }

    /// <summary>A sprite with its pivot on a world point, at the sprite's own size times <paramref name="scale"/>.</summary>
    public void Sprite(Sprite sprite, Vector2 at, Color tint, float scale = 1f, bool flipX = false)
    {
        if (tint.A <= 0f) return;
        var m = Matrix4x4.CreateScale(scale, scale, 1f) * Matrix4x4.CreateTranslation(at.X, at.Y, 0f);
        if (SpriteRenderer.Place(m, sprite, view, flipX, false, out var draw, tint)) renderer.DrawSprite(draw);
    }

    Rect? ScreenRect(Vector2 center, Vector2 size)
    {
        if (size.X <= 0f || size.Y <= 0f) return null;
        var half = size * (view.PixelsPerUnit / 2f);
        var c = ToScreen(center);
        var r = new Rect(c.X - half.X, c.Y - half.Y, half.X * 2f, half.Y * 2f);
        return Visible(r, 0f) ? r : null;
    }

    static bool Visible(Rect r, float margin) =>
        r.Right + margin >= 0 && r.X - margin <= VirtualScreen.Width && r.Bottom + margin >= 0 && r.Y - margin <= VirtualScreen.Height;
}
