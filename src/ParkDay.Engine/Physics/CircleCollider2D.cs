using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace ParkDay.Engine;

/// <summary>A circle of <see cref="Radius"/> local units around <see cref="Collider2D.Offset"/>, scaled by the larger of the object's x and y scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    internal override void AddShapes(Matrix3x2 toBody, List<Shape> shapes) => ColliderShapes.AddCircle(Offset, _radius, toBody, shapes);

    internal override bool TryReshape(Matrix3x2 toBody) =>
        Fixtures is [{ Shape: CircleShape circle }] && ColliderShapes.ReshapeCircle(Offset, _radius, toBody, circle);
}
