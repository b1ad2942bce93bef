namespace ParkDay.Engine;

/// <summary>
/// The listeners of a widget event, called in the order they were added. A listener added or
/// removed while the event runs takes effect from the next call; a listener that fails is logged
/// and the others still run.
/// </summary>
public abstract class UiListenerList<TListener> where TListener : Delegate
{
    private readonly List<TListener> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(TListener listener) => _listeners.Add(listener);
    public void RemoveListener(TListener listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    protected void Call(Action<TListener> call)
    {
        if (_listeners.Count == 0) return;
        foreach (var listener in _listeners.ToArray())
        {
            try
            {
                call(listener);
            }
            catch (Exception e)
            {
                Log.Exception($"UI listener {listener.Method.DeclaringType?.Name}.{listener.Method.Name}", e);
            }
        }
    }
}
