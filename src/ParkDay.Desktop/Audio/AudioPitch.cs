namespace ParkDay.Desktop;

/// <summary>The game's pitch (a speed factor: 1 normal, 2 an octave up) as MonoGame's pitch in octaves (-1..1).</summary>
internal static class AudioPitch
{
    public static float ToOctaves(float pitch)
    {
        if (!float.IsFinite(pitch) || pitch <= 0f) return pitch > 0f ? 1f : -1f;
        return Math.Clamp(MathF.Log2(pitch), -1f, 1f);
    }
}
