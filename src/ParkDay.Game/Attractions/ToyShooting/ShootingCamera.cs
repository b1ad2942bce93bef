using ParkDay.Engine;

namespace ParkDay.Game.Attractions.ToyShooting;

/// <summary>The gallery's camera jolts when a ball lands or a bomb arrives.</summary>
internal static class ShootingCamera
{
    private sealed record Jolt(float Duration, float Strength, Tween Tween);

    // Each kind of jolt is made once per camera and played again: a bomb every few seconds then
    // costs the frame no garbage.
    private static readonly RunLocal<List<Jolt>> Jolts = new(() => new List<Jolt>());

    /// <summary>
    /// Shakes the main camera's position, fading out. A shake still running is finished first, so
    /// shakes close together never leave the camera off its place.
    /// </summary>
    public static void Shake(float duration, float strength)
    {
        if (Camera.Main is not { } camera) return;
        camera.Transform.DOKill(complete: true);
        var jolts = Jolts.Value;
        foreach (var jolt in jolts)
            if (jolt.Tween.IsPlaying()) jolt.Tween.Complete();
        for (var i = 0; i < jolts.Count; i++)
        {
            var jolt = jolts[i];
            if (jolt.Duration != duration || jolt.Strength != strength) continue;
            if (jolt.Tween.Restart()) return;
            jolts.RemoveAt(i);
            break;
        }
        // Kept alive after it ends, tied to the camera object rather than aimed at it, so that
        // finishing the camera's other tweens leaves it be.
        if (camera.Transform.DOShakePosition(duration, strength, vibrato: 10, randomness: 90f, fadeOut: true) is not { } made) return;
        made.SetAutoKill(false).SetTarget(null).SetLink(camera.GameObject);
        jolts.Add(new Jolt(duration, strength, made));
    }
}
