namespace Lastdays.Engine;

/// <summary>
/// The headless font: wide characters (CJK, full-width forms) are one em across, everything else half an em.
/// Close enough to the real font that wrapping decisions in tests match what a player sees for typical text.
/// </summary>
public sealed class FixedFontMetrics : IFontMetrics
{
    public static readonly FixedFontMetrics Instance = new();
    public const float LineSpacing = 1.25f;

    public float MeasureWidth(ReadOnlySpan<char> text, int fontSize)
    {
        float w = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsLowSurrogate(text[i])) continue;
            w += IsWide(text[i]) || char.IsHighSurrogate(text[i]) ? fontSize : fontSize * 0.5f;
        }
        return w;
    }

    public float LineHeight(int fontSize) => fontSize * LineSpacing;

    public void Require(string text, int fontSize) { }

    /// <summary>Characters drawn one em wide: CJK ideographs, kana, hangul, and the full-width punctuation.</summary>
    public static bool IsWide(char c) =>
        c is >= '\u1100' and <= '\u115F' or >= '\u2E80' and <= '\uA4CF' or >= '\uAC00' and <= '\uD7A3'
            or >= '\uF900' and <= '\uFAFF' or >= '\uFE30' and <= '\uFE4F' or >= '\uFF00' and <= '\uFF60' or >= '\uFFE0' and <= '\uFFE6';
}
