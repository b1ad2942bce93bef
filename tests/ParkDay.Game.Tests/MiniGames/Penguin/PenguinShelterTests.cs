/*
 * Plays the penguin shelter from start to end through PenguinPlay and checks what a child would
 * meet: winning, losing, stars, menu, shape handling, help and leaving. A test opens a level,
 * waits for a shape in hand, then either plays the level file's own solution or presses the sun
 * button to skip building. Outcomes are read from PFMgr, the scene's objects, PlayerPrefs and the
 * star record, and message listeners show how often something was announced. Level indexes run
 * from 0 to 14, while the menu's buttons are numbered from 1.
 */
using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;
using ParkDay.Game.Host;
using ParkDay.Game.MiniGames.Penguin;
using ParkDay.Game.Park;
using ParkDay.Harness;

namespace ParkDay.Game.Tests.MiniGames.Penguin;

public sealed class PenguinShelterTests
{
    /// <summary>
    /// Reads a level file by its zero-based index, so that solution spots and delays come from the
    /// level's data instead of being repeated in the tests.
    /// </summary>
    private static PenguinLevel Level(int index) => LevelFile.Load<PenguinLevel>(LevelFile.PathOf(PenguinLevel.Folder, index));

    [Theory]
    [MemberData(nameof(PenguinLevelTests.Levels), MemberType = typeof(PenguinLevelTests))]
    public void Each_level_left_unbuilt_is_lost_to_the_sun(int index)
    {
        using var play = PenguinPlay.Open(index);
        play.WaitForShapeInHand();
        play.Game.TapUI(PenguinSceneUi.SunButtonName);
        play.WaitForTheEnd();
        Assert.True(play.Mgr.isFail, $"level {index + 1} needs no shelter");
        Assert.True(play.Game.FindRequired(PenguinSceneUi.FailureName).ActiveSelf);
        Assert.Equal(PFPenguinCtrl.Die, play.Penguin.GetComponentInChildren<Armature>()!.CurrentAnimation);
        // A loss neither moves on to the next level nor raises the rating, which stays at the
        // starting 1.
        Assert.Equal(index, PlayerPrefs.GetInt(PenguinProgress.LevelIndexKey));
        Assert.Equal(1, PFJsonConfig.Instance.LoadJson()!.PFDatas[index].Star);

        play.Game.Step();
        play.Game.TapUI(PenguinSceneUi.ExitName + "Failed");
        play.Game.RunUntilScene(SceneNames.Loading);
        play.Game.RunUntilScene(SceneNames.Entrance, 10f);
    }

