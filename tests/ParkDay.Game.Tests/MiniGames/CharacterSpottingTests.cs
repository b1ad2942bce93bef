/*
 * Plays the character spotting game through its screen: store a level, load the scene, close the
 * hint, wait for the cells, then tap them. StartAt and CloseHintAndWaitForCells carry out that
 * sequence, and the tests add taps, pauses or waiting before checking chances, clock, screens and
 * stored progress. Progress consists of two stored numbers, the level and its count of wrong
 * cells, which are read when the scene loads. A reload brings a new manager, so tests go through
 * the Manager property and do not keep an instance.
 */
using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;
using ParkDay.Game.MiniGames.CharacterSpotting;
using ParkDay.Harness;

namespace ParkDay.Game.Tests.MiniGames;

public class CharacterSpottingTests
{
    private const string LevelKey = ModificationsManager.LevelIndexKey;
    private const string WrongKey = ModificationsManager.ErrorFontKey;

    // ---------------------------------------------------------------- helpers

    /// <summary>Starts the game with a stored level (0 for a fresh install) and plays up to the cells of the first round.</summary>
    private static GameHarness StartAt(int storedLevel, int storedWrong, int seed = 1)
    {
        // An empty scene comes first because the stored numbers must be in place before the
        // spotting scene loads and reads them.
        var game = GameHarness.Start(GameHarness.EmptyScene, seed);
        game.Settings.SetInt(LevelKey, storedLevel);
        game.Settings.SetInt(WrongKey, storedWrong);
        SceneManager.LoadScene(SceneNames.CharacterSpotting);
        game.RunUntilScene(SceneNames.CharacterSpotting);
        return game;
    }

    /// <summary>
    /// Looked up on each use, because loading the scene again replaces the instance.
    /// </summary>
    private static ModificationsManager Manager => ModificationsManager.Instance!;

    /// <summary>Closes the hint panel once it can be tapped and waits for the countdown and the cells.</summary>
    private static List<ModificationsCharacters> CloseHintAndWaitForCells(GameHarness game)
    {
        var hint = game.FindRequired("HintPanel").GetComponent<Button>()!;
        // The panel does not take taps straight away, and a tap before that would leave the
        // countdown unstarted.
        game.RunUntil(() => hint.Interactable, 2f, "the hint panel to take a tap");
        game.TapUI("HintPanel");
        // Cells appear over time, so the list counts as complete only when it reaches FontCount.
        game.RunUntil(() => Manager.Cells.Count == Manager.FontCount, 6f, "every cell to appear");
        game.RunSeconds(0.2f);
        return Manager.Cells.Select(c => c.GetComponent<ModificationsCharacters>()!).ToList();
    }

    /// <summary>
    /// Goes through the screen position and not the component, so a cell that is covered or cannot
    /// be pressed behaves as it would for a player.
    /// </summary>
    private static void Tap(GameHarness game, ModificationsCharacters cell) =>
        game.TapScreen(UiGeometry.ScreenCenter(cell.GameObject)!.Value);

    private static bool Shown(GameHarness game, string name) => game.Find(name) is not null;

    /// <summary>
    /// The clock's current value: it stands still during a pause and reads 0 once the time has run
    /// out.
    /// </summary>
    private static float Seconds(GameHarness game) => MddificationsNorPro.Instance!.CurProgress;

    // ---------------------------------------------------------------- rounds

