namespace ParkDay.Engine;

/// <summary>
/// Fades and colour tweens of anything tinted (pictures, UI images and texts, materials); the
/// target is the tinted thing. A material is not a scene component, so a tween on one lives until
/// it ends or is killed unless it is linked to its object with <see cref="Tween.SetLink"/>.
/// </summary>
public static class ColorTweens
{
    /// <summary>Tweens only the alpha; the colour's RGB is read afresh each frame and kept.</summary>
    public static Tween DOFade(this IColored target, float endAlpha, float duration) =>
        DOTween.Start(new ColorTweener(() => target.Color, c => target.Color = c, new Color(0f, 0f, 0f, endAlpha), duration, alphaOnly: true), target);

    public static Tween DOColor(this IColored target, Color endValue, float duration) =>
        DOTween.Start(new ColorTweener(() => target.Color, c => target.Color = c, endValue, duration, alphaOnly: false), target);
}
