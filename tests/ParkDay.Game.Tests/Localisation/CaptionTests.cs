/*
 * These tests play real voice lines in a harness game and read what CaptionStrip shows while they
 * sound. They cover the stored on/off choice, the timing of the intro comic's captions, the
 * cutting of long captions into pages, and the lane that keeps captions clear of a skip button.
 * Voice, subtitle and strip are reached through static instances, so a game has to be started
 * before any of them is read. Each check follows a step or a stretch of simulated time, because
 * the strip is expected to catch up as the game runs.
 */
using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;
using ParkDay.Game.Localisation;
using ParkDay.Game.Park;
using ParkDay.Game.Tests.Audio;
using ParkDay.Harness;

namespace ParkDay.Game.Tests.Localisation;

public sealed class CaptionTests
{
    /// <summary>
    /// Read afresh on each use, and null means that no caption is showing. It can only be read
    /// while a game is running, since the strip instance belongs to one.
    /// </summary>
    private static string? Shown => CaptionStrip.Instance!.Shown;

    /// <summary>
    /// Only "on" and "off" override the language. "something else" under the default language,
    /// which is Chinese, still gives off, so an unknown stored value counts as no choice.
    /// </summary>
    [Theory]
    [InlineData("en", null, true)]
    [InlineData(null, null, false)]
    [InlineData("en", "off", false)]
    [InlineData(null, "on", true)]
    [InlineData(null, "something else", false)]
    public void Captions_are_on_in_english_and_off_in_chinese_unless_the_stored_choice_says_otherwise(string? language, string? stored, bool on)
    {
        using var game = GameHarness.Start(GameHarness.EmptyScene, language: language);
        // The choice is stored after the game has started, so this also requires IsOn to reflect a
        // value written during the run.
        if (stored is not null) game.Settings.SetString(Subtitles.SettingKey, stored);
        Assert.Equal(on, Subtitles.IsOn);

        var clip = VoiceManager.Instance!.PlayVoices(VoiceLines.Thanks)!;
        game.Step();
        Assert.Equal(on ? (language == "en" ? "Thanks!" : "谢谢") : null, Shown);
        Assert.True(CaptionStrip.Instance!._strip!.RectTransform.AnchoredPosition.Y < 200f, "the strip sits at the bottom");

        // Flipped while the line is still sounding: the strip has to show or drop the caption of
        // the current line within one step, without waiting for the next line.
        Subtitles.Set(!on);
        Assert.Equal(on ? "off" : "on", game.Settings.GetString(Subtitles.SettingKey));
        game.Step();
        Assert.Equal(!on, Shown is not null);

        // A tenth of a second past the clip's end, so a caption that outlives its line is caught
        // even in the rows where it was switched on halfway.
        game.RunSeconds(clip.Length + 0.1f);
        Assert.Null(Shown);
    }

    [Fact]
    public void The_intro_comic_is_captioned_line_by_line_in_english_and_each_caption_leaves_with_its_line()
    {
        using var game = GameHarness.Start(SceneNames.Entrance, language: "en");
        var start = game.Time;
        // Clips holds the lines that set the timing, also when English is spoken, so the caption's
        // expected end is measured against this length.
        var first = VoiceManager.Instance!.Clips[EntranceScene.IntroVoices[0]].Length;
        Assert.Equal(LanguageLocalization.GetSubtitle(EntranceScene.IntroVoices[0]), Shown);
        Assert.Equal("Today we go to the park!", Shown);
        var strip = CaptionStrip.Instance!._strip!.RectTransform;
        // The strip must be at least as tall as one line of text plus 20 units.
        Assert.True(strip.Size.Y >= CaptionStrip.FontSize + 20f);
        // The start button reaches down to the bottom of the start screen, so its captions show at the top.
        Assert.True(strip.AnchoredPosition.Y > 880f, "the strip sits at the top");

        // The two runs straddle the end of the line: the caption must still be there 0.1 seconds
        // before it and be gone 0.1 seconds after it.
        game.RunSeconds(first - 0.1f);
        Assert.NotNull(Shown);
        game.RunSeconds(0.2f);
        Assert.Null(Shown);
        var second = game.TimeWhen(() => Shown is not null, 5f);
        Assert.Equal(LanguageLocalization.GetSubtitle(EntranceScene.IntroVoices[1]), Shown);
        // The second caption comes about one second after the first line ends. For a first line of
        // 3 seconds, that means between 3.9 and 4.2 seconds after the start.
        Assert.InRange(second - start, first + 0.9f, first + 1.2f);

        // Skipping happens while the second caption is up, so one step later the strip must have
        // dropped a caption whose line was cut short.
        game.TapUI(EntranceScene.SkipButtonName);
        game.Step();
        Assert.Null(Shown);
    }

