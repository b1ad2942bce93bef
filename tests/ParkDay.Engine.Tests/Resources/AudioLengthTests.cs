/*
 * Compares AudioLength with a full Vorbis decoder on shipped sounds, and checks that broken files
 * give null and a log line.
 */
using NVorbis;
using ParkDay.Engine;

namespace ParkDay.Engine.Tests.Resources;

public class AudioLengthTests
{
    [Fact]
    public void Lengths_read_from_the_ogg_headers_match_the_decoder()
    {
        var root = Path.Combine(AppContext.BaseDirectory, "assets", "Audio");
        var files = Directory.GetFiles(root, "*.ogg", SearchOption.AllDirectories).Take(40).ToArray();
        // Without this, an empty folder would let the loop pass with nothing compared.
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            using var reader = new VorbisReader(file);
            // The two lengths must agree when rounded to two decimals.
            Assert.Equal((float)reader.TotalTime.TotalSeconds, AudioLength.Read(file)!.Value, 2);
        }
    }

    /// <summary>
    /// The first case starts with the Ogg page marker, so checking the marker alone is not enough.
    /// </summary>
    [Theory]
    [InlineData("OggS but nothing else")]
    [InlineData("")]
    public void A_file_that_is_not_audio_has_no_length_and_a_log_line(string content)
    {
        using var t = new TestRuntime();
        var file = Path.Combine(t.DataFolder, "broken.ogg");
        Directory.CreateDirectory(t.DataFolder);
        File.WriteAllText(file, content);
        Assert.Null(AudioLength.Read(file));
        Assert.Contains(Log.Lines, l => l.Contains("broken.ogg"));
    }
}
