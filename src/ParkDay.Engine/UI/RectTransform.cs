using System.Numerics;

namespace ParkDay.Engine;

/// <summary>
/// The transform of a UI element: a rectangle placed inside its parent's rectangle by anchors
/// (0..1 of the parent), a pivot (0..1 of itself), an anchored position (pixels from the anchor
/// reference point to the pivot) and a size delta (pixels added to the anchored span).
/// The local position is the pivot's place relative to the parent's pivot; the anchored position
/// is read back from it, so moving the local position moves the anchored position too. When the
/// parent's rectangle changes size the anchored position is kept and the local position follows.
/// </summary>
public sealed class RectTransform : Transform
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private Vector2 _anchorMin = Half;
    private Vector2 _anchorMax = Half;
    private Vector2 _pivot = Half;
    private Vector2 _sizeDelta = new(100, 100);

    // The anchor reference point of the last layout, in the parent's local space.
    private Vector2 _anchorReference;

    public Vector2 AnchorMin { get => _anchorMin; set { _anchorMin = value; Relayout(keepAnchoredPosition: true); } }
    public Vector2 AnchorMax { get => _anchorMax; set { _anchorMax = value; Relayout(keepAnchoredPosition: true); } }
    public Vector2 Pivot { get => _pivot; set { _pivot = value; Relayout(keepAnchoredPosition: true); } }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            _sizeDelta = value;
            RelayoutChildren();
        }
    }

    public Vector2 AnchoredPosition
    {
        get => new Vector2(LocalPosition.X, LocalPosition.Y) - _anchorReference;
        set => LocalPosition = new Vector3(_anchorReference + value, LocalPosition.Z);
    }

    /// <summary>The parent's rectangle size; zero under an object that is not a UI rectangle.</summary>
    public Vector2 ParentSize => Parent is RectTransform p ? p.Size : Vector2.Zero;

    /// <summary>The rectangle's size in its canvas's units.</summary>
    public Vector2 Size => ParentSize * (_anchorMax - _anchorMin) + _sizeDelta;

    /// <summary>Makes the rectangle this size with its current anchors.</summary>
    public void SetSize(Vector2 size) => SizeDelta = size - ParentSize * (_anchorMax - _anchorMin);

    /// <summary>Anchors the rectangle to all four edges of its parent with no margin.</summary>
    public void StretchToParent()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        Relayout(keepAnchoredPosition: true);
    }

    /// <summary>This rectangle in its own local space (the pivot at the origin).</summary>
    public Rect LocalRect
    {
        get
        {
            var s = Size;
            return new Rect(-s * _pivot, s);
        }
    }

    /// <summary>
    /// The four corners in world space: bottom left, top left, top right, bottom right. Under a
    /// screen canvas, world space is virtual-screen pixels.
    /// </summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("four corners are needed", nameof(corners));
        var r = LocalRect;
        var m = LocalToWorldMatrix;
        corners[0] = Vector2.Transform(r.Min, m);
        corners[1] = Vector2.Transform(new Vector2(r.Min.X, r.Max.Y), m);
        corners[2] = Vector2.Transform(r.Max, m);
        corners[3] = Vector2.Transform(new Vector2(r.Max.X, r.Min.Y), m);
    }

    /// <summary>Whether a world point (screen pixels under a screen canvas) lies inside the rectangle, rotation and scale included.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        if (!Matrix4x4.Invert(LocalToWorldMatrix, out var inverse)) return false;
        return LocalRect.Contains(Vector2.Transform(world, inverse));
    }

    /// <summary>A world point expressed in this rectangle's local space (pivot at the origin).</summary>
    public Vector2 WorldToLocal(Vector2 world) => InverseTransformPoint(new Vector3(world, 0)).XY();

    /// <summary>A canvas lays out its own rectangle: the whole canvas, centred on its pivot.</summary>
    internal void SetCanvasFrame(Vector2 size)
    {
        _anchorMin = _anchorMax = _pivot = Half;
        _sizeDelta = size;
        _anchorReference = Vector2.Zero;
        RelayoutChildren();
    }

    internal override void OnParentChanged(bool worldPositionStays) => Relayout(keepAnchoredPosition: !worldPositionStays);

    /// <summary>
    /// Places the rectangle in its parent again. With <paramref name="keepAnchoredPosition"/> the
    /// anchored position stays and the local position moves; otherwise the local position stays.
    /// </summary>
    private void Relayout(bool keepAnchoredPosition)
    {
        var anchored = AnchoredPosition;
        _anchorReference = AnchorReference();
        if (keepAnchoredPosition) AnchoredPosition = anchored;
        RelayoutChildren();
    }

    private void RelayoutChildren()
    {
        for (var i = 0; i < ChildCount; i++)
            if (GetChild(i) is RectTransform child) child.Relayout(keepAnchoredPosition: true);
    }

    // The point the anchored position is measured from: the pivot's place inside the anchor span.
    private Vector2 AnchorReference()
    {
        if (Parent is not RectTransform p) return Vector2.Zero;
        var parentSize = p.Size;
        var parentMin = -parentSize * p.Pivot;
        var spanMin = parentMin + parentSize * _anchorMin;
        var spanMax = parentMin + parentSize * _anchorMax;
        return spanMin + (spanMax - spanMin) * _pivot;
    }
}
