namespace ParkDay.Engine;

/// <summary>A button: a click (press and release on it) runs <see cref="OnClick"/> while it is interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != 0 || !IsUsable) return;
        OnClick.Invoke();
    }
}
