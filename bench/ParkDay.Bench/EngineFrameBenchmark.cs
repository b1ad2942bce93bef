/*
 * Fills one scene with objects carrying overlapping loads, ticks it until it is warm, then times
 * each tick and averages the bytes allocated on this thread. Spinner gives every object an update
 * that changes its transform, while Waiter keeps a coroutine alive for good. Nothing is drawn or
 * read back, so a sample is the cost of Tick alone.
 */
using System.Collections;
using System.Diagnostics;
using System.Numerics;
using ParkDay.Engine;

namespace ParkDay.Bench;

/// <summary>
/// The engine's own cost per frame, headless: 500 objects, 100 running tweens, 50 wait routines
/// and 10 armatures. Target: median under 0.5 ms, no allocations per frame once warm.
/// </summary>
public static class EngineFrameBenchmark
{
    private sealed class Spinner : Behaviour
    {
        protected override void Update() => Transform.LocalEulerAngles += new Vector3(0, 0, 1);
    }

    private sealed class Waiter : Behaviour
    {
        protected override void Start() => StartCoroutine(Loop());

        private static IEnumerator Loop()
        {
            // One wait object is yielded again and again, so the loop itself allocates nothing per
            // round.
            var wait = new WaitForSeconds(0.25f);
            while (true) yield return wait;
        }
    }

    public static void Run()
    {
        var data = Path.Combine(Path.GetTempPath(), "parkday-bench-" + Guid.NewGuid().ToString("N"));
        Log.EchoToConsole = false;
        var runtime = new GameRuntime(Path.Combine(AppContext.BaseDirectory, "assets"), data, 1);
        runtime.Scenes.Register("bench", () =>
        {
            for (var i = 0; i < 500; i++)
            {
                var go = new GameObject("obj" + i);
                // A grid twenty wide: object 43 stands at column 3, row 2.
                go.Transform.Position = new Vector3(i % 20, i / 20, 0);
                go.AddComponent<Spinner>();
                // The loads nest by index: 0 to 9 carry everything, 10 to 49 lack the armature, 50
                // to 99 only spin and tween, and the rest only spin.
                if (i < 50) go.AddComponent<Waiter>();
                // The target is worked out from the position set above, so that assignment must
                // come first.
                if (i < 100) go.Transform.DOMoveY(go.Transform.Position.Y + 1f, 1f).SetLoops(-1, LoopType.Yoyo);
                if (i < 10)
                {
                    var armature = go.AddComponent<Armature>();
                    armature.Data = Resources.Load<ArmatureData>("Armatures/Loading");
                    armature.Play("Jump", 0);
                }
            }
        });
        runtime.Boot("bench");
        for (var i = 0; i < 600; i++) runtime.Tick(1f / 60f);

        var frames = BenchMode.Count(3000, 600);
        var samples = new List<double>(frames);
        var allocBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            runtime.Tick(1f / 60f);
            samples.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }
        var allocPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocBefore) / (double)frames;
        var (median, p95) = Stats.Summarise(samples);
        // The check gets the unrounded average, while the line below prints whole bytes: 300 bytes
        // over 3000 frames is 0.1 and prints as 0.
        Report.RequireNoAllocation("engine-frame", allocPerFrame);
        Report.Line($"engine-frame: median {median:0.000} ms, p95 {p95:0.000} ms, allocations {allocPerFrame:0} bytes/frame (target: median < 0.5 ms, 0 bytes/frame)");
        if (Directory.Exists(data)) Directory.Delete(data, true);
    }
}
