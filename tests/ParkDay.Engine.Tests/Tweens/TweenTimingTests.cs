/*
 * Pins down how elapsed time becomes a position: cycles, delays, easing, time scale, zero duration
 * and relative or rotating targets. Each test starts tweens, steps a known number of frames and
 * compares the position with a value worked out by hand. Linear easing is used where the time
 * itself is under test, since the position then equals the fraction of the cycle. Settings such as
 * ease, loops and delay are chained before the first frame, because later changes to loops and
 * delay have no effect.
 */
using System.Numerics;
using ParkDay.Engine;

namespace ParkDay.Engine.Tests.Tweens;

public class TweenTimingTests
{
    [Theory]
    // loops, type, frames of 0.125 s, expected x (a linear move from 0 to 1 over 1 s)
    [InlineData(3, LoopType.Restart, 10, 0.25f)]
    [InlineData(3, LoopType.Restart, 24, 1f)]
    [InlineData(2, LoopType.Yoyo, 10, 0.75f)]
    [InlineData(2, LoopType.Yoyo, 16, 0f)]
    [InlineData(3, LoopType.Yoyo, 24, 1f)]
    [InlineData(4, LoopType.Yoyo, 40, 0f)]
    [InlineData(3, LoopType.Incremental, 12, 1.5f)]
    [InlineData(3, LoopType.Incremental, 40, 3f)]
    public void Loops_restart_or_swing_back_and_end_on_odd_or_even_cycles(int loops, LoopType type, int frames, float expectedX)
    {
        using var f = new TweenFixture();
        f.Transform.DOMoveX(1f, 1f).SetEase(Ease.Linear).SetLoops(loops, type);
        // Ten frames are 1.25 s, a quarter into the second cycle: Restart shows 0.25, Yoyo 0.75 on
        // its way back. Incremental adds the cycles already done, so 1.5 s gives 1.5. Counts past
        // the end, such as 40 frames, show that the final value holds.
        f.Frames(frames);
        TweenFixture.Near(expectedX, f.Transform.Position.X);
    }

