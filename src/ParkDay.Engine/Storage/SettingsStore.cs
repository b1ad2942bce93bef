/*
 * Holds the settings in three in-memory dictionaries and mirrors them to one JSON file. The
 * constructor loads that file once; from then on getters answer from memory, while each change
 * updates memory first and then rewrites the whole file on the calling thread. I/O and access
 * errors are logged rather than thrown, so memory can be ahead of the disk until a later save
 * succeeds. The static class at the end holds no data: it forwards to the store of the current
 * run, so a current GameRuntime must exist before it is used.
 */
using System.Text.Json;

namespace ParkDay.Engine;

/// <summary>
/// The persistent settings store: integers, floats and texts by key, in one JSON file. An absent
/// key reads 0 or empty. Every write replaces the file atomically. The file is read entry by entry:
/// an entry of the wrong type is dropped (and logged) and the rest kept; a file that cannot be read
/// at all starts the store empty. Either way the original is kept aside as a numbered *.corrupt copy.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    /// <summary>
    /// The property names become the section names in the JSON, and SettingsEntries.Read looks up
    /// the same three names. Renaming one here alone would make its saved entries go unread at the
    /// next start.
    /// </summary>
    private sealed class Content
    {
        public Dictionary<string, int> Ints { get; set; } = new();
        public Dictionary<string, float> Floats { get; set; } = new();
        public Dictionary<string, string> Strings { get; set; } = new();
    }

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };
    /// <summary>
    /// Tolerates trailing commas and comments in a hand-edited file. Such comments do not survive
    /// the next save, which writes out only the three tables.
    /// </summary>
    private static readonly JsonDocumentOptions ParseOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };
    private Content _content = new();

    public SettingsStore(string folder)
    {
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
        // Must come last, because Load builds on FilePath.
        Load();
    }

    public string Folder { get; }
    public string FilePath { get; }

    /// <summary>
    /// Each getter looks in its own table only, with no conversion: after SetInt("a", 1),
    /// GetFloat("a", 5f) returns 5.
    /// </summary>
    public int GetInt(string key, int fallback = 0) => _content.Ints.TryGetValue(key, out var v) ? v : fallback;
    public float GetFloat(string key, float fallback = 0f) => _content.Floats.TryGetValue(key, out var v) ? v : fallback;
    public string GetString(string key, string fallback = "") => _content.Strings.TryGetValue(key, out var v) ? v : fallback ?? "";

    public bool HasKey(string key) =>
        _content.Ints.ContainsKey(key) || _content.Floats.ContainsKey(key) || _content.Strings.ContainsKey(key);

    /// <summary>
    /// Each setter call costs a full file write, even when the value is unchanged.
    /// </summary>
    public void SetInt(string key, int value) { _content.Ints[key] = value; Save(); }
    public void SetFloat(string key, float value) { _content.Floats[key] = value; Save(); }
    public void SetString(string key, string value) { _content.Strings[key] = value ?? ""; Save(); }

    public void DeleteKey(string key)
    {
        // The single | runs all three removals; with || a key found among the integers would stay
        // behind in the other tables.
        var removed = _content.Ints.Remove(key) | _content.Floats.Remove(key) | _content.Strings.Remove(key);
        if (removed) Save();
    }

    public void DeleteAll()
    {
        _content = new Content();
        Save();
    }

    private void Load()
    {
        // Runs before the existence check so that a leftover from an interrupted first save, when
        // there is no settings file yet, is cleared too.
        RemoveKilledWrite();
        if (!File.Exists(FilePath)) return;
        string text;
        try
        {
            text = File.ReadAllText(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            KeepAside($"cannot be read ({e.Message})", startEmpty: true);
            return;
        }
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, ParseOptions);
        }
        catch (JsonException e)
        {
            KeepAside($"is not JSON ({e.Message})", startEmpty: true);
            return;
        }
        using (document)
        {
            // Valid JSON such as [] or 5 gets this far, and looking up a property on it would
            // throw, so the kind is checked before Read.
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                KeepAside("holds no settings object", startEmpty: true);
                return;
            }
            var dropped = SettingsEntries.Read(document.RootElement, _content.Ints, _content.Floats, _content.Strings);
            foreach (var entry in dropped) Log.Warning($"settings file {FilePath}: dropped {entry}");
            if (dropped.Count > 0) KeepAside($"had {dropped.Count} unreadable entries; the others are kept", startEmpty: false);
        }
    }

    /// <summary>Keeps the file as it was beside it (never overwriting an earlier copy), so a hand edit or a child's progress can be recovered.</summary>
    private void KeepAside(string why, bool startEmpty)
    {
        try
        {
            var aside = AtomicFile.KeepAside(FilePath);
            Log.Error($"settings file {FilePath} {why}; kept as {aside}" + (startEmpty ? ", starting with empty settings" : ""));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"settings file {FilePath} {why}, and could not be moved aside: {e.Message}");
        }
        // Outside the try, so the reset happens whether or not the move worked. With startEmpty
        // false, the entries already read into _content stay.
        if (startEmpty) _content = new Content();
    }

    private void RemoveKilledWrite()
    {
        try
        {
            if (AtomicFile.RemoveLeftover(FilePath)) Log.Warning($"removed the half-written {FilePath}.tmp of an interrupted save");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A warning is enough, since the next save opens the same temporary file with
            // FileMode.Create, which truncates it.
            Log.Warning($"the half-written {FilePath}.tmp cannot be removed: {e.Message}");
        }
    }

    private void Save()
    {
        try
        {
            AtomicFile.WriteAllText(FilePath, JsonSerializer.Serialize(_content, Json));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"settings file {FilePath} cannot be written: {e.Message}");
        }
    }
}

/// <summary>The current run's settings store, as game code reads it.</summary>
public static class PlayerPrefs
{
    /// <summary>
    /// Looked up on each call, so a change of the current runtime takes effect at once.
    /// </summary>
    private static SettingsStore Store => GameRuntime.Current.Settings;
    public static int GetInt(string key, int fallback = 0) => Store.GetInt(key, fallback);
    public static float GetFloat(string key, float fallback = 0f) => Store.GetFloat(key, fallback);
    public static string GetString(string key, string fallback = "") => Store.GetString(key, fallback);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
}
