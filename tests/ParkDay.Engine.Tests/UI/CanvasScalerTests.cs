/*
 * Checks how a reference resolution and a match mode turn into a canvas scale factor, and that
 * layout uses the new factor at once. The first test configures a scaler while loading and
 * compares the scale and the canvas size, which is the screen size divided by the scale. The
 * second places an element in a corner and reads its screen centre after each change, without
 * stepping a frame in between.
 */
using System.Numerics;
using static ParkDay.Engine.Tests.UI.UiTestKit;

namespace ParkDay.Engine.Tests.UI;

public class CanvasScalerTests
{
    [Theory]
    [InlineData(false, 1920f, 1080f, ScreenMatchMode.MatchWidthOrHeight, 0f, 1f)]
    [InlineData(true, 1080f, 2340f, ScreenMatchMode.MatchWidthOrHeight, 0f, 1f)]
    [InlineData(true, 1080f, 2340f, ScreenMatchMode.MatchWidthOrHeight, 1f, 1920f / 2340f)]
    [InlineData(true, 1080f, 2340f, ScreenMatchMode.Expand, 0f, 1920f / 2340f)]
    [InlineData(true, 1920f, 1080f, ScreenMatchMode.MatchWidthOrHeight, 0f, 1080f / 1920f)]
    [InlineData(false, 3840f, 1080f, ScreenMatchMode.MatchWidthOrHeight, 0.5f, 0.70710677f)]
    public void The_scale_factor_fits_the_reference_resolution_to_the_screen(bool portrait, float refW, float refH, ScreenMatchMode mode, float match, float expected)
    {
        using var t = new TestRuntime();
        Canvas canvas = null!;
        t.Load(() =>
        {
            Screen.Orientation = portrait ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft;
            var go = Canvas();
            var scaler = go.AddComponent<CanvasScaler>();
            scaler.ReferenceResolution = new Vector2(refW, refH);
            scaler.ScreenMatchMode = mode;
            scaler.MatchWidthOrHeight = match;
            canvas = go.GetComponent<Canvas>()!;
        });

        // Match 0 uses the width ratio and match 1 the height ratio. Expand takes the smaller,
        // here 1920 / 2340, so the reference fits entirely. At 0.5 the ratios 0.5 and 1 blend to
        // their geometric mean, 0.7071, not to 0.75.
        Assert.Equal(expected, canvas.ScaleFactor, 4);
        AssertNear(new Vector2(Screen.Width, Screen.Height) / expected, canvas.Size, 0.1f);
    }

    [Fact]
    public void Layout_follows_a_reference_change_and_a_turn_of_the_screen()
    {
        using var t = new TestRuntime();
        GameObject corner = null!;
        CanvasScaler scaler = null!;
        t.Load(() =>
        {
            var canvas = Canvas(reference: new Vector2(1920, 1080));
            scaler = canvas.GetComponent<CanvasScaler>()!;
            corner = GameObject.CreateUI("pause", canvas.Transform);
            corner.RectTransform.AnchorMin = corner.RectTransform.AnchorMax = Vector2.One;
            corner.RectTransform.Pivot = Vector2.One;
            corner.RectTransform.SizeDelta = new Vector2(100, 100);
        });
        // The 100-unit square hangs from the top right corner, so its centre lies 50 px inside
        // both edges at scale 1.
        AssertNear(new Vector2(1870, 1030), UiGeometry.ScreenCenter(corner)!.Value);

        Screen.Orientation = ScreenOrientation.Portrait;
        // Portrait is 1080 px wide against a reference of 1920, so the scale is 0.5625 and the
        // inset shrinks to 28.125 px.
        AssertNear(new Vector2(1080 - 50 * 0.5625f, 1920 - 50 * 0.5625f), UiGeometry.ScreenCenter(corner)!.Value);

        // The reference is now as wide as the screen, which brings the scale back to 1 and the
        // inset to 50 px.
        scaler.ReferenceResolution = new Vector2(1080, 2340);
        AssertNear(new Vector2(1030, 1870), UiGeometry.ScreenCenter(corner)!.Value);
    }
}
