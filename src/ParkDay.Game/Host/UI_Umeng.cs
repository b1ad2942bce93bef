/*
 * Builds an analytics tag from a level name by table lookup and passes it to the host, from an
 * object kept across scenes so that later scenes can report through it.
 */
using ParkDay.Engine;
using ParkDay.Game.Core;

namespace ParkDay.Game.Host;

/// <summary>Reports page views to the host's analytics: the app's tag followed by a suffix naming the mini-game.</summary>
public sealed class UI_Umeng : Singleton<UI_Umeng>
{
    /// <summary>
    /// Keys are matched exactly, including case, against the name given to PageBegin.
    /// </summary>
    private static readonly Dictionary<string, string> Suffixes = new(StringComparer.Ordinal)
    {
        ["保护企鹅"] = "_Penguin",
        ["投篮游戏"] = "_Shoot",
        ["HighRisers"] = "_HighRisers",
        ["汉字找茬"] = "_ZhaoCha",
    };

    internal string eventTag = "当前APP的友盟标签";
    private INativeHost? ajc;

    protected override void Awake() => KeepAcrossScenes();

    protected override void Start()
    {
        Log.Info("UI_Umeng");
        ajc = NativeBridge.Host;
    }

    public void PageBegin(string? levelName)
    {
        var tag = GetLevelName(levelName);
        Log.Info("UI_Umeng:PageBegin(" + tag + ")");
        NativeBridge.Call(NativeCalls.PageBegin, tag);
    }

    /// <summary>
    /// "HighRisers" gives eventTag + "_HighRisers"; null or an unlisted name such as "highrisers"
    /// gives eventTag + "_Default".
    /// </summary>
    public string GetLevelName(string? levelName) =>
        eventTag + (levelName is not null && Suffixes.TryGetValue(levelName, out var suffix) ? suffix : "_Default");
}
