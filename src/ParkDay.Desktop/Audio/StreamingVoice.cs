/*
 * Plays an OGG file through a dynamic sound instance fed one quarter-second chunk at a time. The
 * constructor queues two chunks before playback starts; from then on BufferNeeded calls
 * SubmitChunk, which reuses the same float and byte buffers. Feeding ends at the end of an
 * unlooped file, on a read error or when Stop releases the instance and the reader.
 */
using Microsoft.Xna.Framework.Audio;
using NVorbis;
using ParkDay.Engine;

namespace ParkDay.Desktop;

/// <summary>
/// A long OGG clip (music) decoded a little at a time while it plays, so a tune never sits in
/// memory whole. A looping one starts over at the end without a gap.
/// </summary>
internal sealed class StreamingVoice : IAudioVoice
{
    private const float ChunkSeconds = 0.25f;

    private readonly VorbisReader _reader;
    private readonly DynamicSoundEffectInstance _instance;
    private readonly float[] _samples;
    private readonly byte[] _pcm;
    private readonly bool _loop;
    private readonly string _name;
    private bool _ended;
    private bool _stopped;

    public StreamingVoice(AudioClip clip, float volume, float pitch, bool loop)
    {
        _name = clip.Name;
        _reader = new VorbisReader(clip.FilePath);
        try
        {
            var (rate, channels) = ClipDecoder.Format(_reader);
            _instance = new DynamicSoundEffectInstance(rate, channels);
        }
        catch
        {
            // When the format is refused the caller gets no voice to stop, so the reader is closed
            // here before the exception goes on.
            _reader.Dispose();
            throw;
        }
        _loop = loop;
        // Truncated before multiplying by the channels, so a chunk holds whole frames: 44100 Hz
        // stereo gives 11025 * 2 = 22050 floats.
        _samples = new float[(int)(_reader.SampleRate * ChunkSeconds) * _reader.Channels];
        _pcm = new byte[_samples.Length * 2];
        _instance.BufferNeeded += (_, _) => SubmitChunk();
        SetVolume(volume);
        SetPitch(pitch);
        SubmitChunk();
        SubmitChunk();
        _instance.Play();
    }

    public void SetVolume(float volume) => _instance.Volume = Math.Clamp(volume, 0f, 1f);
    public void SetPitch(float pitch) => _instance.Pitch = AudioPitch.ToOctaves(pitch);

    public void Stop()
    {
        if (_stopped) return;
        // Set before anything is disposed, so a later SubmitChunk returns before touching the
        // reader or the instance.
        _stopped = true;
        _instance.Stop();
        _instance.Dispose();
        _reader.Dispose();
    }

    private void SubmitChunk()
    {
        if (_stopped || _ended) return;
        try
        {
            var read = _reader.ReadSamples(_samples, 0, _samples.Length);
            // Rewinding within the same call keeps the loop free of a gap; if the second read is
            // empty too, the voice ends.
            if (read == 0 && _loop)
            {
                _reader.SeekTo(0L);
                read = _reader.ReadSamples(_samples, 0, _samples.Length);
            }
            if (read == 0)
            {
                _ended = true;
                return;
            }
            ClipDecoder.ToPcm16(_samples.AsSpan(0, read), _pcm);
            // A read can fill only part of the buffer, so just its own bytes, two per sample, are
            // queued.
            _instance.SubmitBuffer(_pcm, 0, read * 2);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or ArgumentException)
        {
            _ended = true;
            Log.Warning($"sound {_name} stops: its file cannot be read further ({e.Message})");
        }
    }
}