    [Fact]
    public void A_fresh_install_starts_on_level_one_with_one_tinted_marked_cell_and_no_clock()
    {
        using var game = StartAt(0, 0);
        Assert.Equal(1, Manager.LevelIndex);
        var cells = CloseHintAndWaitForCells(game);

        Assert.Equal(15, cells.Count);
        var wrong = Assert.Single(cells, c => c.IsBadGem);
        Assert.NotEqual(Color.White, wrong.Background.Color);
        Assert.Equal(wrong.Transform, game.FindRequired("TipsMarker").Transform.Parent);
        // On level one the right cells are not even pressable, which is why tapping one below
        // costs no chance.
        Assert.All(cells.Where(c => c != wrong), c => Assert.False(c._btnGem!.Interactable));
        Assert.False(MddificationsNorPro.Instance!.IsDraining);

        // Taps on right cells do nothing on level one; the wrong cell wins the level.
        Tap(game, cells.First(c => c != wrong));
        // Ten seconds is longer than the 7 seconds some timed levels allow, so a clock running
        // unnoticed would show up as a failure.
        game.RunSeconds(10f);
        Assert.Equal(3, game.FindRequired("Canvas").GetComponent<ModificationsUI>()!.ChancesLeft);
        Tap(game, wrong);
        game.RunUntil(() => Shown(game, "NextUI"), 2f, "the next-level screen");
        Assert.Null(game.Find("TipsMarker"));
        // Winning alone leaves the stored level at 1. The next level is stored only after the next
        // button is pressed, as the test that goes from level 3 to 4 shows.
        Assert.Equal(1, game.Settings.GetInt(LevelKey));
        Assert.Equal(1, game.Settings.GetInt(WrongKey));
    }

    /// <summary>
    /// The wrong count is stored apart from the level and does not simply grow with it: level 3 has
    /// 3 wrong cells, level 5 only 1. The last three columns are the expected wrong cells, the
    /// seconds and the number of cells.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 3, 7, 15)]
    [InlineData(5, 1, 1, 7, 18)]
    [InlineData(9, 5, 5, 11, 18)]
    [InlineData(14, 5, 5, 11, 20)]
    [InlineData(21, 7, 7, 7, 24)]
    public void A_stored_level_resumes_with_its_wrong_cells_time_and_grid(int level, int wrong, int expectedWrong, int seconds, int cells)
    {
        using var game = StartAt(level, wrong);
        Assert.Equal(level, Manager.LevelIndex);
        Assert.Equal(expectedWrong, Manager.ErrorFont);
        Assert.Equal(seconds, Manager.Seconds);
        Assert.Equal(cells, Manager.FontCount);
        Assert.Equal(expectedWrong, CloseHintAndWaitForCells(game).Count(c => c.IsBadGem));
    }

    [Fact]
    public void Finding_every_wrong_cell_wins_and_the_next_level_follows_the_rule_table()
    {
        using var game = StartAt(3, 3);
        var cells = CloseHintAndWaitForCells(game);
        Assert.True(MddificationsNorPro.Instance!.IsDraining);
        foreach (var wrong in cells.Where(c => c.IsBadGem).ToList())
        {
            // Each wrong cell is tapped twice, so the second tap must neither cost a chance nor
            // count as another find.
            Tap(game, wrong);
            Tap(game, wrong);
        }
        game.RunUntil(() => Shown(game, "NextUI"), 2f, "the next-level screen");
        Assert.Contains(game.LogLines, l => l.Contains("文字找茬成功加广告"));
        // The red circles fill over time; after a second all three must be complete.
        game.RunSeconds(1f);
        Assert.Equal(3, cells.Count(c => c._redCircle!.FillAmount == 1f));

        game.TapUI("BtnNext");
        game.RunUntil(() => Shown(game, "HintPanel"), 2f, "the next hint");
        // From level 3 with 3 wrong cells the rules lead to level 4 with 4 wrong cells, 9 seconds
        // and 15 cells.
        Assert.Equal((4, 4, 9, 15), (Manager.LevelIndex, Manager.ErrorFont, Manager.Seconds, Manager.FontCount));
        Assert.Equal(4, game.Settings.GetInt(LevelKey));
    }

