using System.Diagnostics;
using System.Numerics;
using ParkDay.Engine;

namespace ParkDay.Bench;

/// <summary>
/// The claw machine's physics load: 40 dynamic boxes and balls tumbling into a pile in a walled
/// box, at the 0.001 s fixed step, for 1000 steps (one second of play at 60 frames per second).
/// Each run builds a fresh pile, so the bodies are awake and in contact throughout.
/// Target: median under 50 ms for the 1000 steps.
/// </summary>
public static class PhysicsBenchmark
{
    private const int Bodies = 40;
    private const int WarmUpRuns = 12;

    private static int Runs() => BenchMode.Count(7, 3);

    private sealed class StepCounter : Behaviour
    {
        public int Steps;
        protected override void FixedUpdate() => Steps++;
    }

    public static void Run()
    {
        var data = Path.Combine(Path.GetTempPath(), "parkday-bench-" + Guid.NewGuid().ToString("N"));
        Log.EchoToConsole = false;
        var runtime = new GameRuntime(Path.Combine(AppContext.BaseDirectory, "assets"), data, 1);
        StepCounter counter = null!;
        runtime.Scenes.Register("pile", () => counter = BuildPile());

        var samples = new List<double>();
        var contacts = 0;
        for (var run = 0; run < WarmUpRuns + Runs(); run++)
        {
            runtime.Boot("pile");
            runtime.Tick(0f);
            Time.FixedDeltaTime = 0.001f;
            // Let the pile drop into contact before timing it.
            for (var i = 0; i < 6; i++) runtime.Tick(1f / 60f);
            counter.Steps = 0;
            var t0 = Stopwatch.GetTimestamp();
            while (counter.Steps < 1000) runtime.Tick(1f / 60f);
            var ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds * 1000.0 / counter.Steps;
            if (run >= WarmUpRuns) samples.Add(ms); // the first runs pay for the JIT's tiers
            contacts = CountTouching();
        }
        var (median, _) = Stats.Summarise(samples);
        Report.Line($"physics: 1000 steps of 0.001 s with {Bodies} bodies ({contacts} touching at the end): median {median:0.0} ms over {Runs()} runs, fastest {samples.Min():0.0} ms (target: < 50 ms)");
        if (Directory.Exists(data)) Directory.Delete(data, true);
    }

    private static StepCounter BuildPile()
    {
        Wall(new Vector2(0, -4.5f), new Vector2(8, 1));
        Wall(new Vector2(-4, 0), new Vector2(1, 10));
        Wall(new Vector2(4, 0), new Vector2(1, 10));
        for (var i = 0; i < Bodies; i++)
        {
            var go = new GameObject("toy" + i);
            go.Transform.Position = new Vector3(-2.8f + i % 8 * 0.8f, -3.5f + i / 8 * 0.75f, 0);
            go.AddComponent<Rigidbody2D>();
            if (i % 2 == 0) go.AddComponent<CircleCollider2D>().Radius = 0.38f;
            else go.AddComponent<BoxCollider2D>().Size = new Vector2(0.72f, 0.72f);
        }
        return new GameObject("counter").AddComponent<StepCounter>();
    }

    private static void Wall(Vector2 position, Vector2 size)
    {
        var go = new GameObject("wall");
        go.Transform.Position = position.ToVector3();
        go.AddComponent<BoxCollider2D>().Size = size;
    }

    private static int CountTouching()
    {
        var touching = 0;
        var toys = GameObject.FindObjectsOfType<Collider2D>();
        foreach (var a in toys)
            foreach (var b in toys)
                if (a != b && a.IsTouching(b)) touching++;
        return touching / 2;
    }
}
