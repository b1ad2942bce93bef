using System.Globalization;

namespace ParkDay.Desktop;

/// <summary>
/// Breaks a text into lines that fit a width: at line breaks, between words, and between any two
/// Chinese characters (which need no spaces); closing punctuation stays with the character before
/// it, and a word wider than the whole line is cut where it must be.
/// </summary>
internal static class TextLayout
{
    public static List<string> Wrap(string text, float maxWidth, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
            WrapParagraph(paragraph, maxWidth, measure, lines);
        return lines;
    }

    private static void WrapParagraph(string paragraph, float maxWidth, Func<string, float> measure, List<string> lines)
    {
        var line = "";
        foreach (var piece in Pieces(paragraph))
        {
            var tooWide = measure(piece.TrimEnd()) > maxWidth;
            foreach (var part in tooWide ? TextElements(piece) : [piece])
            {
                var candidate = line + part;
                if (line.Length == 0 || measure(candidate.TrimEnd()) <= maxWidth)
                {
                    line = candidate;
                    continue;
                }
                lines.Add(line.TrimEnd());
                line = part.TrimStart();
            }
        }
        lines.Add(line.TrimEnd());
    }

    private static IEnumerable<string> TextElements(string s)
    {
        var e = StringInfo.GetTextElementEnumerator(s);
        while (e.MoveNext()) yield return e.GetTextElement();
    }

    /// <summary>Words with their trailing spaces, and Chinese characters one by one (with any closing punctuation after them).</summary>
    private static IEnumerable<string> Pieces(string s)
    {
        var start = 0;
        for (var i = 0; i < s.Length; i++)
        {
            if (!EndsPiece(s, i)) continue;
            yield return s[start..(i + 1)];
            start = i + 1;
        }
        if (start < s.Length) yield return s[start..];
    }

    private static bool EndsPiece(string s, int i)
    {
        if (i + 1 >= s.Length) return true;
        var c = s[i];
        var next = s[i + 1];
        if (IsClosingPunctuation(next)) return false;
        if (IsWide(c) || IsWide(next)) return true;
        return c == ' ' && next != ' ';
    }

    private static bool IsWide(char c) =>
        c is >= '\u2E80' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF' or >= '\u3000' and <= '\u303F';

    private static bool IsClosingPunctuation(char c) =>
        c is '，' or '。' or '！' or '？' or '、' or '：' or '；' or '）' or '」' or '』' or '…' or ',' or '.' or '!' or '?' or ':' or ';' or ')';
}
