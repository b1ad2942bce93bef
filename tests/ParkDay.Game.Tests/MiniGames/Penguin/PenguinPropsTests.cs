/*
 * Checks the physical props of the penguin game one at a time on an empty scene: the bomb, the
 * knocking sound of shapes and the sunlight drops. Body and Bomb build bare objects from circle
 * colliders, so distances and speeds can be worked out by hand. Each test places its objects, lets
 * the harness step the physics, then reads velocities, positions or the sound objects found by
 * name.
 */
using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.MiniGames.Penguin;
using ParkDay.Harness;

namespace ParkDay.Game.Tests.MiniGames.Penguin;

public sealed class PenguinPropsTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Start(GameHarness.EmptyScene);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Bodies start without gravity so that only the force under test moves them. A test that needs
    /// a fall sets GravityScale to 1 itself. The tag decides whether the props take the body for a
    /// shape.
    /// </summary>
    private static Rigidbody2D Body(string name, Vector2 at, string tag = "Untagged")
    {
        var go = new GameObject(name) { Tag = tag };
        go.Transform.Position = new Vector3(at, 0f);
        var body = go.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        go.AddComponent<CircleCollider2D>().Radius = 0.2f;
        return body;
    }

    private static PFBombCtrl Bomb(Vector2 at)
    {
        var go = new GameObject("Bomb");
        go.Transform.Position = new Vector3(at, 0f);
        go.AddComponent<CircleCollider2D>().Radius = 0.42f;
        return go.AddComponent<PFBombCtrl>();
    }

    [Fact]
    public void A_blast_pushes_harder_the_nearer_a_body_is_with_the_distance_raised_to_1_and_misses_what_lies_outside()
    {
        var bomb = Bomb(Vector2.Zero);
        var near = Body("Near", new Vector2(0.5f, 0f));
        var far = Body("Far", new Vector2(-4f, 0f));
        var outside = Body("Outside", new Vector2(0f, 5.5f));
        _game.Step();
        bomb.Bomb();
        _game.RunUntil(() => near.Velocity.X > 0f, 1f, "the blast");
        _game.Step();
        // A force acts for one physics step: speed = force × step ÷ mass (each body weighs 1).
        var step = Time.FixedDeltaTime;
        // The push is 2000 divided by the distance, which counts as at least 1. At 0.5 the divisor
        // is 1, giving 2000; at 4 it gives 500, negative here because the body lies to the left.
        // Without that minimum the near body would get 4000.
        Assert.Equal(2000f * step, near.Velocity.X, 0.5f);
        Assert.Equal(-500f * step, far.Velocity.X, 0.2f);
        Assert.Equal(Vector2.Zero, outside.Velocity);
        Assert.Single(_game.LogLines, l => l.Contains("爆炸"));
        _game.RunSeconds(1.1f);
        Assert.True(bomb.GameObject.IsDestroyed);
    }

    [Fact]
    public void Only_a_shape_landing_on_a_bomb_sets_it_off()
    {
        var bomb = Bomb(new Vector2(0f, -2f));
        // The two circles start 0.38 apart (1 minus the radii 0.2 and 0.42), so one second of
        // falling brings the drop onto the bomb, which must ignore it.
        var drop = Body(PFPenguinCtrl.SunlightName + "(Clone)", new Vector2(0f, -1f));
        drop.GravityScale = 1f;
        _game.RunSeconds(1f);
        Assert.False(bomb.IsSetOff);
        // An offset of 0.45 is more than 0.4, the two small radii together, so the shape passes a
        // drop still balanced on top. It is less than 0.62, so it does hit the bomb.
        var shape = Body("Shape", new Vector2(0.45f, 0f), PenguinShapes.Tag);
        shape.GravityScale = 1f;
        _game.RunUntil(() => bomb.IsSetOff, 2f, "the shape to set the bomb off");
    }

    [Fact]
    public void A_shape_knocks_on_the_ground_once_per_sound_and_stays_silent_on_another_shape()
    {
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0f, -3f, 0f);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(10f, 1f);
        // The ground's top is at -2.5 and the circle's lowest point is too, so the shape touches
        // almost at once.
        var first = Body("First", new Vector2(0f, -2.3f), PenguinShapes.Tag);
        first.GravityScale = 1f;
        var knock = first.GameObject.AddComponent<PFPlayAudio>();
        knock.AudioName = EffectNames.Barrel;
        _game.RunUntil(() => GameObject.Find(EffectNames.Barrel)?.GetComponent<AudioSource>() is { IsPlaying: true }, 1f, "the knock");
        // Placed straight above the first shape, it comes down on that one and not on the ground.
        // A sound lives in an object named after it, so finding none means it was not played.
        var second = Body("Second", new Vector2(0f, -1f), PenguinShapes.Tag);
        second.GravityScale = 1f;
        second.GameObject.AddComponent<PFPlayAudio>().AudioName = EffectNames.Circle;
        _game.RunSeconds(1f);
        Assert.Null(GameObject.Find(EffectNames.Circle));
    }

    [Fact]
    public void Sunlight_thrown_hard_at_the_thinnest_ice_is_held_to_its_speed_and_stays_on_top()
    {
        // As in the shelter: no sweep between physics steps, only the drops' own speed limit.
        Physics2D.ContinuousCollision = false;
        var ice = new GameObject("Ice");
        ice.Transform.Position = new Vector3(0f, -2f, 0f);
        ice.AddComponent<BoxCollider2D>().Size = new Vector2(3f, 0.4f);
        var drops = new GameObject("Sun").AddComponent<SunlightDrops>();
        drops.Rain(PenguinScene.Sunlight, new Vector3(0f, 1f, 0f), PFDarkCloudsCtrl.ParticleLifetime);
        _game.Step();
        // One drop of the shower is enough. At 150 units a second it would cross the 0.4 thick ice
        // in under 3 ms, so a step longer than that would carry it through if its speed were not
        // cut.
        var drop = GameObject.Find(PFPenguinCtrl.SunlightName)!.GetComponent<Rigidbody2D>()!;
        // A bomb's blast throws it at the ice far faster than it can ever fall.
        drop.Velocity = new Vector2(0f, -150f);
        _game.Step();
        Assert.InRange(drop.Velocity.Length(), 0f, SunlightDrops.MaxSpeed + 0.5f);
        _game.RunSeconds(1f);
        // The ice's top is at -1.8. The limit of -1.85 leaves room for a slight sinking in, while
        // a drop that went through would be below -2.2.
        Assert.True(drop.Transform.Position.Y > -1.85f, $"the drop rests on the ice, not under it: {drop.Transform.Position}");
    }
}
