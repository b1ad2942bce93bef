using System.Numerics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace ParkDay.Engine;

/// <summary>
/// Keeps an anchor on this object's body at <see cref="Distance"/> from an anchor on the connected
/// body (or from a fixed world point when there is none). The distance may change every frame.
/// With <see cref="MaxDistanceOnly"/> it acts as a rope: the anchors may come closer, never farther.
/// Needs a Rigidbody2D on its own object.
/// </summary>
public sealed class DistanceJoint2D : Component
{
    private const float ShortestDistance = 0.005f;

    private Rigidbody2D? _connectedBody;
    private Vector2 _anchor;
    private Vector2 _connectedAnchor;
    private float? _distance;
    private bool _maxDistanceOnly;
    private bool _enableCollision;

    internal PhysicsWorld? World;
    internal bool Registered;
    internal Joint? Joint;
    internal bool NeedsRebuild = true;
    internal bool WarnedNoBody;

    /// <summary>The other body; absent means <see cref="ConnectedAnchor"/> is a fixed point in the world.</summary>
    public Rigidbody2D? ConnectedBody
    {
        get => _connectedBody;
        set
        {
            _connectedBody = value;
            Rebuild();
        }
    }

    /// <summary>The anchor on this object, in its local space.</summary>
    public Vector2 Anchor
    {
        get => _anchor;
        set
        {
            _anchor = value;
            Rebuild();
        }
    }

    /// <summary>The anchor in the connected body's local space, or a world point without a connected body.</summary>
    public Vector2 ConnectedAnchor
    {
        get => _connectedAnchor;
        set
        {
            _connectedAnchor = value;
            Rebuild();
        }
    }

    /// <summary>The distance held between the anchors; until set, the distance they had when the joint was made.</summary>
    public float Distance
    {
        get => _distance ?? Vector2.Distance(WorldAnchor(), WorldConnectedAnchor());
        set
        {
            _distance = MathF.Max(ShortestDistance, value);
            ApplyDistance();
        }
    }

    public bool MaxDistanceOnly
    {
        get => _maxDistanceOnly;
        set
        {
            _maxDistanceOnly = value;
            Rebuild();
        }
    }

    /// <summary>Whether the two joined bodies collide with each other (off by default).</summary>
    public bool EnableCollision
    {
        get => _enableCollision;
        set
        {
            _enableCollision = value;
            if (Joint is not null) Joint.CollideConnected = value;
        }
    }

    internal Vector2 WorldAnchor() => Transform.TransformPoint(_anchor.ToVector3()).XY();

    internal Vector2 WorldConnectedAnchor() =>
        _connectedBody.IsAlive() ? _connectedBody!.Transform.TransformPoint(_connectedAnchor.ToVector3()).XY() : _connectedAnchor;

    /// <summary>Makes the library's joint between the two bodies at the anchors' current places.</summary>
    internal Joint CreateJoint(nkast.Aether.Physics2D.Dynamics.Body own, nkast.Aether.Physics2D.Dynamics.Body other)
    {
        var a = WorldAnchor();
        var b = WorldConnectedAnchor();
        _distance ??= MathF.Max(ShortestDistance, Vector2.Distance(a, b));
        Joint joint = _maxDistanceOnly
            ? new RopeJoint(own, other, a.ToAether(), b.ToAether(), true) { MaxLength = _distance.Value }
            : new DistanceJoint(own, other, a.ToAether(), b.ToAether(), true) { Length = _distance.Value };
        joint.CollideConnected = _enableCollision;
        return joint;
    }

    private void ApplyDistance()
    {
        switch (Joint)
        {
            case DistanceJoint d:
                d.Length = _distance!.Value;
                break;
            case RopeJoint r:
                r.MaxLength = _distance!.Value;
                break;
            default:
                return;
        }
        PhysicsWorld.Wake(Joint.BodyA);
        PhysicsWorld.Wake(Joint.BodyB);
    }

    private void Rebuild()
    {
        NeedsRebuild = true;
        World?.JointsChanged();
    }

    internal override void OnAdded() => GameRuntime.Current.Physics.Register(this);
    internal override void OnActiveChanged(bool active) => Rebuild();
    internal override void OnRemoved() => World?.Unregister(this);
}
