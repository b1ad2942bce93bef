using System.Numerics;

namespace ParkDay.Engine;

/// <summary>
/// Finds the UI element under the pointer and delivers its events, once per frame (after the
/// pointer calls on colliders, before Update). The pointer is the first touch, or the mouse when
/// no finger is down (the mouse button then counts as that touch). Under the pointer is the
/// topmost hit-testable graphic of the canvases that carry a <see cref="GraphicRaycaster"/>:
/// higher sorting order first, then later in the hierarchy first.
/// Delivered: enter and exit as the pointer moves; down to the nearest handler upwards; up to the
/// element that took the press; a click when the release is over that same element; begin-drag,
/// drag and end-drag to the nearest drag handler once the pointer has moved
/// <see cref="DragThreshold"/> pixels (a drag taken by another element than the pressed one
/// cancels its click); select on press and update-selected every frame while selected.
/// </summary>
public sealed class UiEventDispatcher
{
    private const double DoubleClickSeconds = 0.3;

    private readonly PointerEventData _pointer = new();
    private GameObject? _lastPress;
    private GameObject? _selected;
    private bool _pressed;
    private bool _hasPosition;

    internal CanvasList Canvases { get; } = new();

    /// <summary>Virtual-screen pixels the pointer must move from the press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    public GameObject? CurrentSelectedGameObject => _selected.IsAlive() ? _selected : null;

    public void SetSelectedGameObject(GameObject? selected)
    {
        if (selected == _selected) return;
        _selected = selected;
        UiEventRouting.Send<ISelectHandler>(selected, _pointer, static (h, e) => h.OnSelect(e));
    }

    // ---------------------------------------------------------------- questions

