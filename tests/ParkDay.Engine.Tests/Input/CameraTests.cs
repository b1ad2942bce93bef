/*
 * Checks that the camera's conversions between screen and world undo each other and follow the
 * screen's orientation. Each test places a camera in a fresh TestRuntime and compares points
 * within a small tolerance. The z of a screen point is its distance from the camera, so a camera
 * at z = -10 reaches the world plane z = 0 at depth 10.
 */
using System.Numerics;
using ParkDay.Engine;

namespace ParkDay.Engine.Tests.Input;

public class CameraTests
{
    [Theory]
    [InlineData(0f, 0f, -10f, 60f, 0f)]
    [InlineData(12.5f, -3f, -10f, 60f, 0f)]
    [InlineData(-4f, 7f, -20f, 35f, 0f)]
    [InlineData(1f, 2f, -10f, 90f, 30f)]
    public void Screen_and_world_points_convert_back_and_forth(float x, float y, float z, float fieldOfView, float turn)
    {
        using var t = new TestRuntime();
        Camera camera = null!;
        t.Load(() =>
        {
            var go = new GameObject("cam") { Tag = "MainCamera" };
            go.Transform.Position = new Vector3(x, y, z);
            go.Transform.LocalEulerAngles = new Vector3(0, 0, turn);
            camera = go.AddComponent<Camera>();
            camera.FieldOfView = fieldOfView;
        });
        // Two opposite corners at depth 10, and an off-centre point whose depth of 0 must survive
        // the round trip too.
        foreach (var screen in new[] { new Vector3(0, 0, 10), new Vector3(1920, 1080, 10), new Vector3(333, 777, 0) })
        {
            var back = camera.WorldToScreenPoint(camera.ScreenToWorldPoint(screen));
            Assert.True(Vector3.Distance(screen, back) < 0.05f, $"{screen} came back as {back}");
        }
        // Off the centre on both axes, so a wrong roll or swapped axis would show.
        var world = new Vector3(x + 1.5f, y - 2f, 0f);
        Assert.True(Vector3.Distance(world, camera.ScreenToWorldPoint(camera.WorldToScreenPoint(world))) < 1e-3f);
        // Pixel (960, 540) is the centre of a 1920 by 1080 screen, which stays on the camera's
        // axis whatever the field of view or roll.
        Assert.Equal(new Vector3(x, y, 0), camera.ScreenToWorldPoint(new Vector3(960, 540, -z)), new ApproxVector(1e-3f));
    }

    [Fact]
    public void In_portrait_the_screen_is_1080_by_1920_and_shows_the_same_height()
    {
        using var t = new TestRuntime();
        Camera camera = null!;
        t.Load(() =>
        {
            var go = new GameObject("cam") { Tag = "MainCamera" };
            go.Transform.Position = new Vector3(0, 0, -10);
            camera = go.AddComponent<Camera>();
        });
        // The camera already exists here, so it has to pick up the new screen size by itself.
        Screen.Orientation = ScreenOrientation.Portrait;
        Assert.Equal((1080, 1920), (Screen.Width, Screen.Height));
        Assert.Equal(new Vector3(0, 5.4f, 0), camera.ScreenToWorldPoint(new Vector3(540, 1920, 10)), new ApproxVector(1e-4f));
        // Half the height stays 5.4, so half the width is 5.4 * 1080 / 1920 = 3.0375.
        Assert.Equal(5.4f * 1080f / 1920f, camera.HalfWidth, 1e-4f);

        Screen.Orientation = ScreenOrientation.LandscapeLeft;
        // The middle of the right edge: 5.4 * 1920 / 1080 = 9.6.
        Assert.Equal(new Vector3(9.6f, 0, 0), camera.ScreenToWorldPoint(new Vector3(1920, 540, 10)), new ApproxVector(1e-4f));
    }

    private sealed class ApproxVector(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors that count as equal must share a hash, and with a tolerance only a constant
        /// ensures that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
