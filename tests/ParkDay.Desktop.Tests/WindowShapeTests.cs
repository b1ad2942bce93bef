using Microsoft.Xna.Framework;
using ParkDay.Desktop;
using ParkDay.Engine;

namespace ParkDay.Desktop.Tests;

public class WindowShapeTests
{
    [Theory]
    // landscape window, screen height, the portrait window
    [InlineData(1280, 720, 1080, 540, 960)]
    [InlineData(800, 450, 1080, 450, 800)]
    [InlineData(1920, 1080, 2160, 1080, 1920)]
    [InlineData(1280, 720, 600, 297, 528)]
    [InlineData(0, 0, 0, 9, 16)]
    public void A_portrait_window_takes_exactly_the_virtual_screens_shape_within_the_screen(int ww, int wh, int screenHeight, int pw, int ph)
    {
        var size = WindowShape.PortraitSize(ww, wh, screenHeight);
        Assert.Equal(new Point(pw, ph), size);
        // No bars: the letterbox fills the window, so the game draws straight into it.
        Assert.Equal(new Rectangle(0, 0, pw, ph), Letterbox.Fit(size.X, size.Y, Screen.ShortSide, Screen.LongSide).Area);
    }
}
