/*
 * Covers punch and shake tweens at two levels. Keyframes tests inspect the computed offsets and
 * segment durations directly, while the others run a tween on a Transform through TweenFixture and
 * read the pose after some frames. The shared rule is that motion swings around the starting pose
 * and ends on it, checked mostly by exact equality. Steps of 1/64 s are exact in binary floating
 * point, so their sums hit a tween's end without drift.
 */
using System.Numerics;
using ParkDay.Engine;

namespace ParkDay.Engine.Tests.Tweens;

public class PunchShakeTests
{
    /// <summary>
    /// The segment count is vibrato times duration, but at least 2: 10 × 0.5 gives 5, and 10 × 0.1
    /// gives 2. Offset i has strength 1 - i/n, odd ones are negated and multiplied by the
    /// elasticity, and the last is 0. With n = 5 that is 1, -0.8, 0.6, -0.4, 0.
    /// </summary>
    [Theory]
    // duration, vibrato, elasticity, offsets as multiples of the punch, segment weights (i + 1 of a total)
    [InlineData(1f, 10, 1f, new[] { 1f, -0.9f, 0.8f, -0.7f, 0.6f, -0.5f, 0.4f, -0.3f, 0.2f, 0f })]
    [InlineData(1f, 10, 0.5f, new[] { 1f, -0.45f, 0.8f, -0.35f, 0.6f, -0.25f, 0.4f, -0.15f, 0.2f, 0f })]
    [InlineData(0.5f, 10, 1f, new[] { 1f, -0.8f, 0.6f, -0.4f, 0f })]
    [InlineData(0.1f, 10, 1f, new[] { 1f, 0f })]
    [InlineData(0.3f, 10, 0f, new[] { 1f, 0f, 0f })]
    public void Punch_keyframes_swing_back_with_decaying_strength_over_growing_segments(float duration, int vibrato, float elasticity, float[] factors)
    {
        using var run = new TestRuntime();
        var punch = new Vector3(0.3f, 0.6f, 0f);
        var keys = Keyframes.Punch(punch, duration, vibrato, elasticity);
        var n = factors.Length;
        Assert.Equal(n, keys.Offsets.Length);
        for (var i = 0; i < n; i++)
        {
            TweenFixture.Near(punch * factors[i], keys.Offsets[i]);
            // Segment i gets i + 1 parts out of n(n + 1)/2. For 0.5 s and n = 5 there are 15
            // parts, so the first lasts about 0.033 s and the last about 0.167 s.
            TweenFixture.Near(2f * duration * (i + 1) / (n * (n + 1)), keys.Durations[i]);
        }
        Assert.Equal(Vector3.Zero, keys.Offsets[^1]);
    }

    [Fact]
    public void A_punch_eases_each_segment_out_quad_whatever_ease_is_chained_and_returns_exactly()
    {
        using var f = new TweenFixture();
        f.Transform.LocalScale = new Vector3(1f, 1f, 1f);
        // Vibrato 1 over 1.5 s gives two segments: 0.5 s out to the punch, 1 s back.
        f.Transform.DOPunchScale(new Vector3(0.4f, 0.4f, 0f), 1.5f, vibrato: 1)!.SetEase(Ease.Linear);
        f.Frames(2);
        // Half way through the first segment OutQuad gives 0.75, and 0.75 × 0.4 = 0.3. The chained
        // Linear would give 1.2.
        TweenFixture.Near(new Vector3(1.3f, 1.3f, 1f), f.Transform.LocalScale);
        f.Frames(6);
        // Half way through the return a quarter of the 0.4 is left, hence 1.1.
        TweenFixture.Near(new Vector3(1.1f, 1.1f, 1f), f.Transform.LocalScale);
        f.Frames(4);
        Assert.Equal(Vector3.One, f.Transform.LocalScale);
    }

    [Fact]
    public void Punches_and_shakes_need_a_duration()
    {
        using var f = new TweenFixture();
        // A zero or negative duration yields null instead of a tween, which is why the other tests
        // use the null-forgiving operator before chaining.
        Assert.Null(f.Transform.DOPunchPosition(Vector3.One, 0f));
        Assert.Null(f.Transform.DOShakePosition(-1f));
    }

