/*
 * Checks, on scenes run in the harness, that the decorations in each listed attraction move by
 * themselves and that the counter's magnifier answers a tap. The first test notes a pose for each
 * DecorationMotion, lets half a second pass and compares. The second puts a recording backend
 * under the audio before it taps, so the sound can be read back by name. Each case starts and
 * disposes its own game.
 */
using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Attractions.LostAndFound;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;
using ParkDay.Game.Park;
using ParkDay.Harness;

namespace ParkDay.Game.Tests.Park;

public sealed class DecorationsTests
{
    [Theory]
    [InlineData(SceneNames.TicketBooth)]
    [InlineData(SceneNames.CandyShop)]
    [InlineData(SceneNames.LostAndFoundCounter)]
    [InlineData(SceneNames.ItemSearch)]
    [InlineData(SceneNames.ClawMachine)]
    [InlineData(SceneNames.ToyShooting)]
    [InlineData(SceneNames.WhackAMole)]
    public void Every_attraction_has_decorations_that_keep_moving(string scene)
    {
        using var game = GameHarness.Start(scene);
        var decorations = GameObject.FindObjectsOfType<DecorationMotion>();
        Assert.True(decorations.Length >= 2, $"{scene} has {decorations.Length} moving decorations");
        // ToArray takes the poses now. A lazy Select would read them after the run and compare
        // each decoration with itself.
        var before = decorations.Select(Pose).ToArray();
        game.RunSeconds(0.5f);
        Assert.All(decorations.Zip(before), d => Assert.NotEqual(d.Second, Pose(d.First)));
    }

    [Fact]
    public void The_counters_magnifier_wiggles_with_a_pop_when_tapped()
    {
        using var game = GameHarness.Start(SceneNames.LostAndFoundCounter);
        var audio = new RecordingAudio();
        game.Runtime.Audio.Backend = audio;
        var magnifier = game.FindRequired("Magnifier");
        // Emptied right before the tap, so a click sound found later must come from the tap.
        audio.Played.Clear();
        game.TapWorld(LostAndFoundCounterScene.MagnifierPosition.X, LostAndFoundCounterScene.MagnifierPosition.Y);
        game.RunSeconds(0.1f);
        Assert.NotEqual(0f, magnifier.Transform.LocalEulerAngles.Z, 0.5f);
        Assert.Contains(EffectNames.ClickSound2, audio.Played);
        // With the 0.1 s already run, this ends just past the full wiggle, when the angle must be
        // back at rest.
        game.RunSeconds(WiggleOnTap.WiggleSeconds);
        Assert.Equal(0f, magnifier.Transform.LocalEulerAngles.Z, 0.01f);
    }

    private static (Vector3 Position, float Angle) Pose(DecorationMotion d) => (d.Transform.Position, d.Transform.EulerAngles.Z);
}
