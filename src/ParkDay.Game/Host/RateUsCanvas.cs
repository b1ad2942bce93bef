/*
 * Runs the rating pop-up: Start fits the canvas to the screen orientation, plays the spoken
 * request and reveals the board and its cover, which the template builds hidden. Like and DontLike
 * both play the button sound and destroy the whole pop-up; Like first hands the rating call to the
 * parents' gate.
 */
using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Audio;

namespace ParkDay.Game.Host;

/// <summary>The timed rating request: a spoken ask for five stars, "rate" (behind the parents' gate) and "not now".</summary>
public sealed class RateUsCanvas : Behaviour
{
    internal GameObject? _goMask;
    internal GameObject? _goRateUsPannel;
    private INativeHost? ajc;

    protected override void Start()
    {
        if (GetComponent<CanvasScaler>() is { } scaler)
            scaler.ReferenceResolution = Screen.Orientation == ScreenOrientation.LandscapeLeft ? new Vector2(1920, 1080) : new Vector2(1080, 1920);
        ajc = NativeBridge.Host;
        VoiceManager.Instance?.PlayVoices(VoiceLines.RateUs);
        _goRateUsPannel?.SetActive(true);
        _goMask?.SetActive(true);
        Log.Warning("RateUsCanvas-》Show");
    }

    public void Like()
    {
        AudioManager.Instance.PlayEffect(EffectNames.Button);
        // The callback makes a static call and captures nothing of this component, so it does not
        // depend on the pop-up destroyed right after.
        ParentsGate.Ask("rating this game", () => NativeBridge.Call(NativeCalls.RateMe));
        GameObject.Destroy(GameObject);
    }

    public void DontLike()
    {
        AudioManager.Instance.PlayEffect(EffectNames.Button);
        GameObject.Destroy(GameObject);
    }
}
