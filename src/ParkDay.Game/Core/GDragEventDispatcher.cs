using ParkDay.Engine;

namespace ParkDay.Game.Core;

/// <summary>
/// On an inner list (or an element) inside a scroll view: a drag that starts on it, or on an entry
/// in it, also scrolls the nearest enclosing scroll view, and its own image lets pointer hits
/// through while the drag lasts.
/// </summary>
public sealed class GDragEventDispatcher : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private ScrollRect? anotherScrollRect;
    private Image? thisRaycast;

    protected override void Start()
    {
        for (var t = Transform.Parent; t is not null && anotherScrollRect is null; t = t.Parent)
            anotherScrollRect = t.GameObject.GetComponent<ScrollRect>();
        if (anotherScrollRect is null)
        {
            Log.Warning($"GDragEventDispatcher on \"{Name}\" has no scroll view above it; its drags go nowhere");
            return;
        }
        thisRaycast = GetComponent<Image>();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (anotherScrollRect.IsAlive()) anotherScrollRect!.OnBeginDrag(eventData);
        if (thisRaycast.IsAlive()) thisRaycast!.RaycastTarget = false;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (anotherScrollRect.IsAlive()) anotherScrollRect!.OnDrag(eventData);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (anotherScrollRect.IsAlive()) anotherScrollRect!.OnEndDrag(eventData);
        if (thisRaycast.IsAlive()) thisRaycast!.RaycastTarget = true;
    }
}