    [Fact]
    public void A_yoyo_punch_on_rotation_swings_there_and_back_around_its_rest()
    {
        using var f = new TweenFixture();
        f.Transform.LocalEulerAngles = new Vector3(0f, 0f, 5f);
        f.Transform.DOPunchRotation(new Vector3(0f, 0f, 20f), 0.5f)!.SetLoops(-1, LoopType.Yoyo);
        var max = 0f;
        for (var i = 0; i < 8; i++)
        {
            f.Run.Step(1, 1f / 64f);
            max = MathF.Max(max, f.Transform.LocalEulerAngles.Z);
        }
        // The rest angle of 5 plus the punch of 20 sets the ceiling at 25.
        Assert.InRange(max, 20f, 25f);
        // Together with the 8 steps above this makes 64, or 1 s: one leg out and one back.
        f.Run.Step(56, 1f / 64f);
        // A whole number of legs later it rests where it started.
        TweenFixture.Near(5f, f.Transform.LocalEulerAngles.Z, 1e-4f);
    }

    [Fact]
    public void Shake_keyframes_decay_in_length_alternate_direction_and_end_at_rest()
    {
        using var run = new TestRuntime(seed: 7);
        var keys = Keyframes.Shake(1f, new Vector3(2f), perAxis: false, vibrato: 10, randomness: 90f, fadeOut: true);
        Assert.Equal(10, keys.Offsets.Length);
        // Lengths fall from 2 by 0.2 per swing. The loop stops before the last keyframe, which is
        // the return to rest.
        for (var i = 0; i < 9; i++) TweenFixture.Near(2f * (1f - i / 10f), keys.Offsets[i].Length(), 1e-4f);
        Assert.Equal(Vector3.Zero, keys.Offsets[^1]);
        TweenFixture.Near(1f, keys.Durations.Sum());
        // With fade-out the segments grow longer as the swings shrink; the steady shake below
        // keeps them all at 0.1 s.
        Assert.True(keys.Durations[0] < keys.Durations[^1]);

        var steady = Keyframes.Shake(1f, new Vector3(2f), perAxis: false, vibrato: 10, randomness: 0f, fadeOut: false);
        for (var i = 0; i < 9; i++)
        {
            TweenFixture.Near(2f, steady.Offsets[i].Length(), 1e-4f);
            TweenFixture.Near(0.1f, steady.Durations[i]);
        }
        // Without randomness each swing points exactly the other way along one line.
        TweenFixture.Near(-steady.Offsets[0], steady.Offsets[1], 1e-4f);
    }

    [Fact]
    public void A_shake_stays_within_its_strength_and_returns_exactly_to_the_start()
    {
        using var f = new TweenFixture();
        var start = new Vector3(0.1f, -10.3f, -10f);
        f.Transform.LocalPosition = start;
        f.Transform.DOShakePosition(0.5f, 0.2f);
        var moved = false;
        for (var i = 0; i < 32; i++)
        {
            f.Run.Step(1, 1f / 64f);
            // The small slack absorbs float rounding near y -10.3.
            Assert.True(Vector3.Distance(start, f.Transform.LocalPosition) <= 0.2f + 1e-5f);
            moved |= f.Transform.LocalPosition != start;
        }
        // Guards against a shake that never moves, which would satisfy the other checks.
        Assert.True(moved);
        Assert.Equal(start, f.Transform.LocalPosition);
    }

    [Fact]
    public void A_per_axis_shake_leaves_axes_without_strength_still()
    {
        using var f = new TweenFixture();
        var start = new Vector3(1f, 2f, 3f);
        f.Transform.LocalPosition = start;
        f.Transform.DOShakePosition(0.5f, new Vector3(0.5f, 0f, 0f));
        // Sixteen steps cover 0.25 s, half the shake, so X is still displaced when it is checked.
        for (var i = 0; i < 16; i++)
        {
            f.Run.Step(1, 1f / 64f);
            Assert.Equal(2f, f.Transform.LocalPosition.Y);
            Assert.Equal(3f, f.Transform.LocalPosition.Z);
        }
        Assert.NotEqual(1f, f.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_kept_shake_restarted_draws_new_directions_and_ends_where_it_began()
    {
        using var f = new TweenFixture();
        // A fixed seed makes the random directions repeatable, so the inequality below cannot fail
        // by chance on some runs.
        GameRandom.Reseed(7);
        // Keeps the tween alive after it completes; Restart below relies on that.
        var kept = f.Transform.DOShakePosition(1f, 0.5f)!.SetAutoKill(false);
        f.Frames(1);
        var firstSwing = f.Transform.LocalPosition;
        f.Frames(8);
        Assert.Equal(Vector3.Zero, f.Transform.LocalPosition);
        Assert.True(kept.Restart());
        f.Frames(1);
        // Sampled one frame after the restart, the same moment as firstSwing, so only newly drawn
        // directions can make the positions differ.
        Assert.NotEqual(firstSwing, f.Transform.LocalPosition);
        f.Frames(8);
        Assert.Equal(Vector3.Zero, f.Transform.LocalPosition);
    }
}
