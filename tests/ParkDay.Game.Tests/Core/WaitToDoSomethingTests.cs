/*
 * Checks when WaitToDoSomething runs its delayed actions and what cancels them. Waits count game
 * time, so they depend on Time.TimeScale and on the frames the harness steps. The service survives
 * a direct SceneManager load together with its waits, while a switch through SceneMgr drops them.
 */
using ParkDay.Engine;
using ParkDay.Game.Core;
using ParkDay.Harness;

namespace ParkDay.Game.Tests.Core;

public class WaitToDoSomethingTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Start(GameHarness.EmptyScene);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_wait_runs_after_scaled_seconds_and_stands_still_while_paused()
    {
        var ran = 0;
        Time.TimeScale = 0;
        SingletonMono<WaitToDoSomething>.Instance.WaitForTimeToDo(1.5f, () => ran++);
        _game.RunSeconds(3);
        Assert.Equal(0, ran);

        // The 3 paused seconds count for nothing. From here 1.4 s is still short of 1.5 s, and 1.4
        // + 0.2 = 1.6 s is past it.
        Time.TimeScale = 1;
        _game.RunSeconds(1.4f);
        Assert.Equal(0, ran);
        _game.RunSeconds(0.2f);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void A_zero_wait_runs_next_frame_and_waits_outlive_a_direct_scene_load()
    {
        var ran = new List<string>();
        var service = SingletonMono<WaitToDoSomething>.Instance;
        service.WaitForTimeToDo(0, () => ran.Add("zero"));
        // Even a zero wait does not run inside the call that queues it.
        Assert.Empty(ran);
        service.WaitForTimeToDo(0.5f, () => ran.Add("after reload"));
        SceneManager.LoadScene(SceneManager.ActiveSceneName);
        _game.RunSeconds(1);
        Assert.Equal(new[] { "zero", "after reload" }, ran);
    }

    [Fact]
    public void A_switch_through_the_scene_manager_cancels_every_pending_wait()
    {
        var ran = false;
        SingletonMono<WaitToDoSomething>.Instance.WaitForTimeToDo(0.1f, () => ran = true);
        SceneMgr.Instance.LoadNextScene(SceneNames.Entrance);
        // Runs far beyond the 0.1 s wait, so a surviving action would have fired.
        _game.RunSeconds(1);
        Assert.False(ran);
    }
}
