using ParkDay.Engine;

namespace ParkDay.Game.Host;

/// <summary>The heart of the about panel: rate this game (behind the parents' gate), letting the game run on.</summary>
public sealed class UI_LikeUs : Behaviour
{
    private INativeHost? ajc;

    protected override void Start() => ajc = NativeBridge.Host;

    public void LikeUs()
    {
        Audio.AudioManager.Instance.PlayEffect(Audio.EffectNames.Button);
        ParentsGate.Ask("rating this game", () => NativeBridge.Call(NativeCalls.RateMe));
        Time.TimeScale = 1f;
    }
}
