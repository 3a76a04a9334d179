using System.Numerics;

namespace Lastdays.Engine.UI;

/// <summary>
/// A text label placed in the world at its object's position (floating damage numbers, name tags), drawn with the
/// world's sprites in sorting order. Its size follows the camera's zoom and the object's scale; it is centred on the
/// object unless <see cref="Text.Alignment"/> says otherwise, and wraps at <see cref="MaxWidth"/> pixels when set. It is
/// never drawn smaller than the render system's <see cref="RenderSystem.MinWorldTextSize"/>.
/// </summary>
public class WorldText : Text, IWorldDrawable
{
    public SortingLayer SortingLayer;
    public int SortingOrder = 100;
    public float MaxWidth;
    /// <summary>Virtual pixels (at the camera's standard zoom; y down) the text is moved from its object, e.g. to sit
    /// under a picture drawn at the object.</summary>
    public Vector2 Offset;

    [NotCopied] Matrix4x4 world;

    public WorldText() => Alignment = Anchor.Center;

    SortingLayer IWorldDrawable.Layer => SortingLayer;
    int IWorldDrawable.SortingOrder => SortingOrder;

    Vector3 IWorldDrawable.Prepare()
    {
        world = Transform.LocalToWorld;
        return new Vector3(world.M41, world.M42, world.M43);
    }

    // A glyph is at most a font size wide; wrapped text is at most its width wide and a few lines high.
    float IWorldDrawable.Reach
    {
        get
        {
            if (string.IsNullOrEmpty(Value)) return 0f;
            float scale = new Vector2(world.M21, world.M22).Length();
            float wide = MaxWidth > 0 ? MaxWidth + 4 * FontSize : FontSize * (Value.Length + 1);
            return (wide + Offset.Length()) * scale / VirtualScreen.PixelsPerUnit;
        }
    }

    // Few in a world, and its reach takes its world scale: it is always placed.
    bool IWorldDrawable.Bound(SceneObject owner, Transform transform, out Vector3 at, out float reach)
    {
        at = default;
        reach = 0f;
        return false;
    }

    void IWorldDrawable.Draw(IRenderer renderer, in CameraView view)
    {
        float scale = new Vector2(world.M21, world.M22).Length() * view.PixelsPerUnit / VirtualScreen.PixelsPerUnit;
        int size = (int)MathF.Round(FontSize * scale);
        if (size <= 0) return;
        // Raised to the minimum as a whole: the text keeps its anchor and grows about it.
        if (size < view.MinTextSize) size = (int)MathF.Ceiling(view.MinTextSize);
        Announce(renderer.Fonts, size);
        var at = view.ToScreen(new Vector3(world.M41, world.M42, world.M43)) + Offset * scale;
        float w = MaxWidth > 0 ? MaxWidth * scale : VirtualScreen.Width;
        var align = Layout.Fraction(Alignment);
        var rect = new Rect(at.X - w * align.X, at.Y - size * align.Y, w, size);
        if (!rect.Overlaps(new Rect(-w, -size * 4, VirtualScreen.Width + 2 * w, VirtualScreen.Height + size * 8))) return;
        DrawBlock(renderer, rect, size, MaxWidth > 0 ? w : 0);
    }

    protected internal override void Draw(IRenderer renderer) { }

    internal override void EngineActivate() => World.GetOrAddSystem<RenderSystem>().Add(this);
    internal override void EngineDeactivate() => Scene?.World.GetSystem<RenderSystem>()?.Remove(this);
}
