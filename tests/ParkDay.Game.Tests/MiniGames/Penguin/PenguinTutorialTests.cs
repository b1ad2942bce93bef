/*
 * Checks the penguin game's tutorial pages, their spoken lines, the cards that introduce a shape,
 * and the hint hands and captions around them. PenguinPlay.Open normally marks tutorials and
 * introductions as seen, so each test asks for the ones it needs. Pages are remembered only for
 * the running game, while introductions are kept in PlayerPrefs. Where a card and a page come
 * together, the card lies on top and must be closed first.
 */
using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Localisation;
using ParkDay.Game.MiniGames.Penguin;

namespace ParkDay.Game.Tests.MiniGames.Penguin;

public sealed class PenguinTutorialTests
{
    /// <summary>
    /// Names the clip last given to the voice source, or null when it has none. It tells which line
    /// was chosen, not whether it is still sounding.
    /// </summary>
    private static string? Voice() => VoiceManager.Instance!.VoiceSource!.Clip?.Name;

    [Fact]
    public void Level_1_shows_its_three_pages_with_their_voices_once_per_run()
    {
        using var play = PenguinPlay.Open(0, tutorials: true);
        var game = play.Game;
        var tips = play.Ui._PFtipsUI!.GetComponent<PFTipsUI>()!;
        game.RunUntil(() => tips.IsShowing, 5f, "the tutorial");
        Assert.Equal((1, VoiceLines.PenguinDragTheBox), (tips.Page, Voice()));
        // Press and release are sent apart to show that the page turns on the press. If the
        // release turned one too, the tap after it would land beyond page 3.
        game.PressScreen(new System.Numerics.Vector2(960, 540));
        Assert.Equal((2, VoiceLines.PenguinDoubleTapTheBox), (tips.Page, Voice()));
        game.ReleaseScreen(new System.Numerics.Vector2(960, 540));
        game.TapScreen(new System.Numerics.Vector2(960, 540));
        Assert.Equal((3, VoiceLines.PenguinTakeCover), (tips.Page, Voice()));
        game.TapScreen(new System.Numerics.Vector2(960, 540));
        Assert.False(tips.IsShowing);
        Assert.False(play.Ui._PFtipsUI.ActiveSelf);

        // Loads the scene again within the same run, where the pages already count as seen. The 5
        // s equal the time allowed for them to appear above.
        play.Load();
        game.RunSeconds(5f);
        Assert.False(play.Ui._PFtipsUI!.GetComponent<PFTipsUI>()!.IsShowing);

        // A second harness stands for a fresh start of the game, after which the pages must come
        // again.
        using var restarted = PenguinPlay.Open(0, tutorials: true);
        restarted.Game.RunUntil(() => restarted.Ui._PFtipsUI!.GetComponent<PFTipsUI>()!.IsShowing, 5f, "the tutorial after a restart");
    }

    [Theory]
    [InlineData(5, 4, "跷跷板，物品掉落在跷跷板上可以产生不同的效果哦")]
    [InlineData(9, 5, "炸弹可以炸开旁边所有的物品")]
    public void The_see_saw_and_bomb_levels_show_one_page_each(int level, int page, string voice)
    {
        using var play = PenguinPlay.Open(level, tutorials: true);
        var tips = play.Ui._PFtipsUI!.GetComponent<PFTipsUI>()!;
        play.Game.RunUntil(() => tips.IsShowing, 5f, "the tutorial");
        Assert.Equal((page, voice), (tips.Page, Voice()));
        play.Game.TapScreen(new System.Numerics.Vector2(960, 540));
        Assert.False(tips.IsShowing);
    }

    [Fact]
    public void The_first_shape_s_introduction_over_the_first_page_takes_the_press_that_closes_it()
    {
        using var play = PenguinPlay.Open(0, tutorials: true, introductions: true);
        var tips = play.Ui._PFtipsUI!.GetComponent<PFTipsUI>()!;
        play.WaitForShapeInHand();
        Assert.True(play.Ui._nextShapeUI!.GameObject.ActiveSelf);
        play.Game.TapUI(PenguinSceneUi.NextShapeCloseName);
        // The press that closed the card must not reach the page beneath, or the child would miss
        // page 1. Only the next tap turns it.
        Assert.Equal(1, tips.Page);
        play.Game.TapScreen(new System.Numerics.Vector2(960, 540));
        Assert.Equal(2, tips.Page);
    }

