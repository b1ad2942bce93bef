using System.Numerics;

namespace ParkDay.Engine;

/// <summary>
/// Where UI elements are on the virtual screen (pixels, origin bottom left, as
/// <see cref="Input.MousePosition"/>), for the renderer, hit tests and tests. Every answer lays
/// the element's canvas out for the current screen and scaler first.
/// </summary>
public static class UiGeometry
{
    /// <summary>The centre of a UI element on the virtual screen, or null when it is not on a canvas.</summary>
    public static Vector2? ScreenCenter(GameObject element)
    {
        if (!OnCanvas(element.Transform, out var rect)) return null;
        return rect.TransformPoint(new Vector3(rect.LocalRect.Center, 0)).XY();
    }

    /// <summary>The screen rectangle around a UI element (its bounding box when rotated), or null when it is not on a canvas.</summary>
    public static Rect? GetScreenRect(GameObject element)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        return GetScreenCorners(element, corners) ? Rect.Around(corners) : null;
    }

    /// <summary>
    /// The element's four corners on the screen (bottom left, top left, top right, bottom right,
    /// rotation and scale included); false when it is not on a canvas.
    /// </summary>
    public static bool GetScreenCorners(GameObject element, Span<Vector2> corners)
    {
        if (!OnCanvas(element.Transform, out var rect)) return false;
        rect.GetWorldCorners(corners);
        return true;
    }

    /// <summary>A screen point in an element's local space (pivot at the origin, canvas units), or null when it is not on a canvas.</summary>
    public static Vector2? ScreenToLocal(GameObject element, Vector2 screenPoint) =>
        OnCanvas(element.Transform, out var rect) ? rect.WorldToLocal(screenPoint) : null;

    /// <summary>
    /// Every canvas of the run in drawing order (lower sorting order first), laid out for the
    /// current screen. The renderer draws those that are root canvases and shown, after the world.
    /// </summary>
    public static IReadOnlyList<Canvas> CanvasesInDrawOrder() => GameRuntime.Current.UiEvents.Canvases.InDrawOrder();

    private static bool OnCanvas(Transform t, out RectTransform rect)
    {
        rect = null!;
        if (t is not RectTransform r || Canvas.Of(t) is not { } canvas) return false;
        canvas.Refresh(force: false);
        rect = r;
        return true;
    }
}
