using ParkDay.Engine;

namespace ParkDay.Game.Audio;

/// <summary>
/// One player of a sound pool: a persistent object named after the clip it last played, and its
/// source. The entry is free while its object is inactive.
/// </summary>
public sealed class AudioData(GameObject obj, AudioSource audio)
{
    public GameObject obj { get; } = obj;
    public AudioSource audio { get; } = audio;

    /// <summary>Counts the sounds started on this player, so a stale release leaves a newer sound alone.</summary>
    internal int PlayCount { get; set; }

    /// <summary>When the current sound started, among all sounds of the pool.</summary>
    internal long StartOrder { get; set; }

    internal bool IsFree => !obj.ActiveSelf;
}
