using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Audio;

namespace ParkDay.Game.Core;

/// <summary>
/// A prop that looks touchable but does nothing in the game: a tap makes it wiggle with a soft pop,
/// so a child's touch is always answered. It needs a 2D collider on its object.
/// </summary>
public sealed class WiggleOnTap : Behaviour
{
    public const float WiggleDegrees = 18f;
    public const float WiggleSeconds = 0.5f;

    private Tween? _wiggle;

    protected override void OnMouseDown()
    {
        // The pause panel lies over the playfield: a press on it is meant for its buttons.
        if (CheckClickUIObj.CheckIsClickUIObj()) return;
        _wiggle?.Kill(complete: true);
        _wiggle = Transform.DOPunchRotation(new Vector3(0f, 0f, WiggleDegrees), WiggleSeconds, 6)?.SetLink(GameObject);
        AudioManager.Instance.PlayEffect(EffectNames.ClickSound2);
    }
}
