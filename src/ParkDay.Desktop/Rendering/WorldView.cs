using System.Numerics;
using ParkDay.Engine;

namespace ParkDay.Desktop;

/// <summary>Takes world units to virtual-screen pixels (origin bottom left) as a camera sees them.</summary>
internal static class WorldView
{
    public static Matrix3x2 For(Camera camera, int screenWidth, int screenHeight)
    {
        var p = camera.Transform.Position;
        return Matrix3x2.CreateTranslation(-p.X, -p.Y)
            * Matrix3x2.CreateRotation(-camera.Transform.EulerAngles.Z * Mathf.Deg2Rad)
            * Matrix3x2.CreateScale(camera.PixelsPerUnit)
            * Matrix3x2.CreateTranslation(screenWidth * 0.5f, screenHeight * 0.5f);
    }
}
