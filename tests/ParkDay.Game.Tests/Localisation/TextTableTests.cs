/*
 * Pins down how text tables are parsed, and defines BareRun, the small engine setup that the
 * localisation tests use when they need no game. Parsing is strict about what it keeps, leaving
 * spaces and carriage returns in place, and lenient about bad lines, which are logged and passed
 * over.
 */
using ParkDay.Engine;
using ParkDay.Game.Localisation;

namespace ParkDay.Game.Tests.Localisation;

public sealed class TextTableTests
{
    /// <summary>
    /// "Title=a=b" gives "a": the value ends at the second equals sign, so no value can contain
    /// one. With Windows line ends the carriage return stays in the value, because lines end at the
    /// line feed alone.
    /// </summary>
    [Theory]
    [InlineData("Skip=跳过", "Skip", "跳过")]
    [InlineData("Title=a=b", "Title", "a")]
    [InlineData("Empty=", "Empty", "")]
    [InlineData("Windows=line\r\nNext=x", "Windows", "line\r")]
    [InlineData("\n\nAfterBlank=yes\n", "AfterBlank", "yes")]
    [InlineData(" Spaced = kept ", " Spaced ", " kept ")]
    public void A_line_is_split_at_equals_and_nothing_is_trimmed(string text, string key, string value)
    {
        var table = TextTable.Parse(text, "test");
        Assert.Equal(value, table[key]);
    }

    [Fact]
    public void A_line_without_equals_or_a_repeated_key_is_logged_and_the_rest_is_read()
    {
        using var run = new BareRun();
        // Of the five lines, "first=1" and "last=3" are kept. The line without equals and the
        // second "first" are logged, so the first value of a repeated key wins. The line holding
        // only a carriage return is passed over silently, which is why exactly two log lines are
        // expected.
        var table = TextTable.Parse("first=1\nno equals here\r\n\r\nfirst=2\nlast=3", "test");
        Assert.Equal(new Dictionary<string, string> { ["first"] = "1", ["last"] = "3" }, table);
        Assert.Contains(Log.Lines, l => l.Contains("no equals here"));
        Assert.Contains(Log.Lines, l => l.Contains("\"first\" appears again"));
        Assert.Equal(2, Log.Lines.Count(l => l.Contains("text table test")));
    }
}

/// <summary>An engine run (no scenes, no game) on a data folder of its own; without an assets folder it has no assets at all.</summary>
internal sealed class BareRun : IDisposable
{
    public BareRun(string? assetsRoot = null)
    {
        // The random part of the name gives each run its own folder, so runs cannot see each
        // other's files.
        Folder = Path.Combine(Path.GetTempPath(), "parkday-bare-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Log.EchoToConsole = false;
        // The run's own empty folder doubles as asset root when none is given, which is what makes
        // every table lookup come back empty.
        Runtime = new GameRuntime(assetsRoot ?? Folder, Folder, 1);
    }

    /// <summary>
    /// The assets folder beside the running test assembly, so the assets have to be there in the
    /// test output.
    /// </summary>
    public static string GameAssets => Path.Combine(AppContext.BaseDirectory, "assets");

    public string Folder { get; }
    public GameRuntime Runtime { get; }

    /// <summary>
    /// Deletes only the run's own folder, with whatever was written into it. An asset root passed
    /// to the constructor is left alone.
    /// </summary>
    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
