using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace ParkDay.Engine;

/// <summary>
/// The scene's 2D physics, built on Aether.Physics2D (world units are metres). Each fixed step:
/// <list type="number">
/// <item>the library's world is brought up to date with the scene: colliders added, removed,
/// enabled, disabled, deactivated, rescaled or moved under another body get their pieces rebuilt
/// (checked for every collider once per frame, at once for the ones that changed), joints are
/// made or dropped, and every object moved by code pushes its pose into its body;</item>
/// <item>pending forces, gravity scale (the library has none: the difference from world gravity
/// is applied as a force) and physics moves are applied;</item>
/// <item>trigger overlaps with a dynamic side are tested (the library makes no contacts for
/// triggers; see <see cref="ContactTracker.ScanTriggers"/>);</item>
/// <item>the library steps;</item>
/// <item>moving bodies write their position and z rotation back to their objects, parents first;</item>
/// <item>contact and trigger begins and ends are delivered to the behaviours of both objects (see
/// <see cref="ContactTracker"/>). The library makes no contacts between two non-dynamic bodies,
/// so a trigger on a kinematic body, or a kinematic body in a fixed trigger, is tested for overlap
/// by exact shape each step and delivered the same way (see
/// <see cref="ContactTracker.ScanNonDynamicTriggers"/>).</item>
/// </list>
/// No fixed steps run at time scale 0, so bodies stand still while the game is paused.
/// </summary>
public sealed class PhysicsWorld
{
    private const float ShapeTolerance = 1e-4f;

