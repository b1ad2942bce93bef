namespace ParkDay.Engine;

/// <summary>Delivers one UI event to the handlers on an object, or finds the nearest object that handles it.</summary>
internal static class UiEventRouting
{
    /// <summary>The object itself or its nearest ancestor with a live handler of <typeparamref name="T"/>.</summary>
    public static GameObject? HandlerFor<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
            if (Handles<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    /// <summary>Calls every live handler of <typeparamref name="T"/> on the object; a failing handler is logged.</summary>
    public static void Send<T>(GameObject? target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (!target.IsAlive()) return;
        var components = target!.Components;
        // Handlers may add components (a listener attached during a click); those hear the next event.
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is not T handler || !CanReceive(components[i])) continue;
            try
            {
                call(handler, data);
            }
            catch (Exception e)
            {
                Log.Exception($"{components[i]} {typeof(T).Name}", e);
            }
        }
    }

    /// <summary>Sends to the nearest handler from <paramref name="start"/> upwards and returns the object that took it.</summary>
    public static GameObject? SendUpwards<T>(GameObject? start, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var target = HandlerFor<T>(start);
        Send(target, data, call);
        return target;
    }

    private static bool Handles<T>(GameObject go) where T : class
    {
        if (go.IsDestroyed) return false;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T && CanReceive(components[i])) return true;
        return false;
    }

    private static bool CanReceive(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled);
}
