namespace ParkDay.Bench;

/// <summary>
/// What a benchmark run prints, and the misses that fail it. Timings are only printed (they swing
/// with the machine's load); a miss is a figure that does not depend on the machine, such as bytes
/// allocated per frame or a bus handler left behind. The one place the benchmarks reach the terminal.
/// </summary>
public static class Report
{
    private static readonly List<string> MissList = new();

    public static IReadOnlyList<string> Misses => MissList;

#pragma warning disable RS0030 // the benchmarks' report is their output
    public static void Line(string text) => Console.WriteLine(text);
    public static void Error(string text) => Console.Error.WriteLine(text);
#pragma warning restore RS0030

    /// <summary>Records and prints a miss that fails the run.</summary>
    public static void Miss(string what)
    {
        MissList.Add(what);
        Line("MISS " + what);
    }

    /// <summary>A loop that is meant to allocate nothing per frame once warm; anything else is a miss.</summary>
    public static void RequireNoAllocation(string benchmark, double bytesPerFrame)
    {
        if (bytesPerFrame > 0) Miss($"{benchmark}: {bytesPerFrame:0} bytes allocated per frame (target: 0)");
    }
}
