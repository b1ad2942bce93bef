using ParkDay.Engine;

namespace ParkDay.Game.Host;

/// <summary>A rating panel placed in a scene: "rate" (behind the parents' gate) or "not now", both letting the game run on.</summary>
public sealed class UI_LikeUs : Behaviour
{
    private INativeHost? ajc;

    protected override void Start() => ajc = NativeBridge.Host;

    public void LikeUs()
    {
        ParentsGate.Ask("rating this game", () => NativeBridge.Call(NativeCalls.RateMe));
        Time.TimeScale = 1f;
    }

    public void DontLikeUs() => Time.TimeScale = 1f;
}