    /// <summary>The topmost hit-testable UI graphic under a screen point, over every hit-testable canvas; null when none.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        var canvases = Canvases.InDrawOrder();
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.IsShown || !canvas.IsRootCanvas || canvas.GetComponent<GraphicRaycaster>() is not { } raycaster) continue;
            if (raycaster.RaycastTopmost(screenPoint) is { } hit) return hit;
        }
        return null;
    }

    /// <summary>Whether a screen point is over a hit-testable UI graphic; presses there are for the UI, not the world.</summary>
    public bool IsPointerOverUi(Vector2 screenPoint) => Raycast(screenPoint) is not null;

    public bool IsOverUi(Touch touch) => IsPointerOverUi(touch.Position);

    /// <summary>Whether the pointer (the first touch, or the mouse) is over a hit-testable UI graphic.</summary>
    public bool IsPointerOverGameObject() => IsPointerOverUi(ReadPointer(out _, out _));

    /// <summary>Whether the touch with this finger id is over a hit-testable UI graphic (false when no such finger is down).</summary>
    public bool IsPointerOverGameObject(int fingerId)
    {
        for (var i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.FingerId == fingerId) return IsOverUi(touch);
        }
        return false;
    }

    // ---------------------------------------------------------------- the frame

    internal void Process()
    {
        if (!_selected.IsAlive() || !_selected!.ActiveInHierarchy) _selected = null;
        UiEventRouting.Send<IUpdateSelectedHandler>(_selected, _pointer, static (h, e) => h.OnUpdateSelected(e));

        var position = ReadPointer(out var down, out var up);
        _pointer.Delta = _hasPosition ? position - _pointer.Position : Vector2.Zero;
        _pointer.Position = position;
        _hasPosition = true;

        var over = Raycast(position)?.GameObject;
        if (over != _pointer.PointerEnter) MoveEnter(over);
        if (down)
        {
            if (_pressed) Release(over);
            Press(over);
        }
        if (_pressed) Drag();
        if (up && _pressed) Release(over);
    }

    private static Vector2 ReadPointer(out bool down, out bool up)
    {
        if (Input.TouchCount > 0)
        {
            var touch = Input.GetTouch(0);
            down = touch.Phase == TouchPhase.Began;
            up = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            return touch.Position;
        }
        down = up = false;
        return GameRuntime.Current.Input.PointerPosition;
    }

    private void MoveEnter(GameObject? over)
    {
        var old = _pointer.PointerEnter;
        var common = CommonAncestor(old, over);
        for (var t = old?.Transform; t is not null && t != common; t = t.Parent)
            UiEventRouting.Send<IPointerExitHandler>(t.GameObject, _pointer, static (h, e) => h.OnPointerExit(e));
        _pointer.PointerEnter = over;
        for (var t = over?.Transform; t is not null && t != common; t = t.Parent)
            UiEventRouting.Send<IPointerEnterHandler>(t.GameObject, _pointer, static (h, e) => h.OnPointerEnter(e));
    }

    private static Transform? CommonAncestor(GameObject? a, GameObject? b)
    {
        if (a is null || b is null) return null;
        for (var t = a.Transform; t is not null; t = t.Parent)
            if (b.Transform.IsChildOf(t)) return t;
        return null;
    }

    private void Press(GameObject? over)
    {
        _pressed = true;
        _pointer.PressPosition = _pointer.Position;
        _pointer.Delta = Vector2.Zero;
        _pointer.EligibleForClick = true;
        _pointer.Dragging = false;

        var selectable = UiEventRouting.HandlerFor<ISelectHandler>(over);
        if (selectable != _selected) SetSelectedGameObject(selectable);

        var pressed = UiEventRouting.SendUpwards<IPointerDownHandler>(over, _pointer, static (h, e) => h.OnPointerDown(e))
            ?? UiEventRouting.HandlerFor<IPointerClickHandler>(over);
        var now = Time.UnscaledTime;
        _pointer.ClickCount = pressed == _lastPress && now - _pointer.ClickTime < DoubleClickSeconds ? _pointer.ClickCount + 1 : 1;
        _pointer.ClickTime = now;
        _pointer.PointerPress = pressed;
        _lastPress = pressed;
        _pointer.PointerDrag = UiEventRouting.HandlerFor<IDragHandler>(over);
    }

    private void Drag()
    {
        var dragTarget = _pointer.PointerDrag;
        if (!dragTarget.IsAlive()) return;
        if (!_pointer.Dragging)
        {
            if (Vector2.Distance(_pointer.PressPosition, _pointer.Position) < DragThreshold) return;
            UiEventRouting.Send<IBeginDragHandler>(dragTarget, _pointer, static (h, e) => h.OnBeginDrag(e));
            _pointer.Dragging = true;
            if (_pointer.PointerPress != dragTarget)
            {
                // Another element (a scroll view around a button) took the drag: the press ends without a click.
                UiEventRouting.Send<IPointerUpHandler>(_pointer.PointerPress, _pointer, static (h, e) => h.OnPointerUp(e));
                _pointer.EligibleForClick = false;
                _pointer.PointerPress = null;
            }
        }
        if (_pointer.Delta != Vector2.Zero)
            UiEventRouting.Send<IDragHandler>(dragTarget, _pointer, static (h, e) => h.OnDrag(e));
    }

    private void Release(GameObject? over)
    {
        var pressed = _pointer.PointerPress;
        UiEventRouting.Send<IPointerUpHandler>(pressed, _pointer, static (h, e) => h.OnPointerUp(e));
        if (_pointer.EligibleForClick && pressed.IsAlive() && pressed == UiEventRouting.HandlerFor<IPointerClickHandler>(over))
            UiEventRouting.Send<IPointerClickHandler>(pressed, _pointer, static (h, e) => h.OnPointerClick(e));
        if (_pointer.Dragging)
            UiEventRouting.Send<IEndDragHandler>(_pointer.PointerDrag, _pointer, static (h, e) => h.OnEndDrag(e));
        _pointer.PointerPress = null;
        _pointer.PointerDrag = null;
        _pointer.Dragging = false;
        _pointer.EligibleForClick = false;
        _pressed = false;
    }
}
