namespace ParkDay.Engine;

/// <summary>The run's canvases, kept in drawing order: lower sorting order first, then creation order.</summary>
internal sealed class CanvasList
{
    private readonly List<Canvas> _created = new();
    private readonly List<Canvas> _drawOrder = new();
    private bool _orderDirty;

    public void Add(Canvas canvas)
    {
        _created.Add(canvas);
        _orderDirty = true;
    }

    public void Remove(Canvas canvas)
    {
        _created.Remove(canvas);
        _orderDirty = true;
    }

    public void MarkOrderDirty() => _orderDirty = true;

    /// <summary>Every canvas in drawing order, each laid out for the current screen first; nested ones are drawn with their root.</summary>
    public IReadOnlyList<Canvas> InDrawOrder()
    {
        if (_orderDirty)
        {
            _orderDirty = false;
            _drawOrder.Clear();
            // Insertion keeps equal sorting orders in creation order.
            foreach (var c in _created)
            {
                var i = _drawOrder.Count;
                while (i > 0 && _drawOrder[i - 1].SortingOrder > c.SortingOrder) i--;
                _drawOrder.Insert(i, c);
            }
        }
        foreach (var c in _drawOrder) c.Refresh(force: false);
        return _drawOrder;
    }
}
