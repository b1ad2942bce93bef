namespace ParkDay.Game.Localisation;

/// <summary>
/// Cuts a caption into pages that each fit the strip in at most two lines, at sentence and then
/// clause ends, and gives each page its share of the line's time by its length. Widths are
/// estimated from the game's fonts, whose em is drawn a little smaller than the font size (the
/// size is the line's height): a Chinese character is 0.9 of the size wide, other characters
/// 0.45 (the Latin font's average is 0.39).
/// </summary>
internal static class CaptionPages
{
    private const float ChineseWidth = 0.9f;
    private const float LatinWidth = 0.45f;

    /// <summary>How far a page of two lines may fill them, leaving room for where the lines break between words.</summary>
    private const float TwoLineFill = 1.8f;

    private static readonly char[] SentenceEnds = ['。', '！', '？', '；', '.', '!', '?', ';'];
    private static readonly char[] ClauseEnds = ['，', '：', '、', ',', ':'];

    public readonly record struct Page(string Text, float Width, float Start);

    /// <summary>The estimated width of <paramref name="text"/> in one line at <paramref name="fontSize"/>.</summary>
    public static float Width(string text, float fontSize)
    {
        var em = 0f;
        foreach (var c in text) em += IsWide(c) ? ChineseWidth : LatinWidth;
        return em * fontSize;
    }

    /// <summary>The pages of <paramref name="caption"/>; each page's start is its share of the line so far (0 to 1).</summary>
    public static List<Page> Split(string caption, float fontSize, float lineWidth)
    {
        var capacity = lineWidth * TwoLineFill;
        var pieces = new List<string>();
        foreach (var sentence in Cut(caption.Trim(), SentenceEnds))
        {
            if (Width(sentence, fontSize) <= capacity) { pieces.Add(sentence); continue; }
            foreach (var clause in Cut(sentence, ClauseEnds))
                pieces.AddRange(Width(clause, fontSize) <= capacity ? [clause] : Cut(clause, [' ']));
        }
        var texts = new List<string>();
        foreach (var piece in pieces)
        {
            var joined = texts.Count == 0 ? piece : Join(texts[^1], piece);
            if (texts.Count > 0 && Width(joined, fontSize) <= capacity) texts[^1] = joined;
            else texts.Add(piece);
        }
        var total = texts.Sum(t => Width(t, fontSize));
        var pages = new List<Page>(texts.Count);
        var start = 0f;
        foreach (var text in texts)
        {
            var width = Width(text, fontSize);
            pages.Add(new Page(text, width, total > 0 ? start / total : 0f));
            start += width;
        }
        return pages;
    }

    /// <summary>The page shown at <paramref name="progress"/> (0 to 1) of the line.</summary>
    public static int PageAt(IReadOnlyList<Page> pages, float progress)
    {
        var index = 0;
        while (index + 1 < pages.Count && pages[index + 1].Start <= progress) index++;
        return index;
    }

    private static bool IsWide(char c) => c >= '\u2e80';

    /// <summary>Cuts after every one of <paramref name="ends"/>, keeping the mark with the text before it.</summary>
    private static IEnumerable<string> Cut(string text, char[] ends)
    {
        var from = 0;
        for (var i = 0; i < text.Length; i++)
        {
            if (Array.IndexOf(ends, text[i]) < 0 || i + 1 == text.Length) continue;
            // A Latin mark ends a piece only before a space: "1.2" and "3,000" stay whole.
            if (!IsWide(text[i]) && text[i + 1] != ' ') continue;
            var piece = text[from..(i + 1)].Trim();
            if (piece.Length > 0) yield return piece;
            from = i + 1;
        }
        var rest = text[from..].Trim();
        if (rest.Length > 0) yield return rest;
    }

    private static string Join(string a, string b) => IsWide(a[^1]) || IsWide(b[0]) ? a + b : a + " " + b;
}
