namespace ParkDay.Engine;

// What a component on a UI element implements to hear the pointer. Press, release and click go to
// the nearest element (from the one under the pointer upwards) that handles them; drags go to the
// nearest drag handler; enter and exit go to every element the pointer enters or leaves.

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}

/// <summary>A press and a release on the same element, with no drag of another element in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}

public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}

public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}

public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}

/// <summary>The element became the selected one (a press selects the nearest element that handles this).</summary>
public interface ISelectHandler
{
    void OnSelect(PointerEventData eventData);
}

/// <summary>Called every frame while the element is the selected one.</summary>
public interface IUpdateSelectedHandler
{
    void OnUpdateSelected(PointerEventData eventData);
}
