/*
 * Checks how raw pointer, key and finger events become the state that game code reads during a
 * frame. The Feed calls stand for events arriving between frames, and a Step turns what has
 * gathered into one frame's state, so each assert follows a Step. Short presses are the main
 * concern: a press and release that arrive together must still be seen. Every test uses its own
 * TestRuntime and reads the InputState it owns.
 */
using System.Numerics;
using ParkDay.Engine;

namespace ParkDay.Engine.Tests.Input;

public class InputStateTests
{
    /// <summary>
    /// Gathers the pointer flags and the first touch's phase into one tuple; the phase is null when
    /// there is no touch, as GetTouch(0) would have nothing to return.
    /// </summary>
    private static (bool Down, bool Held, bool Up, TouchPhase? Phase) Pointer(InputState s) =>
        (s.PointerDown, s.PointerHeld, s.PointerUp, s.TouchCount > 0 ? s.GetTouch(0).Phase : null);

    [Fact]
    public void A_click_within_one_frame_shows_as_a_press_then_a_release()
    {
        using var t = new TestRuntime();
        t.Load(() => { });
        var input = t.Runtime.Input;
        input.FeedPointerPosition(new Vector2(100, 200));
        input.FeedPointerButton(true);
        input.FeedPointerButton(false);

        t.Step();
        // Down and held are both true although the button is already up; the release waits for the
        // next frame so the press isn't lost.
        Assert.Equal((true, true, false, TouchPhase.Began), Pointer(input));
        t.Step();
        Assert.Equal((false, false, true, TouchPhase.Ended), Pointer(input));
        t.Step();
        Assert.Equal((false, false, false, (TouchPhase?)null), Pointer(input));
    }

    [Fact]
    public void A_held_pointer_is_the_first_touch_moving_or_standing()
    {
        using var t = new TestRuntime();
        t.Load(() => { });
        var input = t.Runtime.Input;
        input.FeedPointerPosition(new Vector2(10, 10));
        input.FeedPointerButton(true);
        t.Step();
        // The first step reports Began; this second one, with no new position, makes the touch
        // Stationary.
        t.Step();
        Assert.Equal(TouchPhase.Stationary, input.GetTouch(0).Phase);
        input.FeedPointerPosition(new Vector2(50, 10));
        t.Step();
        // The mouse pointer appears as touch 0, and the last value is its tap count.
        Assert.Equal(new Touch(0, new Vector2(50, 10), TouchPhase.Moved, 1), input.GetTouch(0));
    }

    [Fact]
    public void A_key_tapped_within_one_frame_reads_as_down_and_held_for_that_frame_only()
    {
        using var t = new TestRuntime();
        t.Load(() => { });
        var input = t.Runtime.Input;
        input.FeedKey(KeyCode.W, true);
        input.FeedKey(KeyCode.W, false);
        t.Step();
        Assert.True(input.GetKeyDown(KeyCode.W));
        Assert.True(input.GetKey(KeyCode.W));
        t.Step();
        Assert.False(input.GetKeyDown(KeyCode.W));
        Assert.False(input.GetKey(KeyCode.W));

        input.FeedKey(KeyCode.Escape, true);
        t.Step();
        // A second key-down without a release between, as a keyboard's auto-repeat sends, must not
        // count as a new press.
        input.FeedKey(KeyCode.Escape, true);
        t.Step();
        Assert.Equal((false, true), (input.GetKeyDown(KeyCode.Escape), input.GetKey(KeyCode.Escape)));
    }

    /// <summary>
    /// The cases bracket the limits: 29 pixels still makes a double tap and 40 doesn't, while 0.45
    /// s is too long even on the same spot.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 10f, 2)]
    [InlineData(0.2f, 29f, 2)]
    [InlineData(0.2f, 40f, 1)]
    [InlineData(0.45f, 0f, 1)]
    public void A_second_tap_soon_and_near_the_first_counts_two(float secondsBetween, float pixelsApart, int expected)
    {
        using var t = new TestRuntime();
        t.Load(() => { });
        var input = t.Runtime.Input;
        // Presses and releases in two separate frames, and reads the count while the touch is
        // still down.
        int Tap(Vector2 at)
        {
            input.FeedPointerPosition(at);
            input.FeedPointerButton(true);
            t.Step();
            var count = input.GetTouch(0).TapCount;
            input.FeedPointerButton(false);
            t.Step();
            return count;
        }

        Assert.Equal(1, Tap(new Vector2(500, 500)));
        // The first tap's release frame and the second tap's press frame also pass between the two
        // presses, so they are taken off to make the gap equal secondsBetween.
        t.Seconds(secondsBetween - 2 * TestRuntime.Frame);
        Assert.Equal(expected, Tap(new Vector2(500 + pixelsApart, 500)));
    }

    [Fact]
    public void Fingers_begin_move_and_end_and_a_finger_lifted_before_the_frame_still_counts()
    {
        using var t = new TestRuntime();
        t.Load(() => { });
        var input = t.Runtime.Input;
        Touch[] Touches() => Enumerable.Range(0, input.TouchCount).Select(input.GetTouch).ToArray();

        input.FeedPointerButton(true); // the system's mouse from the first finger does not add a touch of its own
        input.FeedFingers(new[] { (7, new Vector2(100, 100)) });
        t.Step();
        Assert.Equal(new[] { new Touch(7, new Vector2(100, 100), TouchPhase.Began, 1) }, Touches());

        // Each call lists every finger now down. Finger 8 is in the second list and gone from the
        // third, so it comes and goes before a frame sees it.
        input.FeedFingers(new[] { (7, new Vector2(120, 100)) });
        input.FeedFingers(new[] { (7, new Vector2(120, 100)), (8, new Vector2(900, 300)) });
        input.FeedFingers(new[] { (7, new Vector2(120, 100)) });
        t.Step();
        Assert.Equal(new[]
        {
            new Touch(7, new Vector2(120, 100), TouchPhase.Moved, 1),
            new Touch(8, new Vector2(900, 300), TouchPhase.Began, 1),
        }, Touches());

        // Finger 7 lifts now, while the end of finger 8 was held over from the last frame and
        // comes out first.
        input.FeedFingers(Array.Empty<(int, Vector2)>());
        t.Step();
        Assert.Equal(new[]
        {
            new Touch(8, new Vector2(900, 300), TouchPhase.Ended, 1),
            new Touch(7, new Vector2(120, 100), TouchPhase.Ended, 1),
        }, Touches());

        // With multi-touch off, only one of the two new fingers becomes a touch, so index 1 is out
        // of range.
        input.MultiTouchEnabled = false;
        input.FeedFingers(new[] { (9, new Vector2(1, 1)), (10, new Vector2(2, 2)) });
        t.Step();
        Assert.Equal(1, input.TouchCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => input.GetTouch(1));
    }
}
