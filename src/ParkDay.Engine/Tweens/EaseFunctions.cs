/*
 * Maps elapsed time to eased progress with pure functions that keep no state. Evaluate picks the
 * curve: the simple ones are computed in place, Elastic and Bounce in the private helpers below,
 * and the flash family in FlashEase. In and Out curves mostly scale time to 0..1, while most InOut
 * curves scale it to 0..2 and treat each side of 1 separately. Nothing is clamped and most curves
 * divide by the duration, so callers must pass a duration above zero and a time within it.
 */
namespace ParkDay.Engine;

/// <summary>
/// The easing curves: Penner's equations plus the flash family. <c>time</c> runs from 0 to
/// <c>duration</c> (seconds); the result is the eased fraction of the way from start to end.
/// <c>overshoot</c> is Back's overshoot, Elastic's amplitude and the flash count; <c>period</c>
/// is Elastic's period in seconds (0 picks the usual one) and the flash weighting.
/// </summary>
public static class EaseFunctions
{
    /// <summary>
    /// With this value InBack dips to about -0.1 and OutBack peaks at about 1.1, a tenth of the
    /// distance.
    /// </summary>
    public const float DefaultOvershoot = 1.70158f;
    private const float HalfPi = MathF.PI * 0.5f;
    private const float TwoPi = MathF.PI * 2f;

    public static float Evaluate(Ease ease, float time, float duration, float overshoot = DefaultOvershoot, float period = 0f)
    {
        switch (ease)
        {
            case Ease.Linear:
                return time / duration;
            case Ease.InSine:
                return 1f - (float)Math.Cos(time / duration * HalfPi);
            case Ease.OutSine:
                return (float)Math.Sin(time / duration * HalfPi);
            case Ease.InOutSine:
                return -0.5f * ((float)Math.Cos(MathF.PI * time / duration) - 1f);
            case Ease.InQuad:
                time /= duration;
                return time * time;
            case Ease.InOutQuad:
                // Time now runs 0..2. The first half uses the In curve at half height; the second
                // shifts time to -1..0 and mirrors it. With duration 2, time 0.5 gives 0.125 and
                // time 1.5 gives 0.875, and the halves meet at 0.5.
                time /= duration * 0.5f;
                if (time < 1f) return 0.5f * time * time;
                time -= 2f;
                return 1f - 0.5f * time * time;
            case Ease.InCubic:
                time /= duration;
                return time * time * time;
            case Ease.OutCubic:
                // Shifted to -1..0, where an odd power is negative, hence the + 1 below: halfway
                // gives -0.125 + 1 = 0.875. The even-powered OutQuart has to subtract from 1
                // instead.
                time = time / duration - 1f;
                return time * time * time + 1f;
            case Ease.InOutCubic:
                time /= duration * 0.5f;
                if (time < 1f) return 0.5f * time * time * time;
                time -= 2f;
                return 0.5f * (time * time * time + 2f);
            case Ease.InQuart:
                time /= duration;
                return time * time * time * time;
            case Ease.OutQuart:
                time = time / duration - 1f;
                return 1f - time * time * time * time;
            case Ease.InOutQuart:
                time /= duration * 0.5f;
                if (time < 1f) return 0.5f * time * time * time * time;
                time -= 2f;
                return 1f - 0.5f * time * time * time * time;
            case Ease.InQuint:
                time /= duration;
                return time * time * time * time * time;
            case Ease.OutQuint:
                time = time / duration - 1f;
                return time * time * time * time * time + 1f;
            case Ease.InOutQuint:
                time /= duration * 0.5f;
                if (time < 1f) return 0.5f * time * time * time * time * time;
                time -= 2f;
                return 0.5f * (time * time * time * time * time + 2f);
            case Ease.InExpo:
                // The exact tests at the ends are part of the curve: it jumps off 0 and onto 1.
                return time == 0f ? 0f : (float)Math.Pow(2, 10 * (time / duration - 1));
            case Ease.OutExpo:
                // Without the exact test the curve would stop at 1 - 2^-10, about 0.999, short of
                // its end value.
                return time == duration ? 1f : 1f - (float)Math.Pow(2, -10 * time / duration);
            case Ease.InOutExpo:
                if (time == 0f) return 0f;
                if (time == duration) return 1f;
                time /= duration * 0.5f;
                if (time < 1f) return 0.5f * (float)Math.Pow(2, 10 * (time - 1));
                return 0.5f * (2f - (float)Math.Pow(2, -10 * (time - 1)));
            case Ease.InCirc:
                time /= duration;
                // A time past the duration makes the root's argument negative and the result NaN.
                return 1f - (float)Math.Sqrt(1 - time * time);
            case Ease.OutCirc:
                time = time / duration - 1f;
                return (float)Math.Sqrt(1 - time * time);
            case Ease.InOutCirc:
                time /= duration * 0.5f;
                if (time < 1f) return -0.5f * ((float)Math.Sqrt(1 - time * time) - 1f);
                time -= 2f;
                return 0.5f * ((float)Math.Sqrt(1 - time * time) + 1f);
            case Ease.InElastic:
                return InElastic(time, duration, overshoot, period);
            case Ease.OutElastic:
                return OutElastic(time, duration, overshoot, period);
            case Ease.InOutElastic:
                return InOutElastic(time, duration, overshoot, period);
            case Ease.InBack:
                time /= duration;
                // Negative while time is below overshoot / (overshoot + 1), so the value first
                // backs away from the start: halfway, the default overshoot gives about -0.088.
                return time * time * ((overshoot + 1f) * time - overshoot);
            case Ease.OutBack:
                time = time / duration - 1f;
                return time * time * ((overshoot + 1f) * time + overshoot) + 1f;
            case Ease.InOutBack:
                // Each half is drawn at half height, which would also halve the overshoot. Raising
                // 1.70158 to about 2.595 keeps the dip near 0.1.
                overshoot *= 1.525f;
                time /= duration * 0.5f;
                if (time < 1f) return 0.5f * (time * time * ((overshoot + 1f) * time - overshoot));
                time -= 2f;
                return 0.5f * (time * time * ((overshoot + 1f) * time + overshoot) + 2f);
            case Ease.InBounce:
                return InBounce(time, duration);
            case Ease.OutBounce:
                return OutBounce(time, duration);
            case Ease.InOutBounce:
                // Each half of the time is stretched to a full bounce and squeezed to half height.
                // With duration 1, time 0.75 becomes OutBounce at 0.5, about 0.766, and so about
                // 0.883.
                return time < duration * 0.5f
                    ? InBounce(time * 2f, duration) * 0.5f
                    : OutBounce(time * 2f - duration, duration) * 0.5f + 0.5f;
            case Ease.Flash:
            case Ease.InFlash:
            case Ease.OutFlash:
            case Ease.InOutFlash:
                return FlashEase.Evaluate(ease, time, duration, overshoot, period);
            default:
                // Serves OutQuad, Unset and unknown values with 1 - (1 - t)^2; halfway gives 0.75.
                time /= duration;
                return -time * (time - 2f);
        }
    }

