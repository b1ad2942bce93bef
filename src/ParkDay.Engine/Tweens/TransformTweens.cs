using System.Numerics;

namespace ParkDay.Engine;

/// <summary>
/// Tweens of a transform: world and local moves (whole or one axis), scale, Euler rotation,
/// punches and shakes. The target of each is the transform. Punches and shakes need a positive
/// duration and return null otherwise.
/// </summary>
public static class TransformTweens
{
    public static Tween DOMove(this Transform t, Vector3 endValue, float duration) =>
        Move(t, endValue, duration, AxisConstraint.None);

    public static Tween DOMoveX(this Transform t, float endValue, float duration) =>
        Move(t, new Vector3(endValue, 0f, 0f), duration, AxisConstraint.X);

    public static Tween DOMoveY(this Transform t, float endValue, float duration) =>
        Move(t, new Vector3(0f, endValue, 0f), duration, AxisConstraint.Y);

    public static Tween DOMoveZ(this Transform t, float endValue, float duration) =>
        Move(t, new Vector3(0f, 0f, endValue), duration, AxisConstraint.Z);

    public static Tween DOLocalMove(this Transform t, Vector3 endValue, float duration) =>
        LocalMove(t, endValue, duration, AxisConstraint.None);

    public static Tween DOLocalMoveX(this Transform t, float endValue, float duration) =>
        LocalMove(t, new Vector3(endValue, 0f, 0f), duration, AxisConstraint.X);

    public static Tween DOLocalMoveY(this Transform t, float endValue, float duration) =>
        LocalMove(t, new Vector3(0f, endValue, 0f), duration, AxisConstraint.Y);

    public static Tween DOLocalMoveZ(this Transform t, float endValue, float duration) =>
        LocalMove(t, new Vector3(0f, 0f, endValue), duration, AxisConstraint.Z);

    public static Tween DOScale(this Transform t, Vector3 endValue, float duration) =>
        Scale(t, endValue, duration, AxisConstraint.None);

    public static Tween DOScale(this Transform t, float endValue, float duration) =>
        Scale(t, new Vector3(endValue), duration, AxisConstraint.None);

    public static Tween DOScaleX(this Transform t, float endValue, float duration) =>
        Scale(t, new Vector3(endValue, 0f, 0f), duration, AxisConstraint.X);

    public static Tween DOScaleY(this Transform t, float endValue, float duration) =>
        Scale(t, new Vector3(0f, endValue, 0f), duration, AxisConstraint.Y);

    /// <summary>Turns the world rotation to these Euler degrees, each axis the short way round.</summary>
    public static Tween DORotate(this Transform t, Vector3 endValue, float duration) =>
        DOTween.Start(new Vector3Tweener(() => t.EulerAngles, v => t.EulerAngles = v, endValue, duration, shortestAngles: true), t);

    /// <summary>Turns the local rotation to these Euler degrees, each axis the short way round.</summary>
    public static Tween DOLocalRotate(this Transform t, Vector3 endValue, float duration) =>
        DOTween.Start(new Vector3Tweener(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, endValue, duration, shortestAngles: true), t);

    /// <summary>Punches the local position out by <paramref name="punch"/> and lets it swing back to rest.</summary>
    public static Tween? DOPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        duration <= 0f ? null : Punch(() => t.LocalPosition, v => t.LocalPosition = v, punch, duration, vibrato, elasticity, t);

    public static Tween? DOPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        duration <= 0f ? null : Punch(() => t.LocalScale, v => t.LocalScale = v, punch, duration, vibrato, elasticity, t);

    /// <summary>Punches the local rotation by <paramref name="punch"/> Euler degrees.</summary>
    public static Tween? DOPunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        duration <= 0f ? null : Punch(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, punch, duration, vibrato, elasticity, t);

    /// <summary>Shakes the local position by up to <paramref name="strength"/> units, returning exactly to where it was.</summary>
    public static Tween? DOShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        duration <= 0f ? null : Shake(t, Keyframes.Shake(duration, new Vector3(strength), perAxis: false, vibrato, randomness, fadeOut), duration);

    /// <summary>Shakes the local position with a strength per axis (an axis of strength 0 stays still).</summary>
    public static Tween? DOShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        duration <= 0f ? null : Shake(t, Keyframes.Shake(duration, strength, perAxis: true, vibrato, randomness, fadeOut), duration);

    private static Tween Move(Transform t, Vector3 endValue, float duration, AxisConstraint axis) =>
        DOTween.Start(new Vector3Tweener(() => t.Position, v => t.Position = v, endValue, duration, axis), t);

    private static Tween LocalMove(Transform t, Vector3 endValue, float duration, AxisConstraint axis) =>
        DOTween.Start(new Vector3Tweener(() => t.LocalPosition, v => t.LocalPosition = v, endValue, duration, axis), t);

    private static Tween Scale(Transform t, Vector3 endValue, float duration, AxisConstraint axis) =>
        DOTween.Start(new Vector3Tweener(() => t.LocalScale, v => t.LocalScale = v, endValue, duration, axis), t);

    internal static Tween Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity, object target) =>
        DOTween.Start(new KeyframeTweener(getter, setter, Keyframes.Punch(punch, duration, vibrato, elasticity), duration, Ease.OutQuad), target);

    private static Tween Shake(Transform t, Keyframes keyframes, float duration) =>
        DOTween.Start(new KeyframeTweener(() => t.LocalPosition, v => t.LocalPosition = v, keyframes, duration, Ease.Linear), t);
}
