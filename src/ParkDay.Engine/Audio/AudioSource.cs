namespace ParkDay.Engine;

/// <summary>
/// A sound player on a scene object: a clip, volume, pitch, loop and mute. Its playing time is
/// kept by the engine in unscaled time (sound goes on while the game is paused), so a silent
/// backend times sounds exactly like a real one. A removed or inactive object stops its sound.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute;
    private IAudioVoice? _voice;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; private set; }

    public float Volume
    {
        get => _volume;
        set { _volume = Math.Clamp(value, 0f, 1f); _voice?.SetVolume(EffectiveVolume); }
    }

    public float Pitch
    {
        get => _pitch;
        set { _pitch = value; _voice?.SetPitch(value); }
    }

    public bool Mute
    {
        get => _mute;
        set { _mute = value; _voice?.SetVolume(EffectiveVolume); }
    }

    private float EffectiveVolume => _mute ? 0f : _volume;

    public void Play()
    {
        StopVoice();
        if (Clip is null) return;
        Time = 0;
        IsPlaying = true;
        _voice = GameRuntime.Current.Audio.Start(this, Clip, EffectiveVolume, _pitch, Loop);
    }

    public void Stop()
    {
        StopVoice();
        IsPlaying = false;
        Time = 0;
    }

    /// <summary>Called by the audio system each frame with unscaled seconds.</summary>
    internal void Advance(float seconds)
    {
        if (!IsPlaying || Clip is null) return;
        if (IsDestroyed || !GameObject.ActiveInHierarchy) { Stop(); return; }
        Time += seconds * Math.Abs(_pitch);
        if (Time < Clip.Length) return;
        if (Loop && Clip.Length > 0) Time %= Clip.Length;
        else Stop();
    }

    internal override void OnRemoved() => Stop();

    private void StopVoice()
    {
        _voice?.Stop();
        _voice = null;
    }
}
