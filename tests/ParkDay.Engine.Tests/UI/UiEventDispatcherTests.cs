/*
 * Feeds pointer input to small canvases and checks which object the UI dispatcher picks and which
 * events follow. A test builds its elements inside Load, then presses, moves and releases through
 * the shared kit, whose calls step the runtime so that the dispatcher can react. Results are read
 * from a Recorder's ordered event list, from a button's click count and image tint, or straight
 * from a raycast. Positions are offsets from the screen centre, and they match the elements'
 * anchored positions because the canvases here have no scaler.
 */
using System.Numerics;
using static ParkDay.Engine.Tests.UI.UiTestKit;

namespace ParkDay.Engine.Tests.UI;

public class UiEventDispatcherTests
{
    private static readonly Vector2 Centre = new(960, 540);

    /// <summary>Records the pointer events its object receives.</summary>
    private sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Events = new();
        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
        public void OnPointerEnter(PointerEventData e) => Events.Add("enter");
        public void OnPointerExit(PointerEventData e) => Events.Add("exit");
        public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
        public void OnDrag(PointerEventData e) => Events.Add("drag");
        public void OnEndDrag(PointerEventData e) => Events.Add("end");
    }

    /// <summary>
    /// Looked up on each use, so a test asks the runtime that is current at that moment, not one
    /// kept from an earlier test. Create the TestRuntime before using it.
    /// </summary>
    private static UiEventDispatcher Ui => GameRuntime.Current.UiEvents;

    [Fact]
    public void The_topmost_hit_testable_graphic_wins_by_sorting_order_then_by_sibling_order()
    {
        // Horizontal extents from the centre: low covers -150 to 150, back -100 to 100, front 0 to
        // 100, label 30 to 70 and decorative -500 to 500. The probes below are chosen from these
        // ranges.
        using var t = new TestRuntime();
        GameObject back = null!, front = null!, label = null!, low = null!, decorative = null!;
        t.Load(() =>
        {
            var high = Canvas("high", sortingOrder: 5);
            var lowCanvas = Canvas("low", sortingOrder: 0);
            low = Element("low", lowCanvas, Vector2.Zero, new Vector2(300, 300));
            back = Element("back", high, Vector2.Zero, new Vector2(200, 200));
            front = Element("front", high, new Vector2(50, 0), new Vector2(100, 100));
            label = Element("label", front, Vector2.Zero, new Vector2(40, 40));
            label.GetComponent<Image>()!.RaycastTarget = false;
            var plain = Canvas("no hit tester", sortingOrder: 9, hitTestable: false);
            decorative = Element("decorative", plain, Vector2.Zero, new Vector2(1000, 1000));
        });

        // At 50 the label lies on top, but it is no raycast target, so the hit falls through to
        // front, which beats back as the later sibling.
        Assert.Same(front, Ui.Raycast(Centre + new Vector2(50, 0))?.GameObject);
        Assert.Same(back, Ui.Raycast(Centre + new Vector2(-50, 0))?.GameObject);
        // At -130 the point is outside back, so the canvas with the lower sorting order gets its
        // turn.
        Assert.Same(low, Ui.Raycast(Centre + new Vector2(-130, 0))?.GameObject);
        // Only decorative covers 400, and its canvas has no raycaster, so its sorting order of 9
        // counts for nothing.
        Assert.False(Ui.IsPointerOverUi(Centre + new Vector2(400, 0)));

        // As first sibling, front now lies beneath back, so the same point gives the other answer.
        front.Transform.SetAsFirstSibling();
        Assert.Same(back, Ui.Raycast(Centre + new Vector2(50, 0))?.GameObject);

        back.GetComponent<Image>()!.RaycastTarget = false;
        front.SetActive(false);
        Assert.Same(low, Ui.Raycast(Centre + new Vector2(50, 0))?.GameObject);
        Assert.NotNull(decorative);
    }

    [Fact]
    public void A_click_needs_the_press_and_the_release_on_the_same_element_and_bubbles_to_the_nearest_handler()
    {
        using var t = new TestRuntime();
        Recorder a = null!, b = null!;
        t.Load(() =>
        {
            var canvas = Canvas();
            var left = Element("left", canvas, new Vector2(-200, 0), new Vector2(100, 100));
            a = left.AddComponent<Recorder>();
            Element("icon", left, Vector2.Zero, new Vector2(50, 50));
            b = Element("right", canvas, new Vector2(200, 0), new Vector2(100, 100)).AddComponent<Recorder>();
        });

        // The icon covers the tapped point but has no handlers, so the events must climb to the
        // Recorder on its parent.
        Tap(t, Centre + new Vector2(-200, 0));
        Assert.Equal(["enter", "down", "up", "click"], a.Events);

        // The pointer still rests on the left element after the tap, so the next list starts with
        // "down" and has no second "enter".
        a.Events.Clear();
        Press(t, Centre + new Vector2(-200, 0));
        // The new position and the button release arrive in one step, so exit, drag and release
        // are all handled together, in the order asserted below.
        Release(t, Centre + new Vector2(200, 0));
        // The jump across is a drag of the pressed element; released elsewhere, it is no click.
        Assert.Equal(["down", "exit", "begin", "drag", "up", "end"], a.Events);
        Assert.Equal(["enter"], b.Events);
    }

    [Fact]
    public void A_drag_begins_only_past_the_threshold_and_then_cancels_the_click_of_the_pressed_element()
    {
        using var t = new TestRuntime();
        Recorder list = null!;
        Button button = null!;
        var clicks = 0;
        t.Load(() =>
        {
            var canvas = Canvas();
            var panel = Element("list", canvas, Vector2.Zero, new Vector2(800, 400));
            list = panel.AddComponent<Recorder>();
            button = Element("item", panel, Vector2.Zero, new Vector2(200, 200)).AddComponent<Button>();
            button.OnClick.AddListener(() => clicks++);
        });

        // A small wobble stays a tap.
        Press(t, Centre);
        MoveTo(t, Centre + new Vector2(6, 0));
        Release(t, Centre + new Vector2(6, 0));
        Assert.Equal(1, clicks);
        Assert.DoesNotContain("begin", list.Events);

        list.Events.Clear();
        Press(t, Centre);
        // The first move, 30 pixels, passes the threshold and gives both "begin" and "drag"; the
        // second gives one more "drag". The release repeats the last position and so adds none.
        MoveTo(t, Centre + new Vector2(30, 0));
        MoveTo(t, Centre + new Vector2(60, 0));
        Release(t, Centre + new Vector2(60, 0));
        // The filter drops the enter, exit and press events that the panel may also record,
        // leaving only the drag sequence.
        Assert.Equal(["begin", "drag", "drag", "end"], list.Events.Where(e => e is "begin" or "drag" or "end"));
        // Still the one click from the wobble: the drag went to the list, although the release was
        // over the button.
        Assert.Equal(1, clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void A_button_that_is_not_interactable_ignores_clicks_and_looks_disabled()
    {
        using var t = new TestRuntime();
        Button button = null!;
        var clicks = 0;
        t.Load(() =>
        {
            var canvas = Canvas();
            button = Element("play", canvas, Vector2.Zero, new Vector2(200, 200)).AddComponent<Button>();
            button.OnClick.AddListener(() => clicks++);
            button.Interactable = false;
        });
        var image = button.GetComponent<Image>()!;
        Assert.Equal(button.DisabledTint, image.StateTint);

        Tap(t, Centre);
        Assert.Equal(0, clicks);

        // The tint must return to white without any pointer event, as soon as the button is
        // interactable again.
        button.Interactable = true;
        Assert.Equal(Color.White, image.StateTint);
        Press(t, Centre);
        Assert.Equal(button.PressedTint, image.StateTint);
        Release(t, Centre);
        Assert.Equal(Color.White, image.StateTint);
        Assert.Equal(1, clicks);

        // Disabling the component is a separate switch from Interactable and must stop clicks too,
        // so the count stays at 1.
        button.Enabled = false;
        Tap(t, Centre);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_listener_that_fails_is_logged_and_the_others_still_hear_the_click()
    {
        using var t = new TestRuntime();
        Button button = null!;
        var heard = false;
        t.Load(() =>
        {
            button = Element("play", Canvas(), Vector2.Zero, new Vector2(200, 200)).AddComponent<Button>();
            // The failing listener is added first, so the second one is heard only if the
            // exception does not end the round of calls.
            button.OnClick.AddListener(() => throw new InvalidOperationException("broken handler"));
            button.OnClick.AddListener(() => heard = true);
        });

        Tap(t, Centre);
        Assert.True(heard);
        Assert.Contains(Log.Lines, l => l.Contains("broken handler"));
    }
}
