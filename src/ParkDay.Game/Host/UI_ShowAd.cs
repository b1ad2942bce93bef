using System.Collections;
using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using ParkDay.Engine;
using ParkDay.Game.Core;

namespace ParkDay.Game.Host;

/// <summary>
/// Decides whether interstitial ads and the mini-game entry are shown, and paces interstitials
/// to at most one per 40 seconds of the device clock. While the cut-off stamp lies in the future
/// a small XML switch file, read once at start, decides; afterwards everything stays on.
/// </summary>
public sealed class UI_ShowAd : Singleton<UI_ShowAd>
{
    public const float IntervalSeconds = 40f;

    /// <summary>
    /// Settings-store keys that override the scene's switch-file values, so an installation can be
    /// pointed at a configuration server without a new build. Absent keys leave the scene's values.
    /// </summary>
    public const string CutOffKey = "AdSwitch.CutOff";
    public const string UrlKey = "AdSwitch.Url";
    public const string AppNameKey = "AdSwitch.AppName";
    public const string PlatformKey = "AdSwitch.Platform";

    /// <summary>The maker's configuration server; the reserved .invalid name never resolves until a setting names the real one.</summary>
    public const string DefaultUrl = "http://config.parkday.invalid/configdata.xml";

    internal string strDateTime = "";
    internal string delayURL = DefaultUrl;
    internal string appName = "";
    internal string platformName = "huawei";
    internal bool isShowNative = true;
    public bool isShowInterstitial = true;
    internal GameObject? miniGame;
    public bool isShowMiniGame = true;
    private INativeHost? ajc;
    private DateTime lastTimeInterval = DateTime.MinValue;

    /// <summary>True once the start-up routine has ended, however it ended.</summary>
    internal bool SwitchRoutineDone { get; private set; }

    // The routine reached its last step; an entry handed over later is switched at once.
    private bool _miniGameSwitchDecided;
    private bool _entryAttached;

    /// <summary>
    /// Hands the first scene's mini-game entry to the service, which lives from the start of the
    /// run: the entry is shown or hidden by the switch as soon as the switch is decided (at once
    /// when it already is). Later entrances keep their entry as their scene made it.
    /// </summary>
    public void AttachFirstMiniGameEntry(GameObject entry)
    {
        if (_entryAttached) return;
        _entryAttached = true;
        miniGame = entry;
        if (_miniGameSwitchDecided) ApplyMiniGameSwitch();
    }

    protected override void Awake() => KeepAcrossScenes();

    protected override void Start()
    {
        if (Instance != this) return;
        ajc = NativeBridge.Host;
        strDateTime = PlayerPrefs.GetString(CutOffKey, strDateTime);
        delayURL = PlayerPrefs.GetString(UrlKey, delayURL);
        appName = PlayerPrefs.GetString(AppNameKey, appName);
        platformName = PlayerPrefs.GetString(PlatformKey, platformName);
        StartCoroutine(InitDelayOnlien3());
    }

    /// <summary>Asks the host to fetch an interstitial and, after this frame, to show it if the gate allows.</summary>
    public void LoadNShow(bool _nextAdDelay)
    {
        _ = _nextAdDelay;
        NativeBridge.Call(NativeCalls.LoadMyNativeAd);
        Invoke(Invoke_ShowNativeAd, 0f);
    }

    public void Invoke_ShowNativeAd() => ShowNativeInterval(false, IntervalSeconds);

    public void ShowNativeInterval(bool isDelay, float seconds)
    {
        _ = isDelay;
        if (!isShowNative)
        {
            Log.Info("已禁止广告");
            return;
        }
        var now = GameRuntime.Current.WallClock.Now;
        if (lastTimeInterval != DateTime.MinValue && (now - lastTimeInterval).TotalSeconds <= seconds) return;
        if (isShowInterstitial)
        {
            Log.Info("弹插屏");
            ShowNative();
            lastTimeInterval = now;
        }
        else
        {
            Log.Info("网络时间戳未到");
        }
    }

