namespace Lastdays.Engine.Dialogue;

/// <summary>The presenter's measures: text widths in the panel's units, and how to measure a piece of text.</summary>
public sealed record DialogueLayout(float LineWidth, float BacklogWidth, int BacklogRows, Func<string, float> Measure)
{
    /// <summary>Each character one unit wide: for tests and for a fixed-width font.</summary>
    public static DialogueLayout Monospace(int lineWidth, int backlogWidth, int backlogRows) =>
        new(lineWidth, backlogWidth, backlogRows, s => TextWrap.Graphemes(s).Count());
}
