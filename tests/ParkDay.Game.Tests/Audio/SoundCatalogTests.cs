/*
 * Compares the constants of the sound name tables, read by reflection, with the .ogg files on
 * disk, the clips the voice manager loaded and the captions in both languages. A new sound needs a
 * constant and a file of the same name; a new voice line also needs two captions and an English
 * recording that is no longer than the Chinese one.
 */
using System.Reflection;
using ParkDay.Game.Audio;
using ParkDay.Game.Localisation;
using ParkDay.Harness;

namespace ParkDay.Game.Tests.Audio;

/// <summary>The name tables of the game's sounds and the sound files agree one to one.</summary>
public sealed class SoundCatalogTests
{
    public static TheoryData<string, string> Tables => new()
    {
        { nameof(VoiceLines), "Audio/Voices" },
        { nameof(EffectNames), "Audio/Effect" },
        { nameof(MusicNames), "Audio/BGM" },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void Every_name_has_its_file_and_every_file_its_name(string table, string folder)
    {
        var names = Names(table);
        // Catches two constants that share one value.
        Assert.Equal(names.Count, names.Distinct().Count());
        var files = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets", folder), "*.ogg")
            .Select(Path.GetFileNameWithoutExtension)
            .Order(StringComparer.Ordinal);
        // Both sides are sorted ordinally, so the result does not depend on the machine's culture
        // or the order of the directory listing.
        Assert.Equal(files, names.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_voice_knows_every_line_and_every_line_has_its_caption_in_both_languages()
    {
        using var game = GameHarness.Start();
        foreach (var line in Names(nameof(VoiceLines)))
        {
            Assert.True(VoiceManager.Instance!.Clips.ContainsKey(line), line);
            LanguageLocalization.SetLanguage("English", false);
            var english = LanguageLocalization.GetSubtitle(line);
            Assert.False(string.IsNullOrWhiteSpace(english), $"no English caption for {line}");
            // One Chinese character is enough to fail the English caption. The Chinese caption
            // must begin with one, so a leading digit, Latin letter or quotation mark fails, as
            // does a missing caption.
            Assert.DoesNotMatch(@"\p{IsCJKUnifiedIdeographs}", english);
            LanguageLocalization.SetLanguage("Chinese", false);
            Assert.Matches(@"^\p{IsCJKUnifiedIdeographs}", LanguageLocalization.GetSubtitle(line) ?? "");
        }
    }

    [Fact]
    public void Every_line_has_its_english_voice_no_longer_than_its_chinese_one()
    {
        using var game = GameHarness.Start();
        var voice = VoiceManager.Instance!;
        // Equal key sets come first, so the lookup by line in the loop cannot miss.
        Assert.Equal(voice.Clips.Keys.Order(StringComparer.Ordinal), voice.EnglishClips.Keys.Order(StringComparer.Ordinal));
        foreach (var (line, english) in voice.EnglishClips)
        {
            Assert.True(english.Length > 0.2f, $"the English \"{line}\" is empty");
            Assert.True(english.Length <= voice.Clips[line].Length, $"the English \"{line}\" runs {english.Length} s, its Chinese line {voice.Clips[line].Length} s");
        }
    }

    /// <summary>
    /// Sees only public constants; a static readonly field is not a literal and would be left out.
    /// The table must sit in the same assembly as VoiceLines.
    /// </summary>
    private static List<string> Names(string table) =>
        typeof(VoiceLines).Assembly.GetType("ParkDay.Game.Audio." + table)!
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral)
            .Select(f => (string)f.GetRawConstantValue()!)
            .ToList();
}
