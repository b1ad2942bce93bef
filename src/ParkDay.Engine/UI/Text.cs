namespace ParkDay.Engine;

/// <summary>
/// A text label on a canvas, Chinese or Latin. A line feed in <see cref="Value"/> starts a new
/// line; the renderer also wraps lines at the rectangle's width. Font size and line spacing are in
/// canvas units, so the label scales with its canvas.
/// </summary>
public sealed class Text : Graphic
{
    public string Value { get; set; } = "";
    public int FontSize { get; set; } = 40;
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Distance between baselines as a multiple of the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>The column of the alignment: 0 left, 0.5 centre, 1 right.</summary>
    public float HorizontalAlignment => (int)Alignment % 3 * 0.5f;

    /// <summary>The row of the alignment: 0 bottom, 0.5 middle, 1 top.</summary>
    public float VerticalAlignment => 1f - (int)Alignment / 3 * 0.5f;
}
