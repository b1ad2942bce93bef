using System.Diagnostics;
using ParkDay.Harness;

namespace ParkDay.Bench;

/// <summary>
/// Benchmarks of the game: run with the names of some, or none for all. With --short each
/// measures briefly and the run fails (exit code 1) only on a miss that does not depend on the
/// machine; timings are printed, never judged.
/// </summary>
public static class Program
{
    private static readonly Dictionary<string, Action> Benchmarks = new()
    {
        ["engine-frame"] = EngineFrameBenchmark.Run,
        ["physics"] = PhysicsBenchmark.Run,
        ["render"] = RenderBenchmark.Run,
        ["memory"] = MemoryBenchmark.Run,
        ["tweens"] = TweenBenchmark.Run,
        ["audio-load"] = AudioLoadBenchmark.Run,
        ["animation"] = AnimationBenchmark.Run,
        ["penguin-rain"] = PenguinRainBenchmark.Run,
        ["scenes"] = SceneBenchmark.Run,
        ["toy-shooting"] = ToyShootingBenchmark.Run,
        ["tower-jumper"] = TowerJumperBenchmark.Run,
        ["claw-frame"] = ClawFrameBenchmark.Run,
        ["played-scenes"] = PlayedScenesBenchmark.Run,
    };

    public static int Main(string[] args)
    {
        BenchMode.Short = args.Contains("--short");
        var named = args.Where(a => a != "--short").ToArray();
        var chosen = named.Length == 0 ? Benchmarks.Keys.ToArray() : named;
        foreach (var name in chosen)
        {
            if (!Benchmarks.TryGetValue(name, out var run))
            {
                Report.Error($"unknown benchmark {name}; known: {string.Join(", ", Benchmarks.Keys)}");
                return 2;
            }
            var started = Stopwatch.GetTimestamp();
            try
            {
                run();
            }
            catch (HarnessCheckException e)
            {
                Report.Miss($"{name}: {e.Message}");
            }
            if (BenchMode.Short) Report.Line($"  ({name} took {Stopwatch.GetElapsedTime(started).TotalSeconds:0.0} s)");
        }
        if (Report.Misses.Count == 0) return Environment.ExitCode;
        Report.Error($"{Report.Misses.Count} benchmark miss(es)");
        return 1;
    }
}
