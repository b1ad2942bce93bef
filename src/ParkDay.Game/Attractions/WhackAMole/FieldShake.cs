using ParkDay.Engine;

namespace ParkDay.Game.Attractions.WhackAMole;

/// <summary>
/// Shakes the main camera for a hit. A shake starts from wherever the camera stands, so a shake
/// begun during another one first puts the camera back where the earlier one started; otherwise
/// quick hits would leave the field drifting off centre.
/// </summary>
internal static class FieldShake
{
    private const int Vibrato = 10;
    private const float Randomness = 90f;

    public static void Shake(float seconds, float strength)
    {
        if (Camera.Main is not { } camera) return;
        camera.Transform.DOKill(complete: true);
        camera.Transform.DOShakePosition(seconds, strength, Vibrato, Randomness, fadeOut: true);
    }
}
