using System.Numerics;

namespace ParkDay.Engine;

/// <summary>The current run's 2D physics, as game code reads and queries it.</summary>
public static class Physics2D
{
    private static PhysicsWorld World => GameRuntime.Current.Physics;

    /// <summary>World units per second squared; (0, -9.81) unless changed.</summary>
    public static Vector2 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>Whether moving bodies are swept against fixed ones between steps (on by default; see <see cref="PhysicsWorld.ContinuousCollision"/>).</summary>
    public static bool ContinuousCollision
    {
        get => World.ContinuousCollision;
        set => World.ContinuousCollision = value;
    }

    /// <summary>The topmost collider (triggers included) containing the world point, optionally only among objects with this tag.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, string? tag = null) => World.Queries.OverlapPoint(point, tag);

    /// <summary>Every collider containing the world point, topmost first.</summary>
    public static Collider2D[] OverlapPointAll(Vector2 point, string? tag = null) => World.Queries.OverlapPointAll(point, tag);

    /// <summary>The topmost collider whose shape meets the circle.</summary>
    public static Collider2D? OverlapCircle(Vector2 centre, float radius, string? tag = null) => World.Queries.OverlapCircle(centre, radius, tag);

    /// <summary>Every collider whose shape (not just its bounding box) meets the circle, topmost first.</summary>
    public static Collider2D[] OverlapCircleAll(Vector2 centre, float radius, string? tag = null) => World.Queries.OverlapCircleAll(centre, radius, tag);

    /// <summary>
    /// The closest collider along the ray; a ray that starts inside a collider hits it at distance 0.
    /// Triggers are passed through unless <paramref name="hitTriggers"/> is set.
    /// </summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, bool hitTriggers = false) =>
        World.Queries.Raycast(origin, direction, distance, hitTriggers);
}
