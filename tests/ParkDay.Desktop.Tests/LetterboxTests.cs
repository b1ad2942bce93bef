/*
 * Checks Letterbox, which centres the virtual screen in a window with its aspect kept and turns
 * window points into virtual pixels. Fit computes the area; ToVirtual then works from that area,
 * flipping y because windows count from the top and the virtual screen from the bottom.
 */
using Microsoft.Xna.Framework;
using Vector2 = System.Numerics.Vector2;
using ParkDay.Desktop;

namespace ParkDay.Desktop.Tests;

public class LetterboxTests
{
    [Theory]
    // window, virtual screen, the area the virtual screen takes in the window
    [InlineData(1920, 1080, 1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(1280, 720, 1920, 1080, 0, 0, 1280, 720)]
    [InlineData(1000, 500, 1920, 1080, 55, 0, 889, 500)]
    [InlineData(800, 600, 1920, 1080, 0, 75, 800, 450)]
    [InlineData(1280, 720, 1080, 1920, 437, 0, 405, 720)]
    [InlineData(1, 1, 1920, 1080, 0, 0, 1, 1)]
    [InlineData(0, 0, 1920, 1080, 0, 0, 1, 1)]
    [InlineData(3, 2000, 1920, 1080, 0, 999, 3, 2)]
    public void Virtual_screen_fills_the_window_with_its_aspect_kept(int ww, int wh, int vw, int vh, int x, int y, int w, int h)
    {
        var box = Letterbox.Fit(ww, wh, vw, vh);
        // For 1000 x 500 the height limits: 1920 * 500 / 1080 gives 889 wide, and half of the 111
        // left over, rounded down, gives x = 55. An empty window still gets a 1 x 1 area.
        Assert.Equal(new Rectangle(x, y, w, h), box.Area);
    }

    [Theory]
    [InlineData(1280, 720, 1920, 1080)]
    [InlineData(1000, 500, 1920, 1080)]
    [InlineData(800, 600, 1080, 1920)]
    [InlineData(1, 1, 1920, 1080)]
    [InlineData(0, 0, 1080, 1920)]
    public void Window_points_map_to_virtual_pixels_from_the_bottom_left(int ww, int wh, int vw, int vh)
    {
        var box = Letterbox.Fit(ww, wh, vw, vh);
        var a = box.Area;
        AssertNear(new Vector2(0, vh), box.ToVirtual(a.Left, a.Top));
        AssertNear(new Vector2(vw, 0), box.ToVirtual(a.Right, a.Bottom));
        AssertNear(new Vector2(vw / 2f, vh / 2f), box.ToVirtual(a.X + a.Width / 2f, a.Y + a.Height / 2f));
        // Even a 0 x 0 window must not lead to a division by zero.
        foreach (var v in new[] { box.ToVirtual(0, 0), box.ToVirtual(ww, wh) })
            Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y));
    }

    [Fact]
    public void Points_in_the_bars_lie_outside_the_virtual_screen()
    {
        var box = Letterbox.Fit(1000, 500, 1920, 1080);
        // The area spans x from 55 to 944, so 10 and 990 fall in the bars and 499.5 is its middle.
        Assert.True(box.ToVirtual(10, 250).X < 0);
        Assert.True(box.ToVirtual(990, 250).X > 1920);
        AssertNear(new Vector2(960, 540), box.ToVirtual(499.5f, 250));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
