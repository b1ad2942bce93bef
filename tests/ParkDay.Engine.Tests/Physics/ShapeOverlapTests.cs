/*
 * Compares ShapeOverlap.Test with the physics library's own overlap test over a grid of relative
 * poses. The library's answer is the expected value, so no geometry is worked out by hand.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using AetherCollision = nkast.Aether.Physics2D.Collision.Collision;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;

namespace ParkDay.Engine.Tests.Physics;

public class ShapeOverlapTests
{
    /// <summary>
    /// A centred circle, one offset from its body's origin, a rectangle and an irregular triangle;
    /// each is paired with every shape, itself included, in both orders.
    /// </summary>
    private static readonly Shape[] Shapes =
    [
        new CircleShape(0.5f, 1f),
        new CircleShape(0.3f, 1f) { Position = new Vector2(0.2f, -0.1f) },
        new PolygonShape(PolygonTools.CreateRectangle(0.5f, 0.25f), 1f),
        new PolygonShape(new Vertices([new Vector2(-0.4f, -0.3f), new Vector2(0.5f, -0.2f), new Vector2(0f, 0.6f)]), 1f),
    ];

    /// <summary>Every pair of shapes, posed apart, touching, overlapping and corner to corner: the same answer as the library's own test.</summary>
    [Fact]
    public void Gives_the_library_trigger_test_answer_for_circles_and_polygons_in_any_pose()
    {
        foreach (var a in Shapes)
        foreach (var b in Shapes)
        for (var x = -1.3f; x <= 1.3f; x += 0.05f)
        for (var y = -1.1f; y <= 1.1f; y += 0.1f)
        {
            var poseA = new AetherTransform(new Vector2(0f, 0f), 0.3f);
            // The angle in radians changes with x, so one sweep varies position and rotation
            // together.
            var poseB = new AetherTransform(new Vector2(x, y), x * 2f);
            Assert.Equal(AetherCollision.TestOverlap(a, 0, b, 0, ref poseA, ref poseB), ShapeOverlap.Test(a, ref poseA, b, ref poseB));
        }
    }
}
