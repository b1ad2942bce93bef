/*
 * Checks the dialog that Escape opens over a running scene. It freezes the clock, shows a promoted
 * program and offers three ways on: keep playing, look at the program behind the parents' gate, or
 * leave. The constructor loads a small scene with a camera and a pause bar, and a recording audio
 * backend counts the button sounds.
 */
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;
using ParkDay.Game.Host;
using ParkDay.Game.Park;
using ParkDay.Game.Tests.Audio;
using ParkDay.Game.Tests.Park;
using ParkDay.Harness;

namespace ParkDay.Game.Tests.Host;

public sealed class ExitDialogTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Start(GameHarness.EmptyScene);
    private readonly RecordingAudio _audio = new();

    public ExitDialogTests()
    {
        // Set before the scene loads, so that the recorder hears its sounds from the start.
        _game.Runtime.Audio.Backend = _audio;
        _game.LoadTestScene(() =>
        {
            SceneKit.MainCamera();
            PauseBar.Build(SceneNames.ParkMap);
        }, "attraction");
    }

    public void Dispose()
    {
        // Tests here leave the screen in portrait or the clock frozen. Both values are static, so
        // they are put back before the game ends.
        Screen.Orientation = ScreenOrientation.LandscapeLeft;
        Time.TimeScale = 1f;
        _game.Dispose();
    }

    private static UI_ExitGame Exit => UI_ExitGame.Instance;
    private int ButtonSounds => _audio.Played.Count(n => n == EffectNames.Button);

    [Fact]
    public void Escape_opens_the_dialog_frozen_with_a_promoted_program_and_twice_or_held_down_it_changes_nothing()
    {
        _game.PressKey(KeyCode.Escape);
        Assert.True(Exit.IsShown);
        Assert.Equal(0f, Time.TimeScale);
        var icon = _game.FindRequired(ExitDialogScene.IconName).GetComponent<Image>()!.Sprite!.Path;
        Assert.Contains(UIMoreGameConfig.Instance.SpreadUIList, a => icon == UIMoreGameConfig.IconFolder + a.Sprite);
        Assert.Equal(1, ButtonSounds);

        // Covers a second press and then a key held for one second. Neither may close the dialog,
        // play another sound or pick another program.
        _game.PressKey(KeyCode.Escape);
        _game.Runtime.Input.FeedKey(KeyCode.Escape, true);
        _game.RunSeconds(1f);
        _game.Runtime.Input.FeedKey(KeyCode.Escape, false);
        _game.Step();
        Assert.True(Exit.IsShown);
        Assert.Equal(1, ButtonSounds);
        Assert.Equal(icon, _game.FindRequired(ExitDialogScene.IconName).GetComponent<Image>()!.Sprite!.Path);

        _game.TapUI(ExitDialogScene.KeepPlayingButtonName);
        Assert.False(Exit.IsShown);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Keep_playing_gives_back_the_frozen_time_of_a_paused_attraction()
    {
        _game.TapUI(PauseBar.PauseButtonName);
        Assert.Equal(0f, Time.TimeScale);
        _game.PressKey(KeyCode.Escape);
        _game.TapUI(ExitDialogScene.KeepPlayingButtonName);
        // The dialog gives back the scale it found on opening, which is 0 here because the pause
        // came first. Setting 1 would start the game behind the pause panel.
        Assert.Equal(0f, Time.TimeScale);
        Assert.NotNull(_game.Find(PauseBar.PanelName));
    }

    [Fact]
    public void Escape_on_the_loading_screen_does_nothing()
    {
        SceneMgr.Instance.LoadNextScene(SceneNames.ParkMap);
        // Three frames are well within the 101 for which the loading screen holds a ready scene,
        // so it is still up when Escape comes.
        _game.Step(3);
        Assert.Equal(SceneNames.Loading, _game.ActiveSceneName);
        _game.PressKey(KeyCode.Escape);
        Assert.False(Exit.IsShown);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Have_a_look_asks_the_gate_and_opens_the_shown_programs_store_page_and_leave_asks_the_host_to_close()
    {
        _game.PressKey(KeyCode.Escape);
        var icon = _game.FindRequired(ExitDialogScene.IconName).GetComponent<Image>()!.Sprite!.Path;
        // The program on show can differ, so it is looked up by its icon path. Single throws if
        // two entries share that icon.
        var shown = UIMoreGameConfig.Instance.SpreadUIList.Single(a => icon == UIMoreGameConfig.IconFolder + a.Sprite);
        _game.TapUI(ExitDialogScene.GoButtonName);
        // Tapping the button only opens the gate; the store call may come only once it is passed.
        Assert.Equal(0, _game.Bridge.Count(NativeCalls.RateUs));
        _game.PassGate();
        Assert.Contains((NativeCalls.RateUs, shown.Packname), _game.Bridge.Calls);

        Assert.Equal(0, _game.Bridge.Count(NativeCalls.ExitGame));
        _game.TapUI(ExitDialogScene.ExitButtonName);
        // Unlike the store page, leaving reaches the host at once, without a gate in between.
        Assert.Equal(1, _game.Bridge.Count(NativeCalls.ExitGame));
    }

    [Theory]
    [InlineData(ScreenOrientation.LandscapeLeft, 1920, 1080)]
    [InlineData(ScreenOrientation.Portrait, 1080, 2340)]
    public void The_dialog_takes_its_layout_from_the_orientation_it_opens_in(ScreenOrientation orientation, float width, float height)
    {
        // Has to be set before Escape, as the dialog picks its layout when it opens. Portrait then
        // expects 1080 × 2340 as the reference resolution.
        Screen.Orientation = orientation;
        _game.PressKey(KeyCode.Escape);
        Assert.Equal(new System.Numerics.Vector2(width, height), Exit.GetComponent<CanvasScaler>()!.ReferenceResolution);
    }
}
