using ParkDay.Engine;
using ParkDay.Game.Core;

namespace ParkDay.Game.Host;

/// <summary>
/// Opens the store page the full panel asks for. The very first time ever it shows a tip that
/// points the way first; the store opens when the tip closes.
/// </summary>
public sealed class MoreOfUsCanvas : Behaviour
{
    public const string FirstOpenKey = "FirstOpenMore";

    internal GameObject? _goShowOnce;
    private INativeHost? ajc;

    protected override void Awake() => MessageCenter.AddMsgListener(PromotionMessages.OpenApp, OnOpenApp);

    protected override void OnDestroy() => MessageCenter.RemoveMsgListener(PromotionMessages.OpenApp, OnOpenApp);

    protected override void Start() => ajc = NativeBridge.Host;

    private void OnOpenApp(MessageEntity? msg)
    {
        if (PromotionMessages.ReadOpenApp(msg) is not { } packageName)
        {
            Log.Warning($"{PromotionMessages.OpenApp} without a store id; ignored");
            return;
        }
        if (PlayerPrefs.GetString(FirstOpenKey, "YES").ToUpperInvariant() == "YES")
        {
            Log.Warning("MoreOfUsCanvas_OpenApp首次展示");
            PlayerPrefs.SetString(FirstOpenKey, "NO");
            if (_goShowOnce?.GetComponent<DownTipsForOnce>() is { } tip) tip.packageName = packageName;
            _goShowOnce?.SetActive(true);
            return;
        }
        Log.Warning("MoreOfUsCanvas_OpenApp不是首次展示,正式跳转" + packageName);
        _goShowOnce?.SetActive(false);
        ParentsGate.Ask("the store page of " + packageName, () => NativeBridge.Call(NativeCalls.RateUs, packageName));
    }
}
