/*
 * Checks which part of a picture an image shows for a fill method, origin, direction and amount.
 * Fill builds an image in a short-lived runtime and returns its visible triangles, three points
 * per triangle, in a unit square with y pointing up. Area sums them into the visible fraction and
 * Covers tells whether a point lies in one, so the tests check both how much shows and where.
 * Neither helper depends on the order or number of triangles.
 */
using System.Numerics;

namespace ParkDay.Engine.Tests.UI;

public class ImageFillTests
{
    /// <summary>
    /// A quarter of a 90 degree sweep is 22.5 degrees. In the unit square that wedge is a right
    /// triangle with legs 1 and tan(22.5°), so its area is about 0.207: the amount measures the
    /// angle, not the area.
    /// </summary>
    private static readonly float Radial90AtQuarter = MathF.Tan(MathF.PI / 8) / 2;

    [Theory]
    // method, origin, clockwise, amount, visible fraction, a point that shows, a point that does not
    [InlineData(FillMethod.Horizontal, 0, true, 0.25f, 0.25f, 0.1f, 0.5f, 0.5f, 0.5f)]
    [InlineData(FillMethod.Horizontal, 1, true, 0.5f, 0.5f, 0.9f, 0.5f, 0.1f, 0.5f)]
    [InlineData(FillMethod.Vertical, 0, true, 0.25f, 0.25f, 0.5f, 0.1f, 0.5f, 0.5f)]
    [InlineData(FillMethod.Vertical, 1, true, 0.5f, 0.5f, 0.5f, 0.9f, 0.5f, 0.1f)]
    [InlineData(FillMethod.Radial90, 0, true, 0.5f, 0.5f, 0.2f, 0.8f, 0.8f, 0.2f)]
    [InlineData(FillMethod.Radial90, 0, false, 0.5f, 0.5f, 0.8f, 0.2f, 0.2f, 0.8f)]
    [InlineData(FillMethod.Radial180, 0, true, 0.25f, 0.25f, 0.1f, 0.3f, 0.9f, 0.3f)]
    [InlineData(FillMethod.Radial180, 0, true, 0.5f, 0.5f, 0.3f, 0.9f, 0.7f, 0.5f)]
    [InlineData(FillMethod.Radial360, 2, true, 0.25f, 0.25f, 0.75f, 0.75f, 0.25f, 0.75f)]
    [InlineData(FillMethod.Radial360, 2, false, 0.25f, 0.25f, 0.25f, 0.75f, 0.75f, 0.75f)]
    [InlineData(FillMethod.Radial360, 0, true, 0.5f, 0.5f, 0.25f, 0.5f, 0.75f, 0.5f)]
    public void A_filled_image_shows_the_expected_part(FillMethod method, int origin, bool clockwise, float amount,
        float fraction, float inX, float inY, float outX, float outY)
    {
        // The two sample points settle what the area alone cannot: Radial90 at a half shows 0.5 in
        // either direction, but clockwise fills the upper left triangle and counter-clockwise the
        // lower right. Radial360 with origin 2 starts at the top, so a clockwise quarter is the
        // upper right square.
        var triangles = Fill(method, origin, clockwise, amount);
        Assert.Equal(fraction, Area(triangles), 3);
        Assert.True(Covers(triangles, new Vector2(inX, inY)), $"({inX}, {inY}) should show");
        Assert.False(Covers(triangles, new Vector2(outX, outY)), $"({outX}, {outY}) should not show");
    }

    [Theory]
    [InlineData(FillMethod.Radial90)]
    [InlineData(FillMethod.Radial180)]
    [InlineData(FillMethod.Radial360)]
    public void Radial_fills_are_empty_at_zero_whole_at_one_and_grow_in_between(FillMethod method)
    {
        // Zero must give no triangles at all, not merely triangles without area.
        Assert.Empty(Fill(method, 0, true, 0f));
        Assert.Equal(1f, Area(Fill(method, 0, true, 1f)), 4);
        var previous = 0f;
        for (var a = 0.05f; a <= 1f; a += 0.05f)
        {
            var area = Area(Fill(method, 0, true, a));
            // The comparison is strict, so a fill that stalls between two steps of 0.05 fails, and
            // so does one that is still empty at the first.
            Assert.True(area > previous, $"{method} at {a}");
            previous = area;
        }
        Assert.Equal(Radial90AtQuarter, Area(Fill(FillMethod.Radial90, 0, true, 0.25f)), 4);
    }

    [Fact]
    public void A_simple_image_shows_all_of_its_picture_whatever_its_fill_amount()
    {
        using var t = new TestRuntime();
        Image image = null!;
        t.Load(() => image = GameObject.CreateUI("picture").AddComponent<Image>());
        // The image is not set to Filled, so the amount is stored but cuts nothing away.
        image.FillAmount = 0.3f;
        var triangles = new List<Vector2>();
        image.GetVisibleTriangles(triangles);
        Assert.Equal(1f, Area(triangles), 4);

        // Values above the range are clamped when they are set; the property reads back as 1.
        image.FillAmount = 7f;
        Assert.Equal(1f, image.FillAmount);
    }

    private static List<Vector2> Fill(FillMethod method, int origin, bool clockwise, float amount)
    {
        using var t = new TestRuntime();
        Image image = null!;
        t.Load(() => image = GameObject.CreateUI("picture").AddComponent<Image>());
        // The fill settings count only for this type, so it has to be set for the method, origin
        // and amount to show.
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;
        var triangles = new List<Vector2>();
        image.GetVisibleTriangles(triangles);
        // The runtime is disposed on return, but the list holds plain vectors and stays usable.
        return triangles;
    }

    /// <summary>
    /// Taking the absolute value of each cross product makes the winding irrelevant. Overlapping
    /// triangles would count twice, so the expected fractions also rule out overlap.
    /// </summary>
    private static float Area(List<Vector2> triangles)
    {
        var sum = 0f;
        for (var i = 0; i < triangles.Count; i += 3) sum += MathF.Abs(Cross(triangles[i + 1] - triangles[i], triangles[i + 2] - triangles[i])) / 2;
        return sum;
    }

    /// <summary>
    /// A point is inside a triangle when it lies on the same side of its three edges. Both signs
    /// are accepted because the winding may differ, and a zero counts as inside, so points on an
    /// edge are covered; the sample points therefore keep clear of the cut.
    /// </summary>
    private static bool Covers(List<Vector2> triangles, Vector2 p)
    {
        for (var i = 0; i < triangles.Count; i += 3)
        {
            var (a, b, c) = (triangles[i], triangles[i + 1], triangles[i + 2]);
            var d1 = Cross(b - a, p - a);
            var d2 = Cross(c - b, p - b);
            var d3 = Cross(a - c, p - c);
            if ((d1 >= 0 && d2 >= 0 && d3 >= 0) || (d1 <= 0 && d2 <= 0 && d3 <= 0)) return true;
        }
        return false;
    }

    /// <summary>
    /// Z component of the 3D cross product: twice the signed area of the triangle spanned by a and
    /// b, positive when b lies counter-clockwise of a.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
