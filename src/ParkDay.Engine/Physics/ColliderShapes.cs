using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common.Decomposition;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace ParkDay.Engine;

/// <summary>Builds the physics library's shapes from collider outlines already placed in a body's frame.</summary>
internal static class ColliderShapes
{
    // Shapes thinner than this (an object shrunk to scale 0) are left out: they have no area to collide with.
    private const float MinimumArea = 1e-6f;
    private const float MinimumRadius = 1e-4f;
    private const int MaxConvexVertices = 8;

    public static void AddCircle(Vector2 centre, float radius, Matrix3x2 toBody, List<Shape> shapes)
    {
        var scale = MathF.Max(new Vector2(toBody.M11, toBody.M12).Length(), new Vector2(toBody.M21, toBody.M22).Length());
        var r = MathF.Abs(radius) * scale;
        if (r < MinimumRadius) return;
        shapes.Add(new CircleShape(r, 1f) { Position = Vector2.Transform(centre, toBody).ToAether() });
    }

    public static void AddPolygon(ReadOnlySpan<Vector2> localPoints, Matrix3x2 toBody, List<Shape> shapes, Collider2D owner)
    {
        if (localPoints.Length < 3) return;
        var vertices = new Vertices(localPoints.Length);
        foreach (var p in localPoints) vertices.Add(Vector2.Transform(p, toBody).ToAether());
        if (MathF.Abs(vertices.GetSignedArea()) < MinimumArea) return;
        vertices.ForceCounterClockWise();
        if (vertices.Count <= MaxConvexVertices && vertices.IsConvex())
        {
            shapes.Add(new PolygonShape(vertices, 1f));
            return;
        }
        try
        {
            foreach (var piece in Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Bayazit, true, 0.001f, false))
                if (piece.Count >= 3 && MathF.Abs(piece.GetSignedArea()) >= MinimumArea)
                    shapes.Add(new PolygonShape(piece, 1f));
        }
        catch (Exception e)
        {
            Log.Warning($"the outline of {owner} cannot be split into convex pieces ({e.Message}); it collides with nothing");
        }
    }

    /// <summary>Gives a built circle its new radius and centre; false when it has shrunk away.</summary>
    public static bool ReshapeCircle(Vector2 centre, float radius, Matrix3x2 toBody, CircleShape circle)
    {
        var scale = MathF.Max(new Vector2(toBody.M11, toBody.M12).Length(), new Vector2(toBody.M21, toBody.M22).Length());
        var r = MathF.Abs(radius) * scale;
        if (r < MinimumRadius) return false;
        circle.Radius = r;
        circle.Position = Vector2.Transform(centre, toBody).ToAether();
        return true;
    }

    /// <summary>
    /// Writes a convex outline's new corners (and edge normals) into a built polygon of as many
    /// corners, turning the same way (a mirrored object's corners are taken in reverse); false when
    /// the outline has collapsed, which a fresh build sorts out.
    /// </summary>
    public static bool ReshapeConvex(ReadOnlySpan<Vector2> localPoints, Matrix3x2 toBody, PolygonShape polygon)
    {
        var vertices = polygon.Vertices;
        if (vertices.Count != localPoints.Length) return false;
        Span<Vector2> placed = stackalloc Vector2[localPoints.Length];
        var twiceArea = 0f;
        for (var i = 0; i < placed.Length; i++) placed[i] = Vector2.Transform(localPoints[i], toBody);
        for (var i = 0; i < placed.Length; i++)
        {
            var a = placed[i];
            var b = placed[(i + 1) % placed.Length];
            twiceArea += a.X * b.Y - b.X * a.Y;
        }
        if (twiceArea < 0f)
        {
            placed.Reverse();
            twiceArea = -twiceArea;
        }
        if (twiceArea < 2f * MinimumArea) return false;
        var normals = polygon.Normals;
        for (var i = 0; i < placed.Length; i++)
        {
            vertices[i] = placed[i].ToAether();
            var edge = placed[(i + 1) % placed.Length] - placed[i];
            normals[i] = Vector2.Normalize(new Vector2(edge.Y, -edge.X)).ToAether();
        }
        return true;
    }
}
