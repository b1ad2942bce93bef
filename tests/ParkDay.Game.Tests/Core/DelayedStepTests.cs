/*
 * Checks the delayed steps that After puts on a behaviour: an action that runs once after some
 * seconds, with a handle to cancel it or ask whether it is pending. Steps follow scaled game time
 * and end with the behaviour that owns them.
 */
using ParkDay.Engine;
using ParkDay.Game.Core;
using ParkDay.Harness;

namespace ParkDay.Game.Tests.Core;

public class DelayedStepTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Start(GameHarness.EmptyScene);

    public void Dispose() => _game.Dispose();

    private sealed class Owner : Behaviour;

    [Fact]
    public void A_step_runs_once_after_its_seconds_and_stands_still_at_time_scale_zero()
    {
        var owner = new GameObject("owner").AddComponent<Owner>();
        var runs = 0;
        var handle = owner.After(0.5f, () => runs++);
        Time.TimeScale = 0;
        // Two seconds are four times the delay, so a step that ignored the time scale would have
        // run by now.
        _game.RunSeconds(2);
        Assert.Equal(0, runs);
        Time.TimeScale = 1;
        _game.RunSeconds(0.6f);
        Assert.Equal(1, runs);
        Assert.False(handle.IsPending);
        // Cancelling a step that has already run must do no harm.
        handle.Cancel();
        _game.RunSeconds(1);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_step_of_a_removed_behaviour_never_runs()
    {
        var owner = new GameObject("owner").AddComponent<Owner>();
        var survivor = new GameObject("survivor").AddComponent<Owner>();
        var ran = new List<string>();
        var dropped = owner.After(0.3f, () => ran.Add("removed owner"));
        survivor.After(0.3f, () => ran.Add("survivor"));
        // The owner goes well before the 0.3 seconds are up. The survivor's equal delay proves
        // that steps did come due in that time.
        GameObject.Destroy(owner.GameObject);
        _game.Step();
        Assert.False(dropped.IsPending);
        _game.RunSeconds(1);
        Assert.Equal(new[] { "survivor" }, ran);
    }

    [Fact]
    public void A_cancelled_handle_never_runs_and_leaves_the_other_steps_alone()
    {
        var owner = new GameObject("owner").AddComponent<Owner>();
        var ran = new List<string>();
        var cancelled = owner.After(0.3f, () => ran.Add("cancelled"));
        owner.After(0.3f, () => ran.Add("kept"));
        cancelled.Cancel();
        Assert.False(cancelled.IsPending);
        _game.RunSeconds(1);
        Assert.Equal(new[] { "kept" }, ran);
    }
}
