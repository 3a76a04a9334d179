namespace Lastdays.Engine.Dialogue;

/// <summary>The presenter's measures: the widths text is wrapped to, its sizes, the backlog's rows, and the font.</summary>
public sealed record DialogueLayout(float LineWidth, int FontSize, float BacklogWidth, int BacklogFontSize, int BacklogRows, IFontMetrics Fonts)
{
    /// <summary>Widths in Chinese characters of the headless font, for tests.</summary>
    public static DialogueLayout Characters(int lineChars, int backlogChars, int backlogRows) =>
        new(lineChars * 10, 10, backlogChars * 10, 10, backlogRows, FixedFontMetrics.Instance);
}
