/*
 * Plays the pause bar through taps in a harness-run game and checks time, scenes, sounds and
 * layout, then checks how decorations move. xUnit makes a new instance for each test case, so the
 * constructor starts a game and loads a scene with just a camera and the bar, and Dispose ends it.
 * Tests advance the game by frames or seconds before reading the outcome. The decoration tests
 * load scenes of their own, and the title test starts a second game.
 */
using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;
using ParkDay.Game.Park;
using ParkDay.Game.Tests.Audio;
using ParkDay.Harness;

namespace ParkDay.Game.Tests.Park;

public sealed class PauseBarTests : IDisposable
{
    private const string Attraction = "attraction";
    private readonly GameHarness _game = GameHarness.Start();
    private readonly RecordingAudio _audio = new();
    /// <summary>
    /// Runs of the scene builder: 1 once the constructor is done, 2 after a replay has rebuilt the
    /// scene.
    /// </summary>
    private int _builds;

    public PauseBarTests()
    {
        _game.Runtime.Audio.Backend = _audio;
        // The bar is built to return to the park map, so that scene must exist; it is registered
        // only when the game has not done so.
        if (!_game.Runtime.Scenes.Contains(SceneNames.ParkMap)) _game.Runtime.Scenes.Register(SceneNames.ParkMap, () => SceneKit.MainCamera());
        _game.LoadTestScene(() =>
        {
            _builds++;
            SceneKit.MainCamera();
            PauseBar.Build(SceneNames.ParkMap);
        }, Attraction);
    }

    public void Dispose()
    {
        // Screen.Orientation is static, so without this the portrait case could carry over into
        // later tests.
        Screen.Orientation = ScreenOrientation.LandscapeLeft;
        _game.Dispose();
    }

    /// <summary>
    /// Looked up afresh on each use, because a replay replaces the scene and a kept reference would
    /// point into the old one. Single fails the test when the canvas is missing or doubled.
    /// </summary>
    private GameObject Panel => _game.Runtime.ActiveScene.Roots.Single(r => r.Name == PauseBar.CanvasName).Transform.Find(PauseBar.PanelName)!.GameObject;
    private int ButtonSounds => _audio.Played.Count(n => n == EffectNames.Button);

