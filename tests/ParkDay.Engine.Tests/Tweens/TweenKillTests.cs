/*
 * Covers how a tween ends: by completing, by Kill on the tween, its target or its id, by the loss
 * of its object, and what Pause and Restart do instead. Most tests pass the tween through the
 * fixture's Record and compare the logged callback names, since their order and number are the
 * contract being checked. Calls is cleared in some tests once the setup frames have run, so the
 * assertion sees just the later events. Kill and Complete are called between frames, except in the
 * test that kills from inside a callback.
 */
using System.Numerics;
using ParkDay.Engine;

namespace ParkDay.Engine.Tests.Tweens;

public class TweenKillTests
{
    [Fact]
    public void Callbacks_fire_in_order_once_per_cycle_and_kill_follows_completion()
    {
        using var f = new TweenFixture();
        f.Record(f.Transform.DOMoveX(1f, 0.25f).SetLoops(2));
        // Two cycles of 0.25 s take four frames. The fifth shows that nothing more fires after the
        // kill.
        f.Frames(5);
        Assert.Equal(new[]
        {
            "start", "update",
            "update", "step",
            "update",
            "update", "step", "complete", "kill",
        }, f.Calls);
    }

    [Fact]
    public void An_endless_tween_never_completes_and_kill_with_complete_only_kills_it()
    {
        using var f = new TweenFixture();
        var tween = f.Record(f.Transform.DOMoveX(1f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo));
        // 810 frames are 101.25 s, so 101 cycles of 1 s have ended and the tween is a quarter into
        // the next.
        f.Frames(810);
        Assert.True(tween.IsActive());
        Assert.Equal(0, f.Count("complete"));
        Assert.Equal(101, f.Count("step"));
        // An endless tween has no last cycle to jump to, so Complete leaves it running, and
        // Kill(true) below stops it where it stands without a complete callback.
        tween.Complete();
        Assert.True(tween.IsActive());
        var x = f.Transform.Position.X;
        tween.Kill(true);
        Assert.Equal(x, f.Transform.Position.X);
        Assert.Equal(0, f.Count("complete"));
        Assert.Equal(1, f.Count("kill"));
        Assert.False(tween.IsActive());
    }

    [Theory]
    // loops, type: completing jumps to the end of the last cycle (an even yo-yo ends on the start).
    [InlineData(1, LoopType.Restart, 1f)]
    [InlineData(2, LoopType.Yoyo, 0f)]
    [InlineData(3, LoopType.Yoyo, 1f)]
    public void Kill_with_complete_jumps_to_the_end_and_fires_update_complete_and_kill(int loops, LoopType type, float expectedX)
    {
        using var f = new TweenFixture();
        var tween = f.Record(f.Transform.DOMoveX(1f, 1f).SetLoops(loops, type));
        // After 0.375 s the tween is inside its first cycle, so Kill(true) has to skip whole
        // cycles to reach the end. With two yo-yo cycles that end is the start value 0, with three
        // it is 1.
        f.Frames(3);
        f.Calls.Clear();
        tween.Kill(true);
        Assert.Equal(expectedX, f.Transform.Position.X);
        // The jump reports no "step", not even for the cycles it skips.
        Assert.Equal(new[] { "update", "complete", "kill" }, f.Calls);
    }

    [Fact]
    public void Completing_a_delayed_tween_reads_its_start_value_now()
    {
        using var f = new TweenFixture();
        f.Transform.Position = new Vector3(0f, 2f, 0f);
        var tween = f.Record(f.Transform.DOMoveY(4f, 1f).SetDelay(10f).SetLoops(2, LoopType.Yoyo));
        f.Frames(2);
        // Only 0.25 s of the 10 s delay has passed, so no start value has been read yet.
        // Completing reads Y = 2 at this point, and two yo-yo cycles end there again. A start
        // value left at 0 would show up as a wrong Y.
        tween.Complete();
        Assert.Equal(2f, f.Transform.Position.Y);
        // No "start" is logged for a tween completed during its delay, and the callbacks have run
        // by the time Complete returns.
        Assert.Equal(new[] { "update", "complete", "kill" }, f.Calls);
    }

    [Fact]
    public void Killing_by_target_matches_the_component_the_tween_was_made_on_or_its_id()
    {
        using var f = new TweenFixture();
        var sprite = f.Object.AddComponent<SpriteRenderer>();
        var move = f.Record(f.Transform.DOMoveX(1f, 1f), "move.");
        var scale = f.Record(f.Transform.DOScale(2f, 1f), "scale.");
        // This tween is made on the sprite, not on the transform, so the transform's DOKill must
        // leave it running although both components sit on the same object.
        var fade = sprite.DOFade(0f, 1f);
        var byId = DOTween.To(() => 0f, _ => { }, 1f, 1f).SetId("countdown");
        f.Frames(2);
        var x = f.Transform.Position.X;

        // The return value is the number of tweens killed: the move and the scale.
        Assert.Equal(2, f.Transform.DOKill());
        Assert.Equal(1, DOTween.Kill("countdown"));

        Assert.False(move.IsActive() || scale.IsActive() || byId.IsActive());
        Assert.True(fade.IsActive());
        Assert.Equal(x, f.Transform.Position.X);
        Assert.Equal(1, f.Count("move.kill"));
        Assert.Equal(0, f.Count("move.complete"));
        // One more frame proves that the killed move no longer writes the position.
        f.Frames(1);
        Assert.Equal(x, f.Transform.Position.X);
    }

