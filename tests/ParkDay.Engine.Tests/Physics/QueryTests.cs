/*
 * Checks the static Physics2D queries, namely point overlap, circle overlap and ray cast, against
 * small scenes with hand-computed geometry. Each test loads its colliders through a TestRuntime
 * and then queries straight away, with expected names standing for the colliders found. Many
 * shapes are placed so that a bounding-box test would give a different answer from the exact one.
 */
using System.Numerics;
using ParkDay.Engine;
using static ParkDay.Engine.Tests.Physics.PhysicsObjects;

namespace ParkDay.Engine.Tests.Physics;

public class QueryTests
{
    [Theory]
    [InlineData(0.5f, 0.5f, "circle")]
    [InlineData(0.9f, 0.9f, null)] // inside the circle's bounding box, outside the circle
    [InlineData(3.9f, 0f, "scaled box")] // a 1-unit box at scale 2 reaches from x 3 to 5
    [InlineData(5.1f, 0f, null)]
    [InlineData(-3f, 1.9f, "child box")] // a child collider rides on its parent's body, scaled by the parent
    [InlineData(-3f, 1f, null)]
    public void A_point_overlap_tests_the_exact_shape(float x, float y, string? expected)
    {
        using var t = new TestRuntime();
        t.Load(() =>
        {
            Ball("circle", Vector2.Zero, 1f, body: null);
            Box("scaled box", new Vector2(4, 0), Vector2.One).Transform.LocalScale = new Vector3(2, 2, 1);
            var parent = new GameObject("parent");
            parent.Transform.Position = new Vector3(-3, 0, 0);
            parent.Transform.LocalScale = new Vector3(1, 2, 1);
            parent.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            var child = new GameObject("child box");
            child.Transform.SetParent(parent.Transform, false);
            child.Transform.LocalPosition = new Vector3(0, 1, 0);
            // The parent's scale of (1, 2) puts the centre at (-3, 2) and makes the box 0.2 by
            // 0.4, so it spans y 1.8 to 2.2. The point at y 1.9 hits; y 1, where an unscaled child
            // would sit, misses.
            child.AddComponent<BoxCollider2D>().Size = new Vector2(0.2f, 0.2f);
        });
        Assert.Equal(expected, Physics2D.OverlapPoint(new Vector2(x, y))?.Name);
    }

    [Fact]
    public void A_circle_overlap_finds_shapes_that_meet_the_circle_not_those_whose_boxes_do()
    {
        using var t = new TestRuntime();
        t.Load(() =>
        {
            // Spans x 0.7 to 1.7, so its left side reaches into the circle of radius 1.
            Box("touching", new Vector2(1.2f, 0), Vector2.One);
            // The nearest corner is (0.8, 0.8), about 1.13 from the origin and so outside the
            // circle, though inside its bounding box.
            Box("corner outside", new Vector2(1.3f, 1.3f), Vector2.One);
            // The centres are about 2.12 apart, more than the radii's sum of 1.9, while the
            // bounding boxes overlap.
            Ball("round outside", new Vector2(1.5f, -1.5f), 0.9f, body: null);
            // The centres are 1.5 apart, less than 1 + 0.6, and being a trigger does not exclude
            // it.
            Ball("round inside", new Vector2(-1.5f, 0), 0.6f, body: null, trigger: true);
            Box("far", new Vector2(8, 0), Vector2.One);
        });
        // Sorted by name so that the test does not depend on the order of the results.
        var names = Physics2D.OverlapCircleAll(Vector2.Zero, 1f).Select(c => c.Name).OrderBy(n => n);
        Assert.Equal(new[] { "round inside", "touching" }, names);
        Assert.Equal("touching", Physics2D.OverlapCircleAll(Vector2.Zero, 1f, tag: "Untagged").First(c => c is BoxCollider2D).Name);
        Assert.Empty(Physics2D.OverlapCircleAll(new Vector2(20, 0), 1f));
    }

    [Fact]
    public void The_topmost_collider_under_a_point_is_the_one_drawn_on_top_then_the_nearest_then_the_newest()
    {
        using var t = new TestRuntime();
        GameObject low = null!, high = null!, near = null!;
        t.Load(() =>
        {
            low = Box("low", Vector2.Zero, Vector2.One);
            high = Box("high", Vector2.Zero, Vector2.One);
            near = Box("near", Vector2.Zero, Vector2.One);
            Box("newest", Vector2.Zero, Vector2.One);
        });
        var picture = new GameObject("picture");
        picture.Transform.SetParent(high.Transform, false);
        // The renderer sits on a child, yet its sorting order lifts the parent's collider above
        // the rest. The other three tie and come newest first.
        picture.AddComponent<SpriteRenderer>().SortingOrder = 5;
        Assert.Equal(new[] { "high", "newest", "near", "low" }, Physics2D.OverlapPointAll(Vector2.Zero).Select(c => c.Name));

        picture.GetComponent<SpriteRenderer>()!.SortingOrder = 0;
        // With the sorting orders equal again, the smaller z wins, even over the collider created
        // later.
        near.Transform.Position = new Vector3(0, 0, -1);
        Assert.Equal("near", Physics2D.OverlapPoint(Vector2.Zero)!.Name);
    }

    [Fact]
    public void A_ray_reports_the_closest_solid_hit()
    {
        using var t = new TestRuntime();
        t.Load(() =>
        {
            Box("far", new Vector2(9, 0), Vector2.One);
            Box("near", new Vector2(3, 0), Vector2.One);
            Box("middle", new Vector2(6, 0), Vector2.One);
            Box("trigger", new Vector2(1.5f, 0), new Vector2(0.5f, 0.5f), trigger: true);
        });

        // The direction has length 2, but the distance below is 2.5 in world units, so it must not
        // be scaled by that length. The trigger at x 1.25 to 1.75 lies in front and is skipped by
        // default.
        var hit = Physics2D.Raycast(Vector2.Zero, new Vector2(2, 0));
        Assert.True(hit);
        Assert.Equal("near", hit.Collider!.Name);
        Assert.Equal(2.5f, hit.Distance, 1e-3f);
        Assert.Equal(new Vector2(2.5f, 0), hit.Point);
        Assert.Equal(new Vector2(-1, 0), hit.Normal);

        var limited = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 5f);
        // The fraction is relative to the maximum length: 2.5 / 5 = 0.5.
        Assert.Equal(0.5f, limited.Fraction, 1e-3f);
        Assert.Equal("trigger", Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, hitTriggers: true).Collider!.Name);
        // A length of 2 ends before the near box's face at 2.5.
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 2f));
        Assert.False(Physics2D.Raycast(Vector2.Zero, -Vector2.UnitX));

        // A ray that starts inside a box reports that box at distance 0.
        var fromInside = Physics2D.Raycast(new Vector2(6, 0), Vector2.UnitX);
        Assert.Equal(("middle", 0f), (fromInside.Collider!.Name, fromInside.Distance));
    }
}
