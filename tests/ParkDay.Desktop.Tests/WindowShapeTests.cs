using Microsoft.Xna.Framework;
using ParkDay.Desktop;

namespace ParkDay.Desktop.Tests;

public class WindowShapeTests
{
    [Theory]
    // landscape window, screen height, the portrait window
    [InlineData(1280, 720, 1080, 546, 972)]
    [InlineData(800, 450, 1080, 450, 800)]
    [InlineData(1920, 1080, 2160, 1080, 1920)]
    [InlineData(1280, 720, 600, 303, 540)]
    [InlineData(0, 0, 0, 1, 2)]
    public void A_portrait_window_takes_the_virtual_screens_shape_within_the_screen(int ww, int wh, int screenHeight, int pw, int ph)
    {
        Assert.Equal(new Point(pw, ph), WindowShape.PortraitSize(ww, wh, screenHeight));
    }
}
