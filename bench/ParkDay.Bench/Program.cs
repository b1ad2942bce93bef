namespace ParkDay.Bench;

/// <summary>Benchmarks of the game: run with the name of one, or none for all.</summary>
public static class Program
{
    private static readonly Dictionary<string, Action> Benchmarks = new()
    {
        ["engine-frame"] = EngineFrameBenchmark.Run,
        ["physics"] = PhysicsBenchmark.Run,
        ["render"] = RenderBenchmark.Run,
        ["tweens"] = TweenBenchmark.Run,
        ["audio-load"] = AudioLoadBenchmark.Run,
        ["animation"] = AnimationBenchmark.Run,
        ["penguin-rain"] = PenguinRainBenchmark.Run,
        ["scenes"] = () => SceneBenchmark.Run(shortMode: false),
        ["toy-shooting"] = ToyShootingBenchmark.Run,
        ["tower-jumper"] = TowerJumperBenchmark.Run,
    };

    public static int Main(string[] args)
    {
        var chosen = args.Length == 0 ? Benchmarks.Keys.ToArray() : args;
        foreach (var name in chosen)
        {
            if (!Benchmarks.TryGetValue(name, out var run))
            {
                Console.Error.WriteLine($"unknown benchmark {name}; known: {string.Join(", ", Benchmarks.Keys)}");
                return 2;
            }
            run();
        }
        // A benchmark that finds a miss which does not depend on the machine's load says so here.
        return Environment.ExitCode;
    }
}
