/*
 * Pins EaseFunctions.Evaluate to known numbers. The first test samples every listed curve at seven
 * fixed times with default parameters; the second varies overshoot, period and duration for the
 * elastic and flash families, where those arguments change the shape. Evaluate takes the elapsed
 * time and the duration separately, so progress is time divided by duration.
 */
using ParkDay.Engine;

namespace ParkDay.Engine.Tests.Tweens;

public class EaseTests
{
    /// <summary>
    /// Matches e0 to e6 by position, so changing a time means recomputing that column in every row.
    /// </summary>
    private static readonly float[] Times = { 0f, 0.1f, 0.25f, 0.5f, 0.75f, 0.9f, 1f };

    /// <summary>
    /// Simple rows can be checked by hand: InQuad at 0.25 is 0.25² = 0.0625, OutQuad at 0.1 is 1 -
    /// 0.9² = 0.19, and InOutCubic at 0.25 is half of InCubic at 0.5, again 0.0625. The ends must
    /// be 0 and 1 even where a formula misses them: InExpo's 2^(10(t - 1)) would give 0.000977 at
    /// 0. Back and elastic curves leave the 0 to 1 range on purpose.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0, 0.100000, 0.250000, 0.500000, 0.750000, 0.900000, 1)]
    [InlineData(Ease.InSine, 0, 0.012312, 0.076120, 0.292893, 0.617317, 0.843566, 1)]
    [InlineData(Ease.OutSine, 0, 0.156434, 0.382683, 0.707107, 0.923880, 0.987688, 1)]
    [InlineData(Ease.InOutSine, 0, 0.024472, 0.146447, 0.500000, 0.853553, 0.975528, 1)]
    [InlineData(Ease.InQuad, 0, 0.010000, 0.062500, 0.250000, 0.562500, 0.810000, 1)]
    [InlineData(Ease.OutQuad, 0, 0.190000, 0.437500, 0.750000, 0.937500, 0.990000, 1)]
    [InlineData(Ease.InOutQuad, 0, 0.020000, 0.125000, 0.500000, 0.875000, 0.980000, 1)]
    [InlineData(Ease.InCubic, 0, 0.001000, 0.015625, 0.125000, 0.421875, 0.729000, 1)]
    [InlineData(Ease.OutCubic, 0, 0.271000, 0.578125, 0.875000, 0.984375, 0.999000, 1)]
    [InlineData(Ease.InOutCubic, 0, 0.004000, 0.062500, 0.500000, 0.937500, 0.996000, 1)]
    [InlineData(Ease.InQuart, 0, 0.000100, 0.003906, 0.062500, 0.316406, 0.656100, 1)]
    [InlineData(Ease.OutQuart, 0, 0.343900, 0.683594, 0.937500, 0.996094, 0.999900, 1)]
    [InlineData(Ease.InOutQuart, 0, 0.000800, 0.031250, 0.500000, 0.968750, 0.999200, 1)]
    [InlineData(Ease.InQuint, 0, 0.000010, 0.000977, 0.031250, 0.237305, 0.590490, 1)]
    [InlineData(Ease.OutQuint, 0, 0.409510, 0.762695, 0.968750, 0.999023, 0.999990, 1)]
    [InlineData(Ease.InOutQuint, 0, 0.000160, 0.015625, 0.500000, 0.984375, 0.999840, 1)]
    [InlineData(Ease.InExpo, 0, 0.001953, 0.005524, 0.031250, 0.176777, 0.500000, 1)]
    [InlineData(Ease.OutExpo, 0, 0.500000, 0.823223, 0.968750, 0.994476, 0.998047, 1)]
    [InlineData(Ease.InOutExpo, 0, 0.001953, 0.015625, 0.500000, 0.984375, 0.998047, 1)]
    [InlineData(Ease.InCirc, 0, 0.005013, 0.031754, 0.133975, 0.338562, 0.564110, 1)]
    [InlineData(Ease.OutCirc, 0, 0.435890, 0.661438, 0.866025, 0.968246, 0.994987, 1)]
    [InlineData(Ease.InOutCirc, 0, 0.010102, 0.066987, 0.500000, 0.933013, 0.989898, 1)]
    [InlineData(Ease.InElastic, 0, 0.001953, -0.005524, -0.052884, -0.122379, 0.346140, 1)]
    [InlineData(Ease.OutElastic, 0, 1.846140, 0.700844, 0.978366, 1.005524, 0.998047, 1)]
    [InlineData(Ease.InOutElastic, 0, -0.002309, 0.025797, 0.500000, 1.001858, 0.997013, 1)]
    [InlineData(Ease.InBack, 0, -0.014314, -0.064137, -0.087698, 0.182590, 0.591172, 1)]
    [InlineData(Ease.OutBack, 0, 0.408828, 0.817410, 1.087697, 1.064137, 1.014314, 1)]
    [InlineData(Ease.InOutBack, 0, -0.037519, -0.099682, 0.500000, 1.099682, 1.037519, 1)]
    [InlineData(Ease.InBounce, 0, 0.011875, 0.027344, 0.234375, 0.527344, 0.924375, 1)]
    [InlineData(Ease.OutBounce, 0, 0.075625, 0.472656, 0.765625, 0.972656, 0.988125, 1)]
    [InlineData(Ease.InOutBounce, 0, 0.030000, 0.117188, 0.500000, 0.882812, 0.970000, 1)]
    // Unset eases like the default, OutQuad.
    [InlineData(Ease.Unset, 0, 0.190000, 0.437500, 0.750000, 0.937500, 0.990000, 1)]
    public void Curves_match_the_reference_values(Ease ease, double e0, double e1, double e2, double e3, double e4, double e5, double e6)
    {
        double[] expected = { e0, e1, e2, e3, e4, e5, e6 };
        // The table is rounded to six decimals, an error of at most 5e-7, so a limit of 5e-6
        // leaves room for float arithmetic.
        for (var i = 0; i < Times.Length; i++)
            Assert.True(Math.Abs(EaseFunctions.Evaluate(ease, Times[i], 1f) - expected[i]) < 5e-6,
                $"{ease} at t={Times[i]}: {EaseFunctions.Evaluate(ease, Times[i], 1f)} instead of {expected[i]}");
    }

