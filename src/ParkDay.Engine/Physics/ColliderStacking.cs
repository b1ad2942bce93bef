namespace ParkDay.Engine;

/// <summary>
/// Which of two overlapping colliders lies on top, as the player sees it: the one whose picture
/// draws later (higher sorting order of the sprite on its object or below it), then the one
/// nearer the camera (smaller z), then the one added later.
/// </summary>
internal sealed class ColliderStacking : IComparer<Collider2D>
{
    public static readonly ColliderStacking TopmostFirst = new();

    public int Compare(Collider2D? x, Collider2D? y)
    {
        if (ReferenceEquals(x, y)) return 0;
        if (x is null) return 1;
        if (y is null) return -1;
        var order = SortingOrder(y).CompareTo(SortingOrder(x));
        if (order != 0) return order;
        var z = x.Transform.Position.Z.CompareTo(y.Transform.Position.Z);
        return z != 0 ? z : y.Id.CompareTo(x.Id);
    }

    private static int SortingOrder(Collider2D c) =>
        (c.GameObject.GetComponent<SpriteRenderer>() ?? c.GameObject.GetComponentInChildren<SpriteRenderer>())?.SortingOrder ?? 0;
}
