namespace Lastdays.Engine.Dialogue;

/// <summary>
/// The presenter's measures: the width a line is wrapped to, its size and how many rows the panel shows at once
/// (0 for no limit; a longer line is shown a page at a time), the backlog's width, size and rows, and the font.
/// </summary>
public sealed record DialogueLayout(float LineWidth, int FontSize, int LineRows, float BacklogWidth, int BacklogFontSize,
    int BacklogRows, IFontMetrics Fonts)
{
    /// <summary>Widths in Chinese characters of the headless font, for tests.</summary>
    public static DialogueLayout Characters(int lineChars, int backlogChars, int backlogRows, int lineRows = 0) =>
        new(lineChars * 10, 10, lineRows, backlogChars * 10, 10, backlogRows, FixedFontMetrics.Instance);
}
