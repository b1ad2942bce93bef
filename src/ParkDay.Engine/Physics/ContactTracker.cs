using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AABB = nkast.Aether.Physics2D.Collision.AABB;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;

namespace ParkDay.Engine;

/// <summary>
/// Keeps which colliders touch and tells both objects when a contact begins or ends. The physics
/// library reports touching pieces as they begin and end (inside its step, or at once when a
/// collider leaves the world); those reports are only counted here, and the behaviours hear about
/// them after the step, exits first, so no game code runs inside the library's step. A pair whose
/// contact ended and began again before the delivery (a collider rebuilt after a scale change)
/// hears nothing. Trigger overlaps are not left to the library, whose test of a trigger pair
/// allocates on every step the pair's boxes meet: it makes no contacts for triggers, and they are
/// tested here instead, at the same moment of the step and by the same rule (see <see cref="ScanTriggers"/>).
/// </summary>
internal sealed class ContactTracker
{
    private struct PairState
    {
        public int Count;
        public int CountAtBatchStart;
        public bool InBatch;
    }

    private readonly World _world;
    // Sized for a busy scene from the start, so that growing them is no frame's business.
    private const int PairCapacity = 512;

    private readonly Dictionary<ContactKey, PairState> _pairs = new(PairCapacity);
    private readonly List<ContactKey> _batch = new(PairCapacity);
    private readonly List<(ContactKey Key, bool Began)> _delivering = new(PairCapacity);
    private readonly List<Component> _components = new(16);
    private Collision2D? _collision;
    private HashSet<ContactKey> _scanned = new();
    private HashSet<ContactKey> _scanning = new();
    private readonly FixtureQuery _scan;
    private readonly FixtureQuery _triggerScan;
    private Fixture? _probe;

    public ContactTracker(World world)
    {
        _world = world;
        _scan = new FixtureQuery(world, ScanOverlap);
        _triggerScan = new FixtureQuery(world, TriggerOverlap);
        world.ContactManager.ContactFilter = static (a, b) => !a.IsSensor && !b.IsSensor;
        world.ContactManager.BeginContact = contact =>
        {
            Count(contact, +1);
            return true;
        };
        world.ContactManager.EndContact = contact => Count(contact, -1);
    }

    public bool IsTouching(Collider2D a, Collider2D b) =>
        CountOf(new ContactKey(a, b, false)) > 0 || CountOf(new ContactKey(a, b, true)) > 0;

    private int CountOf(ContactKey key) => _pairs.TryGetValue(key, out var s) ? s.Count : 0;

