using Lastdays.Engine;
using Lastdays.Engine.UI;

namespace Lastdays.Content.Tests;

/// <summary>Where a thing of the world is drawn, in world units with y up, as the game lays it out at its own size.</summary>
readonly record struct WorldBox(float Left, float Top, float Right, float Bottom)
{
    public bool Crosses(WorldBox o) => Left < o.Right && o.Left < Right && Bottom < o.Top && o.Bottom < Top;

    public override string ToString() => $"({Left:F2}..{Right:F2}, {Bottom:F2}..{Top:F2})";

    /// <summary>A world text, wrapped at its width when it has one.</summary>
    public static WorldBox Of(WorldText text)
    {
        var metrics = FixedFontMetrics.Instance;
        var lines = text.MaxWidth > 0 ? TextLayout.Wrap(text.Value, text.MaxWidth, text.FontSize, metrics) : [text.Value];
        float wide = lines.Max(l => metrics.MeasureWidth(l, text.FontSize)) / VirtualScreen.PixelsPerUnit;
        float high = (metrics.LineHeight(text.FontSize) * (lines.Count - 1) + text.FontSize) / VirtualScreen.PixelsPerUnit;
        var at = text.Transform.Position;
        var fraction = Layout.Fraction(text.Alignment);
        float left = at.X + text.Offset.X / VirtualScreen.PixelsPerUnit - wide * fraction.X;
        float top = at.Y - text.Offset.Y / VirtualScreen.PixelsPerUnit + high * fraction.Y;
        return new(left, top, left + wide, top - high);
    }

    /// <summary>A picture's whole frame.</summary>
    public static WorldBox Of(SpriteRenderer renderer)
    {
        var s = renderer.Sprite!;
        var scale = renderer.Transform.LossyScale;
        float wide = s.Region.Width / s.PixelsPerUnit * MathF.Abs(scale.X), high = s.Region.Height / s.PixelsPerUnit * MathF.Abs(scale.Y);
        var at = renderer.Transform.Position;
        float left = at.X - wide * s.Pivot.X, bottom = at.Y - high * s.Pivot.Y;
        return new(left, bottom + high, left + wide, bottom);
    }

    /// <summary>The bounds of a picture's shown pixels where they are not see-through.</summary>
    public static WorldBox Opaque(SpriteRenderer renderer) => Around(OpaquePoints(renderer));

    /// <summary>The world points of a picture's shown pixels where they are not see-through.</summary>
    public static IEnumerable<(float X, float Y)> OpaquePoints(SpriteRenderer renderer)
    {
        var s = renderer.Sprite!;
        var m = renderer.Transform.LocalToWorld;
        bool mirrored = (m.M11 * m.M22 - m.M12 * m.M21 < 0) ^ renderer.FlipX;
        float scale = new System.Numerics.Vector2(m.M21, m.M22).Length() / s.PixelsPerUnit;
        var r = s.Region;
        for (int py = 0; py < r.Height; py++)
            for (int px = 0; px < r.Width; px++)
            {
                if (s.Texture.Pixels[((r.Y + py) * s.Texture.Width + r.X + px) * 4 + 3] == 0) continue;
                float dx = (px + 0.5f - s.Pivot.X * r.Width) * scale, dy = ((1 - s.Pivot.Y) * r.Height - py - 0.5f) * scale;
                yield return (m.M41 + (mirrored ? -dx : dx), m.M42 + dy);
            }
    }

    static WorldBox Around(IEnumerable<(float X, float Y)> points)
    {
        var all = points.ToArray();
        return new(all.Min(p => p.X), all.Max(p => p.Y), all.Max(p => p.X), all.Min(p => p.Y));
    }
}
