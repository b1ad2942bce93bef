/*
 * Checks how a ClipPlayer moves, scales and fades its object and when it reports completion. Spawn
 * builds an object with a picture and two clips: Slide, the default, runs once for 0.5 s, and Tap
 * repeats every 0.4 s. The tests advance the runtime and read the transform and the picture's
 * colour, which hold the clip's effect.
 */
using System.Numerics;
using ParkDay.Engine;

namespace ParkDay.Engine.Tests.Animation;

public class ClipPlayerTests
{
    private static (ClipPlayer Player, SpriteRenderer Picture) Spawn(TestRuntime t, bool playOnStart)
    {
        ClipPlayer player = null!;
        SpriteRenderer picture = null!;
        // The player is configured inside the load callback because Start runs only after the
        // scene is built; set later, PlayOnStart and the default clip would come too late.
        t.Load(() =>
        {
            var go = new GameObject("hand");
            picture = go.AddComponent<SpriteRenderer>();
            player = go.AddComponent<ClipPlayer>();
            player.PlayOnStart = playOnStart;
            player.DefaultClip = new AnimationClip("Slide", 0.5f)
                .Position(0f, Vector3.Zero).Position(0.5f, new Vector3(2, 0, 0))
                .Alpha(0f, 1f).Alpha(0.5f, 0f);
            player.AddClip(new AnimationClip("Tap", 0.4f, playTimes: 0)
                .Scale(0f, Vector3.One).Scale(0.2f, new Vector3(0.8f, 0.8f, 1f)).Scale(0.4f, Vector3.One));
        });
        return (player, picture);
    }

    [Fact]
    public void The_default_clip_plays_once_on_start_and_completes_with_its_name()
    {
        using var t = new TestRuntime();
        var (player, picture) = Spawn(t, playOnStart: true);
        var events = new List<string>();
        // Loading has already run a frame, but Slide lasts 0.5 s, so its completion is still to
        // come.
        player.Completed += events.Add;

        t.Seconds(0.25f);
        Assert.True(player.IsPlaying);
        // Halfway through Slide x is near 1. The range allows for a few frames' difference, each
        // worth about 0.07.
        Assert.InRange(player.Transform.LocalPosition.X, 0.8f, 1.2f);
        t.Seconds(0.5f);

        Assert.Equal(new[] { "Slide" }, events);
        Assert.False(player.IsPlaying);
        // Compared exactly: the end must land on the last key and not wherever the final frame's
        // time fell.
        Assert.Equal(new Vector3(2, 0, 0), player.Transform.LocalPosition);
        Assert.Equal(0f, picture.Color.A);
    }

    [Fact]
    public void A_clip_played_forever_runs_until_stopped_and_never_completes()
    {
        using var t = new TestRuntime();
        var (player, _) = Spawn(t, playOnStart: false);
        var events = new List<string>();
        player.Completed += events.Add;
        t.Seconds(1f);
        Assert.False(player.IsPlaying);
        Assert.Equal(Vector3.Zero, player.Transform.LocalPosition);

        player.Play("Tap");
        // 2.1 s is five full rounds of Tap and 0.1 s of the sixth, between the keys for scale 1
        // and 0.8. A scale below 1 after Stop thus shows that the clip was held there and not
        // reset.
        t.Seconds(2.1f);
        Assert.True(player.IsPlaying);
        Assert.Equal("Tap", player.CurrentClip);
        player.Stop();
        var held = player.Transform.LocalScale;
        t.Seconds(0.3f);

        Assert.Empty(events);
        Assert.Equal(held, player.Transform.LocalScale);
        Assert.True(held.X < 1f);
    }
}
