using Microsoft.Xna.Framework;
using Vector2 = System.Numerics.Vector2;

namespace ParkDay.Desktop;

/// <summary>
/// Where the virtual screen sits in the window: scaled as large as fits with its aspect kept,
/// centred, bars around it. Window points map to virtual pixels with the origin at the bottom
/// left, as the game reads them.
/// </summary>
public readonly record struct Letterbox(Rectangle Area, int VirtualWidth, int VirtualHeight)
{
    /// <summary>The letterbox for a back buffer; a zero or tiny window still gets an area of at least one pixel.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight, int virtualWidth, int virtualHeight)
    {
        var ww = Math.Max(1, windowWidth);
        var wh = Math.Max(1, windowHeight);
        var scale = Math.Min((float)ww / virtualWidth, (float)wh / virtualHeight);
        var w = Math.Clamp((int)MathF.Round(virtualWidth * scale), 1, ww);
        var h = Math.Clamp((int)MathF.Round(virtualHeight * scale), 1, wh);
        return new Letterbox(new Rectangle((ww - w) / 2, (wh - h) / 2, w, h), virtualWidth, virtualHeight);
    }

    /// <summary>A window point (pixels from the top left) on the virtual screen (pixels from the bottom left).</summary>
    public Vector2 ToVirtual(float windowX, float windowY)
    {
        var x = (windowX - Area.X) * VirtualWidth / Area.Width;
        var yDown = (windowY - Area.Y) * VirtualHeight / Area.Height;
        return new Vector2(x, VirtualHeight - yDown);
    }
}
