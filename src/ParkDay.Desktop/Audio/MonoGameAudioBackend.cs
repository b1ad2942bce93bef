using Microsoft.Xna.Framework.Audio;
using ParkDay.Engine;

namespace ParkDay.Desktop;

/// <summary>
/// Plays the game's sounds on the audio device. Short clips are decoded once, on first play,
/// and kept; long OGG clips (music) stream. A clip that does not decode logs one line and is
/// silent from then on.
/// </summary>
internal sealed class MonoGameAudioBackend : IAudioBackend
{
    /// <summary>OGG clips longer than this stream instead of being decoded whole.</summary>
    public const float StreamLongerThanSeconds = 10f;

    private sealed class Decoded(SoundEffect? effect)
    {
        public SoundEffect? Effect { get; } = effect;
    }

    public string Name => "audio device";

    /// <summary>Opens the audio device; without one, the silent backend and one log line.</summary>
    public static IAudioBackend Open()
    {
        try
        {
            SoundEffect.Initialize();
            return new MonoGameAudioBackend();
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException)
        {
            Log.Warning($"no audio device ({e.Message}); the game plays silently");
            return new SilentAudioBackend();
        }
    }

    public IAudioVoice? Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (clip.BackendData is Decoded { Effect: null }) return null;
        if (clip.Length > StreamLongerThanSeconds && ClipDecoder.IsOgg(clip.FilePath))
        {
            var voice = Attempt(clip, () => new StreamingVoice(clip, volume, pitch, loop));
            if (voice is null) clip.BackendData = new Decoded(null);
            return voice;
        }
        var effect = Effect(clip);
        return effect is null ? null : new EffectVoice(effect, volume, pitch, loop);
    }

    private static SoundEffect? Effect(AudioClip clip)
    {
        if (clip.BackendData is Decoded known) return known.Effect;
        var effect = Attempt(clip, () => ClipDecoder.Decode(clip.FilePath));
        clip.BackendData = new Decoded(effect);
        return effect;
    }

    private static T? Attempt<T>(AudioClip clip, Func<T> open) where T : class
    {
        try
        {
            return open();
        }
        catch (Exception e) when (e is not NoAudioHardwareException and not OutOfMemoryException)
        {
            // Decoders throw many kinds of exception on a bad file; each means this clip stays silent.
            Log.Warning($"sound {clip.Name} ({clip.FilePath}) cannot be decoded: {e.GetType().Name}: {e.Message}");
            return null;
        }
    }
}
