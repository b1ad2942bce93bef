/*
 * Checks Glide, which moves a Transform to a target over a set time. The caller starts it and
 * calls Advance after each game step until it returns true. The scene has a thing under a parent
 * at X = 10, so that world and local coordinates differ.
 */
using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Core;
using ParkDay.Game.Tests.Audio;
using ParkDay.Harness;

namespace ParkDay.Game.Tests.Core;

public sealed class GlideTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Start();
    private Transform _parent = null!;
    private Transform _thing = null!;

    public GlideTests() => _game.LoadTestScene(() =>
    {
        SceneKit.MainCamera();
        _parent = new GameObject("parent").Transform;
        _parent.Position = new Vector3(10f, 0f, 0f);
        _thing = new GameObject("thing").Transform;
        // Passing false keeps the local position, so the thing sits at the parent and not at the
        // world origin.
        _thing.SetParent(_parent, false);
    }, "with a thing to move");

    public void Dispose() => _game.Dispose();

    /// <summary>Steps frames, advancing the glide after each, until it says it arrived.</summary>
    private void GlideUntilThere(ref Glide glide, int maxFrames = 600)
    {
        for (var i = 1; i <= maxFrames; i++)
        {
            _game.Step();
            if (glide.Advance()) return;
        }
        throw new InvalidOperationException("the glide never arrived");
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Arrives_on_time_eased_out_and_moves_only_what_it_was_asked_to(bool xOnly, bool local)
    {
        _thing.LocalPosition = new Vector3(0f, 1f, 0f);
        var glide = new Glide();
        glide.Start(_thing, new Vector3(13f, 5f, 0f), 1f, xOnly, local);
        _game.Step(30);
        // A single Advance after 30 frames must cover them all, so progress depends on elapsed
        // time and not on the number of calls.
        glide.Advance();
        var halfway = local ? _thing.LocalPosition : _thing.Position;
        // Eased out: more than half the way in half the time.
        Assert.InRange(halfway.X, local ? 7.5f : 11.6f, 13f);
        GlideUntilThere(ref glide);
        Assert.False(glide.IsMoving);
        var end = local ? _thing.LocalPosition : _thing.Position;
        Assert.Equal(13f, end.X, 3);
        // With xOnly the Y of 1 set at the start must survive, although the target's Y is 5.
        Assert.Equal(xOnly ? 1f : 5f, end.Y, 3);
    }

    [Fact]
    public void Stands_still_while_the_game_is_paused_and_stops_with_its_object()
    {
        var glide = new Glide();
        glide.Start(_thing, new Vector3(20f, 0f, 0f), 1f);
        _game.Step(10);
        glide.Advance();
        var at = _thing.Position;
        Time.TimeScale = 0f;
        for (var i = 0; i < 60; i++)
        {
            _game.Step();
            Assert.False(glide.Advance());
        }
        Assert.Equal(at, _thing.Position);
        Time.TimeScale = 1f;
        GameObject.Destroy(_thing.GameObject);
        _game.Step();
        // Advance returns false here as it does under way; IsMoving is what tells that the glide
        // has stopped without arriving.
        Assert.False(glide.Advance());
        Assert.False(glide.IsMoving);
    }
}
