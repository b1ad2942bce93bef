using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;

namespace ParkDay.Game.Host;

/// <summary>
/// The one-time tip before the first store page: a finger and a spoken hint. It closes after 4
/// seconds or at the first press, once, and then the store page is asked for (behind the gate).
/// </summary>
public sealed class DownTipsForOnce : Behaviour
{
    public const float ShowSeconds = 4f;

    internal string packageName = "";
    private INativeHost? ajc;
    private DelayedStep? _close;

    protected override void OnEnable()
    {
        VoiceManager.Instance?.PlayVoices(VoiceLines.MoreGamesStoreTip);
        _close = this.After(ShowSeconds, Close);
    }

    protected override void Start() => ajc = NativeBridge.Host;

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0)) Close();
    }

    private void Close()
    {
        if (!GameObject.ActiveSelf) return;
        _close?.Cancel();
        GameObject.SetActive(false);
        Log.Warning("真正跳转到应用市场:" + packageName);
        var package = packageName;
        ParentsGate.Ask("the store page of " + package, () => NativeBridge.Call(NativeCalls.RateUs, package));
    }
}
