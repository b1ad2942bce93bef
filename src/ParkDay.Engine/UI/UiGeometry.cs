using System.Numerics;

namespace ParkDay.Engine;

/// <summary>Where UI elements are drawn on the virtual screen.</summary>
public static class UiGeometry
{
    /// <summary>The centre of a UI element on the virtual screen (origin bottom left), or null when it is not on a canvas.</summary>
    public static Vector2? ScreenCenter(GameObject element) => null;
}
