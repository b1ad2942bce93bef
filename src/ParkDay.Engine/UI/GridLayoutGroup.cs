using System.Numerics;

namespace ParkDay.Engine;

/// <summary>
/// Lays out the active children of a UI object in rows of <see cref="Columns"/> cells, left to
/// right and top to bottom in sibling order, the whole block centred on the object. Children are
/// placed at once by <see cref="Arrange"/> and again in a frame where the children changed, so
/// removed or hidden cells close up.
/// With <see cref="Rows"/> set, the block keeps the size of a full grid, so cells appearing one by
/// one take their final places at once.
/// </summary>
public sealed class GridLayoutGroup : Behaviour
{
    public int Columns { get; set; } = 1;
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }

    /// <summary>Rows of a full grid, or 0 to size the block by the children present.</summary>
    public int Rows { get; set; }

    private int _arrangedChildren = -1;
    private int _arrangedActive = -1;

    public void Arrange()
    {
        var t = Transform;
        var count = ActiveChildren();
        _arrangedChildren = t.ChildCount;
        _arrangedActive = count;
        if (count == 0) return;
        var columns = Math.Max(1, Columns);
        var rows = Rows > 0 ? Rows : (count + columns - 1) / columns;
        var usedColumns = Rows > 0 ? columns : Math.Min(columns, count);
        var step = CellSize + Spacing;
        var origin = new Vector2(-(usedColumns - 1) * step.X / 2f, (rows - 1) * step.Y / 2f);
        var n = 0;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.GameObject.ActiveSelf || child is not RectTransform rect) continue;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
            rect.SizeDelta = CellSize;
            rect.AnchoredPosition = origin + new Vector2(n % columns * step.X, -(n / columns) * step.Y);
            n++;
        }
    }

    protected override void LateUpdate()
    {
        if (Transform.ChildCount != _arrangedChildren || ActiveChildren() != _arrangedActive) Arrange();
    }

    private int ActiveChildren()
    {
        var t = Transform;
        var count = 0;
        for (var i = 0; i < t.ChildCount; i++) if (t.GetChild(i).GameObject.ActiveSelf) count++;
        return count;
    }
}
