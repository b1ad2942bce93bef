/*
 * Checks how frame time drives fixed steps, coroutines and repeated invokes, and what a time scale
 * of zero stops. A Counter behaviour is loaded into a fresh TestRuntime, counts its own callbacks
 * and records the label of each finished wait in Done. The tests then advance time by hand and
 * compare those records with the seconds that passed. Time.TimeScale is static, so the tests that
 * set it to zero put it back to 1 before going on.
 */
using System.Collections;
using ParkDay.Engine;

namespace ParkDay.Engine.Tests.Core;

public class TimeTests
{
    private sealed class Counter : Behaviour
    {
        public int FixedSteps;
        public int Frames;
        public readonly List<string> Done = new();
        protected override void FixedUpdate() => FixedSteps++;
        protected override void Update() => Frames++;
        /// <summary>
        /// Yields once and adds the label only when resumed, so a label in Done proves that the
        /// wait ended, and the list order is the order of ending.
        /// </summary>
        public IEnumerator Wait(YieldInstruction what, string label)
        {
            yield return what;
            Done.Add(label);
        }
    }

    [Fact]
    public void Fixed_steps_catch_up_with_scaled_time_and_stop_at_time_scale_zero()
    {
        using var t = new TestRuntime();
        Counter c = null!;
        t.Load(() => c = new GameObject("c").AddComponent<Counter>());
        // Drops the steps that ran while the scene was loading.
        c.FixedSteps = 0;

        t.Step(60); // one second at 0.02 s per step
        // One second owes 1 / 0.02 = 50 steps; one more or less is allowed for the time left over
        // between frames.
        Assert.InRange(c.FixedSteps, 49, 51);

        c.FixedSteps = 0;
        Time.TimeScale = 0;
        t.Step(30);
        Assert.Equal(0, c.FixedSteps);
        Assert.Equal(0f, Time.DeltaTime);

        Time.TimeScale = 1;
        t.Step(1, dt: 0.1f); // a long frame owes five steps
        Assert.Equal(5, c.FixedSteps);
    }

    [Fact]
    public void Scaled_waits_freeze_at_time_scale_zero_and_realtime_waits_do_not()
    {
        using var t = new TestRuntime();
        Counter c = null!;
        t.Load(() => c = new GameObject("c").AddComponent<Counter>());
        c.StartCoroutine(c.Wait(new WaitForSeconds(1.5f), "scaled"));
        c.StartCoroutine(c.Wait(new WaitForSecondsRealtime(1f), "realtime"));
        var flag = false;
        c.StartCoroutine(c.Wait(new WaitUntil(() => flag), "until"));

        Time.TimeScale = 0;
        t.Seconds(2);
        // The two seconds count for the realtime wait alone; the scaled wait has used none of its
        // 1.5 s and the flag is still false.
        Assert.Equal(new[] { "realtime" }, c.Done);

        Time.TimeScale = 1;
        t.Seconds(1.4f);
        Assert.DoesNotContain("scaled", c.Done);
        // Brings the scaled time to about 1.55 s, just past the 1.5 s wait.
        t.Seconds(0.15f);
        Assert.Contains("scaled", c.Done);

        flag = true;
        t.Step();
        Assert.Contains("until", c.Done);
    }

    [Fact]
    public void Stopping_routines_one_or_all_and_cancelling_invokes()
    {
        using var t = new TestRuntime();
        Counter c = null!;
        t.Load(() => c = new GameObject("c").AddComponent<Counter>());
        var one = c.StartCoroutine(c.Wait(new WaitForSeconds(0.1f), "one"));
        c.StartCoroutine(c.Wait(new WaitForSeconds(0.1f), "two"));
        // Only the routine behind this handle stops; "two" has the same wait and must still
        // finish.
        c.StopCoroutine(one);
        t.Seconds(0.2f);
        Assert.Equal(new[] { "two" }, c.Done);

        c.StartCoroutine(c.Wait(new WaitForSeconds(0.1f), "three"));
        c.StartCoroutine(c.Wait(null!, "four"));
        // No frame has run since "three" and "four" were started, so neither may add its label.
        c.StopAllCoroutines();
        var repeats = 0;
        void Tick() => repeats++;
        c.InvokeRepeating(Tick, 0.1f, 0.1f);
        // Ticks fall due at 0.1, 0.2 and 0.3 s, so three have run by 0.35 s.
        t.Seconds(0.35f);
        // Passing Tick again makes a new delegate, so cancelling can't depend on getting the same
        // delegate object back.
        c.CancelInvoke(Tick);
        t.Seconds(0.5f);
        Assert.Equal(new[] { "two" }, c.Done);
        Assert.Equal(3, repeats);
    }

    [Fact]
    public void A_zero_second_wait_runs_on_the_next_frame_not_during_the_call()
    {
        using var t = new TestRuntime();
        Counter c = null!;
        t.Load(() => c = new GameObject("c").AddComponent<Counter>());
        c.StartCoroutine(c.Wait(new WaitForSeconds(0), "zero"));
        Assert.Empty(c.Done);
        t.Step();
        Assert.Equal(new[] { "zero" }, c.Done);
    }
}
