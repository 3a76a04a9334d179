namespace Lastdays.Engine.UI;

/// <summary>
/// A picture or a plain coloured rectangle on the interface; <see cref="FillAmount"/> makes it a gauge, showing that
/// fraction of the picture from the <see cref="FillDirection"/>'s starting side.
/// </summary>
public class Image : UIElement
{
    public Sprite? Sprite;
    public Color Color = Color.White;
    public float FillAmount = 1f;
    public FillDirection FillDirection = FillDirection.LeftToRight;
    /// <summary>Keeps the picture's proportions inside the rect instead of stretching it.</summary>
    public bool PreserveAspect;
    /// <summary>
    /// Pixels of the picture's edge kept at <see cref="SliceScale"/> screen pixels each while the middle stretches
    /// (a framed panel drawn at any size keeps a thin frame); 0 stretches the whole picture. A partly filled gauge
    /// is never sliced.
    /// </summary>
    public int SliceBorder;
    public float SliceScale = 2f;

    protected internal override void Draw(IRenderer renderer) => DrawFill(renderer, ScreenRect, Color);

    /// <summary>Draws the picture (or a plain rect) into <paramref name="rect"/>, cut to the fill amount.</summary>
    protected void DrawFill(IRenderer renderer, Rect rect, Color color)
    {
        float fill = float.IsFinite(FillAmount) ? Math.Clamp(FillAmount, 0f, 1f) : 0f;
        if (fill <= 0f || color.A <= 0f || rect.Width <= 0 || rect.Height <= 0) return;
        var s = Sprite;
        if (s != null && SliceBorder > 0 && fill >= 1f)
        {
            DrawSliced(renderer, s, rect, color);
            return;
        }
        if (s != null && PreserveAspect) rect = Fit(rect, s.Region.Width, s.Region.Height);
        var (dest, src) = Cut(rect, s?.Region ?? default, fill);
        if (s == null) renderer.DrawRect(dest, color);
        else renderer.DrawSprite(new SpriteDraw(s.Texture, src, dest.Position, dest.Size, default, 0f, false, false, color));
    }

    (Rect Dest, RectInt Source) Cut(Rect r, RectInt src, float fill)
    {
        if (fill >= 1f) return (r, src);
        switch (FillDirection)
        {
            case FillDirection.LeftToRight:
                return (r with { Width = r.Width * fill }, src with { Width = Math.Max(1, (int)MathF.Round(src.Width * fill)) });
            case FillDirection.RightToLeft:
            {
                int w = Math.Max(1, (int)MathF.Round(src.Width * fill));
                return (new Rect(r.Right - r.Width * fill, r.Y, r.Width * fill, r.Height), src with { X = src.X + src.Width - w, Width = w });
            }
            case FillDirection.TopToBottom:
                return (r with { Height = r.Height * fill }, src with { Height = Math.Max(1, (int)MathF.Round(src.Height * fill)) });
            default:
            {
                int h = Math.Max(1, (int)MathF.Round(src.Height * fill));
                return (new Rect(r.X, r.Bottom - r.Height * fill, r.Width, r.Height * fill), src with { Y = src.Y + src.Height - h, Height = h });
            }
        }
    }

    void DrawSliced(IRenderer renderer, Sprite s, Rect r, Color color)
    {
        var src = s.Region;
        int b = Math.Min(SliceBorder, Math.Min(src.Width, src.Height) / 2);
        float edge = MathF.Min(b * MathF.Max(0f, SliceScale), MathF.Min(r.Width, r.Height) / 2f);
        // Three columns and three rows, in source pixels and on the screen.
        Span<int> sx = [src.X, src.X + b, src.X + src.Width - b, src.X + src.Width];
        Span<int> sy = [src.Y, src.Y + b, src.Y + src.Height - b, src.Y + src.Height];
        Span<float> dx = [r.X, r.X + edge, r.Right - edge, r.Right];
        Span<float> dy = [r.Y, r.Y + edge, r.Bottom - edge, r.Bottom];
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                int w = sx[col + 1] - sx[col], h = sy[row + 1] - sy[row];
                float dw = dx[col + 1] - dx[col], dh = dy[row + 1] - dy[row];
                if (w <= 0 || h <= 0 || dw <= 0 || dh <= 0) continue;
                renderer.DrawSprite(new SpriteDraw(s.Texture, new RectInt(sx[col], sy[row], w, h), new(dx[col], dy[row]), new(dw, dh),
                    default, 0f, false, false, color));
            }
    }

    static Rect Fit(Rect r, int w, int h)
    {
        float scale = MathF.Min(r.Width / w, r.Height / h);
        float fw = w * scale, fh = h * scale;
        return new Rect(r.X + (r.Width - fw) / 2f, r.Y + (r.Height - fh) / 2f, fw, fh);
    }
}
