/*
 * Checks how rigid bodies move under gravity, forces, kinematic moves and direct changes to their
 * objects. The Ball and Box helpers from PhysicsObjects build the bodies inside a loaded scene,
 * and each test then steps time and compares positions and velocities with values worked out by
 * hand. Tests that need exact numbers set the clock's FixedDeltaTime before loading. Those that
 * need one physics step per frame pass the same value as the frame time.
 */
using System.Numerics;
using ParkDay.Engine;
using static ParkDay.Engine.Tests.Physics.PhysicsObjects;

namespace ParkDay.Engine.Tests.Physics;

public class BodyTests
{
    [Theory]
    [InlineData(1f, 0.02f)]
    [InlineData(0.5f, 0.02f)]
    [InlineData(0.5f, 0.001f)]
    [InlineData(2f, 0.02f)]
    [InlineData(0f, 0.02f)]
    public void Gravity_scale_sets_how_fast_a_body_falls(float scale, float fixedStep)
    {
        using var t = new TestRuntime();
        Rigidbody2D body = null!;
        t.Runtime.Clock.FixedDeltaTime = fixedStep;
        t.Load(() =>
        {
            body = Ball("ball", Vector2.Zero).GetComponent<Rigidbody2D>()!;
            body.GravityScale = scale;
            // Gravity must pull the same whatever the mass, so a value other than 1 would expose a
            // mistake there.
            body.Mass = 3f;
        });
        // Loading may already have run a step, so the results are measured from here and not from
        // zero.
        var startY = body.Transform.Position.Y;
        var startVelocity = body.Velocity.Y;
        // Rounded because 1 / fixedStep may fall just under a whole number, and a plain cast would
        // then lose a step.
        var steps = (int)MathF.Round(1f / fixedStep);
        for (var i = 0; i < steps; i++) t.Step(1, fixedStep);

        // One second of steps: v = v0 + a, and each step moves by the velocity it ends with.
        var a = -9.81f * scale;
        Assert.Equal(startVelocity + a, body.Velocity.Y, 0.01f);
        // Adding up n steps of length h gives a * h * h * n * (n + 1) / 2, which is a / 2 * (1 +
        // h) over one second. At scale 1 and h = 0.02 that is about -5.0.
        Assert.Equal(startVelocity + 0.5f * a * (1f + fixedStep), body.Transform.Position.Y - startY, 0.01f);
    }

    [Fact]
    public void A_force_acts_for_one_step_and_an_impulse_at_once()
    {
        using var t = new TestRuntime();
        Rigidbody2D pushed = null!, kicked = null!;
        t.Runtime.Clock.FixedDeltaTime = 0.02f;
        t.Load(() =>
        {
            pushed = Ball("pushed", new Vector2(-3, 0)).GetComponent<Rigidbody2D>()!;
            kicked = Ball("kicked", new Vector2(3, 0)).GetComponent<Rigidbody2D>()!;
            pushed.GravityScale = kicked.GravityScale = 0f;
            pushed.Mass = kicked.Mass = 2f;
        }, "bodies");

        pushed.AddForce(new Vector2(100, 0));
        kicked.AddForce(new Vector2(4, 0), ForceMode2D.Impulse);
        // The force is only stored until the next step, while the impulse has already changed the
        // velocity by 4 / 2 = 2.
        Assert.Equal(0f, pushed.Velocity.X);
        Assert.Equal(2f, kicked.Velocity.X, 1e-4f);

        t.Step(1, 0.02f);
        // 100 / 2 * 0.02 = 1.
        Assert.Equal(1f, pushed.Velocity.X, 1e-3f);
        // Five more steps without a new force must add nothing, so the force was cleared after its
        // one step.
        t.Step(5, 0.02f);
        Assert.Equal(1f, pushed.Velocity.X, 1e-3f);
        Assert.Equal(2f, kicked.Velocity.X, 1e-3f);
    }

