namespace Lastdays.Engine;

/// <summary>Text measuring, in virtual pixels, for wrapping and alignment.</summary>
public interface IFontMetrics
{
    /// <summary>Width of one line of text at this size (advances added, no wrapping).</summary>
    float MeasureWidth(ReadOnlySpan<char> text, int fontSize);

    /// <summary>Distance from one line's top to the next line's top.</summary>
    float LineHeight(int fontSize);

    /// <summary>Tells the font this text is about to be shown at this size, so glyphs it lacks are added before it is drawn.</summary>
    void Require(string text, int fontSize);
}
