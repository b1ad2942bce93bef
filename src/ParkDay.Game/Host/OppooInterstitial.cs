using ParkDay.Engine;

namespace ParkDay.Game.Host;

/// <summary>Asks for an interstitial when its scene starts.</summary>
public sealed class OppooInterstitial : Behaviour
{
    internal bool isDelay;

    protected override void Start()
    {
        Log.Info("执行ShowAdInvoke方法");
        UI_ShowAd.Instance.LoadNShow(isDelay);
    }
}
