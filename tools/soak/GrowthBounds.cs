namespace ParkDay.Soak;

/// <summary>
/// The live objects and the managed memory, sampled each time a scene starts. A scene's first
/// start sets its object baseline (the run-wide services included); the memory baseline is the
/// highest figure of the opening tour, when every scene has been built once and the pictures,
/// sounds and texts the game keeps are loaded. Later starts may swing (a different level, a pop-up
/// left in the pool), so the bounds are generous: what they catch is growth without end, which
/// crosses any bound given time.
/// </summary>
internal sealed class GrowthBounds
{
    private const double ObjectFactor = 1.5;
    private const int ObjectSlack = 200;
    private const double MemoryFactor = 1.5;
    private const long MemorySlack = 64L << 20;

    private readonly Dictionary<string, int> _firstObjects = new();
    private long _tourMemory;
    private bool _toured;

    public int Samples { get; private set; }
    public int PeakObjects { get; private set; }
    public long PeakMemory { get; private set; }
    public long LastMemory { get; private set; }

    /// <summary>The highest memory figure so far becomes the baseline later figures are held to.</summary>
    public void TourDone()
    {
        _tourMemory = PeakMemory;
        _toured = true;
    }

    public long MemoryLimit => (long)(_tourMemory * MemoryFactor) + MemorySlack;

    public static int ObjectLimit(int first) => (int)(first * ObjectFactor) + ObjectSlack;

    /// <summary>Records one scene start; throws when a figure is past its bound.</summary>
    public void Sample(string scene, int objects, long memory)
    {
        Samples++;
        PeakObjects = Math.Max(PeakObjects, objects);
        PeakMemory = Math.Max(PeakMemory, memory);
        LastMemory = memory;
        if (!_firstObjects.TryGetValue(scene, out var first))
        {
            _firstObjects[scene] = objects;
            first = objects;
        }
        if (objects > ObjectLimit(first))
            throw new SoakFailure($"the scene started with {objects} live objects, its first start had {first} (bound {ObjectLimit(first)}): objects pile up across visits");
        if (_toured && memory > MemoryLimit)
            throw new SoakFailure($"managed memory at the scene's start is {Mb(memory)}, the opening tour peaked at {Mb(_tourMemory)} (bound {Mb(MemoryLimit)}): memory grows across visits");
    }

    public static string Mb(long bytes) => $"{bytes / (1024.0 * 1024.0):0.0} MB";
}
