namespace ParkDay.Engine;

/// <summary>A named animation of a rig: the length of one play, its stored play count (0 = forever) and a track per moved part.</summary>
public sealed class ArmatureAnimationData
{
    internal ArmatureAnimationData(string name, float duration, int playTimes, PartTrack?[] tracks)
    {
        Name = name;
        Duration = duration;
        PlayTimes = playTimes;
        Tracks = tracks;
    }

    public string Name { get; }

    /// <summary>Seconds of one play.</summary>
    public float Duration { get; }

    /// <summary>The play count stored with the animation: 0 plays forever, n plays n times.</summary>
    public int PlayTimes { get; }

    /// <summary>One entry per part of the rig, in part order; null where the animation leaves the part at rest.</summary>
    internal PartTrack?[] Tracks { get; }
}
