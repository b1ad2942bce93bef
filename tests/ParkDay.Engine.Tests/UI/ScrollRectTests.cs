/*
 * Drives a horizontal scroll view with simulated drags and checks the position of its content. Map
 * builds the view and its content, and the tests then press, move and release through the shared
 * input helpers and read the content's anchored X. That value is 0 at the left edge and 4000 -
 * 1920 = 2080 to the negative at the right edge, because the content is wider than the screen. The
 * clamped view must stop at both ends; the elastic one may pass them while held but must return.
 */
using System.Numerics;
using static ParkDay.Engine.Tests.UI.UiTestKit;

namespace ParkDay.Engine.Tests.UI;

public class ScrollRectTests
{
    private static readonly Vector2 Centre = new(960, 540);

    // A full-screen view over a 4000-wide map whose left edge starts at the view's left edge.
    private static ScrollRect Map(MovementType movement, out RectTransform content)
    {
        var canvas = Canvas();
        var view = GameObject.CreateUI("view", canvas.Transform);
        view.RectTransform.StretchToParent();
        view.AddComponent<Image>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        scroll.MovementType = movement;
        var map = GameObject.CreateUI("map", view.Transform);
        // Anchor and pivot both sit at the middle of the left side, so the anchored X is directly
        // the distance between the left edges of map and view.
        map.RectTransform.AnchorMin = map.RectTransform.AnchorMax = new Vector2(0, 0.5f);
        map.RectTransform.Pivot = new Vector2(0, 0.5f);
        map.RectTransform.SizeDelta = new Vector2(4000, 1080);
        scroll.Content = map.RectTransform;
        content = map.RectTransform;
        return scroll;
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_finger_after_the_threshold_and_a_clamped_view_stops_at_the_edges()
    {
        using var t = new TestRuntime();
        ScrollRect scroll = null!;
        RectTransform content = null!;
        t.Load(() => scroll = Map(MovementType.Clamped, out content));

        Drag(t, Centre, Centre + new Vector2(-500, 0), steps: 50);
        // The first 10 px go to the threshold; past it the content follows the finger exactly.
        Assert.InRange(content.AnchoredPosition.X, -500f, -489f);
        Assert.Equal(0f, content.AnchoredPosition.Y);

        // The content is at most 500 px to the left, so a 900 px drag to the right would carry it
        // past the edge if it were not clamped.
        Drag(t, Centre, Centre + new Vector2(900, 0));
        Assert.Equal(0f, content.AnchoredPosition.X);
        Assert.Equal(0f, scroll.HorizontalNormalizedPosition);

        // Normalized 1 is the right end, and the next drag pushes further the same way and must
        // change nothing.
        scroll.HorizontalNormalizedPosition = 1f;
        Assert.Equal(-(4000f - 1920f), content.AnchoredPosition.X, 2);
        Drag(t, Centre, Centre + new Vector2(-600, 0));
        Assert.Equal(-(4000f - 1920f), content.AnchoredPosition.X, 2);
    }

    [Fact]
    public void An_elastic_view_gives_way_past_an_edge_and_springs_back_and_a_switched_off_view_ignores_drags()
    {
        using var t = new TestRuntime();
        ScrollRect scroll = null!;
        RectTransform content = null!;
        t.Load(() => scroll = Map(MovementType.Elastic, out content));

        Press(t, Centre);
        // Ten moves of 40 px take the finger 400 px past the left edge, with the pointer still
        // down.
        for (var i = 1; i <= 10; i++) MoveTo(t, Centre + new Vector2(40 * i, 0));
        var pulled = content.AnchoredPosition.X;
        // Following the finger rigidly would give about 390 after the 10 px threshold. Staying
        // below 389 shows resistance, and at least 1 shows that the content gives way.
        Assert.InRange(pulled, 1f, 389f);
        Release(t, Centre + new Vector2(400, 0));
        // The return takes time, so the runtime is stepped for a second before the content is
        // expected back at the edge.
        t.Seconds(1f);
        Assert.Equal(0f, content.AnchoredPosition.X, 2);

        scroll.Enabled = false;
        // The same kind of drag moved the clamped view by nearly 500 px; with the component
        // disabled the content stays at 0.
        Drag(t, Centre, Centre + new Vector2(-500, 0));
        Assert.Equal(0f, content.AnchoredPosition.X, 2);
    }
}
