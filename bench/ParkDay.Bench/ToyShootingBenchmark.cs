using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Attractions.ToyShooting;
using ParkDay.Game.Core;
using ParkDay.Harness;

namespace ParkDay.Bench;

/// <summary>
/// The shooting gallery at its busiest, headless: the third layout (five toys, six obstacles, three
/// of them blinking) with a boss on the shelf laying its bombs, an aimer held and rising, and three
/// balls in flight (aimed far above the booth, so they are still flying when the measuring ends),
/// with the clock counting down. Target: median under 0.5 ms, and no frame that allocates (the
/// boss's bombs included; the debug log's own lines apart): a miss otherwise.
/// </summary>
public static class ToyShootingBenchmark
{
    public static void Run()
    {
        using var game = BusiestGallery();
        var frames = new PlayedFrames();
        for (var i = 0; i < 600; i++) frames.Step(game);
        var flying = GameObject.FindObjectsOfType<AimeBallCtrl>().Count(b => b.Transform.Position.Y > 0f);
        Report.Line($"toy-shooting: {frames.Summary()}, {flying} balls still flying (target: median < 0.5 ms, 0 bytes)");
        frames.RequireNoAllocation("toy-shooting");
    }

    /// <summary>The gallery with its third layout shown and a boss on it; the seed is the first that brings one.</summary>
    private static GameHarness BusiestGallery()
    {
        for (var seed = 1; ; seed++)
        {
            var game = GameHarness.Start(SceneNames.ToyShooting, seed);
            foreach (var level in GameObject.FindObjectsOfType<AimeGameLevel>(includeInactive: true))
                level.GameObject.SetActive(level.GameObject.Name == "Level2");
            // Past the goal panel, toys settled on their slots.
            game.RunSeconds(3.5f);
            if (GameObject.FindObjectOfType<AimeItemBossCtrl>() is null)
            {
                game.Dispose();
                continue;
            }
            // A quick tap throws a ball; three fresh copies of it are aimed far above the booth.
            game.TapWorld(0f, -4.3f);
            var thrown = GameObject.FindObjectOfType<AimeBallCtrl>()!;
            foreach (var x in new[] { -3f, 0f, 3f })
                GameObject.Instantiate(thrown.GameObject).GetComponent<AimeBallCtrl>()!.SetTarget(true, new Vector3(x, 1000f, 0f));
            game.PressWorld(1f, -4.3f);
            // The tapped ball lands and is cleared away: a throw of the child's, not a steady frame.
            game.RunUntil(() => !thrown.IsAlive(), 5f, "the tapped ball to be cleared");
            game.RunSeconds(0.5f);
            return game;
        }
    }
}