    private readonly World _world;
    private readonly List<Rigidbody2D> _bodies = new();
    private readonly List<Collider2D> _colliders = new();
    private readonly List<DistanceJoint2D> _joints = new();
    private readonly List<Collider2D> _queued = new();
    private readonly List<Shape> _shapes = new();
    private readonly PointerOnColliders _pointer;
    private readonly Comparison<Rigidbody2D> _parentsFirst = static (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Id.CompareTo(b.Id);
    private Body? _worldAnchor;
    private bool _structureChanged;
    private bool _jointsChanged;
    private long _checkedFrame = -1;
    private int _nextId;

    internal PhysicsWorld(GameRuntime runtime)
    {
        Runtime = runtime;
        _world = new World(new AVec(0f, -9.81f));
        FillContactPool(_world);
        Contacts = new ContactTracker(_world);
        Queries = new PhysicsQueries(this, _world);
        _pointer = new PointerOnColliders(this);
    }

    internal GameRuntime Runtime { get; }
    internal ContactTracker Contacts { get; }
    internal PhysicsQueries Queries { get; }

    public Vector2 Gravity
    {
        get => _world.Gravity.ToNumerics();
        set => _world.Gravity = value.ToAether();
    }

    // ---------------------------------------------------------------- the step

    /// <summary>One fixed step: moves the bodies and delivers contact and trigger calls.</summary>
    /// <summary>
    /// Whether moving bodies are swept against fixed ones so a fast body cannot pass through a thin
    /// wall between two steps (on by default). A scene whose bodies move slowly against thick floors
    /// can turn it off: the library then does no per-contact sweep, which also makes no garbage.
    /// </summary>
    internal bool ContinuousCollision
    {
        get => _continuous;
        set
        {
            if (_continuous == value) return;
            _continuous = value;
            foreach (var body in _world.BodyList) body.IgnoreCCD = !value;
        }
    }

    private bool _continuous = true;

    internal void Step(float dt)
    {
        var frame = Runtime.Clock.FrameCount;
        Sync(checkAllShapes: frame != _checkedFrame);
        _checkedFrame = frame;
        PrepareBodies(dt);
        Contacts.ScanTriggers(_colliders, _bodies);
        _world.Step(dt);
        FinishBodies();
        Contacts.ScanNonDynamicTriggers(_bodies);
        Contacts.Deliver();
    }

    /// <summary>Delivers press, drag and release on colliders to the pressed object's behaviours.</summary>
    internal void DispatchPointer() => _pointer.Dispatch(Runtime.Input);

    private void PrepareBodies(float dt)
    {
        var gravity = _world.Gravity;
        foreach (var rb in _bodies)
        {
            var body = rb.Body;
            if (!body.Enabled)
            {
                rb.PendingForce = Vector2.Zero;
                rb.PendingMove = null;
                continue;
            }
            if (rb.PendingMove is { } target)
            {
                rb.VelocityBeforeMove = body.LinearVelocity;
                rb.MovingThisStep = true;
                body.LinearVelocity = (target.ToAether() - body.Position) * (1f / dt);
                body.Awake = true;
            }
            if (body.BodyType != BodyType.Dynamic) continue;
            if (rb.PendingForce != Vector2.Zero)
            {
                body.ApplyForce(rb.PendingForce.ToAether());
                rb.PendingForce = Vector2.Zero;
            }
            body.IgnoreGravity = rb.GravityScale == 0f;
            if (body.Awake && rb.GravityScale != 1f && rb.GravityScale != 0f)
                body.ApplyForce(gravity * (body.Mass * (rb.GravityScale - 1f)));
        }
    }

    private void FinishBodies()
    {
        foreach (var rb in _bodies)
        {
            var body = rb.Body;
            if (rb.MovingThisStep)
            {
                rb.MovingThisStep = false;
                body.LinearVelocity = rb.VelocityBeforeMove;
                if (body.BodyType == BodyType.Kinematic) body.SetTransform(rb.PendingMove!.Value.ToAether(), body.Rotation);
                rb.PendingMove = null;
            }
            if (!body.Enabled || body.BodyType == BodyType.Static) continue;
            var p = body.Position;
            var r = body.Rotation;
            if (p == rb.WrittenBodyPosition && r == rb.WrittenBodyRotation) continue;
            var t = rb.Transform;
            t.Position = new Vector3(p.X, p.Y, t.Position.Z);
            if (!rb.FreezeRotation) t.EulerAngles = t.EulerAngles.WithZ(r * Mathf.Rad2Deg);
            (rb.SyncedPosition, rb.SyncedRotation) = Pose(t);
            rb.WrittenBodyPosition = p;
            rb.WrittenBodyRotation = r;
        }
    }

    /// <summary>
    /// The library makes a contact object for each pair of pieces whose boxes meet and pools it when
    /// the pair parts, so a scene allocates whenever more pairs meet at once than ever before in
    /// the run. Pieces piled on one spot, stepped once without time passing and removed again, leave
    /// enough contacts in the pool for the busiest scene (a rain on a pile of shapes) from the start.
    /// </summary>
    private static void FillContactPool(World world)
    {
        var bodies = new Body[PooledContactBodies];
        for (var i = 0; i < bodies.Length; i++)
        {
            bodies[i] = world.CreateBody(AVec.Zero, 0f, BodyType.Dynamic);
            bodies[i].CreateCircle(1f, 1f);
        }
        world.Step(0f);
        foreach (var body in bodies) world.Remove(body);
    }

    // Makes n(n-1)/2 contacts: 496.
    private const int PooledContactBodies = 32;

    // ---------------------------------------------------------------- keeping the library's world up to date

    /// <summary>Applies what changed in the scene since the last step (see the class comment).</summary>
    internal void Sync(bool checkAllShapes)
    {
        if (checkAllShapes || _structureChanged)
        {
            _structureChanged = false;
            foreach (var c in _colliders) UpdateCollider(c);
            OrderBodiesParentsFirst();
        }
        foreach (var c in _queued)
        {
            c.QueuedForSync = false;
            UpdateCollider(c);
        }
        _queued.Clear();
        if (checkAllShapes || _jointsChanged)
        {
            _jointsChanged = false;
            foreach (var j in _joints) UpdateJoint(j);
        }
        PushPoses();
    }

    internal void QueueSync(Collider2D c)
    {
        if (c.QueuedForSync || !c.Registered) return;
        c.QueuedForSync = true;
        _queued.Add(c);
    }

    internal void StructureChanged() => _structureChanged = _jointsChanged = true;
    internal void JointsChanged() => _jointsChanged = true;

    private void UpdateCollider(Collider2D c)
    {
        if (!c.Registered) return;
        if (!c.Enabled || !c.GameObject.ActiveInHierarchy)
        {
            if (c.Enabled && AwayWithItsBody(c)) return;
            RemovePieces(c);
            RemoveOwnBody(c);
            return;
        }
        var rb = FindRigidbody(c);
        Body host;
        Transform hostTransform;
        if (rb is not null)
        {
            RemoveOwnBody(c);
            host = rb.Body;
            hostTransform = rb.Transform;
        }
        else
        {
            host = OwnBody(c);
            hostTransform = c.Transform;
        }
        var toBody = ShapeTransform(c.Transform, hostTransform);
        if (c.Built && c.HostBody == host && c.BuiltVersion == c.ShapeVersion && NearlyEqual(toBody, c.BuiltShapeTransform)) return;
        if (c.Built && c.HostBody == host && c.BuiltVersion == c.ShapeVersion && c.TryReshape(toBody))
        {
            c.BuiltShapeTransform = toBody;
            Reshaped(c, host, rb);
            return;
        }

        RemovePieces(c);
        Runtime.StructureChanges++;
        _shapes.Clear();
        c.AddShapes(toBody, _shapes);
        foreach (var shape in _shapes)
        {
            var f = host.CreateFixture(shape);
            f.Tag = c;
            f.IsSensor = c.IsTrigger;
            f.Friction = c.Friction;
            f.Restitution = c.Bounciness;
            c.Fixtures.Add(f);
        }
        c.HostBody = host;
        c.HostRigidbody = rb;
        c.Built = true;
        c.BuiltVersion = c.ShapeVersion;
        c.BuiltShapeTransform = toBody;
        rb?.ApplyMass();
    }

    /// <summary>
    /// A collider that is out of the scene only because its body's object was deactivated keeps its
    /// pieces on the body: the library's disabled body already ends their contacts and keeps them out
    /// of every query, and an object put away and brought back (a pooled drop) then costs no new
    /// pieces. Switched off on its own, or moved under another body, it is taken apart as usual.
    /// </summary>
    private static bool AwayWithItsBody(Collider2D c)
    {
        if (!c.Built || c.HostRigidbody is not { Registered: true } rb || c.HostBody != rb.Body) return false;
        if (rb.GameObject.ActiveInHierarchy || rb.Body.Enabled) return false;
        for (Transform? t = c.Transform; t != rb.Transform; t = t.Parent)
            if (t is null || !t.GameObject.ActiveSelf) return false;
        return true;
    }

    /// <summary>
    /// After shapes were changed in place: a dynamic body takes their new mass, and the pieces'
    /// boxes in the broad phase are brought up to date. The library refreshes them only when a
    /// body moves, so the body is moved by a hair and back to exactly where it was.
    /// </summary>
    private static void Reshaped(Collider2D c, Body host, Rigidbody2D? rb)
    {
        if (host.BodyType == BodyType.Dynamic)
        {
            foreach (var f in c.Fixtures) f.Shape.Density = f.Shape.Density;
            rb?.ApplyMass();
        }
        var position = host.Position;
        var rotation = host.Rotation;
        host.SetTransform(position + new AVec(ReshapeNudge, 0f), rotation);
        host.SetTransform(position, rotation);
    }

    private const float ReshapeNudge = 1e-4f;

    private void RemovePieces(Collider2D c)
    {
        foreach (var f in c.Fixtures) f.Body?.Remove(f);
        c.Fixtures.Clear();
        c.Built = false;
        var rb = c.HostRigidbody;
        c.HostBody = null;
        c.HostRigidbody = null;
        if (rb is { Registered: true }) rb.ApplyMass();
    }

    private Body OwnBody(Collider2D c)
    {
        if (c.OwnBody is not null) return c.OwnBody;
        var (position, rotation) = Pose(c.Transform);
        c.OwnBody = _world.CreateBody(position.ToAether(), rotation * Mathf.Deg2Rad, BodyType.Static);
        c.OwnBody.IgnoreCCD = !_continuous;
        c.SyncedPosition = position;
        c.SyncedRotation = rotation;
        return c.OwnBody;
    }

    private void RemoveOwnBody(Collider2D c)
    {
        if (c.OwnBody is null) return;
        if (c.HostBody == c.OwnBody) RemovePieces(c);
        _world.Remove(c.OwnBody);
        c.OwnBody = null;
    }

    private void UpdateJoint(DistanceJoint2D j)
    {
        var rb = j.Registered && j.GameObject.ActiveInHierarchy ? j.GetComponent<Rigidbody2D>() : null;
        if (rb is { Registered: false }) rb = null;
        if (j.Registered && rb is null && !j.WarnedNoBody && j.GameObject.ActiveInHierarchy)
        {
            j.WarnedNoBody = true;
            Log.Warning($"{j} has no Rigidbody2D on its object; it holds nothing");
        }
        var connected = j.ConnectedBody;
        var other = connected is null ? WorldAnchor() : connected is { Registered: true } ? connected.Body : null;
        if (rb is null || other is null)
        {
            RemoveJoint(j);
            return;
        }
        var joint = j.Joint;
        if (joint is not null && !j.NeedsRebuild && joint.World is not null && joint.BodyA == rb.Body && joint.BodyB == other) return;
        RemoveJoint(j);
        PushPoses();
        j.Joint = j.CreateJoint(rb.Body, other);
        j.NeedsRebuild = false;
        _world.Add(j.Joint);
    }

    private void RemoveJoint(DistanceJoint2D j)
    {
        if (j.Joint?.World is not null) _world.Remove(j.Joint);
        j.Joint = null;
    }

    private Body WorldAnchor() => _worldAnchor ??= _world.CreateBody(AVec.Zero, 0f, BodyType.Static);

    /// <summary>Bodies and fixed colliders whose objects were moved by code since the last exchange take the new pose.</summary>
    private void PushPoses()
    {
        foreach (var rb in _bodies)
        {
            var (p, r) = Pose(rb.Transform);
            if (p == rb.SyncedPosition && r == rb.SyncedRotation) continue;
            rb.SyncedPosition = p;
            rb.SyncedRotation = r;
            var body = rb.Body;
            body.SetTransform(p.ToAether(), r * Mathf.Deg2Rad);
            rb.WrittenBodyPosition = body.Position;
            rb.WrittenBodyRotation = body.Rotation;
            if (body.BodyType == BodyType.Static) WakeTouching(body);
            else body.Awake = true;
        }
        foreach (var c in _colliders)
        {
            if (c.OwnBody is null) continue;
            var (p, r) = Pose(c.Transform);
            if (p == c.SyncedPosition && r == c.SyncedRotation) continue;
            c.SyncedPosition = p;
            c.SyncedRotation = r;
            c.OwnBody.SetTransform(p.ToAether(), r * Mathf.Deg2Rad);
            WakeTouching(c.OwnBody);
        }
    }

    // A moved fixed body does not wake what rests on it by itself.
    private static void WakeTouching(Body body)
    {
        for (var edge = body.ContactList; edge is not null; edge = edge.Next) Wake(edge.Other);
    }

    internal static void Wake(Body body)
    {
        if (body.BodyType != BodyType.Static && body.Enabled) body.Awake = true;
    }

    private void OrderBodiesParentsFirst()
    {
        var sorted = true;
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var depth = 0;
            for (var t = rb.Transform.Parent; t is not null; t = t.Parent) depth++;
            rb.Depth = depth;
            if (i > 0 && _parentsFirst(_bodies[i - 1], rb) > 0) sorted = false;
        }
        if (!sorted) _bodies.Sort(_parentsFirst);
    }

