using System.Numerics;

namespace ParkDay.Engine;

/// <summary>
/// Finds the graphics under a screen point in one canvas tree, topmost first: later siblings
/// above earlier ones, children above their parent. Inactive objects and switched-off nested
/// canvases hide their whole subtree.
/// </summary>
internal static class UiHitTest
{
    /// <summary>The topmost hit graphic under <paramref name="root"/>, or null.</summary>
    public static Graphic? Topmost(Transform root, Vector2 screenPoint) => Visit(root, screenPoint, null);

    /// <summary>Adds every hit graphic under <paramref name="root"/> to the list, topmost first.</summary>
    public static void All(Transform root, Vector2 screenPoint, List<Graphic> into) => Visit(root, screenPoint, into);

    private static Graphic? Visit(Transform t, Vector2 p, List<Graphic>? all)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return null;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Canvas { Enabled: false }) return null;

        for (var i = t.ChildCount - 1; i >= 0; i--)
        {
            var hit = Visit(t.GetChild(i), p, all);
            if (hit is not null) return hit;
        }
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is not Graphic { RaycastTarget: true, Enabled: true, IsDestroyed: false } g) continue;
            if (t is not RectTransform rect || !rect.ContainsWorldPoint(p)) continue;
            if (all is null) return g;
            all.Add(g);
        }
        return null;
    }
}
