using Microsoft.Xna.Framework.Audio;
using ParkDay.Engine;

namespace ParkDay.Desktop;

/// <summary>
/// Plays the game's sounds on the audio device. Short clips are decoded on first play and kept
/// within a budget (see <see cref="DecodedClips"/>); long OGG clips (music) stream. A clip that
/// does not decode logs one line and is silent from then on.
/// </summary>
internal sealed class MonoGameAudioBackend : IAudioBackend
{
    /// <summary>OGG clips longer than this stream instead of being decoded whole.</summary>
    public const float StreamLongerThanSeconds = 10f;

    /// <summary>Decoded samples kept for clips played before: about three minutes of the game's mono sounds.</summary>
    public const long KeptDecodedBytes = 8L * 1024 * 1024;

    private readonly DecodedClips _decoded = new(KeptDecodedBytes, sound => ((SoundEffect)sound).Dispose());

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
        if (DecodedClips.Of(clip) is { Sound: null }) return null;
        if (clip.Length > StreamLongerThanSeconds && ClipDecoder.IsOgg(clip.FilePath))
        {
            var voice = Attempt(clip, () => new StreamingVoice(clip, volume, pitch, loop));
            if (voice is null) _decoded.Keep(clip, null, 0);
            return voice;
        }
        var entry = DecodedClips.Of(clip) ?? Decode(clip);
        return entry.Sound is SoundEffect effect ? new EffectVoice(effect, volume, pitch, loop, _decoded.Started(entry)) : null;
    }

    private DecodedClips.Entry Decode(AudioClip clip)
    {
        var decoded = Attempt(clip, () => ClipDecoder.Decode(clip.FilePath));
        return _decoded.Keep(clip, decoded?.Effect, decoded?.Bytes ?? 0);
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
