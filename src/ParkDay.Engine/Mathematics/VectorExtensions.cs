/*
 * Returns changed copies of vectors and leaves the argument as it was, so a caller has to assign
 * the result.
 */
using System.Numerics;

namespace ParkDay.Engine;

/// <summary>Conversions between the 2D and 3D vectors that positions and anchored positions use.</summary>
public static class VectorExtensions
{
    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);
    public static Vector3 ToVector3(this Vector2 v, float z = 0f) => new(v.X, v.Y, z);
    public static Vector3 WithX(this Vector3 v, float x) => v with { X = x };
    public static Vector3 WithY(this Vector3 v, float y) => v with { Y = y };
    public static Vector3 WithZ(this Vector3 v, float z) => v with { Z = z };

    /// <summary>
    /// Positive degrees turn counter-clockwise with y up: (1, 0) by 90 has s = 1 and c about 0,
    /// giving about (0, 1).
    /// </summary>
    public static Vector2 Rotate(this Vector2 v, float degrees)
    {
        var r = degrees * Mathf.Deg2Rad;
        var (s, c) = MathF.SinCos(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
