using ParkDay.Engine;

namespace ParkDay.Game.Attractions.ToyShooting;

/// <summary>The gallery's camera jolts when a ball lands or a bomb arrives.</summary>
internal static class ShootingCamera
{
    /// <summary>
    /// Shakes the main camera's position, fading out. A shake still running is finished first, so
    /// shakes close together never leave the camera off its place.
    /// </summary>
    public static void Shake(float duration, float strength)
    {
        if (Camera.Main is not { } camera) return;
        camera.Transform.DOKill(complete: true);
        camera.Transform.DOShakePosition(duration, strength, vibrato: 10, randomness: 90f, fadeOut: true);
    }
}
