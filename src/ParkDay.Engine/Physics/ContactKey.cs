namespace ParkDay.Engine;

/// <summary>Two colliders in contact (in a fixed order) and whether the contact is a trigger overlap.</summary>
internal readonly record struct ContactKey
{
    public ContactKey(Collider2D a, Collider2D b, bool trigger)
    {
        (First, Second) = a.Id <= b.Id ? (a, b) : (b, a);
        Trigger = trigger;
    }

    public Collider2D First { get; }
    public Collider2D Second { get; }
    public bool Trigger { get; }
}
