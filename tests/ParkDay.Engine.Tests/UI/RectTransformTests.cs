/*
 * Checks where UI rectangles end up on the screen, given anchors, pivot, size, parent and canvas
 * scale. The elements are built under a canvas while the runtime loads, then their screen
 * rectangle or centre is read and compared with a hand calculation. Positions are in screen pixels
 * with the origin at the bottom left, while the sizes and offsets set on the elements are in
 * canvas units. Changes to a parent or a size are read back without a frame in between, so layout
 * has to be current whenever it is asked for.
 */
using System.Numerics;
using static ParkDay.Engine.Tests.UI.UiTestKit;

namespace ParkDay.Engine.Tests.UI;

public class RectTransformTests
{
    // A 3840 x 2160 reference on the 1920 x 1080 screen: canvas units are half a screen pixel.
    private static readonly Vector2 HalfScaleReference = new(3840, 2160);

    [Theory]
    // anchorMin, anchorMax, pivot, anchored, sizeDelta -> screen min, screen size
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -20f, -10f, 200f, 100f, 1810f, 1025f, 100f, 50f)] // top right corner, inset
    [InlineData(0f, 0f, 1f, 1f, .5f, .5f, 0f, 0f, -100f, -100f, 25f, 25f, 1870f, 1030f)] // stretched with a margin
    [InlineData(.5f, .5f, .5f, .5f, 0f, 0f, 100f, 50f, 400f, 200f, 1010f, 565f, 200f, 100f)] // centre anchor, pivot bottom left
    [InlineData(0f, 0f, 1f, 0f, .5f, 0f, 0f, 40f, 0f, 120f, 0f, 20f, 1920f, 60f)] // a bar along the bottom edge
    public void Anchors_pivot_and_size_place_the_rectangle_under_a_scaled_canvas(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY,
        float screenX, float screenY, float screenW, float screenH)
    {
        using var t = new TestRuntime();
        GameObject element = null!;
        t.Load(() =>
        {
            var canvas = Canvas(reference: HalfScaleReference);
            element = GameObject.CreateUI("element", canvas.Transform);
            var rect = element.RectTransform;
            rect.AnchorMin = new Vector2(minX, minY);
            rect.AnchorMax = new Vector2(maxX, maxY);
            rect.Pivot = new Vector2(pivotX, pivotY);
            rect.SizeDelta = new Vector2(sizeX, sizeY);
            rect.AnchoredPosition = new Vector2(posX, posY);
        });

        // In the corner case the anchor is (3840, 2160) and the offset puts the pivot at (3820,
        // 2150). The pivot is the top right of a 200 x 100 box, so its minimum is (3620, 2050), or
        // (1810, 1025) in pixels. For stretched anchors the size delta is added to the span
        // between them: 3840 - 100 = 3740 units, which is 1870 px.
        var r = ScreenRect(element);
        AssertNear(new Vector2(screenX, screenY), r.Min);
        AssertNear(new Vector2(screenW, screenH), r.Size);
    }

    [Fact]
    public void Children_follow_when_the_parent_is_resized_and_keep_their_anchored_position_when_moved_to_another_parent()
    {
        using var t = new TestRuntime();
        GameObject panel = null!, other = null!, child = null!;
        t.Load(() =>
        {
            var canvas = Canvas();
            panel = GameObject.CreateUI("panel", canvas.Transform);
            panel.RectTransform.SizeDelta = new Vector2(400, 200);
            child = GameObject.CreateUI("corner", panel.Transform);
            // Both anchors sit on the parent's top right corner, so the child's offset of -10 is
            // measured from there and has to follow that corner when the panel grows.
            child.RectTransform.AnchorMin = child.RectTransform.AnchorMax = Vector2.One;
            child.RectTransform.SizeDelta = new Vector2(20, 20);
            child.RectTransform.AnchoredPosition = new Vector2(-10, -10);
            other = GameObject.CreateUI("other", canvas.Transform);
            other.RectTransform.SizeDelta = new Vector2(100, 100);
            other.RectTransform.AnchoredPosition = new Vector2(-500, 0);
        });

        // The panel is centred on the screen. Half its size leads to its corner, and the child's
        // offset goes 10 back from it.
        AssertNear(new Vector2(960 + 200 - 10, 540 + 100 - 10), UiGeometry.ScreenCenter(child)!.Value);

        // Growing the panel by 200 each way moves its corner by 100, and the child with it,
        // although nothing on the child is set.
        panel.RectTransform.SizeDelta = new Vector2(600, 400);
        AssertNear(new Vector2(960 + 300 - 10, 540 + 200 - 10), UiGeometry.ScreenCenter(child)!.Value);

        // With false the anchored position is kept and not the place on the screen, so the child
        // jumps to the same spot relative to the new parent's corner.
        child.Transform.SetParent(other.Transform, false);
        AssertNear(new Vector2(-10, -10), child.RectTransform.AnchoredPosition);
        // The new parent's centre is 500 left of the screen centre, at x = 460, and its corner is
        // 50 further right and up.
        AssertNear(new Vector2(460 + 50 - 10, 540 + 50 - 10), UiGeometry.ScreenCenter(child)!.Value);

        // Moving the local position moves the anchored position with it.
        child.Transform.LocalPosition += new Vector3(5, 0, 0);
        AssertNear(new Vector2(-5, -10), child.RectTransform.AnchoredPosition);
    }

    [Fact]
    public void Screen_centre_of_a_nested_scaled_and_rotated_element_and_null_off_canvas()
    {
        using var t = new TestRuntime();
        GameObject inner = null!, loose = null!;
        t.Load(() =>
        {
            var canvas = Canvas(reference: HalfScaleReference);
            var holder = GameObject.CreateUI("holder", canvas.Transform);
            holder.RectTransform.AnchoredPosition = new Vector2(400, 0);
            holder.Transform.LocalScale = new Vector3(2, 2, 1);
            holder.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
            inner = GameObject.CreateUI("inner", holder.Transform);
            inner.RectTransform.AnchoredPosition = new Vector2(100, 0);
            loose = GameObject.CreateUI("loose");
        });

        // holder sits 400 canvas units (200 px) right of centre; inner 100 units along holder's x,
        // which the quarter turn points up, doubled by the scale: 200 units = 100 px up.
        AssertNear(new Vector2(1160, 640), UiGeometry.ScreenCenter(inner)!.Value);
        // An element without a canvas above it has no place on the screen, so the result is null
        // and not a zero position.
        Assert.Null(UiGeometry.ScreenCenter(loose));
    }
}
