using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using ParkDay.Engine;

namespace ParkDay.Desktop;

/// <summary>
/// Turns the window with the game: when a scene asks for portrait the window takes a portrait
/// shape that fits the screen, and when the game turns back it gets its landscape size again.
/// In full screen the window is left alone (the letterbox pillarboxes); the turn is made once
/// the window is back.
/// </summary>
public sealed class WindowShape
{
    /// <summary>Share of the screen's height a portrait window may take, leaving room for the desktop's bars.</summary>
    private const float ScreenShare = 0.9f;

    private ScreenOrientation _shown = ScreenOrientation.LandscapeLeft;
    private Point? _landscapeSize;

    public void Follow(GraphicsDeviceManager graphics, ScreenOrientation wanted)
    {
        if (wanted == _shown || graphics.IsFullScreen) return;
        _shown = wanted;
        var pp = graphics.GraphicsDevice.PresentationParameters;
        Point size;
        if (wanted == ScreenOrientation.Portrait)
        {
            _landscapeSize = new Point(pp.BackBufferWidth, pp.BackBufferHeight);
            var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            size = PortraitSize(pp.BackBufferWidth, pp.BackBufferHeight, display.Height);
        }
        else
        {
            if (_landscapeSize is not { } landscape) return;
            size = landscape;
        }
        graphics.PreferredBackBufferWidth = size.X;
        graphics.PreferredBackBufferHeight = size.Y;
        graphics.ApplyChanges();
    }

    /// <summary>
    /// A portrait window as tall as the landscape one was wide, at most most of the screen's height, in
    /// exactly the virtual screen's 9:16 shape (a height of whole sixteenths): the window then shows the
    /// virtual screen with no bars, so the game draws straight into it, each picture texel for pixel.
    /// </summary>
    public static Point PortraitSize(int windowWidth, int windowHeight, int screenHeight)
    {
        const int Sixteenth = 16;
        var height = (int)MathF.Min(Math.Max(windowWidth, windowHeight), screenHeight * ScreenShare);
        height = Math.Max(Sixteenth, height / Sixteenth * Sixteenth);
        return new Point(height * Screen.ShortSide / Screen.LongSide, height);
    }
}
