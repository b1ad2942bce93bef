using System.Diagnostics;
using System.Numerics;
using ParkDay.Harness;

namespace ParkDay.Bench;

/// <summary>
/// Steady frames of a scene being played, stepped and timed one by one, with the bytes each
/// allocates. A frame that wrote a debug-log line (a time-stamped line costs a string; the
/// promotion service writes one a second), made or removed a scene object (an effect a tap calls
/// up, a visitor walking in, a mole gone down; a new object's behaviours start and its collider is
/// built a frame or so later, which counts too) or loaded a resource (a sound's first play in the
/// run) is set apart: its bytes are the event's own. Any byte in a steady frame is
/// a miss. The gestures feed the pointer where the child's finger would be and play their frames
/// through <see cref="Step"/>, so a press, a drag and a release are measured too.
/// </summary>
public sealed class PlayedFrames
{
    private readonly List<double> _samples = new();

    public int Count => _samples.Count;
    public long Bytes { get; private set; }
    public long BytesOutsideLog { get; private set; }
    public int AllocatingFrames { get; private set; }

    /// <summary>Frames set apart because they wrote a log line, made or removed an object, or loaded a resource.</summary>
    public int EventFrames { get; private set; }

    public double BytesPerFrame => Count == 0 ? 0 : Bytes / (double)Count;

    /// <summary>Plays one frame of <paramref name="seconds"/>.</summary>
    public void Step(GameHarness game, float seconds = GameHarness.FrameTime)
    {
        var lines = game.LogLines.Count;
        var made = StructureChanges(game);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var t0 = Stopwatch.GetTimestamp();
        game.Runtime.Tick(seconds);
        var elapsed = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        var spent = GC.GetAllocatedBytesForCurrentThread() - before;
        _samples.Add(elapsed);
        Bytes += spent;
        if (game.LogLines.Count != lines || StructureChanges(game) != made)
        {
            EventFrames++;
            return;
        }
        if (spent == 0) return;
        BytesOutsideLog += spent;
        AllocatingFrames++;
    }

    private static long StructureChanges(GameHarness game) => game.Runtime.StructureChanges + game.Runtime.Resources.Loads;

    /// <summary>Plays <paramref name="frames"/> frames with the pointer as it is.</summary>
    public void Wait(GameHarness game, int frames)
    {
        for (var i = 0; i < frames; i++) Step(game);
    }

    /// <summary>The finger goes down at <paramref name="screen"/> for one frame.</summary>
    public void Press(GameHarness game, Vector2 screen)
    {
        game.Runtime.Input.FeedPointerPosition(screen);
        game.Runtime.Input.FeedPointerButton(true);
        Step(game);
    }

    /// <summary>The held finger moves in a straight line to <paramref name="screen"/> over <paramref name="frames"/> frames.</summary>
    public void Move(GameHarness game, Vector2 screen, int frames)
    {
        var from = game.Runtime.Input.PointerPosition;
        for (var i = 1; i <= frames; i++)
        {
            game.Runtime.Input.FeedPointerPosition(Vector2.Lerp(from, screen, i / (float)frames));
            Step(game);
        }
    }

    /// <summary>The finger lifts where it is.</summary>
    public void Release(GameHarness game)
    {
        game.Runtime.Input.FeedPointerButton(false);
        Step(game);
    }

    public void Tap(GameHarness game, Vector2 screen)
    {
        Press(game, screen);
        Release(game);
    }

    /// <summary>Median and 95th percentile in milliseconds, frames that allocate, and the bytes.</summary>
    public string Summary()
    {
        var (median, p95) = Stats.Summarise(_samples);
        return $"median {median:0.000} ms, p95 {p95:0.000} ms over {Count} frames, {AllocatingFrames} steady frames allocate "
            + $"({BytesOutsideLog} bytes; {EventFrames} frames with a log line, an object made or removed or a load apart; {BytesPerFrame:0} bytes/frame in all)";
    }

    /// <summary>A miss when a steady frame allocated.</summary>
    public void RequireNoAllocation(string benchmark)
    {
        if (BytesOutsideLog > 0) Report.Miss($"{benchmark}: {AllocatingFrames} of {Count} played frames allocate {BytesOutsideLog} bytes without a log line, an object made or removed or a load (target: 0)");
    }
}
