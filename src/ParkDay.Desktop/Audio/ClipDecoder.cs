using Microsoft.Xna.Framework.Audio;
using NVorbis;

namespace ParkDay.Desktop;

/// <summary>Turns sound files into what MonoGame plays: 16-bit PCM from OGG Vorbis, WAV as it stands.</summary>
internal static class ClipDecoder
{
    public const int MinSampleRate = 8000;
    public const int MaxSampleRate = 48000;

    /// <summary>A whole clip as a sound effect, with the bytes of its samples (for a WAV file, its size).</summary>
    public static Decoded Decode(string file)
    {
        if (!IsOgg(file)) return new Decoded(SoundEffect.FromFile(file), new FileInfo(file).Length);
        var pcm = DecodeOgg(file, out var rate, out var channels);
        return new Decoded(new SoundEffect(pcm, rate, channels), pcm.LongLength);
    }

    public sealed record Decoded(SoundEffect Effect, long Bytes);

    /// <summary>An OGG Vorbis file as 16-bit PCM, with its sample rate and channel layout.</summary>
    public static byte[] DecodeOgg(string file, out int rate, out AudioChannels channels)
    {
        using var reader = new VorbisReader(file);
        (rate, channels) = Format(reader);
        using var samples = new MemoryStream();
        var buffer = new float[4096 * reader.Channels];
        var pcm = new byte[buffer.Length * 2];
        int read;
        while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
        {
            ToPcm16(buffer.AsSpan(0, read), pcm);
            samples.Write(pcm, 0, read * 2);
        }
        return samples.ToArray();
    }

    /// <summary>The sample rate and channel layout MonoGame needs for a Vorbis stream; throws when it cannot play it.</summary>
    public static (int Rate, AudioChannels Channels) Format(VorbisReader reader)
    {
        if (reader.SampleRate is < MinSampleRate or > MaxSampleRate)
            throw new NotSupportedException($"sample rate {reader.SampleRate} Hz is outside {MinSampleRate}-{MaxSampleRate} Hz");
        var channels = reader.Channels switch
        {
            1 => AudioChannels.Mono,
            2 => AudioChannels.Stereo,
            _ => throw new NotSupportedException($"{reader.Channels} channels (only mono and stereo play)"),
        };
        return (reader.SampleRate, channels);
    }

    /// <summary>Float samples in -1..1 as signed 16-bit little-endian PCM; <paramref name="into"/> holds two bytes per sample.</summary>
    public static void ToPcm16(ReadOnlySpan<float> samples, Span<byte> into)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            var s = (short)Math.Clamp(MathF.Round(samples[i] * 32767f), -32768f, 32767f);
            into[2 * i] = (byte)s;
            into[2 * i + 1] = (byte)(s >> 8);
        }
    }

    public static bool IsOgg(string file) => file.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase);
}
