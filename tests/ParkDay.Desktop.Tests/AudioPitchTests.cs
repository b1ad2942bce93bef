/*
 * Checks that AudioPitch.ToOctaves gives the base-2 logarithm of a speed factor, held between -1
 * and 1, with zero, negative and NaN factors landing on -1.
 */
using ParkDay.Desktop;

namespace ParkDay.Desktop.Tests;

public class AudioPitchTests
{
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(0.5f, -1f)]
    [InlineData(1.5f, 0.585f)]
    [InlineData(4f, 1f)]
    [InlineData(0.1f, -1f)]
    [InlineData(0f, -1f)]
    [InlineData(-2f, -1f)]
    [InlineData(float.NaN, -1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Speed_factors_become_octaves_within_mono_games_range(float pitch, float octaves)
    {
        Assert.Equal(octaves, AudioPitch.ToOctaves(pitch), 3);
    }
}
