namespace ParkDay.Engine;

/// <summary>
/// Advances armatures, clip players and particle effects once per frame. Components added during
/// the pass wait for the next frame; components removed during it are skipped at once. A failure
/// in one of them is logged and the others go on.
/// </summary>
public sealed class AnimationRunner
{
    private readonly List<AnimatedComponent?> _items = new();
    private bool _hasHoles;

    /// <summary>Components currently registered, for benchmarks and tests.</summary>
    public int Count
    {
        get
        {
            Compact();
            return _items.Count;
        }
    }

    internal void Add(AnimatedComponent component)
    {
        if (component.RunnerSlot >= 0) return;
        component.RunnerSlot = _items.Count;
        _items.Add(component);
    }

    internal void Remove(AnimatedComponent component)
    {
        if (component.RunnerSlot < 0) return;
        _items[component.RunnerSlot] = null;
        component.RunnerSlot = -1;
        _hasHoles = true;
    }

    internal void Update(float scaledDelta, float unscaledDelta)
    {
        Compact();
        var count = _items.Count;
        for (var i = 0; i < count; i++)
        {
            var component = _items[i];
            if (component is null || component.IsDestroyed || !component.GameObject.ActiveInHierarchy) continue;
            try
            {
                component.Advance(scaledDelta, unscaledDelta);
            }
            catch (Exception e)
            {
                Log.Exception($"{component}", e);
            }
        }
        Compact();
    }

    private void Compact()
    {
        if (!_hasHoles) return;
        _hasHoles = false;
        var kept = 0;
        for (var i = 0; i < _items.Count; i++)
        {
            var component = _items[i];
            if (component is null) continue;
            component.RunnerSlot = kept;
            _items[kept++] = component;
        }
        _items.RemoveRange(kept, _items.Count - kept);
    }
}
