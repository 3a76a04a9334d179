using System.Globalization;

namespace Lastdays.Engine.Dialogue;

/// <summary>
/// Breaks text into lines no wider than a width, for Chinese and Latin alike: between any two Chinese characters,
/// at spaces between Latin words, inside a word only when it is wider than a whole line. Closing punctuation never
/// starts a line and opening punctuation never ends one; '\n' always breaks.
/// </summary>
public static class TextWrap
{
    const string NoLineStart = "，。！？、；：」』）》〉】〕…—,.!?;:)]}%'\"”’";
    const string NoLineEnd = "「『（《〈【〔“‘([{";

    public static List<string> Wrap(string text, float width, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
            WrapParagraph(paragraph, width, measure, lines);
        return lines;
    }

    static void WrapParagraph(string text, float width, Func<string, float> measure, List<string> lines)
    {
        var line = new List<string>();
        float used = 0;
        bool wrapped = false; // a line begun by wrapping drops its leading spaces; a paragraph keeps them
        foreach (var unit in Units(text))
        {
            float w = measure(unit);
            bool space = char.IsWhiteSpace(unit[0]);
            if (space && wrapped && line.Count == 0) continue;
            if (used + w <= width || line.Count == 0 && !IsWord(unit))
            {
                line.Add(unit);
                used += w;
                continue;
            }
            wrapped = true;
            if (space) { Flush(lines, line, ref used); continue; }
            if (IsWord(unit) && w > width)
            {
                // A word wider than a whole line starts a line of its own and is broken between its letters.
                if (line.Count > 0) Flush(lines, line, ref used);
                foreach (var g in Graphemes(unit))
                {
                    float gw = measure(g);
                    if (used + gw > width && line.Count > 0) Flush(lines, line, ref used);
                    line.Add(g);
                    used += gw;
                }
                continue;
            }
            var carried = new List<string>();
            if (NoLineStart.Contains(unit[0]) && line.Count > 1) carried.Add(Take(line));
            while (line.Count > 1 && NoLineEnd.Contains(line[^1][^1])) carried.Insert(0, Take(line));
            Flush(lines, line, ref used);
            foreach (var c in carried) { line.Add(c); used += measure(c); }
            line.Add(unit);
            used += w;
        }
        if (line.Count > 0 || text.Length == 0) Flush(lines, line, ref used);
    }

    static string Take(List<string> line)
    {
        var last = line[^1];
        line.RemoveAt(line.Count - 1);
        return last;
    }

    static void Flush(List<string> lines, List<string> line, ref float used)
    {
        lines.Add(string.Concat(line).TrimEnd());
        line.Clear();
        used = 0;
    }

    static bool IsWord(string unit) => unit.Length > 1 && !char.IsWhiteSpace(unit[0]) && !IsWide(unit, 0);

    /// <summary>Words of Latin letters and digits, single spaces, and single characters of everything else.</summary>
    static IEnumerable<string> Units(string text)
    {
        var word = new System.Text.StringBuilder();
        foreach (var g in Graphemes(text))
        {
            bool joins = !IsWide(g, 0) && !char.IsWhiteSpace(g[0]) && !NoLineStart.Contains(g[0]) && !NoLineEnd.Contains(g[0]);
            if (joins) { word.Append(g); continue; }
            if (word.Length > 0) { yield return word.ToString(); word.Clear(); }
            yield return g;
        }
        if (word.Length > 0) yield return word.ToString();
    }

    /// <summary>Characters as the reader sees them: a surrogate pair or a letter with its marks stays whole.</summary>
    public static IEnumerable<string> Graphemes(string text)
    {
        var e = StringInfo.GetTextElementEnumerator(text);
        while (e.MoveNext()) yield return (string)e.Current;
    }

    // Chinese, Japanese and Korean characters and full-width forms may break on either side.
    static bool IsWide(string s, int i)
    {
        int cp = char.ConvertToUtf32(s, i);
        return cp is >= 0x1100 and <= 0x115F or >= 0x2E80 and <= 0xA4CF or >= 0xAC00 and <= 0xD7A3
            or >= 0xF900 and <= 0xFAFF or >= 0xFE30 and <= 0xFE4F or >= 0xFF00 and <= 0xFF60 or >= 0xFFE0 and <= 0xFFE6
            or >= 0x20000 and <= 0x3FFFD;
    }
}
