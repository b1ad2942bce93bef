/*
 * Supplies the base tween with Vector2 arithmetic and can limit it to one axis: ChangeTowards
 * zeroes the other axis's change at start-up, and Merge leaves that axis out of each write.
 */
using System.Numerics;

namespace ParkDay.Engine;

internal sealed class Vector2Tweener : ValueTweener<Vector2>
{
    private readonly AxisConstraint _axis;

    public Vector2Tweener(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration, AxisConstraint axis = AxisConstraint.None)
        : base(getter, setter, end, duration) => _axis = axis;

    protected override Vector2 Add(Vector2 a, Vector2 b) => a + b;
    protected override Vector2 Scale(Vector2 v, float k) => v * k;

    protected override Vector2 ChangeTowards(Vector2 end) => _axis switch
    {
        AxisConstraint.X => new Vector2(end.X - StartValue.X, 0f),
        AxisConstraint.Y => new Vector2(0f, end.Y - StartValue.Y),
        _ => end - StartValue,
    };

    /// <summary>
    /// Reads the value afresh on each write, so other code can move the free axis meanwhile.
    /// </summary>
    protected override Vector2 Merge(Vector2 animated) => _axis switch
    {
        AxisConstraint.X => Getter() with { X = animated.X },
        AxisConstraint.Y => Getter() with { Y = animated.Y },
        _ => animated,
    };
}
