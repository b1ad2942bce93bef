/*
 * Checks how long the different kinds of singleton live. A Singleton of a scene goes with its
 * scene unless its Awake calls KeepAcrossScenes, SingletonMono stays through scene loads, and a
 * plain one such as GameData lasts until the run is restarted. The two private services are the
 * smallest subclasses that show the first two behaviours.
 */
using ParkDay.Engine;
using ParkDay.Game.Core;
using ParkDay.Harness;

namespace ParkDay.Game.Tests.Core;

public class SingletonTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Start(GameHarness.EmptyScene);

    public void Dispose() => _game.Dispose();

    private sealed class SceneService : Singleton<SceneService>;

    [Fact]
    public void A_scene_singleton_is_created_when_missing_and_replaced_after_a_scene_change()
    {
        var first = SceneService.Instance;
        Assert.Equal("SceneService", first.Name);
        Assert.Same(first, SceneService.Instance);

        // The load only takes effect in the next step, so the first instance has to be fetched
        // before it and the second after it.
        SceneManager.LoadScene(SceneNames.Entrance);
        _game.Step();

        var second = SceneService.Instance;
        Assert.NotSame(first, second);
        Assert.True(first.IsDestroyed);
    }

    [Fact]
    public void A_scene_singleton_prefers_the_one_placed_in_the_scene()
    {
        var placed = new GameObject("placed").AddComponent<SceneService>();
        Assert.Same(placed, SceneService.Instance);
    }

    /// <summary>
    /// Differs from SceneService only in its Awake, which makes the object persistent. The label
    /// tells the surviving instance from the copy.
    /// </summary>
    private sealed class LastingService : Singleton<LastingService>
    {
        public string Label = "";
        protected override void Awake() => KeepAcrossScenes();
    }

    [Fact]
    public void A_lasting_scene_singleton_keeps_the_first_across_scenes_and_a_later_copy_gives_way()
    {
        new GameObject("first").AddComponent<LastingService>().Label = "first";
        // The builder runs when the scene loads, so the copy wakes while the first instance is
        // already there and has to give way, object included.
        _game.Runtime.Scenes.Register("with copy", () => new GameObject("copy").AddComponent<LastingService>().Label = "copy");
        SceneManager.LoadScene("with copy");
        _game.Step(2);

        Assert.Equal("first", LastingService.Instance.Label);
        Assert.True(LastingService.Instance.GameObject.IsPersistent);
        Assert.Single(GameObject.FindObjectsOfType<LastingService>());
        Assert.Null(GameObject.Find("copy"));
    }

    [Fact]
    public void The_delayed_action_service_survives_scene_changes()
    {
        var first = SingletonMono<WaitToDoSomething>.Instance;
        SceneManager.LoadScene(SceneNames.Entrance);
        _game.Step();
        Assert.Same(first, SingletonMono<WaitToDoSomething>.Instance);
        Assert.True(first.GameObject.IsPersistent);
    }

    [Fact]
    public void Plain_singletons_live_for_the_run_and_a_new_run_starts_fresh()
    {
        GameData.Instance.FindItemIndex = 7;
        Assert.Equal(7, GameData.Instance.FindItemIndex);
        // The restart replaces the run behind GameData.Instance, so the 7 written above is gone.
        // The using disposes the second run at the end of the method, before Dispose ends the
        // first.
        using var again = _game.Restart();
        Assert.Equal(0, GameData.Instance.FindItemIndex);
    }
}
