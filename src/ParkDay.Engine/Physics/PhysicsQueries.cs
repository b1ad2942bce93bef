/*
 * Answers point, circle and ray queries by letting the broad phase pick candidate fixtures and
 * then testing the real shapes. Each overlap query first syncs the world, clears the shared list
 * and fills it through a callback; the caller then takes either the topmost entry or a sorted
 * copy. A ray runs a point query at its origin before casting. Arguments and results pass to the
 * callbacks through fields, so one query must finish before the next starts.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AABB = nkast.Aether.Physics2D.Collision.AABB;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace ParkDay.Engine;

/// <summary>
/// Point, circle and ray queries against the colliders in the world (disabled colliders, inactive
/// objects and bodies switched off are not in it). Shapes are tested exactly, not by bounding box.
/// The world is brought up to date with the scene first, so objects moved or made this frame count.
/// </summary>
internal sealed class PhysicsQueries
{
    // Rays of "unlimited" length stop here; the park is a few dozen units across.
    private const float LongestRay = 10000f;

    private readonly PhysicsWorld _owner;
    private readonly World _world;
    // Sized up front, so the first query of a run grows nothing.
    private readonly List<Collider2D> _found = new(16);
    private readonly FixtureQuery _pointQuery;
    private readonly FixtureQuery _circleQuery;
    /// <summary>
    /// Held as a field so that casting a ray creates no new delegate.
    /// </summary>
    private readonly RayCastReportFixtureDelegate _rayCallback;
    private AVec _point;
    private string? _tag;
    private CircleShape? _circle;
    private AetherTransform _circlePose;
    private bool _includeTriggers;
    private Fixture? _rayFixture;
    private AVec _rayPoint;
    private AVec _rayNormal;
    private float _rayFraction;

    public PhysicsQueries(PhysicsWorld owner, World world)
    {
        _owner = owner;
        _world = world;
        _pointQuery = new FixtureQuery(world, PointHit);
        _circleQuery = new FixtureQuery(world, CircleHit);
        _rayCallback = RayHit;
    }

    public Collider2D? OverlapPoint(Vector2 point, string? tag)
    {
        CollectAtPoint(point, tag, triggers: true);
        return Topmost();
    }

    public Collider2D[] OverlapPointAll(Vector2 point, string? tag)
    {
        CollectAtPoint(point, tag, triggers: true);
        return SortedFound();
    }

    public Collider2D? OverlapCircle(Vector2 centre, float radius, string? tag)
    {
        CollectInCircle(centre, radius, tag);
        return Topmost();
    }

    public Collider2D[] OverlapCircleAll(Vector2 centre, float radius, string? tag)
    {
        CollectInCircle(centre, radius, tag);
        return SortedFound();
    }

    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, bool hitTriggers)
    {
        // Written as a negated comparison so that a NaN distance is turned away along with
        // negative ones.
        if (direction.LengthSquared() < 1e-12f || !(distance >= 0f)) return default;
        var dir = Vector2.Normalize(direction);
        var length = MathF.Min(distance, LongestRay);

        // A ray that starts inside a collider meets it where it starts.
        CollectAtPoint(origin, null, hitTriggers);
        // There is no surface crossing to take a normal from, so the hit faces back along the ray.
        // This point query also syncs the world for the cast below.
        if (Topmost() is { } inside) return new RaycastHit2D(inside, origin, -dir, 0f, 0f);
        if (length <= 0f) return default;

        _includeTriggers = hitTriggers;
        _rayFixture = null;
        // Starts at the ray's far end, so a hit exactly there still counts.
        _rayFraction = 1f;
        _world.RayCast(_rayCallback, origin.ToAether(), (origin + dir * length).ToAether());
        var hit = _rayFixture;
        _rayFixture = null;
        if (hit?.Tag is not Collider2D collider) return default;
        // The fraction is of the capped length: an unlimited ray hit at 0.002 reports a distance
        // of 20.
        return new RaycastHit2D(collider, _rayPoint.ToNumerics(), _rayNormal.ToNumerics(), _rayFraction * length, _rayFraction);
    }

    private float RayHit(Fixture fixture, AVec point, AVec normal, float fraction)
    {
        // Returning -1 tells the library to ignore this fixture and carry on with the ray
        // unclipped.
        if (fixture.Tag is not Collider2D || (fixture.IsSensor && !_includeTriggers)) return -1f;
        if (fraction <= _rayFraction)
        {
            _rayFixture = fixture;
            _rayPoint = point;
            _rayNormal = normal;
            _rayFraction = fraction;
        }
        // Clipping the ray to this hit leaves only closer hits to report.
        return fraction;
    }

    private void CollectAtPoint(Vector2 point, string? tag, bool triggers)
    {
        _owner.Sync(checkAllShapes: true);
        _found.Clear();
        _point = point.ToAether();
        _tag = tag;
        _includeTriggers = triggers;
        // The tiny box only gathers candidates; the exact test in PointHit decides.
        var box = new AABB(_point - new AVec(1e-4f, 1e-4f), _point + new AVec(1e-4f, 1e-4f));
        _pointQuery.Run(ref box);
    }

    private bool PointHit(Fixture fixture)
    {
        if (fixture.Tag is Collider2D c && (_includeTriggers || !fixture.IsSensor) && Matches(c) && fixture.TestPoint(ref _point))
            _found.Add(c);
        // True keeps the query going, since the topmost collider is known only once all candidates
        // are seen.
        return true;
    }

    private void CollectInCircle(Vector2 centre, float radius, string? tag)
    {
        _owner.Sync(checkAllShapes: true);
        _found.Clear();
        // A zero, negative or NaN radius finds nothing; the list is already cleared, so earlier
        // results can't leak out.
        if (!(radius > 0f)) return;
        _tag = tag;
        if (_circle is null) _circle = new CircleShape(radius, 0f);
        else _circle.Radius = radius;
        _circlePose = new AetherTransform(centre.ToAether(), 0f);
        var r = new AVec(radius, radius);
        var box = new AABB(centre.ToAether() - r, centre.ToAether() + r);
        _circleQuery.Run(ref box);
    }

    /// <summary>
    /// Triggers count here whatever _includeTriggers holds from an earlier query.
    /// </summary>
    private bool CircleHit(Fixture fixture)
    {
        if (fixture.Tag is not Collider2D c || !Matches(c)) return true;
        // Shapes are stored in their body's frame, so the test needs the body's pose.
        fixture.Body.GetTransform(out AetherTransform pose);
        if (ShapeOverlap.Test(_circle!, ref _circlePose, fixture.Shape, ref pose)) _found.Add(c);
        return true;
    }

    /// <summary>
    /// A collider may own several fixtures; the list check reports it once.
    /// </summary>
    private bool Matches(Collider2D c) => (_tag is null || c.GameObject.Tag == _tag) && !_found.Contains(c);

    /// <summary>
    /// A single pass without sorting or allocating; null when nothing was found.
    /// </summary>
    private Collider2D? Topmost()
    {
        Collider2D? top = null;
        foreach (var c in _found)
            if (top is null || ColliderStacking.TopmostFirst.Compare(c, top) < 0) top = c;
        return top;
    }

    private Collider2D[] SortedFound()
    {
        // Copied because the next query reuses the list, while the caller may keep the array.
        var result = _found.ToArray();
        Array.Sort(result, ColliderStacking.TopmostFirst);
        return result;
    }
}
