using System.Numerics;

namespace ParkDay.Engine;

/// <summary>
/// The transform of a UI element: a rectangle placed inside its parent's rectangle by anchors
/// (0..1 of the parent), a pivot (0..1 of itself), an anchored position (pixels from the anchor
/// point to the pivot) and a size delta (pixels added to the anchored span).
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);

    public Vector2 AnchorMin { get => _anchorMin; set { _anchorMin = value; Relayout(); } }
    public Vector2 AnchorMax { get => _anchorMax; set { _anchorMax = value; Relayout(); } }
    public Vector2 Pivot { get => _pivot; set { _pivot = value; Relayout(); } }
    public Vector2 AnchoredPosition { get => _anchoredPosition; set { _anchoredPosition = value; Relayout(); } }
    public Vector2 SizeDelta { get => _sizeDelta; set { _sizeDelta = value; Relayout(); } }

    /// <summary>The parent's rectangle size, or the canvas size for a root rectangle.</summary>
    public Vector2 ParentSize => Parent is RectTransform p ? p.Size : RootSize;

    /// <summary>Size of a root rectangle (a canvas); set by the canvas scaler.</summary>
    internal Vector2 RootSize { get; set; } = new(Screen.LongSide, Screen.ShortSide);

    public Vector2 Size => ParentSize * (_anchorMax - _anchorMin) + _sizeDelta;

    /// <summary>Sets both size and anchors to a point anchor of that size.</summary>
    public void SetSize(Vector2 size)
    {
        _sizeDelta = size - ParentSize * (_anchorMax - _anchorMin);
        Relayout();
    }

    /// <summary>Recomputes the local position from the anchors, pivot and anchored position.</summary>
    public void Relayout()
    {
        if (Parent is RectTransform p)
        {
            var parentSize = p.Size;
            var anchorCentre = parentSize * ((_anchorMin + _anchorMax) * 0.5f) - parentSize * p.Pivot;
            var span = parentSize * (_anchorMax - _anchorMin);
            // The anchored position goes from the anchor reference point (placed by the pivot inside the span) to the pivot.
            var anchorRef = anchorCentre + span * (_pivot - new Vector2(0.5f, 0.5f));
            var local = anchorRef + _anchoredPosition;
            LocalPosition = new Vector3(local.X, local.Y, LocalPosition.Z);
        }
        for (var i = 0; i < ChildCount; i++)
            if (GetChild(i) is RectTransform child) child.Relayout();
    }

    /// <summary>This rectangle's lower-left corner and size in its own local space (pivot at the origin).</summary>
    public (Vector2 Min, Vector2 Size) LocalRect
    {
        get
        {
            var s = Size;
            return (-s * _pivot, s);
        }
    }
}
