/*
 * Checks PicturePlan, which remembers for each scene the scale its pictures were drawn at and
 * carries that between runs in a JSON file. Note gathers scales, Save and Load move them to and
 * from disk, and For gives one scene's pictures. Loading is all or nothing: a file that cannot be
 * read leaves the plan as it was.
 */
using ParkDay.Desktop;
using ParkDay.Engine;

namespace ParkDay.Desktop.Tests;

public class PicturePlanTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("parkday-plan-").FullName;
    private readonly GameRuntime _runtime;

    // The log the plan reports to belongs to a run.
    public PicturePlanTests() => _runtime = new GameRuntime(Path.Combine(AppContext.BaseDirectory, "assets"), _folder, 1);

    public void Dispose() => Directory.Delete(_folder, true);

    [Fact]
    public void A_plan_keeps_the_largest_scale_survives_a_save_and_a_bad_file_adds_nothing()
    {
        Log.EchoToConsole = false;
        var file = Path.Combine(_folder, PicturePlan.FileName);
        var plan = new PicturePlan();
        plan.Note("糖果店", "Sprites/CandyShop/Background", 1f);
        // The smaller scale comes second, so a plan that kept the latest value would fail below.
        plan.Note("糖果店", "Sprites/CandyShop/Background", 0.5f);
        plan.Note("糖果店", "Sprites/CandyShop/Jar0", 1.5f);
        plan.Save(file);

        var again = new PicturePlan();
        again.Load(file);
        Assert.Equal(1f, again.For("糖果店")["Sprites/CandyShop/Background"]);
        Assert.Equal(1.5f, again.For("糖果店")["Sprites/CandyShop/Jar0"]);
        Assert.Empty(again.For("no such scene"));

        // The last closing brace is missing, so even the valid Jar2 must not get in.
        File.WriteAllText(file, "{ \"糖果店\": { \"Sprites/CandyShop/Jar1\": -2, \"Sprites/CandyShop/Jar2\": 1 } ");
        var broken = new PicturePlan();
        broken.Load(file);
        Assert.Empty(broken.For("糖果店"));
        // A missing file is no error: the test passes if this does not throw.
        broken.Load(Path.Combine(_folder, "missing.json"));
    }

    [Theory]
    [InlineData("[1, 2]")]
    [InlineData("{ \"糖果店\": { \"Sprites/CandyShop/Jar1\": \"big\", \"Sprites/CandyShop/Jar2\": 1 } }")]
    [InlineData("{ \"糖果店\": 3 }")]
    [InlineData("{ \"糖果店\": [1] }")]
    public void A_plan_of_the_wrong_shape_adds_nothing_and_says_so(string text)
    {
        Log.EchoToConsole = false;
        var file = Path.Combine(_folder, PicturePlan.FileName);
        File.WriteAllText(file, text);
        // The log keeps its lines per run of the game.
        _ = new GameRuntime(Path.Combine(AppContext.BaseDirectory, "assets"), Path.Combine(_folder, "data"), 1);
        var plan = new PicturePlan();
        plan.Load(file);
        // In the second case Jar2 has a good scale, but "big" beside it discards the whole file.
        Assert.Empty(plan.For("糖果店"));
        Assert.Contains(Log.Lines, l => l.Contains("cannot be read"));
    }
}
