using Microsoft.Xna.Framework.Audio;
using ParkDay.Engine;

namespace ParkDay.Desktop;

/// <summary>A short clip playing from its decoded samples.</summary>
internal sealed class EffectVoice : IAudioVoice
{
    private readonly SoundEffectInstance _instance;
    private readonly Action _stopped;

    /// <summary>Starts the clip; <paramref name="stopped"/> is called once when it is stopped.</summary>
    public EffectVoice(SoundEffect effect, float volume, float pitch, bool loop, Action stopped)
    {
        _stopped = stopped;
        _instance = effect.CreateInstance();
        _instance.IsLooped = loop;
        SetVolume(volume);
        SetPitch(pitch);
        _instance.Play();
    }

    public void SetVolume(float volume) => _instance.Volume = Math.Clamp(volume, 0f, 1f);
    public void SetPitch(float pitch) => _instance.Pitch = AudioPitch.ToOctaves(pitch);

    public void Stop()
    {
        _instance.Stop();
        _instance.Dispose();
        _stopped();
    }
}
