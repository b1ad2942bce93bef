/*
 * Feeds pointer positions and button changes to the engine's input and checks which objects get
 * mouse callbacks. World points go through Screen first, because the input takes screen
 * coordinates. Fed input has no effect on the logs until a Step runs a frame, so the order of
 * feeding and stepping decides what each test sees.
 */
using System.Numerics;
using ParkDay.Engine;
using static ParkDay.Engine.Tests.Physics.PhysicsObjects;

namespace ParkDay.Engine.Tests.Physics;

public class PointerTests
{
    /// <summary>
    /// Needs the main camera, so call it only after Load has built the scene.
    /// </summary>
    private static Vector2 Screen(Vector2 world) => Camera.Main!.WorldToScreenPoint(world.ToVector3()).XY();

    [Fact]
    public void Press_drag_and_release_go_to_the_pressed_object_only()
    {
        using var t = new TestRuntime();
        GameObject joystick = null!, button = null!;
        t.Load(() =>
        {
            MainCamera(new Vector3(2, 1, -10));
            joystick = Box("joystick", new Vector2(-3, -2), Vector2.One);
            button = Box("button", new Vector2(4, 3), Vector2.One, trigger: true);
        });
        var input = t.Runtime.Input;
        // Off the centre of the joystick but inside it, as its half size is 0.5.
        input.FeedPointerPosition(Screen(new Vector2(-3.2f, -2.2f)));
        input.FeedPointerButton(true);
        t.Step();
        for (var i = 1; i <= 3; i++)
        {
            // Moves in thirds of the way; at i = 3 the pointer is over the button, yet the drag
            // still belongs to the joystick.
            input.FeedPointerPosition(Screen(Vector2.Lerp(new Vector2(-3, -2), new Vector2(4, 3), i / 3f)));
            t.Step();
        }
        input.FeedPointerButton(false);
        t.Step(2);

        Assert.Equal(new[] { "down", "drag", "drag", "drag", "up" }, joystick.Log());
        Assert.Empty(button.Log());

        // The pointer still rests at (4, 3), so this new press lands on the button, a trigger.
        input.FeedPointerButton(true);
        t.Step();
        input.FeedPointerButton(false);
        t.Step();
        Assert.Equal(new[] { "down", "up" }, button.Log());
    }

    [Fact]
    public void A_tap_within_one_frame_still_presses_and_releases()
    {
        using var t = new TestRuntime();
        GameObject mole = null!;
        t.Load(() =>
        {
            MainCamera();
            mole = Ball("mole", new Vector2(1, 1), 0.5f, body: null);
        });
        t.Runtime.Input.FeedPointerPosition(Screen(new Vector2(1, 1)));
        t.Runtime.Input.FeedPointerButton(true);
        // Both changes arrive before a frame runs. The press is delivered in the first frame and
        // the release is held for the second.
        t.Runtime.Input.FeedPointerButton(false);
        t.Step();
        Assert.Equal(new[] { "down" }, mole.Log());
        t.Step();
        Assert.Equal(new[] { "down", "up" }, mole.Log());
    }

    [Fact]
    public void A_press_on_nothing_or_on_a_disabled_collider_calls_nobody()
    {
        using var t = new TestRuntime();
        GameObject item = null!;
        t.Load(() =>
        {
            MainCamera();
            item = Box("item", Vector2.Zero, Vector2.One);
        });
        item.GetComponent<BoxCollider2D>()!.Enabled = false;
        t.Runtime.Input.FeedPointerPosition(Screen(Vector2.Zero));
        t.Runtime.Input.FeedPointerButton(true);
        t.Step(3);
        t.Runtime.Input.FeedPointerButton(false);
        t.Step();
        Assert.Empty(item.Log());
    }
}
