using System.Numerics;
using ParkDay.Engine;

namespace ParkDay.Game.Core;

/// <summary>Gives an object a short pop each time it is shown, so a speech bubble or a picture appears with a bounce.</summary>
public sealed class PopOnShow : Behaviour
{
    private static readonly Vector3 Punch = new(0.2f, 0.2f, 0f);
    private const float Seconds = 0.35f;

    private Tween? _pop;

    protected override void OnEnable()
    {
        _pop?.Kill(complete: true);
        _pop = Transform.DOPunchScale(Punch, Seconds, 8, 1f);
    }
}
