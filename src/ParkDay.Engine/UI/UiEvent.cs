namespace ParkDay.Engine;

/// <summary>A widget event without a value, such as a button's click.</summary>
public sealed class UiEvent : UiListenerList<Action>
{
    public void Invoke() => Call(static l => l());
}
