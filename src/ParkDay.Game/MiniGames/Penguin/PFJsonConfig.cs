using System.Text;
using System.Text.Json;
using ParkDay.Engine;
using ParkDay.Game.Core;

namespace ParkDay.Game.MiniGames.Penguin;

/// <summary>
/// The penguin progress file "PFJsonConfig.Json": the best stars of the 15 levels, compact JSON
/// with a byte-order mark, rewritten whole and atomically on every save. A file that is damaged
/// (unreadable, empty, too few or too many entries, stars out of range) is mended when the store
/// starts: readable entries are kept, the rest read 1 star, and the bad file is kept beside it as
/// a numbered ".corrupt" copy. Readers always get 15 entries, so a file replaced while the game
/// runs costs no star and throws nothing.
/// </summary>
public sealed class PFJsonConfig : Singleton<PFJsonConfig>
{
    public const string FileName = "PFJsonConfig.Json";
    internal const int MinStar = 1;
    internal const int MaxStar = 3;
    private static readonly JsonSerializerOptions Compact = new() { WriteIndented = false };

    internal bool IsComputer;
    private string _path = "";
    private string? _pathJson;
    private PFJson? _pFJson;

    internal string FilePath => _path;

    protected override void Awake()
    {
        var folder = IsComputer ? AppContext.BaseDirectory : GameRuntime.Current.Settings.Folder;
        _path = Path.Combine(folder, FileName);
        InitJson();
        Log.Info($"penguin progress: {LoadJson()?.PFDatas.Count ?? 0} entries");
    }

    /// <summary>Creates the file with 1 star everywhere when it is missing, and mends a damaged one.</summary>
    public void InitJson()
    {
        if (!File.Exists(_path))
        {
            Log.Info("初始化数据");
            SaveJson(Defaults());
            return;
        }
        var (record, damage) = Read();
        if (damage is null) return;
        var aside = KeepAside();
        Log.Warning($"penguin progress file {_path} {damage}; mended, the original kept as {aside}");
        SaveJson(record);
    }

    /// <summary>The file's record, read anew; nothing when there is no file.</summary>
    public PFJson? LoadJson()
    {
        if (!File.Exists(_path)) return null;
        return Read().Record;
    }

    /// <summary>Stores <paramref name="star"/> for <paramref name="level"/> unless the file already holds more.</summary>
    public void SetJson(int level, int star)
    {
        _pFJson = LoadJson() ?? Defaults();
        if (level < 0 || level >= _pFJson.PFDatas.Count) return;
        if (_pFJson.PFDatas[level].Star > star) return;
        _pFJson.PFDatas[level].Star = star;
        SaveJson(_pFJson);
    }

    public void SaveJson(PFJson pFJson)
    {
        try
        {
            AtomicFile.WriteAllText(_path, "\uFEFF" + JsonSerializer.Serialize(pFJson, Compact));
            Log.Info("数据保存成功");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"penguin progress file {_path} cannot be written: {e.Message}");
        }
    }

    internal static PFJson Defaults()
    {
        var record = new PFJson();
        for (var i = 0; i < PenguinLevel.Count; i++) record.PFDatas.Add(new PFData { Level = i, Star = MinStar });
        return record;
    }

    /// <summary>The file as 15 entries, and what was wrong with it (nothing when it was sound).</summary>
    private (PFJson Record, string? Damage) Read()
    {
        string text;
        try
        {
            text = File.ReadAllText(_path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (Defaults(), $"cannot be read ({e.Message})");
        }
        _pathJson = text;
        var record = Defaults();
        JsonElement entries;
        try
        {
            using var document = JsonDocument.Parse(text.TrimStart('\uFEFF'));
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty(nameof(PFJson.PFDatas), out var list)
                || list.ValueKind != JsonValueKind.Array)
                return (record, "has no list of levels");
            entries = list.Clone();
        }
        catch (JsonException e)
        {
            return (record, $"cannot be parsed ({e.Message})");
        }

        string? damage = entries.GetArrayLength() == PenguinLevel.Count ? null : $"holds {entries.GetArrayLength()} entries instead of {PenguinLevel.Count}";
        var i = 0;
        foreach (var entry in entries.EnumerateArray())
        {
            if (i >= PenguinLevel.Count) break;
            var star = entry.ValueKind == JsonValueKind.Object && entry.TryGetProperty(nameof(PFData.Star), out var s) && s.TryGetInt32(out var v) ? v : (int?)null;
            var levelOk = entry.ValueKind == JsonValueKind.Object && entry.TryGetProperty(nameof(PFData.Level), out var l) && l.TryGetInt32(out var lv) && lv == i;
            if (star is >= MinStar and <= MaxStar && levelOk) record.PFDatas[i].Star = star.Value;
            else damage ??= $"has a bad entry at level {i}";
            i++;
        }
        return (record, damage);
    }

    /// <summary>Copies the file beside itself under the first free number: "PFJsonConfig.Json.1.corrupt", ".2.corrupt", ...</summary>
    private string KeepAside()
    {
        var n = 1;
        string aside;
        while (File.Exists(aside = $"{_path}.{n}.corrupt")) n++;
        try
        {
            File.Copy(_path, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"penguin progress file could not be copied aside: {e.Message}");
        }
        return aside;
    }
}
