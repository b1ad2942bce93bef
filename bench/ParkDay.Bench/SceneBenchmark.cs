using System.Diagnostics;
using ParkDay.Engine;
using ParkDay.Game.Core;
using ParkDay.Harness;

namespace ParkDay.Bench;

/// <summary>
/// Every registered scene, started cold as a player reaches it (through the startup scene and the
/// loading screen), headless: the frame that builds it, its first frame after that, the median and
/// 95th percentile of its steady frames while nobody touches it, and the bytes those steady frames
/// allocate. Scenes added to the game are measured without any change here.
/// </summary>
public static class SceneBenchmark
{
    private static readonly string[] NotPlayed = [Game.Core.SceneNames.Startup, Game.Core.SceneNames.Loading, GameHarness.EmptyScene];

    /// <summary>Prints one line per scene; returns the scenes whose steady frames allocate, and makes the program's exit code 1 when there are any.</summary>
    public static IReadOnlyList<string> Run(bool shortMode)
    {
        // Long enough for a scene's opening (visitors walking in, a comic, a tutorial) to be over:
        // what is measured is the scene waiting for the child. Headless frames cost microseconds.
        var warmSeconds = shortMode ? 15f : 30f;
        var frames = shortMode ? 600 : 3000;
        var allocating = new List<string>();
        foreach (var scene in PlayableScenes())
        {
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
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < frames; i++)
            {
                var t0 = Stopwatch.GetTimestamp();
                game.Step();
                samples.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            }
            var bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
            var (median, p95) = Stats.Summarise(samples);
            if (bytes > 0) allocating.Add(scene);
            Console.WriteLine($"scene {scene}: build {build:0.0} ms, first frame {first:0.00} ms, steady median {median:0.000} ms (p95 {p95:0.000}), " +
                              $"{bytes} bytes in {frames} steady frames (target: 0)");
        }
        if (allocating.Count > 0)
        {
            Console.WriteLine($"scenes: steady frames allocate in {string.Join(", ", allocating)}");
            Environment.ExitCode = 1;
        }
        return allocating;
    }

    private static IEnumerable<string> PlayableScenes()
    {
        using var probe = GameHarness.Start(GameHarness.EmptyScene);
        return probe.Runtime.Scenes.Names.Except(NotPlayed).OrderBy(n => n, StringComparer.Ordinal).ToArray();
    }
}
