using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Core;
using ParkDay.Game.MiniGames.Penguin;
using ParkDay.Harness;

namespace ParkDay.Bench;

/// <summary>
/// The penguin shelter's busiest moment: the last level (see-saw, two bombs, every shape of its
/// list in the pile) with the sun past halfway and its sunlight raining on the shelter. The level
/// is played to that point as a child plays it, won, and played again (as after the retry
/// button): the first rain fills the pools that drops and contacts come from, so its frames are
/// printed apart; the second is the steady state, timed frame by frame. Target: median under
/// 1 ms, no allocation in a frame of the second rain (a miss otherwise).
/// </summary>
public static class PenguinRainBenchmark
{
    private const int Level = 14;
    private const int Runs = 5;
    private const int FramesPerRun = 240;

    public static void Run()
    {
        var first = new PlayedFrames();
        var steady = new PlayedFrames();
        var falling = 0;
        var runs = BenchMode.Count(Runs, 1);
        for (var run = 0; run < runs + 1; run++)
        {
            using var game = GameHarness.Start(GameHarness.EmptyScene, seed: run + 1);
            foreach (var name in PenguinShapes.Names) game.Settings.SetInt(name, 1);
            PFTipsUI.Tips3 = true;
            // The first run warms the code up and is not counted.
            PlayIntoTheRain(game, run == 0 ? new PlayedFrames() : first);
            game.RunUntil(() => PFMgr.Instance is { IsWon: true } or { isFail: true }, 10f, "the end of the first rain");
            LostPenguin();
            PlayIntoTheRain(game, run == 0 ? new PlayedFrames() : steady);
            falling = GameObject.FindObjectOfType<SunlightDrops>()!.FallingCount;
            LostPenguin();
        }
        Report.Line($"penguin-rain: level {Level + 1}, first rain: {first.BytesPerFrame:0} bytes/frame while the pools fill");
        Report.Line($"penguin-rain: level {Level + 1} played again, in the rain ({falling} drops falling): {steady.Summary()} (target: median < 1 ms, 0 bytes)");
        steady.RequireNoAllocation("penguin-rain");
    }

    private static void LostPenguin()
    {
        if (PFMgr.Instance is { isFail: true }) Report.Miss("penguin-rain: the penguin was lost during the benchmark; the shelter did not hold");
    }

    /// <summary>Opens the level, builds its solution, waits until the rain has reached its steady number of drops, then measures.</summary>
    private static void PlayIntoTheRain(GameHarness game, PlayedFrames frames)
    {
        game.Settings.SetInt(PenguinProgress.LevelIndexKey, Level);
        SceneManager.LoadScene(SceneNames.PenguinShelter);
        game.Step(2);
        PlaySolution(game, LevelFile.Load<PenguinLevel>(LevelFile.PathOf(PenguinLevel.Folder, Level)));
        var sun = GameObject.FindObjectOfType<PFDarkCloudsCtrl>()!;
        game.RunUntil(() => sun.IsMoving, 12f, "the sun");
        game.RunSeconds(PFDarkCloudsCtrl.FirstRain + PFDarkCloudsCtrl.ParticleLifetime + 0.5f);
        for (var i = 0; i < FramesPerRun; i++) frames.Step(game);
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
