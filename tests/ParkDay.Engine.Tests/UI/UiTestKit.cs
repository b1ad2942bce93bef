/*
 * Gives the UI tests short calls for building a scene and playing pointer gestures. Canvas makes a
 * root, Element hangs images under it, and the gesture methods feed the runtime's input and then
 * step it, so the result can be asserted as soon as they return. Tap and Drag are composed of
 * Press, MoveTo and Release.
 */
using System.Numerics;

namespace ParkDay.Engine.Tests.UI;

/// <summary>Builds canvases and elements, and moves the pointer, for the UI tests.</summary>
internal static class UiTestKit
{
    /// <summary>
    /// Without a reference resolution no scaler is added, and with hitTestable false no raycaster
    /// is, so the canvas is left out of pointer hits.
    /// </summary>
    public static GameObject Canvas(string name = "Canvas", int sortingOrder = 0, Vector2? reference = null, bool hitTestable = true)
    {
        var go = GameObject.CreateUI(name);
        go.AddComponent<Canvas>().SortingOrder = sortingOrder;
        if (reference is { } r) go.AddComponent<CanvasScaler>().ReferenceResolution = r;
        if (hitTestable) go.AddComponent<GraphicRaycaster>();
        return go;
    }

    /// <summary>A centre-anchored element with an image.</summary>
    public static GameObject Element(string name, GameObject parent, Vector2 anchoredPosition, Vector2 size)
    {
        var go = GameObject.CreateUI(name, parent.Transform);
        go.RectTransform.SizeDelta = size;
        go.RectTransform.AnchoredPosition = anchoredPosition;
        go.AddComponent<Image>();
        return go;
    }

    public static void Press(TestRuntime t, Vector2 at)
    {
        // Position and button are fed before the single step, so the press is seen at the new
        // place and not at the pointer's last one.
        t.Runtime.Input.FeedPointerPosition(at);
        t.Runtime.Input.FeedPointerButton(true);
        t.Step();
    }

    public static void MoveTo(TestRuntime t, Vector2 to)
    {
        t.Runtime.Input.FeedPointerPosition(to);
        t.Step();
    }

    public static void Release(TestRuntime t, Vector2 at)
    {
        // When this differs from the last position, the move and the release fall in the same
        // step; call MoveTo first if the move needs a step of its own.
        t.Runtime.Input.FeedPointerPosition(at);
        t.Runtime.Input.FeedPointerButton(false);
        t.Step();
    }

    public static void Tap(TestRuntime t, Vector2 at)
    {
        Press(t, at);
        Release(t, at);
    }

    /// <summary>Presses at <paramref name="from"/>, moves there in even steps, releases at <paramref name="to"/>.</summary>
    public static void Drag(TestRuntime t, Vector2 from, Vector2 to, int steps = 10)
    {
        Press(t, from);
        // Counting from 1 to steps makes the last move land exactly on the target: from 0 to 100
        // in 10 steps gives 10, 20 and so on to 100. The cast keeps the division from truncating
        // to zero.
        for (var i = 1; i <= steps; i++) MoveTo(t, Vector2.Lerp(from, to, i / (float)steps));
        Release(t, to);
    }

    public static Rect ScreenRect(GameObject go) => UiGeometry.GetScreenRect(go) ?? throw new InvalidOperationException($"{go} is not on a canvas");

    public static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.01f)
    {
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}