    // ---------------------------------------------------------------- registration

    internal void Register(Rigidbody2D rb)
    {
        rb.World = this;
        rb.Id = ++_nextId;
        rb.Registered = true;
        rb.CreateBody(_world);
        rb.Body.IgnoreCCD = !_continuous;
        _bodies.Add(rb);
        StructureChanged();
    }

    internal void Unregister(Rigidbody2D rb)
    {
        if (!rb.Registered) return;
        rb.Registered = false;
        foreach (var c in _colliders)
            if (c.HostRigidbody == rb) RemovePieces(c);
        _world.Remove(rb.Body);
        _bodies.Remove(rb);
        StructureChanged();
    }

    internal void Register(Collider2D c)
    {
        c.World = this;
        c.Id = ++_nextId;
        c.Registered = true;
        _colliders.Add(c);
        QueueSync(c);
    }

    internal void Unregister(Collider2D c)
    {
        if (!c.Registered) return;
        RemovePieces(c);
        RemoveOwnBody(c);
        c.Registered = false;
        _colliders.Remove(c);
    }

    internal void Register(DistanceJoint2D j)
    {
        j.World = this;
        j.Registered = true;
        _joints.Add(j);
        JointsChanged();
    }

    internal void Unregister(DistanceJoint2D j)
    {
        if (!j.Registered) return;
        j.Registered = false;
        RemoveJoint(j);
        _joints.Remove(j);
    }