    [Fact]
    public void Three_wrong_taps_cost_the_chances_and_the_fourth_fails_the_level_once()
    {
        using var game = StartAt(3, 3);
        var ui = game.FindRequired("Canvas").GetComponent<ModificationsUI>()!;
        var right = CloseHintAndWaitForCells(game).Where(c => !c.IsBadGem).ToList();
        // Three right cells use up the three chances, and reaching 0 does not fail the level yet.
        // Only the next mistake does.
        for (var i = 0; i < 3; i++)
        {
            Tap(game, right[i]);
            game.RunSeconds(0.1f);
        }
        Assert.Equal(0, ui.ChancesLeft);
        Assert.False(Shown(game, "AgainUI"));

        Tap(game, right[3]);
        game.RunUntil(() => Shown(game, "AgainUI"), 6f, "the fail screen");
        // After the failure each of the 3 wrong cells that were never found is marked with a ring.
        Assert.Equal(3, Manager.Cells.Count(c => c.Transform.Find("MissedRing") is not null));
        game.RunSeconds(1f);
        Assert.InRange(UiGeometry.ScreenCenter(game.FindRequired("BtnAgain"))!.Value.Y, 0f, Screen.Height);
        // The bar running out later fails nothing a second time.
        game.RunSeconds(8f);
        Assert.Single(game.LogLines, l => l.Contains("文字找茬失败加广告"));

        game.TapUI("BtnAgain");
        game.RunUntil(() => Manager.LevelIndex == 3, 2f, "the same level again");
        Assert.Equal(SceneNames.CharacterSpotting, game.ActiveSceneName);
    }

