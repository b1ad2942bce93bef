/*
 * Turns a size and offset into four local corners, which ColliderShapes maps into the body's
 * frame, either as a new shape or written into the polygon already built. Setting Size raises the
 * shape version and queues a sync with the world, if there is one.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace ParkDay.Engine;

/// <summary>A rectangle of <see cref="Size"/> local units around <see cref="Collider2D.Offset"/>.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    internal override void AddShapes(Matrix3x2 toBody, List<Shape> shapes)
    {
        var h = _size * 0.5f;
        var o = Offset;
        Span<Vector2> corners = stackalloc Vector2[]
        {
            o + new Vector2(-h.X, -h.Y), o + new Vector2(h.X, -h.Y), o + new Vector2(h.X, h.Y), o + new Vector2(-h.X, h.Y),
        };
        ColliderShapes.AddPolygon(corners, toBody, shapes, this);
    }

    internal override bool TryReshape(Matrix3x2 toBody)
    {
        // In-place reshaping needs exactly one polygon fixture; a box built at scale 0 has none,
        // so false asks for a fresh build.
        if (Fixtures is not [{ Shape: PolygonShape polygon }]) return false;
        var h = _size * 0.5f;
        var o = Offset;
        Span<Vector2> corners = stackalloc Vector2[]
        {
            o + new Vector2(-h.X, -h.Y), o + new Vector2(h.X, -h.Y), o + new Vector2(h.X, h.Y), o + new Vector2(-h.X, h.Y),
        };
        return ColliderShapes.ReshapeConvex(corners, toBody, polygon);
    }
}
