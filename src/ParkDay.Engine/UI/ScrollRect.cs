using System.Numerics;

namespace ParkDay.Engine;

/// <summary>
/// A scroll view: dragging moves its <see cref="Content"/> inside its <see cref="Viewport"/>
/// (its own rectangle unless set), horizontally and/or vertically, within the content's edges.
/// Switched off, it ignores drags and leaves the content where code puts it. The content moves
/// with the finger and stops when released (no flinging).
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private bool _dragging;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private RectTransform? _viewport;

    public RectTransform? Content { get; set; }

    public RectTransform Viewport
    {
        get => _viewport.IsAlive() ? _viewport! : GameObject.RectTransform;
        set => _viewport = value;
    }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds, roughly, an elastic view takes to spring back after a pull past an edge.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool IsDragging => _dragging;

    /// <summary>0 shows the content's left (bottom) edge, 1 its right (top) edge.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(value, 0); }
    public float VerticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(value, 1); }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != 0 || !IsActiveAndEnabled || !Content.IsAlive()) return;
        _pointerStart = Viewport.WorldToLocal(eventData.Position);
        _contentStart = Content!.AnchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || eventData.Button != 0 || !IsActiveAndEnabled || !Content.IsAlive()) return;
        var position = _contentStart + Viewport.WorldToLocal(eventData.Position) - _pointerStart;
        var offset = EdgeOffset(position - Content!.AnchoredPosition);
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            var view = Viewport.Size;
            position.X -= RubberDelta(offset.X, view.X);
            position.Y -= RubberDelta(offset.Y, view.Y);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.Button != 0) return;
        _dragging = false;
    }

    protected override void OnDisable() => _dragging = false;

    protected override void LateUpdate()
    {
        if (_dragging || !Content.IsAlive() || MovementType == MovementType.Unrestricted) return;
        var offset = EdgeOffset(Vector2.Zero);
        if (offset == Vector2.Zero) return;
        if (MovementType == MovementType.Elastic)
        {
            // Close most of the gap each frame, then settle on the edge.
            var keep = MathF.Exp(-Time.UnscaledDeltaTime * 3f / MathF.Max(Elasticity, 0.001f));
            var remaining = offset * keep;
            if (remaining.Length() < 0.5f) remaining = Vector2.Zero;
            offset -= remaining;
        }
        SetContentPosition(Content!.AnchoredPosition + offset);
    }

    private void SetContentPosition(Vector2 position)
    {
        var current = Content!.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position != current) Content.AnchoredPosition = position;
    }

    // How far the content, moved by delta, must move back to cover the viewport on each scrolling axis.
    private Vector2 EdgeOffset(Vector2 delta)
    {
        if (MovementType == MovementType.Unrestricted) return Vector2.Zero;
        var view = Viewport.LocalRect;
        var content = ContentBounds();
        var offset = Vector2.Zero;
        if (Horizontal) offset.X = AxisOffset(content.Min.X + delta.X, content.Max.X + delta.X, view.Min.X, view.Max.X);
        if (Vertical) offset.Y = AxisOffset(content.Min.Y + delta.Y, content.Max.Y + delta.Y, view.Min.Y, view.Max.Y);
        return offset;
    }

    private static float AxisOffset(float min, float max, float viewMin, float viewMax)
    {
        if (viewMin - min < -0.001f) return viewMin - min;
        if (viewMax - max > 0.001f) return viewMax - max;
        return 0f;
    }

    // The content's rectangle in the viewport's space; content smaller than the view counts as view-sized around its pivot.
    private Rect ContentBounds()
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        Content!.GetWorldCorners(corners);
        for (var i = 0; i < 4; i++) corners[i] = Viewport.WorldToLocal(corners[i]);
        var bounds = Rect.Around(corners);
        var view = Viewport.Size;
        var min = bounds.Min;
        var size = bounds.Size;
        for (var axis = 0; axis < 2; axis++)
        {
            var excess = view[axis] - size[axis];
            if (excess <= 0) continue;
            min[axis] -= excess * Content.Pivot[axis];
            size[axis] = view[axis];
        }
        return new Rect(min, size);
    }

    private float GetNormalized(int axis)
    {
        if (!Content.IsAlive()) return 0f;
        var content = ContentBounds();
        var view = Viewport.LocalRect;
        var hidden = content.Size[axis] - view.Size[axis];
        if (hidden <= 0.001f) return view.Min[axis] > content.Min[axis] + 0.001f ? 1f : 0f;
        return (view.Min[axis] - content.Min[axis]) / hidden;
    }

    private void SetNormalized(float value, int axis)
    {
        if (!Content.IsAlive()) return;
        var content = ContentBounds();
        var view = Viewport.LocalRect;
        var hidden = content.Size[axis] - view.Size[axis];
        var wantedMin = view.Min[axis] - Mathf.Clamp01(value) * hidden;
        var position = Content!.AnchoredPosition;
        position[axis] += wantedMin - content.Min[axis];
        Content.AnchoredPosition = position;
    }

    // Resistance when pulled past an edge: the further out, the less the content follows.
    private static float RubberDelta(float overStretch, float viewSize) =>
        viewSize <= 0 ? 0f : (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);
}
