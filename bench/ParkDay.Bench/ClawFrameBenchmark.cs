using System.Diagnostics;
using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Attractions.ClawMachine;
using ParkDay.Game.Core;
using ParkDay.Harness;

namespace ParkDay.Bench;

/// <summary>
/// The claw machine's frame at its busiest, headless: the tutorial level (four toys, the most
/// loose bodies of the four levels), the claw with its two jointed fingers, and frames of 17
/// physics steps of 0.001 s. Two kinds of steady frame are measured: the claw sweeping along its
/// rail under the joystick, and the claw carrying the duck to the chute (fingers and toy in
/// contact all the while). Target: median under 1 ms, no bytes allocated per steady frame: the
/// typical (median) frame of either kind must allocate nothing. The few frames that do allocate
/// are events: a finger's contact with the duck beginning or ending, a sound ending, a finger's
/// box coming near the cabinet's wall at the end of the rail.
/// </summary>
public static class ClawFrameBenchmark
{
    private const float Frame = 0.017f;
    private static readonly Vector2 Knob = new(-3.87f, -2.85f);

    public static void Run()
    {
        using var game = GameHarness.Start(SceneNames.ClawMachine);
        var hook = game.FindRequired("Hook").GetComponent<TheHookCtrl>()!;
        var duck = game.FindRequired("ToyDuck");

        // Warm up: sweep once to the left and back past the tutorial's drop window (whose hint and
        // voice line are events, not steady frames); the frames measured are the rest of the way.
        Hold(game, -1f);
        RunWhile(game, () => hook.Transform.Position.X > -4.3f);
        game.ReleaseWorld(Knob.X - 1f, Knob.Y);
        Hold(game, 1f);
        RunWhile(game, () => hook.Transform.Position.X < -1.4f);
        game.ReleaseWorld(Knob.X + 1f, Knob.Y);
        // Until the tutorial's voice line and the joystick's sound are over.
        var quiet = game.Time + 8f;
        RunWhile(game, () => game.Time < quiet);
        Hold(game, 1f);
        var sweep = Measure(game, () => hook.Transform.Position.X < 4.3f);
        game.ReleaseWorld(Knob.X + 1f, Knob.Y);

        // Over the duck: drop, and measure once the duck rides up in the closed claw.
        Hold(game, -1f);
        RunWhile(game, () => hook.Transform.Position.X > -1.9f);
        game.ReleaseWorld(Knob.X - 1f, Knob.Y);
        game.TapWorld(4.3f, -3.9f);
        RunWhile(game, () => hook.State != TheHookCtrl.HookState.Up || duck.Transform.Position.Y < 2.5f);
        RunWhile(game, () => hook.Transform.Position.X < -1.5f);
        var carry = Measure(game, () => hook.Transform.Position.X < 3.5f);
        var carried = duck.Transform.Position.Y > 2.5f;

        Print("sweep", sweep, "");
        Print("carry", carry, carried ? " (the duck held throughout)" : " (the duck slipped!)");
        Report.RequireNoAllocation("claw-frame sweep", sweep.TypicalBytes);
        Report.RequireNoAllocation("claw-frame carry", carry.TypicalBytes);
        if (!carried) Report.Miss("claw-frame carry: the duck slipped out of the claw");
    }

    private static void Hold(GameHarness game, float dir)
    {
        game.PressWorld(Knob.X, Knob.Y);
        game.Runtime.Input.FeedPointerPosition(game.WorldToScreen(Knob + new Vector2(dir, 0f)));
    }

    private static void RunWhile(GameHarness game, Func<bool> condition)
    {
        for (var i = 0; i < 2000 && condition(); i++) game.Runtime.Tick(Frame);
    }

    private static (List<double> Samples, int Allocating, long Bytes, double TypicalBytes) Measure(GameHarness game, Func<bool> condition)
    {
        var samples = new List<double>(200);
        var perFrame = new List<double>(200);
        var allocating = 0;
        long bytes = 0;
        for (var i = 0; i < 2000 && condition(); i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var t0 = Stopwatch.GetTimestamp();
            game.Runtime.Tick(Frame);
            samples.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            var spent = GC.GetAllocatedBytesForCurrentThread() - before;
            bytes += spent;
            perFrame.Add(spent);
            if (spent > 0) allocating++;
        }
        return (samples, allocating, bytes, Stats.Summarise(perFrame).Median);
    }

    private static void Print(string phase, (List<double> Samples, int Allocating, long Bytes, double TypicalBytes) m, string note)
    {
        var (median, p95) = Stats.Summarise(m.Samples);
        Report.Line($"claw-frame {phase}: median {median:0.000} ms, p95 {p95:0.000} ms over {m.Samples.Count} frames of 17 steps, "
            + $"{m.Allocating} frames allocate ({m.Bytes} bytes in all), the typical frame {m.TypicalBytes:0} bytes{note} (target: median < 1 ms, no allocation per steady frame)");
    }
}
