/*
 * Checks who decides the language of a run and what follows from it. The language given at start
 * holds even when a later scene brings a LanguageMgr with the opposite setting, while a direct
 * SetLanguage call does change it. The second test carries one run through entrance, attraction
 * and entrance again, watching which signs are active and which clip the voice source plays.
 */
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Localisation;
using ParkDay.Game.Tests.Audio;
using ParkDay.Harness;

namespace ParkDay.Game.Tests.Localisation;

public sealed class LanguageMgrTests
{
    /// <summary>
    /// No language and "zh" both give a Chinese run.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("zh", true)]
    [InlineData("en", false)]
    public void The_first_scenes_setting_decides_the_run_and_a_later_one_changes_nothing(string? language, bool chinese)
    {
        using var game = GameHarness.Start(language: language);
        Assert.Equal(chinese, LanguageLocalization.IsChinese);
        Assert.Equal(chinese ? "开始" : "Start", LanguageLocalization.GetLanguage("Start"));

        // The later scene always asks for the opposite language, so obeying it would flip
        // IsChinese and fail the check below.
        game.LoadTestScene(() => new GameObject("LanguageMgr").AddComponent<LanguageMgr>().CurrentLanguage =
            chinese ? Language.English : Language.Chinese);
        Assert.Equal(chinese, LanguageLocalization.IsChinese);
    }

    [Fact]
    public void The_entrance_in_english_shows_its_english_items_and_later_scenes_speak_english_timed_by_the_chinese_line()
    {
        using var game = GameHarness.Start(language: "en");
        GameObject cn = null!, eng = null!;
        // A local function because the entrance is built twice. Each load replaces cn and eng, so
        // the later checks look at the new scene's objects.
        void Entrance()
        {
            cn = new GameObject("中文招牌");
            eng = new GameObject("EnglishSign");
            // The scene starts in its Chinese state, with the Chinese sign active and the English
            // one not, so an English run has to change both.
            eng.SetActive(false);
            var mgr = new GameObject("EntranceItemLangMgr").AddComponent<EntranceItemLangMgr>();
            mgr.CNItems = [cn];
            mgr.ENGItems = [eng];
        }

        game.LoadTestScene(Entrance, "entrance");
        Assert.False(cn.ActiveSelf);
        Assert.True(eng.ActiveSelf);
        var voice = VoiceManager.Instance!;

        // This scene has no language component at all, so English speech here shows that the
        // choice outlasts the entrance.
        game.LoadTestScene(() => { }, "an attraction");
        var timing = voice.PlayVoices(VoiceLines.Welcome);
        // PlayVoices returns the Chinese clip, whose length callers use for timing, while the
        // source itself plays the English clip.
        Assert.Same(voice.Clips[VoiceLines.Welcome], timing);
        Assert.Same(voice.EnglishClips[VoiceLines.Welcome], voice.VoiceSource!.Clip);
        Assert.False(voice.VoiceSource.Mute);
        Assert.True(voice.VoiceSource.IsPlaying);

        LanguageLocalization.SetLanguage("Chinese", false);
        // Items are switched when the entrance is loaded, so it is loaded again after the language
        // change.
        game.LoadTestScene(Entrance, "entrance");
        Assert.True(cn.ActiveSelf);
        Assert.False(eng.ActiveSelf);
        voice.PlayVoices(VoiceLines.Welcome);
        Assert.Same(voice.Clips[VoiceLines.Welcome], voice.VoiceSource.Clip);
    }
}
