namespace ParkDay.Engine;

/// <summary>
/// A component the animation runner advances once per frame, after the delayed actions: armatures,
/// clip players and particle effects. It joins the runner when added and leaves it when removed,
/// so its work ends with its object; while its object is inactive it stands still.
/// </summary>
public abstract class AnimatedComponent : Component
{
    internal int RunnerSlot = -1;

    internal override void OnAdded() => GameRuntime.Current.Animations.Add(this);

    internal override void OnRemoved() => GameRuntime.Current.Animations.Remove(this);

    /// <summary>One frame: <paramref name="scaledDelta"/> follows the game's time scale, <paramref name="unscaledDelta"/> does not.</summary>
    internal abstract void Advance(float scaledDelta, float unscaledDelta);
}
