namespace ParkDay.Engine;

/// <summary>A widget event carrying a value, such as a toggle's new state.</summary>
public sealed class UiEvent<T> : UiListenerList<Action<T>>
{
    public void Invoke(T value) => Call(l => l(value));
}
