using ParkDay.Engine;

namespace ParkDay.Game.Localisation;

/// <summary>
/// The run's language and its tables. What changes with the language is mostly pictures, loaded
/// by name from the current language's folder; the text tables and the subtitle tables (the
/// caption of each spoken line, keyed by the line's clip name, one table per language) can be
/// looked up by key. Until a language is set the game counts as English.
/// </summary>
public static class LanguageLocalization
{
    private const string TableFolder = "LanguageLocalization/";
    private const string ChineseSprites = "LanguageLocalization/Sprites/CNSprite";
    private const string EnglishSprites = "LanguageLocalization/Sprites/ENGSprite";

    private sealed class State
    {
        public bool IsChinese;
        public Dictionary<string, string>? LanguageDict;
        public Dictionary<string, string>? SubtitleDict;
        public Dictionary<string, string>? ChineseSubtitleDict;
    }

    private static readonly RunLocal<State> Run = new(() => new State());

    /// <summary>Chinese when set, English otherwise.</summary>
    public static bool IsChinese => Run.Value.IsChinese;

    /// <summary>Switches the language and loads its text table ("Chinese", anything else is English).</summary>
    public static void SetLanguage(string lang, bool loadSubtitle)
    {
        var chinese = lang == "Chinese";
        Run.Value.IsChinese = chinese;
        Run.Value.LanguageDict = LoadTable(chinese ? "Chinese" : "English");
        if (loadSubtitle) LoadSubtitle();
    }

    /// <summary>Loads the captions of the spoken lines in both languages; they hold for the rest of the run.</summary>
    public static void LoadSubtitle()
    {
        Run.Value.SubtitleDict = LoadTable("Subtitle");
        Run.Value.ChineseSubtitleDict = LoadTable("SubtitleChinese");
    }

    /// <summary>The current language's text under <paramref name="key"/>, or null.</summary>
    public static string? GetLanguage(string key) => Lookup(Run.Value.LanguageDict, key);

    /// <summary>The current language's caption of the spoken line <paramref name="key"/> (its clip name), or null.</summary>
    public static string? GetSubtitle(string key) =>
        Lookup(IsChinese ? Run.Value.ChineseSubtitleDict : Run.Value.SubtitleDict, key);

    /// <summary>The current language's picture of this name, or null.</summary>
    public static Sprite? GetSprite(string name) => LoadPicture("/" + name);

    /// <summary>The current language's UI picture of this name (an image's own object name), or null.</summary>
    public static Sprite? GetImg(string name) => LoadPicture("/UI/" + name);

    private static Sprite? LoadPicture(string relative) =>
        Resources.Load<Sprite>((IsChinese ? ChineseSprites : EnglishSprites) + relative);

    private static string? Lookup(Dictionary<string, string>? table, string key) =>
        table is not null && table.TryGetValue(key, out var value) ? value : null;

    private static Dictionary<string, string> LoadTable(string name)
    {
        var asset = Resources.Load<TextAsset>(TableFolder + name);
        if (asset is not null) return TextTable.Parse(asset.Text, name);
        Log.Warning($"text table {name} is missing; its keys read as absent");
        return new Dictionary<string, string>(StringComparer.Ordinal);
    }
}