    [Fact]
    public void DOKill_with_complete_lands_every_matching_tween_on_its_end()
    {
        using var f = new TweenFixture();
        f.Record(f.Transform.DOMoveX(3f, 1f));
        f.Transform.DOScale(2f, 1f);
        f.Frames(1);
        // The first "start" and "update" in the log come from the single frame above; the second
        // "update", "complete" and "kill" come from this call, which lands the unrecorded scale on
        // its end as well.
        f.Transform.DOKill(true);
        Assert.Equal(3f, f.Transform.Position.X);
        Assert.Equal(new Vector3(2f), f.Transform.LocalScale);
        Assert.Equal(new[] { "start", "update", "update", "complete", "kill" }, f.Calls);
    }

    [Fact]
    public void A_kill_from_a_callback_stops_the_other_tween_at_once_and_its_on_kill_waits_for_the_end_of_the_pass()
    {
        using var f = new TweenFixture();
        var other = new GameObject("other").Transform;
        // The first tween's callback has to refer to a tween that is created after it. The lambda
        // reads the variable when it runs, by which time it has been assigned.
        Tween second = null!;
        // The duration is one frame, so this tween completes in the same pass in which the second
        // would have made its first move.
        f.Transform.DOMoveX(1f, 0.125f)
            .OnComplete(() =>
            {
                second.Kill();
                f.Calls.Add("first.complete");
            })
            .OnKill(() => f.Calls.Add("first.kill"));
        second = other.DOMoveX(1f, 1f).SetEase(Ease.Linear).OnKill(() => f.Calls.Add("second.kill"));
        f.Frames(1);
        // "second.kill" comes last even though Kill was called before "first.complete" was logged:
        // a kill made during the pass stops the tween at once but holds back its callback.
        Assert.Equal(new[] { "first.complete", "first.kill", "second.kill" }, f.Calls);
        // The second tween was killed before its turn in that frame, so it never moved.
        Assert.Equal(0f, other.Position.X);
    }

    [Fact]
    public void A_tween_dies_with_the_object_it_animates_without_completing()
    {
        using var f = new TweenFixture();
        var tween = f.Record(f.Transform.DOMoveX(1f, 1f).SetLoops(-1));
        var material = new Material();
        // A material does not belong to an object, so SetLink ties the tween's life to one.
        var linked = material.DOFade(0f, 1f).SetLink(f.Object).OnKill(() => f.Calls.Add("material.kill"));
        f.Frames(2);
        GameObject.Destroy(f.Object);
        // Removed at the end of the next frame; its tweens die at the update after that.
        f.Frames(2);
        Assert.Equal(1, f.Count("kill"));
        Assert.Equal(1, f.Count("material.kill"));
        Assert.Equal(0, f.Count("complete"));
        Assert.False(tween.IsActive() || linked.IsActive());
    }

    [Fact]
    public void Pause_holds_a_tween_where_it_is_and_play_resumes_it()
    {
        using var f = new TweenFixture();
        var tween = f.Transform.DOMoveX(1f, 1f).SetEase(Ease.Linear);
        f.Frames(2);
        tween.Pause();
        // Half a second passes here without moving the target; play then continues from 0.25
        // rather than catching up.
        f.Frames(4);
        Assert.False(tween.IsPlaying());
        TweenFixture.Near(0.25f, f.Transform.Position.X);
        tween.Play();
        f.Frames(2);
        TweenFixture.Near(0.5f, f.Transform.Position.X);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_other_tweens_go_on()
    {
        using var f = new TweenFixture();
        var other = new GameObject("other").Transform;
        // This tween is created first and throws as it completes. The second must still reach its
        // end in that same frame.
        f.Transform.DOMoveX(1f, 0.125f).OnComplete(() => throw new InvalidOperationException("boom"));
        other.DOMoveX(1f, 0.125f);
        f.Frames(1);
        Assert.Equal(1f, other.Position.X);
        Assert.Contains(Log.Lines, l => l.Contains("boom"));
    }

    [Fact]
    public void A_kept_tween_restarted_plays_again_from_where_its_target_is_now_and_a_killed_one_does_not()
    {
        using var f = new TweenFixture();
        // Auto-kill is off, so the tween stays active after completing and can be restarted. Being
        // relative, it adds 1 to whatever start value it reads.
        var tween = f.Record(f.Transform.DOMoveX(1f, 0.25f).SetEase(Ease.Linear).SetRelative().SetAutoKill(false));
        f.Frames(3);
        Assert.Equal(1f, f.Transform.Position.X);
        Assert.True(tween.IsActive() && tween.IsComplete());

        f.Calls.Clear();
        // Restart reads the start value anew: the target is at 1, so this run goes from 1 to 2 and
        // passes 1.5 after one of its two frames.
        Assert.True(tween.Restart());
        f.Frames(1);
        TweenFixture.Near(1.5f, f.Transform.Position.X);
        f.Frames(2);
        Assert.Equal(2f, f.Transform.Position.X);
        // "start" fires again for the second run, and no "kill" follows because the tween is kept.
        Assert.Equal(new[] { "start", "update", "update", "step", "complete" }, f.Calls);

        tween.Kill();
        // A killed tween refuses with false, and the frames after it leave the position at 2.
        Assert.False(tween.Restart());
        f.Frames(2);
        Assert.Equal(2f, f.Transform.Position.X);
    }
}
