/*
 * Checks the penguin game's level menu: which levels it opens, and that its buttons click when
 * pressed. Progress is one stored key per level, read when the scene loads, so the first test
 * writes the keys and then loads the scene again. The second walks from menu to level to retry in
 * one run, where each press depends on the screen left by the one before.
 */
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;
using ParkDay.Game.MiniGames.Penguin;

namespace ParkDay.Game.Tests.MiniGames.Penguin;

public sealed class PenguinMenuTests
{
    [Fact]
    public void A_menu_with_keys_3_3_0_2_opens_only_the_first_two_levels_and_a_chosen_level_plays()
    {
        using var play = PenguinPlay.Open(0);
        var game = play.Game;
        // Pairs of level index and key value. Indices start at 0, while the buttons in the menu
        // are numbered from 1.
        foreach (var (index, key) in new[] { (0, 3), (1, 3), (2, 0), (3, 2) }) game.Settings.SetInt(PenguinProgress.LevelButtonKey(index), key);
        play.Load();

        game.TapUI(PenguinSceneUi.MenuButtonName);
        Assert.True(game.FindRequired(PenguinSceneUi.LevelMenuName).ActiveSelf);
        game.Step();
        var buttons = Enumerable.Range(1, 4).Select(n => game.FindRequired(PenguinSceneUi.LevelButtonPrefix + n).GetComponent<PFLevelBtn>()!).ToArray();
        Assert.Equal(PFLevelBtn.StaticPrefix + "1", buttons[0]._btnDB!.CurrentAnimation);
        // The third button is locked and has no animation, whereas an open one plays the static
        // animation of its own number.
        Assert.Null(buttons[2]._btnDB!.CurrentAnimation);

        // The fourth button's key reads 2 but the third is locked: the menu stops wiring there.
        game.TapUI(PenguinSceneUi.LevelButtonPrefix + 4);
        // Two steps give a wrongly accepted tap the time to take effect before the level index is
        // checked.
        game.Step(2);
        Assert.Equal(0, PlayerPrefs.GetInt(PenguinProgress.LevelIndexKey));
        game.TapUI(PenguinSceneUi.LevelButtonPrefix + 2);
        game.RunUntilScene(SceneNames.PenguinShelter);
        // Button 2 stores index 1, and the reloaded scene's manager must have picked up the same
        // index.
        Assert.Equal(1, PlayerPrefs.GetInt(PenguinProgress.LevelIndexKey));
        Assert.Equal(1, PFMgr.Instance!.LevelIndex);
    }

    [Fact]
    public void The_menu_and_its_close_buttons_a_level_button_the_sun_and_retry_all_click()
    {
        using var play = PenguinPlay.Open(0);
        var game = play.Game;
        play.WaitForShapeInHand();
        void Click(string button)
        {
            // Waits for silence first, so that the sound heard after the tap can only come from
            // this press.
            game.RunUntil(() => !game.IsSounding(EffectNames.Button), 3f, "the last click to end");
            game.TapUI(button);
            Assert.True(game.IsSounding(EffectNames.Button), $"{button} makes no sound");
        }
        Click(PenguinSceneUi.MenuButtonName);
        Click(PenguinSceneUi.LevelMenuCloseButtonName);
        Assert.False(game.FindRequired(PenguinSceneUi.MenuButtonName).Transform.Root.Find(PenguinSceneUi.LevelMenuName)!.GameObject.ActiveSelf);
        // The menu was just closed, so it is opened again to reach the level button.
        Click(PenguinSceneUi.MenuButtonName);
        // Choosing a level reloads the scene, which silences the old level's sounds but not the click.
        Click(PenguinSceneUi.LevelButtonPrefix + 1);
        game.RunUntilScene(SceneNames.PenguinShelter);
        // The scene has been loaded anew, so the level has to be ready again before the sun is
        // pressed.
        play.WaitForShapeInHand();
        Click(PenguinSceneUi.SunButtonName);
        play.WaitForTheEnd();
        game.Step();
        // No shape was placed before the sun came out, so the round is lost and the retry button
        // belongs to the failed screen.
        Click(PenguinSceneUi.RetryName + "Failed");
    }
}
