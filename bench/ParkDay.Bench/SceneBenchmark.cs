using System.Diagnostics;
using ParkDay.Engine;
using ParkDay.Game.Core;
using ParkDay.Harness;

namespace ParkDay.Bench;

/// <summary>
/// Every registered scene, started cold as a player reaches it (through the startup scene and the
/// loading screen), headless: the frame that builds it, its first frame after that, the median and
/// 95th percentile of its steady frames while nobody touches it, and the bytes those steady frames
/// allocate. The target is none apart from the debug log's own lines (a time-stamped line costs a
/// string; the promotion service writes one a second), so bytes in a frame that wrote no log line
/// are a miss. Then it leaves the scene again, and the strict harness makes a bus handler left
/// behind by a removed behaviour, or an error line, a miss too.
/// Scenes added to the game are measured without any change here.
/// </summary>
public static class SceneBenchmark
{
    private static readonly string[] NotPlayed = [Game.Core.SceneNames.Startup, Game.Core.SceneNames.Loading, GameHarness.EmptyScene];

    /// <summary>Prints one line per scene.</summary>
    public static void Run()
    {
        foreach (var scene in PlayableScenes())
        {
            try
            {
                Measure(scene);
            }
            catch (HarnessCheckException e)
            {
                Report.Miss($"scene {scene}: {e.Message}");
            }
        }
    }

    private static void Measure(string scene)
    {
        // Long enough for a scene's opening (visitors walking in, a comic, a tutorial) to be over,
        // in the short mode too: what is measured is the scene waiting for the child. Headless
        // frames cost microseconds.
        const float warmSeconds = 30f;
        // At most 30 s more: the timed games (the shooting gallery's minute) must not end meanwhile.
        var frames = BenchMode.Count(1800, 600);
        using var game = GameHarness.Start(GameHarness.EmptyScene);
        var before = Stopwatch.GetTimestamp();
        SceneManager.LoadScene(scene);
        game.Step();
        var build = Stopwatch.GetElapsedTime(before).TotalMilliseconds;
        before = Stopwatch.GetTimestamp();
        game.Step();
        var first = Stopwatch.GetElapsedTime(before).TotalMilliseconds;
        game.RunSeconds(warmSeconds);

        var samples = new List<double>(frames);
        var lines = game.LogLines;
        long bytes = 0, bytesOutsideLog = 0;
        for (var i = 0; i < frames; i++)
        {
            var linesBefore = lines.Count;
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var t0 = Stopwatch.GetTimestamp();
            game.Step();
            samples.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            var frameBytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
            bytes += frameBytes;
            if (lines.Count == linesBefore) bytesOutsideLog += frameBytes;
        }
        var (median, p95) = Stats.Summarise(samples);
        Report.Line($"scene {scene}: build {build:0.0} ms, first frame {first:0.00} ms, steady median {median:0.000} ms (p95 {p95:0.000}), " +
                    $"{bytes} bytes in {frames} steady frames, {bytesOutsideLog} of them in frames without a log line (target: 0)");
        if (bytesOutsideLog > 0) Report.Miss($"scene {scene}: steady frames without a log line allocate {bytesOutsideLog} bytes in {frames} frames");
        SceneManager.LoadScene(GameHarness.EmptyScene);
        game.Step();
    }

    private static IEnumerable<string> PlayableScenes()
    {
        using var probe = GameHarness.Start(GameHarness.EmptyScene);
        return probe.Runtime.Scenes.Names.Except(NotPlayed).OrderBy(n => n, StringComparer.Ordinal).ToArray();
    }
}
