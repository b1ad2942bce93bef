/*
 * Checks the static language lookups against the shipped tables and against a folder that has
 * none. Each test opens a BareRun, which supplies the asset root without starting a game, then
 * switches language with SetLanguage and reads texts, subtitles and pictures back. The chosen
 * language is static state, so the order of the SetLanguage calls within a test matters.
 */
using ParkDay.Engine;
using ParkDay.Game.Localisation;

namespace ParkDay.Game.Tests.Localisation;

public sealed class LanguageLocalizationTests
{
    [Fact]
    public void The_two_tables_hold_the_same_keys_and_the_language_decides_texts_and_pictures()
    {
        using var run = new BareRun(BareRun.GameAssets);

        Assert.False(LanguageLocalization.IsChinese);
        // Before the first SetLanguage no text is found, yet pictures already resolve to the
        // English folder.
        Assert.Null(LanguageLocalization.GetLanguage("Skip"));
        Assert.EndsWith("ENGSprite/跳过", LanguageLocalization.GetSprite("跳过")!.Path);

        LanguageLocalization.SetLanguage("Chinese", false);
        Assert.True(LanguageLocalization.IsChinese);
        Assert.Equal("跳过", LanguageLocalization.GetLanguage("Skip"));
        Assert.EndsWith("CNSprite/跳过", LanguageLocalization.GetSprite("跳过")!.Path);
        Assert.EndsWith("CNSprite/UI/语言", LanguageLocalization.GetImg("语言")!.Path);
        Assert.Null(LanguageLocalization.GetSubtitle("谢谢"));
        Assert.Null(LanguageLocalization.GetLanguage("no such key"));
        Assert.Null(LanguageLocalization.GetSprite("no such picture"));

        // An unknown language name ends up as English: the flag is cleared, and both the text
        // table and the subtitles answer in English.
        LanguageLocalization.SetLanguage("Klingon", true);
        Assert.False(LanguageLocalization.IsChinese);
        Assert.Equal("Skip", LanguageLocalization.GetLanguage("Skip"));
        Assert.Equal("Thanks!", LanguageLocalization.GetSubtitle("谢谢"));

        // Sorted arrays are compared, so line order may differ between the files, but a missing,
        // extra or doubled key in one of them fails.
        Assert.Equal(Keys("Chinese"), Keys("English"));
    }

    /// <summary>
    /// Takes what stands before the first equals sign, so "Title=a=b" counts as the key "Title".
    /// </summary>
    private static string[] Keys(string table) =>
        File.ReadAllLines(Path.Combine(BareRun.GameAssets, "LanguageLocalization", table + ".txt")).Select(l => l.Split('=')[0]).Order().ToArray();

    [Fact]
    public void Missing_tables_are_logged_and_every_key_reads_absent()
    {
        using var run = new BareRun();
        // The language still switches when its table cannot be read; only the lookups come back
        // null, and both the text table and the subtitle table are reported in the log.
        LanguageLocalization.SetLanguage("Chinese", true);
        Assert.True(LanguageLocalization.IsChinese);
        Assert.Null(LanguageLocalization.GetLanguage("Skip"));
        Assert.Null(LanguageLocalization.GetSubtitle("谢谢"));
        Assert.Null(LanguageLocalization.GetImg("语言"));
        Assert.Contains(Log.Lines, l => l.Contains("text table Chinese is missing"));
        Assert.Contains(Log.Lines, l => l.Contains("text table Subtitle is missing"));
    }
}
