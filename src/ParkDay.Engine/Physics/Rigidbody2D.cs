using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace ParkDay.Engine;

/// <summary>
/// Puts its object (and the colliders on it and its children) under physics. A dynamic body falls
/// and is pushed, and after each physics step its object takes the body's position and z rotation.
/// A kinematic or static body goes where code puts its object; moving the object of a dynamic body
/// by code teleports the body. World units are metres.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    private float _mass = 1f;
    private bool _simulated = true;
    private bool _freezeRotation;
    private Body? _body;

    internal PhysicsWorld? World;
    internal int Id;
    internal bool Registered;
    internal int Depth;

    // Work for the next physics step, and the poses last exchanged with the object's transform.
    internal Vector2 PendingForce;
    internal Vector2? PendingMove;
    internal AVec VelocityBeforeMove;
    internal bool MovingThisStep;
    internal Vector2 SyncedPosition;
    internal float SyncedRotation;
    internal AVec WrittenBodyPosition;
    internal float WrittenBodyRotation;

    internal Body Body => _body ?? throw new InvalidOperationException($"{this} is not in a physics world");

    public RigidbodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value) return;
            _bodyType = value;
            if (_body is null) return;
            _body.BodyType = ToAether(value);
            ApplyMass();
        }
    }

    public bool IsKinematic
    {
        get => _bodyType == RigidbodyType2D.Kinematic;
        set => BodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>How strongly world gravity pulls this body: 0 floats, 1 falls normally, 2 falls twice as fast.</summary>
    public float GravityScale { get; set; } = 1f;

    /// <summary>World units per second.</summary>
    public Vector2 Velocity
    {
        get => _body?.LinearVelocity.ToNumerics() ?? Vector2.Zero;
        set
        {
            if (_body is not null) _body.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => (_body?.AngularVelocity ?? 0f) * Mathf.Rad2Deg;
        set
        {
            if (_body is not null) _body.AngularVelocity = value * Mathf.Deg2Rad;
        }
    }

    /// <summary>Kilograms; the colliders' shapes only spread it out.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(1e-4f, value);
            ApplyMass();
        }
    }

    /// <summary>Off: the body and its colliders leave the world (contacts end) until it is switched on again.</summary>
    public bool Simulated
    {
        get => _simulated;
        set
        {
            _simulated = value;
            UpdateEnabled();
        }
    }

    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            if (_body is not null) _body.FixedRotation = value;
        }
    }

    /// <summary>The body's world position; setting it teleports the object.</summary>
    public Vector2 Position
    {
        get => Transform.Position.XY();
        set => Transform.Position = value.ToVector3(Transform.Position.Z);
    }

    /// <summary>The body's z rotation in degrees; setting it turns the object.</summary>
    public float Rotation
    {
        get => Transform.EulerAngles.Z;
        set => Transform.EulerAngles = Transform.EulerAngles.WithZ(value);
    }

    /// <summary>
    /// A force acts during the next physics step only (call it every step for a steady push); an
    /// impulse changes the velocity at once. Only dynamic bodies respond.
    /// </summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (_bodyType != RigidbodyType2D.Dynamic || _body is null) return;
        if (mode == ForceMode2D.Impulse) _body.ApplyLinearImpulse(force.ToAether());
        else PendingForce += force;
    }

    /// <summary>Carries the body to <paramref name="position"/> during the next physics step, pushing what lies in its way.</summary>
    public void MovePosition(Vector2 position)
    {
        if (_bodyType != RigidbodyType2D.Static) PendingMove = position;
    }

    /// <summary>Sets the mass the colliders' areas share; called when the mass, the type or the shapes change.</summary>
    internal void ApplyMass()
    {
        if (_body is null) return;
        if (_bodyType != RigidbodyType2D.Dynamic)
        {
            _body.ResetMassData();
            return;
        }
        var area = 0f;
        foreach (var f in _body.FixtureList) area += f.Shape.MassData.Area;
        if (area <= 0f)
        {
            _body.Mass = _mass;
            return;
        }
        var density = _mass / area;
        foreach (var f in _body.FixtureList) f.Shape.Density = density;
        _body.ResetMassData();
    }

    internal void CreateBody(World world)
    {
        var (position, rotation) = PhysicsWorld.Pose(Transform);
        _body = world.CreateBody(position.ToAether(), rotation * Mathf.Deg2Rad, ToAether(_bodyType));
        _body.Tag = this;
        _body.FixedRotation = _freezeRotation;
        SyncedPosition = position;
        SyncedRotation = rotation;
        WrittenBodyPosition = _body.Position;
        WrittenBodyRotation = _body.Rotation;
        ApplyMass();
        UpdateEnabled();
    }

    internal void UpdateEnabled()
    {
        if (_body is null) return;
        var enabled = Registered && _simulated && GameObject.ActiveInHierarchy;
        if (_body.Enabled != enabled) _body.Enabled = enabled;
    }

    private static AetherBodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => AetherBodyType.Kinematic,
        RigidbodyType2D.Static => AetherBodyType.Static,
        _ => AetherBodyType.Dynamic,
    };

    internal override void OnAdded() => GameRuntime.Current.Physics.Register(this);

    internal override void OnActiveChanged(bool active)
    {
        UpdateEnabled();
        World?.StructureChanged();
    }

    internal override void OnRemoved() => World?.Unregister(this);
}
