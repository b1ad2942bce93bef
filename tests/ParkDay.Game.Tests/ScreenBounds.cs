using System.Numerics;
using ParkDay.Engine;

namespace ParkDay.Game.Tests;

/// <summary>Where a piece of the interface lies on the screen, to check that two of them keep apart.</summary>
internal static class ScreenBounds
{
    public static (Vector2 Min, Vector2 Max) Of(RectTransform rect)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        return (Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3])),
                Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3])));
    }
}