    [Fact]
    public void Pausing_freezes_a_delayed_action_and_continuing_lets_it_finish_its_remaining_time()
    {
        var ran = false;
        // The 1 s action has 0.5 s behind it at the pause, and the 3 s spent paused must not
        // count. After continuing, 0.4 s makes 0.9 s, still too early; 0.2 s more makes 1.1 s,
        // past due.
        WaitToDoSomething.Instance.WaitForTimeToDo(1f, () => ran = true);
        _game.RunSeconds(0.5f);

        _game.TapUI(PauseBar.PauseButtonName);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(Panel.ActiveSelf);
        Assert.Null(_game.Find(PauseBar.PauseButtonName));
        _game.RunSeconds(3f);
        Assert.False(ran);

        _game.TapUI(PauseBar.ContinueButtonName);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Panel.ActiveSelf);
        Assert.NotNull(_game.Find(PauseBar.PauseButtonName));
        _game.RunSeconds(0.4f);
        Assert.False(ran);
        _game.RunSeconds(0.2f);
        Assert.True(ran);
        Assert.Equal(2, ButtonSounds);
    }

    [Fact]
    public void Replay_during_a_pause_restores_time_reloads_the_scene_and_cancels_every_delayed_action()
    {
        var ran = false;
        WaitToDoSomething.Instance.WaitForTimeToDo(0.3f, () => ran = true);
        var before = _game.Runtime.ActiveScene;
        _game.TapUI(PauseBar.PauseButtonName);
        _game.TapUI(PauseBar.ReplayButtonName);
        _game.Step();

        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(2, _builds);
        Assert.NotSame(before, _game.Runtime.ActiveScene);
        Assert.Equal(Attraction, _game.ActiveSceneName);
        Assert.False(Panel.ActiveSelf);
        // The action was due after 0.3 s and time runs again, so a full second without it shows
        // that it was cancelled, not just held back.
        _game.RunSeconds(1f);
        Assert.False(ran);
        Assert.Equal(2, ButtonSounds);
    }

    [Fact]
    public void Return_leaves_through_the_loading_screen_to_its_scene()
    {
        _game.TapUI(PauseBar.PauseButtonName);
        _game.TapUI(PauseBar.ReturnButtonName);
        _game.Step();
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(SceneNames.Loading, _game.ActiveSceneName);
        _game.RunUntilScene(SceneNames.ParkMap, 20);
    }

    [Theory]
    [InlineData(ScreenOrientation.LandscapeLeft, 1920, 1080)]
    [InlineData(ScreenOrientation.Portrait, 1080, 2340)]
    public void Pausing_takes_the_reference_resolution_of_the_screens_orientation(ScreenOrientation orientation, float width, float height)
    {
        var scaler = _game.FindRequired(PauseBar.CanvasName).GetComponent<CanvasScaler>()!;
        // In the portrait case the orientation changes after the bar was built, so a resolution
        // fixed at build time would not pass.
        Screen.Orientation = orientation;
        _game.Step();
        _game.TapUI(PauseBar.PauseButtonName);
        Assert.Equal(new Vector2(width, height), scaler.ReferenceResolution);
        // The panel and its buttons fit on the screen.
        foreach (var name in new[] { PauseBar.ContinueButtonName, PauseBar.ReplayButtonName, PauseBar.ReturnButtonName })
        {
            var rect = UiGeometry.GetScreenRect(_game.FindRequired(name))!.Value;
            Assert.True(rect.Min.X >= 0 && rect.Min.Y >= 0 && rect.Max.X <= Screen.Width && rect.Max.Y <= Screen.Height, $"{name} at {rect}");
        }
    }

    [Theory]
    [InlineData(null, "CNSprite")]
    [InlineData("en", "ENGSprite")]
    public void The_panels_title_is_the_languages_picture_at_its_own_size(string? language, string folder)
    {
        using var game = GameHarness.Start(language: language);
        game.LoadTestScene(() => PauseBar.Build(SceneNames.ParkMap));
        // The panel is hidden until a pause, so the search has to include inactive objects.
        var title = game.Runtime.ActiveScene.Roots.Single(r => r.Name == PauseBar.CanvasName).GetComponentsInChildren<Image>(includeInactive: true).Single(i => i.Name == "暂停");
        Assert.Equal($"LanguageLocalization/Sprites/{folder}/UI/暂停", title.Sprite!.Path);
        Assert.Equal(title.Sprite.Size, title.RectTransform.Size);
    }

    [Fact]
    public void A_spinning_decoration_turns_two_degrees_every_frame_and_a_fallen_one_is_put_back_at_rest()
    {
        DecorationMotion spinner = null!;
        Rigidbody2D ball = null!;
        _game.LoadTestScene(() =>
        {
            spinner = new GameObject("Windmill").AddComponent<DecorationMotion>();
            spinner.rotatebool = true;
            var go = new GameObject("Ball");
            go.Transform.Position = new Vector3(2f, 1f, 0f);
            ball = go.AddComponent<Rigidbody2D>();
            go.AddComponent<CircleCollider2D>();
            go.AddComponent<DecorationMotion>().rotatebool = true;
        }, "decorations");
        var before = spinner.Transform.EulerAngles.Z;
        _game.Step(10);
        // Ten frames at 2 degrees make 20; the remainder wraps the expected angle when the turn
        // passes a full circle.
        Assert.Equal((before + 20f) % 360f, spinner.Transform.EulerAngles.Z, 3);

        // The order of the waits matters: the ball starts at height 1, which already meets the
        // second condition, so it must first be seen falling.
        _game.RunUntil(() => ball.Velocity.Y < -5f, 10, "the ball falling fast");
        _game.RunUntil(() => ball.Transform.Position.Y > 0f, 10, "the ball put back");
        Assert.Equal(new Vector2(2f, 1f), ball.Transform.Position.XY());
        Assert.True(ball.Velocity.Length() < 1f, $"velocity {ball.Velocity}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Drifting_and_swinging_decorations_go_to_and_fro_and_stop_while_frozen(bool ribbon)
    {
        DecorationMotion motion = null!;
        _game.LoadTestScene(() =>
        {
            var go = new GameObject("Balloon");
            go.Transform.Position = new Vector3(1f, 2f, 0f);
            motion = go.AddComponent<DecorationMotion>();
            motion.ribbon = ribbon;
            motion._pos = new Vector3(1f, 0.5f, 0f);
            motion._time = 2f;
        }, "drift");
        _game.RunSeconds(2f);
        // With _pos (1, 0.5) and _time 2, two seconds carry X from 1 to 2 and Y from 2 to 2.5; a
        // ribbon keeps its Y and tilts to 30 degrees instead. Two more seconds bring X back to 1.
        // One decimal of precision leaves room for frame steps.
        Assert.Equal(2f, motion.Transform.Position.X, 1);
        Assert.Equal(ribbon ? 2f : 2.5f, motion.Transform.Position.Y, 1);
        if (ribbon) Assert.Equal(30f, motion.Transform.EulerAngles.Z, 0);
        _game.RunSeconds(2f);
        Assert.Equal(1f, motion.Transform.Position.X, 1);

        Time.TimeScale = 0f;
        var frozen = motion.Transform.Position;
        _game.RunSeconds(1f);
        Assert.Equal(frozen, motion.Transform.Position);
        Time.TimeScale = 1f;
    }
}
