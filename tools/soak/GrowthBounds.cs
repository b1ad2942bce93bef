namespace ParkDay.Soak;

/// <summary>
/// What a run holds, counted each time a scene starts: the live objects, the bus handlers, the
/// wait routines, the tweens and animated components, and the managed memory. A scene's first
/// start sets its baseline for each count (the run-wide services included); the memory baseline
/// is the highest figure of the opening tour, when every scene has been built once and the
/// pictures, sounds and texts the game keeps are loaded. Later starts may swing (a different
/// level, a pop-up left in the pool), so the bounds are generous: what they catch is growth
/// without end, which crosses any bound given time.
/// </summary>
internal sealed class GrowthBounds
{
    private const double Factor = 1.5;
    private const long MemorySlack = 64L << 20;
    private const int VisitFactor = 3;
    private const int VisitSlack = 500;

    /// <summary>What is counted, and how far past 1.5 times its first figure a count may go.</summary>
    public static readonly (string Name, int Slack)[] Counts =
    [
        ("live objects", 200),
        ("bus handlers", 50),
        ("wait routines", 50),
        ("tweens", 100),
        ("animated components", 50),
    ];

    private readonly Dictionary<string, long[]> _first = new();
    private long _tourMemory;
    private bool _toured;

    public int Samples { get; private set; }
    /// <summary>The highest of each count at any scene start, in the order of <see cref="Counts"/>.</summary>
    public long[] Peaks { get; } = new long[Counts.Length];
    public long PeakMemory { get; private set; }
    public long LastMemory { get; private set; }

    /// <summary>The highest memory figure so far becomes the baseline later figures are held to.</summary>
    public void TourDone()
    {
        _tourMemory = PeakMemory;
        _toured = true;
    }

    private long MemoryLimit => (long)(_tourMemory * Factor) + MemorySlack;

    private static long Limit(long first, int slack) => (long)(first * Factor) + slack;

    /// <summary>Records one scene start (the counts in the order of <see cref="Counts"/>); throws when a figure is past its bound.</summary>
    public void Sample(string scene, long[] counts, long memory)
    {
        Samples++;
        for (var i = 0; i < Counts.Length; i++) Peaks[i] = Math.Max(Peaks[i], counts[i]);
        PeakMemory = Math.Max(PeakMemory, memory);
        LastMemory = memory;
        if (!_first.TryGetValue(scene, out var first)) _first[scene] = first = counts;
        for (var i = 0; i < Counts.Length; i++)
        {
            var (name, slack) = Counts[i];
            if (counts[i] > Limit(first[i], slack))
                throw new SoakFailure($"the scene started with {counts[i]} {name}, its first start had {first[i]} (bound {Limit(first[i], slack)}): they pile up across visits");
        }
        if (_toured && memory > MemoryLimit)
            throw new SoakFailure($"managed memory at the scene's start is {Mb(memory)}, the opening tour peaked at {Mb(_tourMemory)} (bound {Mb(MemoryLimit)}): memory grows across visits");
    }

    /// <summary>
    /// Live objects once a minute while a scene is played: a scene spawns and lets go as it goes,
    /// but one that keeps what it spawns grows while the child plays on.
    /// </summary>
    public void DuringVisit(string scene, long objects)
    {
        if (!_first.TryGetValue(scene, out var first)) return;
        var limit = first[0] * VisitFactor + VisitSlack;
        if (objects > limit)
            throw new SoakFailure($"the scene holds {objects} live objects after playing on, it started with {first[0]} the first time (bound {limit}): what it spawns piles up");
    }

    public static string Mb(long bytes) => $"{bytes / (1024.0 * 1024.0):0.0} MB";
}
