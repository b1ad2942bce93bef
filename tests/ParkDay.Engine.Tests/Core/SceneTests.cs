/*
 * Checks scene loading, cloning, object lookup, delayed removal and parent-child transforms
 * against a running engine. Each test creates its own TestRuntime, fills a scene through a
 * delegate given to Load, and then advances frames by hand with Step or Seconds. Requests such as
 * LoadScene and Destroy take effect in those frames, so the asserts before and after a step check
 * different states. The static calls on SceneManager and GameObject rely on the runtime being
 * there, which is why it is created first in each test and disposed at the end.
 */
using System.Numerics;
using ParkDay.Engine;

namespace ParkDay.Engine.Tests.Core;

public class SceneTests
{
    private sealed class Marker : Behaviour
    {
        public int Value;
        /// <summary>
        /// Starts at -1 so that a Start that never ran can be told from one that saw the default
        /// Value of 0.
        /// </summary>
        public int ValueSeenAtStart = -1;
        protected override void Start() => ValueSeenAtStart = Value;
    }

    [Fact]
    public void Loading_a_scene_replaces_everything_but_persistent_objects()
    {
        using var t = new TestRuntime();
        t.Runtime.Scenes.Register("second", () => new GameObject("b"));
        t.Load(() =>
        {
            new GameObject("a");
            var keep = new GameObject("keep");
            GameObject.DontDestroyOnLoad(keep);
        });

        // This only requests the change; the swap happens inside the next Step.
        SceneManager.LoadScene("second");
        Assert.NotNull(GameObject.Find("a")); // the rest of the frame still sees the old scene
        t.Step();

        Assert.Equal("second", SceneManager.ActiveSceneName);
        Assert.Null(GameObject.Find("a"));
        Assert.NotNull(GameObject.Find("b"));
        Assert.NotNull(GameObject.Find("keep"));
    }

    [Fact]
    public void An_unknown_scene_loads_nothing_and_logs_one_line()
    {
        using var t = new TestRuntime();
        t.Load(() => new GameObject("a"));
        // Lines may already be in the log, so only those added after this point are counted.
        var before = Log.Lines.Count;

        SceneManager.LoadScene("nowhere");
        Assert.Null(SceneManager.LoadSceneAsync("nowhere"));
        t.Step();

        Assert.Equal("test", SceneManager.ActiveSceneName);
        // Both calls name the missing scene and each may log it once, hence two lines in total.
        Assert.Equal(2, Log.Lines.Skip(before).Count(l => l.Contains("nowhere")));
    }

    [Fact]
    public void A_background_load_waits_at_ninety_percent_until_activation_is_allowed()
    {
        using var t = new TestRuntime();
        t.Runtime.Scenes.Register("next", () => new GameObject("n"));
        t.Load(() => new GameObject("a"));

        var op = SceneManager.LoadSceneAsync("next")!;
        // Set before the first step, since a load that is free to activate could finish in the
        // frames that follow.
        op.AllowSceneActivation = false;
        t.Step(10);
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.Equal("test", SceneManager.ActiveSceneName);

        op.AllowSceneActivation = true;
        // One frame is enough once activation is allowed, because the load has been waiting at 0.9
        // for it.
        t.Step();
        Assert.True(op.IsDone);
        Assert.Equal("next", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void Templates_spawn_clones_whose_fields_set_after_spawning_are_seen_by_start()
    {
        using var t = new TestRuntime();
        // The delegate builds the content under the root it is handed, so a clone should carry
        // both the Marker and the Stub child.
        var template = new Template("Ticket", root =>
        {
            root.AddComponent<Marker>();
            new GameObject("Stub").Transform.SetParent(root.Transform, false);
        });
        t.Load(() => { });

        var spawned = GameObject.Instantiate(template, new Vector3(1, 2, 0));
        // No frame has run since the spawn, so Start is still to come and will read 7, not 0.
        spawned.GetComponent<Marker>()!.Value = 7;
        spawned.Transform.LocalScale = new Vector3(2, 2, 1);
        // Clones a live object, not the template: the copy takes the changed scale, the position
        // and the child, and gains a second "(Clone)" on its name.
        var copy = GameObject.Instantiate(spawned);
        t.Step();

        Assert.Equal("Ticket(Clone)", spawned.Name);
        Assert.Equal(7, spawned.GetComponent<Marker>()!.ValueSeenAtStart);
        Assert.Equal("Ticket(Clone)(Clone)", copy.Name);
        Assert.Equal(new Vector3(1, 2, 0), copy.Transform.Position);
        Assert.Equal(new Vector3(2, 2, 1), copy.Transform.LocalScale);
        Assert.NotNull(copy.Transform.Find("Stub"));
        // The copy of a copy still points to the very same template object, compared by reference.
        Assert.Same(template, copy.Template);
    }

    [Fact]
    public void Finding_by_name_tag_and_type_sees_active_objects_only()
    {
        using var t = new TestRuntime();
        t.Load(() =>
        {
            var parent = new GameObject("parent");
            var child = new GameObject("child") { Tag = "Target" };
            child.AddComponent<Marker>();
            child.Transform.SetParent(parent.Transform);
            // Same tag and component as the child, so being inactive is the one thing that can
            // keep it out of the results below.
            var hidden = new GameObject("hidden") { Tag = "Target" };
            hidden.AddComponent<Marker>();
            hidden.SetActive(false);
        });

        Assert.NotNull(GameObject.Find("child"));
        Assert.NotNull(GameObject.Find("parent/child"));
        Assert.Null(GameObject.Find("hidden"));
        Assert.Single(GameObject.FindGameObjectsWithTag("Target"));
        Assert.Single(GameObject.FindObjectsOfType<Marker>());
        // Counts the child's Marker and the hidden one, which shows that the hidden object still
        // exists and was only filtered out before.
        Assert.Equal(2, GameObject.FindObjectsOfType<Marker>(includeInactive: true).Length);
    }

    [Fact]
    public void Delayed_removal_counts_scaled_seconds()
    {
        using var t = new TestRuntime();
        GameObject go = null!;
        t.Load(() => go = new GameObject("a"));
        GameObject.Destroy(go, 0.5f);
        t.Seconds(0.4f);
        Assert.False(go.IsDestroyed);
        // The total is now about 0.6 s against a delay of 0.5 s; staying 0.1 s clear on both sides
        // keeps frame rounding out of the result.
        t.Seconds(0.2f);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void Child_world_position_follows_parent_rotation_and_mirror()
    {
        using var t = new TestRuntime();
        t.Load(() => { });
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        // Turning the offset (1, 0, 0) by 90 degrees about Z gives (0, 1, 0), and the parent's
        // (10, 0, 0) is added after that.
        AssertNear(new Vector3(10, 1, 0), child.Transform.Position);

        // A half turn about Y flips the offset to (-1, 0, 0), so the child lands at 10 - 1 = 9.
        parent.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        AssertNear(new Vector3(9, 0, 0), child.Transform.Position);

        // Setting a world position has to undo the parent's turn: the offset (2, 3, 0) must be
        // stored as local (-2, 3, 0) to read back as given.
        child.Transform.Position = new Vector3(12, 3, 0);
        AssertNear(new Vector3(12, 3, 0), child.Transform.Position);
    }

    /// <summary>
    /// Rotations leave small rounding errors, so positions are compared by distance and not for
    /// equality.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