    [Fact]
    public void The_countdown_running_out_fails_the_level_and_pausing_freezes_it()
    {
        using var game = StartAt(2, 2);
        CloseHintAndWaitForCells(game);
        game.TapUI(ModificationsPause.PauseButtonName);
        // The harness keeps advancing while the game's time scale is 0, so the five seconds below
        // really pass and the frozen value is a true test.
        game.RunSeconds(1f);
        Assert.Equal(0f, Time.TimeScale);
        var frozen = Seconds(game);
        game.RunSeconds(5f);
        Assert.Equal(frozen, Seconds(game));
        game.TapUI("BtnContinue");
        game.RunSeconds(0.5f);
        Assert.Equal(1f, Time.TimeScale);

        game.RunUntil(() => Shown(game, "AgainUI"), 10f, "the fail screen");
        Assert.Equal(0f, Seconds(game));
        // After a failure the pause button no longer stops time.
        game.TapUI(ModificationsPause.PauseButtonName);
        game.RunSeconds(1f);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_hint_panel_and_the_pause_buttons_click_when_pressed()
    {
        using var game = StartAt(0, 0);
        var hint = game.FindRequired("HintPanel").GetComponent<Button>()!;
        game.RunUntil(() => hint.Interactable, 2f, "the hint panel to take a tap");
        // The order matters: continue has to close the first pause before pause is pressed again,
        // and return comes last because it leaves the scene.
        foreach (var button in new[] { "HintPanel", ModificationsPause.PauseButtonName, "BtnContinue", ModificationsPause.PauseButtonName, "BtnReturn" })
        {
            // The previous click must have died away, otherwise the check below could pass on the
            // old sound.
            game.RunUntil(() => !game.IsSounding(EffectNames.Button), 3f, "the last click to end");
            game.RunSeconds(1.2f);
            game.TapUI(button);
            Assert.True(game.IsSounding(EffectNames.Button), $"{button} makes no sound");
        }
    }

    [Fact]
    public void Leaving_mid_level_and_coming_back_resumes_the_same_level()
    {
        using var game = StartAt(6, 2);
        CloseHintAndWaitForCells(game);
        game.TapUI(ModificationsPause.PauseButtonName);
        game.RunSeconds(1f);
        game.TapUI("BtnReturn");
        game.RunUntilScene(SceneNames.Entrance, 10f);

        SceneMgr.Instance.LoadNextScene(SceneNames.CharacterSpotting);
        game.RunUntilScene(SceneNames.CharacterSpotting, 10f);
        // Level and wrong count come back exactly as they were when the player left, and the grid
        // again has its 18 cells.
        Assert.Equal((6, 2, 18), (Manager.LevelIndex, Manager.ErrorFont, Manager.FontCount));
        Assert.Equal(2, CloseHintAndWaitForCells(game).Count(c => c.IsBadGem));
    }

    [Fact]
    public void Winning_the_last_level_restarts_at_level_one_four_seconds_after_the_next_button()
    {
        var last = 32;
        // The last level is stored with its wrong count, 32 - 14 = 18, and MaxLevel is checked
        // first so that a longer level list fails clearly here.
        using var game = StartAt(last, last - 14);
        Assert.Equal(last, Manager.MaxLevel);
        foreach (var wrong in CloseHintAndWaitForCells(game).Where(c => c.IsBadGem).ToList()) Tap(game, wrong);
        game.RunUntil(() => Shown(game, "NextUI"), 2f, "the next-level screen");
        game.RunSeconds(1f);
        game.TapUI("BtnNext");
        game.RunSeconds(1f);
        // One second after the button no new hint is up yet. A further 3.7 seconds makes 4.7 in
        // all, past the four-second wait, and by then both stored numbers are back at 1.
        Assert.False(Shown(game, "HintPanel"));
        game.RunSeconds(3.7f);
        Assert.Equal((1, 1), (game.Settings.GetInt(LevelKey), game.Settings.GetInt(WrongKey)));
        // The pattern also copes with a missing instance, which can occur while the scene is being
        // replaced.
        game.RunUntil(() => ModificationsManager.Instance is { LevelIndex: 1 }, 2f, "level one again");
    }

    /// <summary>
    /// A level below 1 becomes 1. A wrong count below 1 becomes 1 as well, and one that is too high
    /// is brought down, on level 20 from 40 to 23.
    /// </summary>
    [Theory]
    [InlineData(-3, 0, 1, 1)]
    [InlineData(20, 40, 20, 23)]
    [InlineData(7, -9, 7, 1)]
    public void Stored_progress_out_of_range_still_gives_a_playable_level(int level, int wrong, int expectedLevel, int expectedWrong)
    {
        using var game = StartAt(level, wrong);
        Assert.Equal(expectedLevel, Manager.LevelIndex);
        Assert.Equal(expectedWrong, Manager.ErrorFont);
        Assert.Equal(Manager.ErrorFont, CloseHintAndWaitForCells(game).Count(c => c.IsBadGem));
    }

    [Fact]
    public void Taps_during_the_countdown_and_on_found_cells_count_nothing()
    {
        using var game = StartAt(4, 4);
        var hint = game.FindRequired("HintPanel").GetComponent<Button>()!;
        game.RunUntil(() => hint.Interactable, 2f);
        game.TapUI("HintPanel");
        game.RunSeconds(1f);
        // Five taps are more than the three chances, so if the countdown let them through the
        // level would already be failed.
        for (var i = 0; i < 5; i++) game.TapScreen(new Vector2(800 + i * 60, 500));
        game.RunUntil(() => Manager.Cells.Count == Manager.FontCount, 6f);
        game.RunSeconds(0.2f);
        var ui = game.FindRequired("Canvas").GetComponent<ModificationsUI>()!;
        Assert.Equal(3, ui.ChancesLeft);

        var cells = Manager.Cells.Select(c => c.GetComponent<ModificationsCharacters>()!).ToList();
        var found = cells.First(c => c.IsBadGem);
        // The first tap finds the cell and clears its mark, taking the marked cells from 4 to 3.
        // The other two hit a found cell and must change nothing.
        for (var i = 0; i < 3; i++) Tap(game, found);
        Assert.Equal(3, cells.Count(c => c.IsBadGem));
        Assert.Equal(3, ui.ChancesLeft);
        Assert.False(Shown(game, "NextUI"));
    }

    [Fact]
    public void The_digits_read_hundredths_tenths_units_and_tens()
    {
        using var game = StartAt(0, 0);
        MddificationsNorPro.Instance!.SetMaxPro(12.5f);
        var digits = Enumerable.Range(0, 4).Select(i => game.FindRequired($"Digit{i}").GetComponent<Text>()!.Value);
        // Digit0 is the smallest place: 12.50 is read from right to left as 0 hundredths, 5
        // tenths, 2 units and 1 ten.
        Assert.Equal(new[] { "0", "5", "2", "1" }, digits);
    }
}