    [Fact]
    public void The_sun_waits_3_s_enters_at_minus_15_rains_three_at_a_time_and_wins_past_15()
    {
        using var play = PenguinPlay.Open(0);
        var game = play.Game;
        var scared = game.Listen(PenguinMessages.PlayPenguinDb);
        var rain = game.Listen(PenguinMessages.CreateAcidRain);
        var stop = game.Listen(PenguinMessages.StopTime);
        play.PlaySolution(Level(0));
        var droppedLast = game.Time;
        // Level 0 is solved with a single shape, so its one drop is also the last and ends the
        // building time once.
        Assert.Equal(1, stop.Count);
        game.RunUntil(() => rain.Count == 1, 3f, "the sun to be called");
        var called = game.Time;
        // Two waits follow each other: the level's own SunDelay from the last drop to the call,
        // then StartDelay from the call until the sun moves. They are measured separately so that
        // a change in one cannot hide in the other.
        Assert.Equal(Level(0).SunDelay, called - droppedLast, 0.05f);
        Assert.Equal(PFPenguinCtrl.Scared, PenguinMessages.ReadPlayPenguinDb(scared.Payloads[^1]));
        var sun = game.FindRequired("Sun").GetComponent<PFDarkCloudsCtrl>()!;
        game.RunUntil(() => sun.IsMoving, 4f, "the sun to rise");
        Assert.Equal(PFDarkCloudsCtrl.StartDelay, game.Time - called, 0.05f);
        Assert.Equal(-15f, sun.Transform.Position.X, 0.1f);
        // No shape can be carried any more: the corner areas are gone before the sunlight falls through them.
        Assert.Null(game.FindRequired("ClockArea").GetComponent<Collider2D>());

        game.RunUntil(() => GameObject.Find(PFPenguinCtrl.SunlightName) is not null, 1.2f, "the first sunlight");
        var drops = GameObject.FindObjectsOfType<Rigidbody2D>().Where(b => b.GameObject.Name == PFPenguinCtrl.SunlightName).ToArray();
        Assert.Equal(3, drops.Length);
        var sunAt = sun.Transform.Position;
        // Sorted from left to right because the search promises no order. The outer two drops must
        // then lie 1 unit to either side of the sun.
        var offsets = drops.Select(d => d.Transform.Position - sunAt).OrderBy(o => o.X).ToArray();
        Assert.Equal(-1f, offsets[0].X, 0.1f);
        Assert.Equal(-0.4f, offsets[0].Y, 0.1f);
        Assert.Equal(1f, offsets[2].X, 0.1f);
        // Stops 0.1 s before the drops' time is up, when they must have fallen well clear of the
        // sky. The next 0.15 s goes just past that moment.
        game.RunSeconds(PFDarkCloudsCtrl.ParticleLifetime - 0.1f);
        Assert.All(drops, d => Assert.True(d.Transform.Position.Y < PFDarkCloudsCtrl.SkyY - 3f));
        // Their time up, the same drops are put away and fall again from the sun, at rest, as a later shower.
        game.RunSeconds(0.15f);
        Assert.All(drops, d => Assert.True(d.GameObject.ActiveSelf && d.Transform.Position.Y > PFDarkCloudsCtrl.SkyY - 1f));
        // The same objects are used again, so speed left from the first fall would show here. Up
        // to 1 is allowed for the moment they may already have been falling again.
        Assert.All(drops, d => Assert.InRange(d.Velocity.Length(), 0f, 1f));

        play.WaitForTheEnd();
        // The sun is called once for the whole crossing, however many showers fall.
        Assert.Equal(1, rain.Count);
        Assert.True(play.Mgr.IsWon);
        // The win has to come within a frame or so of passing 15. A sun found further on would
        // mean the end was noticed late.
        Assert.True(sun.Transform.Position.X > 15f && sun.Transform.Position.X < 15.1f);
        Assert.Equal(PFPenguinCtrl.Happy, play.Penguin.GetComponentInChildren<Armature>()!.CurrentAnimation);
        Assert.True(game.FindRequired(PenguinSceneUi.VictoryName).ActiveSelf);
    }

    [Fact]
    public void A_penguin_fallen_into_the_sea_is_lost_once_with_the_dark_mask()
    {
        using var play = PenguinPlay.Open(0);
        play.WaitForShapeInHand();
        // Puts the penguin out past the ice instead of pushing it there, so the fall itself is
        // what loses the level.
        play.Penguin.Transform.Position = new Vector3(9.2f, -2f, 0f);
        play.Game.RunUntil(() => play.Mgr.isFail, 6f, "the fall to be lost");
        var mask = play.Game.FindRequired(PFMgr.MaskName).GetComponent<SpriteRenderer>()!;
        Assert.Equal(PFMgr.MaskAlpha, mask.Color.A, 0.01f);
        Assert.Single(play.Game.LogLines, l => l.Contains("失败"));
        Assert.Equal(PFPenguinCtrl.Die, play.Penguin.GetComponentInChildren<Armature>()!.CurrentAnimation);
        // The penguin stays in the sea for two more seconds, and a second loss in that time would
        // log its line again.
        play.Game.RunSeconds(2f);
        Assert.Single(play.Game.LogLines, l => l.Contains("失败"));
        Assert.False(play.Mgr.IsWon);
    }

    [Theory]
    [InlineData(19.9f, 3)]
    [InlineData(20f, 2)]
    [InlineData(49.9f, 2)]
    [InlineData(50f, 1)]
    public void Building_time_gives_the_stars(float seconds, int stars) => Assert.Equal(stars, PFMgr.StarsFor(seconds));

    [Theory]
    [InlineData(20, 14)]
    [InlineData(-3, 0)]
    [InlineData(7, 7)]
    public void The_level_to_play_is_forced_into_0_to_14(int stored, int played)
    {
        using var play = PenguinPlay.Open(stored);
        Assert.Equal(played, play.Mgr.LevelIndex);
        Assert.Equal(played, PlayerPrefs.GetInt(PenguinProgress.LevelIndexKey));
        Assert.True(play.Game.FindRequired("Level" + played).ActiveSelf);
    }

