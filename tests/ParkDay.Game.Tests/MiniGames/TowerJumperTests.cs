/*
 * Plays the tower game in its own scene through taps, keys and native callbacks, from the level
 * panel to victory, failure or leaving. Tests that need the climb call ChooseLevel first and,
 * where the tutorial board would get in the way, CloseTutorialIfShown next. From there they either
 * let ClimbUntil play, tapping whenever Standing and SafeToJump agree, or set the character's
 * position and speed directly to reach a situation quickly. The level reached is kept in the
 * settings under LevelKey, which the level panel follows when the scene starts.
 */
using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;
using ParkDay.Game.Host;
using ParkDay.Game.MiniGames.TowerJumper;
using ParkDay.Harness;

namespace ParkDay.Game.Tests.MiniGames;

public sealed class TowerJumperTests : IDisposable
{
    /// <summary>A spot on the play field, below the height counter and clear of every button.</summary>
    private static readonly Vector2 FieldSpot = new(540f, 420f);

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one begins with its own game
    /// at the level panel.
    /// </summary>
    private readonly GameHarness _game = GameHarness.Start(SceneNames.TowerJumper);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up on each read, so after a reload it gives the new scene's character. A test that
    /// keeps it in a local must not reload and go on using that local.
    /// </summary>
    private HighRisersPlayer Player => _game.FindRequired(HighRisersManager.PlayerName).GetComponent<HighRisersPlayer>()!;
    private HighRisersBG Tower => _game.FindRequired(HighRisersManager.BgName).GetComponent<HighRisersBG>()!;
    private HighRisersUI Ui => _game.FindRequired(HighRisersManager.CanvasName).GetComponent<HighRisersUI>()!;
    private Transform CameraTransform => _game.FindRequired("Main Camera").Transform;

    private bool Shown(string name) => _game.Find(name) is not null;

    /// <summary>Waits for the level's button to open, presses it and waits for the level to start.</summary>
    private void ChooseLevel(int level)
    {
        var button = _game.FindRequired($"Level{level}").GetComponent<Button>()!;
        // The button is not open from the first frame, and a tap before then would not choose the
        // level.
        _game.RunUntil(() => button.Interactable, 5f, $"level {level} open");
        _game.TapUI($"Level{level}");
        _game.RunUntil(() => !Shown(HighRisersUI.LevelPanelName), 5f, "the level panel gone");
    }

    /// <summary>
    /// Loads the scene again and waits for a manager that is neither null nor the one from before,
    /// so the old instance cannot end the wait early. The extra step gives the new objects a frame
    /// before a test uses them.
    /// </summary>
    private void Reload()
    {
        var old = HighRisersManager.Instance;
        SceneManager.LoadScene(SceneNames.TowerJumper);
        _game.RunUntil(() => HighRisersManager.Instance is { } m && m != old, 3f, "the reload");
        _game.Step();
    }

    /// <summary>Presses the board until it closes, then waits until the jumps those presses made are over.</summary>
    private void CloseTutorialIfShown()
    {
        // The board comes up TipsDelay after the level starts, so only after this wait can the
        // loop tell whether there is one to close.
        _game.RunSeconds(HighRisersUI.TipsDelay + 0.1f);
        // Gives up after four presses and stops sooner once the board is missing or inactive. Each
        // press goes to the middle of the camera's view.
        for (var i = 0; i < 4 && Shown("Backdrop") && _game.FindRequired("Backdrop").ActiveSelf; i++)
            _game.TapWorld(CameraTransform.Position.X, CameraTransform.Position.Y);
        _game.RunSeconds(1f);
    }

    /// <summary>
    /// _isjump is true while the character is free to jump and turns false once a jump begins. The
    /// solid collider and the vertical speed below 0.05 rule out a character still on its way up or
    /// down.
    /// </summary>
    private bool Standing(HighRisersPlayer player) =>
        player._isjump && !player.GetComponent<BoxCollider2D>()!.IsTrigger && MathF.Abs(player.GetComponent<Rigidbody2D>()!.Velocity.Y) < 0.05f;

