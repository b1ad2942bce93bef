/*
 * Pins down the order in which the engine calls a behaviour's methods, and that one failing
 * behaviour doesn't stop the rest. Recorder writes each call into the shared list Calls, prefixed
 * with its Id, and the tests compare that list after loading a scene and stepping. Loading runs a
 * first frame by itself, so the frame count is one more than the steps taken. Each test must clear
 * Calls before it loads a scene.
 */
using System.Collections;
using ParkDay.Engine;

namespace ParkDay.Engine.Tests.Core;

public class FrameOrderTests
{
    /// <summary>
    /// Static, so that several recorders and the scene builder write into one sequence. That works
    /// only while tests don't run in parallel.
    /// </summary>
    private static readonly List<string> Calls = new();

    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Set by the builder after AddComponent. Entries carry the right prefix only because Awake
        /// waits until the scene is built.
        /// </summary>
        public string Id = "";
        protected override void Awake() => Calls.Add($"{Id}.Awake");
        protected override void OnEnable() => Calls.Add($"{Id}.OnEnable");
        protected override void Start()
        {
            Calls.Add($"{Id}.Start");
            // Runs the routine up to its first yield before returning, so RoutineFirstStep is
            // recorded inside Start.
            StartCoroutine(Routine());
            // Even with no delay the action doesn't run within Start; it comes after Update in the
            // next frame, behind the resumed routine.
            Invoke(() => Calls.Add($"{Id}.Invoke"), 0f);
        }
        protected override void FixedUpdate() => Calls.Add($"{Id}.FixedUpdate");
        protected override void Update() => Calls.Add($"{Id}.Update");
        protected override void LateUpdate() => Calls.Add($"{Id}.LateUpdate");
        protected override void OnDisable() => Calls.Add($"{Id}.OnDisable");
        protected override void OnDestroy() => Calls.Add($"{Id}.OnDestroy");

        private IEnumerator Routine()
        {
            Calls.Add($"{Id}.RoutineFirstStep");
            yield return null;
            Calls.Add($"{Id}.RoutineResumed");
        }
    }

    [Fact]
    public void Lifecycle_and_frame_phases_run_in_the_documented_order()
    {
        Calls.Clear();
        using var t = new TestRuntime();
        Recorder r = null!;
        // With the fixed step as long as a frame, each frame holds exactly one FixedUpdate and the
        // expected list stays predictable.
        t.Runtime.Clock.FixedDeltaTime = 1f / 60f;
        t.Load(() =>
        {
            r = new GameObject("a").AddComponent<Recorder>();
            r.Id = "a";
            Calls.Add("built");
        });
        t.Step();
        // Destroy only marks the object: it still gets the whole of the next frame, and OnDisable
        // and OnDestroy come at that frame's end.
        GameObject.Destroy(r.GameObject);
        t.Step();

        Assert.Equal(new[]
        {
            // Awake and OnEnable wait until the scene is built, so fields set by the builder are seen.
            "built", "a.Awake", "a.OnEnable",
            // frame 1: Start (its routine's first step runs at once), fixed step, Update, LateUpdate
            "a.Start", "a.RoutineFirstStep", "a.FixedUpdate", "a.Update", "a.LateUpdate",
            // frame 2: routines and invokes run after Update
            "a.FixedUpdate", "a.Update", "a.RoutineResumed", "a.Invoke", "a.LateUpdate",
            // frame 3: removal at the end of the frame
            "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy",
        }, Calls);
    }

    [Fact]
    public void Deactivation_calls_OnDisable_and_stops_routines_of_the_object()
    {
        Calls.Clear();
        using var t = new TestRuntime();
        Recorder r = null!;
        t.Load(() => { r = new GameObject("a").AddComponent<Recorder>(); r.Id = "a"; });
        // The loading frame has already run Start and left the routine waiting at its yield.
        // Deactivation must end it for good, so it doesn't resume after reactivation either.
        r.GameObject.SetActive(false);
        t.Step(3);
        r.GameObject.SetActive(true);
        t.Step();

        Assert.Contains("a.OnDisable", Calls);
        Assert.DoesNotContain("a.RoutineResumed", Calls);
        // Reactivation calls OnEnable a second time but doesn't repeat Start.
        Assert.Equal(2, Calls.Count(c => c == "a.OnEnable"));
        Assert.Equal(1, Calls.Count(c => c == "a.Start"));
    }

    private sealed class Thrower : Behaviour
    {
        public int Updates;
        protected override void Update()
        {
            // Counted before the throw, so the total shows that a failing behaviour is still
            // called in later frames.
            Updates++;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void A_failing_behaviour_is_logged_and_the_frame_goes_on()
    {
        using var t = new TestRuntime();
        Thrower thrower = null!;
        Recorder other = null!;
        Calls.Clear();
        t.Load(() =>
        {
            // The failing object is created first, so its exception comes up ahead of the
            // recorder's Update and would stop it if it weren't caught per behaviour.
            thrower = new GameObject("t").AddComponent<Thrower>();
            other = new GameObject("o").AddComponent<Recorder>();
            other.Id = "o";
        });
        t.Step(3);

        Assert.Equal(4, thrower.Updates); // the loading frame and three more
        Assert.Equal(4, Calls.Count(c => c == "o.Update"));
        Assert.Contains(Log.Lines, l => l.Contains("boom"));
    }
}
