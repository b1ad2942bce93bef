using ParkDay.Engine;

namespace ParkDay.Game.Core;

public static class GameHelper
{
    /// <summary>
    /// <paramref name="count"/> distinct integers from <paramref name="start"/> (inclusive) to
    /// <paramref name="end"/> (exclusive), in the order drawn.
    /// </summary>
    public static List<int> RandomList(int start, int end, int count)
    {
        if (count > end - start)
            throw new ArgumentOutOfRangeException(nameof(count), $"cannot draw {count} distinct values from [{start}, {end})");
        var list = new List<int>(count);
        while (list.Count < count)
        {
            var v = GameRandom.Range(start, end);
            if (!list.Contains(v)) list.Add(v);
        }
        return list;
    }
}