    public void ShowNative()
    {
        if (!isShowNative)
        {
            Log.Info("已禁止广告");
            return;
        }
        NativeBridge.Call(NativeCalls.ShowMyNativeAd);
    }

    public void LoadNative() => NativeBridge.Call(NativeCalls.LoadMyNativeAd);

    public void HideNative() => NativeBridge.Call(NativeCalls.HideAllAds);

    /// <summary>The start-up routine: reads the switch file while the stamp allows, then shows or hides the mini-game entry.</summary>
    private IEnumerator InitDelayOnlien3()
    {
        try
        {
            if (!TryReadStamp(out var stamp))
            {
                Log.Warning($"广告时间戳无法读取: \"{strDateTime}\"");
                yield break;
            }
            if (stamp <= GameRuntime.Current.WallClock.Now)
            {
                Log.Info("时间戳已经过期");
                ApplyMiniGameSwitch();
                yield break;
            }

            var download = SwitchFileDownload.FetchAsync(delayURL);
            yield return new WaitUntil(() => download.IsCompleted);
            if (!download.IsCompletedSuccessfully)
            {
                isShowInterstitial = false;
                var error = download.Exception?.GetBaseException().Message ?? "cancelled";
                Log.Info("获取XML错误+isShowInterstitial = false+详情：" + error);
                ApplyMiniGameSwitch();
                yield break;
            }
#pragma warning disable RS0030 // the download has completed successfully: reading its result waits for nothing
            var body = download.Result;
#pragma warning restore RS0030
            if (string.IsNullOrEmpty(body))
            {
                isShowInterstitial = false;
                Log.Info("获取到的xml为空：isShowInterstitial：" + isShowInterstitial);
                ApplyMiniGameSwitch();
                yield break;
            }
            if (ReadSwitches(body)) ApplyMiniGameSwitch();
        }
        finally
        {
            SwitchRoutineDone = true;
        }
    }

    private bool TryReadStamp(out DateTime stamp) =>
        DateTime.TryParse(strDateTime, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out stamp);

    /// <summary>Walks the switch file; false when it ends early (bad XML, an entry without a name, a platform without a name).</summary>
    internal bool ReadSwitches(string xml)
    {
        XDocument doc;
        try
        {
            var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
            using var reader = XmlReader.Create(new StringReader(xml), settings);
            doc = XDocument.Load(reader);
        }
        catch (XmlException e)
        {
            Log.Warning("广告开关文件无法解析: " + e.Message);
            return false;
        }

        if (!ReadPlatforms(doc, "platforms", "广告读取到平台:", v => isShowInterstitial = v)) return false;
        Log.Info("逻辑判断结果+isShowInterstitial:" + isShowInterstitial);
        if (!ReadPlatforms(doc, "minigames", "minigames读取到平台:", v => isShowMiniGame = v)) return false;
        return true;
    }

    private bool ReadPlatforms(XDocument doc, string listName, string logPrefix, Action<bool> set)
    {
        foreach (var list in doc.Descendants(listName))
        {
            foreach (var platform in list.Elements("platform"))
            {
                var entryName = list.Parent?.Element("name");
                if (entryName is null)
                {
                    Log.Warning("广告开关文件: 应用条目没有 name");
                    return false;
                }
                if (!string.Equals(entryName.Value, appName, StringComparison.OrdinalIgnoreCase)) continue;
                var platformAttr = platform.Attribute("name");
                if (platformAttr is null)
                {
                    Log.Warning("广告开关文件: platform 没有 name 属性");
                    return false;
                }
                if (platformAttr.Value != platformName) continue;
                Log.Info(logPrefix + platformAttr.Value + "  showORhide 显示:" + platform.Value);
                set(platform.Value.ToLowerInvariant() != "hide");
            }
        }
        return true;
    }

    private void ApplyMiniGameSwitch()
    {
        _miniGameSwitchDecided = true;
        if (miniGame.IsAlive()) miniGame!.SetActive(isShowMiniGame);
    }
}
