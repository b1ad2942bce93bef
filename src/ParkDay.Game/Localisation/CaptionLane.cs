using ParkDay.Engine;

namespace ParkDay.Game.Localisation;

/// <summary>
/// Placed in a scene whose touch targets lie along the bottom of the screen: while it lives,
/// captions show at the top, no wider than <see cref="MaxLineWidth"/> where buttons sit in the top corners.
/// </summary>
public sealed class CaptionLane : Behaviour
{
    public float MaxLineWidth = CaptionStrip.MaxLineWidth;

    protected override void Awake() => CaptionStrip.Lane = this;

    protected override void OnDestroy()
    {
        if (CaptionStrip.Lane == this) CaptionStrip.Lane = null;
    }
}
