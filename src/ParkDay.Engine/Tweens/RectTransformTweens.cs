using System.Numerics;

namespace ParkDay.Engine;

/// <summary>Tweens of a UI rectangle's anchored position; the target is the rectangle.</summary>
public static class RectTransformTweens
{
    public static Tween DOAnchorPos(this RectTransform t, Vector2 endValue, float duration) =>
        AnchorPos(t, endValue, duration, AxisConstraint.None);

    public static Tween DOAnchorPosX(this RectTransform t, float endValue, float duration) =>
        AnchorPos(t, new Vector2(endValue, 0f), duration, AxisConstraint.X);

    public static Tween DOAnchorPosY(this RectTransform t, float endValue, float duration) =>
        AnchorPos(t, new Vector2(0f, endValue), duration, AxisConstraint.Y);

    /// <summary>Punches the anchored position out by <paramref name="punch"/> and lets it swing back; null for a duration of 0 or less.</summary>
    public static Tween? DOPunchAnchorPos(this RectTransform t, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        duration <= 0f
            ? null
            : TransformTweens.Punch(() => t.AnchoredPosition.ToVector3(), v => t.AnchoredPosition = v.XY(), punch.ToVector3(), duration, vibrato, elasticity, t);

    private static Tween AnchorPos(RectTransform t, Vector2 endValue, float duration, AxisConstraint axis) =>
        DOTween.Start(new Vector2Tweener(() => t.AnchoredPosition, v => t.AnchoredPosition = v, endValue, duration, axis), t);
}
