using ParkDay.Engine;

namespace ParkDay.Desktop;

/// <summary>One thing to draw in the world, with its place in the drawing order: sorting order, then hierarchy order.</summary>
internal readonly record struct DrawItem(int SortingOrder, int Sequence, Component Source) : IComparable<DrawItem>
{
    public int CompareTo(DrawItem other)
    {
        var byOrder = SortingOrder.CompareTo(other.SortingOrder);
        return byOrder != 0 ? byOrder : Sequence.CompareTo(other.Sequence);
    }
}
