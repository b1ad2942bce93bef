/*
 * Drives scene switches through SceneMgr and checks what the next scene finds: the screen
 * orientation, the clock and the shared GameData. LoadNextScene only asks for the switch; stepping
 * the harness brings up the loading screen and later the target. xUnit builds a new instance for
 * each test, so each one starts its own game in the empty scene and Dispose ends it.
 */
using ParkDay.Engine;
using ParkDay.Game.Core;
using ParkDay.Harness;

namespace ParkDay.Game.Tests.Core;

public class SceneMgrTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Start(GameHarness.EmptyScene);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_loading_screen_holds_a_ready_scene_for_101_frames()
    {
        SceneMgr.Instance.LoadNextScene(SceneNames.Entrance);
        _game.Step(); // the switch to the loading screen
        Assert.Equal(SceneNames.Loading, _game.ActiveSceneName);

        var frames = 0;
        // The expected total is 1 + 101 + 1 = 103, and the range allows one frame either way. The
        // limit of 500 ends the loop if the target never comes up, and the range check then fails.
        while (_game.ActiveSceneName == SceneNames.Loading && frames < 500)
        {
            _game.Step();
            frames++;
        }
        // Ready after its first frame, then 101 frames of holding, then activation on the next frame.
        Assert.InRange(frames, 102, 104);
        Assert.Equal(SceneNames.Entrance, _game.ActiveSceneName);
    }

    [Fact]
    public void Switching_from_portrait_turns_the_screen_back_to_landscape()
    {
        Screen.Orientation = ScreenOrientation.Portrait;
        SceneMgr.Instance.LoadNextScene(SceneNames.Entrance);
        Assert.Equal(ScreenOrientation.LandscapeLeft, Screen.Orientation);
        // SceneName already gives the target here, although no frame has run since the request.
        Assert.Equal(SceneNames.Entrance, SceneMgr.Instance.SceneName);
    }

    [Fact]
    public void Leaving_a_paused_scene_hands_the_next_scene_a_running_clock()
    {
        Time.TimeScale = 0f;
        SceneMgr.Instance.LoadNextScene(SceneNames.Entrance);
        _game.RunUntilScene(SceneNames.Entrance, 10f);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void An_unknown_target_leaves_the_loading_screen_up()
    {
        // Has to be declared before the load, because an undeclared error in the log makes a later
        // step throw.
        _game.ExpectError("\"no such scene\" does not exist");
        SceneMgr.Instance.LoadNextScene("no such scene");
        _game.RunSeconds(3);
        Assert.Equal(SceneNames.Loading, _game.ActiveSceneName);
        Assert.Contains(_game.LogLines, l => l.Contains("no such scene"));
    }

    [Fact]
    public void Game_data_written_in_one_scene_is_read_in_the_next()
    {
        GameData.Instance.FindItemIndex = 9;
        GameData.Instance.CurItemType = ItemType.钥匙;
        SceneMgr.Instance.LoadNextScene(SceneNames.Entrance);
        _game.RunUntilScene(SceneNames.Entrance);
        Assert.Equal(9, GameData.Instance.FindItemIndex);
        Assert.Equal(ItemType.钥匙, GameData.Instance.CurItemType);
    }
}
