using ParkDay.Engine;
using ParkDay.Game.Core;

namespace ParkDay.Game.Host;

/// <summary>
/// Reads the promotion list once per run and keeps it. Entries that cannot be shown (no name, no
/// store id, an icon that is not there, a name already taken) are left out with a log line, so
/// every place that shows the list shows only entries that work; a missing or unreadable list
/// leaves the list empty for the run.
/// </summary>
public sealed class UIMoreGameConfig : Singleton<UIMoreGameConfig>
{
    public const string ConfigPath = "Config/Huawei/SpreadUIConfig";
    public const string IconFolder = "Sprite/";

    private string? _configPath;
    private List<SpreadUINode>? _spreadUIList;

    public IReadOnlyList<SpreadUINode> SpreadUIList
    {
        get
        {
            if (_spreadUIList is not null) return _spreadUIList;
            _configPath = ConfigPath;
            _spreadUIList = new List<SpreadUINode>();
            _spreadUIList.AddRange(Read(_configPath));
            return _spreadUIList;
        }
    }

    /// <summary>The usable entries of the promotion list at <paramref name="path"/>; none (with a log line) when it cannot be read.</summary>
    internal static List<SpreadUINode> Read(string path)
    {
        try
        {
            var data = ConfigManagerByJson.AnalysisJson<SpreadUIData>(path);
            return Usable(path, data?.SpreadUIList).ToList();
        }
        catch (JsonConfigException e)
        {
            Log.Warning($"{e.Message}: promotion list {path} cannot be read ({e.InnerException?.Message}); nothing is promoted");
            return new List<SpreadUINode>();
        }
    }

    protected override void Awake() => KeepAcrossScenes();

    private static IEnumerable<SpreadUINode> Usable(string path, List<SpreadUINode>? entries)
    {
        if (entries is null || entries.Count == 0)
        {
            Log.Warning($"promotion list {path} holds no entries; nothing is promoted");
            yield break;
        }
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in entries)
        {
            if (entry is null || string.IsNullOrWhiteSpace(entry.Name) || string.IsNullOrWhiteSpace(entry.Packname))
            {
                Log.Warning($"promotion list {path}: an entry without a name or store id is left out");
                continue;
            }
            if (!names.Add(entry.Name))
            {
                Log.Warning($"promotion list {path}: a second entry named \"{entry.Name}\" is left out");
                continue;
            }
            if (string.IsNullOrWhiteSpace(entry.Sprite) || Resources.Load<Sprite>(IconFolder + entry.Sprite) is null)
            {
                Log.Warning($"promotion list {path}: \"{entry.Name}\" has no icon {IconFolder}{entry.Sprite}; left out");
                continue;
            }
            yield return entry;
        }
    }
}