    [Fact]
    public void At_time_scale_zero_bodies_stand_still_and_go_on_afterwards()
    {
        using var t = new TestRuntime();
        Rigidbody2D body = null!;
        t.Load(() => body = Ball("ball", new Vector2(0, 5)).GetComponent<Rigidbody2D>()!);
        t.Seconds(0.3f);
        var frozenAt = body.Transform.Position;
        var velocity = body.Velocity;

        Time.TimeScale = 0f;
        t.Seconds(1f);
        // Exact equality is meant: at time scale zero not even a tiny drift is allowed.
        Assert.Equal(frozenAt, body.Transform.Position);
        Assert.Equal(velocity, body.Velocity);

        Time.TimeScale = 1f;
        t.Seconds(0.3f);
        // The body keeps its earlier speed, so it drops well over half a unit in 0.3 s.
        Assert.True(body.Transform.Position.Y < frozenAt.Y - 0.5f);
    }

    [Fact]
    public void A_physics_move_carries_a_kinematic_body_there_in_one_step_and_pushes_what_is_in_the_way()
    {
        using var t = new TestRuntime();
        Rigidbody2D claw = null!;
        GameObject toy = null!;
        // Far shorter than a frame, so several physics steps fall into each frame and the claw
        // must still be exactly at its target when the frame ends.
        t.Runtime.Clock.FixedDeltaTime = 0.001f;
        t.Load(() =>
        {
            claw = Box("claw", new Vector2(-3, 0), new Vector2(1, 1), RigidbodyType2D.Kinematic).GetComponent<Rigidbody2D>()!;
            toy = Ball("toy", new Vector2(0, 0), 0.4f);
            toy.GetComponent<Rigidbody2D>()!.GravityScale = 0f;
        });
        for (var i = 1; i <= 60; i++)
        {
            claw.MovePosition(new Vector2(-3 + i * 0.1f, 0));
            t.Step();
            Assert.Equal(-3 + i * 0.1f, claw.Transform.Position.X, 1e-3f);
        }
        // The speed used to carry the claw must not remain once it has arrived.
        Assert.Equal(Vector2.Zero, claw.Velocity);
        Assert.Equal("collision-enter:claw", toy.Log()[0]);
        // The claw ends at x = 3 with a half width of 0.5 and the toy's radius is 0.4, so the toy
        // should be near 3.9; 3.4 leaves slack.
        Assert.True(toy.Transform.Position.X > 3.4f, "the toy was pushed ahead of the claw");
    }

    [Fact]
    public void Moving_a_dynamic_bodys_object_by_code_teleports_it_and_the_fall_goes_on_from_there()
    {
        using var t = new TestRuntime();
        GameObject ball = null!;
        t.Load(() => ball = Ball("ball", new Vector2(0, 0)));
        t.Seconds(0.5f);
        ball.Transform.Position = new Vector3(4, 10, 2);
        // Clears the speed gained in the first half second, so one frame of falling stays within
        // the 0.1 allowed below.
        ball.GetComponent<Rigidbody2D>()!.Velocity = Vector2.Zero;
        t.Step();
        Assert.Equal(4f, ball.Transform.Position.X, 1e-4f);
        Assert.InRange(ball.Transform.Position.Y, 9.9f, 10f);
        // The physics is two-dimensional and must leave the object's depth as it was set.
        Assert.Equal(2f, ball.Transform.Position.Z);
    }

    [Fact]
    public void A_spinning_body_turns_its_object_unless_its_rotation_is_frozen()
    {
        using var t = new TestRuntime();
        Rigidbody2D free = null!, frozen = null!;
        t.Load(() =>
        {
            free = Box("free", new Vector2(-3, 0), Vector2.One, RigidbodyType2D.Dynamic).GetComponent<Rigidbody2D>()!;
            frozen = Box("frozen", new Vector2(3, 0), Vector2.One, RigidbodyType2D.Dynamic).GetComponent<Rigidbody2D>()!;
            free.GravityScale = frozen.GravityScale = 0f;
            frozen.FreezeRotation = true;
        });
        free.AngularVelocity = 90f;
        frozen.AngularVelocity = 90f;
        t.Seconds(1f);
        // Angular velocity is in degrees per second: 90 for one second gives a quarter turn.
        Assert.Equal(90f, free.Transform.EulerAngles.Z, 1f);
        Assert.Equal(0f, frozen.Transform.EulerAngles.Z);
    }
}
