using System.Text.Json;

namespace ParkDay.Engine;

/// <summary>
/// The persistent settings store: integers, floats and texts by key, in one JSON file. An absent
/// key reads 0 or empty. Every write replaces the file atomically. A file that cannot be read is
/// kept aside as *.corrupt and the store starts empty.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    private sealed class Content
    {
        public Dictionary<string, int> Ints { get; set; } = new();
        public Dictionary<string, float> Floats { get; set; } = new();
        public Dictionary<string, string> Strings { get; set; } = new();
    }

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };
    private Content _content = new();

    public SettingsStore(string folder)
    {
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
        Load();
    }

    public string Folder { get; }
    public string FilePath { get; }

    public int GetInt(string key, int fallback = 0) => _content.Ints.TryGetValue(key, out var v) ? v : fallback;
    public float GetFloat(string key, float fallback = 0f) => _content.Floats.TryGetValue(key, out var v) ? v : fallback;
    public string GetString(string key, string fallback = "") => _content.Strings.TryGetValue(key, out var v) ? v : fallback;

    public bool HasKey(string key) =>
        _content.Ints.ContainsKey(key) || _content.Floats.ContainsKey(key) || _content.Strings.ContainsKey(key);

    public void SetInt(string key, int value) { _content.Ints[key] = value; Save(); }
    public void SetFloat(string key, float value) { _content.Floats[key] = value; Save(); }
    public void SetString(string key, string value) { _content.Strings[key] = value; Save(); }

    public void DeleteKey(string key)
    {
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
        if (!File.Exists(FilePath)) return;
        try
        {
            _content = JsonSerializer.Deserialize<Content>(File.ReadAllText(FilePath)) ?? throw new JsonException("empty document");
            _content.Ints ??= new();
            _content.Floats ??= new();
            _content.Strings ??= new();
        }
        catch (Exception e) when (e is JsonException or IOException or NotSupportedException or UnauthorizedAccessException)
        {
            var aside = FilePath + ".corrupt";
            Log.Error($"settings file {FilePath} cannot be read ({e.Message}); kept as {aside}, starting with empty settings");
            try
            {
                File.Move(FilePath, aside, overwrite: true);
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                Log.Error($"settings file could not be moved aside: {moveError.Message}");
            }
            _content = new Content();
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
