namespace ParkDay.Bench;

/// <summary>The short mode (--short) of the continuous-integration run: each benchmark measures briefly.</summary>
public static class BenchMode
{
    public static bool Short { get; set; }

    /// <summary>How many frames or runs to measure: <paramref name="full"/> normally, <paramref name="brief"/> in the short mode.</summary>
    public static int Count(int full, int brief) => Short ? brief : full;
}
