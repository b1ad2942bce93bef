/*
 * Checks the scale at which TextureCache rasterises pictures, to three decimals.
 */
using ParkDay.Desktop;

namespace ParkDay.Desktop.Tests;

public class TextureCacheTests
{
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(1.01f, 1.414f)]
    [InlineData(1.414f, 1.414f)]
    [InlineData(1.5f, 2f)]
    [InlineData(0.6f, 0.707f)]
    [InlineData(0.3f, 0.354f)]
    [InlineData(0.01f, 0.25f)]
    [InlineData(0f, 0.25f)]
    [InlineData(50f, 4f)]
    [InlineData(float.NaN, 0.25f)]
    public void Pictures_are_rasterised_in_half_octave_steps_within_limits(float drawScale, float rasterScale)
    {
        // Steps are powers of √2, rounded up: 0.6 becomes 0.707. Results stay within 0.25 and 4,
        // and NaN gives the minimum.
        Assert.Equal(rasterScale, TextureCache.StepUp(drawScale), 3);
    }

    [Theory]
    [InlineData(1f, 0.6667f, 0.6667f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(1.06f, 0.6667f, 0.707f)]
    [InlineData(0.5f, 0.6667f, 0.354f)]
    [InlineData(1f, 0.1f, 0.25f)]
    public void Pictures_drawn_at_their_own_size_are_rasterised_at_the_size_the_window_shows(float drawScale, float pixelScale, float rasterScale)
    {
        // Scale 1 takes the window's 0.6667 exactly; otherwise the product is stepped up, as 0.5 *
        // 0.6667 = 0.333 to 0.354.
        Assert.Equal(rasterScale, TextureCache.RasterScale(drawScale, pixelScale), 3);
    }
}
