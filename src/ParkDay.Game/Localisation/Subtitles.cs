using ParkDay.Engine;

namespace ParkDay.Game.Localisation;

/// <summary>
/// Whether spoken lines are captioned. The stored text "Subtitles" holds the player's choice
/// ("on" or "off"); without one, captions follow the language: on in English, where many
/// parents read along, off in Chinese.
/// </summary>
public static class Subtitles
{
    public const string SettingKey = "Subtitles";
    private const string On = "on";
    private const string Off = "off";

    /// <summary>The effective value: the stored choice, or the current language's default.</summary>
    public static bool IsOn => PlayerPrefs.GetString(SettingKey) switch
    {
        On => true,
        Off => false,
        _ => !LanguageLocalization.IsChinese,
    };

    /// <summary>Stores the player's choice; it holds in both languages from then on.</summary>
    public static void Set(bool on) => PlayerPrefs.SetString(SettingKey, on ? On : Off);
}
