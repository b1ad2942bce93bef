using System.Numerics;

namespace ParkDay.Engine;

/// <summary>
/// The keyframe offsets and segment durations of punches and shakes. Both use
/// N = whole part of (vibrato × duration), at least 2, segments; with a fade the segments grow
/// longer (segment i weighs i + 1) and the swings smaller (1 − i/N of the full strength).
/// </summary>
internal sealed class Keyframes
{
    // What a shake was drawn from, so that a restarted shake draws new directions into the same keyframes.
    private readonly record struct ShakeRecipe(Vector3 Strength, bool PerAxis, float Randomness, bool FadeOut);

    private readonly ShakeRecipe? _shake;

    private Keyframes(Vector3[] offsets, float[] durations, ShakeRecipe? shake = null)
    {
        Offsets = offsets;
        Durations = durations;
        _shake = shake;
    }

    public Vector3[] Offsets { get; }
    public float[] Durations { get; }

    /// <summary>A shake draws new random directions into its offsets, as a new shake would; a punch stays as it is.</summary>
    public void Redraw()
    {
        if (_shake is { } recipe) DrawShake(Offsets, recipe);
    }

    /// <summary>Out to the full punch, back past the start by <paramref name="elasticity"/> of the decayed strength, and so on, ending at rest.</summary>
    public static Keyframes Punch(Vector3 punch, float duration, int vibrato, float elasticity)
    {
        elasticity = Math.Clamp(elasticity, 0f, 1f);
        var strength = punch.Length();
        var count = SegmentCount(vibrato, duration);
        var decay = strength / count;
        var offsets = new Vector3[count];
        for (var i = 0; i < count - 1; i++)
        {
            if (i == 0) offsets[i] = punch;
            else if (i % 2 != 0) offsets[i] = -ClampLength(punch, strength * elasticity);
            else offsets[i] = ClampLength(punch, strength);
            strength -= decay;
        }
        return new Keyframes(offsets, SegmentDurations(duration, count, growing: true));
    }

    /// <summary>
    /// Random directions, each roughly opposite the last (give or take <paramref name="randomness"/> degrees),
    /// in a plane yawed off the picture plane by up to the same amount. With a strength per axis, axes of
    /// zero strength stay still and the others share the full magnitude.
    /// </summary>
    public static Keyframes Shake(float duration, Vector3 strength, bool perAxis, int vibrato, float randomness, bool fadeOut)
    {
        var count = SegmentCount(vibrato, duration);
        var recipe = new ShakeRecipe(strength, perAxis, randomness, fadeOut);
        var offsets = new Vector3[count];
        DrawShake(offsets, recipe);
        return new Keyframes(offsets, SegmentDurations(duration, count, growing: fadeOut), recipe);
    }

    private static void DrawShake(Vector3[] offsets, ShakeRecipe recipe)
    {
        var (strength, perAxis, randomness, fadeOut) = recipe;
        var count = offsets.Length;
        var magnitude = perAxis ? strength.Length() : strength.X;
        var decay = magnitude / count;
        var angle = GameRandom.Range(0f, 360f);
        for (var i = 0; i < count - 1; i++)
        {
            if (i > 0) angle = angle - 180f + GameRandom.Range(-randomness, randomness);
            var yaw = GameRandom.Range(-randomness, randomness) * Mathf.Deg2Rad;
            var (sin, cos) = MathF.SinCos(angle * Mathf.Deg2Rad);
            var flat = new Vector3(magnitude * cos, magnitude * sin, 0f);
            // A yaw about the up axis tips x into depth: (x cos b, y, -x sin b).
            var (yawSin, yawCos) = MathF.SinCos(yaw);
            var offset = new Vector3(flat.X * yawCos, flat.Y, -flat.X * yawSin);
            if (perAxis)
            {
                offset = new Vector3(
                    ClampLength(offset, strength.X).X,
                    ClampLength(offset, strength.Y).Y,
                    ClampLength(offset, strength.Z).Z);
                offset = Normalized(offset) * magnitude;
                if (fadeOut) magnitude -= decay;
                strength = ClampLength(strength, magnitude);
            }
            else if (fadeOut)
            {
                magnitude -= decay;
            }
            offsets[i] = offset;
        }
    }

    private static int SegmentCount(int vibrato, float duration)
    {
        // Multiplied in single precision and truncated, so borderline products such as 10 × 0.3 come out as the engine-wide float does.
        float product = vibrato * duration;
        return Math.Max(2, (int)product);
    }

    private static float[] SegmentDurations(float duration, int count, bool growing)
    {
        var durations = new float[count];
        var sum = 0f;
        for (var i = 0; i < count; i++)
        {
            durations[i] = growing ? duration * ((i + 1) / (float)count) : duration / count;
            sum += durations[i];
        }
        var scale = duration / sum;
        for (var i = 0; i < count; i++) durations[i] *= scale;
        return durations;
    }

    private static Vector3 ClampLength(Vector3 v, float maxLength)
    {
        var lengthSquared = v.LengthSquared();
        if (lengthSquared <= maxLength * maxLength) return v;
        return v / MathF.Sqrt(lengthSquared) * maxLength;
    }

    private static Vector3 Normalized(Vector3 v)
    {
        var length = v.Length();
        return length > 1e-5f ? v / length : Vector3.Zero;
    }
}
