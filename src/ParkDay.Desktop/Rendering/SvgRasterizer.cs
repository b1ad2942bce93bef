using SkiaSharp;
using Svg.Skia;

namespace ParkDay.Desktop;

/// <summary>Draws an SVG file into premultiplied RGBA pixels of a chosen size.</summary>
internal static class SvgRasterizer
{
    /// <summary>A small picture with the kinds of shape and fill the game's pictures use.</summary>
    private const string Sample =
        """
        <svg xmlns="http://www.w3.org/2000/svg" width="16" height="16" viewBox="0 0 16 16">
          <defs><linearGradient id="g" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#ffcc33"/><stop offset="1" stop-color="#ff6633"/></linearGradient></defs>
          <rect x="1" y="1" width="14" height="14" rx="3" fill="url(#g)" stroke="#333" stroke-width="1"/>
          <path d="M4 8 Q8 2 12 8 T4 8 Z" fill="#fff" opacity="0.8"/>
          <circle cx="8" cy="10" r="2" fill="#36c"/>
        </svg>
        """;

    /// <summary>
    /// Draws a small picture on a worker thread, so the native library is loaded and the parser's
    /// and rasteriser's code is ready before the window's first frame needs them (the window is
    /// being opened meanwhile). Nothing happens if it fails: the first real picture then pays instead.
    /// </summary>
    public static void WarmUp() => new Thread(DrawSample) { IsBackground = true, Name = "rasteriser warm-up" }.Start();

    private static void DrawSample()
    {
        try
        {
            using var svg = SKSvg.CreateFromSvg(Sample);
            if (svg.Picture is { } picture) Draw(picture, 16, 16, 16, 16);
        }
        catch (Exception)
        {
            // Only a head start: the real pictures report their own failures.
        }
    }

    /// <summary>
    /// The picture drawn to <paramref name="width"/> × <paramref name="height"/> pixels, its own
    /// <paramref name="sourceWidth"/> × <paramref name="sourceHeight"/> stretched to fit; null when the file does not parse.
    /// </summary>
    public static byte[]? Rasterize(string file, float sourceWidth, float sourceHeight, int width, int height)
    {
        using var svg = SKSvg.CreateFromFile(file);
        return svg.Picture is { } picture ? Draw(picture, sourceWidth, sourceHeight, width, height) : null;
    }

    private static byte[] Draw(SKPicture picture, float sourceWidth, float sourceHeight, int width, int height)
    {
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