    [Fact]
    public void A_long_caption_is_shown_as_pages_of_at_most_two_lines_over_its_line()
    {
        using var game = GameHarness.Start(GameHarness.EmptyScene, language: "en");
        var line = VoiceLines.FactIndoorAndOutdoorSize;
        var caption = LanguageLocalization.GetSubtitle(line)!;
        var length = VoiceManager.Instance!.PlayVoices(line)!.Length;
        game.Step();
        var pages = new List<string>();
        for (var t = 0f; t < length; t += 0.25f)
        {
            // The strip is sampled every quarter second and a page is added only when it differs
            // from the last one, so a page that stays up for several samples is counted once.
            if (Shown is { } shown && (pages.Count == 0 || pages[^1] != shown)) pages.Add(shown);
            game.RunSeconds(0.25f);
        }
        Assert.True(pages.Count >= 2, "the long fact is cut into pages");
        // Spaces are removed from both sides because the space at a page break belongs to neither
        // page. All other characters must appear once and in order.
        Assert.Equal(caption.Replace(" ", ""), string.Concat(pages).Replace(" ", ""));
        // Width measures the page as if set on a single line, so two lines' worth of width is the
        // limit.
        foreach (var page in pages)
            Assert.True(CaptionPages.Width(page, CaptionStrip.FontSize) <= 2 * CaptionStrip.MaxLineWidth, page);

        Assert.Single(CaptionPages.Split(LanguageLocalization.GetSubtitle(VoiceLines.Welcome)!, CaptionStrip.FontSize, CaptionStrip.MaxLineWidth));
        // Every caption of both languages is shown as written: one page is the caption itself
        // ("1.2 metres" keeps its point), several pages join up to it.
        foreach (var language in new[] { "English", "Chinese" })
        {
            LanguageLocalization.SetLanguage(language, false);
            foreach (var spoken in VoiceManager.Instance!.Clips.Keys)
            {
                var text = LanguageLocalization.GetSubtitle(spoken)!.Trim();
                var split = CaptionPages.Split(text, CaptionStrip.FontSize, CaptionStrip.MaxLineWidth);
                // English pages break at a space, which the join puts back. Chinese has no spaces
                // between words, so its pages are joined directly.
                Assert.Equal(text, split.Count == 1 ? split[0].Text : string.Join(language == "English" ? " " : "", split.Select(p => p.Text)));
            }
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Fact_comic_captions_pass_left_of_the_skip_button_and_the_scene_gets_its_own_lane_back(bool sceneHasTopLane)
    {
        using var game = GameHarness.Start(GameHarness.EmptyScene, language: "en");
        GameEnd end = null!;
        CaptionLane? sceneLane = null;
        game.LoadTestScene(() =>
        {
            // The end sequence is built into an otherwise bare scene, and only one of the two rows
            // gives that scene a caption lane of its own, so the comic is tested both with a lane
            // to replace and without.
            SceneKit.MainCamera();
            end = GameOverSequence.Build().End;
            if (sceneHasTopLane) sceneLane = new GameObject("CaptionLane").AddComponent<CaptionLane>();
        }, "attraction");
        MessageCenter.DispatchMessage(ParkMessages.PlayGameOverAnim);
        game.Step();
        var skip = Bounds(game.FindRequired(FactComics.SkipButtonName).RectTransform);

        // Through the comic's first lines, long ones included.
        var captioned = 0;
        // Stops after 12 simulated seconds or as soon as the comic is gone, whichever is first.
        for (var t = 0f; t < 12f && end.Comic.IsAlive(); t += 0.25f)
        {
            if (Shown is not null)
            {
                captioned++;
                var strip = Bounds(CaptionStrip.Instance!._strip!.RectTransform);
                Assert.False(CaptionStrip.AtTop);
                // Either gap is enough: the strip ends left of the button, or its top edge lies
                // below the button's bottom edge.
                Assert.True(strip.Max.X < skip.Min.X || strip.Max.Y < skip.Min.Y, $"caption \"{Shown}\" covers the skip button");
            }
            game.RunSeconds(0.25f);
        }
        Assert.True(captioned > 0, "the fact is captioned");

        // Removing the comic must hand the lane back. Without a scene lane sceneLane is still
        // null, so the same check then requires that no lane is left behind.
        GameObject.Destroy(end.Comic);
        game.Step();
        Assert.Same(sceneLane, CaptionStrip.Lane);
    }

    private static (Vector2 Min, Vector2 Max) Bounds(RectTransform rect)
    {
        // Takes the smallest and largest coordinates over the four corners, so the result does not
        // depend on the order in which the corners are filled in.
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        return (Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3])),
                Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3])));
    }
}