    /// <summary>
    /// The scripted player: taps when the floor above has no hole where the character will come
    /// down on it (it runs on during the jump and the drop, and turns at the walls).
    /// </summary>
    private bool SafeToJump(HighRisersPlayer player)
    {
        var me = player.Transform.Position;
        // The position is the character's centre, so the feet are half its height lower. The
        // margin of 0.3 above them keeps the floor it stands on out of the search.
        var feet = me.Y - TowerJumperScene.PlayerSize.Y / 2f;
        var slabs = Tower.GetComponentsInChildren<BoxCollider2D>()
            .Where(c => c.GameObject.CompareTag(TowerTags.Ground) && c.Transform.Position.Y > feet + 0.3f)
            .ToArray();
        // With no floor above there is no hole to avoid.
        if (slabs.Length == 0) return true;
        var nextY = slabs.Min(c => c.Transform.Position.Y);
        // Reckons 0.35 s of running, with the direction in the sign of the speed: from x 0 at
        // speed -5 the spot is -1.75.
        var x = me.X + MathF.Sign(player._playerspeed) * MathF.Abs(player._playerspeed) * 0.35f;
        var wall = TowerFloors.WallX - 0.5f;
        // Mirrors a spot beyond the wall back inside, since the character turns there. If the
        // limit were 4, a reckoned 4.5 would become 3.5.
        if (x > wall) x = 2 * wall - x;
        if (x < -wall) x = -2 * wall - x;
        // One floor can be several slabs at the same height with holes between them, so all slabs
        // within 0.01 of the lowest height are tried. Half a unit is kept clear of each edge: a
        // slab 6 wide accepts spots less than 2.5 from its centre.
        return slabs.Where(c => MathF.Abs(c.Transform.Position.Y - nextY) < 0.01f)
            .Any(c => MathF.Abs(c.Transform.Position.X - x) < c.GetComponent<BoxCollider2D>()!.Size.X / 2f - 0.5f);
    }

    /// <summary>
    /// Plays frame by frame until done() holds, counting 60 passes to the second, so 240 s allow
    /// 14400 passes. A fall ends it at once with the height reached, and running out of passes
    /// fails the test too.
    /// </summary>
    private void ClimbUntil(Func<bool> done, float maxSeconds)
    {
        for (var frame = 0; frame < maxSeconds * 60 && !done(); frame++)
        {
            var player = Player;
            // _isFail reads the other way round: it is true while the character is still in play
            // and turns false when it falls.
            Assert.True(player._isFail, $"the character fell at y {player.Transform.Position.Y}");
            if (Standing(player) && SafeToJump(player)) _game.TapScreen(FieldSpot);
            else _game.Step();
        }
        Assert.True(done(), "the climb did not get there in time");
    }

    /// <summary>
    /// Brings about a fall by lifting the camera instead of dropping the character, because the
    /// fall is judged by how far the character is below the camera. Half a unit beyond FallDistance
    /// is enough for the next step to notice it and open the parachute.
    /// </summary>
    private void Fall()
    {
        var player = Player;
        CameraTransform.Position = new Vector3(0f, player.Transform.Position.Y + HighRisersPlayer.FallDistance + 0.5f, -10f);
        _game.Step();
        Assert.False(player._isFail);
        Assert.True(_game.FindRequired(HighRisersPlayer.ParachuteName).ActiveSelf);
    }

