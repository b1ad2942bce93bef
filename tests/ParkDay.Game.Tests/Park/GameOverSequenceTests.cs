/*
 * Runs the shared game-over piece in a bare scene: the fact comic started by PlayGameOverAnim and
 * the prize picture started by ShowFindItemOverMask. LoadAttraction builds the scene and returns
 * its two components; a test then dispatches a message and follows the outcome through the spoken
 * line, the active scene, the settings or the log. The comic is drawn at random, so a test that
 * needs a certain one seeds after loading and just before dispatching.
 */
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;
using ParkDay.Game.Host;
using ParkDay.Game.Park;
using ParkDay.Game.Tests.Audio;
using ParkDay.Harness;

namespace ParkDay.Game.Tests.Park;

public class GameOverSequenceTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Start();

    public void Dispose() => _game.Dispose();

    /// <summary>An attraction that has just been won: only the shared game-over piece.</summary>
    private (GameEnd End, GameOverMaskMgr Mask) LoadAttraction(Action<GameEnd>? configure = null)
    {
        (GameEnd, GameOverMaskMgr) parts = default;
        _game.LoadTestScene(() =>
        {
            SceneKit.MainCamera();
            parts = GameOverSequence.Build();
            // Runs inside the scene builder, right after Build, so changed templates or voices are
            // in place before the first frame.
            configure?.Invoke(parts.Item1);
        }, "attraction");
        return parts;
    }


    /// <summary>Seeds the run so that the comic draw (the first one) gives <paramref name="wanted"/> out of <paramref name="count"/>.</summary>
    private static void SeedSoThatFirstDrawIs(int wanted, int count)
    {
        // Tries seeds 0, 1, 2 and so on until one gives the wanted draw, so wanted must lie from 0
        // to count - 1 or the loop never ends.
        for (var seed = 0; ; seed++)
        {
            GameRandom.Reseed(seed);
            if (GameRandom.Range(0, count) != wanted) continue;
            // The trial used up the first draw; seeding again puts it back for the comic. Any
            // other draw before the comic's would shift the result.
            GameRandom.Reseed(seed);
            return;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_comic_ever_leads_to_the_tower_jumper_and_every_later_one_to_the_map(bool skip)
    {
        // Both comics run in one game, so the stored play count carries over: it goes from 0 to 1
        // for the tower jumper, then to 2 for the map.
        foreach (var (expected, playTimes) in new[] { (SceneNames.TowerJumper, 1), (SceneNames.ParkMap, 2) })
        {
            var (end, _) = LoadAttraction();
            // The bridge's count keeps growing through the game, so each round checks for one more
            // than before.
            var loads = _game.Bridge.Count(NativeCalls.LoadMyNativeAd);
            SeedSoThatFirstDrawIs(1, FactComics.Count);
            MessageCenter.DispatchMessage(ParkMessages.PlayGameOverAnim);
            Assert.Equal(loads + 1, _game.Bridge.Count(NativeCalls.LoadMyNativeAd));
            Assert.Equal("Comic_Fact_1(Clone)", end.Comic!.Name);
            Assert.Same(end.Transform, end.Comic.Transform.Parent);
            Assert.Equal(VoiceLines.FactOceanPark, _game.SpokenLine);

            if (skip)
            {
                _game.Step();
                _game.TapUI(FactComics.SkipButtonName);
            }
            else
            {
                // Reaching the second sentence shows that the voice list moves on by itself; the
                // comic is then left to finish.
                _game.RunUntil(() => _game.SpokenLine == VoiceLines.FactWaterActivities, 20f, "the second sentence");
            }
            _game.RunUntil(() => _game.ActiveSceneName == SceneNames.Loading, 30f, "the end of the comic");
            // While the loading screen is active, SceneName already holds the destination, so it
            // can be checked without waiting for that scene.
            Assert.Equal(expected, SceneMgr.Instance.SceneName);
            Assert.Equal(playTimes, _game.Settings.GetInt(Game_Animations.PlayTimesKey));
        }
        // The first interstitial passes the gate; the second comes within 40 s and does not.
        Assert.Equal(2, _game.Bridge.Count(NativeCalls.LoadMyNativeAd));
        Assert.Equal(1, _game.Bridge.Count(NativeCalls.ShowMyNativeAd));
    }

    [Fact]
    public void Both_panels_play_in_turn_and_the_comic_waits_for_the_voice()
    {
        var (end, _) = LoadAttraction();
        SeedSoThatFirstDrawIs(0, FactComics.Count);
        MessageCenter.DispatchMessage(ParkMessages.PlayGameOverAnim);
        _game.Step();
        var left = _game.FindRequired("PanelLeft");
        // The right panel must not be found until the left one has had its turn.
        Assert.Null(_game.Find("PanelRight"));
        Assert.Equal(Game_Animations.StepAnimation, left.GetComponentInChildren<Armature>()!.CurrentAnimation);

        _game.RunUntil(() => _game.Find("PanelRight") is not null, 5f, "the right panel");
        _game.RunSeconds(4f);
        // Both panels are done long before the two sentences are.
        Assert.Equal(VoiceLines.FactParkThemes, _game.SpokenLine);
        Assert.Equal("attraction", _game.ActiveSceneName);
        Assert.True(end.Comic.IsAlive());
    }

    [Fact]
    public void Five_comics_and_a_drawn_4_show_the_last_fact()
    {
        // Adds the first template again at the end, as a fifth entry. A drawn 4 used directly as
        // an index would show Comic_Fact_0, so the name expected below proves that the last fact
        // is shown instead.
        var (end, _) = LoadAttraction(e => e.prefAnimations = FactComics.Templates.Append(FactComics.Templates[0]).ToArray());
        // The range must match the five entries, or the seed would not give the comic the same
        // draw.
        SeedSoThatFirstDrawIs(4, 5);
        MessageCenter.DispatchMessage(ParkMessages.PlayGameOverAnim);
        Assert.Equal("Comic_Fact_3(Clone)", end.Comic!.Name);
        Assert.Equal(VoiceLines.FactTwoKindsOfPark, _game.SpokenLine);
        _game.RunUntil(() => _game.SpokenLine == VoiceLines.FactIndoorAndOutdoorSize, 20f, "the second sentence");
    }

    [Fact]
    public void The_comic_takes_one_of_the_colours_and_the_skip_button_one_of_its_own()
    {
        var (end, _) = LoadAttraction();
        // Not seeded: whichever comic and colours are drawn must pass.
        MessageCenter.DispatchMessage(ParkMessages.PlayGameOverAnim);
        var comic = end.Comic!.GetComponent<Game_Animations>()!;
        Assert.All(comic.imgs, image => Assert.Contains(image.Color, GameOverSequence.ComicColors));
        Assert.Contains(comic._btnSkip!.GetComponent<Image>()!.Color, GameOverSequence.SkipButtonColors);
    }

    [Fact]
    public void A_voice_list_that_never_ends_waits_for_skip()
    {
        var (end, _) = LoadAttraction(e =>
        {
            // Without the random draw the first comic is taken, so no seed is needed.
            e.IsRandom = false;
            e.Voices = new[] { "a line nobody recorded" };
        });
        MessageCenter.DispatchMessage(ParkMessages.PlayGameOverAnim);
        Assert.Equal("Comic_Fact_0(Clone)", end.Comic!.Name);
        _game.RunSeconds(30f);
        Assert.Equal("attraction", _game.ActiveSceneName);

        _game.TapUI(FactComics.SkipButtonName);
        _game.RunUntil(() => _game.ActiveSceneName == SceneNames.Loading, 2f, "the skip");
        // A skipped comic counts as played, just as a finished one does.
        Assert.Equal(1, _game.Settings.GetInt(Game_Animations.PlayTimesKey));
    }

    [Fact]
    public void A_found_item_shows_its_picture_over_the_mask_with_a_sparkle()
    {
        var (_, mask) = LoadAttraction();
        Assert.False(mask._goMask!.ActiveSelf);
        Assert.False(mask._goEffect!.ActiveSelf);

        // The value is the item's index, so 2 brings up Item2.
        MessageCenter.DispatchMessage(ParkMessages.ShowFindItemOverMask, new MessageEntity(null, 2));
        var prize = _game.FindRequired("Item2(Clone)");
        var picture = prize.GetComponent<SpriteRenderer>()!;
        Assert.Equal("Item2", picture.Sprite!.Name);
        Assert.Equal(GameOverMaskMgr.PrizeSortingOrder, picture.SortingOrder);
        Assert.Equal(System.Numerics.Vector3.Zero, prize.Transform.Position);
        Assert.True(mask._goMask.ActiveSelf);
        Assert.True(mask._goEffect.ActiveSelf);
        // A lower order would put the prize behind the mask that darkens the scene.
        Assert.True(picture.SortingOrder > mask._goMask.GetComponent<SpriteRenderer>()!.SortingOrder);
        // The effect has just been switched on and needs some frames to give off particles.
        _game.Step(10);
        Assert.NotEmpty(mask._goEffect.GetComponentInChildren<ParticleEffect>()!.Particles.ToArray());
        Assert.Contains(AudioManager.Instance.EffectPool, e => e.audio.IsPlaying && e.audio.Clip?.Name == EffectNames.Sparkle3);
    }

    /// <summary>
    /// Valid values are the integers 0 to 11. 12 is one past the end, -1 one before the start, and
    /// "2" is text, refused although its number would be in range.
    /// </summary>
    [Theory]
    [InlineData(12)]
    [InlineData(-1)]
    [InlineData("2")]
    public void A_found_item_that_is_not_one_of_the_twelve_is_logged_and_shows_nothing(object value)
    {
        var (_, mask) = LoadAttraction();
        MessageCenter.DispatchMessage(ParkMessages.ShowFindItemOverMask, new MessageEntity(null, value));
        Assert.False(mask._goMask!.ActiveSelf);
        Assert.Contains(_game.LogLines, l => l.Contains(ParkMessages.ShowFindItemOverMask));
    }
}
