/*
 * Exercises SettingsStore against real files: round trips, damaged content and interrupted writes.
 * Constructing a store reads the folder, and each setter writes without a separate save call, so a
 * test simulates a restart by constructing a second store on the same folder. That folder belongs
 * to the test instance rather than to a TestRuntime, which lets the data outlive the runtime.
 * Messages are checked through the shared Log.
 */
using ParkDay.Engine;

namespace ParkDay.Engine.Tests.Storage;

public class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so the Guid gives every test its own folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "parkday-settings-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The hook is static; clearing it here keeps a test that fails midway from breaking writes
        // in later tests.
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
        // The bad text is preserved unchanged next to the settings file.
        Assert.Equal("{ not json", File.ReadAllText(Path.Combine(_folder, SettingsStore.FileName + ".corrupt")));
        Assert.Contains(Log.Lines, l => l.Contains(".corrupt"));
        store.SetInt("PlayTimes", 1);
        // The fresh store shows that the value reached the disk, so saving still works after the
        // recovery.
        Assert.Equal(1, new SettingsStore(_folder).GetInt("PlayTimes"));
    }

    [Fact]
    public void A_write_killed_half_way_leaves_the_old_file_whole()
    {
        using var t = new TestRuntime();
        var store = new SettingsStore(_folder);
        store.SetString("Name", new string('a', 2000));
        var before = File.ReadAllText(store.FilePath);

        // Throws while the new content is only partly written. SetString must not let the
        // exception escape: the test calls it unguarded and then expects a log line instead.
        AtomicFile.AfterHalfWritten = _ => throw new IOException("power cut");
        store.SetString("Name", new string('b', 2000));
        AtomicFile.AfterHalfWritten = null;

        Assert.Equal(before, File.ReadAllText(store.FilePath));
        // A new store reads the file, as the one above might still hold the new value in memory.
        Assert.Equal(new string('a', 2000), new SettingsStore(_folder).GetString("Name"));
        Assert.Contains(Log.Lines, l => l.Contains("cannot be written"));
    }

    /// <summary>
    /// The bad values are a fraction, a number beyond the 32-bit limit of 2147483647, a null, a
    /// non-numeric string and an array.
    /// </summary>
    [Theory]
    [InlineData("\"PFLevelIndex\": 1.5", "Ints.PFLevelIndex")]
    [InlineData("\"PFLevelIndex\": 99999999999", "Ints.PFLevelIndex")]
    [InlineData("\"PFLevelIndex\": null", "Ints.PFLevelIndex")]
    [InlineData("\"PFLevelIndex\": \"seven\"", "Ints.PFLevelIndex")]
    [InlineData("\"PFLevelIndex\": [1]", "Ints.PFLevelIndex")]
    public void One_wrongly_typed_entry_is_dropped_and_every_other_entry_kept(string badEntry, string logged)
    {
        using var t = new TestRuntime();
        Directory.CreateDirectory(_folder);
        // Also holds oddities that must be accepted: the quoted integer "12", a trailing comma,
        // and a whole number among the floats.
        var original = "{ \"Ints\": { \"PlayTimes\": 4, \"ModiLevelIndex\": \"12\", " + badEntry + ", },"
            + " \"Floats\": { \"BGMVolume\": 0 }, \"Strings\": { \"FirstOpenMore\": \"NO\", \"Broken\": null } }";
        File.WriteAllText(Path.Combine(_folder, SettingsStore.FileName), original);

        var store = new SettingsStore(_folder);

        Assert.Equal(4, store.GetInt("PlayTimes"));
        Assert.Equal(12, store.GetInt("ModiLevelIndex"));
        // The fallback of 1 tells a stored 0 from a missing key, which would return 1.
        Assert.Equal(0f, store.GetFloat("BGMVolume", 1f));
        Assert.Equal("NO", store.GetString("FirstOpenMore"));
        Assert.False(store.HasKey("PFLevelIndex"));
        Assert.Equal("", store.GetString("Broken"));
        Assert.Contains(Log.Lines, l => l.Contains("dropped " + logged));
        // Dropping even one entry keeps a copy of the whole original file.
        Assert.Equal(original, File.ReadAllText(Path.Combine(_folder, SettingsStore.FileName + ".corrupt")));
    }

    [Fact]
    public void Copies_of_bad_files_are_numbered_and_a_killed_write_leftover_is_removed()
    {
        using var t = new TestRuntime();
        Directory.CreateDirectory(_folder);
        var file = Path.Combine(_folder, SettingsStore.FileName);
        for (var i = 1; i <= 3; i++)
        {
            File.WriteAllText(file, "garbage " + i);
            // Constructing the store is enough to set the bad file aside. The first copy is plain
            // .corrupt, and the next two get .2 and .3 so that no earlier copy is overwritten.
            _ = new SettingsStore(_folder);
        }
        Assert.Equal("garbage 1", File.ReadAllText(file + ".corrupt"));
        Assert.Equal("garbage 2", File.ReadAllText(Path.Combine(_folder, SettingsStore.FileName + ".2.corrupt")));
        Assert.Equal("garbage 3", File.ReadAllText(Path.Combine(_folder, SettingsStore.FileName + ".3.corrupt")));

        File.WriteAllText(file + ".tmp", "{ \"Ints\": {");
        var store = new SettingsStore(_folder);
        // The constructor deletes the leftover without reading values from it, and the later write
        // works normally.
        Assert.False(File.Exists(file + ".tmp"));
        store.SetInt("PlayTimes", 2);
        Assert.Equal(2, new SettingsStore(_folder).GetInt("PlayTimes"));
    }
}
