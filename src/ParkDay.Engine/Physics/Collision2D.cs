namespace ParkDay.Engine;

/// <summary>
/// What a behaviour learns about a contact: the other collider and its object. The engine fills
/// the same instance for every call, so that contacts cost no garbage: read it during the call,
/// keep what you need from it, not the instance itself.
/// </summary>
public sealed class Collision2D
{
    public Collision2D(Collider2D collider, Collider2D otherCollider) => Set(collider, otherCollider);

    /// <summary>The other object's collider.</summary>
    public Collider2D Collider { get; private set; } = null!;

    /// <summary>This object's own collider in the contact.</summary>
    public Collider2D OtherCollider { get; private set; } = null!;

    internal Collision2D Set(Collider2D collider, Collider2D otherCollider)
    {
        Collider = collider;
        OtherCollider = otherCollider;
        return this;
    }

    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;

    /// <summary>The other collider's body, if it has one.</summary>
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;
}
