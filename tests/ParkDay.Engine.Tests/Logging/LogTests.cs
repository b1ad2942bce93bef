/*
 * Checks that the log limits both its files on disk and the lines it keeps in memory. The file
 * test starts from an oversized file, writes far more than one file may hold and then measures
 * what is left. Log is static, so Dispose closes its file after each test, before the temporary
 * folder is removed.
 */
using ParkDay.Engine;

namespace ParkDay.Engine.Tests.Logging;

public class LogTests : IDisposable
{
    /// <summary>
    /// A new name for each test instance, so runs side by side don't share files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "parkday-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Must come before the delete, because on Windows an open file can keep its folder from
        // being removed.
        Log.CloseFile();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    [Fact]
    public void A_long_session_rotates_the_file_keeping_three_and_caps_the_lines_in_memory()
    {
        using var t = new TestRuntime();
        var path = Path.Combine(_folder, "parkday.log");
        Directory.CreateDirectory(_folder);
        File.WriteAllText(path, new string('x', (int)Log.MaxFileBytes + 10));
        Log.OpenFile(path);
        Assert.True(File.Exists(path + ".1"), "an oversized log from the last run is rotated at start");

        var line = new string('a', 1000);
        // At least three million characters, enough to force further rotations.
        for (var i = 0; i < 3000; i++) Log.Info(line);
        Log.CloseFile();

        Assert.True(File.Exists(path + ".2"));
        Assert.False(File.Exists(path + ".3"));
        // The extra 2000 bytes leave room for a line of about 1000 characters that crosses the
        // limit before the file is rotated.
        foreach (var file in new[] { path, path + ".1", path + ".2" })
            Assert.InRange(new FileInfo(file).Length, 1, Log.MaxFileBytes + 2000);
        Assert.InRange(Log.Lines.Count, 1, Log.MaxLinesInMemory);
    }

    [Fact]
    public void The_lines_kept_in_memory_stop_at_the_cap_and_keep_the_newest()
    {
        using var t = new TestRuntime();
        for (var i = 0; i < Log.MaxLinesInMemory + 5; i++) Log.Info("line " + i);
        Assert.InRange(Log.Lines.Count, 1, Log.MaxLinesInMemory);
        // Counting starts at 0, so the last of MaxLinesInMemory + 5 lines carries the number
        // MaxLinesInMemory + 4.
        Assert.EndsWith("line " + (Log.MaxLinesInMemory + 4), Log.Lines[^1]);
    }
}
