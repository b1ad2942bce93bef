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

    /// <summary>Scaled seconds until a one-shot sound's player is free again; infinite for a loop.</summary>
    internal float SecondsLeft { get; set; }

    /// <summary>The frame the current sound started in: its time counts from the next frame.</summary>
    internal long StartedFrame { get; set; }

    /// <summary>When the current sound started, among all sounds of the pool.</summary>
    internal long StartOrder { get; set; }

    internal bool IsFree => !obj.ActiveSelf;
}