    [Fact]
    public void Level_one_is_climbed_to_its_end_by_tapping_and_its_victory_opens_level_two_once()
    {
        // LevelKey holds the highest unlocked level, which is 1 on a first start.
        Assert.Equal(1, _game.Settings.GetInt(HighRisersUI.LevelKey));
        ChooseLevel(1);
        Assert.Equal("/50", _game.FindRequired("Goal").GetComponent<Text>()!.Value);
        Assert.Equal(5f, Player._playerspeed);
        CloseTutorialIfShown();

        ClimbUntil(() => Shown("VictoryOverlay"), 240f);
        // The end piece caps the tower just past the goal.
        Assert.InRange(int.Parse(_game.FindRequired("HighText").GetComponent<Text>()!.Value), 50, 52);
        Assert.NotNull(_game.Find(EffectNames.SuccessPanel));
        // No pause behind the victory panel: the pause button went with the pause panel.
        Assert.Null(_game.Find(TowerJumperUi.PauseButtonName));
        Assert.Equal(1, _game.Bridge.Count(NativeCalls.LoadMyNativeAd));
        _game.RunSeconds(1.5f);

        _game.TapUI(TowerJumperUi.NextButtonName);
        // Kept while the old scene is still loaded, so that a different manager proves the reload.
        var old = HighRisersManager.Instance;
        _game.RunUntil(() => HighRisersManager.Instance is { } m && m != old, 5f, "the scene reloaded");
        _game.Step();
        Assert.Equal(2, _game.Settings.GetInt(HighRisersUI.LevelKey));
        var badge = _game.FindRequired("Level2").GetComponentInChildren<Armature>()!;
        Assert.Equal(HighRisersUI.UnlockAnimation, badge.CurrentAnimation);
        _game.RunUntil(() => _game.FindRequired("Level2").GetComponent<Button>()!.Interactable, 3f, "level 2 open");
        // Asked only after level 2 has opened, so a closed level 3 is not just one that has yet to
        // open.
        Assert.False(_game.FindRequired("Level3").GetComponent<Button>()!.Interactable);
    }

    /// <summary>
    /// Plays the native side's part by sending the named message to the object that receives its
    /// callbacks, so a test decides how loading or showing a video ends.
    /// </summary>
    private static void Callback(string method) => NativeBridge.SendCallback(NativeCalls.CallbackReceiver, method);

