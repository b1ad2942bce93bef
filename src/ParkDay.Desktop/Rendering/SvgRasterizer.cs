using SkiaSharp;
using Svg.Skia;

namespace ParkDay.Desktop;

/// <summary>Draws an SVG file into premultiplied RGBA pixels of a chosen size.</summary>
internal static class SvgRasterizer
{
    /// <summary>
    /// The picture drawn to <paramref name="width"/> × <paramref name="height"/> pixels, its own
    /// <paramref name="sourceWidth"/> × <paramref name="sourceHeight"/> stretched to fit; null when the file does not parse.
    /// </summary>
    public static byte[]? Rasterize(string file, float sourceWidth, float sourceHeight, int width, int height)
    {
        using var svg = SKSvg.CreateFromFile(file);
        if (svg.Picture is not { } picture) return null;
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(width / sourceWidth, height / sourceHeight);
            canvas.DrawPicture(picture);
        }
        return bitmap.Bytes;
    }
}
