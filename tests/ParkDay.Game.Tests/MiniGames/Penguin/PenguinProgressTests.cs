/*
 * Checks the star record that PFJsonConfig keeps as a JSON file in the game's data folder: its
 * first form, its best-rating rule and its repair. The harness starts on an empty scene, so the
 * record is used without playing a level. A test that needs a damaged file writes it before it
 * first reads PFJsonConfig.Instance, because the mending is expected on that first use. Results
 * are read back through LoadJson as a plain list of stars, or from the raw file where its exact
 * form matters.
 */
using System.Text;
using ParkDay.Engine;
using ParkDay.Game.Core;
using ParkDay.Game.MiniGames.Penguin;
using ParkDay.Harness;

namespace ParkDay.Game.Tests.MiniGames.Penguin;

public sealed class PenguinProgressTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Start(GameHarness.EmptyScene);

    public void Dispose() => _game.Dispose();

    private string FilePath => Path.Combine(_game.DataFolder, PFJsonConfig.FileName);

    /// <summary>
    /// The position in the list becomes the level number, so Compact(3, 2) gives
    /// {"PFDatas":[{"Level":0,"Star":3},{"Level":1,"Star":2}]}. Tests compare this text exactly, so
    /// a space or a reordered field in the written file fails them.
    /// </summary>
    private static string Compact(params int[] stars) =>
        "{\"PFDatas\":[" + string.Join(",", stars.Select((s, i) => $"{{\"Level\":{i},\"Star\":{s}}}")) + "]}";

    private static int[] Stars(PFJson record) => record.PFDatas.Select(d => d.Star).ToArray();

    [Fact]
    public void A_first_start_writes_15_one_star_entries_as_compact_json_with_a_byte_order_mark()
    {
        var store = PFJsonConfig.Instance;
        // Read as bytes because reading as text would swallow the byte order mark that is checked
        // next.
        var bytes = File.ReadAllBytes(FilePath);
        Assert.Equal(new byte[] { 0xEF, 0xBB, 0xBF }, bytes[..3]);
        Assert.Equal(Compact(Enumerable.Repeat(1, 15).ToArray()), Encoding.UTF8.GetString(bytes[3..]));
        Assert.Equal(Enumerable.Repeat(1, 15), Stars(store.LoadJson()!));
        Assert.Contains(_game.LogLines, l => l.Contains("初始化数据"));
    }

    [Fact]
    public void The_file_keeps_the_best_rating_of_each_level()
    {
        var store = PFJsonConfig.Instance;
        // Level 4 gets the lower rating last and level 6 the higher one last, so neither "last
        // wins" nor "first wins" can pass.
        store.SetJson(4, 3);
        store.SetJson(4, 2);
        store.SetJson(6, 2);
        store.SetJson(6, 3);
        var stars = Stars(store.LoadJson()!);
        Assert.Equal((3, 3), (stars[4], stars[6]));
    }

    /// <summary>
    /// Each row is a label, the file's content and the stars expected after mending. Fewer than 15
    /// entries are filled up with 1, more are cut to 15, and a star outside 1 to 3 becomes 1: 3,
    /// -2, 2, 7 turns into 3, 1, 2, 1.
    /// </summary>
    public static TheoryData<string, string, int[]> DamagedFiles => new()
    {
        { "garbage", "this is not {json", Enumerable.Repeat(1, 15).ToArray() },
        { "empty", "", Enumerable.Repeat(1, 15).ToArray() },
        { "3 entries", Compact(3, 2, 3), [3, 2, 3, .. Enumerable.Repeat(1, 12)] },
        { "20 entries", Compact(Enumerable.Repeat(2, 20).ToArray()), Enumerable.Repeat(2, 15).ToArray() },
        { "negative stars", Compact([3, -2, 2, 7, .. Enumerable.Repeat(3, 11)]), [3, 1, 2, 1, .. Enumerable.Repeat(3, 11)] },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_mended_at_start_keeping_what_reads_and_the_original_beside_it(string what, string content, int[] expected)
    {
        File.WriteAllText(FilePath, content);
        // With number 1 already taken, the damaged content has to go to number 2 and leave the
        // older copy untouched.
        File.WriteAllText(FilePath + ".1.corrupt", "an earlier damaged file");

        var stars = Stars(PFJsonConfig.Instance.LoadJson()!);

        Assert.True(expected.SequenceEqual(stars), what);
        Assert.Equal(content, File.ReadAllText(FilePath + ".2.corrupt"));
        Assert.Equal("an earlier damaged file", File.ReadAllText(FilePath + ".1.corrupt"));
        Assert.Equal(Compact(expected), File.ReadAllText(FilePath, Encoding.UTF8).TrimStart('\uFEFF'));
        Assert.Contains(_game.LogLines, l => l.StartsWith("[WARN]") && l.Contains("mended"));
    }

    [Fact]
    public void A_file_replaced_while_the_game_runs_costs_no_star_and_throws_nothing()
    {
        var store = PFJsonConfig.Instance;
        store.SetJson(0, 3);
        // The store is already in use when the file turns unreadable, so the repair at start
        // cannot help here. LoadJson still has to give 15 entries, and a rating set afterwards has
        // to be stored.
        File.WriteAllText(FilePath, "[]]");
        Assert.Equal(15, store.LoadJson()!.PFDatas.Count);
        store.SetJson(1, 2);
        var stars = Stars(store.LoadJson()!);
        Assert.Equal(2, stars[1]);
        Assert.Equal(15, stars.Length);
    }
}
