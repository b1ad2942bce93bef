using System.Numerics;

namespace ParkDay.Engine;

/// <summary>
/// The visible part of a filled image, in the rectangle's normalised space (0..1 on both axes).
/// Radial fills are made of quarter-turn wedges, one per corner region (one for a quarter turn,
/// two halves for a half turn, four quadrants for a full turn), each filled by angle within its
/// own region, so a half or full turn shows exactly the half or quarter at 0.5 or 0.25.
/// </summary>
internal static class ImageFill
{
    private static readonly Vector2[] CornerByOrigin = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
    private static readonly Vector2[] ClockwiseStartAtCorner = [new(0, 1), new(1, 0), new(0, -1), new(-1, 0)];
    private static readonly Vector2[] EdgeMiddle = [new(0.5f, 0), new(0, 0.5f), new(0.5f, 1), new(1, 0.5f)];
    private static readonly Vector2[] InwardAtEdge = [new(0, 1), new(1, 0), new(0, -1), new(-1, 0)];
    private static readonly Vector2[] TowardsEdge = [new(0, -1), new(1, 0), new(0, 1), new(-1, 0)];

    public static void Triangles(FillMethod method, int origin, bool clockwise, float amount, List<Vector2> into)
    {
        if (amount <= 0f) return;
        var o = Math.Clamp(origin, 0, 3);
        switch (method)
        {
            case FillMethod.Horizontal:
                Quad(new Vector2(o == 1 ? 1 - amount : 0, 0), new Vector2(amount, 0), Vector2.UnitY, into);
                break;
            case FillMethod.Vertical:
                Quad(new Vector2(0, o == 1 ? 1 - amount : 0), Vector2.UnitX, new Vector2(0, amount), into);
                break;
            case FillMethod.Radial90:
            {
                var start = ClockwiseStartAtCorner[o];
                var (a, b) = clockwise ? (start, TurnClockwise(start)) : (TurnClockwise(start), start);
                Wedge(CornerByOrigin[o], a, b, amount, into);
                break;
            }
            case FillMethod.Radial180:
            {
                var inward = InwardAtEdge[o];
                var first = clockwise ? TurnAnticlockwise(inward) : TurnClockwise(inward);
                var last = -first;
                Wedge(EdgeMiddle[o], first * 0.5f, inward, Mathf.Clamp01(amount * 2), into);
                Wedge(EdgeMiddle[o], inward, last * 0.5f, Mathf.Clamp01(amount * 2 - 1), into);
                break;
            }
            case FillMethod.Radial360:
            {
                var d = TowardsEdge[o];
                for (var k = 0; k < 4; k++)
                {
                    var next = clockwise ? TurnClockwise(d) : TurnAnticlockwise(d);
                    Wedge(new Vector2(0.5f, 0.5f), d * 0.5f, next * 0.5f, Mathf.Clamp01(amount * 4 - k), into);
                    d = next;
                }
                break;
            }
        }
    }

    /// <summary>The parallelogram corner + u·a + v·b for u, v in 0..1, as two triangles.</summary>
    public static void Quad(Vector2 corner, Vector2 a, Vector2 b, List<Vector2> into)
    {
        into.Add(corner);
        into.Add(corner + a);
        into.Add(corner + a + b);
        into.Add(corner);
        into.Add(corner + a + b);
        into.Add(corner + b);
    }

    // The part of the region corner + u·a + v·b swept from edge a towards edge b by fill × 90° (measured in the region's own square).
    private static void Wedge(Vector2 corner, Vector2 a, Vector2 b, float fill, List<Vector2> into)
    {
        if (fill <= 0f) return;
        var angle = fill * MathF.PI * 0.5f;
        Vector2 At(float u, float v) => corner + u * a + v * b;
        if (fill <= 0.5f)
        {
            into.Add(At(0, 0));
            into.Add(At(1, 0));
            into.Add(At(1, MathF.Tan(angle)));
            return;
        }
        into.Add(At(0, 0));
        into.Add(At(1, 0));
        into.Add(At(1, 1));
        into.Add(At(0, 0));
        into.Add(At(1, 1));
        into.Add(At(MathF.Max(0f, MathF.Cos(angle) / MathF.Sin(angle)), 1));
    }

    private static Vector2 TurnClockwise(Vector2 d) => new(d.Y, -d.X);
    private static Vector2 TurnAnticlockwise(Vector2 d) => new(-d.Y, d.X);
}
