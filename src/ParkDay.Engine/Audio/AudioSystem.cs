/*
 * Keeps a list of playing sources, advances each by unscaled time and drops those that stopped.
 * The backend only makes the sound, so a null voice or a failed start leaves a source's timing
 * untouched.
 */
namespace ParkDay.Engine;

/// <summary>Keeps the playing sources' time and hands their sounds to the backend.</summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> _playing = new();

    public AudioSystem(IAudioBackend backend) => Backend = backend;

    public IAudioBackend Backend { get; set; }

    internal IAudioVoice? Start(AudioSource source, AudioClip clip, float volume, float pitch, bool loop)
    {
        // A restarted source is still listed; a second entry would advance its time twice per
        // frame.
        if (!_playing.Contains(source)) _playing.Add(source);
        try
        {
            return Backend.Play(clip, volume, pitch, loop);
        }
        catch (Exception e)
        {
            Log.Warning($"sound {clip.Name} cannot be played on {Backend.Name}: {e.Message}");
            return null;
        }
    }

    internal void Update(float unscaledDelta)
    {
        for (var i = 0; i < _playing.Count; i++) _playing[i].Advance(unscaledDelta);
        _playing.RemoveAll(s => !s.IsPlaying);
    }
}