    [Fact]
    public void A_win_stores_its_stars_opens_the_next_level_and_a_restart_keeps_it_all()
    {
        // Two game runs share this folder, which is how a restart is imitated. The name is unique
        // so that runs side by side do not mix their progress.
        var data = Path.Combine(Path.GetTempPath(), "parkday-penguin-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var play = PenguinPlay.Open(0, dataDir: data))
            {
                var bar = play.Ui._tipsUI!;
                play.PlaySolution(Level(0));
                // The level's only rectangle has just been dropped, so its counter is down to 0
                // before the sun has even risen.
                Assert.Equal("0", bar.Find(EffectNames.Rectangle)!.GetComponentInChildren<Text>(true)!.Value);
                play.WaitForTheEnd();
                Assert.True(play.Mgr.IsWon);
                // The solution is played in well under 20 s of building time, hence three stars in
                // the manager, the record and the victory panel alike.
                Assert.Equal(3, play.Mgr.Stars);
                Assert.Equal(3, PFJsonConfig.Instance.LoadJson()!.PFDatas[0].Star);
                Assert.Equal(1, PlayerPrefs.GetInt(PenguinProgress.LevelIndexKey));
                Assert.Equal([true, true, true], play.Ui._victoryStars.Select(s => s.GameObject.ActiveSelf));

                play.Game.TapUI(PenguinSceneUi.NextName);
                play.Game.RunUntilScene(SceneNames.PenguinShelter);
                Assert.Equal(1, play.Mgr.LevelIndex);
                // The unlock is only marked as pending here. The menu plays the animation the
                // first time it shows the button and then stores it as unlocked, which the second
                // run checks.
                Assert.Equal(PenguinProgress.UnlockPending, PlayerPrefs.GetInt(PenguinProgress.LevelButtonKey(1)));
            }
            using (var again = PenguinPlay.Open(1, dataDir: data))
            {
                // Opening has stored index 1 again. With that key removed, the menu's buttons
                // cannot take their state from it.
                again.Game.Settings.DeleteKey(PenguinProgress.LevelIndexKey);
                again.Game.TapUI(PenguinSceneUi.MenuButtonName);
                again.Game.Step();
                var first = again.Game.FindRequired(PenguinSceneUi.LevelButtonPrefix + 1).GetComponent<PFLevelBtn>()!;
                var second = again.Game.FindRequired(PenguinSceneUi.LevelButtonPrefix + 2).GetComponent<PFLevelBtn>()!;
                // Level 1 was opened by the first visit and never shown in the menu: both play their unlock.
                Assert.Equal(PFLevelBtn.UnlockPrefix + "3", first._btnDB!.CurrentAnimation);
                // The number after the prefix is the level's rating: 3 for the level just won, 1
                // for the one not yet played.
                Assert.Equal(PFLevelBtn.UnlockPrefix + "1", second._btnDB!.CurrentAnimation);
                Assert.Equal(PenguinProgress.Unlocked, PlayerPrefs.GetInt(PenguinProgress.LevelButtonKey(1)));
                // Waits for the animation's own length and a little more, after which the button
                // must have settled into its still picture with the same rating.
                again.Game.RunSeconds(second._btnDB.GetAnimationDuration(PFLevelBtn.UnlockPrefix + "1") + 0.1f);
                Assert.Equal(PFLevelBtn.StaticPrefix + "1", second._btnDB.CurrentAnimation);
                Assert.Equal(3, first.Star);
            }
        }
        finally
        {
            // Runs after both games are disposed, even when a check has failed, so no test data
            // stays behind.
            Directory.Delete(data, true);
        }
    }

