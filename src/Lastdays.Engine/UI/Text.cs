using System.Numerics;

namespace Lastdays.Engine.UI;

/// <summary>
/// A text label in its rect: wrapped to the rect's width (unless <see cref="Wrap"/> is off), line feeds kept, placed
/// by <see cref="Alignment"/>. The lines are worked out again only when the text, size or width changes.
/// Labels let the pointer through unless <see cref="UIElement.RaycastTarget"/> is set.
/// </summary>
public class Text : UIElement
{
    public string Value = "";
    public Color Color = Color.White;
    public int FontSize = 24;
    public Anchor Alignment = Anchor.TopLeft;
    public bool Wrap = true;
    /// <summary>A copy drawn two pixels down and right, for legibility over busy pictures; clear for none.</summary>
    public Color ShadowColor = Color.Clear;
    /// <summary>A ring of copies one pixel out on every side, so the letters keep their edge on any ground; clear for none.</summary>
    public Color OutlineColor = Color.Clear;
    /// <summary>Strokes thickened by a second copy one pixel to the right (the outline follows both).</summary>
    public bool Bold;

    static readonly Vector2[] OutlineOffsets = [new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1)];
    // the ring's right side again, one pixel further, round the bold copy
    static readonly Vector2[] BoldOutlineOffsets = [new(2, -1), new(2, 0), new(2, 1)];

    [NotCopied] readonly List<string> lines = new();
    [NotCopied] readonly List<float> lineWidths = new();
    [NotCopied] string? laidOut;
    [NotCopied] float laidOutWidth = -1;
    [NotCopied] int laidOutSize;
    [NotCopied] IFontMetrics? laidOutFonts;
    [NotCopied] string? required;
    [NotCopied] int requiredSize;

    public Text() => RaycastTarget = false;

    /// <summary>The lines as last laid out (after a frame was drawn).</summary>
    public IReadOnlyList<string> Lines => lines;

    protected internal override void Prepare(IFontMetrics fonts) => Announce(fonts, FontSize);

    /// <summary>Tells the font about the text when it or its size changed since the last time.</summary>
    protected void Announce(IFontMetrics fonts, int fontSize)
    {
        var v = Value ?? "";
        if (ReferenceEquals(v, required) && fontSize == requiredSize) return;
        fonts.Require(v, fontSize);
        required = v;
        requiredSize = fontSize;
    }

    protected internal override void Draw(IRenderer renderer)
    {
        var rect = ScreenRect;
        DrawBlock(renderer, rect, FontSize, Wrap ? rect.Width : 0);
    }

    /// <summary>Lays the text out (wrapped at <paramref name="wrapWidth"/>, none when 0) and draws it in a rect at a size.</summary>
    protected void DrawBlock(IRenderer renderer, Rect rect, int fontSize, float wrapWidth)
    {
        if (Color.A <= 0f || fontSize <= 0) return;
        var fonts = renderer.Fonts;
        LayOut(fonts, wrapWidth, fontSize);
        if (lines.Count == 0) return;
        float lineHeight = fonts.LineHeight(fontSize);
        float blockHeight = lineHeight * (lines.Count - 1) + fontSize;
        var align = Layout.Fraction(Alignment);
        float y = rect.Y + (rect.Height - blockHeight) * align.Y;
        for (int i = 0; i < lines.Count; i++, y += lineHeight)
        {
            if (lines[i].Length == 0) continue;
            var p = new Vector2(rect.X + (rect.Width - lineWidths[i]) * align.X, y);
            if (ShadowColor.A > 0f) renderer.DrawText(lines[i], p + new Vector2(2, 2), fontSize, ShadowColor);
            if (OutlineColor.A > 0f)
            {
                foreach (var o in OutlineOffsets) renderer.DrawText(lines[i], p + o, fontSize, OutlineColor);
                if (Bold)
                    foreach (var o in BoldOutlineOffsets) renderer.DrawText(lines[i], p + o, fontSize, OutlineColor);
            }
            renderer.DrawText(lines[i], p, fontSize, Color);
            if (Bold) renderer.DrawText(lines[i], p + Vector2.UnitX, fontSize, Color);
        }
    }

    void LayOut(IFontMetrics fonts, float width, int fontSize)
    {
        var v = Value ?? "";
        if (ReferenceEquals(v, laidOut) && width == laidOutWidth && fontSize == laidOutSize && fonts == laidOutFonts) return;
        laidOut = v;
        laidOutWidth = width;
        laidOutSize = fontSize;
        laidOutFonts = fonts;
        lines.Clear();
        lineWidths.Clear();
        if (v.Length == 0) return;
        TextLayout.Wrap(v, width, fontSize, fonts, lines);
        foreach (var l in lines) lineWidths.Add(fonts.MeasureWidth(l, fontSize));
    }
}
