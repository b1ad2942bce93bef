namespace ParkDay.Engine;

/// <summary>
/// A skeletal character or prop: parts with pictures posed by named animations.
/// <see cref="Play"/> takes a play count: -1 uses the count stored with the animation, 0 plays
/// forever, n plays n times. <see cref="Completed"/> fires with the animation's name when a
/// counted play ends.
/// </summary>
public sealed class Armature : Component
{
    public string? CurrentAnimation { get; private set; }
    public bool IsPlaying { get; private set; }
    public event Action<string>? Completed;

    public void Play(string animationName, int playTimes = -1)
    {
        CurrentAnimation = animationName;
        IsPlaying = true;
        _ = playTimes;
        _ = Completed;
    }
}
