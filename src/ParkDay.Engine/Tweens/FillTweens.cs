namespace ParkDay.Engine;

/// <summary>Fill-amount tweens of UI images; the target is the image.</summary>
public static class FillTweens
{
    /// <summary>Tweens the fill amount to <paramref name="endValue"/>, clamped to 0..1 here, at creation.</summary>
    public static Tween DOFillAmount(this IFillable target, float endValue, float duration) =>
        DOTween.Start(new FloatTweener(() => target.FillAmount, v => target.FillAmount = v, Mathf.Clamp01(endValue), duration), target);
}