    private void Count(Contact contact, int delta)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b || a == b) return;
        Count(new ContactKey(a, b, contact.FixtureA.IsSensor || contact.FixtureB.IsSensor), delta);
    }

    private void Count(ContactKey key, int delta)
    {
        _pairs.TryGetValue(key, out var s);
        if (!s.InBatch)
        {
            s.InBatch = true;
            s.CountAtBatchStart = s.Count;
            _batch.Add(key);
        }
        s.Count = Math.Max(0, s.Count + delta);
        _pairs[key] = s;
    }

    /// <summary>
    /// The library makes no contacts between two bodies of which neither is dynamic. A trigger
    /// still notices such a collider when at least one of the two bodies is kinematic (a trigger
    /// zone fixed in the scene and a scoop or claw moved by code): each step every kinematic body's
    /// pieces are tested against the non-dynamic pieces whose bounding boxes they meet, by exact
    /// shape overlap, and the overlaps found are counted like the library's contacts. Two colliders
    /// without any Rigidbody2D never notice each other, as two solid non-dynamic bodies never do.
    /// </summary>
    public void ScanNonDynamicTriggers(IReadOnlyList<Rigidbody2D> bodies)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i].Body;
            if (!body.Enabled || body.BodyType != BodyType.Kinematic) continue;
            body.GetTransform(out AetherTransform pose);
            foreach (var f in body.FixtureList)
            {
                // The fixture's own stored box lags behind a body moved by code; compute it from the pose.
                _probe = f;
                f.Shape.ComputeAABB(out AABB box, ref pose, 0);
                _scan.Run(ref box);
            }
        }
        _probe = null;
        foreach (var key in _scanned)
            if (!_scanning.Contains(key)) Count(key, -1);
        foreach (var key in _scanning)
            if (!_scanned.Contains(key)) Count(key, +1);
        (_scanned, _scanning) = (_scanning, _scanned);
    }

    /// <summary>
    /// The trigger pairs with a dynamic side, tested as the library would test them: at the start of
    /// the step, before anything moves, between pieces whose boxes meet, by the library's own overlap
    /// rule (and resting bodies too, which the library leaves untested: a fixed trigger moved onto a
    /// sleeping body notices it at once); two pieces of one body, or of two bodies joined without
    /// colliding, never meet. The pairs are
    /// looked up from whichever side has fewer pieces, the triggers or the dynamic bodies (a tower
    /// of trigger walls and one runner, a rain of drops and one trigger). Called before the library
    /// steps, and <see cref="ScanNonDynamicTriggers"/> after it.
    /// </summary>
    public void ScanTriggers(IReadOnlyList<Collider2D> colliders, IReadOnlyList<Rigidbody2D> bodies)
    {
        _scanning.Clear();
        var triggerPieces = 0;
        for (var i = 0; i < colliders.Count; i++)
            if (colliders[i] is { IsTrigger: true, Built: true } c) triggerPieces += c.Fixtures.Count;
        var dynamicPieces = 0;
        for (var i = 0; i < bodies.Count; i++)
            if (bodies[i].Body is { Enabled: true, BodyType: BodyType.Dynamic } body) dynamicPieces += body.FixtureList.Count;
        if (triggerPieces == 0 || dynamicPieces == 0) return;
        if (triggerPieces <= dynamicPieces)
        {
            for (var i = 0; i < colliders.Count; i++)
                if (colliders[i] is { IsTrigger: true, Built: true } c)
                    foreach (var f in c.Fixtures) ScanAround(f);
        }
        else
        {
            for (var i = 0; i < bodies.Count; i++)
                if (bodies[i].Body is { Enabled: true, BodyType: BodyType.Dynamic } body)
                    foreach (var f in body.FixtureList) ScanAround(f);
        }
        _probe = null;
    }

    private void ScanAround(Fixture f)
    {
        if (f.Body is not { Enabled: true } body) return;
        _probe = f;
        body.GetTransform(out AetherTransform pose);
        f.Shape.ComputeAABB(out AABB box, ref pose, 0);
        _triggerScan.Run(ref box);
    }

    private bool TriggerOverlap(Fixture other)
    {
        var probe = _probe!;
        var a = probe.Body;
        var b = other.Body;
        if (!probe.IsSensor && !other.IsSensor) return true;
        if (a == b || (a.BodyType != BodyType.Dynamic && b.BodyType != BodyType.Dynamic) || Joined(a, b)) return true;
        if (probe.Tag is not Collider2D ca || other.Tag is not Collider2D cb) return true;
        a.GetTransform(out AetherTransform xfA);
        b.GetTransform(out AetherTransform xfB);
        if (ShapeOverlap.Test(probe.Shape, ref xfA, other.Shape, ref xfB)) _scanning.Add(new ContactKey(ca, cb, true));
        return true;
    }

    private static bool Joined(Body a, Body b)
    {
        for (var edge = a.JointList; edge is not null; edge = edge.Next)
            if (edge.Other == b && !edge.Joint.CollideConnected) return true;
        return false;
    }

    private bool ScanOverlap(Fixture other)
    {
        var probe = _probe!;
        if (other.Body == probe.Body || other.Body.BodyType == BodyType.Dynamic) return true;
        if (!probe.IsSensor && !other.IsSensor) return true;
        if (probe.Tag is not Collider2D a || other.Tag is not Collider2D b) return true;
        probe.Body.GetTransform(out AetherTransform xfA);
        other.Body.GetTransform(out AetherTransform xfB);
        if (ShapeOverlap.Test(probe.Shape, ref xfA, other.Shape, ref xfB))
            _scanning.Add(new ContactKey(a, b, true));
        return true;
    }

    /// <summary>The one collision instance handed to behaviours, filled anew for every call.</summary>
    private Collision2D Reused(Collider2D other, Collider2D self) => _collision is null ? _collision = new Collision2D(other, self) : _collision.Set(other, self);

    /// <summary>Tells both objects of every pair whose contact began or ended since the last delivery.</summary>
    public void Deliver()
    {
        if (_batch.Count == 0) return;
        _delivering.Clear();
        foreach (var key in _batch)
        {
            var s = _pairs[key];
            var before = s.CountAtBatchStart > 0;
            var after = s.Count > 0;
            if (after)
            {
                s.InBatch = false;
                _pairs[key] = s;
            }
            else
            {
                _pairs.Remove(key);
            }
            if (before != after) _delivering.Add((key, after));
        }
        _batch.Clear();
        // A handler may change colliders and so start a new batch; this one is already taken apart.
        var count = _delivering.Count;
        for (var i = 0; i < count; i++)
            if (!_delivering[i].Began) Send(_delivering[i].Key, began: false);
        for (var i = 0; i < count; i++)
            if (_delivering[i].Began) Send(_delivering[i].Key, began: true);
    }

    private void Send(ContactKey key, bool began)
    {
        Notify(key.First, key.Second, key.Trigger, began);
        Notify(key.Second, key.First, key.Trigger, began);
    }

    /// <summary>Calls the behaviours of the collider's object, and of its body's object when that is another one.</summary>
    private void Notify(Collider2D self, Collider2D other, bool trigger, bool began)
    {
        var collision = trigger ? null : Reused(other, self);
        NotifyObject(self.GameObject, other, collision, began);
        var bodyObject = self.HostRigidbody?.GameObject;
        if (bodyObject is not null && bodyObject != self.GameObject) NotifyObject(bodyObject, other, collision, began);
    }

    private void NotifyObject(GameObject target, Collider2D other, Collision2D? collision, bool began)
    {
        if (target.IsDestroyed) return;
        var start = _components.Count;
        _components.AddRange(target.Components);
        var end = _components.Count;
        for (var i = start; i < end; i++)
        {
            if (_components[i] is not Behaviour { IsActiveAndEnabled: true } b) continue;
            try
            {
                if (collision is null)
                {
                    if (began) b.CallOnTriggerEnter2D(other);
                    else b.CallOnTriggerExit2D(other);
                }
                else if (began) b.CallOnCollisionEnter2D(collision);
                else b.CallOnCollisionExit2D(collision);
            }
            catch (Exception e)
            {
                Log.Exception($"{b} contact call", e);
            }
        }
        _components.RemoveRange(start, end - start);
    }
}
