namespace ParkDay.Engine;

/// <summary>Tweens of plain values, and killing tweens by what they animate.</summary>
public static class DOTween
{
    private static TweenRunner Runner => GameRuntime.Current.Tweens;

    /// <summary>Tweens a float read by <paramref name="getter"/> and written by <paramref name="setter"/> (no target).</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Runner.Add(new FloatTweener(getter, setter, endValue, duration), null);

    /// <summary>Kills the tweens whose target or id is <paramref name="targetOrId"/>; returns how many matched.</summary>
    public static int Kill(object targetOrId, bool complete = false) => Runner.Kill(targetOrId, complete);

    public static int KillAll(bool complete = false) => Runner.KillAll(complete);

    /// <summary>Kills the tweens made on this target (a shortcut's target is the component it was called on) or with this id.</summary>
    public static int DOKill(this object target, bool complete = false) => Runner.Kill(target, complete);

    internal static T Start<T>(T tween, object? target) where T : Tween => Runner.Add(tween, target);
}
