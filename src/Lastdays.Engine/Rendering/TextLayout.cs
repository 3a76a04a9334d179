namespace Lastdays.Engine;

/// <summary>
/// Breaks text into lines that fit a width. Line feeds always break. Latin text breaks at spaces; Chinese text may
/// break between any two characters, except that closing punctuation never starts a line and opening punctuation
/// never ends one. A word wider than the whole line is cut where it overflows.
/// </summary>
public static class TextLayout
{
    const string NoLineStart = "，。、；：！？）」』》〉】〕…—,.;:!?)]}%·～";
    const string NoLineEnd = "（「『《〈【〔([{";

    /// <summary>Adds the lines of <paramref name="text"/> to <paramref name="lines"/>; a width of 0 or less never wraps.</summary>
    public static void Wrap(string text, float maxWidth, int fontSize, IFontMetrics metrics, List<string> lines)
    {
        int start = 0;
        while (true)
        {
            int nl = text.IndexOf('\n', start);
            int end = nl < 0 ? text.Length : nl;
            WrapParagraph(text, start, end, maxWidth, fontSize, metrics, lines);
            if (nl < 0) break;
            start = nl + 1;
        }
    }

    public static List<string> Wrap(string text, float maxWidth, int fontSize, IFontMetrics metrics)
    {
        var lines = new List<string>();
        Wrap(text, maxWidth, fontSize, metrics, lines);
        return lines;
    }

    static void WrapParagraph(string text, int start, int end, float maxWidth, int fontSize, IFontMetrics m, List<string> lines)
    {
        if (end > start && text[end - 1] == '\r') end--;
        if (maxWidth <= 0 || m.MeasureWidth(text.AsSpan(start, end - start), fontSize) <= maxWidth)
        {
            lines.Add(text.Substring(start, end - start));
            return;
        }
        int lineStart = start;
        int lastBreak = -1; // a line may end before this index
        float width = 0;
        int i = start;
        while (i < end)
        {
            int len = char.IsHighSurrogate(text[i]) && i + 1 < end ? 2 : 1;
            if (i > lineStart && CanBreakBefore(text, i)) lastBreak = i;
            float w = m.MeasureWidth(text.AsSpan(i, len), fontSize);
            if (width + w > maxWidth && i > lineStart && text[i] != ' ')
            {
                int cut = lastBreak > lineStart ? lastBreak : i;
                lines.Add(text.Substring(lineStart, cut - lineStart).TrimEnd(' '));
                lineStart = cut;
                while (lineStart < end && text[lineStart] == ' ') lineStart++;
                lastBreak = -1;
                width = m.MeasureWidth(text.AsSpan(lineStart, Math.Max(0, i - lineStart)), fontSize);
                if (lineStart > i) { i = lineStart; continue; }
            }
            width += w;
            i += len;
        }
        if (lineStart < end) lines.Add(text.Substring(lineStart, end - lineStart));
    }

    static bool CanBreakBefore(string s, int i)
    {
        char prev = s[i - 1], c = s[i];
        if (NoLineStart.Contains(c) || NoLineEnd.Contains(prev)) return false;
        if (prev == ' ' && c != ' ') return true;
        return FixedFontMetrics.IsWide(c) || FixedFontMetrics.IsWide(prev);
    }
}