    [Fact]
    public void Clearing_the_last_level_goes_back_to_the_first_and_next_opens_its_button_again()
    {
        using var play = PenguinPlay.Open(14);
        // The first button starts out as unlocked, so finding it pending later proves that the
        // next button wrote it again.
        play.Game.Settings.SetInt(PenguinProgress.LevelButtonKey(0), PenguinProgress.Unlocked);
        play.PlaySolution(Level(14));
        play.WaitForTheEnd();
        Assert.True(play.Mgr.IsWon);
        // After index 14 comes 0, not 15, and this is stored at the win, before the next button is
        // pressed.
        Assert.Equal(0, PlayerPrefs.GetInt(PenguinProgress.LevelIndexKey));
        play.Game.TapUI(PenguinSceneUi.NextName);
        play.Game.RunUntilScene(SceneNames.PenguinShelter);
        Assert.Equal(PenguinProgress.UnlockPending, PlayerPrefs.GetInt(PenguinProgress.LevelButtonKey(0)));
        Assert.Equal(0, play.Mgr.LevelIndex);
    }

    [Fact]
    public void The_shape_bar_counts_each_kind_off_and_leaves_after_the_last()
    {
        using var play = PenguinPlay.Open(2);
        var bar = play.Ui._tipsUI!;
        // The counter's text is looked up among inactive children too, because a kind the level
        // does not use has its parts switched off.
        string Count(string name) => bar.Find(name)!.GetComponentInChildren<Text>(true)!.Value;
        play.WaitForShapeInHand();
        Assert.Equal(("2", "1"), (Count(EffectNames.Barrel), Count(EffectNames.Rectangle)));
        Assert.True(bar.Find(EffectNames.Barrel)!.GetChild(0).GameObject.ActiveSelf);
        Assert.False(bar.Find(EffectNames.Triangle)!.GetChild(0).GameObject.ActiveSelf);
        Assert.Equal(new Vector2(450f, 212f), ((RectTransform)bar).SizeDelta);
        // PlaySolution first waits for a shape in hand. One is there already, so it carries on
        // with that one and none is skipped.
        play.PlaySolution(Level(2));
        Assert.Equal(("0", "0"), (Count(EffectNames.Barrel), Count(EffectNames.Rectangle)));
        // The bar slides away after the last drop, so it gets a little over a second to reach its
        // hidden height.
        play.Game.RunSeconds(1.1f);
        Assert.Equal(PFUI.BarHiddenY, bar.LocalPosition.Y, 1f);
    }

    [Fact]
    public void A_shape_held_over_something_cannot_be_dropped_until_it_is_clear_and_stays_in_the_band()
    {
        using var play = PenguinPlay.Open(0);
        var game = play.Game;
        play.WaitForShapeInHand();
        // The obstacle fills 4.5 to 5.5 across and 3 to 4 up, inside the band where shapes may be
        // carried, so the shape can be held right over it.
        var block = new GameObject("Obstacle");
        block.Transform.Position = new Vector3(5f, 3.5f, 0f);
        block.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1f);
        var shape = play.Drop.CurrentShape!;
        var picture = shape.Transform.Find(PenguinShapes.PictureChild)!;

        play.Carry(new Vector2(5f, 3.5f));
        // Three signs tell the child that the spot is taken: the picture is half clear, its mark
        // shows, and the drop button slides away.
        Assert.Equal(0.5f, picture.GameObject.GetComponent<SpriteRenderer>()!.Color.A, 0.01f);
        Assert.True(picture.GetChild(0).GameObject.ActiveSelf);
        game.RunSeconds(0.4f);
        Assert.Equal(PFOnClickCtrl.AwayX, play.Drop.Transform.LocalPosition.X, 0.01f);
        // Two taps on the held shape would normally drop it. Over the obstacle they must leave the
        // same shape in hand.
        game.TapWorld(5.1f, 3.6f);
        game.TapWorld(5.1f, 3.6f);
        Assert.Same(shape, play.Drop.CurrentShape);

        // Dragged far outside the band, the shape stops at its edges.
        var from = shape.Transform.Position.XY() + PenguinPlay.Grip;
        game.DragWorld(from, new Vector2(-30f, -20f));
        // The finger went to -30, -20 but the shape stops at -9, 2, the band's left and lower
        // edges. The next drag aims at a height of 40 and stops at 5, the upper edge.
        Assert.Equal(new Vector2(-9f, 2f), shape.Transform.Position.XY());
        game.DragWorld(new Vector2(-9f, 2f) + PenguinPlay.Grip, new Vector2(-8f, 40f));
        Assert.Equal(5f, shape.Transform.Position.Y, 0.01f);
        Assert.Equal(1f, picture.GameObject.GetComponent<SpriteRenderer>()!.Color.A, 0.01f);
        Assert.False(picture.GetChild(0).GameObject.ActiveSelf);

