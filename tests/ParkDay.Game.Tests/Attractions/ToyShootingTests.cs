/*
 * Plays the toy shooting gallery and its guided practice through a harness that feeds presses,
 * drags and taps, then checks scenes, message counts, the clock and the objects still alive. Four
 * tests get their game from Start, which also queues it for Dispose; the layout test owns its game
 * through a using. Throws at toys in the gallery are worked out by Gallery, which searches for a
 * finger position and a hold length that land the ball. Listeners count from the moment they are
 * registered, so they are set up before the action whose messages matter.
 */
using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Attractions.ToyShooting;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;
using ParkDay.Game.Park;
using ParkDay.Harness;

namespace ParkDay.Game.Tests.Attractions;

public sealed class ToyShootingTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so this list holds just the games of
    /// the test that is running.
    /// </summary>
    private readonly List<GameHarness> _games = new();

    public void Dispose()
    {
        foreach (var game in _games) game.Dispose();
    }

    [Fact]
    public void From_the_map_the_no_button_opens_the_gallery_and_aiming_at_toys_wins_through_both_layout_switches_and_a_boss()
    {
        var game = Start(SceneNames.ParkMap, seed: 4);
        // With this counter at 1 the closing comic is not the first one, which is what lets the
        // last wait of the test end on the park map.
        game.Settings.SetInt("PlayTimes", 1);
        game.RunSeconds(GameSelectUIMgr.PanSeconds + 0.5f);
        for (var i = 0; i < 4; i++) game.DragScreen(new Vector2(1700f, 950f), new Vector2(200f, 950f), 0.3f);
        game.RunSeconds(1f);
        game.TapUI("BuildingToyShooting");
        game.RunUntilScene(SceneNames.ToyShootingTutorial, 20f);

        // No: straight into the gallery, without the loading screen.
        var scenes = new List<string>();
        game.TapUI(ToyShootingTutorialScene.NoButtonName);
        // The condition notes the active scene each time it is checked, so the next assertion
        // covers the scenes passed on the way and not just the one reached.
        game.RunUntil(() => { scenes.Add(game.ActiveSceneName); return game.ActiveSceneName == SceneNames.ToyShooting; }, 1f, "the gallery");
        Assert.DoesNotContain(SceneNames.Loading, scenes);
        game.Step();

        var gallery = new Gallery(game);
        var over = game.Listen(ShootingMessages.AimeGameOver);
        var attacks = game.Listen(ShootingMessages.Attack);
        var prize = game.Listen(ParkMessages.ShowShotToyOverMask);
        var end = game.Listen(ParkMessages.PlayGameOverAnim);
        // Despite its name this holds a score, not a count: the score at the first hit during
        // which the obstacle line was the current clip. 0 means the line has not been noticed yet.
        var warnings = 0;
        var bossHits = 0;
        var level = new[] { gallery.Level(0), gallery.Level(1), gallery.Level(2) };

        while (gallery.Clock.Score < 20)
        {
            Assert.Equal(0, over.Count);
            // Once a boss has laid a bomb, it is the first toy aimed at.
            var toy = gallery.ThrowAtAToy(preferBoss: attacks.Count > 0);
            if (toy is AimeItemBossCtrl) bossHits++;
            game.RunUntil(() => toy.IsHit, 1f, $"the hit on {toy.Name}");
            // Read after the hit but before the fall adds its point. The fifth fall makes the
            // score 5 and brings in the second layout; the sixth toy is hit while the score is
            // still 5, so 5 is what gets stored.
            if (VoiceManager.Instance!.VoiceSource!.Clip?.Name == VoiceLines.ShootingMindTheObstacles && warnings == 0) warnings = gallery.Clock.Score;
            // Taken between hit and fall, because the point comes with the fall. Read any later,
            // the wait below could miss the change and time out.
            var score = gallery.Clock.Score;
            game.RunUntil(() => gallery.Clock.Score > score, 2f, $"the fall of {toy.Name}");
            // Exactly one layout is active at any score checked here: the first for 0 to 4, the
            // second for 5 to 14, the third from 15. A score of 14 still shows the second, 15 the
            // third.
            Assert.Equal(gallery.Clock.Score >= 5 && gallery.Clock.Score < 15, level[1].ActiveSelf);
            Assert.Equal(gallery.Clock.Score >= 15, level[2].ActiveSelf);
            Assert.Equal(gallery.Clock.Score < 5, level[0].ActiveSelf);
        }
        Assert.Equal(5, warnings);
        Assert.True(bossHits > 0, "a boss was hit");
        Assert.True(attacks.Count > 0, "the boss attacked");
        Assert.Equal(1, over.Count);
        Assert.True(gallery.Clock.IsFinished);
        Assert.True(game.FindRequired(CountdownHud.WinBannerName).ActiveSelf);

        // Every toy falls without counting, no new ones come, and no more aiming.
        game.RunSeconds(1.2f);
        Assert.Empty(GameObject.FindObjectsOfType<AimeItemCtrl>());
        // The same kind of hold threw balls during play; now it must leave no ball, and the toys
        // that fell since the win must not have moved the score past 20.
        gallery.Hold(2f, 20);
        Assert.Empty(GameObject.FindObjectsOfType<AimeBallCtrl>());
        Assert.Equal(20, gallery.Clock.Score);

        game.RunUntil(() => prize.Count == 1, 2f, "the toy prize");
        game.RunUntil(() => end.Count == 1, 5f, "the game-over sequence");
        // Checked again after the prize and the end sequence, so a second game-over message sent
        // during those waits would be caught.
        Assert.Equal(1, over.Count);
        game.RunUntilScene(SceneNames.ParkMap, 90f);
    }

    [Fact]
    public void Without_a_throw_the_clock_runs_out_once_and_the_gallery_ends_with_its_prize()
    {
        var game = Start(SceneNames.ToyShooting, seed: 2);
        var gallery = new Gallery(game);
        var over = game.Listen(ShootingMessages.AimeGameOver);
        var prize = game.Listen(ParkMessages.ShowShotToyOverMask);
        Assert.Equal("60", gallery.TimeText);
        game.RunUntil(() => gallery.Clock.IsPlay, 3.5f, "the countdown");
        game.Step();
        // One frame of play is enough to turn 60 into 59; the text does not wait for a full second
        // to pass.
        Assert.Equal("59", gallery.TimeText);

        game.RunUntil(() => over.Count == 1, 61f, "time up");
        Assert.Equal("0", gallery.TimeText);
        Assert.True(game.FindRequired(CountdownHud.TimeUpBannerName).ActiveSelf);
        game.RunSeconds(1.2f);
        Assert.Empty(GameObject.FindObjectsOfType<AimeItemCtrl>());
        // The toys cleared away at the end must not count as points.
        Assert.Equal(0, gallery.Clock.Score);
        game.RunUntil(() => prize.Count == 1, 1f, "the toy prize");
        Assert.Equal(1, over.Count);
    }

    [Fact]
    public void Presses_on_the_pause_panel_releases_over_buttons_and_quick_taps_throw_nothing_stray()
    {
        var game = Start(SceneNames.ToyShooting, seed: 3);
        var gallery = new Gallery(game);
        game.RunUntil(() => gallery.Clock.IsPlay, 3.5f, "the countdown");

        // A hold that ends over the pause button throws nothing; the aimer stays until the next press.
        game.PressWorld(2f, -4f);
        game.Step(30);
        var pause = UiGeometry.ScreenCenter(game.FindRequired(PauseBar.PauseButtonName))!.Value;
        // The pointer is moved first and given a frame, so the release is the end of a drag onto
        // the button rather than a jump.
        game.Runtime.Input.FeedPointerPosition(pause);
        game.Step();
        game.ReleaseScreen(pause);
        Assert.Empty(GameObject.FindObjectsOfType<AimeBallCtrl>());
        var player = GameObject.FindObjectOfType<AimePlayer>()!;
        // Keeps hold of the leftover aimer, so that the next press can be shown to destroy it and
        // put a new one in its place.
        var standing = player.CurrentAimer!;
        game.PressWorld(0f, -4f);
        Assert.False(standing.IsAlive());
        Assert.NotNull(player.CurrentAimer);
        game.ReleaseWorld(0f, -4f);
        Assert.Null(player.CurrentAimer);
        Assert.Single(GameObject.FindObjectsOfType<AimeBallCtrl>());
        // Covers the flight and the two seconds a ball lies after landing, so the count of eight
        // below starts from an empty field.
        game.RunSeconds(2.5f);

        // Many quick taps: one ball each, each gone two seconds after landing.
        for (var i = 0; i < 8; i++) game.TapWorld(-3f + i, -4f);
        Assert.Equal(8, GameObject.FindObjectsOfType<AimeBallCtrl>().Length);
        game.RunSeconds(2.5f);
        Assert.Empty(GameObject.FindObjectsOfType<AimeBallCtrl>());

        // Paused, a hold on the panel neither aims nor throws.
        game.TapUI(PauseBar.PauseButtonName);
        gallery.Hold(0f, 30);
        Assert.Null(player.CurrentAimer);
        Assert.Empty(GameObject.FindObjectsOfType<AimeBallCtrl>());
        game.TapUI(PauseBar.ContinueButtonName);

        // A release far outside the window throws towards it without trouble.
        game.PressWorld(0f, -4f);
        game.Step(20);
        game.ReleaseScreen(new Vector2(-5000f, -3000f));
        Assert.Single(GameObject.FindObjectsOfType<AimeBallCtrl>());
        game.RunSeconds(2.5f);
        Assert.Empty(GameObject.FindObjectsOfType<AimeBallCtrl>());
        Assert.Equal(0, gallery.Clock.Score);
    }

    [Fact]
    public void The_guided_practice_stops_the_aimer_on_the_toy_and_offers_the_skip_from_the_third_fallen_toy()
    {
        var game = Start(SceneNames.ToyShootingTutorial, seed: 5);
        // Registered before the practice begins, because the final check on this record is that it
        // was sent once in the whole run.
        var resting = game.Listen(ShootingMessages.BallIsCol);
        var closed = game.Listen(ShootingMessages.CloseTips);
        Assert.Null(game.Find("TipsAll"));
        game.TapUI(ToyShootingTutorialScene.YesButtonName);
        Assert.Null(game.Find("TvMask"));
        Assert.Equal(VoiceLines.ShootingHowToAim, VoiceManager.Instance!.VoiceSource!.Clip?.Name);
        var tips = game.FindRequired("TxtTips").GetComponent<Text>()!;
        Assert.Equal(AimeGameTipsUIMgr.AimTip, tips.Value);
        var hand = game.FindRequired("Finger").Transform;
        game.RunSeconds(1f);
        Assert.InRange(hand.LocalScale.X, 0.7f, 0.95f);
        game.RunSeconds(0.5f);

        // A release before the aimer reaches the toy throws nothing.
        var strip = ToyShootingTutorialScene.FirstToySlot.X;
        game.PressWorld(strip, ToyShootingTutorialScene.FingerY);
        // Twenty frames are too few for the aimer to reach the toy. The release must also leave
        // the tips open, hence the check that nothing was closed.
        game.Step(20);
        game.ReleaseWorld(strip, ToyShootingTutorialScene.FingerY);
        Assert.Empty(GameObject.FindObjectsOfType<AimeBallCtrl>());
        Assert.Equal(0, closed.Count);

        // Held, the aimer climbs to the toy and stays there; the tip says to let go.
        var player = GameObject.FindObjectOfType<AimeTipsPlayer>()!;
        game.PressWorld(strip, ToyShootingTutorialScene.FingerY);
        game.RunUntil(() => resting.Count == 1, 3f, "the aimer resting on the toy");
        var rest = player.CurrentAimer!.Transform.Position;
        game.Step(30);
        // Exact equality after 30 more held frames: the aimer has stopped, not merely slowed down.
        Assert.Equal(rest, player.CurrentAimer!.Transform.Position);
        Assert.Equal(AimeGameTipsUIMgr.ReleaseTip, tips.Value);
        game.ReleaseWorld(strip, ToyShootingTutorialScene.FingerY);
        Assert.Equal(1, closed.Count);
        Assert.Null(game.Find("Tips1"));
        Assert.Null(game.Find("TipsMask"));
        Assert.Null(game.Find("Step1"));

        // Registered after the release but before another wait, so the first toy's fall is
        // included and the loop below starts from a count of 1.
        var down = game.Listen(ShootingMessages.ItemDown);
        game.RunUntil(() => down.Count == 1, 2f, "the first toy to fall");
        Assert.Null(game.Find(ToyShootingTutorialScene.SkipButtonName));
        game.RunUntil(() => game.Find("Step2") is not null, 2f, "the second step");
        game.RunSeconds(1.1f);

        // The two practice toys, then one more, each held up to and thrown at.
        while (down.Count < AimeGameTipsUIMgr.SkipAfterFallen)
        {
            // Checked at the start of each round, so the skip button can only have come with the
            // fall that brings the count up to SkipAfterFallen.
            Assert.Null(game.Find(ToyShootingTutorialScene.SkipButtonName));
            var toy = GameObject.FindObjectsOfType<AimeItemCtrl>().First(t => !t.IsHit && t.Transform.LocalPosition.Length() < 0.01f);
            var fallen = down.Count;
            var x = toy.Transform.Position.X;
            game.PressWorld(x, ToyShootingTutorialScene.FingerY);
            // Waits on the aimer's own flag, because the resting message is not sent again after
            // the first toy, as the check after the loop confirms.
            game.RunUntil(() => player.CurrentAimer!.GetComponent<AimeCol>()!.IsCol, 3f, "the aimer on the toy");
            game.ReleaseWorld(x, ToyShootingTutorialScene.FingerY);
            game.RunUntil(() => down.Count > fallen, 2f, "the practice toy to fall");
        }
        Assert.Equal(1, resting.Count);
        game.TapUI(ToyShootingTutorialScene.SkipButtonName);
        // Skipping goes through the loading screen, unlike the No button, which opens the gallery
        // directly.
        game.RunUntil(() => game.ActiveSceneName == SceneNames.Loading, 1f, "the loading screen");
        game.RunUntilScene(SceneNames.ToyShooting, 10f);
    }

    [Fact]
    public void A_layout_keeps_one_toy_per_slot_and_with_every_slot_taken_a_further_fall_adds_none()
    {
        var game = Start(SceneNames.ToyShooting, seed: 6);
        var level = new Gallery(game).Level(0).GetComponent<AimeGameLevel>()!;
        Assert.Equal(3, level.TakenSlots.Count);
        // Twelve falls, fewer than the twenty that end the game.
        for (var i = 0; i < 12; i++)
        {
            // The falls are sent as messages without a throw, going through slots 0 to 5 twice.
            // Whatever slot is refilled, no slot may be listed twice.
            ShootingMessages.SendItemDown(i % 6);
            Assert.Equal(level.TakenSlots.Count, level.TakenSlots.Distinct().Count());
        }
        // Falls on slots this layout does not hold fill its free slots, then change nothing.
        for (var i = 0; i < 6; i++) ShootingMessages.SendItemDown(9);
        Assert.Equal(6, level.TakenSlots.Count);
        game.Step();
        foreach (var slot in level._targetPos) Assert.True(slot.ChildCount >= 1);
    }

    [Fact]
    public void Every_layout_loads_and_each_slot_can_be_hit_clear_of_obstacles()
    {
        using var game = GameHarness.Start(GameHarness.EmptyScene);
        var layouts = LevelFile.LoadAll<ShootingLayout>(ShootingLayout.Folder, ShootingLayout.Count);
        Assert.Equal(new[] { 3, 4, 5 }, layouts.Select(l => l.TargetCount));
        Assert.DoesNotContain(ToyShootingTemplates.BossName, layouts[0].Targets);
        Assert.Empty(layouts[0].Obstacles);
        foreach (var layout in layouts.Skip(1))
        {
            Assert.Contains(ToyShootingTemplates.BossName, layout.Targets);
            Assert.Contains(layout.Obstacles, o => o.IsDestroy);
        }
        foreach (var layout in layouts)
        foreach (var slot in layout.Slots)
        {
            // Null means that none of the 90 hold lengths, each tried with 189 finger positions
            // from -9.4 to 9.4, lands inside the toy's box and clear of the obstacles. No other
            // toys are passed in, so obstacles alone can block a slot.
            var aim = Gallery.FindRelease(new Vector2(slot[0], slot[1]), ToyShootingTemplates.ToyHitSize, layout.Obstacles.Select(o => new Vector2(o.X, o.Y)));
            Assert.True(aim is not null, $"slot ({slot[0]}, {slot[1]}) cannot be hit cleanly");
        }
    }

    private GameHarness Start(string scene, int seed)
    {
        var game = GameHarness.Start(scene, seed);
        // Remembered before the test uses it, so the game is disposed even when an assertion
        // fails.
        _games.Add(game);
        return game;
    }
}
