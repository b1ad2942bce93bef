using System.Diagnostics;
using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Core;
using ParkDay.Game.MiniGames.Penguin;
using ParkDay.Harness;

namespace ParkDay.Bench;

/// <summary>
/// The penguin shelter's busiest moment: the last level (see-saw, two bombs, every shape of its
/// list in the pile) with the sun halfway across and its sunlight raining on the shelter. The
/// level is played to that point as a child plays it, then frames are timed one by one.
/// The same pile standing quietly before the sun comes is measured for allocations too, so the
/// rain's own share shows. Target: median under 1 ms, no allocation per steady frame.
/// </summary>
public static class PenguinRainBenchmark
{
    private const int Level = 14;
    private const int Runs = 5;
    private const int FramesPerRun = 240;
    private const int QuietFrames = 60;

    public static void Run()
    {
        var samples = new List<double>();
        long bytes = 0;
        long quietBytes = 0;
        var allocatingFrames = 0;
        var frames = 0;
        var alive = 0;
        var runs = BenchMode.Count(Runs, 1);
        for (var run = 0; run < runs + 1; run++)
        {
            using var game = GameHarness.Start(GameHarness.EmptyScene, seed: run + 1);
            game.Settings.SetInt(PenguinProgress.LevelIndexKey, Level);
            foreach (var name in PenguinShapes.Names) game.Settings.SetInt(name, 1);
            PFTipsUI.Tips3 = true;
            SceneManager.LoadScene(SceneNames.PenguinShelter);
            game.RunUntilScene(SceneNames.PenguinShelter);
            PlaySolution(game, LevelFile.Load<PenguinLevel>(LevelFile.PathOf(PenguinLevel.Folder, Level)));
            game.RunSeconds(2f);
            var q0 = GC.GetAllocatedBytesForCurrentThread();
            for (var k = 0; k < QuietFrames; k++) game.Runtime.Tick(GameHarness.FrameTime);
            if (run > 0) quietBytes += GC.GetAllocatedBytesForCurrentThread() - q0;
            var sun = GameObject.FindObjectOfType<PFDarkCloudsCtrl>()!;
            game.RunUntil(() => sun.IsMoving, 10f, "the sun");
            // Let the rain build up to its steady number of drops.
            game.RunSeconds(PFDarkCloudsCtrl.ParticleLifetime + 0.5f);
            var runtime = game.Runtime;
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < FramesPerRun; i++)
            {
                var a0 = GC.GetAllocatedBytesForCurrentThread();
                var t0 = Stopwatch.GetTimestamp();
                runtime.Tick(GameHarness.FrameTime);
                if (run == 0) continue;
                samples.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
                if (GC.GetAllocatedBytesForCurrentThread() > a0) allocatingFrames++;
            }
            if (run > 0)
            {
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                frames += FramesPerRun;
                alive = GameObject.FindObjectsOfType<Rigidbody2D>().Count(b => b.GameObject.Name == PFPenguinCtrl.SunlightName && b.GameObject.ActiveSelf);
            }
            if (PFMgr.Instance is { isFail: true }) Report.Miss("penguin-rain: the penguin was lost during the benchmark; the shelter did not hold");
        }
        var (median, p95) = Stats.Summarise(samples);
        Report.Line($"penguin-rain: level {Level + 1} in the rain ({alive} drops falling): median {median:0.000} ms, p95 {p95:0.000} ms, "
            + $"{allocatingFrames} of {frames} frames allocate ({bytes / (double)frames:0} bytes/frame), {quietBytes / (double)(runs * QuietFrames):0} bytes/frame for the pile before the sun (target: median < 1 ms, 0 bytes/frame)");
    }

    private static void PlaySolution(GameHarness game, PenguinLevel level)
    {
        var drop = GameObject.Find(PenguinScene.DropButtonName)!.GetComponent<PFOnClickCtrl>()!;
        for (var i = 0; i < level.Shapes.Length; i++)
        {
            game.RunUntil(() => drop.IsInHand, 6f, "a shape in hand");
            var at = drop.CurrentShape!.Transform.Position.XY() + new Vector2(0.15f, 0.1f);
            game.DragWorld(at, level.SolutionSpot(i) + new Vector2(0.15f, 0.1f), 0.4f);
            game.Step(3);
            var button = drop.Transform.Position.XY();
            game.TapWorld(button.X, button.Y);
        }
    }
}