    /// <summary>
    /// Keep this list in step with the flash cases in Evaluate.
    /// </summary>
    internal static bool IsFlash(Ease ease) => ease is Ease.Flash or Ease.InFlash or Ease.OutFlash or Ease.InOutFlash;

    /// <summary>
    /// Finds the shift in seconds at which amplitude times the sine equals 1, so that the wave
    /// joins the end value without a jump. An amplitude below 1 cannot reach it (Asin would return
    /// NaN), so it is raised to 1 for the caller too, and the shift is a quarter period. The
    /// default 1.70158 gives about a tenth of the period.
    /// </summary>
    private static float ElasticPhase(ref float amplitude, float period)
    {
        if (amplitude < 1f)
        {
            amplitude = 1f;
            return period / 4f;
        }
        return period / TwoPi * (float)Math.Asin(1 / amplitude);
    }

    private static float InElastic(float time, float duration, float amplitude, float period)
    {
        // The wave has not quite died out at this end, so the exact start value is returned
        // directly.
        if (time == 0f) return 0f;
        time /= duration;
        if (time == 1f) return 1f;
        if (period == 0f) period = duration * 0.3f;
        var phase = ElasticPhase(ref amplitude, period);
        time -= 1f;
        // Time is a fraction here but the period and phase are in seconds, hence the
        // multiplication by duration.
        return -(amplitude * (float)Math.Pow(2, 10 * time) * (float)Math.Sin((time * duration - phase) * TwoPi / period));
    }

    private static float OutElastic(float time, float duration, float amplitude, float period)
    {
        if (time == 0f) return 0f;
        time /= duration;
        if (time == 1f) return 1f;
        if (period == 0f) period = duration * 0.3f;
        var phase = ElasticPhase(ref amplitude, period);
        return amplitude * (float)Math.Pow(2, -10 * time) * (float)Math.Sin((time * duration - phase) * TwoPi / period) + 1f;
    }

    private static float InOutElastic(float time, float duration, float amplitude, float period)
    {
        if (time == 0f) return 0f;
        time /= duration * 0.5f;
        if (time == 2f) return 1f;
        if (period == 0f) period = duration * (0.3f * 1.5f);
        var phase = ElasticPhase(ref amplitude, period);
        // Time now runs -1..1: the wave grows up to the middle and decays after it. At 0 the sine
        // is -1 / amplitude, so the second formula gives exactly the halfway value, 0.5.
        time -= 1f;
        var wave = (float)Math.Sin((time * duration - phase) * TwoPi / period);
        if (time < 0f) return -0.5f * (amplitude * (float)Math.Pow(2, 10 * time) * wave);
        return amplitude * (float)Math.Pow(2, -10 * time) * wave * 0.5f + 1f;
    }

    /// <summary>
    /// OutBounce played backwards and upside down: with duration 1, time 0.5 gives 1 - 0.765625 =
    /// 0.234375.
    /// </summary>
    private static float InBounce(float time, float duration) => 1f - OutBounce(duration - time, duration);

    private static float OutBounce(float time, float duration)
    {
        // This is 2.75 squared, so the first arc reaches 1 at time 1 / 2.75. Each later arc is the
        // same parabola centred on its own time span and raised so that it touches 1 at both
        // edges, with low points at 0.75, 0.9375 and 0.984375. Changing one of these numbers alone
        // would make the curve jump between arcs.
        const float k = 7.5625f;
        time /= duration;
        if (time < 1f / 2.75f) return k * time * time;
        if (time < 2f / 2.75f)
        {
            time -= 1.5f / 2.75f;
            return k * time * time + 0.75f;
        }
        if (time < 2.5f / 2.75f)
        {
            time -= 2.25f / 2.75f;
            return k * time * time + 0.9375f;
        }
        time -= 2.625f / 2.75f;
        return k * time * time + 0.984375f;
    }
}
