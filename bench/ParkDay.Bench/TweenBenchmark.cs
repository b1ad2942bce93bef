/*
 * Runs one scene of 100 sprites twice, bare and then with an endless tween on each object, and
 * reports the difference, so the cost of the sprites themselves cancels out. Run calls Measure for
 * both cases and subtracts the medians and the bytes per frame. Measure boots a new runtime on its
 * own temporary data folder, ticks it through a warm-up, samples the frames that follow and then
 * deletes the folder.
 */
using System.Diagnostics;
using System.Numerics;
using ParkDay.Engine;

namespace ParkDay.Bench;

/// <summary>
/// The cost of 100 running tweens (moves, fades, scales and punches, all endless): the frame time
/// of a scene with them minus the same scene without. Target: far under 0.1 ms per frame and no
/// allocations per frame once running.
/// </summary>
public static class TweenBenchmark
{
    private const int Tweens = 100;

    public static void Run()
    {
        var (withoutMedian, withoutAlloc) = Measure(withTweens: false);
        var (withMedian, withAlloc) = Measure(withTweens: true);
        Report.RequireNoAllocation("tweens", withAlloc - withoutAlloc);
        Report.Line($"tweens: {Tweens} running cost {withMedian - withoutMedian:0.0000} ms/frame (median {withMedian:0.000} vs {withoutMedian:0.000} ms), " +
            $"allocations {withAlloc - withoutAlloc:0} bytes/frame (target: < 0.1 ms, 0 bytes/frame)");
    }

    private static (double Median, double AllocPerFrame) Measure(bool withTweens)
    {
        var data = Path.Combine(Path.GetTempPath(), "parkday-bench-" + Guid.NewGuid().ToString("N"));
        Log.EchoToConsole = false;
        var runtime = new GameRuntime(Path.Combine(AppContext.BaseDirectory, "assets"), data, 1);
        runtime.Scenes.Register("bench", () =>
        {
            for (var i = 0; i < Tweens; i++)
            {
                var go = new GameObject("obj" + i);
                // Integer division lays the objects out in rows of ten: object 37 goes to (7, 3).
                go.Transform.Position = new Vector3(i % 10, i / 10, 0);
                var sprite = go.AddComponent<SpriteRenderer>();
                // The bare scene stops here, after the sprite is added, so both scenes hold the
                // same objects.
                if (!withTweens) continue;
                switch (i % 4)
                {
                    case 0: go.Transform.DOMoveX(i % 10 + 1f, 0.7f).SetLoops(-1, LoopType.Yoyo); break;
                    case 1: sprite.DOFade(0f, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1); break;
                    case 2: go.Transform.DOScale(1.2f, 0.5f).SetEase(Ease.OutElastic).SetLoops(-1, LoopType.Yoyo); break;
                    default: go.Transform.DOPunchRotation(new Vector3(0, 0, 20), 0.5f)!.SetLoops(-1, LoopType.Yoyo); break;
                }
            }
        });
        runtime.Boot("bench");
        // Ten seconds of game time, longer than one pass of the slowest tween (0.9 s), so start-up
        // costs stay out of the samples.
        for (var i = 0; i < 600; i++) runtime.Tick(1f / 60f);

        var frames = BenchMode.Count(3000, 600);
        // Given its full capacity before the byte count starts; growing inside the loop would be
        // charged to the frames.
        var samples = new List<double>(frames);
        var allocBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            runtime.Tick(1f / 60f);
            samples.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }
        // Divided as a double, so a rare allocation still shows: 40 bytes over 600 frames give
        // 0.07, not 0.
        var allocPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocBefore) / (double)frames;
        if (Directory.Exists(data)) Directory.Delete(data, true);
        return (Stats.Summarise(samples).Median, allocPerFrame);
    }
}
