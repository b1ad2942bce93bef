/*
 * Checks when an armature's animations end and what they report. The tests spawn the TestRig
 * armature, start a play, advance the runtime by frames or seconds, then compare the Completed
 * events and the play state with the rig's known durations. Wave lasts 0.5 s and is stored with
 * two plays, Spin repeats forever and Swap lasts 1 s. A step is 1/60 s, so 0.5 s is 30 steps.
 */
using System.Numerics;
using ParkDay.Engine;

namespace ParkDay.Engine.Tests.Animation;

public class ArmaturePlayTests
{
    /// <summary>
    /// Marks an expected outcome in the last column; the -1 in the playTimes column is separate and
    /// asks for the count stored with the animation.
    /// </summary>
    private const int NoCompletion = -1;

    [Theory]
    [InlineData("Wave", -1, 60)]           // the stored count: twice 0.5 s
    [InlineData("Wave", 1, 30)]            // once
    [InlineData("Wave", 3, 90)]
    [InlineData("Wave", 0, NoCompletion)]  // forever
    [InlineData("Spin", -1, NoCompletion)] // stored forever
    public void A_counted_play_completes_once_with_its_name_and_an_endless_one_never(string name, int playTimes, int completionFrame)
    {
        using var t = new TestRuntime();
        var armature = TestRig.Spawn(t);
        var events = new List<(string Name, int Frame)>();
        // Declared outside the loop so that the handler captures it and records the step in which
        // the event came.
        var frame = 0;
        armature.Completed += n => events.Add((n, frame));
        armature.Play(name, playTimes);

        // 240 steps are 4 s, well past the longest counted play of 90 steps, so a second
        // completion would show up too.
        for (frame = 1; frame <= 240; frame++) t.Step();

        if (completionFrame == NoCompletion)
        {
            Assert.Empty(events);
            Assert.True(armature.IsPlaying);
            return;
        }
        var single = Assert.Single(events);
        Assert.Equal(name, single.Name);
        // One step of slack either way allows for rounding in the summed frame times.
        Assert.InRange(single.Frame, completionFrame - 1, completionFrame + 1);
        Assert.False(armature.IsPlaying);
        Assert.Equal(name, armature.CurrentAnimation);
    }

    [Fact]
    public void Playing_another_animation_cancels_the_first_ones_completion()
    {
        using var t = new TestRuntime();
        var armature = TestRig.Spawn(t);
        var events = TestRig.RecordCompletions(armature);

        armature.Play("Wave", 1);
        t.Seconds(0.25f);
        // Wave would have ended at 0.5 s. The check at 0.75 s shows it stayed silent, and Swap,
        // started at 0.25 s, ends at 1.25 s, before the last wait is over at 1.35 s.
        armature.Play("Swap", 1);
        t.Seconds(0.5f);
        Assert.Empty(events);
        t.Seconds(0.6f);

        Assert.Equal(new[] { "Swap" }, events);
    }

    [Fact]
    public void A_completion_handler_may_chain_the_next_animation()
    {
        using var t = new TestRuntime();
        var armature = TestRig.Spawn(t);
        var events = new List<string>();
        armature.Completed += n =>
        {
            events.Add(n);
            // Play is called while the completion is still being raised, so the new play must
            // survive the ending of the old one. Both together take 1.5 s of the 2 s that follow.
            if (n == "Wave") armature.Play("Swap", 1);
        };

        armature.Play("Wave", 1);
        t.Seconds(2f);

        Assert.Equal(new[] { "Wave", "Swap" }, events);
    }

    [Fact]
    public void Game_time_scale_zero_freezes_and_the_armature_time_scale_speeds_up()
    {
        using var t = new TestRuntime();
        var armature = TestRig.Spawn(t);
        var events = TestRig.RecordCompletions(armature);

        armature.Play("Wave", 1);
        t.Seconds(0.25f);
        var before = TestRig.Part(armature, "hand").Origin;
        t.Runtime.Clock.TimeScale = 0f;
        t.Seconds(2f);
        Assert.Empty(events);
        Assert.Equal(before, TestRig.Part(armature, "hand").Origin);

        t.Runtime.Clock.TimeScale = 1f;
        armature.TimeScale = 2f;
        // Half of Wave, 0.25 s, is left. At double speed that takes 0.125 s or 7.5 steps, so it is
        // unfinished after 7 and complete after 8.
        t.Step(7);
        Assert.Empty(events);
        t.Step(1);
        Assert.Equal(new[] { "Wave" }, events);
    }

    [Fact]
    public void Removing_the_armature_ends_its_play_without_a_completion()
    {
        using var t = new TestRuntime();
        var armature = TestRig.Spawn(t);
        var events = TestRig.RecordCompletions(armature);
        armature.Play("Wave", 1);
        t.Step();

        GameObject.Destroy(armature.GameObject);
        t.Seconds(1f);

        Assert.Empty(events);
        // The runtime must also drop the play itself, or it would go on advancing an armature that
        // is gone.
        Assert.Equal(0, t.Runtime.Animations.Count);
    }

    [Fact]
    public void Unknown_names_leave_the_armature_as_it_was_and_say_so()
    {
        using var t = new TestRuntime();
        var armature = TestRig.Spawn(t);
        armature.Play("Wave");

        armature.Play("Dance");

        Assert.Equal("Wave", armature.CurrentAnimation);
        Assert.True(armature.IsPlaying);
        Assert.Contains(Log.Lines, l => l.Contains("Dance"));
        // The names come in the order of the rig's JSON.
        Assert.Equal(new[] { "Wave", "Spin", "Swap" }, armature.AnimationNames);
        Assert.True(armature.HasAnimation("Spin"));
        Assert.False(armature.HasAnimation("Dance"));
        Assert.Equal(0.5f, armature.GetAnimationDuration("Wave"));
    }
}
