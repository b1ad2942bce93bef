using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;

namespace ParkDay.Game.Park;

/// <summary>
/// A ride painted on the park map (a ferris wheel, a tent, the coaster): it opens nothing, but a
/// tap on it once the map is ready answers with a shimmer and a burst of sparkles over it.
/// </summary>
public sealed class MapRideCtrl : Behaviour
{
    public const int BurstCount = 24;

    internal ParticleEffect? _burst;

    protected override void Start() => EventTriggerListener.Get(GameObject).onClick = OnTap;

    private void OnTap(GameObject go)
    {
        if (GameSelectUIMgr.Instance is not { IsReady: true }) return;
        AudioManager.Instance.PlayEffect(EffectNames.Sparkle3);
        if (_burst is null || Camera.Main is not { } camera || UiGeometry.ScreenCenter(GameObject) is not { } screen) return;
        _burst.Transform.Position = camera.ScreenToWorldPoint(new Vector3(screen, 0f)) with { Z = 0f };
        _burst.Emit(BurstCount);
    }
}
