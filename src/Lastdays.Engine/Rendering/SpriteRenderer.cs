using System.Numerics;

namespace Lastdays.Engine;

/// <summary>
/// Draws a sprite at its object's transform, tinted, in its sorting layer and order. The transform places, turns, scales and
/// mirrors it: a turn of 180° about the vertical axis (or a negative x scale) shows the picture mirrored, about its
/// pivot. <see cref="FlipX"/>/<see cref="FlipY"/> mirror it once more.
/// </summary>
public class SpriteRenderer : Component, IWorldDrawable
{
    public Sprite? Sprite;
    public Color Color = Color.White;
    public SortingLayer SortingLayer;
    public int SortingOrder;
    public bool FlipX;
    public bool FlipY;

    [NotCopied] Matrix4x4 world;

    SortingLayer IWorldDrawable.Layer => SortingLayer;
    int IWorldDrawable.SortingOrder => SortingOrder;

    Vector3 IWorldDrawable.Prepare()
    {
        world = Transform.LocalToWorld;
        return new Vector3(world.M41, world.M42, world.M43);
    }

    // The picture's width and height at the larger scale: no pivot puts a corner further out.
    float IWorldDrawable.Reach => Sprite is { } s && Color.A > 0f
        ? (s.Region.Width + s.Region.Height) / s.PixelsPerUnit * MathF.Max(new Vector2(world.M11, world.M12).Length(), new Vector2(world.M21, world.M22).Length())
        : 0f;

    // A top-level object's world matrix is its local one: its position is its own, and a turn makes no axis longer
    // than its scale, so the culling needs no matrix for most of the world's sprites (a moving one's is stale every
    // frame). A quaternion off unit length by d stretches an axis by at most 1 + 2d; a far-off one takes the full path.
    bool IWorldDrawable.Bound(SceneObject owner, Transform t, out Vector3 at, out float reach)
    {
        at = default;
        reach = 0f;
        if (owner.Parent != null) return false;
        float off = MathF.Abs(t.LocalRotation.LengthSquared() - 1f);
        if (!(off < 0.01f)) return false;
        at = t.LocalPosition;
        if (Sprite is not { } s || Color.A <= 0f) return true;
        var scale = t.LocalScale;
        reach = (s.Region.Width + s.Region.Height) / s.PixelsPerUnit * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y))
            * (1f + 2f * off) * 1.001f;
        return true;
    }

    void IWorldDrawable.Draw(IRenderer renderer, in CameraView view)
    {
        var s = Sprite;
        if (s == null || Color.A <= 0f) return;
        if (Place(world, s, view, FlipX, FlipY, out var draw, Color)) renderer.DrawSprite(draw);
    }

    /// <summary>Works out the screen quad of a sprite under a world matrix; false when it is off screen or flat.</summary>
    internal static bool Place(in Matrix4x4 m, Sprite s, in CameraView view, bool flipX, bool flipY, out SpriteDraw draw, Color tint)
    {
        draw = default;
        // Images of the local x and y axes in the plane; a negative determinant means the transform mirrors.
        float ax = m.M11, ay = m.M12, bx = m.M21, by = m.M22;
        float det = ax * by - ay * bx;
        bool mirrored = det < 0f;
        if (mirrored) { ax = -ax; ay = -ay; det = -det; }
        float sx = MathF.Sqrt(ax * ax + ay * ay);
        if (sx < 1e-6f) return false;
        float sy = det / sx;
        if (sy < 1e-6f) return false;

        float unit = view.PixelsPerUnit / s.PixelsPerUnit;
        var size = new Vector2(s.Region.Width * sx * unit, s.Region.Height * sy * unit);
        bool fx = mirrored ^ flipX;
        var origin = new Vector2((fx ? 1f - s.Pivot.X : s.Pivot.X) * size.X, (flipY ? s.Pivot.Y : 1f - s.Pivot.Y) * size.Y);
        var pos = view.ToScreen(new Vector3(m.M41, m.M42, m.M43));
        float reach = MathF.Max(origin.X, size.X - origin.X) + MathF.Max(origin.Y, size.Y - origin.Y);
        if (!CameraView.OnScreen(pos, reach)) return false;
        float degrees = -MathF.Atan2(ay, ax) * (180f / MathF.PI);
        draw = new SpriteDraw(s.Texture, s.Region, pos, size, origin, degrees, fx, flipY, tint);
        return true;
    }

    internal override void EngineActivate() => World.GetOrAddSystem<RenderSystem>().Add(this);
    internal override void EngineDeactivate() => Scene?.World.GetSystem<RenderSystem>()?.Remove(this);
}
