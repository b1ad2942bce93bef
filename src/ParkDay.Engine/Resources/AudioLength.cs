/*
 * Gives ResourceStore the length of a clip by reading container fields, so samples stay undecoded
 * until playback. Read chooses a reader by extension: .ogg goes to ReadOgg, and any other name is
 * taken as WAV. The readers signal bad content by throwing; Read turns the listed exceptions into
 * a warning and null, and the store then makes no clip.
 */
using NVorbis;

namespace ParkDay.Engine;

/// <summary>Reads a sound file's length in seconds without decoding it (OGG Vorbis or RIFF WAV).</summary>
internal static class AudioLength
{
    public static float? Read(string file)
    {
        try
        {
            return file.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase) ? ReadOgg(file) : ReadWav(file);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException or InvalidOperationException or IndexOutOfRangeException)
        {
            Log.Warning($"sound {file} cannot be read: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// The length of an Ogg Vorbis file from its headers alone: the sample rate of the first page's
    /// identification packet and the sample position of the last page. Falls back to the decoder
    /// when the file does not look that simple.
    /// </summary>
    private static float ReadOgg(string file)
    {
        using (var f = File.OpenRead(file))
        {
            if (TryReadOggHeaders(f, out var fromHeaders)) return fromHeaders;
        }
        // Reached when the quick header check declines; a non-positive length here is an error,
        // not a zero-length clip.
        using var reader = new VorbisReader(file);
        var seconds = (float)reader.TotalTime.TotalSeconds;
        if (seconds <= 0) throw new InvalidDataException("no audio");
        return seconds;
    }

    private static bool TryReadOggHeaders(FileStream f, out float seconds)
    {
        seconds = 0;
        // Fixed page header, the largest possible segment table, then 16 packet bytes, so the rate
        // slice below fits whatever the segment count. A shorter file goes to the decoder.
        Span<byte> head = stackalloc byte[27 + 255 + 16];
        if (f.Read(head) < head.Length || !IsPageStart(head)) return false;
        var segments = head[26];
        var packet = head[(27 + segments)..];
        if (packet[0] != 1 || packet[1] != (byte)'v' || packet[2] != (byte)'o') return false;
        var rate = BitConverter.ToInt32(packet.Slice(12, 4));
        if (rate <= 0) return false;

        // An Ogg page is at most 65307 bytes, so this tail can hold a whole last page.
        var tailLength = (int)Math.Min(f.Length, 65536);
        var tail = new byte[tailLength];
        f.Seek(-tailLength, SeekOrigin.End);
        f.ReadExactly(tail);
        // Backwards, so the first match is the last page; starting 27 bytes from the end keeps a
        // full header in range.
        for (var i = tailLength - 27; i >= 0; i--)
        {
            if (!IsPageStart(tail.AsSpan(i))) continue;
            var granule = BitConverter.ToInt64(tail, i + 6);
            if (granule <= 0) return false;
            // The granule counts samples per channel: 441000 at 44100 Hz gives 10 seconds.
            seconds = granule / (float)rate;
            return true;
        }
        return false;
    }

    private static bool IsPageStart(ReadOnlySpan<byte> b) =>
        b.Length >= 27 && b[0] == (byte)'O' && b[1] == (byte)'g' && b[2] == (byte)'g' && b[3] == (byte)'S' && b[4] == 0;

    private static float ReadWav(string file)
    {
        using var br = new BinaryReader(File.OpenRead(file));
        if (new string(br.ReadChars(4)) != "RIFF") throw new InvalidDataException("not a RIFF file");
        br.ReadInt32();
        if (new string(br.ReadChars(4)) != "WAVE") throw new InvalidDataException("not a WAVE file");
        int byteRate = 0;
        while (br.BaseStream.Position + 8 <= br.BaseStream.Length)
        {
            var id = new string(br.ReadChars(4));
            var size = br.ReadInt32();
            if (id == "fmt ")
            {
                var fmt = br.ReadBytes(size);
                // Byte rate follows format tag, channel count and sample rate (2 + 2 + 4 bytes).
                byteRate = BitConverter.ToInt32(fmt, 8);
            }
            else if (id == "data")
            {
                if (byteRate <= 0) throw new InvalidDataException("data before fmt");
                // 176400 data bytes at 88200 bytes per second give 2 seconds.
                return size / (float)byteRate;
            }
            else
            {
                // RIFF chunks are padded to even length: a 5-byte chunk takes 6 bytes, and missing
                // the pad would misalign the next id.
                br.BaseStream.Seek(size + (size & 1), SeekOrigin.Current);
            }
        }
        throw new InvalidDataException("no data chunk");
    }
}
