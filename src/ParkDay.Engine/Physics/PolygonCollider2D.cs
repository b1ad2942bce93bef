using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace ParkDay.Engine;

/// <summary>
/// An outline of local points (shifted by <see cref="Collider2D.Offset"/>), in either winding. A
/// concave outline or one with many points is split into convex pieces. A unit square by default.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] _points = { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) };

    /// <summary>A copy of the outline; assign a new array to change it.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])_points.Clone();
        set
        {
            _points = (Vector2[])value.Clone();
            ShapeChanged();
        }
    }

    internal override void AddShapes(Matrix3x2 toBody, List<Shape> shapes)
    {
        Span<Vector2> shifted = _points.Length <= 64 ? stackalloc Vector2[_points.Length] : new Vector2[_points.Length];
        for (var i = 0; i < _points.Length; i++) shifted[i] = _points[i] + Offset;
        ColliderShapes.AddPolygon(shifted, toBody, shapes, this);
    }
}
