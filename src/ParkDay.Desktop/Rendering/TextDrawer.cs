using System.Runtime.CompilerServices;
using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using ParkDay.Engine;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace ParkDay.Desktop;

/// <summary>
/// Draws a text label inside its rectangle: wrapped to the rectangle's width, placed by its
/// nine-way alignment, its glyphs rasterised at the size they appear on the screen.
/// </summary>
internal sealed class TextDrawer
{
    private const int MaxCachedLayouts = 512;

    private readonly FontLibrary _fonts;
    private readonly FontQuadSink _sink;
    private readonly Dictionary<(string Text, int PixelSize, float Width), (List<string> Lines, float[] Widths)> _layouts = new();

    public TextDrawer(FontLibrary fonts, QuadBatch batch, GraphicsDevice device)
    {
        _fonts = fonts;
        _sink = new FontQuadSink(batch, device);
    }

    /// <summary>Draws <paramref name="text"/> in the local rectangle <paramref name="rect"/>, which <paramref name="toScreen"/> takes to virtual pixels.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Draw(Text text, Rect rect, Matrix3x2 toScreen)
    {
        if (string.IsNullOrEmpty(text.Value) || text.FontSize <= 0) return;
        var colour = text.DrawColor;
        if (colour.A <= 0f) return;
        // Glyphs are rasterised at the on-screen size, so a scaled canvas keeps its text sharp.
        var screenScale = MathF.Sqrt(MathF.Abs(toScreen.GetDeterminant()));
        if (!(screenScale > 0f)) return;
        var font = _fonts.Get(text.FontSize * screenScale);
        if (font is null) return;
        var pixelSize = (int)font.FontSize;
        var toLocal = 1f / screenScale;

        var (lines, widths) = Layout(text.Value, pixelSize, rect.Width * screenScale, font);
        var lineHeight = font.LineHeight * text.LineSpacing;
        var blockHeight = lineHeight * (lines.Count - 1) + font.LineHeight;
        var top = (rect.Height * screenScale - blockHeight) * (1f - text.VerticalAlignment);

        // Layout space: screen-sized pixels from the rectangle's top left, y down.
        _sink.Transform = Matrix3x2.CreateScale(toLocal, -toLocal) * Matrix3x2.CreateTranslation(rect.Min.X, rect.Max.Y) * toScreen;
        var premultiplied = PictureDrawer.Premultiplied(colour);
        for (var i = 0; i < lines.Count; i++)
        {
            if (lines[i].Length == 0) continue;
            var x = (rect.Width * screenScale - widths[i]) * text.HorizontalAlignment;
            font.DrawText(_sink, lines[i], new XnaVector2(x, top + i * lineHeight), premultiplied);
        }
    }

    private (List<string> Lines, float[] Widths) Layout(string value, int pixelSize, float width, FontStashSharp.DynamicSpriteFont font)
    {
        var key = (value, pixelSize, width);
        if (_layouts.TryGetValue(key, out var known)) return known;
        if (_layouts.Count >= MaxCachedLayouts) _layouts.Clear();
        var lines = TextLayout.Wrap(value, MathF.Max(1f, width), s => font.MeasureString(s).X);
        var widths = lines.Select(l => l.Length == 0 ? 0f : font.MeasureString(l).X).ToArray();
        known = (lines, widths);
        _layouts[key] = known;
        return known;
    }
}
