/*
 * Checks how ConfigManagerByJson.AnalysisJson turns a resource path into a Record. Each test gets
 * its own running game and a TestConfig folder under that game's resource root, writes a JSON file
 * there and reads it back by a path without the .json ending.
 */
using ParkDay.Game.Core;
using ParkDay.Harness;

namespace ParkDay.Game.Tests.Core;

public class ConfigManagerByJsonTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Start(GameHarness.EmptyScene);
    private readonly string _dir;

    public ConfigManagerByJsonTests()
    {
        _dir = Path.Combine(_game.Runtime.Resources.Root, "TestConfig");
        Directory.CreateDirectory(_dir);
    }

    public void Dispose()
    {
        // The folder name is fixed, so it has to go, files included, before another test creates
        // it again.
        Directory.Delete(_dir, true);
        _game.Dispose();
    }

    public sealed class Record
    {
        public string Name = "";
        public int[] Levels = Array.Empty<int>();
    }

    [Fact]
    public void A_record_is_read_by_member_names()
    {
        File.WriteAllText(Path.Combine(_dir, "good.json"), """{ "Name": "ParkDay", "Levels": [1, 2, 3] }""");
        var r = ConfigManagerByJson.AnalysisJson<Record>("TestConfig/good");
        Assert.Equal("ParkDay", r!.Name);
        Assert.Equal(new[] { 1, 2, 3 }, r.Levels);
    }

    [Fact]
    public void An_empty_path_is_absent_with_a_warning()
    {
        Assert.Null(ConfigManagerByJson.AnalysisJson<Record>(""));
        Assert.Contains(_game.LogLines, l => l.Contains("jsonPath IsNullOrEmpty"));
    }

    /// <summary>
    /// The first text breaks off after a comma; the second is well-formed but has a string where
    /// int[] is needed. Both must surface as the same exception.
    /// </summary>
    [Theory]
    [InlineData("""{ "Name": "ParkDay", """)]
    [InlineData("""{ "Levels": "three" }""")]
    public void Malformed_json_fails_with_the_stated_message(string text)
    {
        File.WriteAllText(Path.Combine(_dir, "bad.json"), text);
        var e = Assert.Throws<JsonConfigException>(() => ConfigManagerByJson.AnalysisJson<Record>("TestConfig/bad"));
        Assert.Equal("JSon解析出错！ConfigManagerByJson/AnalysisJson", e.Message);
    }
}
