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

    private static float ReadOgg(string file)
    {
        using var reader = new VorbisReader(file);
        var seconds = (float)reader.TotalTime.TotalSeconds;
        if (seconds <= 0) throw new InvalidDataException("no audio");
        return seconds;
    }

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
                byteRate = BitConverter.ToInt32(fmt, 8);
            }
            else if (id == "data")
            {
                if (byteRate <= 0) throw new InvalidDataException("data before fmt");
                return size / (float)byteRate;
            }
            else
            {
                br.BaseStream.Seek(size + (size & 1), SeekOrigin.Current);
            }
        }
        throw new InvalidDataException("no data chunk");
    }
}