    [Fact]
    public void A_fall_with_a_ready_video_offers_it_the_watched_video_continues_and_a_second_fall_fails_with_an_interstitial()
    {
        ChooseLevel(1);
        CloseTutorialIfShown();
        // The offer depends on a loaded video, so this precondition is checked before the fall.
        Assert.True(WatchVideoContinue.IsLoadSuccess);
        Fall();
        _game.RunSeconds(1.1f);
        Assert.Equal(1, _game.Bridge.Count(NativeCalls.BeforeReward));
        // While the offer is open the failure panel must stay away, as the player may still go on.
        Assert.True(WatchVideoContinue.Instance.IsOfferOpen);
        Assert.False(Shown("FailureOverlay"));

        _game.RunSeconds(1.5f);
        _game.TapUI(WatchVideoContinueScene.ContinueButtonName);
        Assert.Equal(1, _game.Bridge.Count(NativeCalls.ShowVideoAD));
        // Listening starts before the callback, or the message it leads to could be missed.
        var continued = _game.Listen(WatchVideoMessages.ContinueHighRisers);
        Callback(NativeCalls.AfterVideoBasketBall);
        _game.RunUntil(() => continued.Count == 1, 10f, "the continue message");
        var player = Player;
        Assert.True(player._isFail);
        Assert.Null(_game.Find(HighRisersPlayer.ParachuteName));
        // Play resumes slightly slowed and is back at full speed within the next 0.6 s, with the
        // run speed of 5 restored.
        Assert.Equal(0.9f, Time.TimeScale, 3);
        _game.RunSeconds(0.6f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(5f, MathF.Abs(player._playerspeed));
        _game.RunSeconds(1f);
        Assert.True(player._isFail, "the character did not land on the rebuilt tower");

        // Counted before the second fall, so the later comparison shows just what that fall adds.
        // BeforeReward stays at 1, which proves that the offer is not made a second time.
        var interstitials = _game.Bridge.Count(NativeCalls.LoadMyNativeAd);
        Fall();
        _game.RunSeconds(1.1f);
        Assert.True(Shown("FailureOverlay"));
        Assert.Equal(1, _game.Bridge.Count(NativeCalls.BeforeReward));
        Assert.Equal(interstitials + 1, _game.Bridge.Count(NativeCalls.LoadMyNativeAd));
    }

    [Fact]
    public void A_fall_without_a_ready_video_opens_the_failure_panel_without_an_interstitial_and_retry_reloads()
    {
        // Reports a failed load before the level begins, so the fall finds no video to offer.
        Callback(NativeCalls.LoadFailBasketBall);
        ChooseLevel(1);
        Fall();
        // Under the parachute the run speed drops from 5 to 1; its sign still carries the
        // direction, hence the absolute value.
        Assert.Equal(1f, MathF.Abs(Player._playerspeed));
        _game.RunSeconds(1.1f);
        Assert.True(Shown("FailureOverlay"));
        Assert.NotNull(_game.Find(EffectNames.FailurePanel));
        Assert.Equal(0, _game.Bridge.Count(NativeCalls.LoadMyNativeAd));
        Assert.Equal(0, _game.Bridge.Count(NativeCalls.BeforeReward));

        _game.RunSeconds(1.5f);
        var old = HighRisersManager.Instance;
        _game.TapUI(TowerJumperUi.AgainButtonName);
        _game.RunUntil(() => HighRisersManager.Instance is { } m && m != old, 5f, "the scene reloaded");
        _game.Step();
        Assert.True(Shown(HighRisersUI.LevelPanelName));
        // A lost level unlocks nothing.
        Assert.Equal(1, _game.Settings.GetInt(HighRisersUI.LevelKey));
    }

    [Fact]
    public void A_teleport_down_from_ten_lands_at_the_foot_of_the_tower_and_one_up_stops_at_the_level_top()
    {
        ChooseLevel(1);
        CloseTutorialIfShown();
        var player = Player;

        player.Transform.Position = new Vector3(2f, 10f, 0f);
        // Props[2] carries the character down and Props[1] up. The pickup is placed 0.7 below the
        // character's centre, where the two meet.
        GameObject.Instantiate(TowerFloors.Props[2], player.Transform.Position - new Vector3(0f, 0.7f, 0f));
        _game.RunUntil(() => player.Transform.Position.Y < 0f, 3f, "the teleport down");
        Assert.Equal(new Vector3(0f, HighRisersPlayer.TeleportFloorY, 0f), player.Transform.Position);
        Assert.Equal(0.2f, Time.TimeScale, 3);
        // Both conditions are needed: the character must be updating again and time must be back
        // at full speed before the teleport counts as over.
        _game.RunUntil(() => player._isupdate && Time.TimeScale == 1f, 10f, "the end of the teleport down");
        // The tower is rebuilt in the character's column, its first floor 2 below where the character has drifted by then.
        var first = Tower.Transform.GetChild(0).LocalPosition;
        Assert.Equal(0f, first.X);
        Assert.InRange(first.Y, HighRisersPlayer.TeleportFloorY - 4f, HighRisersPlayer.TeleportFloorY - 2f);
        _game.RunSeconds(1f);
        Assert.True(player._isFail);

        player.Transform.Position = new Vector3(-1f, 60f, 0f);
        GameObject.Instantiate(TowerFloors.Props[1], player.Transform.Position - new Vector3(0f, 0.7f, 0f));
        _game.RunUntil(() => player.Transform.Position.Y > 70f, 5f, "the teleport up");
        // Level 1 ends at 75, so a rise from 60 stops there; x returns to 0 as it does on the way
        // down.
        Assert.Equal(new Vector3(0f, 75f, 0f), player.Transform.Position);
        _game.RunUntil(() => player._isupdate && Time.TimeScale == 1f, 10f, "the end of the teleport up");
        first = Tower.Transform.GetChild(0).LocalPosition;
        Assert.Equal(0f, first.X);
        Assert.InRange(first.Y, 75f - 4f, 75f - 2f);
        Assert.True(player._isFail);
    }

    [Fact]
    public void Pause_freezes_the_climb_while_the_pause_figure_moves_and_a_tap_on_it_does_not_jump()
    {
        ChooseLevel(1);
        CloseTutorialIfShown();
        var player = Player;
        _game.TapUI(TowerJumperUi.PauseButtonName);
        // Still free to jump, so the tap on the button was not taken as a tap on the field.
        Assert.True(player._isjump);
        // Time does not stop with the tap itself, so the position is recorded only once the scale
        // has reached 0.
        _game.RunUntil(() => Time.TimeScale == 0f, 2f, "the pause");
        var at = player.Transform.Position;
        var figure = _game.FindRequired("PauseFigure").GetComponent<Armature>()!;
        var pause = _game.FindRequired("PausePanel").GetComponent<HighRisersPause>()!;
        var paused = pause._time;
        _game.TapScreen(FieldSpot);
        _game.RunSeconds(1f);
        Assert.Equal(at, player.Transform.Position);
        // The panel's own clock gains over 0.9 in that second although the time scale is 0, so it
        // does not follow scaled time.
        Assert.True(pause._time - paused > 0.9f);
        Assert.Equal(HighRisersUI.IdleAnimation, figure.CurrentAnimation);

        _game.RunSeconds(0.5f);
        _game.TapUI(TowerJumperUi.ContinueButtonName);
        Assert.Equal(1f, Time.TimeScale);
        _game.RunSeconds(0.5f);
        Assert.NotEqual(at.X, player.Transform.Position.X);
    }

    [Fact]
    public void Leaving_in_the_middle_of_a_teleport_reaches_the_entrance_in_landscape_at_full_speed()
    {
        ChooseLevel(1);
        CloseTutorialIfShown();
        Assert.Equal(ScreenOrientation.Portrait, Screen.Orientation);
        var player = Player;
        GameObject.Instantiate(TowerFloors.Props[2], player.Transform.Position - new Vector3(0f, 0.7f, 0f));
        // Waits until the teleport has slowed time, so that leaving has a lowered scale to put
        // right.
        _game.RunUntil(() => Time.TimeScale < 1f, 2f, "the teleport");
        // Called directly, without opening the pause panel first, so the return happens while the
        // teleport is still running.
        _game.FindRequired("PausePanel").GetComponent<HighRisersPause>()!.OnReturn();
        _game.RunUntilScene(SceneNames.Entrance, 15f);
        Assert.Equal(ScreenOrientation.LandscapeLeft, Screen.Orientation);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_restart_of_the_game_keeps_the_unlocked_levels()
    {
        // Has the same effect on the settings as winning level 1, without playing it.
        _game.Settings.SetInt(HighRisersUI.LevelKey, 2);
        using var again = _game.Restart(SceneNames.TowerJumper);
        // Gives the unlocked buttons time to open, so the closed level 3 below is a real result.
        again.RunSeconds(2f);
        Assert.Equal(2, again.Settings.GetInt(HighRisersUI.LevelKey));
        Assert.True(again.FindRequired("Level1").GetComponent<Button>()!.Interactable);
        Assert.True(again.FindRequired("Level2").GetComponent<Button>()!.Interactable);
        Assert.False(again.FindRequired("Level3").GetComponent<Button>()!.Interactable);
        Assert.False(again.FindRequired("Level2").Transform.Find(HighRisersUI.LockName)!.GameObject.ActiveSelf);
        Assert.True(again.FindRequired("Level3").Transform.Find(HighRisersUI.LockName)!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_three_level_files_load_with_their_music_goals_hazards_and_speeds()
    {
        // The three levels share one scale: EndY is the goal times the storey height of 1.5, so 50
        // gives 75 and 150 gives 225. DropTime is 0 where Drop is off, and the layers run from 1
        // to 6 across the levels without a gap or a repeat.
        var levels = LevelFile.LoadAll<TowerLevel>(TowerLevel.Folder, TowerLevel.Count);
        Assert.Equal(new[] { MusicNames.TowerSpace, MusicNames.TowerWater, MusicNames.TowerForest }, levels.Select(l => l.Music));
        Assert.Equal(new[] { 50, 100, 150 }, levels.Select(l => l.Goal));
        Assert.Equal(new[] { 75f, 150f, 225f }, levels.Select(l => l.EndY));
        Assert.Equal(new[] { 75f, 150f, 225f }, levels.Select(l => l.MaxHigh));
        Assert.Equal(new[] { false, true, true }, levels.Select(l => l.Fault));
        Assert.Equal(new[] { false, true, true }, levels.Select(l => l.Drop));
        Assert.Equal(new[] { 0f, 9f, 7f }, levels.Select(l => l.DropTime));
        Assert.Equal(new[] { 5f, 6f, 7f }, levels.Select(l => l.Speed));
        Assert.Equal(Enumerable.Range(1, 6), levels.SelectMany(l => l.Layers));
    }

    [Fact]
    public void The_tower_opens_through_the_loading_screen_in_portrait()
    {
        // Uses a second game that begins at the entrance, because _game already stands in the
        // tower scene and would skip the loading screen.
        using var game = GameHarness.Start(SceneNames.Entrance);
        Assert.Equal(ScreenOrientation.LandscapeLeft, Screen.Orientation);
        SceneMgr.Instance.LoadNextScene(SceneNames.TowerJumper);
        game.RunUntilScene(SceneNames.TowerJumper, 10f);
        Assert.Equal(ScreenOrientation.Portrait, Screen.Orientation);
        Assert.Equal(1, game.Settings.GetInt(HighRisersUI.LevelKey));
    }

    [Fact]
    public void Taps_on_the_level_panel_do_not_jump_and_a_press_with_two_fingers_in_one_frame_jumps_once_in_a_streak_that_ends()
    {
        var player = Player;
        var y = player.Transform.Position.Y;
        _game.TapScreen(FieldSpot);
        _game.RunSeconds(0.5f);
        Assert.Equal(y, player.Transform.Position.Y, 2);
        // The jump time is untouched, so the tap behind the panel did not even begin a jump.
        Assert.Equal(0.25f, player._jumpTime);

        ChooseLevel(1);
        CloseTutorialIfShown();
        // _timeOnClick must have run out as well, so the presses that closed the board have no
        // part in the jump measured next.
        _game.RunUntil(() => Standing(player) && player._timeOnClick <= 0f, 3f, "standing after the board");
        // A fresh level: the first jump lasts 0.25 s less one frame, the jump sound rises.
        player._jumpTime = 0.25f;
        // Both fingers and the pointer are fed before a single step, so the game sees them go down
        // in the same frame. The release is fed before the second step, which keeps the press from
        // lasting longer.
        _game.Runtime.Input.FeedFingers([(1, FieldSpot), (2, FieldSpot + new Vector2(200f, 0f))]);
        _game.Runtime.Input.FeedPointerPosition(FieldSpot);
        _game.Runtime.Input.FeedPointerButton(true);
        _game.Step();
        _game.Runtime.Input.FeedPointerButton(false);
        _game.Runtime.Input.FeedFingers([]);
        _game.Step();
        Assert.Equal(0.25f - GameHarness.FrameTime, player._jumpTime, 4);
        Assert.True(player._land!.Pitch > 1f);
        Assert.False(player._isjump);

        // 0.4 s without a tap ends the streak; the next jumps start from 0.2 s.
        _game.RunSeconds(0.6f);
        Assert.Equal(0.2f, player._jumpTime, 4);
        Assert.Equal(1f, player._land.Pitch);
        Assert.Equal(1.5f, player._force);
    }

    [Fact]
    public void On_a_crumbling_level_a_stone_floor_goes_after_its_time_and_an_iron_one_stays()
    {
        // The level must be unlocked before the reload, since the panel opens its buttons by this
        // setting when the scene starts.
        _game.Settings.SetInt(HighRisersUI.LevelKey, 2);
        Reload();
        ChooseLevel(2);
        CloseTutorialIfShown();
        var player = Player;
        Assert.True(player._drop);
        // Takes the first floor slab that is not iron and is more than 5 wide, which leaves room
        // to stand on it.
        var stone = Tower.GetComponentsInChildren<BoxCollider2D>()
            .Select(c => c.GameObject)
            .First(g => g.CompareTag(TowerTags.Ground) && g.Name != TowerTags.Iron && g.GetComponent<BoxCollider2D>()!.Size.X > 5f);
        var iron = _game.FindRequired("Foundation").GetComponentInChildren<BoxCollider2D>()!.GameObject;
        // With the speed at zero the character stays on the slab for the whole wait instead of
        // running off it.
        player.SetPlayerSpeed(0f);
        player._playerspeed = 0f;
        player.Transform.Position = stone.Transform.Position + new Vector3(0f, 0.6f, 0f);
        // Level 2 gives a floor 9 s: after 1 s the slab must still be there, and after 9.5 s it
        // must be gone.
        _game.RunSeconds(1f);
        Assert.False(stone.IsDestroyed);
        _game.RunSeconds(8.5f);
        Assert.True(stone.IsDestroyed);
        Assert.Equal(Vector3.Zero, CameraTransform.LocalEulerAngles);
        Assert.False(iron.IsDestroyed);
    }

    [Fact]
    public void Escape_while_the_parachute_is_open_and_a_muted_start_hide_nothing_that_breaks()
    {
        ChooseLevel(1);
        Fall();
        // The key and the tap arrive while the character hangs on the parachute, when neither
        // should disturb what follows the fall.
        _game.PressKey(KeyCode.Escape);
        _game.TapScreen(FieldSpot);
        _game.RunSeconds(1.5f);
        Assert.NotNull(WatchVideoContinue.Instance);

        // Effects are muted before the reload because the sound objects are hidden as the scene
        // starts.
        AudioManager.Instance.MuteEffect();
        Reload();
        // With effects muted the footsteps and the jump sound are hidden too.
        Assert.Null(_game.Find("Run"));
        Assert.Null(_game.Find("Land"));
        // Undoes the mute, so the effects are not left off after the test.
        AudioManager.Instance.RecoverEffect();
    }

    /// <summary>
    /// Type 4 leads left to a column at -24.9 and type 5 right to one at 29.3; side is the
    /// direction of the walk, -1 or 1.
    /// </summary>
    [Theory]
    [InlineData(4, -1)]
    [InlineData(5, 1)]
    public void A_bridge_leads_the_character_and_the_camera_to_the_new_column_where_a_step_keeps_it(int type, int side)
    {
        ChooseLevel(1);
        CloseTutorialIfShown();
        var player = Player;
        var bridge = GameObject.Instantiate(TowerFloors.Walls[type], Tower.Transform);
        bridge.Transform.LocalPosition = new Vector3(0f, 30f, 0f);
        var shift = type == 4 ? -24.9f : 29.3f;
        // Starts 3 units on the far side of the old column, so the character crosses it on the way
        // to the bridge: for type 4 it begins at x 3 and runs left.
        player.Transform.Position = new Vector3(-side * 3f, 30.5f, 0f);
        player._playerspeed = side * MathF.Abs(player._playerspeed);
        // Speed and _dir each hold the direction, so both are set to agree.
        player._dir = side;
        // At speed 5 the longer way, 29.3 plus 3, takes about 6.5 s; the rest of the time shows
        // that the character stays on the new column.
        _game.RunSeconds(14f);

        Assert.True(player._isFail);
        Assert.False(player._camerafollowing);
        // On the new column's base, between its far wall and the step below the end of the walk.
        var nearEdge = shift - side * (TowerFloors.HalfWidth + 0.3f);
        Assert.InRange(player.Transform.Position.X, MathF.Min(nearEdge, shift + side * TowerFloors.HalfWidth), MathF.Max(nearEdge, shift + side * TowerFloors.HalfWidth));
        // The base lies 0.6 below the bridge's height of 30, and the character's centre is half
        // its height above that.
        Assert.Equal(30f - 0.6f + TowerJumperScene.PlayerSize.Y / 2f, player.Transform.Position.Y, 1);
        Assert.InRange(CameraTransform.Position.X, shift - 2f, shift + 2f);
        Assert.Null(_game.Find("CameraOn"));
        Assert.Null(_game.Find("CameraOff"));
    }

    [Fact]
    public void A_second_turn_within_the_lock_is_ignored_and_holding_w_climbs_floor_after_floor()
    {
        ChooseLevel(1);
        CloseTutorialIfShown();
        var player = Player;
        var dir = player._dir;
        // Both calls fall in the same frame, inside the lock. If the second one counted, the two
        // would cancel out and _dir would be unchanged.
        player.ChangeDirection();
        player.ChangeDirection();
        Assert.Equal(-dir, player._dir);
        Assert.Equal(new Vector3(-dir, 1f, 1f), player.Transform.LocalScale);
        // Waits just past the lock, after which a turn must work again.
        _game.RunSeconds(HighRisersPlayer.TurnLock + 0.05f);
        player.ChangeDirection();
        Assert.Equal(dir, player._dir);

        var start = player.Transform.Position.Y;
        // The key goes down once and stays down, so the jumps after the first come from holding
        // it.
        _game.Runtime.Input.FeedKey(KeyCode.W, true);
        _game.RunSeconds(1.5f);
        _game.Runtime.Input.FeedKey(KeyCode.W, false);
        Assert.True(player.Transform.Position.Y - start > 3 * HighRisersBG.FloorStep, $"climbed only {player.Transform.Position.Y - start}");
    }

    [Theory]
    [InlineData("zh")]
    [InlineData("en")]
    public void The_language_objects_and_the_boards_words_follow_the_language(string lang)
    {
        // The language is chosen at the start of a game, so each case needs its own harness
        // besides _game.
        using var game = GameHarness.Start(SceneNames.TowerJumper, language: lang);
        game.Step();
        var english = lang == "en";
        Assert.Equal(english, game.Find("TitleENG") is not null);
        Assert.Equal(!english, game.Find("TitleCN") is not null);
        var language = game.FindRequired("Language").GetComponent<HighRisersIsChanese>()!;
        Assert.Equal(!english, language._isChanese);
        Assert.Equal(3, language.images.Length);
        // The sprite's path tells the languages apart, because the words on the board are
        // pictures.
        Assert.All(language.images, words => Assert.Contains(english ? "ENGSprite" : "CNSprite", words.Sprite!.Path));
    }

    /// <summary>
    /// ContinuousCollision is a static setting that outlives the scene. The tower runs with it off,
    /// so leaving must turn it on again or the entrance would run without it.
    /// </summary>
    [Fact]
    public void The_tower_climbs_without_the_sweep_against_floors_and_hands_it_back_when_left()
    {
        Assert.False(Physics2D.ContinuousCollision);
        SceneMgr.Instance.LoadNextScene(SceneNames.Entrance);
        _game.RunUntilScene(SceneNames.Entrance, 10f);
        Assert.True(Physics2D.ContinuousCollision);
    }
}
