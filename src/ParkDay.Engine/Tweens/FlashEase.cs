namespace ParkDay.Engine;

/// <summary>
/// The flash curves: <c>count</c> flashes between start and end (odd counts end on the end value,
/// even counts back on the start), each flash linear or quad-shaped. A weighting in [-1, 1] makes
/// the flashes fade towards the end (positive) or grow (negative); 0 keeps them full.
/// </summary>
internal static class FlashEase
{
    public static float Evaluate(Ease ease, float time, float duration, float count, float weighting)
    {
        var step = (int)MathF.Ceiling(time / duration * count);
        var stepDuration = duration / count;
        var local = (time - stepDuration * (step - 1)) / stepDuration;
        var upward = step % 2 != 0;
        var r = upward ? local : 1f - local;
        var shaped = ease switch
        {
            Ease.InFlash => r * r,
            Ease.OutFlash => 1f - (1f - r) * (1f - r),
            Ease.InOutFlash => EaseFunctions.Evaluate(Ease.InOutQuad, r, 1f),
            _ => r,
        };
        return Weighted(shaped, count, weighting, step, upward);
    }

    private static float Weighted(float value, float count, float weighting, int step, bool upward)
    {
        var evenCount = (int)count % 2 == 0;
        // An upward step of an even count (or a downward one of an odd count) is weighted as the next step.
        if (upward == evenCount) step++;
        var weighted = 0f;
        var offset = 0f;
        if (weighting > 0f)
        {
            var whole = MathF.Truncate(count);
            offset = count - whole;
            if (whole % 2 > 0) offset = 1f - offset;
            offset = offset * step / count;
            weighted = value * (count - step) / count;
        }
        else if (weighting < 0f)
        {
            weighting = -weighting;
            weighted = value * step / count;
        }
        var result = value + (weighted - value) * weighting + offset;
        return result > 1f ? 1f : result;
    }
}