    // ---------------------------------------------------------------- geometry

    /// <summary>The nearest registered body on the collider's object or a parent.</summary>
    internal static Rigidbody2D? FindRigidbody(Collider2D c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Rigidbody2D>() is { Registered: true } rb) return rb;
        return null;
    }

    /// <summary>An object's pose as a body sees it: world x and y, z rotation in degrees.</summary>
    internal static (Vector2 Position, float Rotation) Pose(Transform t) => (t.Position.XY(), t.EulerAngles.Z);

    /// <summary>Maps the collider object's local points into the frame of the body at the host object's pose.</summary>
    private static Matrix3x2 ShapeTransform(Transform collider, Transform host)
    {
        var m = collider.LocalToWorldMatrix;
        var toWorld = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        var (p, r) = Pose(host);
        return toWorld * Matrix3x2.CreateTranslation(-p) * Matrix3x2.CreateRotation(-r * Mathf.Deg2Rad);
    }

    private static bool NearlyEqual(Matrix3x2 a, Matrix3x2 b) =>
        MathF.Abs(a.M11 - b.M11) < ShapeTolerance && MathF.Abs(a.M12 - b.M12) < ShapeTolerance &&
        MathF.Abs(a.M21 - b.M21) < ShapeTolerance && MathF.Abs(a.M22 - b.M22) < ShapeTolerance &&
        MathF.Abs(a.M31 - b.M31) < ShapeTolerance && MathF.Abs(a.M32 - b.M32) < ShapeTolerance;
}
