using ParkDay.Engine;

namespace ParkDay.Game.Localisation;

/// <summary>
/// Placed where captions must keep clear of touch targets: while it lives, captions show at the top
/// (or, with <see cref="AtTop"/> off, at the bottom), no wider than <see cref="MaxLineWidth"/>, so
/// they pass between the buttons in the corners. A lane placed over another one, such as a comic's
/// over its scene's, hands the captions back to that one when it goes.
/// </summary>
public sealed class CaptionLane : Behaviour
{
    public float MaxLineWidth = CaptionStrip.MaxLineWidth;
    public bool AtTop = true;
    private CaptionLane? _under;

    /// <summary>A scene's lane along the bottom, at most <paramref name="maxLineWidth"/> wide, for a scene with touch targets in both bottom corners.</summary>
    public static CaptionLane AtBottom(float maxLineWidth)
    {
        var lane = new GameObject(nameof(CaptionLane)).AddComponent<CaptionLane>();
        lane.AtTop = false;
        lane.MaxLineWidth = maxLineWidth;
        return lane;
    }

    protected override void Awake()
    {
        _under = CaptionStrip.Lane;
        CaptionStrip.Lane = this;
    }

    protected override void OnDestroy()
    {
        if (CaptionStrip.Lane == this) CaptionStrip.Lane = _under.IsAlive() ? _under : null;
    }
}