    /// <summary>
    /// A period of 0 selects the default, 0.3 of the duration. In the first row progress is 0.2 / 2
    /// = 0.1, giving 1 + 2^-1 · sin(30°) = 1.25. For flashes the overshoot argument is the number
    /// of legs: an odd count ends at 1, an even one at 0. InFlash with 3 legs over 3 s is half way
    /// through its first leg at 0.5 s, and 0.5² = 0.25.
    /// </summary>
    [Theory]
    // Elastic with the textbook amplitude 1 instead of the shared overshoot default.
    [InlineData(Ease.OutElastic, 1f, 0f, 2f, 0.2f, 1.25)]
    [InlineData(Ease.OutElastic, 1f, 0f, 2f, 0.5f, 0.911612)]
    // An explicit period is in seconds: 0.6 s on a 2 s tween is the usual 0.3 of the duration.
    [InlineData(Ease.OutElastic, 1.70158f, 0.6f, 2f, 0.2f, 1.846140)]
    // One flash is linear; two flashes go up and come back down to the start.
    [InlineData(Ease.Flash, 1f, 0f, 1f, 0.3f, 0.3)]
    [InlineData(Ease.Flash, 2f, 0f, 1f, 0.25f, 0.5)]
    [InlineData(Ease.Flash, 2f, 0f, 1f, 0.75f, 0.5)]
    [InlineData(Ease.Flash, 2f, 0f, 1f, 1f, 0)]
    [InlineData(Ease.InFlash, 3f, 0f, 3f, 0.5f, 0.25)]
    [InlineData(Ease.Flash, 3f, 0f, 3f, 3f, 1)]
    public void Parameters_change_elastic_and_flash_curves(Ease ease, float overshoot, float period, float duration, float time, double expected)
    {
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, time, duration, overshoot, period), 5);
    }
}