    [Fact]
    public void Leftover_time_carries_across_loop_boundaries_and_the_delay()
    {
        using var f = new TweenFixture();
        f.Transform.DOMoveX(1f, 1f).SetEase(Ease.Linear).SetLoops(-1);
        var delayed = new GameObject("delayed").Transform;
        delayed.DOMoveX(1f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        // The frame time does not divide 1 s or 0.5 s, so both boundaries fall inside a frame.
        // Dropping the remainder there would leave the two positions short.
        f.Run.Step(4, 0.3125f);
        // 1.25 s: one cycle done and 0.25 s into the next; the delayed one is 0.75 s into its move.
        TweenFixture.Near(0.25f, f.Transform.Position.X);
        TweenFixture.Near(0.75f, delayed.Position.X);
    }

    [Fact]
    public void A_yoyo_leg_plays_the_forward_curve_backwards_in_time()
    {
        using var f = new TweenFixture();
        f.Transform.DOMoveX(1f, 1f).SetLoops(2, LoopType.Yoyo);
        f.Frames(10);
        // 0.25 s into the way back shows the default curve at 0.75: OutQuad(0.75) = 0.9375.
        TweenFixture.Near(0.9375f, f.Transform.Position.X);
    }

    [Fact]
    public void The_default_ease_is_out_quad()
    {
        using var f = new TweenFixture();
        f.Transform.DOMoveX(1f, 1f);
        f.Frames(2);
        // A quarter of the way in, out-quad gives 1 - 0.75 * 0.75 = 0.4375, where a linear move
        // would show 0.25.
        TweenFixture.Near(0.4375f, f.Transform.Position.X);
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_ends_and_on_start_follows()
    {
        using var f = new TweenFixture();
        f.Record(f.Transform.DOMoveX(1f, 1f).SetEase(Ease.Linear).SetDelay(0.5f));
        f.Frames(2);
        // The target is moved halfway through the delay. Had the start value been read on
        // creation, the tween would run from 0 instead of 0.5.
        f.Transform.Position = new Vector3(0.5f, 0f, 0f);
        f.Frames(2);
        // Four frames use up the delay exactly, and with no time left over the tween has not
        // started: no callback has fired and the position is untouched.
        Assert.Empty(f.Calls);
        TweenFixture.Near(0.5f, f.Transform.Position.X);
        f.Frames(2);
        // Started from 0.5 (the value when the delay ran out), 0.25 s in.
        TweenFixture.Near(0.625f, f.Transform.Position.X);
        Assert.Equal("start", f.Calls[0]);
        Assert.Equal(1, f.Count("start"));
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_tweens_and_their_delays_but_not_independent_ones()
    {
        using var f = new TweenFixture();
        var scaled = f.Transform;
        var delayed = new GameObject("delayed").Transform;
        var independent = new GameObject("independent").Transform;
        scaled.DOMoveX(1f, 1f).SetEase(Ease.Linear);
        delayed.DOMoveX(1f, 1f).SetEase(Ease.Linear).SetDelay(0.25f);
        independent.DOMoveX(1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        // These two frames bring the scaled move to 0.25 and use up the delay of the second tween
        // without moving it.
        f.Frames(2);
        Time.TimeScale = 0f;
        f.Frames(4);
        TweenFixture.Near(0.25f, scaled.Position.X);
        Assert.Equal(0f, delayed.Position.X);
        // The independent tween has run through the frozen frames too: six frames of 0.125 s make
        // 0.75.
        TweenFixture.Near(0.75f, independent.Position.X);
        Time.TimeScale = 1f;
        f.Frames(2);
        // Both scaled tweens go on from where they stood, with just the two new frames added.
        TweenFixture.Near(0.5f, scaled.Position.X);
        TweenFixture.Near(0.25f, delayed.Position.X);
    }

    [Fact]
    public void A_tween_without_duration_lands_on_its_end_at_its_first_update()
    {
        using var f = new TweenFixture();
        // With no duration there is no fraction to ease. The end value is written directly, so the
        // overshooting ease leaves no trace, and the usual callbacks fire within one frame.
        f.Record(f.Transform.DOMoveX(5f, 0f).SetEase(Ease.InBack));
        f.Frames(1);
        Assert.Equal(5f, f.Transform.Position.X);
        Assert.Equal(new[] { "start", "update", "step", "complete", "kill" }, f.Calls);
    }

    [Fact]
    public void Loops_and_delay_are_fixed_after_the_first_update()
    {
        using var f = new TweenFixture();
        var tween = f.Transform.DOMoveX(1f, 0.25f).SetEase(Ease.Linear);
        f.Frames(1);
        // The tween has already been updated, so both calls are ignored: it completes at 0.25 s
        // and is killed.
        tween.SetLoops(-1).SetDelay(5f);
        f.Frames(1);
        Assert.Equal(1f, f.Transform.Position.X);
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void Elapsed_and_duration_count_all_cycles()
    {
        using var f = new TweenFixture();
        var finite = f.Transform.DOMoveX(1f, 1f).SetLoops(3);
        var endless = new GameObject("endless").Transform.DOMoveX(1f, 1f).SetLoops(-1);
        f.Frames(10);
        // 1.25 s have passed over a cycle and a quarter; with false, Elapsed counts within the
        // current cycle and gives 0.25. Duration spans the three cycles and is infinite for an
        // endless tween.
        Assert.Equal(1.25f, finite.Elapsed());
        Assert.Equal(0.25f, finite.Elapsed(false));
        Assert.Equal(3f, finite.Duration());
        Assert.Equal(float.PositiveInfinity, endless.Duration());
    }

    [Fact]
    public void Relative_end_values_are_offsets_from_the_start_value()
    {
        using var f = new TweenFixture();
        f.Transform.LocalPosition = new Vector3(2f, 3f, 0f);
        f.Transform.DOLocalMoveY(1.5f, 0.5f).SetRelative();
        f.Frames(4);
        // The offset 1.5 is added to the starting Y of 3. X keeps its 2.
        TweenFixture.Near(new Vector3(2f, 4.5f, 0f), f.Transform.LocalPosition);
    }

    [Fact]
    public void Rotations_turn_each_axis_the_short_way_round()
    {
        using var f = new TweenFixture();
        f.Transform.LocalEulerAngles = new Vector3(0f, 0f, 350f);
        f.Transform.DOLocalRotate(new Vector3(0f, 0f, 10f), 1f).SetEase(Ease.Linear);
        f.Frames(4);
        // From 350 to 10 the short way is 20 degrees forward, so halfway is 360; the long way back
        // would pass 180. The angle is read as 360, not wrapped to 0.
        TweenFixture.Near(360f, f.Transform.LocalEulerAngles.Z);
    }
}