    [Fact]
    public void Hint_hands_show_above_the_covers_and_the_drop_hint_waits_for_the_pages_to_close()
    {
        using var play = PenguinPlay.Open(0, tutorials: true, introductions: true);
        var game = play.Game;
        var tips = play.Ui._PFtipsUI!.GetComponent<PFTipsUI>()!;
        play.WaitForShapeInHand();
        game.Step();
        // Only the topmost cover may show its hand: the card's is on, and the page's stays off
        // until the card is closed.
        Assert.True(game.FindRequired("OkHand").ActiveInHierarchy);
        Assert.False(tips._playerHand!.ActiveSelf);
        // The drop hint is made once the shape has been held for TipsSeconds, even though the
        // covers are still open. One more second is allowed for it.
        game.RunUntil(() => game.Find("HandTips") is not null, PFShapeCtrl.TipsSeconds + 1f, "the drop hint");
        game.Step();
        // The renderer is checked, not the object, because the hint already exists and is merely
        // kept from being drawn while something covers it.
        var dropHint = game.FindRequired("HandTips").GetComponent<SpriteRenderer>()!;
        Assert.False(dropHint.Enabled, "the drop hint shows under the new-shape card");

        game.TapUI(PenguinSceneUi.NextShapeCloseName);
        game.Step();
        Assert.True(tips._playerHand.ActiveInHierarchy);
        Assert.False(dropHint.Enabled, "the drop hint shows under a tutorial page");
        while (tips.IsShowing) game.TapScreen(new Vector2(960, 540));
        game.Step();
        Assert.True(dropHint.Enabled);
    }

    [Fact]
    public void A_shape_is_introduced_the_first_time_ever_it_comes()
    {
        using var play = PenguinPlay.Open(0, introductions: true);
        var panel = play.Ui._nextShapeUI!;
        play.WaitForShapeInHand();
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.True(panel.Find(EffectNames.Rectangle)!.GameObject.ActiveSelf);
        // The shape's own name is the key that marks it as introduced, and it is stored as soon as
        // the card shows, not when it is closed.
        Assert.Equal(1, PlayerPrefs.GetInt(EffectNames.Rectangle));
        play.Game.TapUI(PenguinSceneUi.NextShapeCloseName);
        Assert.False(panel.GameObject.ActiveSelf);
        // The picture is switched off along with the card; left on, it would still be there when
        // the card opens for another kind.
        Assert.False(panel.Find(EffectNames.Rectangle)!.GameObject.ActiveSelf);

        play.Load();
        play.WaitForShapeInHand();
        // A new load of the scene finds the stored mark, so the same shape arrives without its
        // card.
        Assert.False(play.Ui._nextShapeUI!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_longest_english_caption_passes_between_the_sun_button_and_the_drop_button()
    {
        using var play = PenguinPlay.Open(PFTipsUI.SeesawLevel, tutorials: true, language: "en");
        var game = play.Game;
        var sun = ScreenBounds.Of(game.FindRequired(PenguinSceneUi.SunButtonName).RectTransform);
        var drop = game.FindRequired(PenguinScene.DropButtonName).GetComponent<SpriteRenderer>()!;
        // Finds the button's left edge on screen: half the sprite's size, turned from pixels into
        // world units, is taken from its centre. At 100 pixels a unit, a sprite 200 wide would
        // reach 1 unit to the left.
        var dropLeft = game.WorldToScreen(drop.Transform.Position.XY() - drop.Sprite!.Size / Sprite.PixelsPerUnit / 2f).X;
        game.RunUntil(() => CaptionStrip.Instance!.Shown is not null, 5f, "the see-saw caption");
        var pages = 0;
        // Goes on frame by frame until no caption is shown, so each text is measured for as long
        // as it stays up. A page is counted only when the text changes.
        for (string? last = null; CaptionStrip.Instance!.Shown is { } shown; game.Step())
        {
            if (shown != last) pages++;
            last = shown;
            var strip = ScreenBounds.Of(CaptionStrip.Instance._strip!.RectTransform);
            Assert.True(strip.Min.X > sun.Max.X && strip.Max.X < dropLeft, $"\"{shown}\" from {strip.Min.X} to {strip.Max.X} covers a corner button");
        }
        Assert.True(pages > 0);
    }
}
