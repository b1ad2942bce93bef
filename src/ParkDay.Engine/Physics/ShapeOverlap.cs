using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using AetherCollision = nkast.Aether.Physics2D.Collision.Collision;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace ParkDay.Engine;

/// <summary>
/// Whether two posed shapes touch, decided as the library decides it for a trigger: the distance
/// between them, their skins included, is below ten epsilons. The library's own test copies both
/// shapes' vertices into new arrays every time; here circles and polygons go into arrays kept per
/// thread and vertex count, so the test allocates nothing. Other shapes take the library's test.
/// The library keeps a distance proxy's fields to itself, so they are filled through accessors
/// (its version is pinned); a test checks that the answers are the library's.
/// </summary>
internal static class ShapeOverlap
{
    [ThreadStatic] private static AVec[]?[]? _verticesA;
    [ThreadStatic] private static AVec[]?[]? _verticesB;

    public static bool Test(Shape a, ref AetherTransform xfA, Shape b, ref AetherTransform xfB)
    {
        _verticesA ??= new AVec[Settings.MaxPolygonVertices + 1][];
        _verticesB ??= new AVec[Settings.MaxPolygonVertices + 1][];
        if (!Proxy(a, _verticesA, out var proxyA) || !Proxy(b, _verticesB, out var proxyB))
            return AetherCollision.TestOverlap(a, 0, b, 0, ref xfA, ref xfB);
        var input = new DistanceInput { ProxyA = proxyA, ProxyB = proxyB, TransformA = xfA, TransformB = xfB, UseRadii = true };
        Distance.ComputeDistance(out var output, out _, input);
        return output.Distance < 10f * Settings.Epsilon;
    }

    private static bool Proxy(Shape shape, AVec[]?[] kept, out DistanceProxy proxy)
    {
        proxy = default;
        switch (shape)
        {
            case CircleShape circle:
                var centre = kept[1] ??= new AVec[1];
                centre[0] = circle.Position;
                VerticesOf(ref proxy) = centre;
                RadiusOf(ref proxy) = circle.Radius;
                return true;
            case PolygonShape polygon when polygon.Vertices.Count < kept.Length:
                var count = polygon.Vertices.Count;
                var corners = kept[count] ??= new AVec[count];
                for (var i = 0; i < count; i++) corners[i] = polygon.Vertices[i];
                VerticesOf(ref proxy) = corners;
                RadiusOf(ref proxy) = polygon.Radius;
                return true;
            default:
                return false;
        }
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "Vertices")]
    private static extern ref AVec[] VerticesOf(ref DistanceProxy proxy);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "Radius")]
    private static extern ref float RadiusOf(ref DistanceProxy proxy);
}
