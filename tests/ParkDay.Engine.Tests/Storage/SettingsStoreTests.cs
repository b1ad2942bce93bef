using ParkDay.Engine;

namespace ParkDay.Engine.Tests.Storage;

public class SettingsStoreTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "parkday-settings-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        AtomicFile.AfterHalfWritten = null;
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    [Fact]
    public void Values_survive_a_restart_and_absent_keys_read_zero_or_empty()
    {
        using (var t = new TestRuntime())
        {
            var store = new SettingsStore(_folder);
            store.SetInt("PlayTimes", 3);
            store.SetFloat("BGMVolume", 0.4f);
            store.SetString("FirstOpenMore", "NO");
        }
        using var t2 = new TestRuntime();
        var again = new SettingsStore(_folder);
        Assert.Equal(3, again.GetInt("PlayTimes"));
        Assert.Equal(0.4f, again.GetFloat("BGMVolume"));
        Assert.Equal("NO", again.GetString("FirstOpenMore"));
        Assert.Equal(0, again.GetInt("missing"));
        Assert.Equal("", again.GetString("missing"));
        Assert.False(again.HasKey("missing"));
    }

    [Fact]
    public void An_unreadable_file_is_kept_aside_and_the_store_starts_empty()
    {
        using var t = new TestRuntime();
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, SettingsStore.FileName), "{ not json");

        var store = new SettingsStore(_folder);

        Assert.Equal(0, store.GetInt("PlayTimes"));
        Assert.Equal("{ not json", File.ReadAllText(Path.Combine(_folder, SettingsStore.FileName + ".corrupt")));
        Assert.Contains(Log.Lines, l => l.Contains(".corrupt"));
        store.SetInt("PlayTimes", 1);
        Assert.Equal(1, new SettingsStore(_folder).GetInt("PlayTimes"));
    }

    [Fact]
    public void A_write_killed_half_way_leaves_the_old_file_whole()
    {
        using var t = new TestRuntime();
        var store = new SettingsStore(_folder);
        store.SetString("Name", new string('a', 2000));
        var before = File.ReadAllText(store.FilePath);

        AtomicFile.AfterHalfWritten = _ => throw new IOException("power cut");
        store.SetString("Name", new string('b', 2000));
        AtomicFile.AfterHalfWritten = null;

        Assert.Equal(before, File.ReadAllText(store.FilePath));
        Assert.Equal(new string('a', 2000), new SettingsStore(_folder).GetString("Name"));
        Assert.Contains(Log.Lines, l => l.Contains("cannot be written"));
    }
}
