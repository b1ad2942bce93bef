/*
 * Gives the base tween Vector3 arithmetic, optionally on a single axis or turning the short way.
 * ChangeTowards settles both at start-up; Merge then rereads the value on each write to keep the
 * other axes current.
 */
using System.Numerics;

namespace ParkDay.Engine;

/// <summary>Positions, scales and Euler rotations; a rotation to an absolute angle turns each axis the short way round.</summary>
internal sealed class Vector3Tweener : ValueTweener<Vector3>
{
    private readonly AxisConstraint _axis;
    private readonly bool _shortestAngles;

    public Vector3Tweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration,
        AxisConstraint axis = AxisConstraint.None, bool shortestAngles = false)
        : base(getter, setter, end, duration)
    {
        _axis = axis;
        _shortestAngles = shortestAngles;
    }

    protected override Vector3 Add(Vector3 a, Vector3 b) => a + b;
    protected override Vector3 Scale(Vector3 v, float k) => v * k;

    protected override Vector3 ChangeTowards(Vector3 end)
    {
        var change = end - StartValue;
        // A relative end already has the start added, so its change is the turn asked for: 720
        // makes two turns, where wrapping would give 0.
        if (_shortestAngles && !IsRelative) change = new Vector3(ShortAngle(change.X), ShortAngle(change.Y), ShortAngle(change.Z));
        return _axis switch
        {
            AxisConstraint.X => new Vector3(change.X, 0f, 0f),
            AxisConstraint.Y => new Vector3(0f, change.Y, 0f),
            AxisConstraint.Z => new Vector3(0f, 0f, change.Z),
            _ => change,
        };
    }

    protected override Vector3 Merge(Vector3 animated) => _axis switch
    {
        AxisConstraint.X => Getter() with { X = animated.X },
        AxisConstraint.Y => Getter() with { Y = animated.Y },
        AxisConstraint.Z => Getter() with { Z = animated.Z },
        _ => animated,
    };

    private static float ShortAngle(float degrees)
    {
        // The remainder keeps the sign and stays within ±360, so one correction is enough: 10 to
        // 350 gives 340, then -20. Exactly 180 or -180 is kept.
        var a = degrees % 360f;
        if (a > 180f) return a - 360f;
        if (a < -180f) return a + 360f;
        return a;
    }
}
