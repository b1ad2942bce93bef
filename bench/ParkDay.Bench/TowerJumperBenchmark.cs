using System.Diagnostics;
using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Core;
using ParkDay.Game.MiniGames.TowerJumper;
using ParkDay.Harness;

namespace ParkDay.Bench;

/// <summary>
/// The tower jumper on level 3 with a full tower (30 floors, decorations, pickups) while the
/// character runs at full speed: the median steady frame and the bytes it allocates; and the
/// rebuild of the whole tower after a teleport. Targets: median under 0.5 ms and no allocation in a
/// steady frame (a miss otherwise: the character turning at the walls and passing through their
/// triggers, the idle hand pulsing); the rebuild under 5 ms.
/// </summary>
public static class TowerJumperBenchmark
{

    public static void Run()
    {
        var frames = BenchMode.Count(600, 120);
        var rebuildCount = BenchMode.Count(40, 10);
        using var game = GameHarness.Start(SceneNames.TowerJumper);
        game.Settings.SetInt(HighRisersUI.LevelKey, 3);
        using var level3 = game.Restart(SceneNames.TowerJumper);
        var button = level3.FindRequired("Level3").GetComponent<Button>()!;
        level3.RunUntil(() => button.Interactable, 5f, "level 3 open");
        level3.TapUI("Level3");
        level3.RunUntil(() => level3.Find(HighRisersUI.LevelPanelName) is null, 5f, "level 3 started");

        var bg = level3.FindRequired(HighRisersManager.BgName).GetComponent<HighRisersBG>()!;
        while (bg.Transform.ChildCount < HighRisersBG.MaxFloors) bg.AddLength(true, 0f);
        for (var i = 0; i < 6; i++)
        {
            var floor = bg.Transform.GetChild(10 + 3 * i);
            GameObject.Instantiate(TowerFloors.Props[i % 3], floor.Position + new Vector3(-3f + i, 0f, 0f));
        }
        level3.RunSeconds(3f);
        var steady = new PlayedFrames();
        steady.Wait(level3, frames);
        Report.Line($"tower jumper level 3, {bg.Transform.ChildCount} floors, running between the walls: {steady.Summary()} (target: median < 0.5 ms, 0 bytes)");
        steady.RequireNoAllocation("tower-jumper");

        var rebuilds = new List<double>(rebuildCount);
        for (var i = 0; i < rebuildCount; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            bg.DesChild();
            level3.Step();
            bg._hith = 0;
            bg._bglength = HighRisersBG.MaxFloors;
            bg.StartAddLength(0f, 10f + i, 4);
            rebuilds.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }
        var (rebuildMedian, rebuildP95) = Stats.Summarise(rebuilds);
        Report.Line($"tower jumper rebuild of {bg.Transform.ChildCount} floors: median {rebuildMedian:0.00} ms (p95 {rebuildP95:0.00}, max {rebuilds.Max():0.00}; target: < 5 ms)");
    }
}
