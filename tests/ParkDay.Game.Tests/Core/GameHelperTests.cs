/*
 * Checks that GameHelper.RandomList draws distinct numbers from a half-open range, repeatably for
 * a given game seed.
 */
using ParkDay.Game.Core;
using ParkDay.Harness;

namespace ParkDay.Game.Tests.Core;

public class GameHelperTests
{
    [Fact]
    public void RandomList_draws_distinct_values_in_range_and_repeats_for_a_seed()
    {
        List<List<int>> Draw(int seed)
        {
            // A new game for each call restarts the random sequence from the seed.
            using var game = GameHarness.Start(GameHarness.EmptyScene, seed: seed);
            return Enumerable.Range(0, 200).Select(_ => GameHelper.RandomList(0, 8, 2)).ToList();
        }

        var first = Draw(42);
        Assert.All(first, pair =>
        {
            Assert.Equal(2, pair.Count);
            Assert.NotEqual(pair[0], pair[1]);
            Assert.All(pair, v => Assert.InRange(v, 0, 7));
        });
        // Over 200 pairs each of the values 0 to 7 must turn up, so neither end is left out.
        Assert.Equal(8, first.SelectMany(p => p).Distinct().Count());
        Assert.Equal(first, Draw(42));
    }

    [Fact]
    public void RandomList_refuses_a_count_it_could_never_fill()
    {
        using var game = GameHarness.Start(GameHarness.EmptyScene);
        // The range 0 to 2 holds only 0 and 1; three distinct values do not exist.
        Assert.Throws<ArgumentOutOfRangeException>(() => GameHelper.RandomList(0, 2, 3));
    }
}
