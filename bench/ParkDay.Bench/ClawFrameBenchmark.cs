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
/// rail under the joystick to the cabinet's wall, and the claw carrying the duck to the chute
/// (fingers and toy in contact all the while). Target: median under 1 ms, and no frame of either
/// that allocates (apart from the debug log's own lines): a miss otherwise.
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

        Report.Line($"claw-frame sweep: {sweep.Summary()} (frames of 17 steps; target: median < 1 ms, 0 bytes)");
        Report.Line($"claw-frame carry: {carry.Summary()}{(carried ? " (the duck held throughout)" : " (the duck slipped!)")}");
        sweep.RequireNoAllocation("claw-frame sweep");
        carry.RequireNoAllocation("claw-frame carry");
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

    private static PlayedFrames Measure(GameHarness game, Func<bool> condition)
    {
        var frames = new PlayedFrames();
        for (var i = 0; i < 2000 && condition(); i++) frames.Step(game, Frame);
        return frames;
    }
}
