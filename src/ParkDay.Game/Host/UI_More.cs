using ParkDay.Engine;

namespace ParkDay.Game.Host;

/// <summary>Opens a promoted program's store page through the host, once a grown-up has passed the parents' gate.</summary>
public sealed class UI_More : Behaviour
{
    private INativeHost? ajc;

    protected override void Start() => ajc = NativeBridge.Host;

    public void GoToApp(string packageName) => ParentsGate.Ask("the store page of " + packageName, () => OpenStorePage(packageName));

    /// <summary>The store page itself, for callers that have already passed the gate.</summary>
    internal static void OpenStorePage(string packageName)
    {
        Log.Info("---------马上玩点击--------  " + packageName);
        NativeBridge.Call(NativeCalls.RateUs, packageName);
        Time.TimeScale = 1f;
    }
}
