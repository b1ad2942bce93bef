using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace ParkDay.Engine;

/// <summary>
/// The base of box, circle and polygon colliders. A collider belongs to the nearest
/// <see cref="Rigidbody2D"/> on its object or a parent and moves with it; without one it stays where
/// its object puts it. Its shape follows the object's scale. A trigger reports overlaps and pushes
/// nothing. Disabling it, or deactivating or removing its object, takes it out of the world and
/// ends its contacts (the other side hears the exit).
/// </summary>
public abstract class Collider2D : Component
{
    private bool _isTrigger;
    private bool _enabled = true;
    private Vector2 _offset;
    private float _friction = 0.4f;
    private float _bounciness;

    internal PhysicsWorld? World;
    internal int Id;
    internal bool Registered;
    internal bool QueuedForSync;

    // What the physics world last built for this collider.
    internal readonly List<Fixture> Fixtures = new();
    internal Body? HostBody;
    internal Rigidbody2D? HostRigidbody;
    internal Body? OwnBody;
    internal bool Built;
    internal int BuiltVersion;
    internal Matrix3x2 BuiltShapeTransform;
    internal int ShapeVersion;
    internal Vector2 SyncedPosition;
    internal float SyncedRotation;

    /// <summary>A trigger reports overlaps instead of colliding. Changing it ends the current contacts and starts them again as the new kind.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            ShapeChanged();
        }
    }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            World?.QueueSync(this);
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            ShapeChanged();
        }
    }

    public float Friction
    {
        get => _friction;
        set
        {
            _friction = value;
            foreach (var f in Fixtures) f.Friction = value;
        }
    }

    /// <summary>0 for no bounce, 1 for a perfect bounce.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = value;
            foreach (var f in Fixtures) f.Restitution = value;
        }
    }

    /// <summary>The body this collider moves with: the nearest Rigidbody2D on its object or a parent.</summary>
    public Rigidbody2D? AttachedRigidbody => PhysicsWorld.FindRigidbody(this);

    /// <summary>True when the world point lies inside this collider's shape.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        World?.Sync(checkAllShapes: true);
        if (!Enabled || !GameObject.ActiveInHierarchy) return false;
        var p = point.ToAether();
        foreach (var f in Fixtures)
            if (f.TestPoint(ref p)) return true;
        return false;
    }

    /// <summary>True while this collider touches (or, with a trigger, overlaps) the other one.</summary>
    public bool IsTouching(Collider2D other) => World?.Contacts.IsTouching(this, other) ?? false;

    /// <summary>Adds the collider's shapes, with its local points mapped by <paramref name="toBody"/> into the body's frame.</summary>
    internal abstract void AddShapes(Matrix3x2 toBody, List<Shape> shapes);

    /// <summary>
    /// Moves the built shapes to a new placement in the body's frame (a collider whose object is
    /// scaled, say by a pulse) without building new ones; false when they must be built anew.
    /// </summary>
    internal virtual bool TryReshape(Matrix3x2 toBody) => false;

    protected void ShapeChanged()
    {
        ShapeVersion++;
        World?.QueueSync(this);
    }

    internal override void OnAdded() => GameRuntime.Current.Physics.Register(this);
    internal override void OnActiveChanged(bool active) => World?.QueueSync(this);
    internal override void OnRemoved() => World?.Unregister(this);
}
