namespace ParkDay.Engine;

/// <summary>What plays sounds: the desktop's audio device, or silence in tests and without a device.</summary>
public interface IAudioBackend
{
    string Name { get; }

    /// <summary>Starts a clip; null when it cannot be played (the source still keeps its timing).</summary>
    IAudioVoice? Play(AudioClip clip, float volume, float pitch, bool loop);
}

/// <summary>One playing sound of a backend.</summary>
public interface IAudioVoice
{
    void SetVolume(float volume);
    void SetPitch(float pitch);
    void Stop();
}

/// <summary>Plays nothing; sources keep exactly the same timing as with a real device.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public string Name => "silent";
    public IAudioVoice? Play(AudioClip clip, float volume, float pitch, bool loop) => null;
}
