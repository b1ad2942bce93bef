namespace ParkDay.Engine;

/// <summary>Advances armatures, clip players and particle effects once per frame.</summary>
public sealed class AnimationRunner
{
    internal void Update(float scaledDelta, float unscaledDelta) { }
}
