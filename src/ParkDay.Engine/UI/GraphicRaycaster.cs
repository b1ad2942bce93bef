using System.Numerics;

namespace ParkDay.Engine;

/// <summary>
/// The hit tester of one canvas: which of its graphics lie under a screen point. Only canvases
/// that carry one (enabled) take part in pointer events and in the "is the pointer over UI?" test.
/// </summary>
public sealed class GraphicRaycaster : Component
{
    public bool Enabled { get; set; } = true;

    /// <summary>Fills <paramref name="results"/> with every hit-testable graphic of this canvas under the point, topmost first; returns how many.</summary>
    public int Raycast(Vector2 screenPoint, List<Graphic> results)
    {
        results.Clear();
        if (!CanHit()) return 0;
        UiHitTest.All(Transform, screenPoint, results);
        return results.Count;
    }

    /// <summary>The topmost hit-testable graphic of this canvas under the point, or null.</summary>
    public Graphic? RaycastTopmost(Vector2 screenPoint) => CanHit() ? UiHitTest.Topmost(Transform, screenPoint) : null;

    private bool CanHit()
    {
        if (!Enabled || IsDestroyed || !GameObject.ActiveInHierarchy || GetComponent<Canvas>() is not { Enabled: true } canvas) return false;
        Canvas.Of(Transform)?.Refresh(force: false);
        return canvas.IsShown;
    }
}
