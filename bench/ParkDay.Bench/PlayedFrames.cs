using System.Diagnostics;
using ParkDay.Harness;

namespace ParkDay.Bench;

/// <summary>
/// Steady frames of a scene being played, stepped and timed one by one, with the bytes each
/// allocates. As in the scene benchmark, a frame that wrote a debug-log line is set apart (a
/// time-stamped line costs a string; the promotion service writes one a second); any byte in a
/// frame without one is a miss.
/// </summary>
public sealed class PlayedFrames
{
    private readonly List<double> _samples = new();

    public int Count => _samples.Count;
    public long Bytes { get; private set; }
    public long BytesOutsideLog { get; private set; }
    public int AllocatingFrames { get; private set; }

    public double BytesPerFrame => Count == 0 ? 0 : Bytes / (double)Count;

    /// <summary>Plays one frame of <paramref name="seconds"/>.</summary>
    public void Step(GameHarness game, float seconds = GameHarness.FrameTime)
    {
        var lines = game.LogLines.Count;
        var before = GC.GetAllocatedBytesForCurrentThread();
        var t0 = Stopwatch.GetTimestamp();
        game.Runtime.Tick(seconds);
        var elapsed = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        var spent = GC.GetAllocatedBytesForCurrentThread() - before;
        _samples.Add(elapsed);
        Bytes += spent;
        if (game.LogLines.Count != lines || spent == 0) return;
        BytesOutsideLog += spent;
        AllocatingFrames++;
    }

    /// <summary>Median and 95th percentile in milliseconds, frames that allocate, and the bytes.</summary>
    public string Summary()
    {
        var (median, p95) = Stats.Summarise(_samples);
        return $"median {median:0.000} ms, p95 {p95:0.000} ms over {Count} frames, {AllocatingFrames} frames without a log line allocate "
            + $"({BytesOutsideLog} bytes; {BytesPerFrame:0} bytes/frame with the log's own)";
    }

    /// <summary>A miss when a frame without a log line allocated.</summary>
    public void RequireNoAllocation(string benchmark)
    {
        if (BytesOutsideLog > 0) Report.Miss($"{benchmark}: {AllocatingFrames} of {Count} played frames allocate {BytesOutsideLog} bytes outside the log's own lines (target: 0)");
    }
}
