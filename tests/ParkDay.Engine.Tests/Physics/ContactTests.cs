/*
 * Checks which enter and exit messages objects get when colliders meet, part, move, change size or
 * are taken away. The helpers in PhysicsObjects build the shapes, and each object's Log() returns
 * its messages in order as "kind:other object". Comparing whole logs proves both that a message
 * came and that it came only once. Most scenes use a floor whose top is at y = -0.5, so a shape at
 * rest has its centre half its height above that.
 */
using System.Numerics;
using ParkDay.Engine;
using static ParkDay.Engine.Tests.Physics.PhysicsObjects;

namespace ParkDay.Engine.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void A_ball_landing_and_leaving_tells_both_objects_once_each()
    {
        using var t = new TestRuntime();
        GameObject ball = null!, ground = null!;
        t.Load(() =>
        {
            ground = Box("ground", new Vector2(0, -1), new Vector2(10, 1));
            ball = Ball("ball", new Vector2(0, 1));
        });
        t.Seconds(2f);
        Assert.Equal(new[] { "collision-enter:ground" }, ball.Log());
        Assert.Equal(new[] { "collision-enter:ball" }, ground.Log());

        // Without gravity the ball stays at y = 5 after the jump, so no second landing can follow
        // the exit.
        ball.GetComponent<Rigidbody2D>()!.GravityScale = 0f;
        ball.Transform.Position = new Vector3(0, 5, 0);
        t.Seconds(0.5f);
        Assert.Equal(new[] { "collision-enter:ground", "collision-exit:ground" }, ball.Log());
        Assert.Equal(new[] { "collision-enter:ball", "collision-exit:ball" }, ground.Log());
    }

    /// <summary>
    /// One trigger is enough to turn the meeting into trigger messages on both sides, whichever
    /// side has it and also when both do.
    /// </summary>
    [Theory]
    [InlineData(true, false, null)]
    [InlineData(false, true, null)]
    [InlineData(true, true, null)]
    [InlineData(true, false, RigidbodyType2D.Kinematic)]
    public void A_ball_falling_through_a_trigger_enters_and_exits_once_on_both_sides(bool zoneIsTrigger, bool ballIsTrigger, RigidbodyType2D? zoneBody)
    {
        using var t = new TestRuntime();
        GameObject ball = null!, zone = null!;
        t.Load(() =>
        {
            zone = Box("zone", new Vector2(0, 0), new Vector2(4, 1), zoneBody, trigger: zoneIsTrigger);
            ball = Ball("ball", new Vector2(0, 3), 0.25f, trigger: ballIsTrigger);
        });
        t.Seconds(2f);
        // Far below the zone, which proves that the trigger didn't hold the ball up.
        Assert.True(ball.Transform.Position.Y < -2f);
        Assert.Equal(new[] { "trigger-enter:zone", "trigger-exit:zone" }, ball.Log());
        Assert.Equal(new[] { "trigger-enter:ball", "trigger-exit:ball" }, zone.Log());
    }

    [Fact]
    public void A_ball_at_rest_in_a_trigger_stays_inside_once_it_falls_asleep()
    {
        using var t = new TestRuntime();
        GameObject ball = null!;
        t.Load(() =>
        {
            Box("zone", new Vector2(0, 0), new Vector2(4, 4), trigger: true);
            ball = Ball("ball", new Vector2(0, 0), 0.25f);
            ball.GetComponent<Rigidbody2D>()!.GravityScale = 0f;
        });
        // Long enough for a motionless ball to fall asleep; an engine that dropped sleeping pairs
        // would log an exit here.
        t.Seconds(5f);
        Assert.Equal(new[] { "trigger-enter:zone" }, ball.Log());
    }

    /// <summary>
    /// The scoop is noticed when either side is kinematic; with no body type given on either side,
    /// nothing is reported.
    /// </summary>
    [Theory]
    [InlineData(RigidbodyType2D.Kinematic, null, true)]
    [InlineData(null, RigidbodyType2D.Kinematic, true)]
    [InlineData(RigidbodyType2D.Kinematic, RigidbodyType2D.Static, true)]
    [InlineData(null, null, false)]
    public void A_trigger_moved_by_code_notices_non_dynamic_colliders_when_one_side_is_kinematic(
        RigidbodyType2D? scoopBody, RigidbodyType2D? jarBody, bool noticed)
    {
        using var t = new TestRuntime();
        GameObject scoop = null!, jar = null!;
        t.Load(() =>
        {
            jar = Box("jar", new Vector2(0, 0), new Vector2(2, 2), jarBody);
            scoop = Ball("scoop", new Vector2(-5, 0), 0.3f, scoopBody, trigger: true);
        });
        // The jar covers x from -1 to 1, so steps of 0.25 can't jump over it. That step is exact
        // in binary, so the loop does reach 5.
        for (var x = -5f; x <= 5f; x += 0.25f)
        {
            scoop.Transform.Position = new Vector3(x, 0.5f, 0);
            t.Step();
        }
        var expected = noticed ? new[] { "trigger-enter:jar", "trigger-exit:jar" } : Array.Empty<string>();
        Assert.Equal(expected, scoop.Log());
        Assert.Equal(noticed ? new[] { "trigger-enter:scoop", "trigger-exit:scoop" } : Array.Empty<string>(), jar.Log());
        // Exact, because physics must not shift an object that code has placed.
        Assert.Equal(new Vector3(5, 0.5f, 0), scoop.Transform.Position);
    }

    /// <summary>
    /// Public because a public test method takes it as a parameter.
    /// </summary>
    public enum Removal { DisableCollider, DeactivateObject, DestroyObject }

    [Theory]
    [InlineData(Removal.DisableCollider, true)]
    [InlineData(Removal.DeactivateObject, false)]
    [InlineData(Removal.DestroyObject, false)]
    public void A_floor_taken_away_ends_the_contact_once_and_makes_no_more(Removal removal, bool floorStillHears)
    {
        using var t = new TestRuntime();
        GameObject ball = null!, floor = null!;
        t.Load(() =>
        {
            floor = Box("floor", new Vector2(0, -1), new Vector2(10, 1));
            ball = Ball("ball", new Vector2(0, 0.5f));
        });
        t.Seconds(1f);
        Assert.Equal(new[] { "collision-enter:floor" }, ball.Log());
        // Taken before the removal, as the floor may be inactive or destroyed later. The list is
        // live: in the first case the exit shows up in it afterwards.
        var floorHeard = floor.Log();

        switch (removal)
        {
            case Removal.DisableCollider: floor.GetComponent<BoxCollider2D>()!.Enabled = false; break;
            case Removal.DeactivateObject: floor.SetActive(false); break;
            case Removal.DestroyObject: GameObject.Destroy(floor); break;
        }
        t.Seconds(2f);

        Assert.Equal(new[] { "collision-enter:floor", "collision-exit:floor" }, ball.Log());
        Assert.True(ball.Transform.Position.Y < -5f, "the ball falls through where the floor was");
        // Only a floor that stays active hears the exit; one that is deactivated or destroyed gets
        // no further messages, while the ball is told in all three cases.
        Assert.Equal(floorStillHears ? new[] { "collision-enter:ball", "collision-exit:ball" } : new[] { "collision-enter:ball" }, floorHeard);
    }

    [Fact]
    public void A_collider_on_a_child_moves_with_its_parents_body_and_reports_to_both_objects()
    {
        using var t = new TestRuntime();
        GameObject parent = null!, foot = null!, ground = null!;
        t.Load(() =>
        {
            ground = Box("ground", new Vector2(0, -1), new Vector2(10, 1));
            parent = new GameObject("character");
            parent.Transform.Position = new Vector3(0, 2, 0);
            // The body sits on the parent and the only collider on the child, so the parent's
            // message has to come by way of the child's collider.
            parent.AddComponent<Rigidbody2D>();
            parent.AddComponent<ContactLog>();
            foot = new GameObject("foot");
            foot.Transform.SetParent(parent.Transform, false);
            foot.Transform.LocalPosition = new Vector3(0, -1, 0);
            foot.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.5f);
            foot.AddComponent<ContactLog>();
        });
        t.Seconds(2f);
        Assert.Equal(new[] { "collision-enter:ground" }, foot.Log());
        Assert.Equal(new[] { "collision-enter:ground" }, parent.Log());
        // The foot's bottom rests on the ground's top at y = -0.5.
        Assert.InRange(foot.Transform.Position.Y, -0.3f, -0.2f);
        // The foot's centre rests at -0.5 + 0.25 = -0.25 and hangs one unit below the parent,
        // which puts the parent at 0.75.
        Assert.InRange(parent.Transform.Position.Y, 0.7f, 0.8f);
    }

    /// <summary>
    /// The mirror of -1 makes the width scale negative, which must reach just as far as a positive
    /// one.
    /// </summary>
    [Theory]
    [InlineData(true, 1f)]
    [InlineData(true, -1f)]
    [InlineData(false, 1f)]
    public void A_collider_that_grows_and_shrinks_in_place_meets_and_leaves_what_its_new_size_reaches(bool box, float mirror)
    {
        using var t = new TestRuntime();
        GameObject pulse = null!, probe = null!;
        t.Load(() =>
        {
            pulse = box ? Box("pulse", Vector2.Zero, new Vector2(1, 1), trigger: true) : Ball("pulse", Vector2.Zero, 0.5f, body: null, trigger: true);
            // Covers x from 1.1 to 1.3, out of reach of the pulse, which extends 0.5 at first.
            probe = Ball("probe", new Vector2(1.2f, 0), 0.1f, RigidbodyType2D.Kinematic);
        });
        t.Seconds(0.1f);
        Assert.Empty(probe.Log());

        // A pulse grows the collider a little each frame, as the booth's tickets do.
        for (var i = 1; i <= 30; i++)
        {
            // The reach is half the scale, so the probe's edge at 1.1 is met at scale 2.2, near
            // the 24th frame, and the last reach is 1.25.
            pulse.Transform.LocalScale = new Vector3(mirror * (1f + i * 0.05f), 1f + i * 0.05f, 1f);
            t.Step();
        }
        Assert.Equal(new[] { "trigger-enter:pulse" }, probe.Log());
        // This point is about 1.12 from the centre, inside both the grown circle and the grown box
        // and clear of the probe. Queries must see the new size as well as contacts.
        Assert.True(Physics2D.OverlapPoint(new Vector2(1.0f, 0.5f)) is not null);

        pulse.Transform.LocalScale = Vector3.One;
        t.Seconds(0.1f);
        Assert.Equal(new[] { "trigger-enter:pulse", "trigger-exit:pulse" }, probe.Log());
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1.0f, 0.5f)));
    }

    [Fact]
    public void A_body_put_away_with_its_object_and_brought_back_keeps_its_pieces_and_starts_clean()
    {
        using var t = new TestRuntime();
        GameObject ball = null!, floor = null!;
        t.Load(() =>
        {
            floor = Box("floor", new Vector2(0, -1), new Vector2(10, 1));
            ball = Ball("ball", new Vector2(0, 0.5f), 0.25f);
        });
        t.Seconds(1f);
        var circle = ball.GetComponent<CircleCollider2D>()!;
        // Kept so that the check after reactivation can tell the same piece from a rebuilt one.
        var piece = Assert.Single(circle.Fixtures);

        ball.SetActive(false);
        t.Seconds(0.5f);
        Assert.Equal(new[] { "collision-enter:ball", "collision-exit:ball" }, floor.Log());
        var restingAt = ball.Transform.Position.XY();
        // An inactive object must be missing from world queries, and its own collider must deny
        // the point too.
        Assert.Null(Physics2D.OverlapPoint(restingAt));
        Assert.False(circle.OverlapPoint(restingAt));

        // Brought back somewhere else, still and upright, as a pool hands it out again.
        ball.Transform.Position = new Vector3(3, 2, 0);
        ball.GetComponent<Rigidbody2D>()!.Velocity = Vector2.Zero;
        ball.SetActive(true);
        // Checked before any step: reactivation alone has to put the body at its new place.
        Assert.True(circle.OverlapPoint(new Vector2(3, 2)));
        // The drop from y = 2 takes about 0.7 s, so the ball has landed and settled by then.
        t.Seconds(1.5f);
        Assert.Same(piece, Assert.Single(circle.Fixtures));
        // The ball's own behaviours slept while it was away, so it heard no exit; the floor did.
        Assert.Equal(new[] { "collision-enter:floor", "collision-enter:floor" }, ball.Log());
        Assert.Equal(new[] { "collision-enter:ball", "collision-exit:ball", "collision-enter:ball" }, floor.Log());
        Assert.InRange(ball.Transform.Position.X, 2.9f, 3.1f);
        Assert.InRange(ball.Transform.Position.Y, -0.3f, -0.2f);

        // Switched off on its own while away, the collider is taken apart as usual.
        ball.SetActive(false);
        circle.Enabled = false;
        t.Step();
        // Deactivating the object kept the piece, but disabling the collider itself has to release
        // it, even while the object is inactive.
        Assert.Empty(circle.Fixtures);
    }
}
