/*
 * Checks LevelFile.Load, which reads a level's JSON by its asset path and reports bad content as a
 * LevelFileException. Each test writes Level0.json to a scratch folder of its own; ScratchLevel
 * supplies the fields and the rules they are held to.
 */
using ParkDay.Game.Core;
using ParkDay.Harness;

namespace ParkDay.Game.Tests.Core;

public class LevelFileTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Start(GameHarness.EmptyScene);
    private readonly string _folder;

    public LevelFileTests()
    {
        // The random name keeps the scratch level apart from real levels and from other test runs
        // under the same assets root.
        _folder = Path.Combine(_game.Options.AssetsRoot!, "Levels", "Scratch" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
    }

    public void Dispose()
    {
        Directory.Delete(_folder, true);
        _game.Dispose();
    }

    private sealed class ScratchLevel : ILevelData
    {
        public float Seconds { get; set; }
        public string[] Shapes = [];

        public void Validate(LevelCheck check)
        {
            // The property name goes along with each check so that the error can say which field
            // is wrong.
            check.InRange(Seconds, 1, 60, nameof(Seconds));
            check.NotEmpty(Shapes, nameof(Shapes));
        }
    }

    private string Write(string json)
    {
        File.WriteAllText(Path.Combine(_folder, "Level0.json"), json);
        // Load takes a path relative to the assets root, with forward slashes and no extension.
        return $"Levels/{Path.GetFileName(_folder)}/Level0";
    }

    [Fact]
    public void A_good_level_loads_with_comments_and_trailing_commas()
    {
        var level = LevelFile.Load<ScratchLevel>(Write("{ // the first\n \"Seconds\": 5, \"Shapes\": [\"圆形\",], }"));
        Assert.Equal(5, level.Seconds);
        Assert.Equal(["圆形"], level.Shapes);
    }

    /// <summary>
    /// The cases fail at different stages: 99 and the absent Shapes, which keeps its empty default,
    /// break the level's own rules; "five" fails while the JSON is read, hence the JSON path; the
    /// literal null yields no level at all.
    /// </summary>
    [Theory]
    [InlineData("{ \"Seconds\": 99, \"Shapes\": [\"圆形\"] }", "Seconds: 99 is outside 1 to 60")]
    [InlineData("{ \"Seconds\": 5 }", "Shapes: is missing or empty")]
    [InlineData("{ \"Seconds\": \"five\" }", "$.Seconds")]
    [InlineData("null", "the level file is empty")]
    public void A_bad_level_names_the_file_and_the_field(string json, string expected)
    {
        var path = Write(json);
        var error = Assert.Throws<LevelFileException>(() => LevelFile.Load<ScratchLevel>(path));
        Assert.Contains(path, error.Message);
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void A_missing_level_names_its_path()
    {
        var error = Assert.Throws<LevelFileException>(() => LevelFile.Load<ScratchLevel>("Levels/Nowhere/Level3"));
        Assert.Contains("Levels/Nowhere/Level3", error.Message);
    }
}
