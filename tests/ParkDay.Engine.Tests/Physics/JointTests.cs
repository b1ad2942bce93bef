/*
 * Hangs bodies on distance joints and reads back where they come to rest. Each test builds its
 * scene inside Load, which also ticks the first frame, then advances simulated time and measures
 * the result. Positions get a tolerance of 0.03, since the ball only has to settle near its
 * target.
 */
using System.Numerics;
using ParkDay.Engine;
using static ParkDay.Engine.Tests.Physics.PhysicsObjects;

namespace ParkDay.Engine.Tests.Physics;

public class JointTests
{
    [Fact]
    public void A_distance_joint_holds_each_new_distance_it_is_given()
    {
        using var t = new TestRuntime();
        GameObject finger = null!;
        DistanceJoint2D joint = null!;
        t.Runtime.Clock.FixedDeltaTime = 0.001f;
        t.Load(() =>
        {
            var claw = Box("claw", new Vector2(0, 3), new Vector2(0.5f, 0.5f), RigidbodyType2D.Kinematic);
            finger = Ball("finger", new Vector2(1, 3), 0.2f);
            joint = finger.AddComponent<DistanceJoint2D>();
            joint.ConnectedBody = claw.GetComponent<Rigidbody2D>();
        });
        t.Step();
        // No distance has been assigned yet, so the joint must have measured it from the bodies:
        // (1, 3) to (0, 3) is 1.
        Assert.Equal(1f, joint.Distance, 1e-3f);

        foreach (var wanted in new[] { 1.65f, 1.1f, 2.5f })
        {
            joint.Distance = wanted;
            t.Seconds(1.5f);
            Assert.Equal(wanted, joint.Distance);
            Assert.Equal(wanted, Vector2.Distance(finger.Transform.Position.XY(), new Vector2(0, 3)), 0.03f);
        }
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 2f)]
    public void A_rope_lets_its_body_fall_to_the_longest_distance_and_a_rod_keeps_it(bool maxDistanceOnly, float hangsAt)
    {
        using var t = new TestRuntime();
        GameObject ball = null!;
        t.Load(() =>
        {
            ball = Ball("ball", new Vector2(0, -1), 0.2f);
            var joint = ball.AddComponent<DistanceJoint2D>();
            joint.ConnectedAnchor = Vector2.Zero;
            joint.MaxDistanceOnly = maxDistanceOnly;
            // The rod keeps the starting separation of 1 and holds the ball at y -1, while the
            // rope has slack until the ball has dropped to -2.
            if (maxDistanceOnly) joint.Distance = 2f;
        });
        t.Seconds(2f);
        Assert.Equal(-hangsAt, ball.Transform.Position.Y, 0.03f);
    }
}