        // Clear of the buttons in the corner, a double tap drops it.
        game.DragWorld(shape.Transform.Position.XY() + PenguinPlay.Grip, new Vector2(-3f, 3f) + PenguinPlay.Grip);
        var at = shape.Transform.Position.XY() + PenguinPlay.Grip;
        game.TapWorld(at.X, at.Y);
        game.TapWorld(at.X, at.Y);
        Assert.Null(play.Drop.CurrentShape);
        // Dropping hands the shape over to physics, which moves only a dynamic body.
        Assert.Equal(RigidbodyType2D.Dynamic, shape.GetComponent<Rigidbody2D>()!.BodyType);
    }

    [Fact]
    public void A_shape_carried_under_the_level_plate_fades_it_once_and_can_still_be_dropped()
    {
        using var play = PenguinPlay.Open(0);
        play.WaitForShapeInHand();
        var plate = play.Game.FindRequired("LevelPlate").GetComponent<Image>()!;
        var number = plate.GameObject.GetComponentInChildren<Text>()!;
        play.Carry(new Vector2(-6.3f, 3.8f));
        Assert.Equal((PFLevelUICtrl.ImageAlpha, PFLevelUICtrl.TextAlpha), (plate.Color.A, number.Color.A));
        // The plate's area notices the shape but does not count as an obstacle; otherwise the
        // corner behind it could not be used for dropping.
        Assert.False(play.Drop.CurrentShape!.GetComponent<PFShapeCtrl>()!.IsOverlapping);
        play.PressDropButton();
        Assert.Null(play.Drop.CurrentShape);
        // The component that does the fading is gone by now, so the plate cannot fade a second
        // time.
        Assert.Null(play.Game.FindRequired("LevelPlateArea").GetComponent<PFLevelUICtrl>());
    }

    [Fact]
    public void Presses_during_the_intro_and_after_the_last_drop_do_nothing()
    {
        using var play = PenguinPlay.Open(0);
        var stop = play.Game.Listen(PenguinMessages.StopTime);
        // No shape has come yet, so this press must neither end the building time nor create a
        // shape.
        play.PressDropButton();
        Assert.Equal(0, stop.Count);
        Assert.Empty(GameObject.FindGameObjectsWithTag(PenguinShapes.Tag));
        play.PlaySolution(Level(0));
        Assert.Equal(1, stop.Count);
        play.Game.RunSeconds(0.5f);
        play.PressDropButton();
        play.Game.TapUI(PenguinSceneUi.SunButtonName);
        // Still the one shape from the solution: the late presses brought no other, and the win
        // below shows that they did not disturb the sun.
        Assert.Single(GameObject.FindGameObjectsWithTag(PenguinShapes.Tag));
        play.WaitForTheEnd();
        Assert.True(play.Mgr.IsWon);
    }

    [Fact]
    public void A_shape_held_10_s_brings_the_hint_hand_and_dropping_it_takes_it_away()
    {
        using var play = PenguinPlay.Open(0);
        var hints = play.Game.Listen(PenguinMessages.TipsHand);
        // Looked up before the hint is due, and checked at the end, to show that the hand is not
        // in the scene from the start.
        var hand = play.Game.Find("HandTips");
        play.WaitForShapeInHand();
        play.Game.RunUntil(() => hints.Count == 1, 10f, "the hint");
        Assert.True(play.Game.FindRequired("HandTips").ActiveSelf);
        play.PressDropButton();
        // One message shows the hand and one hides it, in that order, so the drop must not
        // announce anything further.
        Assert.Equal([true, false], hints.Payloads.Select(PenguinMessages.ReadTipsHand));
        Assert.False(play.Game.FindRequired("DropButtonAnchor").Transform.GetChild(0).Find("HandTips")!.GameObject.ActiveSelf);
        Assert.Null(hand);
    }

    [Fact]
    public void After_a_failure_and_a_retry_the_help_button_offers_the_video_and_then_the_solution()
    {
        using var play = PenguinPlay.Open(0);
        var game = play.Game;
        play.WaitForShapeInHand();
        game.TapUI(PenguinSceneUi.SunButtonName);
        play.WaitForTheEnd();
        game.Step();
        game.TapUI(PenguinSceneUi.RetryName + "Failed");
        game.RunUntilScene(SceneNames.PenguinShelter);
        // One loss followed by one retry leaves the count at 2. It has to outlive the reload of
        // the scene, since the help button depends on what happened before.
        Assert.Equal(2, PFMgr.FailCount);
        play.WaitForShapeInHand();
        var help = game.FindRequired(PenguinSceneUi.HelpButtonName);
        game.RunSeconds(0.6f);
        Assert.Equal(PFUI.HelpButtonY, help.RectTransform.AnchoredPosition.Y, 1f);

        game.TapUI(PenguinSceneUi.HelpButtonName);
        // The first press only opens the offer. The solution stays closed until the video has been
        // watched.
        Assert.True(WatchVideoContinue.Instance.IsOfferOpen);
        Assert.False(play.Ui._seekHelpUI!.ActiveSelf);
        game.RunSeconds(1.2f);
        game.TapUI(WatchVideoContinueScene.ContinueButtonName);
        // Reports the video as finished directly, and IsHelp follows some time later, hence the
        // wait.
        WatchVideoContinue.Instance.AfterVideoBasketBall();
        game.RunUntil(() => PFUI.IsHelp, 6f, "the watched video");
        var panel = play.Ui._seekHelpUI!;
        Assert.True(panel.ActiveSelf);
        Assert.NotNull(panel.Transform.Find(PenguinSceneUi.HelpPictureName)!.Find("Step1"));
        game.TapUI(PenguinSceneUi.HelpPictureName);
        Assert.False(panel.ActiveSelf);
        // The video has been watched by now, so the button opens the solution at once.
        game.TapUI(PenguinSceneUi.HelpButtonName);
        Assert.True(panel.ActiveSelf);
    }

    [Fact]
    public void Leaving_through_the_pause_bar_while_it_rains_returns_to_the_entrance_cleanly()
    {
        using var play = PenguinPlay.Open(0);
        play.WaitForShapeInHand();
        play.Game.TapUI(PenguinSceneUi.SunButtonName);
        // The sun needs 3 s to rise and its first shower comes within 1.2 s more, so at 4.5 s
        // drops are falling when the game is paused.
        play.Game.RunSeconds(4.5f);
        play.Game.TapUI(PauseBar.PauseButtonName);
        play.Game.RunSeconds(1f);
        play.Game.TapUI(PauseBar.ReturnButtonName);
        play.Game.RunUntilScene(SceneNames.Entrance, 10f);
        // Pausing must not outlast the scene, or the entrance would stand still.
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void With_mouse_control_a_press_sends_the_drop_button_away_and_a_release_over_a_free_spot_brings_it_back()
    {
        using var play = PenguinPlay.Open(0);
        play.WaitForShapeInHand();
        // Mouse control is switched on after the shape has arrived, so the same shape is handled
        // from the press onwards.
        play.Drop.IsComputer = true;
        var shape = play.Drop.CurrentShape!;
        var from = shape.Transform.Position.XY() + PenguinPlay.Grip;
        play.Game.PressWorld(from.X, from.Y);
        play.Game.RunSeconds(0.4f);
        Assert.Equal(PFOnClickCtrl.AwayX, play.Drop.Transform.LocalPosition.X, 0.01f);
        // Moves the pointer while it stays pressed. The finger's offset is kept, so the shape
        // itself heads for 3, 4.
        play.Game.Runtime.Input.FeedPointerPosition(play.Game.WorldToScreen(new Vector2(3f, 4f) + PenguinPlay.Grip));
        // Each frame the shape glides a tenth of a second towards the finger, so it closes in on it.
        play.Game.RunSeconds(0.3f);
        Assert.True(Vector2.Distance(new Vector2(3f, 4f), shape.Transform.Position.XY()) < 0.02f);
        play.Game.ReleaseWorld(3f + PenguinPlay.Grip.X, 4f + PenguinPlay.Grip.Y);
        play.Game.RunSeconds(0.4f);
        // Letting go over a free spot brings the button back, and only then can it be pressed to
        // drop the shape.
        Assert.Equal(PFOnClickCtrl.ShownX, play.Drop.Transform.LocalPosition.X, 0.01f);
        play.PressDropButton();
        Assert.Null(play.Drop.CurrentShape);
    }
}
