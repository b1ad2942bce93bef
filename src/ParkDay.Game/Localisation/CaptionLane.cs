using ParkDay.Engine;

namespace ParkDay.Game.Localisation;

/// <summary>Placed in a scene whose touch targets lie along the bottom of the screen: while it lives, captions show at the top.</summary>
public sealed class CaptionLane : Behaviour
{
    protected override void Awake() => CaptionStrip.AtTop = true;

    protected override void OnDestroy() => CaptionStrip.AtTop = false;
}
